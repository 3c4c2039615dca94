using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Colliders that are children of one transform and keep their poses relative to it (the pieces on a head):
/// indexed once in that transform's space, so the head turning costs the index nothing. A query is moved into
/// that space; a member's world shape is computed only when a query reaches it. A member that moves relative to
/// the owner is re-indexed in the group's tree; one that leaves the owner leaves the group.
/// </summary>
internal sealed class RigidGroup
{
    /// <summary>Fewer children with colliders than this stay in the world's tree.</summary>
    public const int MinMembers = 24;

    /// <summary>Relative margin inside which a member's fast sphere test in the owner's space defers to its world shape.</summary>
    private const float Margin = 1e-4f;

    private static readonly Vector4 NotASphere = new(0f, 0f, 0f, -1f);

    public readonly Transform Owner;
    public readonly Collider?[] Members;
    private readonly Aabb[] localBoxes;
    /// <summary>Each member's sphere (centre, radius) in the owner's space, W = -1 for other shapes.</summary>
    private readonly Vector4[] localSpheres;
    private readonly int[] localVersions;
    /// <summary>Per member: its layer's bit while it is enabled, else 0 (a member inactive or destroyed has left).</summary>
    private readonly int[] layerBits;
    private readonly List<int> changedMembers = new();
    private readonly Bvh tree = new();
    private int syncedChildChanges;
    private int syncedOwnerVersion = int.MinValue;
    private bool treeChanged = true;
    /// <summary>How much the owner may distort a shape (its stretch times its inverse's) for the boxes as captured.</summary>
    private float builtCondition = 1f;


    /// <summary>World to owner space, as of the last sync.</summary>
    public Matrix4x4 ToLocal { get; private set; }
    /// <summary>The owner's world matrix is a rotation, one scale on every axis and a move: spheres stay spheres.</summary>
    public bool Similar { get; private set; }
    /// <summary>The owner's world scale when <see cref="Similar"/>.</summary>
    public float Scale { get; private set; } = 1f;
    /// <summary>How much a world length can grow on the way into owner space, at most.</summary>
    public float InverseStretch { get; private set; } = 1f;
    /// <summary>The members' world box, as of the last sync.</summary>
    public Aabb WorldBounds { get; private set; } = Aabb.Empty;

    public RigidGroup(Transform owner, List<Collider> members)
    {
        Owner = owner;
        Members = members.ToArray();
        localBoxes = new Aabb[Members.Length];
        localSpheres = new Vector4[Members.Length];
        localVersions = new int[Members.Length];
        layerBits = new int[Members.Length];
        FollowOwner();
        CaptureAll();
        // Members numbered in the tree's leaf order, so a query's few hits read a few runs of memory, not one
        // line each: between frames nothing else keeps these arrays in the cache.
        tree.Build(localBoxes, Members.Length);
        var inLeafOrder = new Collider?[Members.Length];
        int n = 0;
        foreach (int k in tree.LeafOrder) inLeafOrder[n++] = Members[k];
        inLeafOrder.CopyTo(Members, 0);
        CaptureAll();
        syncedChildChanges = owner.ChildChanges;
        tree.Build(localBoxes, Members.Length);
    }

    private void CaptureAll()
    {
        for (int k = 0; k < Members.Length; k++)
        {
            Members[k]!.Group = this;
            Members[k]!.GroupIndex = k;
            Capture(k);
        }
    }

    /// <summary>A collider that may join a group: a plain solid shape, moved by its parent, with no body of its own.</summary>
    public static bool Eligible(Collider c)
        => c is SphereCollider or BoxCollider or CapsuleCollider && !c.IsTrigger && c.CachedTransform.Parent != null
            && c.GetComponent<Rigidbody>() == null;

    /// <summary>The member's shape in the owner's space; its world shape is left to be recomputed when next read.</summary>
    private void Capture(int k)
    {
        var c = Members[k]!;
        var t = c.CachedTransform;
        c.UpdateWorldShape(t.LocalMatrix);
        // Grown a little, so a query moved into this space meets every box its world shape would.
        var box = Grown(c.BoundsInternal);
        if (builtCondition > 1f) box.Encapsulate(Aabb.FromSphere(box.Center, box.Size.Length() * 0.5f * builtCondition));
        localBoxes[k] = box;
        localSpheres[k] = c is SphereCollider ? new Vector4(c.Shape.A, c.Shape.Radius) : NotASphere;
        localVersions[k] = t.LocalVersion;
        layerBits[k] = c.Enabled ? 1 << c.GameObject.Layer : 0;
        c.SyncedVersion = int.MinValue;
        c.ShapeDirty = false;
    }

    public void Remove(Collider c)
    {
        int k = c.GroupIndex;
        c.Group = null;
        c.GroupIndex = -1;
        Members[k] = null;
        localBoxes[k] = Aabb.Empty;
        localSpheres[k] = NotASphere;
        layerBits[k] = 0;
        tree.RefitItem(k);
        treeChanged = true;
    }

    /// <summary>
    /// Brings the group up to the owner's pose and its members' local poses. Members no longer under the owner,
    /// or no longer eligible, leave the group and are added to <paramref name="left"/>.
    /// </summary>
    public void Sync(List<Collider> left)
    {
        bool all = FollowOwner();
        foreach (int k in changedMembers) Refresh(k, left, always: true);
        changedMembers.Clear();
        if (all || Owner.ChildChanges != syncedChildChanges)
        {
            for (int k = 0; k < Members.Length; k++) Refresh(k, left, always: all);
            syncedChildChanges = Owner.ChildChanges;
        }
        if (!treeChanged) return;
        treeChanged = false;
        WorldBounds = Transformed(tree.Bounds, Owner.LocalToWorldMatrix);
    }

    /// <summary>
    /// Takes the owner's world matrix; true when it now distorts shapes more than the members' boxes allow for, so
    /// every box must be captured again.
    /// </summary>
    private bool FollowOwner()
    {
        if (Owner.Version == syncedOwnerVersion) return false;
        syncedOwnerVersion = Owner.Version;
        treeChanged = true;
        var m = Owner.LocalToWorldMatrix;
        Matrix4x4.Invert(m, out var inverse);
        ToLocal = inverse;
        Vector3 x = new(m.M11, m.M12, m.M13), y = new(m.M21, m.M22, m.M23), z = new(m.M31, m.M32, m.M33);
        float sx = x.Length(), sy = y.Length(), sz = z.Length();
        float most = MathF.Max(sx, MathF.Max(sy, sz)), least = MathF.Min(sx, MathF.Min(sy, sz));
        const float Tolerance = 1e-5f;
        Similar = least > 0f && most - least <= Tolerance * most
            && MathF.Abs(Vector3.Dot(x, y)) <= Tolerance * most * most
            && MathF.Abs(Vector3.Dot(y, z)) <= Tolerance * most * most
            && MathF.Abs(Vector3.Dot(z, x)) <= Tolerance * most * most;
        Scale = Similar ? most : 1f;
        // The largest stretch of a matrix is at most its Frobenius norm; for a similar owner, exactly its scale.
        float inverseNorm = Frobenius(inverse);
        InverseStretch = Similar ? 1f / most : inverseNorm;
        // An uneven owner makes a world sphere rounder than the image of the local one (its radius follows the
        // largest axis), so each local box must hold the owner-space image of the world shape: a ball of the
        // local box's half diagonal times the owner's stretch times its inverse's.
        float condition = Similar ? 1f : Frobenius(m) * inverseNorm;
        if (condition <= builtCondition) return false;
        // Room to vary, so a squashing owner does not capture every frame.
        builtCondition = condition * 1.25f;
        return true;
    }

    private static float Frobenius(in Matrix4x4 m)
        => MathF.Sqrt(new Vector3(m.M11, m.M12, m.M13).LengthSquared() + new Vector3(m.M21, m.M22, m.M23).LengthSquared()
            + new Vector3(m.M31, m.M32, m.M33).LengthSquared());

    /// <summary>A member's shape, layer, switch or trigger flag changed in a way its transform does not show.</summary>
    public void MemberChanged(Collider c) => changedMembers.Add(c.GroupIndex);

    private void Refresh(int k, List<Collider> left, bool always)
    {
        var c = Members[k];
        if (c == null) return;
        var t = c.CachedTransform;
        if (t.Parent != Owner || !Eligible(c))
        {
            Remove(c);
            left.Add(c);
        }
        else if (always || t.LocalVersion != localVersions[k])
        {
            Capture(k);
            tree.RefitItem(k);
            treeChanged = true;
        }
    }

    /// <summary>Whether member <paramref name="k"/> is enabled on a layer of <paramref name="mask"/>.</summary>
    public bool OnLayers(int k, int mask) => (layerBits[k] & mask) != 0;

    /// <summary>The world box around a box of owner space (or the other way, given the inverse).</summary>
    public static Aabb Transformed(in Aabb box, in Matrix4x4 m)
    {
        if (box.Min.X > box.Max.X) return Aabb.Empty;
        var centre = Vector3.Transform(box.Center, m);
        var h = box.Size * 0.5f;
        var extent = new Vector3(
            MathF.Abs(m.M11) * h.X + MathF.Abs(m.M21) * h.Y + MathF.Abs(m.M31) * h.Z,
            MathF.Abs(m.M12) * h.X + MathF.Abs(m.M22) * h.Y + MathF.Abs(m.M32) * h.Z,
            MathF.Abs(m.M13) * h.X + MathF.Abs(m.M23) * h.Y + MathF.Abs(m.M33) * h.Z);
        // Rounding on the way must not shrink the box below what the world shapes give.
        extent += new Vector3(Margin * (extent.X + MathF.Abs(centre.X) + 1e-6f), Margin * (extent.Y + MathF.Abs(centre.Y) + 1e-6f),
            Margin * (extent.Z + MathF.Abs(centre.Z) + 1e-6f));
        return new Aabb(centre - extent, centre + extent);
    }

    /// <summary>
    /// Whether member <paramref name="k"/> touches a world sphere whose centre is <paramref name="localCentre"/> in
    /// owner space. Far from the border the owner-space sphere decides; near it, the member's world shape.
    /// </summary>
    public bool TouchesSphere(int k, Vector3 localCentre, Vector3 centre, float radius)
    {
        var s = localSpheres[k];
        if (Similar && s.W >= 0f)
        {
            float reach = radius / Scale + s.W;
            float d2 = Vector3.DistanceSquared(new Vector3(s.X, s.Y, s.Z), localCentre);
            float outer = reach * (1f + Margin), inner = reach * (1f - Margin);
            if (d2 > outer * outer) return false;
            if (d2 < inner * inner) return true;
        }
        var c = Members[k]!;
        c.SyncShape();
        return c.OverlapsSphereWorld(centre, radius);
    }

    /// <summary>Visits members whose owner-space boxes come near a world sphere (a superset of those touching it).</summary>
    public void QuerySphere<T>(Vector3 localCentre, float radius, ref T visitor) where T : struct, IBvhItemVisitor
        => tree.QuerySphere(localCentre, LocalReach(radius), ref visitor);

    /// <summary>The same visits as <see cref="QuerySphere"/>, by one pass over every member's box.</summary>
    public void ScanSphere<T>(Vector3 localCentre, float radius, ref T visitor) where T : struct, IBvhItemVisitor
    {
        float reach = LocalReach(radius), r2 = reach * reach;
        for (int k = 0; k < localBoxes.Length; k++)
            if (localBoxes[k].DistanceSquared(localCentre) <= r2) visitor.Visit(k);
    }

    private float LocalReach(float radius) => radius * InverseStretch * (1f + Margin) + 1e-6f;

    /// <summary>Visits members along a world ray moved into owner space (distances stay world distances); returns the distance still of interest.</summary>
    public float Raycast<T>(Vector3 origin, Vector3 dir, float maxDistance, ref T visitor, bool throughTree) where T : struct, IBvhRayVisitor
    {
        var o = Vector3.Transform(origin, ToLocal);
        var d = Vector3.TransformNormal(dir, ToLocal);
        if (throughTree) return tree.Raycast(o, d, maxDistance, ref visitor);
        var inverse = Geometry.SafeInverse(d);
        for (int k = 0; k < localBoxes.Length; k++)
            if (localBoxes[k].IntersectRay(o, inverse, maxDistance, out _)) maxDistance = visitor.Visit(k, maxDistance);
        return maxDistance;
    }

    /// <summary>Members whose owner-space boxes overlap a world box.</summary>
    public void Query(in Aabb worldBox, List<int> into) => tree.Query(Transformed(worldBox, ToLocal), into);

    private static Aabb Grown(in Aabb box)
    {
        var pad = (box.Size + Vector3.Abs(box.Center)) * Margin + new Vector3(1e-6f);
        return new Aabb(box.Min - pad, box.Max + pad);
    }
}
