/*
 * Paints menu pictures procedurally, with no image files loaded here. Each public method builds a
 * key from its arguments and hands it, with a paint callback, to Cached, which passes both to
 * SpriteCache. Icon and Badge share Draw for the symbol itself, while the shade, backdrop and
 * title plate are painted directly. Coordinates are pixels with y growing upwards, and later
 * shapes cover earlier ones, so the order of calls inside a callback matters.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The side a shade is darkest on.</summary>
public enum ShadeSide { Left, Right, Top, Bottom }

/// <summary>The menu icons drawn on buttons and cards.</summary>
public enum MenuIcon { Gear, Gift, Lock, Person, Paint, Play, Star, Shield, Grid, Wheel, Chair, Hand, Close, Clock, Music, Speaker, Left, Right }

/// <summary>
/// The menus' own pictures, painted at start-up at the size they are shown: white icons for buttons, the
/// title plate, the shade that keeps text legible over the 3D shop, and the loading screen's backdrop.
/// </summary>
public static class MenuArt
{
    /// <summary>
    /// The key has to carry every argument the callback reads, since it is what tells one picture
    /// from another. Icon leaves out the ink because it is always white, while Badge includes it.
    /// </summary>
    private static Sprite Cached(string key, int w, int h, Action<Raster> paint) => SpriteCache.Get(key, w, h, paint);

    /// <summary>A white icon on a clear square.</summary>
    public static Sprite Icon(MenuIcon icon, int size) => Cached($"menu-{icon}{size}", size, size, r => Draw(r, icon, size / 2f, size / 2f, size, Color.White));

    /// <summary>An icon in <paramref name="ink"/> on a round cream badge, matching the tool icons.</summary>
    public static Sprite Badge(MenuIcon icon, int size, Color ink) => Cached($"menu-badge-{icon}{size}{ink}", size, size, r =>
    {
        float c = size / 2f;
        // The shadow is the cream disc's circle moved down 3 pixels. At size 100 it is centred at
        // y 47 with radius 46, so its lowest point is y 1, still inside the sprite.
        r.Circle(c, c - 3, c - 4, new Color(0, 0, 0, 0.25f));
        r.Circle(c, c, c - 4, Palette.UiCream);
        r.Ring(c, c, c - 7, 5, ink);
        // The symbol gets 62% of the badge so that it clears the ring. At size 100 its design
        // square reaches 31 pixels from the centre, against a ring radius of 43.
        Draw(r, icon, c, c, size * 0.62f, ink);
    });

    /// <summary>A shade in <paramref name="edge"/> along one side, fading smoothly to clear across the sprite.</summary>
    public static Sprite Shade(int w, int h, Color edge, ShadeSide side) => Cached($"menu-shade{w}x{h}{edge}{side}", w, h, r =>
    {
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Here t is the distance from the dark side, 0 on it and 1 on the opposite one.
                // Top is dark at y = h - 1 because y grows upwards. The size along the fade must
                // be at least 2, or the division becomes 0 / 0.
                float t = side switch
                {
                    ShadeSide.Left => x / (float)(w - 1),
                    ShadeSide.Right => 1f - x / (float)(w - 1),
                    ShadeSide.Top => 1f - y / (float)(h - 1),
                    _ => y / (float)(h - 1),
                };
                // Smoothstep flattens the fade at both ends, so no hard edge shows where it starts
                // or stops. At t = 0.25 the curve gives 0.156 and the opacity is 0.844; at t = 0.5
                // both are 0.5.
                r.Blend(x, y, edge, 1f - t * t * (3 - 2 * t));
            }
    });

    /// <summary>A full-screen backdrop: a vertical gradient with soft diagonal barber-pole stripes.</summary>
    public static Sprite Backdrop(int w, int h, Color top, Color bottom) => Cached($"menu-backdrop{w}x{h}{top}{bottom}", w, h, r =>
    {
        for (int y = 0; y < h; y++)
        {
            // Row 0 is the lowest row, so the blend starts from the bottom colour and reaches the
            // top colour at y = h - 1. This needs h to be at least 2.
            var row = Color.Lerp(bottom, top, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                // Stripes follow lines of equal x + y, 90 pixels lightened and then 90 plain along
                // a row. A sum of 100 gives 1.11 and stays plain; 200 gives 2.22, wraps to 0.22
                // and is moved 3.5% towards white.
                float stripe = ((x + y) / 90f) % 2f < 1f ? 0.035f : 0f;
                r.Blend(x, y, Color.Lerp(row, Color.White, stripe), 1f);
            }
        }
    });

    /// <summary>The title plate: a rounded cream band with a barber-pole stripe on the left.</summary>
    public static Sprite TitlePlate(int w, int h) => Cached($"menu-title{w}x{h}", w, h, r =>
    {
        // The shadow starts at y 0 and the plate at y 6, so a 6 pixel strip of shadow stays
        // visible below the plate.
        r.RoundedRect(4, 0, w - 8, h - 6, h / 2.6f, new Color(0, 0, 0, 0.3f));
        r.GradientRoundedRect(2, 6, w - 4, h - 8, h / 2.6f, Palette.UiCream, Color.Lerp(Palette.UiCream, Palette.LampShade, 0.5f));
        r.RoundedRectOutline(2, 6, w - 4, h - 8, h / 2.6f, 5, Palette.Walnut);
        // The pole is sized from the height alone, so a wider plate does not stretch it. At h =
        // 100 it is centred on x 55 and 32 wide, covering x 39 to 71 and y 18 to 86.
        float px = h * 0.55f, pw = h * 0.32f;
        r.RoundedRect(px - pw / 2, h * 0.18f, pw, h * 0.68f, pw / 2, Palette.PoleWhite);
        for (int i = 0; i < 4; i++)
        {
            // At h = 100 the stripes start at y 24, 39, 54 and 69, and each rises 8 to the right.
            // The last ends at 77, below the pole's top at 86.
            float y0 = h * 0.24f + i * h * 0.15f;
            r.Line(new(px - pw * 0.42f, y0), new(px + pw * 0.42f, y0 + h * 0.08f), h * 0.045f, i % 2 == 0 ? Palette.PoleRed : Palette.PoleBlue);
        }
        r.RoundedRectOutline(px - pw / 2, h * 0.18f, pw, h * 0.68f, pw / 2, 3, Palette.Brass);
    });

    /// <summary>
    /// Shapes are laid out in a square 100 units wide, centred on the origin, and k turns those
    /// units into pixels. A MenuIcon value without a case here would paint nothing and leave the
    /// square clear.
    /// </summary>
    private static void Draw(Raster r, MenuIcon icon, float cx, float cy, float s, Color ink)
    {
        var c = new Vector2(cx, cy);
        float k = s / 100f;
        Vector2 P(float x, float y) => c + new Vector2(x * k, y * k);
        switch (icon)
        {
            case MenuIcon.Gear:
                // Eight teeth, 45 degrees apart, begin at radius 22 so that they run into the ring
                // painted over them and leave no gap.
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    r.Line(c + d * 22 * k, c + d * 40 * k, 15 * k, ink);
                }
                r.Ring(cx, cy, 26 * k, 12 * k, ink);
                break;
            case MenuIcon.Gift:
                r.RoundedRect(cx - 34 * k, cy - 36 * k, 68 * k, 44 * k, 5 * k, ink);
                r.RoundedRect(cx - 40 * k, cy + 8 * k, 80 * k, 18 * k, 5 * k, ink);
                // The ribbon must follow the box and lid to show on top. Its 62 units span both,
                // from the box's bottom at -36 to the lid's top at 26.
                r.RoundedRect(cx - 5 * k, cy - 36 * k, 10 * k, 62 * k, 1, Palette.UiRed);
                r.Ring(cx - 13 * k, cy + 35 * k, 11 * k, 6 * k, ink);
                r.Ring(cx + 13 * k, cy + 35 * k, 11 * k, 6 * k, ink);
                break;
            case MenuIcon.Lock:
                r.Arc(cx, cy + 8 * k, 22 * k, 10 * k, 0, 180, ink);
                // Two short posts from y 4 to 12 join the arc's ends at y 8 to the body, whose top
                // is at y 10.
                r.RoundedRect(cx - 32 * k, cy + 4 * k, 10 * k, 8 * k, 1, ink);
                r.RoundedRect(cx + 22 * k, cy + 4 * k, 10 * k, 8 * k, 1, ink);
                r.RoundedRect(cx - 36 * k, cy - 40 * k, 72 * k, 50 * k, 10 * k, ink);
                // The keyhole is painted in the panel colour, not cut out, so it stays that colour
                // whatever the ink or background.
                r.Circle(cx, cy - 12 * k, 7 * k, Palette.UiPanel);
                r.RoundedRect(cx - 3 * k, cy - 28 * k, 6 * k, 16 * k, 2 * k, Palette.UiPanel);
                break;
            case MenuIcon.Person:
                r.Circle(cx, cy + 18 * k, 20 * k, ink);
                r.RoundedRect(cx - 34 * k, cy - 42 * k, 68 * k, 44 * k, 22 * k, ink);
                break;
            case MenuIcon.Paint:
                r.RoundedRect(cx - 36 * k, cy + 10 * k, 60 * k, 26 * k, 8 * k, ink);
                // Three strokes trace the arm from the middle of the roller's right end, round and
                // back to the top of the handle.
                r.Line(P(24, 23), P(36, 23), 7 * k, ink);
                r.Line(P(36, 23), P(36, 0), 7 * k, ink);
                r.Line(P(36, 0), P(0, -6), 7 * k, ink);
                r.RoundedRect(cx - 7 * k, cy - 44 * k, 14 * k, 40 * k, 5 * k, ink);
                break;
            case MenuIcon.Play:
                r.Polygon(new[] { P(-24, 36), P(38, 0), P(-24, -36) }, ink, 8 * k);
                break;
            case MenuIcon.Star:
                // StarPoints receives a centre and radius already in pixels, so its points do not
                // go through P.
                r.Polygon(ResultsArt.StarPoints(c, 42 * k), ink, 3 * k);
                break;
            case MenuIcon.Shield:
                r.Polygon(new[] { P(0, 42), P(34, 30), P(30, -8), P(0, -42), P(-30, -8), P(-34, 30) }, ink, 4 * k);
                r.Line(P(-14, 0), P(-3, -12), 7 * k, Palette.UiTeal);
                r.Line(P(-3, -12), P(16, 12), 7 * k, Palette.UiTeal);
                break;
            case MenuIcon.Grid:
                // The index picks column by parity and row by half: 0 is upper left, 3 lower
                // right. Cells of 30 starting at -34 and 4 leave a gap of 8.
                for (int i = 0; i < 4; i++)
                    r.RoundedRect(cx + (i % 2 == 0 ? -34 : 4) * k, cy + (i < 2 ? 4 : -34) * k, 30 * k, 30 * k, 7 * k, ink);
                break;
            case MenuIcon.Wheel:
                r.Ring(cx, cy, 36 * k, 8 * k, ink);
                // Each line crosses the whole wheel, so four lines over half a turn make eight
                // spokes.
                for (int i = 0; i < 4; i++)
                {
                    float a = i * MathF.PI / 4;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34 * k;
                    r.Line(c - d, c + d, 5 * k, ink);
                }
                r.Circle(cx, cy, 9 * k, ink);
                // The pointer comes last because its tip, at y 34, lies over the rim.
                r.Polygon(new[] { P(-9, 50), P(9, 50), P(0, 34) }, Palette.UiRed);
                break;
            case MenuIcon.Chair:
                r.RoundedRect(cx - 26 * k, cy - 2 * k, 52 * k, 14 * k, 6 * k, ink);
                r.RoundedRect(cx - 22 * k, cy + 12 * k, 44 * k, 32 * k, 8 * k, ink);
                r.RoundedRect(cx - 5 * k, cy - 30 * k, 10 * k, 30 * k, 2, ink);
                r.RoundedRect(cx - 26 * k, cy - 40 * k, 52 * k, 10 * k, 5 * k, ink);
                r.RoundedRect(cx - 38 * k, cy + 2 * k, 10 * k, 22 * k, 4 * k, ink);
                r.RoundedRect(cx + 28 * k, cy + 2 * k, 10 * k, 22 * k, 4 * k, ink);
                break;
            case MenuIcon.Hand:
                r.RoundedRect(cx - 8 * k, cy - 10 * k, 16 * k, 54 * k, 8 * k, ink);
                r.RoundedRect(cx - 26 * k, cy - 44 * k, 52 * k, 44 * k, 16 * k, ink);
                // The two folded fingers start at x 10 and 24, each 12 wide, and stop at y 22,
                // well below the raised finger's 44.
                for (int i = 0; i < 2; i++) r.RoundedRect(cx + (10 + i * 14) * k, cy - 8 * k, 12 * k, 30 * k, 6 * k, ink);
                break;
            case MenuIcon.Close:
                r.Line(P(-26, -26), P(26, 26), 14 * k, ink);
                r.Line(P(-26, 26), P(26, -26), 14 * k, ink);
                break;
            case MenuIcon.Clock:
                r.Ring(cx, cy, 36 * k, 9 * k, ink);
                r.Line(c, P(0, 24), 8 * k, ink);
                r.Line(c, P(18, -4), 8 * k, ink);
                break;
            case MenuIcon.Music:
                r.Circle(cx - 18 * k, cy - 26 * k, 14 * k, ink);
                r.Circle(cx + 22 * k, cy - 18 * k, 14 * k, ink);
                r.Line(P(-6, -26), P(-6, 34), 8 * k, ink);
                r.Line(P(34, -18), P(34, 42), 8 * k, ink);
                // Both stems are 60 long, so the beam rises by the same 8 units as the note heads.
                r.Line(P(-6, 34), P(34, 42), 12 * k, ink);
                break;
            case MenuIcon.Speaker:
                r.RoundedRect(cx - 38 * k, cy - 14 * k, 22 * k, 28 * k, 3 * k, ink);
                r.Polygon(new[] { P(-20, 14), P(6, 36), P(6, -36), P(-20, -14) }, ink, 2 * k);
                // Angles are in degrees anticlockwise from the right, so -50 to 50 opens away from
                // the speaker. Both waves share one centre.
                r.Arc(cx + 8 * k, cy, 20 * k, 7 * k, -50, 50, ink);
                r.Arc(cx + 8 * k, cy, 36 * k, 7 * k, -50, 50, ink);
                break;
            case MenuIcon.Left:
                r.Line(P(14, 34), P(-18, 0), 14 * k, ink);
                r.Line(P(-18, 0), P(14, -34), 14 * k, ink);
                break;
            case MenuIcon.Right:
                r.Line(P(-14, 34), P(18, 0), 14 * k, ink);
                r.Line(P(18, 0), P(-14, -34), 14 * k, ink);
                break;
        }
    }
}
