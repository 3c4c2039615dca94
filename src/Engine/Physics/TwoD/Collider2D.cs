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
