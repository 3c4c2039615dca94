using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// What the shop makes from a design: the stencil guide (thin purple lines wherever the design's colours
/// change, as a tattooist's transfer paper leaves on the skin) and the picker's round preview.
/// </summary>
internal static class TattooStencil
{
    public const int PreviewSize = 128;
    /// <summary>Neighbouring pixels this far apart on any channel (of 255) are on a line of the design.</summary>
    private const int EdgeStep = 70;
    private static readonly Color StencilColour = Color.Hex("#5B3FA8").WithAlpha(0.9f);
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
        var (r, g, b, a) = StencilColour.ToBytes();
        var o = outline.Pixels;
        for (int i = 0; i < edge.Length; i++)
        {
            if (!edge[i]) continue;
            o[i * 4] = r; o[i * 4 + 1] = g; o[i * 4 + 2] = b; o[i * 4 + 3] = a;
        }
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

    private static bool Differs(byte[] px, int a, int b)
    {
        int i = a * 4, j = b * 4;
        // A clear pixel has no colour of its own; its edge with ink is where the alpha jumps.
        if (px[i + 3] < 128 != px[j + 3] < 128) return true;
        if (px[i + 3] < 128) return false;
        return Math.Abs(px[i] - px[j]) >= EdgeStep || Math.Abs(px[i + 1] - px[j + 1]) >= EdgeStep || Math.Abs(px[i + 2] - px[j + 2]) >= EdgeStep;
    }
}
