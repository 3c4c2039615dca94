/*
 * Keeps the parent and child links of a transform, with sibling order, name lookup and
 * enumeration. Each link is held on both sides, as the child's parent field and an entry in the
 * parent's list, and SetParent and DetachForDestroy change the two together. World poses are
 * derived through the parent chain, so SetParent also marks the moved subtree stale and then
 * refreshes its active state.
 */
using System.Numerics;

namespace Chairside.Engine;

public sealed partial class Transform : IEnumerable<Transform>
{
    private Transform? parent;
    private readonly List<Transform> children = new();

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root => parent == null ? this : parent.Root;
    public int ChildCount => children.Count;
    internal List<Transform> ChildrenList => children;
    internal Transform[] ChildrenSnapshot() => children.ToArray();

    public Transform GetChild(int index) => children[index];

    /// <summary>Re-parents; with <paramref name="worldPositionStays"/> the world pose is kept, else the local pose.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        // Walking up from the new parent refuses a cycle, which would make Root and the world pose
        // recurse without end. It runs before any link changes, so a throw leaves the hierarchy as
        // it was.
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Path}' cannot be parented under its own descendant");
        // World values are read while the old parent is still linked, since they are derived
        // through it.
        Vector3 pos = Position;
        Quaternion rot = Rotation;
        Vector3 scale = LossyScale;
        if (parent != null) { parent.children.Remove(this); parent.ChildChanges++; }
        parent = newParent;
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            Vector3 parentScale = newParent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(SafeDiv(scale.X, parentScale.X), SafeDiv(scale.Y, parentScale.Y), SafeDiv(scale.Z, parentScale.Z));
            worldDirty = false;
            // Must precede the setters below: they return early when the local value comes out
            // unchanged, yet the world pose is stale under the new parent.
            MarkDirtyForce();
            Position = pos;
            Rotation = rot;
        }
        else MarkDirtyForce();
        if (newParent != null && newParent.GameObject.SurvivesSceneLoads) GameObject.SurvivesSceneLoads = false;
        GameObject.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// A near-zero parent scale cannot be divided out, so the value passes through: 2 over 4 gives
    /// 0.5, 2 over 0 gives 2.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-8f ? a : a / b;

    private void MarkDirtyForce()
    {
        // MarkDirty stops at a transform whose two world flags are both set; clearing one makes it
        // go on to the children.
        worldDirty = false;
        LocalChanged();
    }

    public int GetSiblingIndex() => parent == null ? 0 : parent.children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) return;
        parent.children.Remove(this);
        // The count is taken after the removal, so of three siblings int.MaxValue clamps to 2, the
        // end.
        parent.children.Insert(Mathx.Clamp(index, 0, parent.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Direct child by name, or a descendant by slash path ("Arm/Hand").</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (var part in path.Split('/'))
        {
            // Takes the first match in sibling order and does not back up: if the first "Arm" has
            // no "Hand", a second "Arm" is not tried.
            current = current.children.FirstOrDefault(c => c.GameObject.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Walks a copy because SetParent removes each child from the live list.
        foreach (var c in ChildrenSnapshot()) c.SetParent(null, true);
    }

    internal void DetachForDestroy()
    {
        parent?.children.Remove(this);
        parent = null;
    }

    public IEnumerator<Transform> GetEnumerator() => ((IEnumerable<Transform>)children.ToArray()).GetEnumerator();
    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
