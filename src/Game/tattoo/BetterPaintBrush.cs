using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Tattoo;

/// <summary>The barber-mode paint brush: the painter along its bristles paints exactly while the player drags it.</summary>
public sealed class BetterPaintBrush : ToolBase
{
    public Transform? tip;
    public LayerMask paintLayer;
    public float length = 0.02f;
    /// <summary>Paints where the segment along the bristles meets a paintable surface.</summary>
    public SegmentHitter? hitter;

    protected override void Update()
    {
        base.Update();
        if (hitter != null && hitter.Enabled != used) hitter.Enabled = used;
    }
}
