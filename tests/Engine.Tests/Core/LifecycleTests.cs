/*
 * Pins the order of a Behaviour's callbacks and how activation, enabling, destroying and
 * exceptions change it. Most tests attach a Recorder, step the host by whole frames and compare
 * Recorder.Log with a list of expected lines. The host is built in the constructor because objects
 * and log both belong to the world it makes current. Ticker does the same job for coroutines: its
 * counter shows whether a sequence still advances. The last tests read Stage and Lifecycle
 * directly, the state that decides which callback is due.
 */
using System.Collections;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost host;

    public LifecycleTests()
    {
        // 20 ms frames line up one fixed step per frame.
        host = new HeadlessHost(frameTime: 0.02f);
        Recorder.Log.Clear();
    }

    [Fact]
    public void Callbacks_ArriveInDocumentedOrder_AndStartRunsOnce()
    {
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // No frame has run yet, so both callbacks came from within AddComponent.
        Assert.Equal(new[] { "r:Awake", "r:OnEnable" }, Recorder.Log);

        host.Run(2);
        // Toggled between frames: OnDisable and OnEnable are logged on the spot, and the next
        // frame goes straight to FixedUpdate without a second Start.
        r.Enabled = false;
        r.Enabled = true;
        host.Step();

        Assert.Equal(new[]
        {
            "r:Awake", "r:OnEnable",
            "r:Start", "r:FixedUpdate", "r:Update", "r:LateUpdate",
            "r:FixedUpdate", "r:Update", "r:LateUpdate",
            "r:OnDisable", "r:OnEnable",
            "r:FixedUpdate", "r:Update", "r:LateUpdate",
        }, Recorder.Log);
    }

    [Fact]
    public void ComponentAddedDuringUpdate_StartsOnTheNextFrame()
    {
        var go = new GameObject("a");
        var first = go.AddComponent<Recorder>();
        first.Label = "first";
        host.Step();
        Recorder? late = null;
        first.OnUpdate = r =>
        {
            // The hook runs on each Update; without this check every frame would add another
            // component.
            if (late != null) return;
            late = r.GameObject.AddComponent<Recorder>();
            // Awake and OnEnable have already been logged as "r:" inside AddComponent, so "late:"
            // marks only what comes after this line.
            late.Label = "late";
        };
        Recorder.Log.Clear();
        host.Step();
        Assert.DoesNotContain("late:Start", Recorder.Log);
        Assert.DoesNotContain("late:Update", Recorder.Log);
        Recorder.Log.Clear();
        host.Step();
        // The earliest "late:" line must be Start, so no update callback of any kind may come
        // before it.
        Assert.Equal("late:Start", Recorder.Log.First(l => l.StartsWith("late:")));
        Assert.Contains("late:Update", Recorder.Log);
    }

    [Fact]
    public void ObjectCreatedInactive_AwakesWhenFirstActivated()
    {
        var go = new GameObject("sleeper");
        // Deactivated before the component is added, otherwise AddComponent would run Awake at
        // once.
        go.SetActive(false);
        go.AddComponent<Recorder>();
        host.Run(3);
        Assert.Empty(Recorder.Log);
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "r:Awake", "r:OnEnable", "r:Start", "r:FixedUpdate", "r:Update", "r:LateUpdate" }, Recorder.Log);
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks;
        /// <summary>
        /// Never ends by itself, so the count stops growing only when something outside stops the
        /// sequence.
        /// </summary>
        public IEnumerator Tick() { while (true) { Ticks++; yield return null; } }
    }

    [Fact]
    public void DeactivatingParent_StopsChildSequences_CallsDisable_AndReactivationSkipsStart()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        var rec = child.AddComponent<Recorder>();
        var ticker = child.AddComponent<Ticker>();
        var seq = ticker.StartCoroutine(ticker.Tick());
        host.Run(3);
        int ticks = ticker.Ticks;
        // A lower bound is enough here: StartCoroutine already runs to the first yield, so three
        // frames can give four ticks.
        Assert.True(ticks >= 3);

        parent.SetActive(false);
        // Checked before any frame is stepped: the stop happens inside SetActive, although only
        // the parent was touched.
        Assert.False(seq.IsRunning);
        Assert.Contains("r:OnDisable", Recorder.Log);
        host.Run(3);
        Assert.Equal(ticks, ticker.Ticks);

        Recorder.Log.Clear();
        parent.SetActive(true);
        host.Step();
        // Start is missing because it ran in the first three frames, and it runs once in a
        // component's life.
        Assert.Equal(new[] { "r:OnEnable", "r:FixedUpdate", "r:Update", "r:LateUpdate" }, Recorder.Log);
    }

    [Fact]
    public void DisablingABehaviour_KeepsItsSequencesRunning()
    {
        var ticker = new GameObject("t").AddComponent<Ticker>();
        var seq = ticker.StartCoroutine(ticker.Tick());
        // Enabled alone does not hold a sequence back, unlike the deactivation in the test above.
        ticker.Enabled = false;
        host.Run(2);
        Assert.True(seq.IsRunning);
        Assert.True(ticker.Ticks >= 2);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void ThrowingBehaviour_DoesNotStopOthers_AndIsLoggedWithItsPath()
    {
        var lines = new List<string>();
        void Listen(LogLevel l, string m) { if (l == LogLevel.Error) lines.Add(m); }
        Chairside.Engine.Log.AddListener(Listen);
        try
        {
            var root = new GameObject("Root");
            new GameObject("Bad", root.Transform).AddComponent<Thrower>();
            new GameObject("good").AddComponent<Recorder>();
            host.Run(2);
            // Two frames with a throw in each still give the Recorder both of its updates.
            Assert.Equal(2, Recorder.Log.Count(l => l == "r:Update"));
            // The object sits under a parent so that a logged bare name would not pass for the
            // path.
            Assert.Contains(lines, l => l.Contains("Root/Bad") && l.Contains("boom"));
        }
        finally { Chairside.Engine.Log.RemoveListener(Listen); }
    }

    [Fact]
    public void DestroyedObject_GetsNoFurtherCallbacks_AndIsNotFound()
    {
        var go = new GameObject("doomed");
        go.AddComponent<Recorder>();
        host.Step();
        EngineObject.Destroy(go);
        // Destroy runs OnDestroy before it returns, and nothing is logged after it.
        Assert.Equal("r:OnDestroy", Recorder.Log[^1]);
        Assert.Null(GameObject.Find("doomed"));
        Assert.Null(GameObject.FindObjectOfType<Recorder>());
        Recorder.Log.Clear();
        host.Run(2);
        Assert.Empty(Recorder.Log);
    }

    [Fact]
    public void AMoveOutOfOrder_IsLoggedAndRefused_AndNoCallbackRuns()
    {
        // Brings its own world in place of the constructor's, so it must come before the object
        // and its Recorder. Its Dispose fails the test on untaken errors, hence TakeErrors below.
        using var fixture = new Chairside.Tests.TestHost();
        var go = new GameObject("asleep");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();

        // Started cannot be reached straight from Created, since Awake and Enabled lie between.
        // The refusal is a false result and a logged error, not an exception.
        Assert.False(fixture.World.Lifecycle.MoveTo(r, LifecycleStage.Started));

        Assert.Equal(LifecycleStage.Created, r.Stage);
        Assert.Empty(Recorder.Log);
        var error = Assert.Single(fixture.TakeErrors());
        Assert.Contains("out of order", error);
        Assert.Contains("from Created to Started", error);
    }

    [Fact]
    public void Stage_FollowsAwakeEnableStartDisable_AndADisableBeforeStartLeavesStartPending()
    {
        var go = new GameObject("a");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        Assert.Equal(LifecycleStage.Created, r.Stage);

        go.SetActive(true);
        // Activation passes through Awake to Enabled within the call; Started has to wait for a
        // frame.
        Assert.Equal(LifecycleStage.Enabled, r.Stage);
        r.Enabled = false;
        // Back to Awake rather than Disabled, which is how the stage keeps the pending Start on
        // record.
        Assert.Equal(LifecycleStage.Awake, r.Stage);
        host.Step();
        Assert.DoesNotContain("r:Start", Recorder.Log);

        r.Enabled = true;
        host.Step();
        Assert.Equal(LifecycleStage.Started, r.Stage);
        r.Enabled = false;
        // Once Start has run, a disable leads to Disabled instead, and enabling again returns to
        // Started without calling Start.
        Assert.Equal(LifecycleStage.Disabled, r.Stage);
        r.Enabled = true;
        host.Step();
        Assert.Equal(LifecycleStage.Started, r.Stage);
        Assert.Single(Recorder.Log, l => l == "r:Start");
    }
}
