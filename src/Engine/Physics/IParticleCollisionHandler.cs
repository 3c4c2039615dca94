namespace Chairside.Engine;

/// <summary>
/// One call per particle that hits a collider: on the hit object with the emitter's object as the argument,
/// and on the emitter's object with the hit object. Disabled behaviours receive it too.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(GameObject other) { }
}
