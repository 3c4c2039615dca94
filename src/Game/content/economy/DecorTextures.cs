/*
 * Supplies the decoration's textures as lists of functions, so building a list paints nothing and
 * calling an entry yields its texture. Patterns come about in two ways: a function that works out
 * each pixel's colour from its coordinates, or a series of shapes drawn on a raster. Variation
 * comes from a hash of the coordinates instead of a running random generator, so a pattern comes
 * out the same whatever the order of painting. The position in each list is the item number used
 * by the catalogue's names and prices.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The painted surfaces the shop can be decorated with: floors, wallpapers, lamp shades, picture frames,
/// ceilings and window stickers. Each is drawn the first time it is asked for (a scene shows one of each) and kept.
/// </summary>
public static class DecorTextures
{
    private static Texture2D Painted(string name, int w, int h, Func<int, int, Color> colorAt) => DrawnTextures.Painted(name, w, h, colorAt);
    private static Texture2D Drawn(string name, int w, int h, Action<Raster> draw) => DrawnTextures.Drawn(name, w, h, draw);

    /// <summary>
    /// Hashes a position and seed to a value from 0 to 1 inclusive, taken from the low 16 bits. The
    /// products are meant to overflow and wrap. Passing a block's index instead of a pixel gives
    /// the whole block one value, and different seeds give unrelated patterns over the same grid.
    /// </summary>
    private static float Noise(int x, int y, int seed)
    {
        uint n = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
        n = (n ^ (n >> 13)) * 1274126177;
        return ((n ^ (n >> 16)) & 0xFFFF) / 65535f;
    }

    // Floors cover the 7 x 8 m room in one texture.
    public static readonly Func<Texture2D>[] Floors =
    [() => ShopTextures.Floor(14, 16), () => OakPlanks, () => Herringbone, () => Terrazzo, () => HexTiles];

    private static Texture2D OakPlanks => Painted("floor-oak", 448, 512, (x, y) =>
    {
        // Each 32-pixel plank column shifts its end joints by its own amount so they do not line
        // up: columns 0 to 3 shift by 0, 97, 34 and 131. Column 1 therefore has joints at y 63,
        // 223 and 383.
        int plank = x / 32, offset = plank * 97 % 160;
        int board = (y + offset) / 160;
        bool seam = x % 32 == 0 || (y + offset) % 160 == 0;
        // The noise term gives each board its own phase, so the grain does not run on across a
        // joint; the brightness stays between 0.86 and 1.
        float grain = 0.93f + 0.07f * MathF.Sin((x % 32) * 0.9f + board * 2.1f + Noise(plank, board, 3) * 6f);
        var wood = Color.Lerp(Palette.Oak, Color.Hex("#A9733F"), Noise(plank, board, 1)) * grain;
        return seam ? wood * 0.62f : wood;
    });

    private static Texture2D Herringbone => Painted("floor-herringbone", 448, 512, (x, y) =>
    {
        const int w = 12, l = 48;
        // Diagonal coordinates turn the boards by 45 degrees. Adding 1024 keeps v positive, 513 at
        // the least, because division and remainder of negative numbers would break the pattern.
        int u = x + y, v = x - y + 1024;
        bool left = ((u / l) + (v / l)) % 2 == 0;
        // The 48-pixel blocks alternate like a chessboard, and swapping the axes turns the boards
        // of every other block. Here a runs along a board and b across it, so a block holds four
        // boards of 12 by 48.
        int a = left ? u : v, b = left ? v : u;
        bool seam = a % l == 0 || b % w == 0;
        var wood = Color.Lerp(Color.Hex("#8A5A34"), Color.Hex("#B27B47"), Noise(a / l, b / w, 5));
        return seam ? wood * 0.7f : wood;
    });

    private static Texture2D Terrazzo => Painted("floor-terrazzo", 448, 512, (x, y) =>
    {
        // Dividing by 3 gives each 3 by 3 block one value, which makes the chips. The thresholds
        // are tested from the highest down, leaving roughly 80 percent as the pale base.
        float n = Noise(x / 3, y / 3, 7);
        var chip = n > 0.93f ? Color.Hex("#C46B4E") : n > 0.86f ? Color.Hex("#5E7F74") : n > 0.8f ? Color.Hex("#2F2B2B") : Color.Hex("#EDE7DB");
        return chip * (0.97f + 0.03f * Noise(x, y, 9));
    });

    private static Texture2D HexTiles => Painted("floor-hex", 448, 512, (x, y) =>
    {
        const float size = 16f;
        // Skewed cell coordinates: r grows by one every 16 rows, while q grows by one about every
        // 18.5 columns and drops by one every 32 rows, so each row of cells slides sideways.
        float q = (x * 0.57735f - y / 3f) / size * 3f / 2f, r = y * 2f / 3f / size * 1.5f;
        var cell = new Vector2(MathF.Round(q), MathF.Round(r));
        // The larger of the two distances from the cell's centre, at most 0.5; values above 0.45
        // become the joint between tiles.
        float d = MathF.Max(MathF.Abs(q - cell.X), MathF.Abs(r - cell.Y));
        bool dark = ((int)cell.X * 7 + (int)cell.Y * 3) % 5 == 0;
        var tile = dark ? Color.Hex("#2C5F74") : Color.Hex("#F1EDE3");
        return d > 0.45f ? Color.Hex("#BFB8AA") : tile;
    });

    // The wallpaper of the upper walls: one texture stretched round the room, 7.5 m by 1.8 m.
    public static readonly Func<Texture2D>[] Wallpapers =
    [() => ShopTextures.Wallpaper(7.5f), () => Damask, () => Brick, () => SagePinstripe, () => NavyDiamonds];

    private static Texture2D Damask => Drawn("wall-damask", 720, 172, r =>
    {
        r.RoundedRect(0, 0, 720, 172, 0, Color.Hex("#E9D8C4"));
        for (int i = 0; i < 24; i++)
            for (int j = 0; j < 6; j++)
            {
                // Odd rows move half a step, 15 of 30 pixels, to stagger the motif. Twenty-four
                // steps fill the width of 720 exactly, so the spacing carries on where the paper's
                // ends meet.
                float cx = i * 30 + (j % 2) * 15 + 8, cy = j * 30 + 14;
                r.Circle(cx, cy, 5, Color.Hex("#C9A98A"));
                r.Ring(cx, cy, 9, 1.5f, Color.Hex("#D7BFA5"));
            }
    });

    private static Texture2D Brick => Painted("wall-brick", 720, 172, (x, y) =>
    {
        const int bw = 36, bh = 14;
        // Evaluates as (row % 2 * 36) / 2, so odd rows shift by 18 pixels, half a brick. Row 1 has
        // its upright joints at x 18, 54 and so on.
        int row = y / bh, offset = row % 2 * bw / 2;
        bool mortar = y % bh < 2 || (x + offset) % bw < 2;
        var brick = Color.Lerp(Color.Hex("#A4533D"), Color.Hex("#C06A4C"), Noise((x + offset) / bw, row, 11));
        return mortar ? Color.Hex("#D8CFC2") : brick * (0.95f + 0.05f * Noise(x, y, 12));
    });

    private static Texture2D SagePinstripe => Painted("wall-sage", 720, 172,
        (x, _) => x % 24 < 2 ? Color.Hex("#F4EEDD") : Color.Hex("#9DB59A"));

    private static Texture2D NavyDiamonds => Drawn("wall-navy", 720, 172, r =>
    {
        r.RoundedRect(0, 0, 720, 172, 0, Color.Hex("#22344F"));
        for (int i = 0; i < 30; i++)
            for (int j = 0; j < 8; j++)
            {
                float cx = i * 24 + (j % 2) * 12, cy = j * 22 + 11;
                r.Polygon([new(cx, cy - 6), new(cx + 4, cy), new(cx, cy + 6), new(cx - 4, cy)], Palette.Brass);
            }
    });

    // Lamp shades: u runs round the shade, v up it.
    public static readonly Func<Texture2D>[] Shades =
    [
        () => Painted("shade-cream", 128, 32, (_, _) => Palette.LampShade),
        () => Painted("shade-teal", 128, 32, (x, _) => x % 16 < 8 ? Palette.UiTeal : Color.Hex("#E8F4F1")),
        () => Painted("shade-copper", 128, 32, (_, y) => Color.Lerp(Color.Hex("#9C5A2E"), Color.Hex("#E3A063"), y / 31f)),
        () => Painted("shade-dots", 128, 32, (x, y) => (x % 16 - 8) * (x % 16 - 8) + (y % 16 - 8) * (y % 16 - 8) < 10 ? Palette.UiRed : Color.Hex("#FBF8F2")),
        () => Painted("shade-noir", 128, 32, (_, y) => y is > 3 and < 8 ? Palette.Brass : Color.Hex("#1E1F24")),
    ];

    /// <summary>
    /// Plain colours instead of textures, in the order of the catalogue's LED names.
    /// </summary>
    public static readonly Color[] LedColours =
        [Color.Hex("#FFE8B8"), Color.Hex("#38E0C8"), Color.Hex("#FF4FB8"), Color.Hex("#4F7BFF"), Color.Hex("#FFB02E")];

    // Picture frames: a border round a see-through middle is not needed, the photo sits in front.
    public static readonly Func<Texture2D>[] Frames =
    [
        () => Frame("frame-walnut", Palette.Walnut, Palette.WalnutDark),
        () => Frame("frame-gold", Palette.Brass, Color.Hex("#9B7A2C")),
        () => Frame("frame-black", Color.Hex("#222326"), Color.Hex("#0F0F10")),
        () => Frame("frame-white", Color.Hex("#F4F1EA"), Color.Hex("#CFC9BC")),
        () => Frame("frame-teal", Palette.UiTeal, Color.Hex("#1D6F68")),
    ];

    private static Texture2D Frame(string name, Color wood, Color edge) => Painted(name, 96, 120, (x, y) =>
    {
        // Distance to the nearest border, 0 at the rim. At (5, 60) it is 5, plain wood; at (12,
        // 60) it is 12, which falls on the dark inner line. The middle is filled with wood too.
        int d = Math.Min(Math.Min(x, 95 - x), Math.Min(y, 119 - y));
        return d < 2 || d is > 11 and < 14 ? edge : wood * (0.95f + 0.05f * Noise(x / 4, y, 21));
    });

    public static readonly Func<Texture2D>[] Ceilings =
    [
        () => Painted("ceiling-paint", 64, 64, (_, _) => Palette.Ceiling * 0.93f),
        () => Painted("ceiling-wood", 448, 512, (x, y) => x % 28 == 0 ? Color.Hex("#7A5230") : Color.Lerp(Color.Hex("#B88A5A"), Color.Hex("#C99D6A"), Noise(x / 28, y / 90, 31))),
        () => Painted("ceiling-coffered", 448, 512, (x, y) => x % 64 < 6 || y % 64 < 6 ? Color.Hex("#FFFFFF") : Color.Hex("#E6DFD2") * (1f - 0.08f * MathF.Min(x % 64, y % 64) / 64f)),
        () => Painted("ceiling-tin", 448, 512, (x, y) =>
        {
            int cx = x % 32 - 16, cy = y % 32 - 16;
            return Math.Abs(cx) + Math.Abs(cy) < 10 ? Color.Hex("#D7DADF") : (cx * cx + cy * cy) < 30 ? Color.Hex("#F2F3F5") : Color.Hex("#C2C6CC");
        }),
        () => Painted("ceiling-night", 448, 512, (x, y) => Noise(x, y, 41) > 0.997f ? Color.White : Color.Lerp(Color.Hex("#1A2340"), Color.Hex("#2B3A66"), y / 511f)),
    ];

    // Window stickers: drawn on a clear card, shown on the glass.
    public static readonly Func<Texture2D>[] Stickers =
    [
        () => Drawn("sticker-pole", 256, 140, r =>
        {
            r.RoundedRect(118, 20, 20, 100, 8, Color.White);
            // Each stripe climbs 10 pixels across the pole's width of 20, and the next starts 20
            // higher. The brass balls come last to cover the pole's ends.
            for (int i = 0; i < 5; i++) r.Polygon([new(118, 24 + i * 20), new(138, 34 + i * 20), new(138, 42 + i * 20), new(118, 32 + i * 20)], Palette.PoleRed);
            r.Circle(128, 124, 10, Palette.Brass);
            r.Circle(128, 16, 10, Palette.Brass);
        }),
        () => Drawn("sticker-scissors", 256, 140, r =>
        {
            r.Ring(92, 44, 16, 6, Color.White);
            r.Ring(92, 96, 16, 6, Color.White);
            r.Line(new(104, 54), new(190, 90), 7, Color.White);
            r.Line(new(104, 86), new(190, 50), 7, Color.White);
        }),
        () => Drawn("sticker-moustache", 256, 140, r =>
        {
            r.Polygon([new(128, 76), new(96, 86), new(60, 80), new(40, 62), new(58, 66), new(92, 62)], Color.Hex("#F6F1E6"), 4);
            // Mirrors the first half about x = 128: each pair of x values adds up to 256, so a
            // change to one side needs its counterpart here.
            r.Polygon([new(128, 76), new(160, 86), new(196, 80), new(216, 62), new(198, 66), new(164, 62)], Color.Hex("#F6F1E6"), 4);
        }),
        () => Drawn("sticker-star", 256, 140, r =>
        {
            var points = new Vector2[10];
            for (int i = 0; i < 10; i++)
            {
                // Ten corners 36 degrees apart, starting straight up and alternating between
                // radius 56 and 24. Corner 0 lands at (128, 126) and corner 1 at about (114, 89),
                // which gives five points.
                float a = MathF.PI / 2 + i * MathF.PI / 5, rad = i % 2 == 0 ? 56 : 24;
                points[i] = new Vector2(128 + MathF.Cos(a) * rad, 70 + MathF.Sin(a) * rad);
            }
            r.Polygon(points, Palette.UiAccent, 3);
        }),
        () => Drawn("sticker-comb", 256, 140, r =>
        {
            r.RoundedRect(60, 80, 136, 18, 6, Palette.UiTeal);
            // The teeth run up to y 84 and the spine starts at 80, so they overlap and leave no
            // gap.
            for (int i = 0; i < 12; i++) r.RoundedRect(64 + i * 11, 40, 5, 44, 2, Palette.UiTeal);
        }),
    ];
}
