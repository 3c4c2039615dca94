using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>While enabled, the object's scale breathes between 1 and <see cref="endVal"/>; disabled or under reduced motion, it rests at 1.</summary>
public sealed class popTween : Behaviour
{
    public float endVal = 1.2f;
    public float duration = 0.5f;

    private Tween? tween;
    private bool calm;

    protected override void OnEnable() => Restart();

    // Reduced motion may be switched while it breathes: it then rests at 1 until switched back.
    protected override void Update()
    {
        if (calm != CalmMotion.Reduced) Restart();
    }

    private void Restart()
    {
        tween?.Kill();
        tween = null;
        Transform.LocalScale = Vector3.One;
        calm = CalmMotion.Reduced;
        if (!calm) tween = Transform.ScaleTo(endVal, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        tween?.Kill();
        tween = null;
        Transform.LocalScale = Vector3.One;
    }
}
