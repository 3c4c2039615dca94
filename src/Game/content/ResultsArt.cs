using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The marks of the results and pause panels: coin, star, pause bars, home, and the on / off switch.</summary>
internal static class ResultsArt
{
    private static Sprite Cached(string key, int w, int h, Action<Raster> paint) => SpriteCache.Get(key, w, h, paint);

    /// <summary>A gold coin with a rim and an embossed star.</summary>
    public static Sprite Coin(int d) => Cached($"results-coin{d}", d, d, r =>
    {
        float c = d / 2f;
        r.Circle(c, c - d * 0.03f, c - 1, Palette.UiAccentDark);
        r.Circle(c, c + d * 0.02f, c - d * 0.06f, Palette.UiAccent);
        r.Ring(c, c + d * 0.02f, c - d * 0.17f, d * 0.04f, Palette.UiAccentDark.WithAlpha(0.8f));
        r.Polygon(StarPoints(new Vector2(c, c + d * 0.02f), d * 0.22f), Color.Lerp(Palette.UiAccent, Color.White, 0.45f));
    });

    /// <summary>A rounded five-pointed star, gold when <paramref name="lit"/>, a dim outline otherwise.</summary>
    public static Sprite Star(int d, bool lit) => Cached($"results-star{d}{lit}", d, d, r =>
    {
        var c = new Vector2(d / 2f, d / 2f - d * 0.02f);
        r.Polygon(StarPoints(c + new Vector2(0, -d * 0.03f), d * 0.46f), new Color(0, 0, 0, 0.25f), d * 0.03f);
        r.Polygon(StarPoints(c, d * 0.46f), lit ? Palette.UiAccentDark : Palette.UiPanelLight, d * 0.03f);
        r.Polygon(StarPoints(c + new Vector2(0, d * 0.02f), d * 0.38f), lit ? Palette.UiAccent : Palette.UiPanel, d * 0.03f);
    });

    /// <summary>Two white bars.</summary>
    public static Sprite PauseBars(int size) => Cached($"results-pause{size}", size, size, r =>
    {
        float w = size * 0.2f, h = size * 0.62f, gap = size * 0.14f, y = (size - h) / 2f;
        r.RoundedRect(size / 2f - gap / 2f - w, y, w, h, w * 0.3f, Color.White);
        r.RoundedRect(size / 2f + gap / 2f, y, w, h, w * 0.3f, Color.White);
    });

    /// <summary>A white house: roof and body with a door cut out.</summary>
    public static Sprite Home(int size) => Cached($"results-home{size}", size, size, r =>
    {
        float s = size;
        r.Polygon([new(s * 0.1f, s * 0.52f), new(s * 0.5f, s * 0.9f), new(s * 0.9f, s * 0.52f)], Color.White, s * 0.03f);
        r.RoundedRect(s * 0.22f, s * 0.1f, s * 0.56f, s * 0.46f, s * 0.04f, Color.White);
        r.RoundedRect(s * 0.42f, s * 0.1f, s * 0.16f, s * 0.26f, s * 0.03f, Palette.UiPanel);
    });

    /// <summary>The switch shown on the settings rows: a green track with the knob right (on) or a grey one with it left (off).</summary>
    public static Sprite Switch(bool on) => Cached($"results-switch{on}", 180, 84, r =>
    {
        const float w = 180, h = 84;
        r.RoundedRect(2, 0, w - 4, h - 4, (h - 4) / 2f, new Color(0, 0, 0, 0.3f));
        r.RoundedRect(2, 4, w - 4, h - 6, (h - 6) / 2f, on ? Palette.UiGreen : Palette.UiPanelLight);
        float knob = (h - 6) / 2f - 6;
        float cx = on ? w - 6 - knob - 4 : 6 + knob + 4;
        r.Circle(cx, h / 2f + 1, knob, Palette.UiCream);
    });

    /// <summary>The ten corners of a five-pointed star, the first at the top.</summary>
    /// <summary>
    /// The accuracy meter's marks for one, two and three stars: a circle, a diamond and a star, each in its own
    /// colour on a dark rim, so the shape tells them apart where the colours do not.
    /// </summary>
    public static Sprite MeterMark(int d, int stars, Color colour) => Cached($"meter-mark{d}{stars}{colour}", d, d, r =>
    {
        float c = d / 2f;
        Vector2[] Shape(float size) => stars switch
        {
            1 => Enumerable.Range(0, 16).Select(i => new Vector2(c + size * MathF.Cos(i * MathF.Tau / 16), c + size * MathF.Sin(i * MathF.Tau / 16))).ToArray(),
            2 => [new(c, c + size), new(c + size, c), new(c, c - size), new(c - size, c)],
            _ => StarPoints(new Vector2(c, c), size * 1.1f),
        };
        r.Polygon(Shape(c - 1), Palette.UiPanel);
        r.Polygon(Shape(c - d * 0.14f), colour);
    });

    internal static Vector2[] StarPoints(Vector2 centre, float outer)
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = MathF.PI / 2f + i * MathF.PI / 5f;
            float radius = i % 2 == 0 ? outer : outer * 0.45f;
            points[i] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return points;
    }
}
