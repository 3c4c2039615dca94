/*
 * Wraps one property of an object in a getter and a setter and hands them to Tweens.To, which adds
 * the new tween to the current world's TweenSystem, so no separate start call is needed. The
 * getter is first read when the delay has passed, unless From fixes the start, so settings can
 * still be chained on the result. SetTarget lets Tweens.Kill find the tween and lets the system
 * drop it once a destroyed EngineObject is its target.
 */
using System.Numerics;

namespace Chairside.Engine;

/// <summary>Tween shortcuts for transforms, materials and UI; each tween's target is the object it animates.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// Starting a second move does not stop the first: both write the position each frame, and the
    /// one added later writes last.
    /// </summary>
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 position, float duration)
        => Tweens.To(() => t.Position, v => t.Position = v, position, duration).SetTarget(t);

    public static ValueTween<Vector3> LocalMoveTo(this Transform t, Vector3 localPosition, float duration)
        => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, localPosition, duration).SetTarget(t);

    /// <summary>Turns to the world Euler angles (degrees) the short way.</summary>
    public static ValueTween<Quaternion> RotateTo(this Transform t, Vector3 eulerDegrees, float duration)
        => t.RotateTo(Rotation.Euler(eulerDegrees), duration);

    /// <summary>
    /// Slerp takes the shorter arc, so a turn from 0 to 350 degrees about one axis goes 10 degrees
    /// backwards; a longer turn needs several tweens.
    /// </summary>
    public static ValueTween<Quaternion> RotateTo(this Transform t, Quaternion rotation, float duration)
        => Tweens.To(() => t.Rotation, v => t.Rotation = v, rotation, duration).SetTarget(t);

    /// <summary>Turns to the local Euler angles (degrees) the short way.</summary>
    public static ValueTween<Quaternion> LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration)
        => Tweens.To(() => t.LocalRotation, v => t.LocalRotation = v, Rotation.Euler(eulerDegrees), duration).SetTarget(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 scale, float duration)
        => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, scale, duration).SetTarget(t);

    public static ValueTween<Vector3> ScaleTo(this Transform t, float uniformScale, float duration)
        => t.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>
    /// Writes the whole colour, alpha included, so it competes with a FadeTo running on the same
    /// material.
    /// </summary>
    public static ValueTween<Color> ColorTo(this Material m, Color color, float duration)
        => Tweens.To(() => m.Color, v => m.Color = v, color, duration).SetTarget(m);

    /// <summary>Tweens only the alpha of the material's colour.</summary>
    public static ValueTween<float> FadeTo(this Material m, float alpha, float duration)
        => Tweens.To(() => m.Color.A, a => m.Color = m.Color.WithAlpha(a), alpha, duration).SetTarget(m);

    public static ValueTween<Vector2> AnchoredPositionTo(this RectTransform rt, Vector2 anchoredPosition, float duration)
        => Tweens.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, anchoredPosition, duration).SetTarget(rt);

    public static ValueTween<Color> ColorTo(this Graphic g, Color color, float duration)
        => Tweens.To(() => g.Color, v => g.Color = v, color, duration).SetTarget(g);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration)
        => Tweens.To(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), alpha, duration).SetTarget(g);

    /// <summary>
    /// The Alpha setter clamps to 0..1, so an overshooting ease is cut off: fading 0 to 1 with
    /// OutBack reaches about 1.088 halfway but stores 1. Fading to 0 leaves BlocksRaycasts as it
    /// was.
    /// </summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration)
        => Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration).SetTarget(group);
}
