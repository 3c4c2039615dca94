/*
 * Checks the mode screen and its level carousels against the stored unlock counts and locks. A
 * test first writes the progress it needs, then calls Open, which builds the screen over a blank
 * scene and runs its first frame; taps, SelectMode or Escape follow. One RecordingServices
 * instance stands in for ads in every test, and for scene loading only where a test assigns it
 * after Open; elsewhere the real loading runs and the scene does change. Unlock values are counts
 * while levels and cells are indexes from zero, so the newest open level is the count minus one.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Menus;

/// <summary>The mode screen and the level carousels: what is open, what a press does, the locks and their rewarded unlock.</summary>
public sealed class LevelSelectionTests : IDisposable
{
    private readonly MenuWorld world = new();
    /// <summary>
    /// Filled by Open and replaced at each call, so buttons and carousels taken from an earlier
    /// visit belong to a screen that has been left.
    /// </summary>
    private LevelSelectionScene.Built screen = null!;
    private readonly RecordingServices services = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Progress must be stored before this call, since the screen takes up its state as it opens.
    /// The ad recorder goes in before the build so that nothing asked for while opening is missed,
    /// and the blank scene clears away any earlier screen.
    /// </summary>
    private LevelSelection Open()
    {
        GameServices.Ads = services;
        world.Load(MenuWorld.BlankScene);
        screen = LevelSelectionScene.Build();
        world.Host.Step();
        return screen.Selection;
    }

    private LevelScroller Carousel(int mode) => screen.Scrollers[mode]!;

    /// <summary>
    /// With 4 unlocked, cells 0 to 3 are open, cell 4 onwards are locked, and cell 3 is both
    /// selected and centred. The cases cover the smallest count, a long list and three different
    /// modes.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 4)]
    [InlineData(0, 13)]
    [InlineData(1, 6)]
    [InlineData(GameplayScript_Handler.TattooMode, 2)]
    public void ALevelScreen_OpensUpToTheUnlockedCount_CentredOnTheNewest(int mode, int unlocked)
    {
        SaveManager.SetLevelUnlocked(mode, unlocked);
        var s = Open();
        s.SelectMode(mode);
        // The carousel gets a frame to settle on its cell before its centre is read.
        world.Host.Step();
        var open = Carousel(mode).Buttons().Select(b => b.IsOpen).ToList();
        Assert.Equal(Enumerable.Range(0, open.Count).Select(i => i < unlocked), open);
        Assert.Equal(unlocked - 1, s.selected_level);
        Assert.Equal(unlocked - 1, Carousel(mode).carousel!.CenteredCell);
        Assert.Equal(mode, SaveManager.GetCurrentMode());
    }

    [Fact]
    public void PressingAButtonThatIsNotCentred_NeverStartsALevel_ButBringsItToTheCentre()
    {
        SaveManager.SetLevelUnlocked(0, 5);
        var s = Open();
        GameServices.Loading = services;
        world.Tap(screen.ModeButtons[0]);
        var cells = Carousel(0).Buttons().ToList();
        // Five unlocked levels put index 4 in the centre, which leaves cell 3 open but off centre
        // for the next tap.
        Assert.Equal(4, s.selected_level);

        world.Tap(ButtonOf(cells[3]));
        // Sixty frames let the carousel glide to the tapped cell, and would also give a wrongly
        // started load time to show.
        world.Host.Run(60);
        Assert.Empty(services.LoadedScenes);
        Assert.Equal(3, s.selected_level);

        // Now centred, the same button starts it.
        world.Tap(ButtonOf(cells[3]));
        Assert.Equal([LevelSelection.GameplayScene], services.LoadedScenes);
        Assert.Equal((0, 3), (SaveManager.GetCurrentMode(), SaveManager.GetCurrentLevel()));
    }

    /// <summary>
    /// The button sits on the cell's first child, not on the cell itself, so a change to the cell's
    /// child order breaks this lookup.
    /// </summary>
    private static Button ButtonOf(LevelBtnHandler cell) => cell.Transform.GetChild(0).GameObject.GetComponent<Button>()!;

    /// <summary>
    /// Joins a win to the menu that follows it. Level index 3 is won with 4 levels unlocked, which
    /// raises the count to 5, so the carousel must centre on index 4 with five cells open and the
    /// sixth locked.
    /// </summary>
    [Fact]
    public void AfterTheFirstWinOfLevelIndexThree_TheModeZeroCarouselCentresOnCellFour()
    {
        SaveManager.SetCurrentMode(0);
        SaveManager.SetCurrentLevel(3);
        SaveManager.SetLevelUnlocked(0, 4);
        var gameplay = new GameObject("Gameplay").AddComponent<GameplayScript_Handler>();
        // The bare handler gets its first frame before the win is reported to it.
        world.Host.Step();
        gameplay.levelCompleteDialoug();

        var s = Open();
        world.Tap(screen.ModeButtons[0]);
        world.Host.Step();
        Assert.Equal(4, Carousel(0).carousel!.CenteredCell);
        Assert.Equal(4, s.selected_level);
        Assert.Equal([true, true, true, true, true, false], Carousel(0).Buttons().Take(6).Select(b => b.IsOpen));
    }

    /// <summary>
    /// The lock is enforced on the way to SelectMode, not inside it: a direct call opens the list
    /// even while the lock image is showing. Callers must check the lock themselves.
    /// </summary>
    [Fact]
    public void SelectMode_IgnoresTheLocks()
    {
        var s = Open();
        Assert.True(s.modeLockedImages[0]!.ActiveSelf);
        s.SelectMode(GameplayScript_Handler.TattooMode);
        Assert.True(s.levelSelection!.ActiveSelf);
        Assert.True(Carousel(GameplayScript_Handler.TattooMode).GameObject.ActiveSelf);
        Assert.False(Carousel(0).GameObject.ActiveSelf);
    }

    /// <summary>
    /// Locks are stored one key per index. The recorder grants the reward, so the key is set and
    /// the image hidden for index 1 only, and the wheel panel opens as part of the same unlock.
    /// </summary>
    [Fact]
    public void ARewardedUnlockOfLockOne_LeavesLockZeroAlone_AndOpensTheWheel()
    {
        var s = Open();
        world.Tap(screen.UnlockButtons[1]);
        Assert.Contains("ad:rewarded", services.Calls);
        Assert.True(StoredKeys.ModeSelection[1].IsSet);
        Assert.False(StoredKeys.ModeSelection[0].IsSet);
        Assert.False(s.modeLockedImages[1]!.ActiveSelf);
        Assert.True(s.modeLockedImages[0]!.ActiveSelf);
        Assert.True(s.spinWheelpanel!.ActiveSelf);
    }

    [Fact]
    public void AWithheldReward_OpensNothing()
    {
        // Set before the tap, so the ad request yields no reward and neither the stored key nor
        // the lock image may change.
        services.RewardedAdAvailable = false;
        var s = Open();
        world.Tap(screen.UnlockButtons[0]);
        Assert.True(s.modeLockedImages[0]!.ActiveSelf);
        Assert.False(StoredKeys.ModeSelection[0].IsSet);
    }

    /// <summary>
    /// Uses the real loading service, unlike most tests here, to see the loading screen cover the
    /// change. Three unlocked levels select index 2, hence the stored pair (1, 2).
    /// </summary>
    [Fact]
    public void GotoGameplay_StoresTheModeAndLevel_AndLoadsTheGameplaySceneBehindTheLoadingScreen()
    {
        SaveManager.SetLevelUnlocked(1, 3);
        var s = Open();
        s.SelectMode(1);
        world.Host.Step();
        world.Tap(screen.Play);
        Assert.Equal((1, 2), (SaveManager.GetCurrentMode(), SaveManager.GetCurrentLevel()));
        var loading = LoadingScript.Live!;
        Assert.True(loading.IsLoading);
        Assert.Equal(1f, loading.GetComponent<CanvasGroup>()!.Alpha);
        // The load runs over later frames, so right after the tap the old scene is still active
        // under an opaque loading screen.
        Assert.NotEqual(ShopScene.BuildIndex, world.Scenes.ActiveSceneIndex);
        Assert.True(world.ReachScene(ShopScene.BuildIndex));
    }

    [Fact]
    public void FreePlay_StartsTheSpecialModeAtOnce()
    {
        Open();
        GameServices.Loading = services;
        world.Tap(screen.FreePlay);
        Assert.Equal(GameplayScript_Handler.SpecialMode, SaveManager.GetCurrentMode());
        Assert.Equal([LevelSelection.GameplayScene], services.LoadedScenes);
    }

    [Fact]
    public void TheSalonCard_MarksItsHintSeen_AndOpensTheSalonInPortrait()
    {
        var s = Open();
        world.Tap(screen.ModeButtons[3]);
        Assert.False(s.comingSoon!.ActiveSelf);
        Assert.Equal(1, Preferences.Instance.NewModePopUp);
        // The salon is found by scene name, not index, within at most 300 frames; one more frame
        // then runs before the orientation is read.
        Assert.True(world.Host.RunUntil(() => World.Current.Scenes.ActiveSceneName == LevelSelection.SalonSceneName, 300));
        world.Host.Step();
        Assert.Equal(ScreenOrientation.Portrait, Screen.Orientation);
    }

    /// <summary>
    /// Escape steps back one level at a time: list to mode screen, then mode screen to main menu.
    /// Only the second press may ask for a load.
    /// </summary>
    [Fact]
    public void Escape_LeavesTheLevelScreenForTheModeScreen_ThenForTheMainMenu()
    {
        var s = Open();
        GameServices.Loading = services;
        s.SelectMode(0);
        PressEscape();
        Assert.True(s.modeSelection!.ActiveSelf);
        Assert.False(s.levelSelection!.ActiveSelf);
        PressEscape();
        Assert.Equal([LevelSelection.MainMenuScene], services.LoadedScenes);
    }

    [Fact]
    public void Escape_OverAnAdCard_ClosesTheCardAndTheScreenUnderItStays()
    {
        var s = Open();
        GameServices.Loading = services;
        s.SelectMode(0);
        bool closed = false;
        // The card's closing callback flips the flag, which shows that Escape went through the
        // card's own close path.
        HouseAdCards.FullScreen(HouseAdFormat.Interstitial, HouseAdCampaigns.At(0), () => closed = true);
        world.Host.Step();
        PressEscape();
        Assert.True(closed);
        Assert.False(HouseAdCard.OnScreen);
        Assert.True(s.levelSelection!.ActiveSelf);
        // The next Escape is the screen's again.
        PressEscape();
        Assert.True(s.modeSelection!.ActiveSelf);
    }

    /// <summary>
    /// With two levels unlocked, index 3 is locked. The notice counts from one, so that cell is
    /// called level 4 and the win it asks for is level 3. Centring index 1, the newest open level,
    /// must bring Play back to full brightness and let it start.
    /// </summary>
    [Fact]
    public void PlayOnACentredLockedLevel_LooksDimmed_AndSaysWhyInsteadOfStarting()
    {
        SaveManager.SetLevelUnlocked(0, 2);
        var s = Open();
        GameServices.Loading = services;
        world.Tap(screen.ModeButtons[0]);
        var playLook = screen.Play.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, playLook.Alpha);

        Carousel(0).Centre(3);
        world.Host.Step();
        Assert.Equal(0.45f, playLook.Alpha);
        world.Tap(screen.Play);
        // Gives a wrongly started level time to reach the recorder before the list is checked for
        // being empty.
        world.Host.Run(30);
        Assert.Empty(services.LoadedScenes);
        Assert.True(MenuNotice.Live!.panel!.ActiveInHierarchy);
        Assert.Equal("Level 4 is locked: win level 3 to open it.", MenuNotice.Live.text!.Content);

        Carousel(0).Centre(1);
        world.Host.Step();
        Assert.Equal(1f, playLook.Alpha);
        world.Tap(screen.Play);
        Assert.Equal([LevelSelection.GameplayScene], services.LoadedScenes);
    }

    [Fact]
    public void FreePlay_GoesStraightToTheChair_WithNoWordAboutALevelList()
    {
        Open();
        GameServices.Loading = services;
        world.Tap(screen.FreePlay);
        Assert.Equal([LevelSelection.GameplayScene], services.LoadedScenes);
        Assert.Equal(GameplayScript_Handler.SpecialMode, SaveManager.GetCurrentMode());
        Assert.Empty(world.Warnings);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(GameplayScript_Handler.TattooMode)]
    public void LevelsOnTheResults_OpensOnThatModesLevelList_Once(int mode)
    {
        SaveManager.SetLevelUnlocked(mode, 3);
        // The request is made before the screen exists and is used up by the first opening, which
        // is why the second Open below lands on the mode screen.
        LevelSelection.OpenOnLevelListOf(mode);
        var s = Open();
        Assert.True(s.levelSelection!.ActiveSelf);
        Assert.False(s.modeSelection!.ActiveSelf);
        Assert.True(Carousel(mode).GameObject.ActiveSelf);
        Assert.Equal(2, Carousel(mode).carousel!.CenteredCell);
        // The calls are joined into one string so that the search matches any call containing
        // these letters, not only an exact entry.
        Assert.DoesNotContain("ad:mode", string.Join(",", services.Calls));

        // A later visit from the menus opens on the mode screen again.
        s = Open();
        Assert.True(s.modeSelection!.ActiveSelf);
    }

    /// <summary>
    /// Press and release each get a frame, so two calls in a row count as two separate presses.
    /// </summary>
    private void PressEscape()
    {
        world.Host.Devices.PressKey(Key.Escape);
        world.Host.Step();
        world.Host.Devices.ReleaseKey(Key.Escape);
        world.Host.Step();
    }
}
