namespace Chairside.Engine;

/// <summary>
/// The animation pass of the frame: every enabled animator advances and poses, runs its IK pass,
/// then every <see cref="BipedIK"/> places its hands on the final pose.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly SnapshotList<Animator> animators = new();
    private readonly SnapshotList<BipedIK> solvers = new();

    internal void Add(Animator a) => animators.Add(a);
    internal void Remove(Animator a) => animators.Remove(a);
    internal void Add(BipedIK s) => solvers.Add(s);
    internal void Remove(BipedIK s) => solvers.Remove(s);

    protected internal override void AnimationPass()
    {
        foreach (var a in animators.Snapshot())
        {
            if (!a.IsActiveAndEnabled) continue;
            float dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            Lifecycle.Guard(a, "animation", () =>
            {
                a.Evaluate(dt);
                a.RunIKPass();
            });
        }
        foreach (var s in solvers.Snapshot())
            if (s.IsActiveAndEnabled) Lifecycle.Guard(s, "IK", s.Solve);
    }
}
