/*
 * Gives the 2D colliders their geometry tests. Point and circle tests both measure the distance to
 * the closest point of the shape, and shape overlap uses them when either side is a circle,
 * leaving separating axes for two boxes. Ray casts first check for a start inside, then solve a
 * quadratic for circles or clip against two slabs for boxes.
 */
using System.Numerics;

namespace Chairside.Engine;

/// <summary>A world shape in the plane: a circle, or a box given by its centre and two half axes.</summary>
internal struct Shape2D
{
    public bool IsCircle;
    public Vector2 C, X, Y;
    public float R;

    public static Shape2D Circle(Vector2 c, float r) => new() { IsCircle = true, C = c, R = r };
    public static Shape2D Box(Vector2 c, Vector2 hx, Vector2 hy) => new() { C = c, X = hx, Y = hy };

    public readonly Vector2 Closest(Vector2 p)
    {
        var d = p - C;
        if (IsCircle)
        {
            float len = d.Length();
            return len <= R ? p : C + d * (R / len);
        }
        // Clamping each axis separately gives the nearest point only while X and Y are
        // perpendicular.
        return C + X * Along(d, X) + Y * Along(d, Y);
    }

    private static float Along(Vector2 d, Vector2 axis)
    {
        // Gives a fraction of the half axis: for axis (2,0) and d (3,1), 6 / 4 = 1.5 clamps to 1.
        // A zero axis gives 0, avoiding a division by zero.
        float e2 = axis.LengthSquared();
        return e2 < 1e-30f ? 0f : Math.Clamp(Vector2.Dot(d, axis) / e2, -1f, 1f);
    }

    /// <summary>
    /// The tolerance, a distance of 1e-6, absorbs rounding in the rebuilt closest point.
    /// </summary>
    public readonly bool Contains(Vector2 p) => Vector2.DistanceSquared(Closest(p), p) <= 1e-12f;

    public readonly bool OverlapsCircle(Vector2 c, float r) => Vector2.DistanceSquared(Closest(c), c) <= r * r;

    public static bool Overlap(in Shape2D a, in Shape2D b)
    {
        if (a.IsCircle) return b.OverlapsCircle(a.C, a.R);
        if (b.IsCircle) return a.OverlapsCircle(b.C, b.R);
        // Separating axes: the two edge normals of each box.
        return !Separated(a, b, a.X) && !Separated(a, b, a.Y) && !Separated(a, b, b.X) && !Separated(a, b, b.Y);
    }

    private static bool Separated(in Shape2D a, in Shape2D b, Vector2 axis)
    {
        // A zero axis projects everything to 0 and can separate nothing. Other axes need no
        // normalising, as their length scales both sides of the comparison equally.
        if (axis.LengthSquared() < 1e-30f) return false;
        float ra = MathF.Abs(Vector2.Dot(a.X, axis)) + MathF.Abs(Vector2.Dot(a.Y, axis));
        float rb = MathF.Abs(Vector2.Dot(b.X, axis)) + MathF.Abs(Vector2.Dot(b.Y, axis));
        return MathF.Abs(Vector2.Dot(b.C - a.C, axis)) > ra + rb;
    }

    /// <summary>Entry of a ray (unit direction) into the shape; a ray starting inside hits at distance 0.</summary>
    public readonly bool Raycast(Vector2 o, Vector2 d, float max, out float t, out Vector2 normal)
    {
        t = 0f; normal = default;
        if (Contains(o)) { normal = -d; return true; }
        if (IsCircle)
        {
            var oc = o - C;
            // With d of unit length the quadratic's leading factor is 1. From (-5,0) along +X at
            // radius 2 around the origin: b = -5, c = 21, disc = 4, so t = 3.
            float b = Vector2.Dot(oc, d), c = oc.LengthSquared() - R * R;
            float disc = b * b - c;
            if (disc < 0f) return false;
            t = -b - MathF.Sqrt(disc);
            if (t < 0f || t > max) return false;
            normal = Vector2.Normalize(o + d * t - C);
            return true;
        }
        float tMin = float.MinValue, tMax = float.MaxValue;
        var p = o - C;
        for (int i = 0; i < 2; i++)
        {
            var axis = i == 0 ? X : Y;
            float e = axis.Length();
            if (e < 1e-30f) return false;
            var u = axis / e;
            float op = Vector2.Dot(p, u), dp = Vector2.Dot(d, u);
            // A ray parallel to this slab either misses outright or is not limited by it.
            if (MathF.Abs(dp) < 1e-12f) { if (MathF.Abs(op) > e) return false; continue; }
            float t1 = (-e - op) / dp, t2 = (e - op) / dp;
            var n = -u;
            // When the ray runs against u it enters through the +u face, so the distances and the
            // normal swap.
            if (t1 > t2) { (t1, t2) = (t2, t1); n = u; }
            if (t1 > tMin) { tMin = t1; normal = n; }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return false;
        }
        // A negative entry means the box lies behind the origin, since a start inside has already
        // returned.
        if (tMin < 0f || tMin > max) return false;
        t = tMin;
        return true;
    }
}
