namespace Chairside.Engine;

/// <summary>
/// Runs the paint hitters after LateUpdate (tools are placed by then) and applies each painted texture once
/// per frame, before drawing.
/// </summary>
public sealed class PaintSystem : EngineSystem
{
    private readonly SnapshotList<SegmentHitter> hitters = new();
    private readonly List<PaintableTexture> dirty = new();

    /// <summary>After animation and IK, before the camera rig.</summary>
    public override int Order => 900;

    internal void Add(SegmentHitter h) => hitters.Add(h);
    internal void Remove(SegmentHitter h) => hitters.Remove(h);
    internal void MarkDirty(PaintableTexture p) => dirty.Add(p);

    protected internal override void AnimationPass()
    {
        foreach (var h in hitters.Snapshot())
        {
            if (!h.IsActiveAndEnabled) continue;
            try { h.Hit(); }
            catch (Exception e) { Log.Exception(e, $"paint hitter on '{h.GameObject.Path}' failed"); }
        }
        foreach (var p in dirty) p.ApplyIfDirty();
        dirty.Clear();
    }
}
