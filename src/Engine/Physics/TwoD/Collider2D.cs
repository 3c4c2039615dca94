using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// A shape in the XY plane (z is ignored) that follows the object's transform: its position, its turn about Z
/// and its X / Y scale. Seen by <see cref="Physics2D"/> queries and 2D trigger messages.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextId;
    private int syncedVersion = int.MinValue;
    private bool dirty = true;
    private Vector2 offset;

    internal int Id { get; private set; } = Interlocked.Increment(ref nextId);
    internal Shape2D Shape;

    public bool Enabled { get; set; } = true;
    public bool IsTrigger { get; set; }

    /// <summary>Local offset of the shape's centre.</summary>
    public Vector2 Offset { get => offset; set { offset = value; dirty = true; } }

    internal bool IsLive => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    protected void ShapeChanged() => dirty = true;

    internal override void OnAttachedInternal() => GameObject.World.GetSystem<Physics2DWorld>().Add(this);
    internal override void OnDetachedInternal() => GameObject.World.FindSystem<Physics2DWorld>()?.Remove(this);

    internal override void OnClonedInternal()
    {
        Id = Interlocked.Increment(ref nextId);
        syncedVersion = int.MinValue;
        dirty = true;
    }

    internal void Sync()
    {
        var t = Transform;
        if (!dirty && t.Version == syncedVersion) return;
        var m = t.LocalToWorldMatrix;
        var c = Vector3.Transform(new Vector3(offset, 0f), m);
        Shape = BuildShape(new Vector2(c.X, c.Y), new Vector2(m.M11, m.M12), new Vector2(m.M21, m.M22));
        syncedVersion = t.Version;
        dirty = false;
    }

    /// <summary>The world shape from its centre and the world images of the local X and Y unit axes.</summary>
    internal abstract Shape2D BuildShape(Vector2 centre, Vector2 axisX, Vector2 axisY);

    /// <summary>Whether a world point lies inside (or on) the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Sync();
        return Shape.Contains(point);
    }
}

/// <summary>A box of <see cref="Size"/> in the plane.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size { get => size; set { size = Vector2.Abs(value); ShapeChanged(); } }

    internal override Shape2D BuildShape(Vector2 centre, Vector2 axisX, Vector2 axisY)
        => Shape2D.Box(centre, axisX * (size.X * 0.5f), axisY * (size.Y * 0.5f));
}

/// <summary>A circle in the plane; its radius follows the larger of the X and Y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override Shape2D BuildShape(Vector2 centre, Vector2 axisX, Vector2 axisY)
        => Shape2D.Circle(centre, radius * MathF.Max(axisX.Length(), axisY.Length()));
}
