using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Moves its object under the pointer (touch 0 / left mouse button) while <see cref="CanMove"/> is set: onto the
/// surface hit through the main camera, lifted <see cref="SurfaceOffset"/> along its normal, or at
/// <see cref="Depth"/> in front of the camera when nothing is hit. A paint hitter on the tool then paints there.
/// </summary>
public sealed class PointerFollowTool : Behaviour
{
    private readonly List<RaycastHit> hits = new();

    public bool CanMove { get; set; }
    /// <summary>The camera the pointer looks through; the main camera when unset.</summary>
    public Camera? Camera { get; set; }
    public int Layers { get; set; } = -1;
    public float SurfaceOffset { get; set; } = 0.01f;
    public float Depth { get; set; } = 1f;
    /// <summary>Turn the tool so its forward axis points into the surface.</summary>
    public bool AlignToNormal { get; set; }

    protected override void Update()
    {
        if (!CanMove || !Input.GetMouseButton(0)) return;
        var cam = Camera.IsAlive() ? Camera : Engine.Camera.Main;
        if (cam == null) return;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        Physics.RaycastNonAlloc(ray, hits, float.PositiveInfinity, Layers, QueryTriggerInteraction.Ignore);
        foreach (var hit in hits)
        {
            // The tool's own colliders are under the pointer too; look past them.
            if (hit.Transform.IsChildOf(Transform)) continue;
            Transform.Position = hit.Point + hit.Normal * SurfaceOffset;
            if (AlignToNormal) Transform.Rotation = Rotation.LookRotation(-hit.Normal);
            return;
        }
        Transform.Position = ray.GetPoint(Depth);
    }
}
