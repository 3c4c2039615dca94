using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Paints into a <see cref="Texture2D"/>: every pixel whose centre lies within <c>radius</c> pixels of the
/// segment between two texture coordinates takes the colour, blended by its alpha (alpha 1 replaces).
/// The stroke is filled row by row over its exact span, so it costs its own area, not its bounding box's.
/// </summary>
public static class TexturePainter
{
    /// <summary>
    /// Paints the segment from <paramref name="uvFrom"/> to <paramref name="uvTo"/>; returns the bounding box of the
    /// pixels touched (clipped to the texture) and, when given, fills <paramref name="spans"/> with their rows.
    /// </summary>
    public static PixelRect PaintSegment(Texture2D texture, Vector2 uvFrom, Vector2 uvTo, float radiusPixels, Color color, List<RowSpan>? spans = null)
    {
        spans?.Clear();
        if (!(radiusPixels > 0f)) return default;
        int w = texture.Width, h = texture.Height;
        var size = new Vector2(w, h);
        Vector2 a = uvFrom * size, b = uvTo * size;
        float r = radiusPixels;
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r));
        int y1 = Math.Min(h - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r));

        var (cr, cg, cb, ca) = color.ToBytes();
        int alpha = ca;
        var px = texture.Pixels;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        for (int y = y0; y <= y1; y++)
        {
            if (!RowInterval(a, b, r, y + 0.5f, out float left, out float right)) continue;
            // Pixel x is inside when its centre x + 0.5 lies in [left, right].
            int xs = Math.Max(0, (int)MathF.Ceiling(left - 0.5f));
            int xe = Math.Min(w - 1, (int)MathF.Floor(right - 0.5f));
            if (xs > xe) continue;
            int i = (y * w + xs) * 4, end = (y * w + xe) * 4;
            if (alpha == 255)
                for (; i <= end; i += 4) { px[i] = cr; px[i + 1] = cg; px[i + 2] = cb; px[i + 3] = 255; }
            else
                for (; i <= end; i += 4)
                {
                    // The brush's alpha is its opacity: it moves each channel that far towards the opaque colour.
                    px[i] = Blend(px[i], cr, alpha);
                    px[i + 1] = Blend(px[i + 1], cg, alpha);
                    px[i + 2] = Blend(px[i + 2], cb, alpha);
                    px[i + 3] = Blend(px[i + 3], 255, alpha);
                }
            spans?.Add(new RowSpan(y, xs, xe));
            minX = Math.Min(minX, xs); maxX = Math.Max(maxX, xe);
            minY = Math.Min(minY, y); maxY = y;
        }
        return minX > maxX ? default : new PixelRect(minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>
    /// Where the horizontal line at <paramref name="py"/> crosses the capsule around segment a–b. The capsule is
    /// convex, so the crossing is one interval: the union of the end discs' and the middle band's crossings.
    /// </summary>
    private static bool RowInterval(Vector2 a, Vector2 b, float r, float py, out float left, out float right)
    {
        left = float.PositiveInfinity;
        right = float.NegativeInfinity;
        Disc(a, r, py, ref left, ref right);
        Disc(b, r, py, ref left, ref right);
        Vector2 d = b - a;
        float len = d.Length();
        if (len > 1e-6f)
        {
            // Inside the band: 0 <= d·(p−a) <= |d|² and |n·(p−a)| <= r, each linear in x.
            Vector2 n = new Vector2(-d.Y, d.X) / len;
            float lo = float.NegativeInfinity, hi = float.PositiveInfinity;
            if (Slab(d.X, d.Y * (py - a.Y) - d.X * a.X, 0f, len * len, ref lo, ref hi)
                && Slab(n.X, n.Y * (py - a.Y) - n.X * a.X, -r, r, ref lo, ref hi)
                && lo <= hi)
            {
                left = MathF.Min(left, lo);
                right = MathF.Max(right, hi);
            }
        }
        return left <= right;
    }

    private static void Disc(Vector2 c, float r, float py, ref float left, ref float right)
    {
        float dy = py - c.Y;
        float q = r * r - dy * dy;
        if (q < 0f) return;
        float half = MathF.Sqrt(q);
        left = MathF.Min(left, c.X - half);
        right = MathF.Max(right, c.X + half);
    }

    /// <summary>Narrows [lo, hi] to the x where lower ≤ coef·x + offset ≤ upper; false when no x qualifies.</summary>
    private static bool Slab(float coef, float offset, float lower, float upper, ref float lo, ref float hi)
    {
        if (MathF.Abs(coef) < 1e-9f) return offset >= lower && offset <= upper;
        float x1 = (lower - offset) / coef, x2 = (upper - offset) / coef;
        if (x1 > x2) (x1, x2) = (x2, x1);
        lo = MathF.Max(lo, x1);
        hi = MathF.Min(hi, x2);
        return lo <= hi;
    }

    private static byte Blend(byte dst, int src, int alpha) => (byte)(dst + ((src - dst) * alpha + 127) / 255);
}
