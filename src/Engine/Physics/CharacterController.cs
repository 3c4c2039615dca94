using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// An upright capsule that moves only when told to: <see cref="Move"/> slides it along solid (non-trigger)
/// colliders. It is itself a collider, so triggers see it and rays from outside hit it. Gravity is the caller's.
/// </summary>
public sealed class CharacterController : Collider
{
    private Vector3 center;
    private float radius = 0.5f, height = 2f;
    private readonly List<Collider> nearby = new();

    public Vector3 Center { get => center; set { center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { radius = MathF.Max(0.001f, value); ShapeChanged(); } }
    public float Height { get => height; set { height = MathF.Max(0f, value); ShapeChanged(); } }
    /// <summary>Contacts whose surface is at most this steep (degrees) count as ground.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Whether the last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }
    public CollisionFlags CollisionFlags { get; private set; }
    /// <summary>Displacement of the last move per second of the frame it ran in.</summary>
    public Vector3 Velocity { get; private set; }

    internal override void UpdateWorldShape(in Matrix4x4 m)
        => SetWorldShape(CapsuleCollider.WorldCapsule(m, center, radius, height, 1));

    /// <summary>Moves by <paramref name="motion"/> in small steps, pushed out of solid colliders after each.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var physics = PhysicsWorld;
        var t = Transform;
        var start = t.Position;
        var flags = CollisionFlags.None;
        if (physics != null && IsLive)
        {
            physics.SyncIfStale();
            physics.SyncOne(this);
            float stepLength = MathF.Max(Shape.Radius * 0.5f, 0.005f);
            int steps = Math.Clamp((int)MathF.Ceiling(motion.Length() / stepLength), 1, 256);
            var step = motion / steps;
            float groundCos = MathF.Cos(SlopeLimit * Mathx.Deg2Rad);
            for (int s = 0; s < steps; s++)
            {
                t.Position += step;
                physics.SyncOne(this);
                flags |= ResolveOverlaps(physics, groundCos);
            }
        }
        else t.Position += motion;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (t.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    private CollisionFlags ResolveOverlaps(PhysicsWorld physics, float groundCos)
    {
        var flags = CollisionFlags.None;
        var t = Transform;
        for (int iteration = 0; iteration < 4; iteration++)
        {
            physics.SolidsNear(BoundsInternal, this, t, nearby);
            bool moved = false;
            foreach (var other in nearby)
            {
                var s = Shape;
                if (!other.CapsulePush(s.A, s.B, s.Radius, out var push)) continue;
                var n = Mathx.SafeNormalize(push);
                flags |= n.Y >= groundCos ? CollisionFlags.Below : n.Y <= -groundCos ? CollisionFlags.Above : CollisionFlags.Sides;
                t.Position += push;
                physics.SyncOne(this);
                moved = true;
            }
            if (!moved) break;
        }
        return flags;
    }
}
