using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Scenes;

/// <summary>
/// Keeps a top-centre panel clear of the HUD's corner elements that share its height (the accuracy meter
/// and the required look on the right, a tool card on the left) in any window shape: centred while it
/// fits between them, else moved into the widest gap, and scaled down only when even that is too little.
/// </summary>
public sealed class ClearOfCorners : Behaviour
{
    private const float Gap = 20f;

    /// <summary>Half the panel's widest drawn width, in canvas units.</summary>
    public float halfWidth = 450f;
    /// <summary>Smallest distance to the canvas edges, in canvas units.</summary>
    public float edgeMargin = 40f;
    /// <summary>The elements to stay clear of while they are shown.</summary>
    public RectTransform?[] avoid = [];

    private RectTransform? canvas;

    protected override void LateUpdate()
    {
        canvas ??= GetComponentInParent<Canvas>() is { } c ? RectTransform.Of(c.GameObject) : null;
        if (canvas == null || canvas.Rect.Width <= 0f) return;
        var rt = RectTransform.Of(GameObject);
        var screen = canvas.ScreenRect;
        float unit = screen.Width / canvas.Rect.Width;
        float centre = screen.Center.X;
        var band = rt.ScreenRect;
        float left = -canvas.Rect.Width / 2f + edgeMargin, right = canvas.Rect.Width / 2f - edgeMargin;
        foreach (var other in avoid)
        {
            if (other == null || !other.GameObject.ActiveInHierarchy) continue;
            var r = other.ScreenRect;
            if (r.YMax <= band.YMin || r.YMin >= band.YMax) continue;
            if (r.Center.X >= centre) right = MathF.Min(right, (r.XMin - centre) / unit - Gap);
            else left = MathF.Max(left, (r.XMax - centre) / unit + Gap);
        }
        var (x, scale) = Fit(left, right, halfWidth);
        rt.AnchoredPosition = new Vector2(x, rt.AnchoredPosition.Y);
        rt.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Centre offset and scale of a panel <paramref name="halfWidth"/> wide each side of its centre, between <paramref name="left"/> and <paramref name="right"/> (offsets from the canvas centre).</summary>
    public static (float x, float scale) Fit(float left, float right, float halfWidth)
    {
        float scale = Math.Clamp((right - left) / (2f * halfWidth), 0.1f, 1f);
        float half = halfWidth * scale;
        return (Math.Clamp(0f, left + half, MathF.Max(left + half, right - half)), scale);
    }
}
