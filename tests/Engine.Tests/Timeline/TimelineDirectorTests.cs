/*
 * Runs timelines on a headless host and checks when a director starts, stops, wraps, fires events
 * and drives bound objects. NewDirector supplies a director with an empty asset; a test adds
 * tracks, binds objects, calls Play and advances frames. Event and stop callbacks mostly write to
 * one shared list, so their relative order can be checked too. Frame counts are chosen against 60
 * frames a second, so 30 frames mean half a second.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Timeline;

public class TimelineDirectorTests
{
    /// <summary>
    /// xUnit makes a new instance of the class per test, so the world and the call list start fresh
    /// each time. As a field, the host also exists before a test creates objects.
    /// </summary>
    private readonly HeadlessHost host = new(); // 60 frames a second, as the game runs
    private readonly List<string> calls = new();

    private (TimelineDirector director, TimelineAsset asset) NewDirector(float duration, bool playOnAwake = false)
    {
        var asset = new TimelineAsset("cut") { Duration = duration };
        var director = new GameObject("director").AddComponent<TimelineDirector>();
        director.PlayOnAwake = playOnAwake;
        director.Asset = asset;
        int runs = 0;
        // Numbers the stops per director. It is subscribed before a test can add its own handler,
        // so the entry is already in the list when that handler runs.
        director.Stopped += d => calls.Add($"stopped{++runs}");
        return (director, asset);
    }

    [Fact]
    public void TimeSetJustBeforeTheEnd_EndsNormally_StoppedFiresOnce_SkippedEventsAreNotCalled()
    {
        var (director, asset) = NewDirector(2f);
        asset.AddTrack(new EventTrack())
            .AddEvent(0f, () => calls.Add("start"))
            .AddEvent(1f, () => calls.Add("middle"))
            .AddEvent(1.99f, () => calls.Add("last second"))
            .AddEvent(2f, () => calls.Add("end"));
        director.Play();
        host.Run(10);

        // Jumps from about 0.17 s to 1.95 s. The event at 1 s is passed over and must stay silent,
        // while those at 1.99 s and 2 s are still ahead and fire in normal playback.
        director.Time = director.Duration - 0.05f;
        host.Run(120);

        Assert.Equal(new[] { "start", "last second", "end", "stopped1" }, calls);
        Assert.Equal(DirectorState.Stopped, director.State);
        // Stopping rewinds, so the time reads 0 and not the duration.
        Assert.Equal(0f, director.Time);
    }

    [Fact]
    public void Stopped_FiresOncePerRun_ByEndOrStop_AndAHandlerCanPlayAgain()
    {
        var (director, _) = NewDirector(0.5f);
        // Restarts from inside the stop callback while fewer than three stops are logged. Three
        // runs of 30 frames fit well within the 200 below.
        director.Stopped += d => { if (calls.Count < 3) d.Play(); };
        director.Play();

        host.Run(200);
        Assert.Equal(new[] { "stopped1", "stopped2", "stopped3" }, calls);

        // With three stops logged, the handler no longer restarts. The first Stop therefore adds
        // the fourth entry, and the second finds nothing playing and adds none.
        director.Play();
        director.Stop();
        director.Stop();
        Assert.Equal(4, calls.Count);
    }

    [Fact]
    public void DisablingAPlayingDirector_StopsIt_AndItWillNotPlayWhileDisabled()
    {
        var (director, _) = NewDirector(5f);
        director.Play();
        host.Run(5);

        director.GameObject.SetActive(false);
        // Must have no effect on an inactive object: the state stays stopped and no second stop is
        // logged.
        director.Play();

        Assert.Equal(new[] { "stopped1" }, calls);
        Assert.Equal(DirectorState.Stopped, director.State);
    }

    [Theory]
    [InlineData(DirectorWrapMode.Hold, DirectorState.Playing, 1f)]
    [InlineData(DirectorWrapMode.Loop, DirectorState.Playing, 0.25f)]
    [InlineData(DirectorWrapMode.None, DirectorState.Stopped, 0f)]
    public void WrapMode_DecidesWhatHappensAtTheEnd(DirectorWrapMode mode, DirectorState state, float time)
    {
        var director = new GameObject("d").AddComponent<TimelineDirector>();
        // Turned off so that the explicit Play below is the one thing that starts it.
        director.PlayOnAwake = false;
        var asset = new TimelineAsset { Duration = 1f };
        int starts = 0;
        asset.AddTrack(new EventTrack()).AddEvent(0f, () => starts++);
        director.WrapMode = mode;
        director.Play(asset);

        // A quarter second past the end of a 1 s timeline: Hold stays at 1, Loop is at 1.25 - 1 =
        // 0.25, and None has stopped and rewound to 0.
        host.Run(75); // 1.25 s

        Assert.Equal(state, director.State);
        Assert.Equal(time, director.Time, 3);
        // Looping passes time 0 again, so the event placed there fires a second time.
        Assert.Equal(mode == DirectorWrapMode.Loop ? 2 : 1, starts);
    }

    [Fact]
    public void PlayOnAwake_StartsOnTheFirstFrame_AndAgainWhenReenabled()
    {
        var (director, _) = NewDirector(10f, playOnAwake: true);
        host.Step();
        Assert.Equal(DirectorState.Playing, director.State);

        director.Enabled = false;
        // No frame is stepped after this, so enabling must start playback at once, from time 0.
        director.Enabled = true;
        Assert.Equal(DirectorState.Playing, director.State);
        Assert.Equal(0f, director.Time);
    }

    [Fact]
    public void ActivationTrack_ShowsItsObjectDuringTheClip_AndRevertsAtTheEnd()
    {
        var (director, asset) = NewDirector(1f);
        var prop = new GameObject("prop");
        prop.SetActive(false);
        // Revert gives the object back the state it had before playing, here inactive, which is
        // why it is switched off above.
        var track = asset.AddTrack(new ActivationTrack { PostPlayback = PostPlaybackState.Revert }.AddClip(0.25f, 0.75f));
        director.SetBinding(track, prop);
        director.Play();

        // The checks fall at 0.1 s, before the clip; at 0.5 s, inside it; and at 1 s, when the
        // timeline has ended.
        host.Run(6);
        Assert.False(prop.ActiveSelf);
        host.Run(24);
        Assert.True(prop.ActiveSelf);
        host.Run(30);
        Assert.Equal(new[] { "stopped1" }, calls);
        Assert.False(prop.ActiveSelf);
    }

    [Fact]
    public void RebindingTheAnimationTrackOutputs_MovesTheNewActor_AndLeavesOtherTracksBound()
    {
        var (director, asset) = NewDirector(1f);
        var walk = asset.AddTrack(new TransformTrack("Animation Track")
            .AddKey(0f, Vector3.Zero, Vector3.Zero)
            .AddKey(1f, new Vector3(0, 0, 4), new Vector3(0, 90, 0)));
        var door = asset.AddTrack(new ActivationTrack("Door").AddClip(0f, 1f));
        var first = new GameObject("customer1");
        var second = new GameObject("customer2");
        var doorObject = new GameObject("door");
        director.SetBinding(walk, first);
        director.SetBinding(door, doorObject);

        foreach (var output in asset.Outputs)
            if (output.StreamName == "Animation Track") director.SetBinding(output.SourceObject, second);
        director.Play();
        // Half way between the two keys, so the expected values are half of 4 units and half of 90
        // degrees.
        host.Run(30);

        Assert.Equal(Vector3.Zero, first.Transform.Position);
        Assert.Equal(2f, second.Transform.Position.Z, 2);
        Assert.Equal(45f, second.Transform.EulerAngles.Y, 1);
        Assert.Same(doorObject, director.GetBinding(door));
        Assert.True(doorObject.ActiveSelf);
    }

    [Fact]
    public void AnimatorTrack_PlaysEachStateWhenReached_AndTheRightStateAfterAJump()
    {
        var (director, asset) = NewDirector(3f);
        var controller = new AnimatorController();
        var layer = controller.AddLayer("Base");
        foreach (var name in new[] { "Idle", "Walk", "Sit" }) layer.AddState(name, null);
        var actor = new GameObject("actor");
        // The animator sits on a child while the track is bound to the parent, so the lookup has
        // to search below the bound object.
        var animator = new GameObject("body", actor.Transform).AddComponent<Animator>();
        animator.Controller = controller;
        // "Idle" is added to the layer first but left out of the track, so seeing "Walk" shows
        // that the track chose the state.
        var track = asset.AddTrack(new AnimatorTrack().AddState(0f, "Walk").AddState(2f, "Sit"));
        director.SetBinding(track, actor);

        director.Play();
        host.Run(30);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Walk"));

        // Jumps past the start of "Sit" at 2 s. Unlike a skipped event, a state whose start was
        // jumped over must still take hold on the next frame.
        director.Time = 2.5f;
        host.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Sit"));
    }
}
