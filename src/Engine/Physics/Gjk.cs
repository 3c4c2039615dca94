/*
 * Decides whether two convex shapes overlap by searching their Minkowski difference for the
 * origin. Intersects adds one support point at a time to a simplex of up to four points, and
 * Evolve hands it to the case for its size. That case either finds the origin enclosed or touched,
 * or cuts the simplex down and aims d at the origin for the next support point. The shapes supply
 * only Center and Support.
 */
using System.Numerics;

namespace Chairside.Engine;

/// <summary>Boolean GJK: do two convex shapes share a point (their Minkowski difference holds the origin)?</summary>
internal static class Gjk
{
    private const int MaxIterations = 48;

    public static bool Intersects(in ConvexShape a, in ConvexShape b)
    {
        Span<Vector3> s = stackalloc Vector3[4];
        var d = a.Center - b.Center;
        // Coinciding centres give no direction, and the search needs a nonzero one to start.
        if (d.LengthSquared() < 1e-12f) d = Vector3.UnitX;
        s[0] = a.Support(d) - b.Support(-d);
        int n = 1;
        d = -s[0];
        for (int i = 0; i < MaxIterations; i++)
        {
            if (d.LengthSquared() < 1e-14f) return true;
            var p = a.Support(d) - b.Support(-d);
            // Even the farthest point along d falls short of the origin, so a plane separates the
            // shapes.
            if (Vector3.Dot(p, d) < 0f) return false;
            // No new extent along d: the simplex is already the closest feature and misses the origin.
            float best = float.MinValue;
            for (int k = 0; k < n; k++) best = MathF.Max(best, Vector3.Dot(s[k], d));
            if (Vector3.Dot(p, d) - best <= 1e-6f * d.Length()) return false;
            // The span holds four points; this stays in range because Evolve leaves at most three
            // whenever it returns false.
            s[n++] = p;
            if (Evolve(s, ref n, ref d)) return true;
        }
        // Not separated after many refinements: the shapes are touching within rounding.
        return true;
    }

    /// <summary>Keeps the sub-simplex nearest the origin (newest point last) and the next search direction.</summary>
    private static bool Evolve(Span<Vector3> s, ref int n, ref Vector3 d)
    {
        switch (n)
        {
            case 2: return Line(s, ref n, ref d);
            case 3: return Triangle(s, ref n, ref d);
            default: return Tetrahedron(s, ref n, ref d);
        }
    }

    private static bool Line(Span<Vector3> s, ref int n, ref Vector3 d)
    {
        var a = s[1]; var b = s[0];
        var ab = b - a; var ao = -a;
        if (Vector3.Dot(ab, ao) > 0f)
        {
            // The double cross product is the part of ao perpendicular to ab, scaled by ab's
            // squared length. It vanishes when the origin lies on the line, which counts as
            // touching.
            d = Vector3.Cross(Vector3.Cross(ab, ao), ab);
            if (d.LengthSquared() < 1e-14f) return true;
        }
        else { s[0] = a; n = 1; d = ao; }
        return false;
    }

    private static bool Triangle(Span<Vector3> s, ref int n, ref Vector3 d)
    {
        var a = s[2]; var b = s[1]; var c = s[0];
        var ab = b - a; var ac = c - a; var ao = -a;
        var abc = Vector3.Cross(ab, ac);
        // Three points in a line span no face, so the oldest is dropped and the edge case takes
        // over.
        if (abc.LengthSquared() < 1e-20f) { s[0] = b; s[1] = a; n = 2; return Line(s, ref n, ref d); }
        // This cross product lies in the triangle's plane and points out of edge ac, away from b.
        if (Vector3.Dot(Vector3.Cross(abc, ac), ao) > 0f)
        {
            if (Vector3.Dot(ac, ao) > 0f)
            {
                s[0] = c; s[1] = a; n = 2;
                d = Vector3.Cross(Vector3.Cross(ac, ao), ac);
                return d.LengthSquared() < 1e-14f;
            }
            return EdgeAb(s, ref n, ref d, a, b);
        }
        if (Vector3.Dot(Vector3.Cross(ab, abc), ao) > 0f) return EdgeAb(s, ref n, ref d, a, b);
        // The origin projects inside the triangle: the sign tells which side to search next, and
        // near zero it lies in the face itself.
        float side = Vector3.Dot(abc, ao);
        if (MathF.Abs(side) < 1e-14f) return true;
        if (side > 0f) { s[0] = c; s[1] = b; s[2] = a; d = abc; }
        else { s[0] = b; s[1] = c; s[2] = a; d = -abc; }
        n = 3;
        return false;
    }

    private static bool EdgeAb(Span<Vector3> s, ref int n, ref Vector3 d, Vector3 a, Vector3 b)
    {
        var ab = b - a; var ao = -a;
        if (Vector3.Dot(ab, ao) > 0f)
        {
            s[0] = b; s[1] = a; n = 2;
            d = Vector3.Cross(Vector3.Cross(ab, ao), ab);
            return d.LengthSquared() < 1e-14f;
        }
        // The origin is behind both edges as seen from a, so only the newest point is kept.
        s[0] = a; n = 1; d = ao;
        return false;
    }

    private static bool Tetrahedron(Span<Vector3> s, ref int n, ref Vector3 d)
    {
        var a = s[3]; var b = s[2]; var c = s[1]; var e = s[0];
        var ao = -a;
        // Only faces containing the newest point are tested, since the search crossed the fourth
        // face towards the origin to reach a. The kept points are stored with a last, as Triangle
        // expects.
        if (Outside(a, b, c, e, ao)) { s[0] = c; s[1] = b; s[2] = a; n = 3; return Triangle(s, ref n, ref d); }
        if (Outside(a, c, e, b, ao)) { s[0] = e; s[1] = c; s[2] = a; n = 3; return Triangle(s, ref n, ref d); }
        if (Outside(a, e, b, c, ao)) { s[0] = b; s[1] = e; s[2] = a; n = 3; return Triangle(s, ref n, ref d); }
        return true;
    }

    /// <summary>Is the origin beyond face (a, b, c), on the side away from the fourth vertex?</summary>
    private static bool Outside(Vector3 a, Vector3 b, Vector3 c, Vector3 other, Vector3 ao)
    {
        var nrm = Vector3.Cross(b - a, c - a);
        // Turning the normal away from the fourth vertex makes the result independent of the order
        // of b and c.
        if (Vector3.Dot(nrm, other - a) > 0f) nrm = -nrm;
        return Vector3.Dot(nrm, ao) > 0f;
    }
}
