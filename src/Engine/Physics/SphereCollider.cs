using System.Numerics;

namespace Chairside.Engine;

/// <summary>A sphere around a local centre; its radius grows with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }

    internal override void UpdateWorldShape(in Matrix4x4 m)
        => SetWorldSphere(Vector3.Transform(center, m), radius * MaxScale(m));
}
