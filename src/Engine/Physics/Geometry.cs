/*
 * Answers closest-point and ray queries on segments, boxes, triangles, spheres and capsules by
 * direct arithmetic, with no shared state. ConvexShape picks the routine by shape kind; it applies
 * its radius to closest points itself, while the sphere and capsule ray tests take the radius as
 * an argument. Box axes are perpendicular half axes, direction times half extent. Ray tests on
 * solids report only an entry from outside, so a start inside is a miss. After a false result the
 * out values carry no meaning.
 */
using System.Numerics;

namespace Chairside.Engine;

/// <summary>Closest-point and ray routines on primitive shapes. Ray directions are unit length.</summary>
internal static class Geometry
{
    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment of almost no length counts as its first end, which avoids dividing by zero.
        if (len2 < 1e-20f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    public static Vector3 ClosestOnBox(Vector3 p, Vector3 c, Vector3 x, Vector3 y, Vector3 z)
    {
        var d = p - c;
        return c + x * Axis(d, x) + y * Axis(d, y) + z * Axis(d, z);

        static float Axis(Vector3 d, Vector3 axis)
        {
            // Dividing by the squared length gives the offset as a fraction of the half extent.
            // With a half axis of length 2 and an offset of 3 along it, 6 / 4 = 1.5 clamps to 1,
            // the face. A flat axis contributes nothing.
            float e2 = axis.LengthSquared();
            return e2 < 1e-30f ? 0f : Math.Clamp(Vector3.Dot(d, axis) / e2, -1f, 1f);
        }
    }

    /// <summary>Closest point on a triangle by Voronoi regions of its vertices and edges.</summary>
    public static Vector3 ClosestOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var ab = b - a; var ac = c - a; var ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        // vc, vb and va are the unscaled weights of c, b and a; one that is not positive puts p on
        // or beyond the opposite edge. On an edge ab of length 4 with p level with a point 1 from
        // a, d1 = 4 and d3 = -12, so the fraction is 4 / 16 = 0.25.
        float vc = d1 * d4 - d3 * d2;
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        float vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        float va = d3 * d6 - d5 * d4;
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / ((d4 - d3) + (d5 - d6)));
        // p projects inside the face, so the weights are scaled to sum to one. A sum near zero
        // means a triangle without area.
        float denom = va + vb + vc;
        if (MathF.Abs(denom) < 1e-30f) return a;
        float v = vb / denom, w = vc / denom;
        return a + ab * v + ac * w;
    }

    /// <summary>Closest points p on segment [a0,a1] and q on [b0,b1].</summary>
    public static void ClosestSegmentSegment(Vector3 a0, Vector3 a1, Vector3 b0, Vector3 b1, out Vector3 p, out Vector3 q)
    {
        var d1 = a1 - a0; var d2 = b1 - b0; var r = a0 - b0;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-20f && e <= 1e-20f) { p = a0; q = b0; return; }
        if (a <= 1e-20f) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-20f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have no single closest pair, so s starts at 0 and t follows
                // from it.
                s = denom > 1e-20f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves q to an end of the second segment, so s must be solved again
                // for that end.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        p = a0 + d1 * s;
        q = b0 + d2 * t;
    }

    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 center, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        var oc = o - center;
        float b = Vector3.Dot(oc, d);
        // Solves t² + 2bt + c = 0, which relies on d having unit length. From 5 away, aimed at the
        // centre of a sphere of radius 1: b = -5, c = 24, disc = 1 and t = 4.
        float c = oc.LengthSquared() - r * r;
        if (c <= 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f || t > maxDistance) return false;
        // A zero radius has no outward direction to divide out, so the normal faces back along the
        // ray.
        normal = r > 0f ? (o + d * t - center) / r : -d;
        return true;
    }

    public static bool RayCapsule(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        if (Vector3.DistanceSquared(o, ClosestOnSegment(o, a, b)) <= r * r) return false;
        float best = float.MaxValue;
        var ba = b - a; var oa = o - a;
        float baba = ba.LengthSquared(), bard = Vector3.Dot(ba, d), baoa = Vector3.Dot(ba, oa);
        // Near zero when the ray runs along the axis or the segment has no length; then only the
        // end spheres can be hit.
        float qa = baba - bard * bard;
        if (qa > 1e-12f)
        {
            float qb = baba * Vector3.Dot(d, oa) - baoa * bard;
            float qc = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
            float h = qb * qb - qa * qc;
            if (h >= 0f)
            {
                float tc = (-qb - MathF.Sqrt(h)) / qa;
                // Position along the axis scaled by baba: strictly between 0 and baba the hit lies
                // on the tube, otherwise it is left to the end spheres.
                float y = baoa + tc * bard;
                if (tc >= 0f && y > 0f && y < baba)
                {
                    best = tc;
                    normal = Vector3.Normalize(oa + d * tc - ba * (y / baba));
                }
            }
        }
        if (RaySphere(o, d, a, r, maxDistance, out float ta, out var na) && ta < best) { best = ta; normal = na; }
        if (RaySphere(o, d, b, r, maxDistance, out float tb, out var nb) && tb < best) { best = tb; normal = nb; }
        if (best > maxDistance) return false;
        t = best;
        return true;
    }

    public static bool RayBox(Vector3 o, Vector3 d, Vector3 c, Vector3 x, Vector3 y, Vector3 z, float maxDistance, out float t, out Vector3 normal)
    {
        t = 0f; normal = default;
        var p = o - c;
        // The ray is inside the box between the latest entry and the earliest exit over the three
        // slabs. From 5 before the centre of a box with half extent 1, heading straight at it,
        // that slab gives t1 = 4 and t2 = 6.
        float tMin = float.MinValue, tMax = float.MaxValue;
        Vector3 enterNormal = default;
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            var axis = i == 0 ? x : i == 1 ? y : z;
            float e = axis.Length();
            if (e < 1e-30f) return false;
            var u = axis / e;
            float op = Vector3.Dot(p, u), dp = Vector3.Dot(d, u);
            if (MathF.Abs(op) > e) inside = false;
            // A ray parallel to the faces never crosses them: it misses if it starts outside this
            // slab, otherwise the axis sets no limit.
            if (MathF.Abs(dp) < 1e-12f)
            {
                if (MathF.Abs(op) > e) return false;
                continue;
            }
            float t1 = (-e - op) / dp, t2 = (e - op) / dp;
            var n = -u;
            // Heading against u, the ray enters through the +u face, so both the distances and the
            // normal swap.
            if (t1 > t2) { (t1, t2) = (t2, t1); n = u; }
            if (t1 > tMin) { tMin = t1; enterNormal = n; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        if (inside || tMin < 0f || tMin > maxDistance) return false;
        t = tMin;
        normal = enterNormal;
        return true;
    }

    /// <summary>Two-sided ray / triangle test; u and v weight vertices b and c.</summary>
    public static bool RayTriangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, float maxDistance, out float t, out float u, out float v)
    {
        t = u = v = 0f;
        var e1 = b - a; var e2 = c - a;
        var pv = Vector3.Cross(d, e2);
        float det = Vector3.Dot(e1, pv);
        // Zero when the ray runs parallel to the plane or the triangle has no area. Either sign
        // passes, which makes the test two-sided.
        if (MathF.Abs(det) < 1e-20f) return false;
        float inv = 1f / det;
        var tv = o - a;
        u = Vector3.Dot(tv, pv) * inv;
        if (u < 0f || u > 1f) return false;
        var qv = Vector3.Cross(tv, e1);
        v = Vector3.Dot(d, qv) * inv;
        if (v < 0f || u + v > 1f) return false;
        // t counts in multiples of d, so a mesh's local ray with a scaled direction still yields
        // the world distance.
        t = Vector3.Dot(e2, qv) * inv;
        return t >= 0f && t <= maxDistance;
    }

    /// <summary>The triangle's unit normal turned to face against the ray.</summary>
    public static Vector3 FacingNormal(Vector3 a, Vector3 b, Vector3 c, Vector3 rayDir)
    {
        var n = Mathx.SafeNormalize(Vector3.Cross(b - a, c - a));
        return Vector3.Dot(n, rayDir) > 0f ? -n : n;
    }

    /// <summary>Reciprocal direction for slab tests, with zero components mapped to huge finite values.</summary>
    public static Vector3 SafeInverse(Vector3 d) => new(Inv(d.X), Inv(d.Y), Inv(d.Z));

    /// <summary>
    /// Finite values keep a slab test from multiplying zero by infinity, which would give NaN.
    /// </summary>
    private static float Inv(float v) => MathF.Abs(v) < 1e-30f ? (v < 0f ? -1e30f : 1e30f) : 1f / v;
}
