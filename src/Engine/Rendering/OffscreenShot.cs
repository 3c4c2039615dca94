using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// A picture of one subject drawn away from the screen: the renderers under <paramref name="Subject"/> (and
/// nothing else, no interface) seen from <paramref name="Eye"/> with <paramref name="Rotation"/> and a vertical
/// field of view in degrees, on a plain <paramref name="Background"/>, <paramref name="Width"/> by <paramref name="Height"/> pixels.
/// </summary>
public readonly record struct OffscreenShot(Transform Subject, Vector3 Eye, Quaternion Rotation, float FieldOfView, int Width, int Height, Color Background);
