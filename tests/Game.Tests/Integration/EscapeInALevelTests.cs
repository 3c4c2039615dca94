/*
 * Presses Escape in a running level with various panels open and checks which one closes, down to
 * the bare level or on to the level list. The tests open panels straight through the handler, send
 * the key with PressEscape and read ActiveSelf. The constructor puts a recorder in place of the
 * loading service once the level is up, so later scene loads can be checked from its list.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using static Chairside.Game.Tests.Integration.PlayedShop;
using Chairside.Game.Flow;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Integration;

/// <summary>Escape in a level's real panels: it closes the top one, or takes the screen's way back; it pauses only the bare level.</summary>
public sealed class EscapeInALevelTests : IDisposable
{
    private readonly PlayedShop shop = new(mode: 1, level: 2);
    private readonly RecordingServices loads = new();
    private readonly GameplayScript_Handler handler;

    public EscapeInALevelTests()
    {
        shop.Step(3);
        GameServices.Loading = loads;
        handler = One<GameplayScript_Handler>();
    }

    public void Dispose() => shop.Dispose();

    /// <summary>
    /// Each call is one full press and release, a frame for each, so two calls are never taken for
    /// one held key.
    /// </summary>
    private void PressEscape()
    {
        shop.Host.Devices.PressKey(Key.Escape);
        shop.Step();
        shop.Host.Devices.ReleaseKey(Key.Escape);
        shop.Step();
    }

    private void ShowResults()
    {
        handler.levelFail_CompleteStatusEvent(true);
        // The results don't come up in the same frame as the win, so the wait allows for their
        // delay.
        Assert.True(shop.Host.RunUntil(() => handler.completeScreen!.ActiveSelf, 600));
    }

    /// <summary>
    /// A null panel counts as not up.
    /// </summary>
    private bool Up(GameObject? panel) => panel is { ActiveSelf: true };

    [Fact]
    public void OverTheSettings_EscapeGoesBackToThePause_ThenToTheLevel()
    {
        PressEscape();
        Assert.True(Up(handler.pauseScreen));
        handler.HandleSettingPopup(true);
        PressEscape();
        Assert.False(Up(handler.settingPopup));
        Assert.True(Up(handler.pauseScreen));
        // Leaving the settings must not set time running again while the pause is still up.
        Assert.Equal(GameplayScript_Handler.PausedTimeScale, Time.TimeScale);
        PressEscape();
        Assert.False(Up(handler.pauseScreen));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void OverTheResults_EscapeClosesRateUsAndTheNewModeNotice_ThenGoesToThisModesLevelList()
    {
        ShowResults();
        handler.GetUnclockNewModePanel!.SetActive(true);
        // Rate us is opened last, over the new mode notice, so it must be the first to close.
        handler.ShowRateUsPanel();
        PressEscape();
        Assert.False(Up(handler.rateUsPopup));
        Assert.True(Up(handler.GetUnclockNewModePanel));
        PressEscape();
        Assert.False(Up(handler.GetUnclockNewModePanel));
        Assert.True(Up(handler.completeScreen));
        Assert.False(Up(handler.pauseScreen));
        // Both presses so far only closed panels; a load here would mean one had reached the
        // results screen as well.
        Assert.Empty(loads.LoadedScenes);

        PressEscape();
        shop.Step();
        Assert.Equal([4], loads.LoadedScenes);
        // The load was only recorded, so the test loads scene 4 itself to see which list comes up.
        shop.World.Scenes.LoadScene(4);
        shop.Step(2);
        var selection = LevelSelection.instance!;
        Assert.True(Up(selection.levelSelection), "the level screen is not up");
        // The level was started with mode 1, so the list at index 1 has to be the one shown.
        Assert.True(selection.levelScrollers[1]!.GameObject.ActiveSelf, "the list is not the Master Barber one");
    }
}
