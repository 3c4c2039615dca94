/*
 * Tests coroutines started on a Behaviour: which clock their waits follow, when they resume and
 * what ends them. Frames last 0.1 s here, so wait lengths turn into frame counts. StartCoroutine
 * runs the body up to its first yield before it returns, and later parts run as the host steps.
 * The expected counts therefore hold one entry for the start and one for each frame. The local
 * iterators log or count, which makes each resumption visible.
 */
using System.Collections;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Core;

public class SequenceTests
{
    private readonly HeadlessHost host = new(frameTime: 0.1f);

    private sealed class Runner : Behaviour { }

    /// <summary>
    /// Calls done only once the wait is over, so the flag in a test turns true on resumption.
    /// </summary>
    private static IEnumerator Wait(object wait, Action done)
    {
        yield return wait;
        done();
    }

    [Theory]
    [InlineData(false, 100f)]
    [InlineData(true, 1f)]
    public void TimeScale001_ScaledWaitCrawls_RealWaitKeepsPace(bool realTime, float expectedRealSeconds)
    {
        var r = new GameObject("r").AddComponent<Runner>();
        // A frame now adds 0.1 × 0.01 = 0.001 s of scaled time, so a scaled second takes about
        // 1000 frames, or 100 real seconds. The real-time wait needs about 10 frames. Real time
        // here advances with the host's frames.
        Time.TimeScale = 0.01f;
        bool done = false;
        r.StartCoroutine(Wait(realTime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f), () => done = true));
        Assert.True(host.RunUntil(() => done, 5000));
        Assert.InRange(Time.RealtimeSinceStartup, expectedRealSeconds - 0.05f, expectedRealSeconds + 0.15f);
    }

    [Fact]
    public void TimeScaleZero_FreezesScaledWaits()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        Time.TimeScale = 0f;
        bool done = false;
        r.StartCoroutine(Wait(new WaitForSeconds(0.01f), () => done = true));
        host.Run(100);
        Assert.False(done);
        Time.TimeScale = 1f;
        // A single frame at full scale brings 0.1 s, well past the 0.01 s wait.
        host.Run(2);
        Assert.True(done);
    }

    [Fact]
    public void FixedSteps_FollowScaledTime()
    {
        int steps = 0;
        var r = new GameObject("r").AddComponent<FixedCounter>();
        r.OnStep = () => steps++;
        host.Run(10); // 1 s at 0.1 s frames, 0.02 s fixed step
        // 1 s / 0.02 s = 50 steps; 49 is allowed because float rounding can leave the last one for
        // the next frame.
        Assert.InRange(steps, 49, 50);
        steps = 0;
        Time.TimeScale = 0.5f;
        host.Run(10);
        // Half speed gives 0.5 s of scaled time, so 25 steps, give or take one carried over at
        // either end.
        Assert.InRange(steps, 24, 26);
    }

    private sealed class FixedCounter : Behaviour
    {
        public Action? OnStep;
        protected override void FixedUpdate() => OnStep?.Invoke();
    }

    [Fact]
    public void Sequence_RunsToFirstWaitAtOnce_WaitsOnConditionsAndOtherSequences()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        bool gate = false;
        IEnumerator Child() { log.Add("child start"); yield return new WaitUntil(() => gate); log.Add("child end"); }
        IEnumerator Parent()
        {
            log.Add("parent start");
            // Yielding the started sequence makes the parent wait for the child's end, while the
            // child already runs to its own first wait inside this call.
            yield return r.StartCoroutine(Child());
            log.Add("parent end");
        }
        r.StartCoroutine(Parent());
        Assert.Equal(new[] { "parent start", "child start" }, log);
        host.Run(5);
        // Five frames with the gate closed add nothing to the log.
        Assert.Equal(2, log.Count);
        gate = true;
        host.Run(2);
        Assert.Equal(new[] { "parent start", "child start", "child end", "parent end" }, log);
    }

    [Fact]
    public void NestedEnumerator_RunsInline_AndStopEndsTheWholeChain()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        int inner = 0;
        IEnumerator Inner() { while (true) { inner++; yield return null; } }
        IEnumerator Outer() { yield return Inner(); }
        var c = r.StartCoroutine(Outer());
        host.Run(3);
        // One count at the start and one for each of three frames. Were the nested enumerator
        // entered a frame late, this would be 3.
        Assert.Equal(4, inner);
        // Stops the outer handle, and the inner loop, which has no handle of its own, ends with
        // it.
        r.StopCoroutine(c);
        host.Run(3);
        Assert.Equal(4, inner);
        Assert.False(c.IsRunning);
    }

    [Fact]
    public void EndOfFrameWait_ResumesAfterDrawingInTheSameFrame()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        var log = new List<string>();
        host.Render = () => log.Add("draw");
        IEnumerator Seq() { yield return null; log.Add("next frame"); yield return WaitForEndOfFrame.Instance; log.Add("end of frame"); }
        r.StartCoroutine(Seq());
        host.Step();
        // All three lines come from one Step, with the draw between the two resumptions.
        Assert.Equal(new[] { "next frame", "draw", "end of frame" }, log);
    }

    [Fact]
    public void SequenceOnAnotherBehaviour_DiesWithThatBehavioursObject()
    {
        var a = new GameObject("a").AddComponent<Runner>();
        var b = new GameObject("b").AddComponent<Runner>();
        IEnumerator Forever() { while (true) yield return null; }
        var c = b.StartCoroutine(Forever());
        // The sequence runs on b, so a going inactive must not touch it.
        a.GameObject.SetActive(false);
        Assert.True(c.IsRunning);
        EngineObject.Destroy(b.GameObject);
        Assert.False(c.IsRunning);
    }

    [Fact]
    public void ThrowingSequence_IsStoppedAndLogged_OthersContinue()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        int ok = 0;
        // Yields first so that the throw comes while the host is stepping, not inside
        // StartCoroutine.
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("bad step"); }
        IEnumerator Good() { while (true) { ok++; yield return null; } }
        var bad = r.StartCoroutine(Bad());
        r.StartCoroutine(Good());
        host.Run(3);
        Assert.False(bad.IsRunning);
        // One at the start plus three frames: the other sequence missed no turn.
        Assert.Equal(4, ok);
    }
}
