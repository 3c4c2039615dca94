/*
 * Covers scene loading through SceneManager: held asynchronous loads, objects that outlive a load,
 * loads requested in mid-frame and unknown names. The constructor registers two scenes whose
 * factories each create one named object, so GameObject.Find shows which scene is alive. Called
 * between frames, LoadScene swaps the scene before it returns; called from an Update, it waits
 * until later in that frame.
 */
using Chairside.Engine;

namespace Chairside.Engine.Tests.Core;

public class SceneTests
{
    private readonly HeadlessHost host = new();
    private SceneManager Scenes => host.World.Scenes;

    public SceneTests()
    {
        Scenes.Register(0, "First", () => new GameObject("first-object"));
        Scenes.Register(1, "Second", () => new GameObject("second-object"));
    }

    [Fact]
    public void HeldAsyncLoad_ReportsProgress_AndActivatesOnlyWhenAllowed()
    {
        Scenes.LoadScene(0);
        var op = Scenes.LoadSceneAsync("Second");
        // Set before the first step, so the load cannot activate before it is held.
        op.AllowSceneActivation = false;
        var seen = new List<float>();
        for (int i = 0; i < 20; i++) { host.Step(); seen.Add(op.Progress); }

        // Equal to its own sorted copy, so progress never goes back.
        Assert.Equal(seen.OrderBy(p => p), seen);
        // The load waits at this value, compared to three decimals, while the old scene stays
        // active and its objects alive.
        Assert.Equal(SceneLoadOperation.HeldProgress, seen[^1], 3);
        Assert.False(op.IsDone);
        Assert.Equal(0, Scenes.ActiveSceneIndex);
        Assert.NotNull(GameObject.Find("first-object"));

        op.AllowSceneActivation = true;
        host.Run(2);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Second", Scenes.ActiveSceneName);
        Assert.Null(GameObject.Find("first-object"));
        Assert.NotNull(GameObject.Find("second-object"));
    }

    [Fact]
    public void ObjectsMarkedToSurvive_KeepLiving_OthersAreDestroyed()
    {
        Scenes.LoadScene(0);
        var keeper = new GameObject("keeper");
        // Only the parent is marked; the child survives through it.
        new GameObject("keeper-child", keeper.Transform);
        EngineObject.DontDestroyOnLoad(keeper);
        var local = new GameObject("local");

        Scenes.LoadScene(1);
        Assert.True(local.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(GameObject.Find("keeper-child"));

        Scenes.LoadScene(0);
        Assert.Null(GameObject.Find("second-object"));
        // The mark outlasts a second load too.
        Assert.NotNull(GameObject.Find("keeper"));
    }

    [Fact]
    public void LoadRequestedDuringAFrame_HappensAtTheSafePoint()
    {
        Scenes.LoadScene(0);
        var caller = new GameObject("caller").AddComponent<LoadOnUpdate>();
        caller.Scenes = Scenes;
        host.Step();
        // Still readable although the load has destroyed its object by now; only the field of the
        // managed instance is used.
        Assert.True(caller.SawOwnObjectAfterRequest);
        Assert.Equal(1, Scenes.ActiveSceneIndex);
    }

    private sealed class LoadOnUpdate : Behaviour
    {
        public SceneManager? Scenes;
        public bool SawOwnObjectAfterRequest;
        protected override void Update()
        {
            // Only queues the load, so the caller's own scene must still be intact on the next
            // line.
            Scenes!.LoadScene(1);
            SawOwnObjectAfterRequest = !IsDestroyed && GameObject.Find("first-object") != null;
        }
    }

    [Fact]
    public void UnknownScene_IsAClearError()
    {
        var e = Assert.Throws<ArgumentException>(() => Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
