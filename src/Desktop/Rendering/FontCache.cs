using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// DejaVu Sans rasterised at a few sizes, loaded when first needed; text is drawn from the nearest size at
/// or above the one asked for and scaled down. Without the font file, Raylib's own font.
/// </summary>
internal sealed class FontCache : IDisposable
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private static readonly int[] Sizes = [14, 18, 24, 32, 40, 48, 64, 80, 96, 128];

    private readonly Dictionary<int, Font> loaded = new();
    private readonly int[] codepoints = BuildCodepoints();
    private readonly bool haveRegular = File.Exists(RegularPath);

    public FontCache()
    {
        if (!haveRegular) Log.Info($"{RegularPath} not found (install fonts-dejavu-core); using the built-in font");
    }

    /// <summary>Latin-1 plus the punctuation and symbols the game's texts use.</summary>
    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2715, 0x221E]);
        return list.ToArray();
    }

    public Font Get(float fontSize)
    {
        if (!haveRegular) return Raylib.GetFontDefault();
        int size = Sizes[^1];
        foreach (int s in Sizes) if (s >= fontSize) { size = s; break; }
        if (loaded.TryGetValue(size, out var f)) return f;
        f = Raylib.LoadFontEx(RegularPath, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        loaded[size] = f;
        return f;
    }

    /// <summary>The font's default spacing between letters at a size (the built-in font needs some).</summary>
    public float Spacing(float fontSize) => haveRegular ? 0f : fontSize / 10f;

    public Vector2 Measure(string text, float fontSize)
    {
        if (text.Length == 0 || fontSize <= 0) return new Vector2(0, fontSize);
        return Raylib.MeasureTextEx(Get(fontSize), text, fontSize, Spacing(fontSize));
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
