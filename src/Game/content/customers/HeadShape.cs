using System.Numerics;

namespace Chairside.Game.Content;

/// <summary>
/// The customer's head as an ellipsoid in the head bone's space, and the one way to turn a direction on
/// it into a surface point: azimuth in degrees about +Y (0 faces +Z, positive towards +X) and elevation
/// in degrees (0 at eye level, 90 on the crown). Face, hair and every piece use it, so they all sit on
/// the same surface.
/// </summary>
public sealed record HeadShape(Vector3 Centre, Vector3 Radii)
{
    /// <summary>The head of a body of <paramref name="height"/> metres, above the head bone as the rig puts it.</summary>
    public static HeadShape ForHeight(float height)
        => new(new Vector3(0f, 0.07f * height, 0.004f * height), new Vector3(0.054f, 0.064f, 0.06f) * (1.12f * height));

    public static Vector3 Direction(float azimuth, float elevation)
    {
        float a = azimuth * MathF.PI / 180f, e = elevation * MathF.PI / 180f;
        return new Vector3(MathF.Cos(e) * MathF.Sin(a), MathF.Sin(e), MathF.Cos(e) * MathF.Cos(a));
    }

    /// <summary>The surface point at this direction, raised <paramref name="lift"/> metres along the normal.</summary>
    public Vector3 Point(float azimuth, float elevation, float lift = 0f)
        => Centre + Direction(azimuth, elevation) * Radii + Normal(azimuth, elevation) * lift;

    public Vector3 Normal(float azimuth, float elevation)
    {
        var d = Direction(azimuth, elevation);
        return Vector3.Normalize(new Vector3(d.X / Radii.X, d.Y / Radii.Y, d.Z / Radii.Z));
    }

    /// <summary>A point near the head moved onto its surface (along the direction from the centre), then raised <paramref name="lift"/>.</summary>
    public Vector3 Project(Vector3 point, float lift = 0f)
    {
        var d = (point - Centre) / Radii;
        if (d.LengthSquared() < 1e-12f) d = Vector3.UnitY;
        d = Vector3.Normalize(d);
        var n = Vector3.Normalize(new Vector3(d.X / Radii.X, d.Y / Radii.Y, d.Z / Radii.Z));
        return Centre + d * Radii + n * lift;
    }

    /// <summary>The texture coordinate a point of the head maps to (longitude across, latitude up), so face details can be painted.</summary>
    public Vector2 TextureCoordinate(Vector3 point)
    {
        var d = (point - Centre) / Radii;
        float azimuth = MathF.Atan2(d.X, d.Z);
        float elevation = MathF.Asin(Math.Clamp(d.Y / MathF.Max(d.Length(), 1e-6f), -1f, 1f));
        return new Vector2(0.5f + azimuth / MathF.Tau, 0.5f + elevation / MathF.PI);
    }
}
