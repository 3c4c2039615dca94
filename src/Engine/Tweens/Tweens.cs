using System.Numerics;

namespace Chairside.Engine;

/// <summary>Creates tweens of any value and finds or kills tweens by their target.</summary>
public static class Tweens
{
    /// <summary>The ease a tween has unless one is set.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration)
        => Create(getter, setter, endValue, duration, Interpolators.Float);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration)
        => Create(getter, setter, endValue, duration, Interpolators.Vector2);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration)
        => Create(getter, setter, endValue, duration, Interpolators.Vector3);

    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration)
        => Create(getter, setter, endValue, duration, Interpolators.Vector4);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration)
        => Create(getter, setter, endValue, duration, Interpolators.Color);

    /// <summary>A rotation tween that always turns the short way.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration)
        => Create(getter, setter, endValue, duration, Interpolators.Rotation);

    /// <summary>A tween of a value with its own interpolator (called with unclamped progress).</summary>
    public static ValueTween<T> Create<T>(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate) where T : struct
    {
        var tween = new ValueTween<T>(getter, setter, endValue, duration, interpolate);
        Runner.Add(tween);
        return tween;
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/> (or a component of that object); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in Matching(target)) { t.Kill(complete); n++; }
        return n;
    }

    public static bool IsTweening(object target) => Matching(target).Any(t => t.IsPlaying && !t.IsComplete);

    /// <summary>Kills every tween of the current world.</summary>
    public static void KillAll(bool complete = false)
    {
        foreach (var t in Runner.All.ToArray()) t.Kill(complete);
    }

    private static List<Tween> Matching(object target)
    {
        var list = new List<Tween>();
        foreach (var t in Runner.All)
        {
            if (!t.IsActive) continue;
            if (ReferenceEquals(t.Target, target) || target is GameObject go && t.Target is Component c && c.GameObject == go)
                list.Add(t);
        }
        return list;
    }

    private static TweenSystem Runner => World.Current.GetSystem<TweenSystem>();
}
