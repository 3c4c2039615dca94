using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// The six planes of a view volume, for skipping what a camera cannot see. Planes point inward; a box is
/// kept unless it lies wholly outside one plane, so a box near a corner may be kept though unseen (cheap
/// and never wrong the other way).
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>
    /// From a world-to-clip matrix in row-vector form with GL depth (-w..w), as
    /// <c>camera.GlViewMatrix * camera.GlProjectionMatrix</c>.
    /// </summary>
    public Frustum(in Matrix4x4 worldToClip)
    {
        var m = worldToClip;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c3 + c0; right = c3 - c0;
        bottom = c3 + c1; top = c3 - c1;
        near = c3 + c2; far = c3 - c2;
    }

    public static Frustum Of(Camera camera) => new(camera.GlViewMatrix * camera.GlProjectionMatrix);

    /// <summary>Whether the axis-aligned box (centre, half size) may be in view.</summary>
    public bool MayContain(Vector3 centre, Vector3 extents)
        => Inside(left, centre, extents) && Inside(right, centre, extents) && Inside(bottom, centre, extents)
            && Inside(top, centre, extents) && Inside(near, centre, extents) && Inside(far, centre, extents);

    private static bool Inside(Vector4 p, Vector3 c, Vector3 e)
    {
        var n = new Vector3(p.X, p.Y, p.Z);
        return Vector3.Dot(n, c) + p.W + Vector3.Dot(Vector3.Abs(n), e) >= 0f;
    }

    /// <summary>The world-space box around a local box moved by a transform (centre, half size).</summary>
    public static (Vector3 centre, Vector3 extents) WorldBox(Vector3 localMin, Vector3 localMax, in Matrix4x4 localToWorld)
    {
        var c = Vector3.Transform((localMin + localMax) * 0.5f, localToWorld);
        var e = (localMax - localMin) * 0.5f;
        var m = localToWorld;
        var we = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return (c, we);
    }
}
