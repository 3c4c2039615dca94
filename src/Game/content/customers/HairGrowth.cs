using System.Numerics;

namespace Chairside.Game.Content;

/// <summary>Which way hair grows over a region of the head.</summary>
public enum GrowthPattern
{
    /// <summary>Combed out from a whorl on the back of the crown: forward over the fringe, down the sides and back.</summary>
    Crown,
    /// <summary>Straight down the face (beard, sideburns, stubble).</summary>
    Down,
    /// <summary>Out from the middle of the lip and down (a moustache).</summary>
    Outward,
}

/// <summary>The growth direction of hair at a point of the head, as a unit tangent of the head surface (head space).</summary>
public static class HairGrowth
{
    /// <summary>The crown whorl: a little behind the top of the head.</summary>
    public const float WhorlAzimuth = 180f, WhorlElevation = 68f;
    private const float WhorlSwirl = 35f;

    public static Vector3 Direction(GrowthPattern pattern, HeadShape head, float azimuth, float elevation)
    {
        var normal = head.Normal(azimuth, elevation);
        var point = head.Point(azimuth, elevation);
        Vector3 wanted = pattern switch
        {
            GrowthPattern.Crown => CrownFlow(head, point, normal),
            GrowthPattern.Outward => new Vector3(MathF.Sign(azimuth == 0f ? 1f : azimuth) * 0.8f, -0.6f, 0f),
            _ => new Vector3(0f, -1f, 0.25f),
        };
        return Tangent(wanted, normal);
    }

    private static Vector3 CrownFlow(HeadShape head, Vector3 point, Vector3 normal)
    {
        var whorl = head.Point(WhorlAzimuth, WhorlElevation);
        var away = Tangent(point - whorl, normal);
        // Near the whorl the hair turns about it; farther out it runs straight away from it.
        float near = MathF.Max(0f, 1f - Vector3.Distance(point, whorl) / (head.Radii.Y * 0.9f));
        var turned = Vector3.Transform(away, Quaternion.CreateFromAxisAngle(normal, WhorlSwirl * near * MathF.PI / 180f));
        // Gravity: long side and back hair falls down a little.
        return turned + new Vector3(0f, -0.35f, 0f);
    }

    /// <summary><paramref name="v"/> laid flat on the surface of <paramref name="normal"/>; any tangent when it points along the normal.</summary>
    public static Vector3 Tangent(Vector3 v, Vector3 normal)
    {
        var flat = v - Vector3.Dot(v, normal) * normal;
        if (flat.LengthSquared() < 1e-10f) flat = Vector3.Cross(normal, MathF.Abs(normal.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        return Vector3.Normalize(flat);
    }
}
