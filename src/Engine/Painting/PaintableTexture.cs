using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Makes an object's texture paintable: on first use it takes a copy of its renderer's main texture (or a new
/// <see cref="Width"/> × <see cref="Height"/> texture of <see cref="InitialColor"/>) and puts the copy on the
/// renderer's own material. Painting marks it changed; the paint system applies it once per frame before drawing.
/// Texture coordinates come from ray hits on the object's mesh collider.
/// </summary>
public sealed class PaintableTexture : Behaviour
{
    private readonly List<ChannelCounter> counters = new();
    private readonly List<RowSpan> spans = new();
    private Texture2D? texture;
    private bool dirty;
    /// <summary>Bounds of the rows painted since the last apply (rows Y0..Y1, columns X0..X1, inclusive).</summary>
    private int dirtyX0, dirtyY0, dirtyX1, dirtyY1;

    public int Width { get; set; } = 512;
    public int Height { get; set; } = 512;
    /// <summary>The colour of a new texture, when the renderer has none to copy.</summary>
    public Color InitialColor { get; set; } = Color.Clear;

    /// <summary>The texture painted into; created on first access, or set by the scene.</summary>
    public Texture2D Texture
    {
        get => texture ??= CreateTexture();
        set
        {
            texture = value;
            foreach (var c in counters) c.Recount();
        }
    }

    protected override void Start() => _ = Texture;

    /// <summary>Paints a stroke from one texture coordinate to another with a radius in pixels.</summary>
    public PixelRect PaintSegment(Vector2 uvFrom, Vector2 uvTo, float radiusPixels, Color color)
    {
        var rect = TexturePainter.PaintSegment(Texture, uvFrom, uvTo, radiusPixels, color, spans);
        if (!rect.IsEmpty) Changed(spans);
        return rect;
    }

    /// <summary>Tells counters and the renderer about pixels changed by other means than painting.</summary>
    public void NotifyChanged(PixelRect rect)
    {
        if (rect.IsEmpty) return;
        spans.Clear();
        for (int y = rect.Y; y < rect.Y + rect.Height; y++) spans.Add(new RowSpan(y, rect.X, rect.X + rect.Width - 1));
        Changed(spans);
    }

    private void Changed(List<RowSpan> rows)
    {
        foreach (var c in counters) c.OnPainted(rows);
        if (!dirty) (dirtyX0, dirtyY0, dirtyX1, dirtyY1) = (int.MaxValue, int.MaxValue, int.MinValue, int.MinValue);
        foreach (var r in rows)
        {
            dirtyX0 = Math.Min(dirtyX0, r.XStart); dirtyX1 = Math.Max(dirtyX1, r.XEnd);
            dirtyY0 = Math.Min(dirtyY0, r.Y); dirtyY1 = Math.Max(dirtyY1, r.Y);
        }
        if (dirty) return;
        dirty = true;
        GameObject.World.GetSystem<PaintSystem>().MarkDirty(this);
    }

    internal void ApplyIfDirty()
    {
        if (!dirty) return;
        dirty = false;
        if (dirtyX1 >= dirtyX0) texture?.Apply(new PixelRect(dirtyX0, dirtyY0, dirtyX1 - dirtyX0 + 1, dirtyY1 - dirtyY0 + 1));
        else texture?.Apply();
    }

    internal void AddCounter(ChannelCounter c) { if (!counters.Contains(c)) counters.Add(c); }
    internal void RemoveCounter(ChannelCounter c) => counters.Remove(c);

    private Texture2D CreateTexture()
    {
        var renderer = GetComponent<MeshRenderer>();
        var source = renderer?.SharedMaterial?.MainTexture;
        Texture2D t;
        if (source != null)
        {
            t = new Texture2D(source.Width, source.Height, source.Name + " (painted)") { FilterMode = source.FilterMode };
            Buffer.BlockCopy(source.Pixels, 0, t.Pixels, 0, source.Pixels.Length);
        }
        else
        {
            t = new Texture2D(Math.Max(1, Width), Math.Max(1, Height), Name + " paint");
            t.Fill(InitialColor);
        }
        t.Apply();
        if (renderer?.Material != null) renderer.Material.MainTexture = t;
        return t;
    }
}
