/*
 * Checks the components that run cutscenes and timelines: the skip button and the move to the
 * shop, the turns characters take on a looping timeline, the start and end events, and the delayed
 * switch-off. Each test builds its objects by hand, lets simulated time pass with Step and Wait
 * from the TestHost base, and reads the result. Waits stop just before or just after a deadline to
 * fix its length. Several components react to being switched on or off, so objects are often kept
 * inactive until their fields are filled.
 */
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Core;
using Chairside.Game.Levels;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Levels;

public sealed class TimelineComponentTests : TestHost
{
    /// <summary>
    /// Notes the requested scene and loads nothing, so a test can see that a load went through the
    /// loading screen.
    /// </summary>
    private sealed class RecordingLoads : ISceneLoadingScreen
    {
        public readonly List<int> loads = new();
        public void AsynchronousLoad(int scene) => loads.Add(scene);
    }

    /// <summary>
    /// The button needs both conditions: the scene allows skipping, and the stored CS key does not
    /// yet mark it as seen. The key is set before the component exists, because its start code
    /// reads it.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void CutScene_OffersItsSkipButtonOnlyOnTheFirstViewing(bool isSkip, bool seenBefore, bool offered)
    {
        if (seenBefore) StoredKeys.CS.MarkSet();
        var cut = new GameObject("Cutscene").AddComponent<CutScene>();
        cut.isSkip = isSkip;
        cut.skipButton = new GameObject("Skip");
        Step();
        Assert.Equal(offered, cut.skipButton.ActiveSelf);
    }

    [Fact]
    public void CutScene_EndShowsTheCardFiveSecondsBeforeTheShop_AndSkipGoesThroughTheLoadingScreenAtOnce()
    {
        bool shopLoaded = false;
        World.Scenes.Register(CutScene.NextScene, "Shop", () => shopLoaded = true);
        var cut = new GameObject("Cutscene").AddComponent<CutScene>();
        (cut.bars, cut.sometimeLater) = (new GameObject("Bars"), new GameObject("Card"));
        cut.sometimeLater.SetActive(false);
        Step();

        // The seen mark is stored at once, before the five seconds begin, so leaving during the
        // card still counts as a viewing.
        cut.LoadScene();
        Assert.True(StoredKeys.CS.IsSet);
        Step();
        Assert.False(cut.bars.ActiveSelf);
        Assert.True(cut.sometimeLater.ActiveSelf);
        // 4.9 s stays short of the five-second delay and the next 0.2 s goes past it.
        Wait(4.9f);
        Assert.False(shopLoaded);
        Wait(0.2f);
        Assert.True(shopLoaded);

        // Cleared again, so that the last assert proves that skipping sets the mark by itself.
        StoredSettings.SetInt(StoredKeys.CS.Name, 0);
        var loads = new RecordingLoads();
        GameServices.Loading = loads;
        // No frame runs between the skip and the assert, so the request must be made within the
        // call.
        new GameObject("Second").AddComponent<CutScene>().SkipCutScene();
        Assert.Equal([CutScene.NextScene], loads.loads);
        Assert.True(StoredKeys.CS.IsSet);
    }

    /// <summary>
    /// Starts at index 2 of three characters, so the first pass that ends has to wrap: 2, then 0,
    /// then 1. Only the tracks made with AnimationStream change hands; the Props track keeps its
    /// binding throughout.
    /// </summary>
    [Fact]
    public void TimelineController_GivesTheNextCharacterItsAnimationTracksEachPass_WrappingToTheFirst()
    {
        var timeline = new TimelineAsset { Duration = 1f };
        var moves = timeline.AddTrack(new AnimatorTrack(TimelineController.AnimationStream));
        var other = timeline.AddTrack(new ActivationTrack("Props"));
        var prop = new GameObject("Prop");
        var spawn = new GameObject("Spawn") { Transform = { Position = new System.Numerics.Vector3(3, 0, 1) } }.Transform;
        var characters = Enumerable.Range(0, 3).Select(i => new GameObject($"Character {i}")).ToArray();
        var director = new GameObject("Director").AddComponent<TimelineDirector>();
        // Keeps the director from playing by itself, so the Playing state asserted later is the
        // controller's doing.
        director.PlayOnAwake = false;
        director.Asset = timeline;
        director.SetBinding(other, prop);
        var turns = director.GameObject.AddComponent<TimelineController>();
        (turns.customers, turns.CutomerSpawn, turns.playableDirector, turns.playableAsset, turns.customerIndex) =
            (characters, spawn, director, timeline, 2);
        Step(2);
        Assert.Same(characters[2], director.GetBinding(moves));
        Assert.Equal(spawn.Position, characters[2].Transform.Position);

        Wait(1.1f);
        Assert.Equal(0, turns.customerIndex);
        Assert.Same(characters[0], director.GetBinding(moves));
        Assert.Same(prop, director.GetBinding(other));
        Assert.Equal(DirectorState.Playing, director.State);
        Wait(1.05f);
        Assert.Same(characters[1], director.GetBinding(moves));
    }

    /// <summary>
    /// The timeline lasts 2 s. Switched off at 1 s, it raises its end event once, and the 2 s that
    /// follow add nothing. Left until 2.1 s, it raises the event on finishing and again on being
    /// switched off, which makes 2. Listeners must therefore cope with a second call.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void MyTimeLineController_EndsOnce_WhenSwitchedOffEarly_AndAgainOnlyWhenOffAfterItsEnd(bool runToEnd, int ends)
    {
        int started = 0, ended = 0;
        var holder = new GameObject("Timeline");
        holder.SetActive(false);
        var run = holder.AddComponent<MyTimeLineController>();
        run.timeline = new TimelineAsset { Duration = 2f };
        (run.OnTimelineStart, run.OnTimelineEnd) = (new UiEvent(), new UiEvent());
        run.OnTimelineStart.AddListener(() => started++);
        run.OnTimelineEnd.AddListener(() => ended++);
        holder.SetActive(true);
        Wait(runToEnd ? 2.1f : 1f);
        holder.SetActive(false);
        Wait(2f);
        Assert.Equal(1, started);
        Assert.Equal(ends, ended);
    }

    /// <summary>
    /// Four seconds pass in total before the first check, yet the object is still on because the
    /// toggle restarted the count. It goes off within 3.1 s of the toggle. The second half repeats
    /// this by switching the whole object, where 2.5 s twice must not add up.
    /// </summary>
    [Fact]
    public void AutoDisabler_SwitchedOnAgainWithinItsDelay_CountsFromTheStart()
    {
        var go = new GameObject("Hint");
        var off = go.AddComponent<AutoDIsabler>();
        Wait(2f);
        off.Enabled = false;
        off.Enabled = true;
        Wait(2f);
        Assert.True(go.ActiveSelf);
        Wait(1.1f);
        Assert.False(go.ActiveSelf);

        go.SetActive(true);
        Wait(2.5f);
        go.SetActive(false);
        go.SetActive(true);
        Wait(2.5f);
        Assert.True(go.ActiveSelf);
    }

    /// <summary>
    /// The events component gets no reference to the binding and has to find it itself. Both
    /// changes are asserted without a frame between, so they happen inside SetActive.
    /// </summary>
    [Fact]
    public void TimelineMode_PutsTheHudAwayAndShowsTheSkipWhileItsObjectIsActive()
    {
        var binding = new GameObject("Binding").AddComponent<UIBindling>();
        var hud = new GameObject("HUD");
        binding.toBeDisabledDuringTimelines = [hud];
        binding.skipButton = new GameObject("Skip");
        binding.skipButton.SetActive(false);
        var mode = new GameObject("Timeline");
        mode.SetActive(false);
        var events = mode.AddComponent<TimelineEvents>();
        int began = 0, ended = 0;
        (events.onStarted, events.onEnded) = (new UiEvent(), new UiEvent());
        events.onStarted.AddListener(() => began++);
        events.onEnded.AddListener(() => ended++);
        Step();

        mode.SetActive(true);
        Assert.False(hud.ActiveSelf);
        Assert.True(binding.skipButton.ActiveSelf);
        mode.SetActive(false);
        Assert.True(hud.ActiveSelf);
        Assert.False(binding.skipButton.ActiveSelf);
        Assert.Equal((1, 1), (began, ended));
    }
}
