namespace Chairside.Engine;

/// <summary>How the brain moves from one virtual camera to the next.</summary>
public enum CameraBlendStyle { Cut, EaseInOut, EaseIn, EaseOut, Linear, Custom }

/// <summary>
/// A blend between virtual cameras: a style, a time in seconds and, for <see cref="CameraBlendStyle.Custom"/>,
/// a curve from linear progress (0..1) to blend weight (0 = previous camera, 1 = new camera).
/// A value type, so saving a brain's default blend and putting it back is a plain copy.
/// </summary>
public readonly record struct CameraBlendDefinition(CameraBlendStyle Style, float Time, Func<float, float>? CustomCurve = null)
{
    /// <summary>The blend a new brain starts with.</summary>
    public static CameraBlendDefinition Default => new(CameraBlendStyle.EaseInOut, 2f);
    public static CameraBlendDefinition Cut => new(CameraBlendStyle.Cut, 0f);

    /// <summary>True when switching with this blend jumps straight to the new camera.</summary>
    public bool IsCut => Style == CameraBlendStyle.Cut || Time <= 0f;

    /// <summary>The weight of the new camera at a linear progress in 0..1.</summary>
    public float Weight(float progress)
    {
        float t = Mathx.Clamp01(progress);
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            CameraBlendStyle.EaseIn => t * t,
            CameraBlendStyle.EaseOut => t * (2f - t),
            CameraBlendStyle.EaseInOut => t * t * (3f - 2f * t),
            CameraBlendStyle.Custom => CustomCurve?.Invoke(t) ?? t,
            _ => t,
        };
    }
}
