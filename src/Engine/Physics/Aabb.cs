/*
 * Holds two corners and does the box arithmetic that the tree and the colliders rely on. A box is
 * grown from Empty by Encapsulate or joined by Union, then tested by Overlaps, IntersectRay or
 * DistanceSquared. Nothing checks that Min stays at or below Max, and Empty breaks that order on
 * purpose.
 */
using System.Numerics;

namespace Chairside.Engine;

/// <summary>World-aligned bounding box.</summary>
public struct Aabb
{
    public Vector3 Min, Max;

    public Aabb(Vector3 min, Vector3 max) { Min = min; Max = max; }

    /// <summary>
    /// Inverted extremes: the first Encapsulate replaces both corners, and no finite box overlaps
    /// it.
    /// </summary>
    public static Aabb Empty => new(new Vector3(float.MaxValue), new Vector3(float.MinValue));
    public static Aabb FromSphere(Vector3 c, float r) => new(c - new Vector3(r), c + new Vector3(r));

    public readonly Vector3 Center => (Min + Max) * 0.5f;
    public readonly Vector3 Size => Max - Min;

    /// <summary>
    /// Inclusive comparisons, so boxes that only touch overlap and flat boxes still register.
    /// </summary>
    public readonly bool Overlaps(in Aabb o)
        => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly bool Contains(Vector3 p)
        => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public void Encapsulate(in Aabb o) { Min = Vector3.Min(Min, o.Min); Max = Vector3.Max(Max, o.Max); }
    public void Encapsulate(Vector3 p) { Min = Vector3.Min(Min, p); Max = Vector3.Max(Max, p); }

    public static Aabb Union(in Aabb a, in Aabb b) => new(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max));

    public readonly float SurfaceArea
    {
        get
        {
            // Clamping makes an inverted box count as zero area rather than a huge product.
            var d = Vector3.Max(Max - Min, Vector3.Zero);
            return 2f * (d.X * d.Y + d.Y * d.Z + d.Z * d.X);
        }
    }

    /// <summary>Slab test; the entry distance along a ray given by its origin and reciprocal direction.</summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 invDir, float maxDistance, out float tEnter)
    {
        // Zero direction components need a finite reciprocal, as 0 × infinity gives NaN.
        var t0 = (Min - origin) * invDir;
        var t1 = (Max - origin) * invDir;
        // A negative direction swaps the slab distances, so they are sorted per axis.
        var lo = Vector3.Min(t0, t1);
        var hi = Vector3.Max(t0, t1);
        // Clamped to 0 when the origin is inside. With slabs entered at 2, 1 and -3, entry is 2;
        // maxDistance 1 then misses.
        tEnter = MathF.Max(MathF.Max(lo.X, lo.Y), MathF.Max(lo.Z, 0f));
        float tExit = MathF.Min(MathF.Min(hi.X, hi.Y), MathF.Min(hi.Z, maxDistance));
        return tEnter <= tExit;
    }

    /// <summary>Squared distance from a point to the box (0 inside).</summary>
    public readonly float DistanceSquared(Vector3 p)
    {
        // Per axis, only the side the point lies beyond is positive. For box 0..1 and point (3,
        // 0.5, -2), d is (2, 0, 2), giving 8.
        var d = Vector3.Max(Vector3.Max(Min - p, p - Max), Vector3.Zero);
        return d.LengthSquared();
    }
}
