namespace Chairside.Engine;

public enum PaintChannel { R, G, B, A }

/// <summary>What makes a pixel count as painted for a <see cref="ChannelCounter"/>.</summary>
public enum PaintedTest
{
    /// <summary>The pixel's <see cref="ChannelCounter.Channel"/> is at least <see cref="ChannelCounter.Threshold"/>.</summary>
    Channel,
    /// <summary>The pixel is within <see cref="ChannelCounter.Tolerance"/> of <see cref="ChannelCounter.TargetColor"/> on every channel.</summary>
    TargetColor,
}

/// <summary>
/// Reports the painted share of a <see cref="PaintableTexture"/>: painted pixels inside the mask over all
/// pixels inside the mask. A bitmap of which pixels count is kept and updated only where strokes land, so
/// painting a pixel twice counts it once and reading <see cref="Ratio"/> costs nothing.
/// </summary>
public sealed class ChannelCounter : Component
{
    private PaintableTexture? target;
    private Texture2D? mask;
    private bool[] painted = Array.Empty<bool>();
    private bool[] counted = Array.Empty<bool>();
    private int paintedCount, total;
    private bool stale = true;

    /// <summary>The texture counted; setting it starts listening to its strokes.</summary>
    public PaintableTexture? Target
    {
        get => target;
        set
        {
            if (target == value) return;
            target?.RemoveCounter(this);
            target = value;
            target?.AddCounter(this);
            stale = true;
        }
    }

    /// <summary>Only pixels where the mask's alpha is at least one half are counted (sampled to the target's size); null counts all.</summary>
    public Texture2D? Mask
    {
        get => mask;
        set { mask = value; stale = true; }
    }

    public PaintedTest Test { get; set; } = PaintedTest.Channel;
    public PaintChannel Channel { get; set; } = PaintChannel.A;
    public float Threshold { get; set; } = 0.5f;
    public Color TargetColor { get; set; } = Color.White;
    public float Tolerance { get; set; } = 0.05f;

    /// <summary>Painted pixels over counted pixels, 0..1 (0 when nothing is counted).</summary>
    public float Ratio
    {
        get { Refresh(); return total == 0 ? 0f : (float)paintedCount / total; }
    }

    public int PaintedCount { get { Refresh(); return paintedCount; } }
    public int Total { get { Refresh(); return total; } }

    /// <summary>Counts the whole texture again (after the test settings or the texture changed).</summary>
    public void Recount() => stale = true;

    internal void OnPainted(List<RowSpan> rows)
    {
        if (stale || target == null) return; // the full count on the next read covers it
        var tex = target.Texture;
        if (tex.Width * tex.Height != painted.Length) { stale = true; return; }
        foreach (var row in rows) Scan(tex, row);
    }

    internal override void OnDetachedInternal() => target?.RemoveCounter(this);

    private void Refresh()
    {
        if (!stale) return;
        stale = false;
        paintedCount = total = 0;
        if (target == null) { painted = counted = Array.Empty<bool>(); return; }
        var tex = target.Texture;
        int w = tex.Width, h = tex.Height;
        painted = new bool[w * h];
        counted = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool inMask = mask == null || mask.GetPixel(x * mask.Width / w, y * mask.Height / h).A >= 0.5f;
                counted[y * w + x] = inMask;
                if (inMask) total++;
            }
        for (int y = 0; y < h; y++) Scan(tex, new RowSpan(y, 0, w - 1));
    }

    private void Scan(Texture2D tex, RowSpan row)
    {
        var px = tex.Pixels;
        int w = tex.Width;
        int channel = (int)Channel;
        int threshold = (int)MathF.Ceiling(Mathx.Clamp01(Threshold) * 255f);
        var (tr, tg, tb, ta) = TargetColor.ToBytes();
        int tol = (int)MathF.Round(Mathx.Clamp01(Tolerance) * 255f);
        bool byChannel = Test == PaintedTest.Channel;
        for (int p = row.Y * w + row.XStart, end = row.Y * w + row.XEnd; p <= end; p++)
        {
            if (!counted[p]) continue;
            int i = p * 4;
            bool now = byChannel
                ? px[i + channel] >= threshold
                : Math.Abs(px[i] - tr) <= tol && Math.Abs(px[i + 1] - tg) <= tol && Math.Abs(px[i + 2] - tb) <= tol && Math.Abs(px[i + 3] - ta) <= tol;
            if (now == painted[p]) continue;
            painted[p] = now;
            paintedCount += now ? 1 : -1;
        }
    }
}
