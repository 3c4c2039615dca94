namespace Chairside.Engine;

/// <summary>
/// The animation pass of the frame: every enabled animator advances and poses, runs its IK pass,
/// then every <see cref="BipedIK"/> places its hands on the final pose.
/// </summary>
public sealed class AnimationSystem : EngineSystem
{
    private readonly List<Animator> animators = new();
    private readonly List<BipedIK> solvers = new();

    internal void Add(Animator a) { if (!animators.Contains(a)) animators.Add(a); }
    internal void Remove(Animator a) => animators.Remove(a);
    internal void Add(BipedIK s) { if (!solvers.Contains(s)) solvers.Add(s); }
    internal void Remove(BipedIK s) => solvers.Remove(s);

    protected internal override void AnimationPass()
    {
        foreach (var a in animators.ToArray())
        {
            if (!a.IsActiveAndEnabled) continue;
            float dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            Lifecycle.Guard(a, "animation", () =>
            {
                a.Evaluate(dt);
                a.RunIKPass();
            });
        }
        foreach (var s in solvers.ToArray())
            if (s.IsActiveAndEnabled) Lifecycle.Guard(s, "IK", s.Solve);
    }
}
