using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// A perspective camera for the software rasteriser: where it stands, what it looks at, its vertical
/// field of view in degrees. Left-handed like the world: the view's +X is right, +Y up, +Z into the picture.
/// </summary>
public readonly record struct PortraitCamera(Vector3 Eye, Vector3 Target, float FieldOfView)
{
    public Vector3 Forward => Vector3.Normalize(Target - Eye);
    public Vector3 Right => Vector3.Normalize(Vector3.Cross(Vector3.UnitY, Forward));
    public Vector3 Up => Vector3.Cross(Forward, Right);

    /// <summary>A point in view space: X right, Y up, Z the depth in front of the camera.</summary>
    public Vector3 ToView(Vector3 world)
    {
        var d = world - Eye;
        return new Vector3(Vector3.Dot(d, Right), Vector3.Dot(d, Up), Vector3.Dot(d, Forward));
    }

    /// <summary>
    /// The camera <paramref name="distance"/> metres from <paramref name="target"/>, turned <paramref name="yaw"/> degrees about it
    /// and raised <paramref name="pitch"/> degrees, seeing <paramref name="frameHeight"/> metres top to bottom at the target.
    /// A yaw of 0 looks along −Z, at the front of something that faces +Z.
    /// </summary>
    public static PortraitCamera Framing(Vector3 target, float frameHeight, float distance, float yaw, float pitch)
    {
        var toEye = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(-pitch, yaw, 0f));
        float fov = 2f * MathF.Atan(frameHeight * 0.5f / distance) * 180f / MathF.PI;
        return new PortraitCamera(target + toEye * distance, target, fov);
    }
}

/// <summary>One directional light plus an ambient term, as the game's lit shader has.</summary>
public readonly record struct PortraitLight(Vector3 Direction, Color Color, Color Ambient);
