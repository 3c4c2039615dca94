using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// The contact particles of the grooming tools, ready for a scene builder to hang under a tool's working
/// edge and hand to its <c>particle</c> field. The tools play them on every contact, so each play is a
/// small burst; particles live in world space and stay where they fell when the tool moves on.
/// </summary>
public static class ToolParticles
{
    /// <summary>Cut hair falling from a trimmer, scissors or razor.</summary>
    public static ParticleEmitter Clippings(Transform edge, Color hair) => Create("Clippings", edge, new ParticleLook(
        Burst: 2, Lifetime: 0.9f, Speed: 0.35f, StartSize: 0.012f, EndSize: 0.008f,
        Start: hair, End: hair.WithAlpha(0f), Gravity: 0.5f, Cone: 60f, Max: 120));

    /// <summary>White foam flecks from the cream tube or the sponge.</summary>
    public static ParticleEmitter Foam(Transform edge) => Create("Foam", edge, new ParticleLook(
        Burst: 1, Lifetime: 0.7f, Speed: 0.12f, StartSize: 0.02f, EndSize: 0.035f,
        Start: new Color(1f, 1f, 1f, 0.9f), End: new Color(0.95f, 0.97f, 1f, 0f), Gravity: 0.05f, Cone: 80f, Max: 80));

    /// <summary>A fine mist of colour from a dye nozzle.</summary>
    public static ParticleEmitter DyeMist(Transform nozzle, Color dye) => Create("Dye mist", nozzle, new ParticleLook(
        Burst: 2, Lifetime: 0.5f, Speed: 0.25f, StartSize: 0.01f, EndSize: 0.03f,
        Start: dye.WithAlpha(0.8f), End: dye.WithAlpha(0f), Gravity: 0f, Cone: 20f, Max: 100));

    private sealed record ParticleLook(int Burst, float Lifetime, float Speed, float StartSize, float EndSize,
        Color Start, Color End, float Gravity, float Cone, int Max);

    private static ParticleEmitter Create(string name, Transform parent, ParticleLook look)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = Vector3.Zero;
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.PlayOnAwake = false;
        emitter.Looping = false;
        emitter.Rate = 0f;
        emitter.Duration = 0.05f;
        emitter.Burst = look.Burst;
        emitter.Lifetime = look.Lifetime;
        emitter.StartSpeed = look.Speed;
        emitter.StartSize = look.StartSize;
        emitter.EndSize = look.EndSize;
        emitter.StartColor = look.Start;
        emitter.EndColor = look.End;
        emitter.GravityModifier = look.Gravity;
        emitter.ConeAngle = look.Cone;
        emitter.MaxParticles = look.Max;
        emitter.SimulationSpace = ParticleSpace.World;
        return emitter;
    }
}
