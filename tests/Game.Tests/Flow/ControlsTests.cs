/*
 * Presses the gameplay controller's controls (next, pause, resume, settings, rate us, Escape) and
 * checks what they leave behind. Each test calls scene.Start, which stores the mode and level
 * before it builds the controller and runs the first frame, so scene.Handler is null until then.
 * The handler's methods are then called directly, or a key is pressed on the test host. Results
 * are read from the panels, the static time scale, the stored settings and the list of recorded
 * service calls. Scene loads come from coroutines, so a test steps the host before it reads
 * LoadedScenes.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Flow;

public sealed class ControlsTests : IDisposable
{
    private readonly FlowScene scene = new();
    public void Dispose() => scene.Dispose();

    private static float TimeScale => Time.TimeScale;

    /// <summary>
    /// Columns: mode, level, level stored afterwards, scene loaded. The last level is 12 in mode 0,
    /// 10 in mode 1 and 9 in mode 2. Before it, next stores level + 1 and loads scene 5, as 11
    /// becomes 12; on it, the stored level stays and scene 4 loads.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 6, 5)]
    [InlineData(0, 11, 12, 5)]
    [InlineData(0, 12, 12, 4)]  // after the last level: the level selection, not a thirteenth level
    [InlineData(1, 9, 10, 5)]
    [InlineData(1, 10, 10, 4)]
    [InlineData(2, 8, 9, 5)]
    [InlineData(2, 9, 9, 4)]
    public void Next_StoresTheFollowingLevelOrGoesToTheSelectionAfterTheLast(int mode, int level, int storedAfter, int sceneLoaded)
    {
        scene.Start(mode, level);

        scene.Handler.next();
        scene.Host.Step();

        Assert.Equal(storedAfter, SaveManager.GetCurrentLevel());
        Assert.Equal([sceneLoaded], scene.Services.LoadedScenes);
        // The flag under FGPKey becomes 1 only on the way to scene 4. The default of 0 covers a
        // key that was never written.
        Assert.Equal(sceneLoaded == 4 ? 1 : 0, StoredSettings.GetInt(GameplayScript_Handler.FGPKey, 0));
    }

    [Fact]
    public void Next_InTheSpecialMode_LoadsNothing()
    {
        scene.Start(5, 0);

        scene.Handler.next();
        // A load is recorded only after a frame has run, so an empty list proves something only
        // once the host has moved on.
        scene.Host.Run(2);

        Assert.Empty(scene.Services.LoadedScenes);
        Assert.Equal(0, SaveManager.GetCurrentLevel());
    }

    [Fact]
    public void Pause_HidesTheHudAndSlowsTimeToACrawlNotAStop()
    {
        scene.Start(0, 0);

        scene.Handler.pauseGameDialoug();

        Assert.Equal(GameplayScript_Handler.PausedTimeScale, TimeScale);
        Assert.True(scene.Handler.pauseScreen!.ActiveSelf);
        Assert.Equal(0f, scene.Hud.Alpha);
        float before = scene.Now;
        scene.Host.Run(60);
        // The lower bound fails if the pause stops time altogether, the upper one if the game
        // keeps running at a noticeable speed.
        Assert.InRange(scene.Now - before, 0.005f, 0.02f);
    }

    /// <summary>
    /// Each row holds a name for the failure message, the press, and the scene it should load, or
    /// null when the player stays in the scene. The presses are delegates because the handler does
    /// not exist until the test calls Start.
    /// </summary>
    public static TheoryData<string, Action<GameplayScript_Handler>, int?> LeavingControls => new()
    {
        { "resume", h => h.resumeGameplay(), null },
        { "restart", h => h.restartGame(), 5 },
        { "home", h => h.home(), 2 },
        { "home after completion", h => h.home_after_completion(), 4 },
        { "next", h => h.next(), 5 },
        { "no rating", h => h.NoRating(), null },
        { "ok", h => h.OkB(), null },
    };

    [Theory]
    [MemberData(nameof(LeavingControls))]
    public void EveryControlThatLeavesThePause_PutsTimeBackToFullSpeed(string control, Action<GameplayScript_Handler> press, int? sceneLoaded)
    {
        // Level 3 is not the last of mode 0, so the "next" row loads scene 5 and not the
        // selection, scene 4.
        scene.Start(0, 3);
        scene.Handler.pauseGameDialoug();

        press(scene.Handler);
        scene.Host.Step();

        Assert.True(TimeScale == 1f, control);
        Assert.Equal(sceneLoaded is { } s ? [s] : [], scene.Services.LoadedScenes);
    }

    [Fact]
    public void Resume_ShowsTheHudAgainAndHidesThePause()
    {
        scene.Start(0, 0);
        scene.Handler.pauseGameDialoug();

        scene.Handler.resumeGameplay();

        Assert.False(scene.Handler.pauseScreen!.ActiveSelf);
        Assert.Equal(1f, scene.Hud.Alpha);
        // Analytics entries are left out because starting the level logs its own. What remains is
        // ordered: the pause asks for its ad and the big banner, the resume brings back the small
        // one.
        Assert.Equal(["ad:pause", "banner:big", "banner:small"], scene.Services.Calls.Where(c => !c.StartsWith("analytics:")));
    }

    [Fact]
    public void SceneLoads_HappenAtTheEndOfTheFrameAtFullSpeed()
    {
        scene.Start(0, 0);
        scene.Handler.pauseGameDialoug();

        // Starting the coroutine must record nothing yet; the load appears only after the step.
        // Pausing first makes the final check meaningful, since time has to be put back from the
        // crawl.
        scene.Handler.StartCoroutine(scene.Handler.LoadScene(2));
        Assert.Empty(scene.Services.LoadedScenes);
        scene.Host.Step();

        Assert.Equal([2], scene.Services.LoadedScenes);
        Assert.Equal(1f, TimeScale);
    }

    /// <summary>
    /// Closing the settings has to tell two cases apart: after a pause it restores PausedTimeScale,
    /// and without one, as in the next test, time stays at 1.
    /// </summary>
    [Fact]
    public void Settings_OpenedFromThePauseRunsTimeAndClosingReturnsToThePausesCrawl()
    {
        scene.Start(0, 0);
        scene.Handler.pauseGameDialoug();

        scene.Handler.HandleSettingPopup(true);
        Assert.True(scene.Handler.settingPopup!.ActiveSelf);
        Assert.Equal(1f, TimeScale);

        scene.Handler.HandleSettingPopup(false);
        Assert.False(scene.Handler.settingPopup.ActiveSelf);
        Assert.Equal(GameplayScript_Handler.PausedTimeScale, TimeScale);
    }

    [Fact]
    public void Settings_ClosedOutsideThePause_NeverFreezesTheGame()
    {
        scene.Start(0, 0);

        scene.Handler.HandleSettingPopup(true);
        scene.Handler.HandleSettingPopup(false);

        Assert.Equal(1f, TimeScale);
    }

    [Fact]
    public void RateUs_OpensTheGamesStorePageAndNoRatingClosesThePopup()
    {
        scene.Start(0, 0);
        scene.Handler.ShowRateUsPanel();
        Assert.True(scene.Handler.rateUsPopup!.ActiveSelf);
        Assert.Equal(0f, scene.Hud.Alpha);

        scene.Handler.RateUs();
        scene.Handler.NoRating();

        // The address is the store prefix followed by the application identifier. The recording
        // service only notes it, so no browser opens.
        Assert.Contains("open:" + GameServices.StorePagePrefix + Application.Identifier, scene.Services.Calls);
        Assert.False(scene.Handler.rateUsPopup.ActiveSelf);
    }

    [Fact]
    public void EscapeKey_PausesAndResumes_ButNotOverTheResults()
    {
        scene.Start(0, 0);
        var keys = scene.Host.Devices;

        // Press and release each get their own frame, so that the second press is seen as a new
        // one and not as a key still held.
        keys.PressKey(Key.Escape); scene.Host.Step(); keys.ReleaseKey(Key.Escape); scene.Host.Step();
        Assert.True(scene.Handler.pauseScreen!.ActiveSelf);
        keys.PressKey(Key.Escape); scene.Host.Step(); keys.ReleaseKey(Key.Escape); scene.Host.Step();
        Assert.False(scene.Handler.pauseScreen.ActiveSelf);
        Assert.Equal(1f, TimeScale);

        // EndLevel waits out the results delay, so the results are already up when Escape is
        // pressed.
        scene.EndLevel(won: true);
        keys.PressKey(Key.Escape); scene.Host.Step();
        Assert.False(scene.Handler.pauseScreen.ActiveSelf);
    }
}
