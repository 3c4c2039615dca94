using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The room's painted surfaces. Each texture covers its whole surface (texture coordinates 0..1), so
/// nothing depends on the renderer repeating a texture; sizes follow the surface in metres.
/// </summary>
public static class ShopTextures
{
    private static readonly Dictionary<string, Texture2D> Cache = new();

    private static Texture2D Cached(string key, Func<Texture2D> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var t)) Cache[key] = t = make();
            return t;
        }
    }

    /// <summary>Checkered floor of square tiles, with a fine grout line and a slight per-tile variation.</summary>
    public static Texture2D Floor(int tilesX, int tilesZ) => Cached($"floor{tilesX}x{tilesZ}", () =>
    {
        const int px = 32;
        var t = new Texture2D(tilesX * px, tilesZ * px, "FloorChecker");
        var rng = new Random(11);
        var shade = new float[tilesX * tilesZ];
        for (int i = 0; i < shade.Length; i++) shade[i] = 0.96f + (float)rng.NextDouble() * 0.06f;
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                int tx = x / px, ty = y / px;
                var baseColor = (tx + ty) % 2 == 0 ? Palette.FloorLight : Palette.FloorDark;
                int lx = x % px, ly = y % px;
                bool grout = lx == 0 || ly == 0;
                var c = grout ? Color.Lerp(baseColor, Palette.FloorDark, 0.35f) : baseColor * shade[ty * tilesX + tx];
                t.SetPixel(x, y, c.WithAlpha(1));
            }
        t.Apply();
        return t;
    });

    /// <summary>Staggered subway tiles for the lower walls, with a darker capping row at the top.</summary>
    public static Texture2D SubwayTiles(float widthM, float heightM) => Cached($"tiles{widthM}x{heightM}", () =>
    {
        const int perMetre = 160;
        int w = (int)(widthM * perMetre), h = (int)(heightM * perMetre);
        var t = new Texture2D(w, h, "SubwayTiles");
        int tileW = perMetre / 5, tileH = perMetre / 10, cap = tileH;
        for (int y = 0; y < h; y++)
        {
            int row = y / tileH;
            int offset = row % 2 == 0 ? 0 : tileW / 2;
            for (int x = 0; x < w; x++)
            {
                Color c;
                if (y >= h - cap) c = y == h - cap || y == h - 1 ? Palette.Grout : Palette.Tile * 0.82f;
                else
                {
                    int lx = (x + offset) % tileW, ly = y % tileH;
                    bool grout = lx < 2 || ly < 2;
                    // A soft highlight near each tile's top edge gives the glaze.
                    float glaze = ly > tileH - 5 ? 1.08f : 1f;
                    c = grout ? Palette.Grout : Palette.Tile * glaze;
                }
                t.SetPixel(x, y, c.WithAlpha(1));
            }
        }
        t.Apply();
        return t;
    });

    /// <summary>Vertical two-tone wallpaper stripes with a thin pin line.</summary>
    public static Texture2D Wallpaper(float widthM) => Cached($"wallpaper{widthM}", () =>
    {
        const int perMetre = 96;
        int w = (int)(widthM * perMetre);
        var t = new Texture2D(w, 4, "Wallpaper");
        int period = perMetre / 4;
        for (int x = 0; x < w; x++)
        {
            int p = x % period;
            var c = p < period / 2 ? Palette.WallUpper : Palette.WallStripe;
            if (p == period / 2 || p == period / 2 + 1) c = Palette.Brass * 0.95f;
            for (int y = 0; y < 4; y++) t.SetPixel(x, y, c.WithAlpha(1));
        }
        t.Apply();
        return t;
    });

    /// <summary>The street seen through the shop window: sky, the row of houses across the road, a tree.</summary>
    public static Texture2D StreetView() => Cached("street", () =>
    {
        // Clear above the roofs: the sky outside shows through there.
        var r = new Raster(512, 320, "StreetView");
        r.RoundedRect(0, 60, 512, 120, 0, Color.Hex("#B9CCD8"));
        var houses = new[] { "#D98F6A", "#E6C88F", "#9FB8C9", "#C97B7B", "#E3B97A", "#A7C49A" };
        float x = -20;
        for (int i = 0; x < 520; i++)
        {
            float w = 90 + (i * 37 % 40), h = 150 + (i * 53 % 70);
            r.RoundedRect(x, 60, w, h, 0, Color.Hex(houses[i % houses.Length]));
            r.Polygon(new Vector2[] { new(x - 6, 60 + h), new(x + w + 6, 60 + h), new(x + w / 2, 60 + h + 34) }, Color.Hex("#8C4B3A"));
            for (int wy = 0; wy < 3; wy++)
                for (int wx = 0; wx < 2; wx++)
                    if (80 + wy * 45 + 28 < 60 + h)
                        r.RoundedRect(x + 16 + wx * (w - 48), 80 + wy * 45, 18, 26, 3, Color.Hex("#5C7E95"));
            x += w + 4;
        }
        r.RoundedRect(0, 0, 512, 62, 0, Color.Hex("#8E8E8A"));
        r.RoundedRect(0, 46, 512, 16, 0, Color.Hex("#BEB7A8"));
        for (int i = 0; i < 8; i++) r.RoundedRect(20 + i * 64, 18, 30, 5, 2, Color.Hex("#E8E2D0"));
        r.RoundedRect(96, 60, 10, 90, 3, Color.Hex("#6B4A2E"));
        r.Circle(101, 170, 40, Color.Hex("#4E9A55"));
        r.Circle(76, 150, 30, Color.Hex("#3F8948"));
        r.Circle(126, 152, 30, Color.Hex("#5AAA60"));
        return r.Finish();
    });

    /// <summary>A mirror: a cool gradient with two diagonal sheen bands.</summary>
    /// <summary>
    /// The mirror: a soft, cool-tinted impression of the shop behind the chair (striped wallpaper, the door,
    /// the tiled band and the chequered floor, as the glass would show them) under two streaks of sheen.
    /// </summary>
    public static Texture2D Mirror() => Cached("mirror", () =>
    {
        const int W = 192, H = 256;
        var glass = Color.Hex("#CFE2EA");
        Color Seen(Color c) => Color.Lerp(c, glass, 0.45f);
        var r = new Raster(W, H, "Mirror");
        // Laid out from the top of the glass down; the raster counts rows from the bottom.
        void Block(float x, float top, float w, float h, float round, Color c) => r.RoundedRect(x, H - top - h, w, h, round, c);
        Block(0, 0, W, H, 0, Seen(Palette.WallUpper));
        for (int x = 6; x < W; x += 22) Block(x, 0, 9, 150, 0, Seen(Palette.WallStripe).WithAlpha(0.7f));
        // The door across the room, a little left of centre, with its two panes.
        Block(64, 38, 52, 128, 3, Seen(Palette.WalnutDark));
        Block(70, 46, 18, 56, 2, Seen(Color.Hex("#9FB6C0")));
        Block(92, 46, 18, 56, 2, Seen(Color.Hex("#9FB6C0")));
        // The tiled band and the floor, far away and soft.
        Block(0, 150, W, 42, 0, Seen(Palette.Tile));
        Block(0, 150, W, 4, 0, Seen(Palette.Walnut));
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 11; col++)
                Block(col * 20 - (row % 2) * 10, 192 + row * 16, 20, 16, 0, Seen((row + col) % 2 == 0 ? Palette.FloorLight : Palette.FloorDark));
        r.Polygon(new Vector2[] { new(40, 256), new(90, 256), new(10, 0), new(-40, 0) }, Color.White.WithAlpha(0.22f));
        r.Polygon(new Vector2[] { new(110, 256), new(126, 256), new(46, 0), new(30, 0) }, Color.White.WithAlpha(0.18f));
        return r.Finish();
    });

    /// <summary>The round shop sign over the mirror: a moustache over crossed scissors and comb.</summary>
    public static Texture2D ShopEmblem() => Cached("emblem", () =>
    {
        var r = new Raster(256, 256, "ShopEmblem");
        r.Circle(128, 128, 124, Palette.WalnutDark);
        r.Circle(128, 128, 112, Palette.UiCream);
        r.Ring(128, 128, 100, 4, Palette.Brass);
        // Crossed scissors and comb.
        r.Line(new(70, 70), new(186, 186), 12, Palette.Iron);
        r.Line(new(186, 70), new(70, 186), 12, Palette.Iron);
        r.Ring(64, 64, 16, 7, Palette.ScissorRing);
        r.Ring(192, 64, 16, 7, Palette.ScissorRing);
        // The moustache: two curled lobes.
        foreach (float side in new[] { -1f, 1f })
        {
            r.Polygon(new Vector2[] { new(128, 150), new(128 + side * 30, 168), new(128 + side * 62, 160), new(128 + side * 78, 176),
                new(128 + side * 72, 150), new(128 + side * 40, 140) }, Palette.HairDark, 3);
            r.Circle(128 + side * 78, 180, 7, Palette.HairDark);
        }
        return r.Finish();
    });

    /// <summary>The pole's helix of red, white and blue (u runs around the pole, v along it).</summary>
    public static Texture2D PoleStripes() => Cached("pole", () =>
    {
        var t = new Texture2D(128, 256, "PoleStripes");
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float s = Mathx.Repeat(x / (float)t.Width * 2 + y / (float)t.Height * 3, 1f);
                var c = s < 0.25f ? Palette.PoleRed : s < 0.5f ? Palette.PoleWhite : s < 0.75f ? Palette.PoleBlue : Palette.PoleWhite;
                t.SetPixel(x, y, c);
            }
        t.Apply();
        return t;
    });
}
