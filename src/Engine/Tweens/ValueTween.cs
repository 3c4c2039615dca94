using System.Numerics;

namespace Chairside.Engine;

/// <summary>A tween of any value reached through a getter and a setter, blended by an interpolator.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> interpolate;
    private bool hasFixedStart;

    /// <summary>The value at progress 0: read from the getter when the tween starts, unless fixed by <see cref="From"/>.</summary>
    public T StartValue { get; private set; }
    public T EndValue { get; }

    internal ValueTween(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> interpolate)
    {
        this.getter = getter;
        this.setter = setter;
        this.interpolate = interpolate;
        EndValue = endValue;
        Duration = MathF.Max(0f, duration);
    }

    /// <summary>Starts from this value instead of the current one, and shows it at once.</summary>
    public ValueTween<T> From(T startValue)
    {
        StartValue = startValue;
        hasFixedStart = true;
        setter(startValue);
        return this;
    }

    protected override void Startup()
    {
        if (!hasFixedStart) StartValue = getter();
    }

    protected override void Apply(float easedProgress) => setter(interpolate(StartValue, EndValue, easedProgress));
}

/// <summary>Unclamped blends, so overshooting eases (back, elastic) overshoot the values too.</summary>
internal static class Interpolators
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector4, Vector4, float, Vector4> Vector4 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Color = Engine.Color.LerpUnclamped;
    /// <summary>Always the short way round.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = (a, b, t) => Quaternion.Normalize(Quaternion.Slerp(a, b, t));
}
