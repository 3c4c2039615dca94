using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// A shape on a game object that physics queries, triggers and the character controller see. Its world
/// shape follows the object's transform: it is recomputed when <see cref="Transform.Version"/> changes,
/// the first time the physics world looks after the transform moved.
/// </summary>
public abstract class Collider : Component
{
    private static int nextId;
    private bool enabled = true;
    private bool isTrigger;

    internal int Id { get; private set; } = Interlocked.Increment(ref nextId);
    internal int Slot = -1;
    internal int SyncedVersion = int.MinValue;
    internal bool ShapeDirty = true;
    internal ConvexShape Shape;
    internal Aabb BoundsInternal;
    internal Transform CachedTransform = null!;
    /// <summary>The rigid group indexing this collider in its parent's space, if any; its world shape is then computed when read.</summary>
    internal RigidGroup? Group;
    internal int GroupIndex = -1;

    /// <summary>A disabled collider is ignored by every query and trigger.</summary>
    public bool Enabled
    {
        get => enabled;
        set { if (enabled != value) { enabled = value; PhysicsWorld?.OnColliderChanged(this); } }
    }

    /// <summary>Triggers report enter / leave instead of blocking movement.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; PhysicsWorld?.OnColliderChanged(this); } }
    }

    /// <summary>World-aligned bounds of the world shape as of the last sync.</summary>
    public Aabb Bounds { get { Physics.SyncIfStale(); SyncIfGrouped(); return BoundsInternal; } }

    /// <summary>A grouped collider's world shape is brought up to date where it is read, not at each sync.</summary>
    internal void SyncIfGrouped()
    {
        if (Group != null) SyncShape();
    }

    /// <summary>The rigid body on this object or the nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody => GetComponentInParent<Rigidbody>(true);

    internal bool IsLive => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    // Looked up rather than stored: object copies remap stored references, and the world is not theirs to copy.
    internal PhysicsWorld? PhysicsWorld => Slot >= 0 ? GameObject.World.FindSystem<PhysicsWorld>() : null;

    internal void LayerChanged() => PhysicsWorld?.OnColliderChanged(this);

    /// <summary>Call after changing a shape parameter, so the world shape is rebuilt before the next query.</summary>
    protected void ShapeChanged()
    {
        ShapeDirty = true;
        PhysicsWorld?.OnColliderChanged(this);
    }

    // Only colliders of active objects are in the world's tree: a hidden piece group costs queries and
    // syncs nothing until it is shown again.
    internal override void OnAttachedInternal()
    {
        CachedTransform = Transform;
        if (GameObject.ActiveInHierarchy) GameObject.World.GetSystem<PhysicsWorld>().Add(this);
    }

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) { if (Slot < 0) GameObject.World.GetSystem<PhysicsWorld>().Add(this); }
        else PhysicsWorld?.Remove(this);
    }

    internal override void OnDetachedInternal()
    {
        PhysicsWorld?.Remove(this);
    }

    internal override void OnClonedInternal()
    {
        Id = Interlocked.Increment(ref nextId);
        Slot = -1;
        Group = null;
        GroupIndex = -1;
        SyncedVersion = int.MinValue;
        ShapeDirty = true;
    }

    /// <summary>Recomputes <see cref="Shape"/> and <see cref="BoundsInternal"/> from the object's world matrix.</summary>
    internal abstract void UpdateWorldShape(in Matrix4x4 localToWorld);

    internal void SyncShape()
    {
        var t = CachedTransform;
        int v = t.Version;
        if (v == SyncedVersion && !ShapeDirty) return;
        UpdateWorldShape(t.LocalToWorldMatrix);
        SyncedVersion = v;
        ShapeDirty = false;
    }

    internal virtual bool RaycastWorld(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Shape.Raycast(origin, dir, maxDistance, out float t, out var n)) return false;
        hit = new RaycastHit { Point = origin + dir * t, Normal = n, Distance = t, Collider = this, TriangleIndex = -1 };
        return true;
    }

    internal virtual bool OverlapsSphereWorld(Vector3 centre, float radius) => Shape.OverlapsSphere(centre, radius);

    internal virtual Vector3 ClosestPointWorld(Vector3 p) => Shape.ClosestPoint(p);

    internal virtual bool OverlapsWorld(Collider other)
        => other is MeshCollider mesh ? mesh.OverlapsWorld(this) : ConvexShape.Overlap(Shape, other.Shape);

    /// <summary>How far a capsule (segment a-b, radius r) must move to stop overlapping this collider.</summary>
    internal virtual bool CapsulePush(Vector3 a, Vector3 b, float r, out Vector3 push) => Depenetration.Capsule(a, b, r, Shape, out push);

    /// <summary>The point of this collider nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Physics.SyncIfStale();
        SyncIfGrouped();
        return ClosestPointWorld(point);
    }

    /// <summary>Casts a ray against this collider alone.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        Physics.SyncIfStale();
        SyncIfGrouped();
        hit = default;
        var dir = Mathx.SafeNormalize(ray.Direction);
        return dir != Vector3.Zero && RaycastWorld(ray.Origin, dir, maxDistance, out hit);
    }

    /// <summary>Largest absolute scale along the world matrix's axes, for radii.</summary>
    internal static float MaxScale(in Matrix4x4 m)
        => MathF.Sqrt(MathF.Max(new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
            MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));

    internal static float AxisLength(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };

    internal static Vector3 AxisVector(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };

    internal void SetWorldShape(in ConvexShape shape)
    {
        Shape = shape;
        BoundsInternal = shape.Bounds;
    }

    /// <summary>A sphere's world shape in place: thousands of pieces are resynced whenever a head moves.</summary>
    internal void SetWorldSphere(Vector3 centre, float radius)
    {
        Shape.Kind = ShapeKind.Point;
        Shape.A = centre;
        Shape.Radius = radius;
        BoundsInternal = Aabb.FromSphere(centre, radius);
    }
}
