using System.Numerics;

namespace Chairside.Engine;

public enum ImageType { Simple, Filled }

/// <summary>How a filled image grows with its fill amount.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A sprite, or a plain colour when it has none, stretched over the element's rectangle. A filled image shows
/// the part given by <see cref="FillAmount"/>: horizontally from the left (origin 0) or right (1), vertically from
/// the bottom (0) or top (1), or as a sweep round the centre starting at the bottom (0), right (1), top (2) or
/// left (3), clockwise unless <see cref="FillClockwise"/> is cleared.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Keeps the sprite's proportions, fitted inside the rectangle and placed by the pivot.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Touches on sprite pixels whose alpha is below this pass through (0 takes the whole rectangle).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    internal override void Draw(UiPainter painter, in UiFrame frame, float inheritedAlpha)
    {
        var rect = DrawnRect(frame);
        var color = DrawColor(inheritedAlpha);
        var uv = Sprite?.UvRect ?? new Vector4(0, 0, 1, 1);
        var texture = Sprite?.Texture;
        if (Type == ImageType.Simple || fillAmount >= 1f)
        {
            if (Transform.LocalRotation != Quaternion.Identity) painter.Fan(TurnedCorners(rect, uv, Transform.LocalEulerAngles.Z), color, texture);
            else if (Sprite is { IsSliced: true } sliced) DrawSliced(painter, rect, frame.Scale, color, sliced);
            else painter.Quad(rect, color, texture, uv);
            return;
        }
        if (fillAmount <= 0f) return;
        if (FillMethod == FillMethod.Radial360) { painter.Fan(RadialFan(rect, uv), color, texture); return; }

        bool horizontal = FillMethod == FillMethod.Horizontal;
        bool fromFar = FillOrigin == 1;
        float t0 = fromFar ? 1f - fillAmount : 0f, t1 = fromFar ? 1f : fillAmount;
        if (horizontal)
        {
            rect = new Rect(rect.X + rect.Width * t0, rect.Y, rect.Width * (t1 - t0), rect.Height);
            uv = new Vector4(Mathx.LerpUnclamped(uv.X, uv.Z, t0), uv.Y, Mathx.LerpUnclamped(uv.X, uv.Z, t1), uv.W);
        }
        else
        {
            rect = new Rect(rect.X, rect.Y + rect.Height * t0, rect.Width, rect.Height * (t1 - t0));
            uv = new Vector4(uv.X, Mathx.LerpUnclamped(uv.Y, uv.W, t0), uv.Z, Mathx.LerpUnclamped(uv.Y, uv.W, t1));
        }
        painter.Quad(rect, color, texture, uv);
    }

    /// <summary>
    /// The filled part of a radial sweep as a fan: the centre, then points on the rectangle's edge from the start
    /// direction round to the end one, with every corner passed on the way. Angles are taken in the unit square,
    /// so a non-square image fills like the square one stretched.
    /// </summary>
    private List<(Vector2, Vector2)> RadialFan(Rect rect, Vector4 uv)
    {
        float start = (FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = fillAmount * 360f * (FillClockwise ? -1f : 1f);
        var angles = new List<float> { start };
        // Corners sit at 45 + 90k degrees; add the ones strictly inside the sweep, in sweep order.
        float dir = FillClockwise ? -1f : 1f;
        float first = Mathx.Repeat(dir * (45f - start), 90f);
        if (first == 0f) first = 90f;
        for (float off = first; off < MathF.Abs(sweep); off += 90f) angles.Add(start + dir * off);
        angles.Add(start + sweep);

        var points = new List<(Vector2, Vector2)>(angles.Count + 1) { Map(Vector2.Zero) };
        foreach (var a in angles)
        {
            float rad = a * MathF.PI / 180f;
            var d = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            points.Add(Map(d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y))));
        }
        return points;

        (Vector2, Vector2) Map(Vector2 q)
        {
            var f = (q + Vector2.One) * 0.5f;
            return (rect.Min + f * rect.Size, new Vector2(Mathx.LerpUnclamped(uv.X, uv.Z, f.X), Mathx.LerpUnclamped(uv.Y, uv.W, f.Y)));
        }
    }

    /// <summary>
    /// The rectangle's corners turned about its centre by the object's own z angle (counter-clockwise on screen),
    /// so a whole picture such as a wheel can spin; the layout and hit area stay the unturned rectangle.
    /// </summary>
    private static (Vector2, Vector2)[] TurnedCorners(Rect rect, Vector4 uv, float degrees)
    {
        float rad = degrees * MathF.PI / 180f, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        var centre = rect.Center;
        var half = rect.Size * 0.5f;
        (Vector2, Vector2) Corner(float x, float y, float u, float v)
        {
            var d = new Vector2(x * half.X, y * half.Y);
            return (centre + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos), new Vector2(u, v));
        }
        return [Corner(-1, -1, uv.X, uv.Y), Corner(1, -1, uv.Z, uv.Y), Corner(1, 1, uv.Z, uv.W), Corner(-1, 1, uv.X, uv.W)];
    }

    private Rect DrawnRect(in UiFrame frame)
    {
        var rect = frame.ScreenRect;
        if (!PreserveAspect || Sprite == null || Sprite.Rect.W <= 0 || rect.Height <= 0) return rect;
        float spriteAspect = Sprite.Rect.Z / Sprite.Rect.W, rectAspect = rect.Width / rect.Height;
        // Reading the layout must not give a plain object a rect transform (that would change its layout).
        var pivot = GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);
        if (spriteAspect > rectAspect)
        {
            float h = rect.Width / spriteAspect;
            return new Rect(rect.X, rect.Y + (rect.Height - h) * pivot.Y, rect.Width, h);
        }
        float w = rect.Height * spriteAspect;
        return new Rect(rect.X + (rect.Width - w) * pivot.X, rect.Y, w, rect.Height);
    }

    internal override bool AcceptsHit(Vector2 screenPoint, in UiFrame frame)
    {
        var screenRect = frame.ScreenRect;
        if (!screenRect.Contains(screenPoint)) return false;
        if (AlphaHitTestMinimumThreshold <= 0f || Sprite == null) return true;
        var uv = Sprite.UvRect;
        Vector2 at;
        if (Sprite.IsSliced)
        {
            var (xs, us) = Slices(screenRect.X, screenRect.Width, MathF.Abs(frame.Scale.X), Sprite.Border.X, Sprite.Border.Z, uv.X, uv.Z, Sprite.Texture.Width);
            var (ys, vs) = Slices(screenRect.Y, screenRect.Height, MathF.Abs(frame.Scale.Y), Sprite.Border.Y, Sprite.Border.W, uv.Y, uv.W, Sprite.Texture.Height);
            at = new Vector2(Across(screenPoint.X, xs, us), Across(screenPoint.Y, ys, vs));
        }
        else
        {
            var f = (screenPoint - screenRect.Min) / screenRect.Size;
            at = new Vector2(Mathx.LerpUnclamped(uv.X, uv.Z, f.X), Mathx.LerpUnclamped(uv.Y, uv.W, f.Y));
        }
        return Sprite.Texture.GetPixelBilinear(at.X, at.Y).A >= AlphaHitTestMinimumThreshold;
    }

    /// <summary>
    /// Nine quads: the sprite's border keeps its texel size at the canvas's scale (so rounded corners stay round
    /// at any size of the rectangle) and the parts between stretch.
    /// </summary>
    private static void DrawSliced(UiPainter painter, Rect rect, Vector2 scale, Color color, Sprite sprite)
    {
        var uv = sprite.UvRect;
        var (xs, us) = Slices(rect.X, rect.Width, MathF.Abs(scale.X), sprite.Border.X, sprite.Border.Z, uv.X, uv.Z, sprite.Texture.Width);
        var (ys, vs) = Slices(rect.Y, rect.Height, MathF.Abs(scale.Y), sprite.Border.Y, sprite.Border.W, uv.Y, uv.W, sprite.Texture.Height);
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                painter.Quad(Rect.FromMinMax(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1])), color, sprite.Texture,
                    new Vector4(us[col], vs[row], us[col + 1], vs[row + 1]));
    }

    /// <summary>The four edges of the slices along one axis, on screen and in texture coordinates.</summary>
    private static (Edges at, Edges uv) Slices(float start, float length, float scale, float lowTexels, float highTexels, float uv0, float uv1, int textureSize)
    {
        float low = lowTexels * scale, high = highTexels * scale;
        // A rectangle narrower than its two borders shrinks both alike.
        if (low + high > length)
        {
            float k = length / (low + high);
            low *= k;
            high *= k;
        }
        return (new Edges(start, start + low, start + length - high, start + length),
            new Edges(uv0, uv0 + lowTexels / textureSize, uv1 - highTexels / textureSize, uv1));
    }

    /// <summary>Where a screen coordinate falls in the texture, through the slice it lies in.</summary>
    private static float Across(float p, Edges at, Edges uv)
    {
        int i = p < at[1] ? 0 : p < at[2] ? 1 : 2;
        float span = at[i + 1] - at[i];
        return span <= 0f ? uv[i] : Mathx.LerpUnclamped(uv[i], uv[i + 1], (p - at[i]) / span);
    }

    private readonly record struct Edges(float E0, float E1, float E2, float E3)
    {
        public float this[int i] => i switch { 0 => E0, 1 => E1, 2 => E2, _ => E3 };
    }
}
