using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>A bubble: the first drop of water that hits it washes it off and counts it once.</summary>
public sealed class ParticleCollisions : Behaviour, IParticleCollisionHandler
{
    public int num;
    public washingManager? washingmanager;

    protected override void Start()
    {
        if (!washingmanager.IsAlive()) washingmanager = GameObject.FindObjectOfType<washingManager>();
    }

    public void OnParticleCollision(GameObject other)
    {
        // Drops already in flight keep hitting this frame; a washed bubble is gone.
        if (!GameObject.ActiveSelf) return;
        num += 1;
        GameObject.SetActive(false);
        washingmanager?.WashAnd(num);
    }
}
