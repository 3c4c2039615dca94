using System.Numerics;

namespace Chairside.Engine;

/// <summary>A box of a local size around a local centre, turned and scaled with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { size = Vector3.Abs(value); ShapeChanged(); } }

    internal override void UpdateWorldShape(in Matrix4x4 m)
    {
        // A zero extent (a flat box) keeps a tiny one so its axes stay defined.
        var h = Vector3.Max(size * 0.5f, new Vector3(1e-6f));
        SetWorldShape(ConvexShape.Box(Vector3.Transform(center, m),
            AxisVector(m, 0) * h.X, AxisVector(m, 1) * h.Y, AxisVector(m, 2) * h.Z));
    }
}
