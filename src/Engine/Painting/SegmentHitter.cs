using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Paints where the segment between two points meets a paintable surface, once a frame after LateUpdate, with
/// the <see cref="SpherePainter"/> on its object (or <see cref="Painter"/>). Without <see cref="PointB"/> the
/// segment runs <see cref="Length"/> along the forward axis of <see cref="PointA"/> (or of this object).
/// Enable it only while the tool is in use.
/// </summary>
public sealed class SegmentHitter : Behaviour
{
    public Transform? PointA { get; set; }
    public Transform? PointB { get; set; }
    public float Length { get; set; } = 0.1f;
    public int Layers { get; set; } = -1;
    public SpherePainter? Painter { get; set; }

    /// <summary>Whether the last frame's segment hit something paintable.</summary>
    public bool IsHitting { get; private set; }

    protected override void OnEnable() => GameObject.World.GetSystem<PaintSystem>().Add(this);

    protected override void OnDisable()
    {
        GameObject.World.GetSystem<PaintSystem>().Remove(this);
        ActivePainter?.EndStroke();
        IsHitting = false;
    }

    private SpherePainter? ActivePainter => Painter.IsAlive() ? Painter : GetComponent<SpherePainter>();

    internal void Hit()
    {
        var painter = ActivePainter;
        if (painter == null) return;
        var a = PointA.IsAlive() ? PointA : Transform;
        Vector3 from = a.Position;
        Vector3 to = PointB.IsAlive() ? PointB.Position : from + a.Forward * Length;
        Vector3 dir = to - from;
        float len = dir.Length();
        IsHitting = len > 1e-6f && Physics.Raycast(from, dir / len, out var hit, len, Layers, QueryTriggerInteraction.Ignore) && painter.StrokeTo(hit);
        if (!IsHitting) painter.EndStroke();
    }
}
