using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game;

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

    protected override void OnEnable()
    {
        if (head == null) return;
        var centre = head.TransformPoint(localCentre);
        var normal = Vector3.Normalize(head.TransformDirection(localNormal));
        Transform.Position = centre + normal * distance;
        Transform.LookAt(centre);
    }
}
