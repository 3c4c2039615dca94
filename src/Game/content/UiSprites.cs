using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>Glyphs drawn on buttons.</summary>
public enum Glyph { None, Hand, Back, Restart, Check, Arrow }

/// <summary>
/// The interface's panels, buttons and marks, painted at the size they are shown at (reference pixels of
/// a 1920x1080 canvas) so no stretching blurs their rounded corners.
/// </summary>
public static class UiSprites
{
    private static Sprite Cached(string key, int w, int h, Action<Raster> paint) => SpriteCache.Get(key, w, h, paint);

    /// <summary>
    /// A rounded panel with a soft drop shadow and an optional border. Along each axis that is long enough it is
    /// painted just big enough for its corners and drawn sliced, so one small texture serves every size.
    /// </summary>
    public static Sprite Panel(int w, int h, float radius, Color fill, Color? border = null)
    {
        // The shadow and the fill sit up to 6 pixels in from the edges; a pixel more for the soft edge.
        int edge = (int)MathF.Ceiling(radius) + 8;
        return Stretchable($"panel r{radius}{fill}{border}", w, h, edge, edge, r =>
        {
            int pw = r.Width, ph = r.Height;
            r.RoundedRect(4, 0, pw - 8, ph - 6, radius, new Color(0, 0, 0, 0.28f));
            r.RoundedRect(2, 6, pw - 4, ph - 8, radius, fill);
            if (border is { } b) r.RoundedRectOutline(2, 6, pw - 4, ph - 8, radius, 4, b);
        });
    }

    /// <summary>
    /// A glossy button: a vertical gradient, a darker lip underneath and a light top edge. Without a glyph its
    /// straight middle stretches sideways (the gradient runs top to bottom, so only the width is sliced).
    /// </summary>
    public static Sprite Button(int w, int h, Color color, Glyph glyph = Glyph.None)
    {
        float radius = MathF.Min(w, h) / 2f;
        int edge = glyph == Glyph.None && w > h ? (int)MathF.Ceiling(radius) + 3 : 0;
        return Stretchable($"button r{radius}{color}{glyph}", w, h, edge, 0, r =>
        {
            int bw = r.Width, bh = r.Height;
            r.RoundedRect(0, 0, bw, bh - 6, radius, color * 0.7f);
            r.GradientRoundedRect(0, 8, bw, bh - 8, radius, Color.Lerp(color, Color.White, 0.25f), color);
            r.RoundedRectOutline(0, 8, bw, bh - 8, radius, 3, Color.White.WithAlpha(0.35f));
            GlyphAt(r, glyph, new Vector2(bw / 2f, bh / 2f + 4), MathF.Min(bw, bh) * 0.5f);
        });
    }

    /// <summary>
    /// A picture whose middle is plain along an axis where it is longer than its two ends (edge pixels each; 0: never):
    /// painted there at the ends' size and drawn sliced, elsewhere at the asked size.
    /// </summary>
    private static Sprite Stretchable(string look, int w, int h, int edgeX, int edgeY, Action<Raster> paint)
    {
        bool acrossX = edgeX > 0 && w > 2 * edgeX + 2, acrossY = edgeY > 0 && h > 2 * edgeY + 2;
        int pw = acrossX ? 2 * edgeX + 2 : w, ph = acrossY ? 2 * edgeY + 2 : h;
        var border = new Vector4(acrossX ? edgeX : 0, acrossY ? edgeY : 0, acrossX ? edgeX : 0, acrossY ? edgeY : 0);
        return SpriteCache.Get($"{look} {pw}x{ph}", pw, ph, paint, border);
    }

    /// <summary>A white glyph alone, to sit beside a caption.</summary>
    public static Sprite Icon(int size, Glyph glyph) => Cached($"glyph{size}{glyph}", size, size, r => GlyphAt(r, glyph, new Vector2(size / 2f, size / 2f), size));

    public static Sprite Circle(int d, Color color) => Cached($"circle{d}{color}", d, d, r => r.Circle(d / 2f, d / 2f, d / 2f - 1, color));

    /// <summary>The crosshair: a white ring with a dark rim and a dot, tinted by the look state.</summary>
    public static Sprite Crosshair => Cached("crosshair", 48, 48, r =>
    {
        r.Ring(24, 24, 15, 7, new Color(0, 0, 0, 0.45f));
        r.Ring(24, 24, 15, 4, Color.White);
        r.Circle(24, 24, 3.5f, Color.White);
    });

    /// <summary>Where the barber-mode pointer touches the head: a thin white ring with a dark rim, open in the middle.</summary>
    public static Sprite ContactRing => Cached("contactring", 44, 44, r =>
    {
        r.Ring(22, 22, 17, 5, new Color(0, 0, 0, 0.4f));
        r.Ring(22, 22, 17, 2.5f, Color.White);
    });

    /// <summary>The on-screen joystick base with its four direction marks.</summary>
    public static Sprite JoystickBase => Cached("joystick", 240, 240, r =>
    {
        r.Circle(120, 120, 116, new Color(0, 0, 0, 0.3f));
        r.Ring(120, 120, 110, 5, Color.White.WithAlpha(0.6f));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var tip = new Vector2(120, 120) + dir * 96;
            r.Polygon(new[] { tip, tip - dir * 16 + side * 12, tip - dir * 16 - side * 12 }, Color.White.WithAlpha(0.7f), 1);
        }
    });

    public static Sprite JoystickKnob => Cached("knob", 110, 110, r =>
    {
        r.Circle(55, 52, 52, new Color(0, 0, 0, 0.3f));
        r.GradientRoundedRect(5, 7, 100, 100, 50, Color.White.WithAlpha(0.95f), Palette.UiCream.WithAlpha(0.9f));
    });

    /// <summary>A horizontal bar track (dark, rounded) for the meters.</summary>
    public static Sprite Track(int w, int h) => Cached($"track{w}x{h}", w, h, r =>
    {
        r.RoundedRect(0, 0, w, h, h / 2f, new Color(0, 0, 0, 0.45f));
        r.RoundedRectOutline(0, 0, w, h, h / 2f, 3, Color.White.WithAlpha(0.5f));
    });

    /// <summary>A bar fill with a glossy top half; tinted by the image colour.</summary>
    public static Sprite Fill(int w, int h) => Cached($"fill{w}x{h}", w, h, r =>
    {
        r.GradientRoundedRect(0, 0, w, h, h / 2f, Color.White, new Color(0.82f, 0.82f, 0.82f));
        r.RoundedRect(h / 3f, h * 0.55f, w - h / 1.5f, h * 0.22f, h * 0.11f, Color.White.WithAlpha(0.5f));
    });

    private static void GlyphAt(Raster r, Glyph glyph, Vector2 c, float s)
    {
        var ink = Color.White;
        switch (glyph)
        {
            case Glyph.Hand:
                r.RoundedRect(c.X - s * 0.32f, c.Y - s * 0.45f, s * 0.64f, s * 0.55f, s * 0.2f, ink);
                for (int i = 0; i < 4; i++)
                    r.RoundedRect(c.X - s * 0.32f + i * s * 0.165f, c.Y - s * 0.05f, s * 0.14f, s * (i is 1 or 2 ? 0.5f : 0.42f), s * 0.07f, ink);
                r.Line(new(c.X - s * 0.3f, c.Y - s * 0.2f), new(c.X - s * 0.5f, c.Y + s * 0.08f), s * 0.14f, ink);
                break;
            case Glyph.Back:
                r.Line(new(c.X - s * 0.35f, c.Y), new(c.X + s * 0.35f, c.Y), s * 0.14f, ink);
                r.Line(new(c.X - s * 0.35f, c.Y), new(c.X - s * 0.05f, c.Y + s * 0.3f), s * 0.14f, ink);
                r.Line(new(c.X - s * 0.35f, c.Y), new(c.X - s * 0.05f, c.Y - s * 0.3f), s * 0.14f, ink);
                break;
            case Glyph.Restart:
                r.Arc(c.X, c.Y, s * 0.32f, s * 0.12f, 120, 400, ink);
                r.Polygon(new Vector2[] { new(c.X - s * 0.34f, c.Y + s * 0.42f), new(c.X - s * 0.02f, c.Y + s * 0.34f), new(c.X - s * 0.3f, c.Y + s * 0.08f) }, ink);
                break;
            case Glyph.Check:
                r.Line(new(c.X - s * 0.3f, c.Y), new(c.X - s * 0.08f, c.Y - s * 0.22f), s * 0.15f, ink);
                r.Line(new(c.X - s * 0.08f, c.Y - s * 0.22f), new(c.X + s * 0.32f, c.Y + s * 0.24f), s * 0.15f, ink);
                break;
            case Glyph.Arrow:
                r.Polygon(new Vector2[] { new(c.X + s * 0.4f, c.Y), new(c.X - s * 0.1f, c.Y + s * 0.35f), new(c.X - s * 0.1f, c.Y - s * 0.35f) }, ink, 3);
                r.Line(new(c.X - s * 0.4f, c.Y), new(c.X, c.Y), s * 0.2f, ink);
                break;
        }
    }
}
