using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// Draws tattoo flash on a clear texture in the traditional way: every filled shape gets a bold ink line round
/// it, so the designs read cleanly on skin. Shapes are signed distances in pixels (y up), as the raster takes them.
/// </summary>
internal sealed class TattooPen
{
    public const float InkLine = 6f;
    public static readonly Color Ink = Color.Hex("#1D1B24");

    private readonly Raster raster;

    public TattooPen(Raster raster) { this.raster = raster; }

    /// <summary>A filled shape with the ink line centred on its edge.</summary>
    public void Inked(Func<Vector2, float> distance, Color fill, Vector4 bounds)
    {
        float h = InkLine / 2;
        raster.Shape(p => distance(p) - h, Ink, Grow(bounds, h));
        raster.Shape(p => distance(p) + h, fill, bounds);
    }

    public void Polygon(Color fill, params Vector2[] points) => Inked(p => Raster.PolygonDistance(p, points), fill, BoundsOf(points));

    /// <summary>A flat polygon with no ink line (halves of star points, shading).</summary>
    public void Flat(Color fill, params Vector2[] points) => raster.Polygon(points, fill);

    public void Disc(Vector2 centre, float radius, Color fill)
        => Inked(p => Vector2.Distance(p, centre) - radius, fill, Square(centre, radius));

    public void FlatDisc(Vector2 centre, float radius, Color fill) => raster.Circle(centre.X, centre.Y, radius, fill);

    /// <summary>A plain stroke with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color? color = null) => raster.Line(a, b, width, color ?? Ink);

    public void Arc(Vector2 centre, float radius, float width, float fromDegrees, float toDegrees, Color? color = null)
        => raster.Arc(centre.X, centre.Y, radius, width, fromDegrees, toDegrees, color ?? Ink);

    /// <summary>
    /// A band along a path, <paramref name="width"/> wide at each point along it (t from 0 to 1): inked first
    /// in full, then filled, so the band's own turns never show an ink line across it.
    /// </summary>
    public void Band(Func<float, Vector2> path, Func<float, float> width, Color fill, int segments = 48)
    {
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < segments; i++)
            {
                float t0 = i / (float)segments, t1 = (i + 1) / (float)segments;
                float w = width((t0 + t1) / 2) + (pass == 0 ? InkLine : 0f);
                raster.Line(path(t0), path(t1), w, pass == 0 ? Ink : fill);
            }
    }

    /// <summary>A leaf or petal between two points, widest in the middle.</summary>
    public static Vector2[] Leaf(Vector2 from, Vector2 to, float width, int points = 10)
    {
        var axis = to - from;
        var normal = Vector2.Normalize(new Vector2(-axis.Y, axis.X)) * (width / 2);
        var outline = new List<Vector2>();
        for (int i = 0; i <= points; i++)
        {
            float s = i / (float)points;
            outline.Add(from + axis * s + normal * MathF.Sin(MathF.PI * s));
        }
        for (int i = points - 1; i > 0; i--)
        {
            float s = i / (float)points;
            outline.Add(from + axis * s - normal * MathF.Sin(MathF.PI * s));
        }
        return outline.ToArray();
    }

    /// <summary>The points of a star: tips at <paramref name="outer"/>, notches at <paramref name="inner"/>, the first tip at <paramref name="startDegrees"/>.</summary>
    public static Vector2[] Star(Vector2 centre, int tips, float outer, float inner, float startDegrees = 90f)
    {
        var points = new Vector2[tips * 2];
        for (int i = 0; i < points.Length; i++)
        {
            float a = (startDegrees + i * 180f / tips) * Mathx.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return points;
    }

    public static Vector2 Polar(Vector2 centre, float radius, float degrees)
        => centre + new Vector2(MathF.Cos(degrees * Mathx.Deg2Rad), MathF.Sin(degrees * Mathx.Deg2Rad)) * radius;

    public static Vector4 BoundsOf(ReadOnlySpan<Vector2> points)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in points) { min = Vector2.Min(min, p); max = Vector2.Max(max, p); }
        return new Vector4(min.X, min.Y, max.X, max.Y);
    }

    public static Vector4 Square(Vector2 centre, float half) => new(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half);

    private static Vector4 Grow(Vector4 b, float by) => new(b.X - by, b.Y - by, b.Z + by, b.W + by);
}
