using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Where a UI element lies on screen: the screen point of its pivot, the screen pixels per unit of its own
/// coordinates, and its rectangle in its own units relative to the pivot. Screen is bottom-left, y up.
/// </summary>
internal readonly record struct UiFrame(Vector2 PivotScreen, Vector2 Scale, Rect LocalRect)
{
    /// <summary>The whole screen at one pixel per unit (elements outside any canvas hang from it).</summary>
    public static UiFrame ScreenFrame => new(Vector2.Zero, Vector2.One, new Rect(0, 0, Screen.Width, Screen.Height));

    public Rect ScreenRect
    {
        get
        {
            // Negative scale mirrors the element; the covered rectangle is the same either way round.
            var a = PivotScreen + LocalRect.Min * Scale;
            var b = PivotScreen + LocalRect.Max * Scale;
            return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
        }
    }

    public Vector2 ScreenToLocal(Vector2 screen) => new(
        Scale.X == 0 ? 0 : (screen.X - PivotScreen.X) / Scale.X,
        Scale.Y == 0 ? 0 : (screen.Y - PivotScreen.Y) / Scale.Y);

    /// <summary>The frame of a child laid out inside this one by its rect transform (or filling it when it has none).</summary>
    public UiFrame Child(RectTransform? rt, Vector3 localScale)
    {
        var scale = Scale * new Vector2(localScale.X, localScale.Y);
        if (rt == null) return this with { Scale = scale, LocalRect = ScaleAbout(LocalRect, localScale) };
        var p = LocalRect;
        var aMin = p.Min + rt.AnchorMin * p.Size;
        var aMax = p.Min + rt.AnchorMax * p.Size;
        var size = aMax - aMin + rt.SizeDelta;
        var pivotInParent = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition;
        return new UiFrame(PivotScreen + pivotInParent * Scale, scale, new Rect(-rt.Pivot * size, size));
    }

    // A plain child object keeps the parent's area while its own scale applies to what hangs below it.
    private static Rect ScaleAbout(Rect r, Vector3 s)
        => new(r.X / Safe(s.X), r.Y / Safe(s.Y), r.Width / Safe(s.X), r.Height / Safe(s.Y));

    private static float Safe(float v) => MathF.Abs(v) < 1e-6f ? 1e-6f : v;
}
