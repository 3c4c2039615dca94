namespace Chairside.Engine;

/// <summary>
/// Keeps the live virtual cameras and runs every brain once a frame in the animation pass, after LateUpdate
/// and after animators have posed, so cameras follow targets moved late in the frame.
/// </summary>
public sealed class CameraRigSystem : EngineSystem
{
    private readonly List<VirtualCamera> cameras = new();
    private readonly SnapshotList<CameraBrain> brains = new();
    private long stamp;

    /// <summary>After animation and IK.</summary>
    public override int Order => 1000;

    internal void Activate(VirtualCamera cam)
    {
        cam.ActivationStamp = ++stamp;
        if (!cameras.Contains(cam)) cameras.Add(cam);
    }

    internal void Deactivate(VirtualCamera cam) => cameras.Remove(cam);

    internal void AddBrain(CameraBrain brain) => brains.Add(brain);
    internal void RemoveBrain(CameraBrain brain) => brains.Remove(brain);

    /// <summary>The camera that should be live now: highest priority, then most recently activated.</summary>
    public VirtualCamera? FindLiveCamera()
    {
        VirtualCamera? best = null;
        foreach (var c in cameras)
        {
            if (!c.IsActiveAndEnabled) continue;
            if (best == null || c.Priority > best.Priority || c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp)
                best = c;
        }
        return best;
    }

    protected internal override void AnimationPass()
    {
        var clock = World.Clock;
        foreach (var brain in brains.Snapshot())
        {
            if (!brain.IsActiveAndEnabled) continue;
            brain.ManualUpdate(brain.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }
    }
}
