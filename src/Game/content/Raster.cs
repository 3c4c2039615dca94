/*
 * Turns distance functions into pixels: most shape methods build a function giving the distance to
 * the shape's edge, and Shape samples it at pixel centres and passes the coverage to Blend.
 * GradientRoundedRect runs its own loop because its colour changes from row to row. They all write
 * into the one Texture, so later shapes lie over earlier ones. Callers draw back to front, then
 * take the texture from Finish.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// Draws anti-aliased shapes into a texture from signed distances (pixels, y up, origin bottom-left):
/// the panels, buttons and icons of the interface are painted with it at start-up.
/// </summary>
public sealed class Raster
{
    public Texture2D Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    public Raster(int width, int height, string name, Color? background = null)
    {
        Texture = new Texture2D(width, height, name);
        Texture.Fill(background ?? Color.Clear);
    }

    /// <summary>Blends a colour over one pixel with a coverage of 0..1.</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        // The cast to uint turns a negative coordinate into a huge value, so one comparison per
        // axis rejects both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.A * Mathx.Clamp01(coverage);
        if (a <= 0) return;
        var p = Texture.Pixels;
        int i = (y * Width + x) * 4;
        float da = p[i + 3] / 255f;
        // Colours are weighted by alpha, then divided by the combined alpha. Half-covered opaque
        // white over a clear pixel gives oa = 0.5 and stores 255, 255, 255, 128.
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        float Mix(float src, byte dst) => (src * a + dst / 255f * da * (1 - a)) / oa;
        p[i] = ToByte(Mix(c.R, p[i]));
        p[i + 1] = ToByte(Mix(c.G, p[i + 1]));
        p[i + 2] = ToByte(Mix(c.B, p[i + 2]));
        p[i + 3] = ToByte(oa);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);

    /// <summary>Fills where the distance function is negative, with a one-pixel soft edge.</summary>
    public void Shape(Func<Vector2, float> distance, Color color, Vector4 bounds)
    {
        // Widened by two pixels to keep the soft edge, then clamped to the texture. Bounds smaller
        // than the shape cut it off; larger ones just cost samples.
        int x0 = Math.Max(0, (int)MathF.Floor(bounds.X) - 2), y0 = Math.Max(0, (int)MathF.Floor(bounds.Y) - 2);
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(bounds.Z) + 2), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(bounds.W) + 2);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float d = distance(new Vector2(x + 0.5f, y + 0.5f));
                // Coverage falls from 1 half a pixel inside the edge to 0 half a pixel outside, so
                // distances must be in pixels.
                if (d < 0.5f) Blend(x, y, color, 0.5f - d);
            }
    }

    public void RoundedRect(float x, float y, float w, float h, float r, Color color)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        var half = new Vector2(w / 2, h / 2);
        Shape(p => RoundedBoxDistance(p - c, half, r), color, new(x, y, x + w, y + h));
    }

    /// <summary>The outline of a rounded rectangle, <paramref name="thickness"/> pixels wide, inside its edge.</summary>
    public void RoundedRectOutline(float x, float y, float w, float h, float r, float thickness, Color color)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        var half = new Vector2(w / 2, h / 2);
        // With thickness 4, the edge and a point 4 pixels inside both give 0, and a point 2 pixels
        // inside gives -2, the middle of the band.
        Shape(p => MathF.Abs(RoundedBoxDistance(p - c, half, r) + thickness / 2) - thickness / 2, color, new(x, y, x + w, y + h));
    }

    public void Circle(float cx, float cy, float r, Color color)
        => Shape(p => Vector2.Distance(p, new(cx, cy)) - r, color, new(cx - r, cy - r, cx + r, cy + r));

    public void Ring(float cx, float cy, float r, float thickness, Color color)
        => Shape(p => MathF.Abs(Vector2.Distance(p, new(cx, cy)) - r) - thickness / 2, color,
            new(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness));

    /// <summary>A ring from angle <paramref name="from"/> to <paramref name="to"/> (degrees, anticlockwise from +x) with round ends.</summary>
    public void Arc(float cx, float cy, float r, float thickness, float from, float to, Color color)
    {
        float a0 = from * Mathx.Deg2Rad, a1 = to * Mathx.Deg2Rad;
        var centre = new Vector2(cx, cy);
        var e0 = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
        var e1 = centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r;
        Shape(p =>
        {
            var d = p - centre;
            // Atan2 gives -180 to 180 degrees, so full turns are added until the angle reaches the
            // start: for an arc from 200 to 340, straight down is -90 and becomes 270, inside the
            // sweep. Angles are not lowered, so the start must be -180 or more.
            float a = MathF.Atan2(d.Y, d.X);
            while (a < a0) a += MathF.Tau;
            if (a <= a1) return MathF.Abs(d.Length() - r) - thickness / 2;
            // Past the sweep the nearer end point counts, which makes the round ends.
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - thickness / 2;
        }, color, new(cx - r - thickness, cy - r - thickness, cx + r + thickness, cy + r + thickness));
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        float r = thickness / 2;
        Shape(p => SegmentDistance(p, a, b) - r, color,
            new(MathF.Min(a.X, b.X) - r, MathF.Min(a.Y, b.Y) - r, MathF.Max(a.X, b.X) + r, MathF.Max(a.Y, b.Y) + r));
    }

    /// <summary>A filled polygon (any simple polygon), points in order.</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, Color color, float rounding = 0)
    {
        // A lambda cannot capture a span, hence the copy. An empty list makes Min throw.
        var pts = points.ToArray();
        float minX = pts.Min(p => p.X), minY = pts.Min(p => p.Y), maxX = pts.Max(p => p.X), maxY = pts.Max(p => p.Y);
        // Subtracting the rounding moves the edge outwards by that many pixels, so the bounds grow
        // with it.
        Shape(p => PolygonDistance(p, pts) - rounding, color, new(minX - rounding, minY - rounding, maxX + rounding, maxY + rounding));
    }

    /// <summary>A vertical gradient filling a rounded rectangle (top colour first).</summary>
    public void GradientRoundedRect(float x, float y, float w, float h, float r, Color top, Color bottom)
    {
        var c = new Vector2(x + w / 2, y + h / 2);
        var half = new Vector2(w / 2, h / 2);
        for (int py = Math.Max(0, (int)y - 1); py <= Math.Min(Height - 1, (int)(y + h) + 1); py++)
        {
            // Rows count upwards, so the ratio is near 0 at the bottom colour and near 1 at the
            // top.
            var col = Color.Lerp(bottom, top, (py - y) / h);
            for (int px = Math.Max(0, (int)x - 1); px <= Math.Min(Width - 1, (int)(x + w) + 1); px++)
            {
                float d = RoundedBoxDistance(new Vector2(px + 0.5f, py + 0.5f) - c, half, r);
                if (d < 0.5f) Blend(px, py, col, 0.5f - d);
            }
        }
    }

    public Texture2D Finish()
    {
        Texture.Apply();
        return Texture;
    }

    public static float RoundedBoxDistance(Vector2 p, Vector2 half, float r)
    {
        r = MathF.Min(r, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p) - half + new Vector2(r, r);
        // The first term measures outside the inner box, the second inside it. For half (10, 5), r
        // 2 and p (12, 0), q is (4, -3) and the result 4 + 0 - 2 = 2.
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - r;
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // A segment of almost no length counts as the point a, which avoids dividing by zero.
        float t = ab.LengthSquared() < 1e-9f ? 0 : Mathx.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Signed distance to a simple polygon: negative inside.</summary>
    public static float PolygonDistance(Vector2 p, Vector2[] v)
    {
        float d = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i++)
        {
            d = MathF.Min(d, SegmentDistance(p, v[j], v[i]));
            // Each edge crossed by a ray towards +x flips the flag, whatever the winding. A
            // horizontal edge fails the first test, so the division never meets a zero height.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -d : d;
    }
}
