using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// What the shop makes from a design: the stencil guide (thin purple lines wherever the design's colours
/// change, as a tattooist's transfer paper leaves on the skin, edged in a pale halo so they read on dark
/// skin and black hair alike) and the picker's round preview.
/// </summary>
internal static class TattooStencil
{
    public const int PreviewSize = 128;
    /// <summary>Neighbouring pixels this far apart on any channel (of 255) are on a line of the design.</summary>
    private const int EdgeStep = 70;
    private static readonly Color StencilColour = Color.Hex("#5B3FA8").WithAlpha(0.9f);
    private static readonly Color HaloColour = Color.Hex("#F4EEFF").WithAlpha(0.85f);
    /// <summary>How far the halo reaches from a line, in pixels.</summary>
    private const int HaloWidth = 2;
    private static readonly Color PreviewSkin = Color.Hex("#EFC9A8");

    public static Texture2D Outline(Texture2D design)
    {
        int w = design.Width, h = design.Height;
        var px = design.Pixels;
        var edge = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x;
                if (x + 1 < w && Differs(px, i, i + 1)) edge[i] = edge[i + 1] = true;
                if (y + 1 < h && Differs(px, i, i + w)) edge[i] = edge[i + w] = true;
            }
        var outline = new Texture2D(w, h, design.Name + " stencil");
        var o = outline.Pixels;
        var halo = HaloColour.ToBytes();
        // Lines are sparse: grow the halo out from each line pixel rather than search round every pixel.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (edge[y * w + x])
                    for (int ny = Math.Max(0, y - HaloWidth); ny <= Math.Min(h - 1, y + HaloWidth); ny++)
                        for (int nx = Math.Max(0, x - HaloWidth); nx <= Math.Min(w - 1, x + HaloWidth); nx++)
                            Put(o, ny * w + nx, halo);
        var line = StencilColour.ToBytes();
        for (int i = 0; i < edge.Length; i++)
            if (edge[i]) Put(o, i, line);
        outline.Apply();
        return outline;
    }

    /// <summary>The design at half size on a round patch of skin, for the picker's buttons.</summary>
    public static Texture2D Preview(Texture2D design)
    {
        var raster = new Raster(PreviewSize, PreviewSize, design.Name + " preview");
        float c = PreviewSize / 2f;
        raster.Circle(c, c, c - 2, PreviewSkin);
        int scale = Math.Max(1, design.Width / (PreviewSize - 12));
        int inset = (PreviewSize - design.Width / scale) / 2;
        for (int y = 0; y < design.Height / scale; y++)
            for (int x = 0; x < design.Width / scale; x++)
            {
                float rr = 0, gg = 0, bb = 0, aa = 0;
                for (int j = 0; j < scale; j++)
                    for (int i = 0; i < scale; i++)
                    {
                        var p = design.GetPixel(x * scale + i, y * scale + j);
                        rr += p.R * p.A; gg += p.G * p.A; bb += p.B * p.A; aa += p.A;
                    }
                if (aa <= 0) continue;
                var colour = new Color(rr / aa, gg / aa, bb / aa, 1f);
                raster.Blend(inset + x, inset + y, colour, aa / (scale * scale));
            }
        return raster.Finish();
    }

    private static void Put(byte[] pixels, int i, (byte r, byte g, byte b, byte a) c)
        => (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) = c;

    private static bool Differs(byte[] px, int a, int b)
    {
        int i = a * 4, j = b * 4;
        // A clear pixel has no colour of its own; its edge with ink is where the alpha jumps.
        if (px[i + 3] < 128 != px[j + 3] < 128) return true;
        if (px[i + 3] < 128) return false;
        return Math.Abs(px[i] - px[j]) >= EdgeStep || Math.Abs(px[i + 1] - px[j + 1]) >= EdgeStep || Math.Abs(px[i + 2] - px[j + 2]) >= EdgeStep;
    }
}
