using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>While enabled, the object's scale breathes between 1 and <see cref="endVal"/>; disabled, it rests at 1.</summary>
public sealed class popTween : Behaviour
{
    public float endVal = 1.2f;
    public float duration = 0.5f;

    private Tween? tween;

    protected override void OnEnable()
    {
        tween?.Kill();
        Transform.LocalScale = Vector3.One;
        tween = Transform.ScaleTo(endVal, duration).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetLink(GameObject);
    }

    protected override void OnDisable()
    {
        tween?.Kill();
        tween = null;
        Transform.LocalScale = Vector3.One;
    }
}
