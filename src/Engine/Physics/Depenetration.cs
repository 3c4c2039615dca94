using System.Numerics;

namespace Chairside.Engine;

/// <summary>Push-out vectors for a capsule (segment + radius) against a shape, used by the controller and bodies.</summary>
internal static class Depenetration
{
    public static bool Capsule(Vector3 a, Vector3 b, float r, in ConvexShape s, out Vector3 push)
    {
        push = default;
        ClosestToSegment(a, b, s, out var x, out var y);
        float rr = r + s.Radius;
        var d = x - y;
        float dist2 = d.LengthSquared();
        if (dist2 >= rr * rr) return false;
        float dist = MathF.Sqrt(dist2);
        if (dist > 1e-6f) { push = d / dist * (rr - dist); return true; }
        push = DeepPush(x, s, rr);
        return true;
    }

    /// <summary>
    /// The closest pair between a segment (x on it) and a shape's core (y on it). Distance to a convex set is
    /// convex along the segment, so a golden-section search over the segment parameter finds the minimum.
    /// </summary>
    public static void ClosestToSegment(Vector3 a, Vector3 b, in ConvexShape s, out Vector3 x, out Vector3 y)
    {
        if (s.Kind == ShapeKind.Segment) { Geometry.ClosestSegmentSegment(a, b, s.A, s.B, out x, out y); return; }
        if (s.Kind == ShapeKind.Point) { y = s.A; x = Geometry.ClosestOnSegment(s.A, a, b); return; }
        const float phi = 0.618034f;
        float lo = 0f, hi = 1f;
        float t1 = hi - phi * (hi - lo), t2 = lo + phi * (hi - lo);
        float f1 = Gap(a, b, s, t1), f2 = Gap(a, b, s, t2);
        float len = Vector3.Distance(a, b);
        for (int i = 0; i < 40 && (hi - lo) * len > 1e-6f; i++)
        {
            if (f1 <= f2) { hi = t2; t2 = t1; f2 = f1; t1 = hi - phi * (hi - lo); f1 = Gap(a, b, s, t1); }
            else { lo = t1; t1 = t2; f1 = f2; t2 = lo + phi * (hi - lo); f2 = Gap(a, b, s, t2); }
        }
        float best = 0.5f * (lo + hi);
        float fb = Gap(a, b, s, best);
        // The minimum may sit at an end, where the bracket only approaches it.
        if (Gap(a, b, s, 0f) < fb) best = 0f;
        else if (Gap(a, b, s, 1f) < fb) best = 1f;
        x = Vector3.Lerp(a, b, best);
        y = s.ClosestCorePoint(x);
    }

    private static float Gap(Vector3 a, Vector3 b, in ConvexShape s, float t)
    {
        var p = Vector3.Lerp(a, b, t);
        return Vector3.DistanceSquared(p, s.ClosestCorePoint(p));
    }

    /// <summary>The segment's nearest point lies inside the core (only a box has an inside): leave by the nearest face.</summary>
    private static Vector3 DeepPush(Vector3 x, in ConvexShape s, float rr)
    {
        if (s.Kind != ShapeKind.Box) return Vector3.UnitY * rr;
        var p = x - s.A;
        float best = float.MaxValue;
        Vector3 result = Vector3.UnitY * rr;
        for (int i = 0; i < 3; i++)
        {
            var axis = i == 0 ? s.X : i == 1 ? s.Y : s.Z;
            float e = axis.Length();
            if (e < 1e-30f) continue;
            var u = axis / e;
            float op = Vector3.Dot(p, u);
            float depth = e - MathF.Abs(op);
            if (depth < best) { best = depth; result = (op >= 0f ? u : -u) * (depth + rr); }
        }
        return result;
    }
}
