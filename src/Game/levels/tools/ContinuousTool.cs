using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// A tool that works every frame while its object is active, held or not: a row of spheres along its
/// edge, each tested and handled in turn.
/// </summary>
public abstract class ContinuousTool : Behaviour
{
    /// <summary>Sphere radius.</summary>
    public float multiplier;
    /// <summary>Spacing unit of the sphere row.</summary>
    public float offset1;
    public ParticleEmitter? particle;
    public bool hitSomething;
    /// <summary>The result of the last overlap test.</summary>
    public List<Collider> colliders = new();

    private bool warnedNoEdge;

    public abstract GroomingToolSettings Settings { get; }

    /// <summary>Centre of sphere k of the row, or null when the scene left the edge unset.</summary>
    protected abstract Vector3? Centre(float k);

    protected override void Update()
    {
        foreach (float k in Settings.SphereRow)
        {
            if (Centre(k) is not { } centre)
            {
                if (!warnedNoEdge) Log.Warning($"{GetType().Name} on {GameObject.Path} has no working edge");
                warnedNoEdge = true;
                return;
            }
            Physics.OverlapSphereNonAlloc(centre, multiplier, colliders);
            foreach (var collider in colliders) PieceContacts.Touch(this, Settings, collider, particle);
        }
    }
}
