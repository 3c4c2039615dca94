/*
 * Checks that lookups through PerWorld follow the current world. Making a HeadlessHost makes its
 * world current, so each test starts one, builds objects in it, and then starts another host,
 * loads a scene or destroys an object to see what is still found. Manager claims its slot in
 * Awake, which has run by the time AddComponent returns, and instance reads the slot back; Flags
 * is plain state kept per world.
 */
namespace Chairside.Engine.Tests.Core;

public sealed class WorldRegistryTests
{
    private sealed class Manager : Behaviour
    {
        public static Manager? instance => PerWorld.Get<Manager>();
        protected override void Awake() => PerWorld.Claim(this);
    }

    private sealed class Flags { public bool done; }

    private static HeadlessHost HostWithScenes()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(0, "First", () => new GameObject("first").AddComponent<Manager>());
        host.World.Scenes.Register(1, "Second", () => new GameObject("floor"));
        return host;
    }

    [Fact]
    public void Liveness_OfAnInstanceFromAnOlderWorld_IsFalseThoughItIsAlive()
    {
        _ = new HeadlessHost();
        var go = new GameObject("old");
        var component = go.AddComponent<Manager>();
        Assert.True(go.IsLiveInCurrentWorld());
        Assert.True(component.IsLiveInCurrentWorld());

        _ = new HeadlessHost();

        // Starting the second host destroys nothing, so IsAlive stays true and only the check
        // against the current world tells the old component apart.
        Assert.True(component.IsAlive());
        Assert.False(component.IsLiveInCurrentWorld());
        Assert.False(go.IsLiveInCurrentWorld());
        Assert.False(((Component?)null).IsLiveInCurrentWorld());
    }

    [Fact]
    public void Liveness_OfADestroyedObject_IsFalseAtOnce()
    {
        _ = new HeadlessHost();
        var go = new GameObject("gone");
        EngineObject.Destroy(go);
        // No Step runs between Destroy and this check, so liveness has to drop at the call itself,
        // not at the end of a frame.
        Assert.False(go.IsLiveInCurrentWorld());
    }

    [Fact]
    public void RegisteredInstance_DiesWithItsWorld()
    {
        var old = HostWithScenes();
        old.World.Scenes.LoadScene(0);
        var first = Manager.instance;
        Assert.NotNull(first);
        PerWorld.State<Flags>().done = true;

        _ = new HeadlessHost();

        Assert.Null(Manager.instance);
        Assert.False(PerWorld.State<Flags>().done);
    }

    [Fact]
    public void RegisteredInstance_OfAScene_IsGoneAfterALoad_ButOneKeptAcrossLoadsStays()
    {
        var host = HostWithScenes();
        host.World.Scenes.LoadScene(0);
        Assert.NotNull(Manager.instance);
        host.World.Scenes.LoadScene(1);
        Assert.Null(Manager.instance);

        host.World.Scenes.LoadScene(0);
        // The earlier Manager went with its scene, so this is a new one that claimed the empty
        // slot in its Awake.
        var survivor = Manager.instance!;
        EngineObject.DontDestroyOnLoad(survivor);
        host.World.Scenes.LoadScene(1);
        host.Step();

        Assert.Same(survivor, Manager.instance);
    }

    [Fact]
    public void Claim_KeepsTheFirstLiveInstance_AndReleaseByADuplicateLeavesIt()
    {
        _ = new HeadlessHost();
        var first = new GameObject("a").AddComponent<Manager>();
        var second = new GameObject("b").AddComponent<Manager>();

        Assert.Same(first, Manager.instance);
        Assert.False(PerWorld.Claim(second));
        PerWorld.Release(second);
        Assert.Same(first, Manager.instance);

        EngineObject.Destroy(first.GameObject);
        // The second instance lost its claim in Awake and is not promoted when the slot empties;
        // it has to claim again.
        Assert.Null(Manager.instance);
        Assert.True(PerWorld.Claim(second));
        Assert.Same(second, Manager.instance);
    }
}
