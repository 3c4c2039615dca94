using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The item bar's icons: a swatch of the texture, a lit bulb for an LED colour, a chair in its colours.</summary>
public static class DecorIcons
{
    public const int Size = 120;
    private static readonly Dictionary<string, Sprite> Cache = new();

    public static Sprite Of(DecorCatalog.Category c, int item)
    {
        string key = $"{c}{item}";
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var s)) return s;
            var r = new Raster(Size, Size, "icon-" + key);
            r.RoundedRect(2, 2, Size - 4, Size - 4, 22, Palette.UiPanelLight);
            switch (c)
            {
                case DecorCatalog.Category.Chairs: Chair(r, DecorCatalog.ChairStyles[item]); break;
                case DecorCatalog.Category.Leds: Bulb(r, DecorTextures.LedColours[item]); break;
                default: Swatch(r, DecorCatalog.Textures(c)![item](), c == DecorCatalog.Category.Stickers); break;
            }
            return Cache[key] = Sprite.Create(r.Finish(), key);
        }
    }

    /// <summary>The texture shown in a rounded square (a zoom on its middle when it is large, so a pattern reads).</summary>
    private static void Swatch(Raster r, Texture2D texture, bool onGlass)
    {
        const float inset = 12, side = Size - 2 * inset;
        if (onGlass) r.RoundedRect(inset, inset, side, side, 14, Color.Hex("#8CC8EC"));
        float span = texture.Width > 200 ? 0.35f : 1f;
        float u0 = (1 - span) / 2, v0 = (1 - Math.Min(1f, span * texture.Width / (float)texture.Height)) / 2;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                float u = u0 + span * x / side, v = v0 + span * texture.Width / (float)texture.Height * y / side;
                var c = texture.GetPixelBilinear(Math.Clamp(u, 0, 1), Math.Clamp(v, 0, 1));
                var p = new Vector2(x - side / 2 + 0.5f, y - side / 2 + 0.5f);
                float edge = Raster.RoundedBoxDistance(p, new Vector2(side / 2), 14);
                if (edge <= 0) r.Blend((int)(x + inset), (int)(y + inset), c, onGlass ? c.A : 1f);
            }
    }

    private static void Bulb(Raster r, Color color)
    {
        const float c = Size / 2f;
        r.Circle(c, c + 6, 40, color.WithAlpha(0.25f));
        r.Circle(c, c + 6, 30, color);
        r.Circle(c - 8, c + 14, 8, Color.Lerp(color, Color.White, 0.7f));
        r.RoundedRect(c - 14, 18, 28, 18, 4, Palette.ChromeDark);
    }

    /// <summary>A barber chair seen from the front in the style's colours, in a 120-pixel square whose corner is at (x, y).</summary>
    public static void Chair(Raster r, DecorCatalog.ChairStyle style, float x = 0, float y = 0)
    {
        r.RoundedRect(x + 54, y + 14, 12, 30, 3, Palette.Chrome);
        r.RoundedRect(x + 34, y + 10, 52, 8, 4, Palette.Iron);
        r.RoundedRect(x + 30, y + 44, 60, 18, 8, style.Leather);
        r.RoundedRect(x + 36, y + 58, 48, 46, 10, style.Leather);
        r.RoundedRect(x + 44, y + 70, 32, 4, 2, style.LeatherDark);
        r.RoundedRect(x + 44, y + 82, 32, 4, 2, style.LeatherDark);
        r.RoundedRect(x + 22, y + 56, 10, 10, 4, style.Arms);
        r.RoundedRect(x + 88, y + 56, 10, 10, 4, style.Arms);
    }
}
