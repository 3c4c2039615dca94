using System.Numerics;

namespace Chairside.Engine;

internal enum ShapeKind : byte { Point, Segment, Box, Triangle }

/// <summary>
/// A collider's world shape as a core (point, segment, oriented box or triangle) grown by a radius:
/// sphere = point + r, capsule = segment + r. One representation serves rays, overlaps and GJK.
/// </summary>
internal struct ConvexShape
{
    public ShapeKind Kind;
    /// <summary>Point; segment ends A, B; triangle A, B, C; box centre A.</summary>
    public Vector3 A, B, C;
    /// <summary>Box half axes: unit direction times half extent.</summary>
    public Vector3 X, Y, Z;
    public float Radius;

    public static ConvexShape Sphere(Vector3 c, float r) => new() { Kind = ShapeKind.Point, A = c, Radius = r };
    public static ConvexShape Capsule(Vector3 a, Vector3 b, float r) => new() { Kind = ShapeKind.Segment, A = a, B = b, Radius = r };
    public static ConvexShape Triangle(Vector3 a, Vector3 b, Vector3 c) => new() { Kind = ShapeKind.Triangle, A = a, B = b, C = c };
    public static ConvexShape Box(Vector3 c, Vector3 hx, Vector3 hy, Vector3 hz) => new() { Kind = ShapeKind.Box, A = c, X = hx, Y = hy, Z = hz };

    public readonly Vector3 Center => Kind switch
    {
        ShapeKind.Segment => (A + B) * 0.5f,
        ShapeKind.Triangle => (A + B + C) / 3f,
        _ => A,
    };

    public readonly Aabb Bounds
    {
        get
        {
            Aabb b;
            switch (Kind)
            {
                case ShapeKind.Segment: b = new Aabb(Vector3.Min(A, B), Vector3.Max(A, B)); break;
                case ShapeKind.Triangle: b = new Aabb(Vector3.Min(A, Vector3.Min(B, C)), Vector3.Max(A, Vector3.Max(B, C))); break;
                case ShapeKind.Box:
                    var e = Vector3.Abs(X) + Vector3.Abs(Y) + Vector3.Abs(Z);
                    b = new Aabb(A - e, A + e); break;
                default: b = new Aabb(A, A); break;
            }
            var r = new Vector3(Radius);
            b.Min -= r; b.Max += r;
            return b;
        }
    }

    /// <summary>Farthest point of the grown shape along d.</summary>
    public readonly Vector3 Support(Vector3 d)
    {
        Vector3 p;
        switch (Kind)
        {
            case ShapeKind.Segment: p = Vector3.Dot(A, d) >= Vector3.Dot(B, d) ? A : B; break;
            case ShapeKind.Triangle:
                float da = Vector3.Dot(A, d), db = Vector3.Dot(B, d), dc = Vector3.Dot(C, d);
                p = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C); break;
            case ShapeKind.Box:
                p = A + (Vector3.Dot(X, d) >= 0 ? X : -X) + (Vector3.Dot(Y, d) >= 0 ? Y : -Y) + (Vector3.Dot(Z, d) >= 0 ? Z : -Z); break;
            default: p = A; break;
        }
        if (Radius > 0f)
        {
            float len = d.Length();
            if (len > 1e-12f) p += d * (Radius / len);
        }
        return p;
    }

    /// <summary>Closest point of the core (radius not applied).</summary>
    public readonly Vector3 ClosestCorePoint(Vector3 p) => Kind switch
    {
        ShapeKind.Segment => Geometry.ClosestOnSegment(p, A, B),
        ShapeKind.Triangle => Geometry.ClosestOnTriangle(p, A, B, C),
        ShapeKind.Box => Geometry.ClosestOnBox(p, A, X, Y, Z),
        _ => A,
    };

    /// <summary>Closest point of the grown shape to p; p itself when p is inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        var q = ClosestCorePoint(p);
        if (Radius <= 0f) return q;
        var d = p - q;
        float len2 = d.LengthSquared();
        if (len2 <= Radius * Radius) return p;
        return q + d * (Radius / MathF.Sqrt(len2));
    }

    public readonly bool OverlapsSphere(Vector3 c, float r)
    {
        var q = ClosestCorePoint(c);
        float rr = r + Radius;
        return Vector3.DistanceSquared(q, c) <= rr * rr;
    }

    /// <summary>First entry of a ray (unit direction) into the grown shape; a ray starting inside does not hit.</summary>
    public readonly bool Raycast(Vector3 o, Vector3 d, float maxDistance, out float t, out Vector3 normal)
    {
        switch (Kind)
        {
            case ShapeKind.Point: return Geometry.RaySphere(o, d, A, Radius, maxDistance, out t, out normal);
            case ShapeKind.Segment: return Geometry.RayCapsule(o, d, A, B, Radius, maxDistance, out t, out normal);
            case ShapeKind.Box: return Geometry.RayBox(o, d, A, X, Y, Z, maxDistance, out t, out normal);
            default:
                bool hit = Geometry.RayTriangle(o, d, A, B, C, maxDistance, out t, out _, out _);
                normal = hit ? Geometry.FacingNormal(A, B, C, d) : default;
                return hit;
        }
    }

    /// <summary>Whether two grown shapes touch.</summary>
    public static bool Overlap(in ConvexShape a, in ConvexShape b)
    {
        if (a.Kind == ShapeKind.Point) return b.OverlapsSphere(a.A, a.Radius);
        if (b.Kind == ShapeKind.Point) return a.OverlapsSphere(b.A, b.Radius);
        // Rounded shapes go by the distance between cores; GJK is left with flat-sided ones, where it is exact.
        if (a.Kind == ShapeKind.Segment || b.Kind == ShapeKind.Segment)
        {
            bool aSeg = a.Kind == ShapeKind.Segment;
            var seg = aSeg ? a : b;
            var other = aSeg ? b : a;
            Depenetration.ClosestToSegment(seg.A, seg.B, other, out var p, out var q);
            float rr = a.Radius + b.Radius;
            return Vector3.DistanceSquared(p, q) <= rr * rr;
        }
        return Gjk.Intersects(a, b);
    }
}
