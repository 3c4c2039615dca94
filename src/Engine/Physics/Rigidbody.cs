using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Makes an object move under physics in the fixed step: velocity, optional gravity and drag. A kinematic
/// body is moved only by code. Bodies with a sphere or capsule collider stop against solid colliders.
/// </summary>
public sealed class Rigidbody : Component
{
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }
    public float Mass { get; set; } = 1f;
    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    internal override void OnAttachedInternal() => GameObject.World.GetSystem<PhysicsWorld>().AddBody(this);
    internal override void OnDetachedInternal() => GameObject.World.FindSystem<PhysicsWorld>()?.RemoveBody(this);

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float m = Mass > 0f ? Mass : 1f;
        Velocity += mode switch
        {
            ForceMode.Impulse => force / m,
            ForceMode.VelocityChange => force,
            ForceMode.Acceleration => force * Time.FixedDeltaTime,
            _ => force / m * Time.FixedDeltaTime,
        };
    }
}

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }
