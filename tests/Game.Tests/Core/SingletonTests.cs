/*
 * Checks the two singleton bases: one keeps its first instance across scene loads, the other
 * belongs to the scene and is looked up again after a load. Scene factories give each copy a name
 * that tells which scene made it, so a test can see which one Instance returned. Instance is
 * static, so the tests also cover what happens when a new host replaces the world.
 */
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Core;

public sealed class SingletonTests
{
    public sealed class Keeper : SingletonDoNotDestroy<Keeper>
    {
        public int awakeCount;
        protected override void Awake()
        {
            base.Awake();
            // The base Awake can destroy a duplicate, and the code after it still runs, so this
            // return keeps a rejected copy from counting as awakened.
            if (IsDestroyed) return;
            awakeCount++;
        }
    }

    public sealed class SceneManagerLike : Singleton<SceneManagerLike> { }

    private static HeadlessHost HostWithTwoScenes<T>() where T : Component, new()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(0, "First", () => new GameObject("in first").AddComponent<T>());
        host.World.Scenes.Register(1, "Second", () => new GameObject("in second").AddComponent<T>());
        return host;
    }

    [Fact]
    public void DoNotDestroy_PlacedInTwoScenes_KeepsTheFirstAndDestroysTheSecondCopy()
    {
        var host = HostWithTwoScenes<Keeper>();
        host.World.Scenes.LoadScene(0);
        var first = Keeper.Instance;
        Assert.Equal("in first", first.Name);

        host.World.Scenes.LoadScene(1);
        // A frame runs before the searches below, so that the second copy's destruction has taken
        // effect by then.
        host.Step();

        Assert.Same(first, Keeper.Instance);
        Assert.True(first.IsAlive());
        Assert.Equal(1, first.awakeCount);
        Assert.Null(GameObject.Find("in second"));
        Assert.Single(GameObject.FindObjectsOfType<Keeper>());
    }

    [Fact]
    public void DoNotDestroy_InANewWorld_RegistersAgainInsteadOfDyingToTheOldInstance()
    {
        var old = HostWithTwoScenes<Keeper>();
        old.World.Scenes.LoadScene(0);
        var stale = Keeper.Instance;

        // The first world is left with its instance registered, so a check against the static
        // alone would reject the new copy.
        var host = HostWithTwoScenes<Keeper>();
        host.World.Scenes.LoadScene(1);

        Assert.NotSame(stale, Keeper.Instance);
        Assert.Equal("in second", Keeper.Instance.Name);
    }

    [Fact]
    public void Instance_WithNoneInTheScene_CreatesAnObjectNamedAfterTheType()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(0, "Empty", () => new GameObject("floor"));
        host.World.Scenes.LoadScene(0);

        var made = SceneManagerLike.Instance;

        Assert.Equal(nameof(SceneManagerLike), made.GameObject.Name);
        // A second read must return the same object. Creating one per read would also break the
        // single-result search below.
        Assert.Same(made, SceneManagerLike.Instance);
        Assert.Single(GameObject.FindObjectsOfType<SceneManagerLike>());
    }

    [Fact]
    public void Instance_FindsTheScenesOwnComponent_AndSearchesAgainAfterALoad()
    {
        var host = HostWithTwoScenes<SceneManagerLike>();
        host.World.Scenes.LoadScene(0);
        var first = SceneManagerLike.Instance;
        Assert.Equal("in first", first.Name);

        host.World.Scenes.LoadScene(1);

        Assert.False(first.IsAlive());
        Assert.Equal("in second", SceneManagerLike.Instance.Name);
    }
}
