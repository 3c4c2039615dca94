namespace Chairside.Engine;

/// <summary>
/// Advances every enabled <see cref="ParticleEmitter"/> once a frame, after the behaviours' updates.
/// <see cref="Emitters"/> is what a renderer walks to draw the particles.
/// </summary>
public sealed class ParticleSimulation : EngineSystem
{
    private readonly SnapshotList<ParticleEmitter> emitters = new();

    // After tweens and the camera brain, so particles leave from where their emitter ended up this frame.
    public override int Order => 900;

    /// <summary>Enabled emitters on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<ParticleEmitter> Emitters => emitters.Items;

    internal void Register(ParticleEmitter e) => emitters.Add(e);
    internal void Unregister(ParticleEmitter e) => emitters.Remove(e);

    protected internal override void Update()
    {
        float dt = Time.DeltaTime;
        var physics = World.FindSystem<PhysicsWorld>();
        foreach (var e in emitters.Snapshot())
        {
            if (e.IsDestroyed || !e.IsActiveAndEnabled) continue;
            try { e.Simulate(dt, physics); }
            catch (Exception ex) { Log.Exception(ex, $"particles of '{e.GameObject.Path}' failed"); }
        }
    }

    protected internal override void SceneUnloading() => emitters.RemoveAll(e => e.IsDestroyed);
}
