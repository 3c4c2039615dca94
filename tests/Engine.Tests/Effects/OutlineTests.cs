/*
 * Checks that Outline.Visible lists enabled outlines on active objects of the current world, and
 * that an outline finds renderers on its own object and on children. One outline is hidden through
 * Enabled and the other through its object, since either must be enough.
 */
using Chairside.Engine;

namespace Chairside.Engine.Tests.Effects;

public class OutlineTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void Visible_ListsEnabledOutlinesOnActiveObjects_WithTheirRenderersBelow()
    {
        var tool = new GameObject("trimmer");
        tool.AddComponent<MeshRenderer>();
        new GameObject("blade", tool.Transform).AddComponent<MeshRenderer>();
        var outline = tool.AddComponent<Outline>();
        var other = new GameObject("scissors").AddComponent<Outline>();

        Assert.Equal(new[] { outline, other }, Outline.Visible);
        Assert.Equal(2, outline.Renderers.Length);

        outline.Enabled = false;
        other.GameObject.SetActive(false);
        Assert.Empty(Outline.Visible);

        outline.Enabled = true;
        Assert.Equal(new[] { outline }, Outline.Visible);
    }

    [Fact]
    public void OutlinesOfAReplacedWorld_AreNotVisible()
    {
        new GameObject("old").AddComponent<Outline>();
        // The old outline is neither disabled nor destroyed; the change of world alone must take
        // it off the list.
        _ = new HeadlessHost();
        Assert.Empty(Outline.Visible);
    }
}
