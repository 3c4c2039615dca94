/*
 * Checks the loading screen in two roles: covering a change of scene, and holding the boot until
 * the app-open ad is done with. Loads are asked for through GameServices.Loading and advance only
 * as the test runs frames, so each test chooses the moment it looks at. Two moments matter: when
 * the active scene changes, with the screen still covering it, and when the screen has hidden and
 * reset. RunUntil on the scene index stops at the first, ReachScene at the second.
 */
using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;
using Chairside.Game.Services;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Menus;

/// <summary>The loading screen: the bar and its percentage, the reset after each load, and the boot's wait for the app-open ad.</summary>
public sealed class LoadingScreenTests : IDisposable
{
    private readonly MenuWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Reads the number in front of the space, so "37 %" gives 37; the text must keep that space.
    /// </summary>
    private static int ShownPercent(LoadingScript screen)
        => int.Parse(screen.loadingProgress!.Content.Split(' ')[0], CultureInfo.InvariantCulture);

    [Fact]
    public void ThePercentage_NeverPassesOneHundred_AndASecondLoadStartsFromAnEmptyBar()
    {
        world.Load(CustomizationScene.BuildIndex);
        var screen = LoadingScreenPrefab.Build(bootSequence: false).Script;
        // A small step: the bar needs 250 steps, the text must stop at 100.
        screen.addition = 0.004f;
        world.Host.Step();
        int highest = 0, framesAtHundred = 0;
        GameServices.Loading.AsynchronousLoad(MainMenuScene.BuildIndex);
        // The condition doubles as a probe: it runs as frames pass, noting the highest percentage
        // and how often 100 is shown over an unfilled bar, and ends at the scene change.
        Assert.True(world.Host.RunUntil(() =>
        {
            int shown = ShownPercent(screen);
            highest = Math.Max(highest, shown);
            if (shown == 100 && screen.loadingFill!.FillAmount < 1f) framesAtHundred++;
            return world.Scenes.ActiveSceneIndex == MainMenuScene.BuildIndex;
        }, 60 * 20));
        Assert.Equal(100, highest);
        // If the text gains one point a step, it reaches 100 with the bar at 0.4, which leaves
        // about 150 steps and clears the 100 asked for here.
        Assert.True(framesAtHundred > 100, $"the text sat at 100 % for {framesAtHundred} frames while the bar filled");
        // The screen stays over the new scene for a moment, then hides and resets.
        Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(world.ReachScene(MainMenuScene.BuildIndex));
        Assert.Equal(0f, screen.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(screen.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal("0 %", screen.loadingProgress!.Content);
        Assert.Equal(0f, screen.loadingFill!.FillAmount);

        GameServices.Loading.AsynchronousLoad(CustomizationScene.BuildIndex);
        Assert.Equal("1 %", screen.loadingProgress.Content);
        // The first step is taken at once, within the call, so the bar already holds one addition
        // and not zero.
        Assert.Equal(screen.addition, screen.loadingFill.FillAmount, 1e-6f);
        Assert.Same(screen, LoadingScript.Live);
    }

    /// <summary>
    /// Eight loads are enough to go through every tip: six different ones while the studio is
    /// locked, five once its key is set.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void TheTattooStudioTip_ShowsOnlyWhileTheStudioIsLocked(bool studioOpen, bool tipSeen)
    {
        const string tattooTip = "Tip: finish level 3 of the Barber Shop to open the Tattoo Studio.";
        if (studioOpen) StoredKeys.ModeSelection[0].MarkSet();
        world.Load(CustomizationScene.BuildIndex);
        var screen = LoadingScreenPrefab.Build(bootSequence: false).Script;
        // A full bar in one step keeps the eight loads short.
        screen.addition = 1f;
        var seen = new HashSet<string>();
        for (int i = 0; i < 8; i++)
        {
            // The target alternates, beginning with the main menu, so no load aims at the scene
            // already active.
            int target = i % 2 == 0 ? MainMenuScene.BuildIndex : CustomizationScene.BuildIndex;
            GameServices.Loading.AsynchronousLoad(target);
            seen.Add(screen.tipText!.Content);
            Assert.True(world.ReachScene(target));
        }
        Assert.Equal(tipSeen, seen.Contains(tattooTip));
        Assert.Equal(tipSeen ? 6 : 5, seen.Count);
    }

    [Fact]
    public void ALoadAskedForWhileAnotherRuns_IsIgnored()
    {
        world.Load(CustomizationScene.BuildIndex);
        GameServices.Loading.AsynchronousLoad(MainMenuScene.BuildIndex);
        // Five frames in, the first load is still under way, which is the state this test needs.
        world.Host.Run(5);
        GameServices.Loading.AsynchronousLoad(LevelSelectionScene.BuildIndex);
        Assert.True(world.ReachScene(MainMenuScene.BuildIndex));
        // Another 300 frames would bring up the second scene if its request had been queued
        // instead of dropped.
        world.Host.Run(60 * 5);
        Assert.Equal(MainMenuScene.BuildIndex, world.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void ALoadAskedForWhileTheScreenStillCoversTheLastOne_GoesAheadFromAnEmptyBar()
    {
        world.Load(MenuWorld.BlankScene);
        GameServices.Loading.AsynchronousLoad(MainMenuScene.BuildIndex);
        // Stops as soon as the scene changes; ReachScene would wait until the cover is gone and
        // miss the state under test.
        Assert.True(world.Host.RunUntil(() => world.Scenes.ActiveSceneIndex == MainMenuScene.BuildIndex, 60 * 10));
        var screen = LoadingScript.Live!;
        Assert.True(screen.IsLoading);
        GameServices.Loading.AsynchronousLoad(LevelSelectionScene.BuildIndex);
        Assert.Equal("1 %", screen.loadingProgress!.Content);
        // The first load's hide must not uncover the second one halfway.
        world.Host.RunSeconds(LoadingScript.HideAfterLoadSeconds + 0.1f);
        Assert.Equal(1f, screen.GetComponent<CanvasGroup>()!.Alpha);
        Assert.True(world.ReachScene(LevelSelectionScene.BuildIndex));
        Assert.Equal(0f, screen.GetComponent<CanvasGroup>()!.Alpha);
    }

    /// <summary>
    /// With no ad loaded, the boot waits 6 seconds, then 4 more, and only then shows the loader, 10
    /// seconds after the start. Both times are measured on the game clock within 0.05 seconds.
    /// </summary>
    [Fact]
    public void TheBoot_GoesOnAfterSixAndFourSeconds_WhenTheAppOpenAdNeverAnswers()
    {
        var ads = new RecordingServices { appOpenNumber = 0 };
        GameServices.Ads = ads;
        world.Load(LoadingScene.BuildIndex);
        var screen = LoadingScript.Live!;
        float start = world.Host.World.Clock.Time;
        Assert.True(screen.appOpen!.ActiveSelf);
        Assert.False(screen.loader!.ActiveSelf);

        Assert.True(world.Host.RunUntil(() => ads.appOpenNumber == 3, 60 * 8));
        Assert.Equal(6f, world.Host.World.Clock.Time - start, 0.05f);
        Assert.True(world.Host.RunUntil(() => screen.loader.ActiveSelf, 60 * 6));
        Assert.Equal(6f + 4f, world.Host.World.Clock.Time - start, 0.05f);
        Assert.False(screen.appOpen.ActiveSelf);
        Assert.DoesNotContain("ad:appopen", ads.Calls);
        Assert.True(world.ReachScene(MainMenuScene.BuildIndex));
    }

    [Fact]
    public void TheBoot_ShowsALoadedAppOpenAd_AndWaitsUntilItCloses()
    {
        var ads = new RecordingServices { appOpenNumber = 2, IsAppOpenAdLoaded = true, isShowingAppOpenAd = true };
        GameServices.Ads = ads;
        world.Load(LoadingScene.BuildIndex);
        // One second past the 4-second wait, so the ad has been asked for by now.
        world.Host.RunSeconds(4f + 1f);
        Assert.Contains("ad:appopen", ads.Calls);
        world.Host.RunSeconds(5f);
        Assert.Equal(LoadingScene.BuildIndex, world.Scenes.ActiveSceneIndex);
        // This flag alone is what held the boot: five seconds with it set changed nothing, and
        // clearing it lets the main menu load.
        ads.isShowingAppOpenAd = false;
        Assert.True(world.ReachScene(MainMenuScene.BuildIndex));
    }
}
