/*
 * Exercises the main menu as a returning player meets it: values are put in the store, Visit
 * builds the menu and runs its first frame, and taps or Escape act on it. A second Visit in one
 * test stands for coming back later, with the store carried over and the menu built anew. The
 * Escape tests share two helpers, one that opens a screen and returns a check for it, and one that
 * presses the key. Where a tap would change the scene, a recorder replaces the loading service
 * after the visit.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Menus;

/// <summary>The main menu: first-visit coins and hint, the time scale, the switches, the quick picker and Escape.</summary>
public sealed class MainMenuTests : IDisposable
{
    private readonly MenuWorld world = new();
    /// <summary>
    /// Belongs to the latest Visit. A second call builds new buttons and a new handler, so both
    /// this and the returned handler must be read again afterwards.
    /// </summary>
    private MainMenuScene.Built menu = null!;
    public void Dispose() => world.Dispose();

    /// <summary>A visit: whatever scene was up is left (the kept store and sound stay), then the menu is built and runs its first frame.</summary>
    private MainMenuScriptHandler Visit()
    {
        // The player has named their barber; the name dialog that opens until then has tests of its own.
        StoredKeys.IsRegistered.Set(SelectAvatars.Registered);
        world.Load(MenuWorld.BlankScene);
        menu = MainMenuScene.Build();
        world.Host.Step();
        return menu.Handler;
    }

    /// <summary>
    /// The starting 100 coins are given once: after the store is set to 140, the next visits show
    /// 140 with nothing added. The hint returns on each visit until the daily reward has been
    /// opened, since merely seeing it stores nothing.
    /// </summary>
    [Fact]
    public void AFreshProfile_SeesTheDailyHintAndOneHundredCoins_AndOneHundredAgainOnTheNextVisit()
    {
        var h = Visit();
        Assert.True(h.objectionImage!.ActiveSelf);
        Assert.Equal("100", h.otherCoinsText[0]!.Content);

        StoredKeys.TotalCoinsEarned.Set(140);
        h = Visit();
        Assert.Equal("140", h.otherCoinsText[0]!.Content);
        Assert.True(h.objectionImage!.ActiveSelf);

        // Opening the daily reward once retires the hint for later visits.
        world.Tap(menu.DailyReward);
        Assert.True(h.dp!.ActiveSelf);
        Assert.False(h.objectionImage.ActiveSelf);
        h = Visit();
        Assert.False(h.objectionImage!.ActiveSelf);
        Assert.Equal(140, StoredKeys.TotalCoinsEarned.Get());
    }

    [Fact]
    public void ReturningWithTheTimeScaleAtZero_RestoresItOnTheNextFrame()
    {
        Visit();
        // Stands for coming back from a paused level; one frame of the menu must be enough to set
        // time going again.
        Time.TimeScale = 0f;
        world.Host.Step();
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// Only music is stored as off before the visit. Sound is left unset and must count as on, so
    /// one press on each moves them in opposite directions.
    /// </summary>
    [Fact]
    public void TheSwitches_ShowWhatIsStored_AndEachPressTurnsItTheOtherWay()
    {
        StoredKeys.Music.Set(0f);
        var h = Visit();
        Assert.Same(h.audioOff, h.musicButton!.Sprite);
        Assert.Same(h.audioOn, h.soundButton!.Sprite);

        world.Tap(menu.Settings);
        Assert.True(menu.SettingsDialog.Screen.ActiveSelf);
        world.Tap(menu.SettingsDialog.Music);
        world.Tap(menu.SettingsDialog.Sound);
        Assert.Equal(1f, StoredKeys.Music.Get());
        Assert.Equal(0f, StoredKeys.SFX.Get());
        Assert.Same(h.audioOn, h.musicButton.Sprite);
        Assert.Same(h.audioOff, h.soundButton.Sprite);
        world.Tap(menu.SettingsDialog.Close);
        Assert.False(menu.SettingsDialog.Screen.ActiveSelf);
    }

    [Fact]
    public void TheQuickPicker_KeepsModeOneClosedUntilItsLockOpens()
    {
        var h = Visit();
        Assert.False(menu.QuickPlay.ModeOne.Interactable);
        Assert.True(h.modeOneLock!.ActiveSelf);
        StoredKeys.ModeSelection[1].MarkSet();
        // The unlock is stored behind the menu's back, so a new visit is made to pick it up.
        h = Visit();
        Assert.True(menu.QuickPlay.ModeOne.Interactable);
        Assert.False(h.modeOneLock!.ActiveSelf);
    }

    /// <summary>
    /// Three unlocked levels in mode one give index 2 as the centred level, with the fourth cell
    /// locked. The mode's own lock key must be set as well, or its button cannot be pressed.
    /// </summary>
    [Fact]
    public void TheQuickPicker_OpensOnTheNewestLevel_AndPlaysTheCentredOne()
    {
        SaveManager.SetLevelUnlocked(1, 3);
        StoredKeys.ModeSelection[1].MarkSet();
        var h = Visit();
        var recorder = new Flow.RecordingServices();
        GameServices.Loading = recorder;
        world.Tap(menu.Levels);
        world.Tap(menu.QuickPlay.ModeOne);
        Assert.Equal(1f, menu.Picker.Group.Alpha);
        Assert.True(h.lev10!.ActiveSelf);
        Assert.False(h.lev15!.ActiveSelf);
        // The picker needs a frame to centre on the newest level before its index is read.
        world.Host.Step();
        Assert.Equal(2, menu.Picker.ModeOne.lvl);
        Assert.Equal([true, true, true, false], menu.Picker.ModeOne.Buttons().Take(4).Select(b => b.IsOpen));

        world.Tap(menu.Picker.Play);
        Assert.Equal([MainMenuScriptHandler.GameplayScene], recorder.LoadedScenes);
        Assert.Equal((1, 2), (SaveManager.GetCurrentMode(), SaveManager.GetCurrentLevel()));
    }

    /// <summary>
    /// Each name must have an arm in the switch below. "Picker" has none and falls to the default,
    /// so a new name without an arm would quietly test the picker again.
    /// </summary>
    public static TheoryData<string> Screens => new() { "Settings", "Daily reward", "Characters", "Levels", "Picker", "Fortune wheel", "Profile" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Escape_ClosesWhatIsOpen_BackToTheMainPanel(string opened)
    {
        // Without a stored name the profile dialog refuses to close on Escape, which would fail
        // the "Profile" case.
        StoredKeys.UserName.Set("Sam");
        StoredKeys.StartGameIamge.MarkSet();
        var h = Visit();
        // The matching arm taps its screen open straight away; what is kept is only the check,
        // called once before Escape and once after.
        Func<bool> isOpen = opened switch
        {
            "Fortune wheel" => Open(menu.WheelButton, () => menu.Wheel.Panel.ActiveSelf),
            "Profile" => Open(menu.Profile.Chip, () => menu.Profile.Dialog.ActiveSelf),
            "Settings" => Open(menu.Settings, () => h.settingsDialoug!.ActiveSelf),
            "Daily reward" => Open(menu.DailyReward, () => h.dp!.ActiveSelf),
            "Characters" => Open(menu.Characters, () => h.SelectionScreen!.ActiveSelf),
            "Levels" => Open(menu.Levels, () => h.ModeSelectonScreen!.ActiveSelf),
            _ => Open(menu.Levels, () => h.inLevelSelection, menu.QuickPlay.ModeZero),
        };
        Assert.True(isOpen());
        PressEscape();
        // Gives dialogs that close over time a second to finish.
        world.Host.RunSeconds(1f);
        Assert.False(isOpen());
        Assert.True(h.mainMenu!.ActiveSelf);
        Assert.Equal(0f, menu.Picker.Group.Alpha);
        // Nothing left to close: Escape on the main panel asks about leaving, and again takes the question back.
        PressEscape();
        Assert.True(h.quitDialog!.ActiveSelf);
        PressEscape();
        Assert.False(h.quitDialog.ActiveSelf);
        Assert.True(h.mainMenu.ActiveSelf);
        Assert.False(Application.QuitRequested);
    }

    /// <summary>
    /// No name is stored here, so the profile has to stay up. In both halves a refused Escape must
    /// also not fall through to the quit question, as it would if the menu thought nothing was
    /// open.
    /// </summary>
    [Fact]
    public void Escape_OverAWheelThatTurns_OrANameNotYetGiven_LeavesTheDialogUp_AndAsksNothing()
    {
        var h = Visit();
        world.Tap(menu.WheelButton);
        world.Tap(menu.Wheel.Spin);
        // No time is run between the spin and this press, so the wheel is still turning.
        PressEscape();
        Assert.True(menu.Wheel.Panel.ActiveSelf, "Escape took the wheel away while it turned");
        Assert.False(h.quitDialog!.ActiveSelf);
        // Once it stops, the prize is shown over the wheel: Escape takes that first, then the wheel.
        world.Host.RunSeconds(15f);
        // Fifteen seconds are enough for the wheel to stop and the prize to appear.
        Assert.True(menu.Wheel.Congrats.ActiveSelf);
        PressEscape();
        Assert.False(menu.Wheel.Congrats.ActiveSelf);
        Assert.True(menu.Wheel.Panel.ActiveSelf);
        PressEscape();
        Assert.False(menu.Wheel.Panel.ActiveSelf);
        Assert.False(h.quitDialog.ActiveSelf);

        world.Tap(menu.Profile.Chip);
        world.Host.RunSeconds(1f);
        PressEscape();
        world.Host.RunSeconds(1f);
        Assert.True(menu.Profile.Dialog.ActiveSelf, "the profile closed without a name");
        Assert.False(h.quitDialog.ActiveSelf);
    }

    [Fact]
    public void QuitOnTheQuitDialog_EndsTheGame()
    {
        var h = Visit();
        PressEscape();
        world.Tap(MenuWorld.ButtonLabelled("Quit"));
        Assert.True(Application.QuitRequested);
    }

    /// <summary>
    /// Taps one or two buttons in order, the second for screens reached through another, and hands
    /// the check back uncalled so the caller can repeat it.
    /// </summary>
    private Func<bool> Open(Button first, Func<bool> isOpen, Button? then = null)
    {
        world.Tap(first);
        if (then != null) world.Tap(then);
        return isOpen;
    }

    [Fact]
    public void Escape_InTheShopCustomization_GoesBackToTheMainMenu()
    {
        StoredKeys.CS.MarkSet();
        var loads = new Flow.RecordingServices();
        GameServices.Loading = loads;
        // The world loads this scene directly, past the loading service, so the recorder holds
        // only the load that Escape asks for.
        world.Load((int)GameplayScript_Handler.SceneToLoad.Shop);
        PressEscape();
        Assert.Equal([MainMenuScene.BuildIndex], loads.LoadedScenes);
    }

    /// <summary>
    /// The key is held for one frame and up for the next, so a following call is seen as a new
    /// press.
    /// </summary>
    private void PressEscape()
    {
        world.Host.Devices.PressKey(Key.Escape);
        world.Host.Step();
        world.Host.Devices.ReleaseKey(Key.Escape);
        world.Host.Step();
    }
}
