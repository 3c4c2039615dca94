using System.Numerics;

namespace Chairside.Engine;

/// <summary>One live particle. <see cref="Position"/>, <see cref="Size"/> and <see cref="Color"/> are what a renderer draws.</summary>
public struct Particle
{
    /// <summary>World position, kept current for both simulation spaces.</summary>
    public Vector3 Position;
    /// <summary>Billboard edge length in world units.</summary>
    public float Size;
    public Color Color;
    /// <summary>Velocity in the emitter's simulation space.</summary>
    public Vector3 Velocity;
    public float Age, Lifetime;
    /// <summary>Position in the simulation space (world, or the emitter's local space).</summary>
    internal Vector3 SimPosition;
    internal bool Dead;

    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
