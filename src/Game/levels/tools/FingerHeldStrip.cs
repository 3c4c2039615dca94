using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// The strip in the close-up hands mode, held under the finger: while a finger is down it hovers a little
/// short of whatever the finger points at, turned so its own ray (<see cref="rayAxis"/>, local) runs along
/// the line of sight; the strip's ray then finds exactly the target the finger is over.
/// </summary>
public sealed class FingerHeldStrip : Behaviour
{
    private const float HoverDistance = 0.04f;
    private const float MaxReach = 3f;

    /// <summary>The local axis the strip tool casts along (down for the eye strips, up for the nose strip).</summary>
    public Vector3 rayAxis = -Vector3.UnitY;
    /// <summary>Where the strip floats when the finger points at nothing.</summary>
    public float freeDistance = 0.35f;

    protected override void Update()
    {
        if (Input.TouchCount == 0) return;
        var cam = ReferenceManager.Live?.mainCamera ?? Camera.Main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.GetTouch(0).Position);
        float reach = Physics.Raycast(ray, out var hit, MaxReach, -1, QueryTriggerInteraction.Ignore) && !hit.Transform.IsChildOf(Transform)
            ? MathF.Max(0f, hit.Distance - HoverDistance) : freeDistance;
        Transform.SetPositionAndRotation(ray.Origin + ray.Direction * reach, Rotation.FromToRotation(rayAxis, ray.Direction));
    }
}
