/*
 * Taps the built panels at their screen positions and checks that the controller reacts, so the
 * wiring of buttons, draw order and raycast blocking is tested along with the logic. Start builds
 * the panels through the configure callback, before the controller's object is activated. Tap then
 * sends a mouse press and release through the host's devices, one frame each. Unlike direct
 * handler calls, a tap reaches its button only if nothing lies over it.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Content;

namespace Chairside.Game.Tests.Flow;

/// <summary>The built panels drive the controller through their buttons, the way a player taps them.</summary>
public sealed class PanelsTests : IDisposable
{
    private readonly FlowScene scene = new();
    /// <summary>
    /// Filled by the configure callback inside Start, so it is null until a test has called Start.
    /// </summary>
    private ResultsPanels.Built panels = null!;
    public void Dispose() => scene.Dispose();

    private void Start(int mode = 0, int level = 0) =>
        scene.Start(mode, level, configure: h => panels = ResultsPanels.Build(h));

    private UISystem Ui => scene.Host.World.GetSystem<UISystem>();

    /// <summary>A tap: press and release over the point on the next two frames.</summary>
    private void Tap(Vector2 at)
    {
        scene.Host.Devices.PressMouse(at);
        scene.Host.Step();
        scene.Host.Devices.ReleaseMouse();
        scene.Host.Step();
    }

    private static Vector2 CentreOf(Component c) => c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;

    [Fact]
    public void PauseButton_SettingsAndSwitches_WorkByTapping()
    {
        Start();

        Tap(CentreOf(panels.PauseButton));
        Assert.True(panels.PauseScreen.ActiveSelf);
        Assert.Equal(GameplayScript_Handler.PausedTimeScale, Time.TimeScale);

        Tap(CentreOf(panels.Settings));
        Assert.True(panels.SettingPopup.ActiveSelf);
        Tap(CentreOf(panels.Music));
        // Compared by reference, so this relies on ResultsArt.Switch returning the same sprite
        // each time for the same state.
        Assert.Same(ResultsArt.Switch(false), scene.Handler.musicButton!.Sprite);
        // The fallback of 1 makes a value that was never stored fail the check, where a fallback
        // of 0 would let it pass.
        Assert.Equal(0f, StoredSettings.GetFloat(SharedPref.Music, 1f));

        Tap(CentreOf(panels.CloseSettings));
        Assert.False(panels.SettingPopup.ActiveSelf);
        Tap(CentreOf(panels.Resume));
        Assert.False(panels.PauseScreen.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void CompleteScreen_ShowsRewardAndBalance_AndNextLoadsTheFollowingLevel()
    {
        // The balance is stored before the scene is built. Mode 1 level 2 is entry 16, which pays
        // 116, so the screen should show 116 and 40 + 116 = 156.
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, 40);
        Start(mode: 1, level: 2);

        scene.EndLevel(won: true);
        Assert.True(panels.CompleteScreen.ActiveSelf);
        var texts = panels.CompleteScreen.GetComponentsInChildren<Text>().Select(t => t.Content).ToList();
        Assert.Contains(FlowScene.RewardOf(16).ToString(), texts);
        Assert.Contains((40 + FlowScene.RewardOf(16)).ToString(), texts);

        Tap(CentreOf(panels.Next));
        Assert.Equal([5], scene.Services.LoadedScenes);
        Assert.Equal(3, SaveManager.GetCurrentLevel());
    }

    [Fact]
    public void AnOpenPanel_TakesEveryTapSoTheGameBehindGetsNone()
    {
        Start();
        // Counts the clicks that get through to a button stretched over the whole screen, standing
        // in for the game's own HUD. It must stay at zero while a panel is open.
        int behind = 0;
        var hudButton = new GameObject("HUD Button");
        var canvas = hudButton.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        hudButton.AddComponent<Image>();
        hudButton.AddComponent<Button>().OnClick.AddListener(() => behind++);
        RectTransform.Of(hudButton).Stretch();
        scene.Host.Step();

        scene.EndLevel(won: false);
        Tap(new Vector2(60, 60));

        Assert.Equal(0, behind);
        // The hit is the screen object itself and not one of its buttons, which shows that its own
        // surface stops the tap at this point.
        Assert.Same(panels.FailedScreen, Ui.Raycast(new Vector2(60, 60)));
    }

    [Fact]
    public void NewModeNotice_OkClosesItAndLeavesTheCompleteScreen()
    {
        Start(mode: 0, level: 2);
        // Level 2 is the win that brings up the notice in mode 0. With three levels unlocked, it
        // is the newest one and not a replay.
        SaveManager.SetLevelUnlocked(0, 3);

        scene.EndLevel(won: true);
        Assert.True(panels.NewModeNotice.ActiveSelf);
        Tap(CentreOf(panels.NewModeOk));

        Assert.False(panels.NewModeNotice.ActiveSelf);
        Assert.True(panels.CompleteScreen.ActiveSelf);
    }

    [Fact]
    public void RateUs_OpensOverTheCompleteScreen_AndTakesItsTaps()
    {
        Start(mode: 0, level: 1);
        scene.EndLevel(won: true);
        Tap(CentreOf(panels.RateUsLink));
        Assert.True(panels.RateUsPopup.ActiveSelf);

        // Rate has to be the topmost hit at its own centre; otherwise the complete screen
        // underneath would take the taps.
        Assert.Same(panels.Rate.GameObject, Ui.Raycast(CentreOf(panels.Rate)));
        Tap(CentreOf(panels.NotNow));
        Assert.False(panels.RateUsPopup.ActiveSelf);
        Assert.True(panels.CompleteScreen.ActiveSelf);
    }

    [Fact]
    public void Settings_HideThePauseCard_AndTheResultsHideThePauseButton()
    {
        Start();
        // The card is judged by the alpha of its group, which goes to 0 under the settings and
        // returns to 1 when they close.
        var pauseCard = panels.PauseScreen.GetComponent<CanvasGroup>()!;
        Tap(CentreOf(panels.PauseButton));
        Tap(CentreOf(panels.Settings));
        Assert.Equal(0f, pauseCard.Alpha);
        Tap(CentreOf(panels.CloseSettings));
        Assert.Equal(1f, pauseCard.Alpha);
        Tap(CentreOf(panels.Resume));

        scene.EndLevel(won: false);
        var pauseButton = panels.PauseButton.GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, pauseButton.Alpha);
        // Being invisible is not enough: a button at alpha 0 that still blocked raycasts could go
        // on taking taps over the results.
        Assert.False(pauseButton.BlocksRaycasts);
    }

    [Fact]
    public void CompleteScreen_LightsTheStarsTheMeterGraded()
    {
        Start(mode: 0, level: 1);
        var meter = AccuracySystem.Instance;
        // Ten adds fill the ten steps, while the one stray keeps the grade below the green mark of
        // 1 but not below the blue one of 0.9. Two of the three stars therefore light.
        meter.SetAccuracyValue(new AccuracyValues { steps = 10, yellow = 0.8f, blue = 0.9f, green = 1f });
        meter.AddStray();
        for (int i = 0; i < 10; i++) meter.Add();

        scene.EndLevel(won: true);
        var row = panels.CompleteScreen.GetComponent<StarRow>()!;
        // Each star is compared with the lit sprite of its own position, since row.lit holds one
        // per star.
        Assert.Equal([true, true, false], row.stars.Select((s, i) => s!.Sprite == row.lit[i]));
    }
}
