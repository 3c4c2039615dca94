/*
 * Checks that the list of renderers to draw leaves out disabled, inactive and destroyed ones, and
 * those belonging to a world that a newer host has replaced.
 */
namespace Chairside.Engine.Tests.Rendering;

public class MeshRendererRegistryTests
{
    private static MeshRenderer Make(string name)
    {
        var go = Primitives.CreateObject(PrimitiveType.Box, new Material("M", Color.White), name);
        return go.GetComponent<MeshRenderer>()!;
    }

    [Fact]
    public void CollectEnabled_ListsOnlyEnabledRenderersOnActiveObjects()
    {
        var host = new HeadlessHost();
        var shown = Make("Shown");
        var disabled = Make("Disabled");
        var inactive = Make("Inactive");
        var destroyed = Make("Destroyed");
        host.Step();
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        EngineObject.Destroy(destroyed.GameObject);
        // Steps once more so the destruction has taken effect before the list is collected.
        host.Step();

        var list = new List<MeshRenderer>();
        MeshRenderer.CollectEnabled(list);
        Assert.Equal(new[] { shown }, list);

        disabled.Enabled = true;
        // Reuses the filled list on purpose: a count of 2 means the call replaces the old
        // contents, as appending would give 3.
        MeshRenderer.CollectEnabled(list);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void CollectEnabled_ForgetsRenderersOfAReplacedWorld()
    {
        _ = new HeadlessHost();
        Make("Old");
        _ = new HeadlessHost();
        var fresh = Make("New");

        var list = new List<MeshRenderer>();
        MeshRenderer.CollectEnabled(list);
        Assert.Equal(new[] { fresh }, list);
    }
}
