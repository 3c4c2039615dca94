using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Tattoo;

/// <summary>
/// A close-up that, each time it comes on, stands square in front of the tattoo's middle at a fixed distance,
/// wherever the head has moved to and however it is turned or scaled.
/// </summary>
public sealed class FramesTheTattoo : Behaviour
{
    /// <summary>The head bone the tattoo sits on.</summary>
    public Transform? head;
    /// <summary>The tattoo's middle and its outward normal, in the head bone's space.</summary>
    public Vector3 localCentre, localNormal;
    /// <summary>World distance from the skin.</summary>
    public float distance = 0.36f;
    /// <summary>Degrees the view looks down onto the tattoo from above its normal, over whatever stands behind the head.</summary>
    public float lookDown = 28f;

    protected override void OnEnable()
    {
        if (head == null) return;
        var centre = head.TransformPoint(localCentre);
        var normal = Vector3.Normalize(head.TransformDirection(localNormal));
        var side = Vector3.Cross(normal, Vector3.UnitY);
        var from = side.LengthSquared() < 1e-6f ? normal : Vector3.Transform(normal, Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), -lookDown * Mathx.Deg2Rad));
        if (from.Y < normal.Y) from = Vector3.Transform(normal, Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), lookDown * Mathx.Deg2Rad));
        Transform.Position = centre + from * distance;
        Transform.LookAt(centre);
    }
}
