/*
 * Checks how objects are copied, looked up, activated through their ancestors and limited to valid
 * layers. Holder gives Instantiate several kinds of reference to handle: into the template, out of
 * it, to itself, in a list and inside a plain nested object. Its AwakeSawParts tells whether Awake
 * ran and how much was filled in by then. The constructor makes a host only for the world it sets
 * up; no test steps a frame, so each checked effect happens inside the calls themselves.
 */
using Chairside.Engine;

namespace Chairside.Engine.Tests.Core;

public class ObjectTests
{
    public ObjectTests() { _ = new HeadlessHost(); }

    private sealed class Holder : Behaviour
    {
        public GameObject? Inside;
        public GameObject? Outside;
        public Holder? Peer;
        public List<Transform> Parts = new();
        public Settings Nested = new();
        /// <summary>
        /// Starts at -1, which no list count can give, so it means that Awake has not run.
        /// </summary>
        public int AwakeSawParts = -1;
        protected override void Awake() => AwakeSawParts = Parts.Count;
    }

    /// <summary>
    /// Neither a component nor an engine object, so the copy needs its own instance with the Target
    /// inside it remapped.
    /// </summary>
    public sealed class Settings { public Transform? Target; public float Speed = 1; }

    [Fact]
    public void Instantiate_CopiesComponentsAndChildren_AndRemapsInternalReferences()
    {
        var outside = new GameObject("outside");
        var template = new GameObject("template");
        var child = new GameObject("child", template.Transform);
        var h = template.AddComponent<Holder>();
        h.Inside = child; h.Outside = outside; h.Peer = h;
        h.Parts.Add(child.Transform);
        h.Nested.Target = child.Transform; h.Nested.Speed = 3;

        var copy = EngineObject.Instantiate(template);
        var ch = copy.GetComponent<Holder>()!;
        var copyChild = copy.Transform.Find("child")!.GameObject;

        Assert.NotSame(h, ch);
        Assert.Same(copyChild, ch.Inside);
        // Not part of the template, so the copy shares the reference instead of getting a clone.
        Assert.Same(outside, ch.Outside);
        Assert.Same(ch, ch.Peer);
        Assert.Same(copyChild.Transform, ch.Parts.Single());
        Assert.NotSame(h.Parts, ch.Parts);
        Assert.Same(copyChild.Transform, ch.Nested.Target);
        Assert.NotSame(h.Nested, ch.Nested);
        Assert.Equal(3, ch.Nested.Speed);
        // The template itself holds 0, because its Awake ran before the part was added. A 1 here
        // proves that the copy's Awake ran after its fields were filled and remapped.
        Assert.Equal(1, ch.AwakeSawParts);
        // Remapping must write to the copy only and leave the template's nested object alone.
        Assert.Same(child.Transform, h.Nested.Target);
    }

    [Fact]
    public void InstantiatingAnInactiveTemplate_GivesAnInactiveCopyThatWakesLater()
    {
        var template = new GameObject("t");
        template.SetActive(false);
        var h = template.AddComponent<Holder>();
        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(-1, copy.GetComponent<Holder>()!.AwakeSawParts);
        copy.SetActive(true);
        // 0 is the count of an empty list: Awake has now run on the copy, while the template still
        // sleeps at -1.
        Assert.Equal(0, copy.GetComponent<Holder>()!.AwakeSawParts);
        Assert.Equal(-1, h.AwakeSawParts);
    }

    [Fact]
    public void Finds_SeeInactiveObjectsOnlyWhenAsked()
    {
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.Transform);
        hidden.AddComponent<Holder>();
        hidden.SetActive(false);

        Assert.Null(GameObject.FindObjectOfType<Holder>());
        Assert.NotNull(GameObject.FindObjectOfType<Holder>(includeInactive: true));
        Assert.Null(root.GetComponentInChildren<Holder>());
        Assert.NotNull(root.GetComponentInChildren<Holder>(includeInactive: true));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Same(root, hidden.Transform.Parent!.GameObject);
        Assert.Equal("root/hidden", hidden.Path);
    }

    [Fact]
    public void ActiveInHierarchy_FollowsAncestors()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        var c = new GameObject("c", b.Transform);
        b.SetActive(false);
        // ActiveSelf is the object's own flag and ignores the inactive parent.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        b.SetActive(true);
        a.SetActive(false);
        Assert.False(c.ActiveInHierarchy);
        // The parent b is active again but a is not; detached from both, c depends on its own flag
        // only.
        c.Transform.SetParent(null);
        Assert.True(c.ActiveInHierarchy);
    }

    [Fact]
    public void Layer_OutsideRange_IsRejected()
    {
        var go = new GameObject("g");
        // 31 is the highest layer accepted, and 32 the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = 32);
        go.Layer = 31;
        Assert.Equal(31, go.Layer);
    }
}
