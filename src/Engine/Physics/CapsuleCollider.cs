using System.Numerics;

namespace Chairside.Engine;

/// <summary>A capsule: total <see cref="Height"/> (caps included) along a local axis, <see cref="Radius"/> around it.</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f, height = 2f;
    private CapsuleAxis direction = CapsuleAxis.Y;

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = MathF.Max(0f, value); ShapeChanged(); } }
    public float Height { get => height; set { height = MathF.Max(0f, value); ShapeChanged(); } }
    public CapsuleAxis Direction { get => direction; set { direction = value; ShapeChanged(); } }

    internal override void UpdateWorldShape(in Matrix4x4 m) => SetWorldShape(WorldCapsule(m, center, radius, height, (int)direction));

    /// <summary>The world capsule for local parameters: the radius follows the two cross axes' scale, the length the main axis.</summary>
    internal static ConvexShape WorldCapsule(in Matrix4x4 m, Vector3 center, float radius, float height, int axis)
    {
        float along = AxisLength(m, axis);
        float across = MathF.Max(AxisLength(m, (axis + 1) % 3), AxisLength(m, (axis + 2) % 3));
        float r = radius * across;
        float half = MathF.Max(0f, height * along * 0.5f - r);
        var c = Vector3.Transform(center, m);
        var dir = Mathx.SafeNormalize(AxisVector(m, axis));
        return ConvexShape.Capsule(c - dir * half, c + dir * half, r);
    }
}
