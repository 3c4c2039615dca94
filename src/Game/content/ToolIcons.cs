/*
 * Paints an icon the first time a kind and name are asked for and hands out the same sprite
 * afterwards. Sprite looks in the cache and calls Paint on a miss; Paint lays down the shadow,
 * badge and coloured ring, and Draw adds the picture on top, using Tube for the four tubes.
 * Positions are pixel offsets from the centre c with y up, and later shapes cover earlier ones, so
 * the order of the drawing calls is part of each picture.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Content;

/// <summary>The pictures the interface draws for tools and task steps.</summary>
public enum IconKind
{
    /// <summary>
    /// A new kind needs a case in Draw, or it shows as a bare badge with the default ring.
    /// </summary>
    Trimmer, Scissors, Blade, BlowDryer, EyeStrip, NoseStrip, BrownTube, GreyTube, WhiteTube, FaceTube,
    Sponge, Shampoo, PaintBrush, Pen, DarkCircle, Hair, Red, Shower, Cash, Empty, Nose,
}

/// <summary>
/// Flat tool and task icons painted at start-up on a round cream badge; the progress bar's sprites carry the
/// names its slots look them up by.
/// </summary>
public static class ToolIcons
{
    /// <summary>
    /// Badge radii and drawing offsets are fixed pixels, so changing this moves the centre but does
    /// not scale the pictures.
    /// </summary>
    public const int Size = 112;
    private static readonly Dictionary<(IconKind, string), Sprite> Cache = new();

    /// <summary>The progress-bar icon for each sprite name (the names are the lookup keys, spelled as the slots spell them).</summary>
    public static readonly (string Name, IconKind Icon)[] ProgressIcons =
    {
        ("browncolortube", IconKind.BrownTube), ("darkcircle", IconKind.DarkCircle), ("greycolor", IconKind.GreyTube),
        ("Hair", IconKind.Hair), ("red", IconKind.Red), ("scissor", IconKind.Scissors), ("shower", IconKind.Shower),
        ("Trimmer", IconKind.Trimmer), ("Ustra", IconKind.Blade), ("whitecolortube", IconKind.WhiteTube),
        ("empty", IconKind.Empty), ("pen", IconKind.Pen), ("cash", IconKind.Cash), ("nose", IconKind.Nose),
    };

    /// <summary>
    /// A type with no entry gets the dashed empty ring instead of an error.
    /// </summary>
    public static IconKind ForHud(HudType type) => type switch
    {
        HudType.Trimmer => IconKind.Trimmer,
        HudType.EyeStrip => IconKind.EyeStrip,
        HudType.BrownColorTube => IconKind.BrownTube,
        HudType.NoseStrip => IconKind.NoseStrip,
        HudType.GreyColorTube => IconKind.GreyTube,
        HudType.Scissor => IconKind.Scissors,
        HudType.FaceTube => IconKind.FaceTube,
        HudType.Sponge => IconKind.Sponge,
        HudType.blowDryer => IconKind.BlowDryer,
        HudType.WhiteColorTube => IconKind.WhiteTube,
        HudType.Shampoo => IconKind.Shampoo,
        HudType.PaintBursh => IconKind.PaintBrush,
        HudType.Blade => IconKind.Blade,
        _ => IconKind.Empty,
    };

    /// <summary>The icon as a sprite named <paramref name="name"/> (the kind's name when not given).</summary>
    public static Sprite Sprite(IconKind kind, string? name = null)
    {
        // The name is part of the cache key because the sprite carries it: Scissors asked for as
        // "scissor" and without a name gives two sprites.
        name ??= kind.ToString();
        lock (Cache)
        {
            // Painting happens inside the lock, so a second thread asking for the same icon waits
            // and then finds it in the cache.
            if (!Cache.TryGetValue((kind, name), out var s))
                Cache[(kind, name)] = s = Engine.Sprite.Create(Paint(kind, name), name);
            return s;
        }
    }

    private static Texture2D Paint(IconKind kind, string name)
    {
        var r = new Raster(Size, Size, name);
        const float c = Size / 2f;
        if (kind == IconKind.Empty)
        {
            // Twelve dashes of 14 degrees start every 30, leaving 16 degrees between them, about
            // 12 pixels at radius 44; the round ends take 3 from each side. Returning here leaves
            // the middle clear, without a badge.
            for (int i = 0; i < 12; i++) r.Arc(c, c, 44, 6, i * 30, i * 30 + 14, Palette.UiCream.WithAlpha(0.7f));
            return r.Finish();
        }
        // The shadow sits 3 pixels lower, so it shows as a rim below the badge; its lowest point
        // is 56 - 3 - 52 = 1, still inside the texture.
        r.Circle(c, c - 3, 52, new Color(0, 0, 0, 0.25f));
        r.Circle(c, c, 52, Palette.UiCream);
        // The ring covers radii 46.5 to 51.5, just within the badge's edge at 52.
        r.Ring(c, c, 49, 5, Accent(kind));
        Draw(r, kind, c);
        return r.Finish();
    }

    /// <summary>
    /// The brown and grey tubes repeat their body colour in the ring; the white and face tubes take
    /// the default.
    /// </summary>
    private static Color Accent(IconKind kind) => kind switch
    {
        IconKind.Cash => Palette.UiGreen,
        IconKind.BrownTube => Palette.TubeBrown,
        IconKind.GreyTube => Palette.TubeGrey,
        IconKind.Red or IconKind.DarkCircle => Palette.UiRed,
        IconKind.Shower or IconKind.Shampoo => Palette.Shampoo,
        _ => Palette.UiAccent,
    };

    private static void Draw(Raster r, IconKind kind, float c)
    {
        var ink = Palette.UiTextDark;
        switch (kind)
        {
            case IconKind.Trimmer:
                r.RoundedRect(c - 15, c - 34, 30, 56, 12, Palette.ToolBody);
                r.RoundedRect(c - 18, c + 18, 36, 12, 3, Palette.Steel);
                // The teeth start 2 pixels below the top of the steel head so no gap shows. The
                // last one ends at c + 17.2, within the head's half width of 18.
                for (int i = 0; i < 7; i++) r.RoundedRect(c - 17 + i * 5.2f, c + 28, 3, 8, 1, Palette.ChromeDark);
                r.RoundedRect(c - 4, c - 6, 8, 14, 2, Palette.Brass);
                break;
            case IconKind.Scissors:
                r.Line(new(c - 10, c - 14), new(c + 20, c + 34), 8, Palette.ChromeDark);
                r.Line(new(c + 10, c - 14), new(c - 20, c + 34), 8, Palette.Steel);
                r.Ring(c - 16, c - 24, 11, 6, Palette.ScissorRing);
                r.Ring(c + 16, c - 24, 11, 6, Palette.ScissorRing);
                // The blades cross at x = c, where both lines reach c + 2, so the pivot goes
                // there.
                r.Circle(c, c + 2, 4, Palette.Brass);
                break;
            case IconKind.Blade:
                r.Polygon(new Vector2[] { new(c - 30, c + 4), new(c + 30, c + 22), new(c + 34, c + 8), new(c - 26, c - 8) }, Palette.Steel, 2);
                r.Line(new(c - 28, c - 6), new(c + 32, c + 10), 3, Palette.SteelEdge);
                // Drawn last so that the handle covers the blade's left end.
                r.Line(new(c - 24, c - 2), new(c - 6, c - 34), 12, Palette.RazorHandle);
                break;
            case IconKind.BlowDryer:
                r.RoundedRect(c - 32, c + 2, 56, 26, 12, Palette.Dryer);
                r.RoundedRect(c + 20, c + 6, 16, 18, 4, Palette.ToolBody);
                // The handle starts inside the barrel, whose underside is at c + 2, so the two
                // join.
                r.Line(new(c - 16, c + 4), new(c - 22, c - 32), 14, Palette.Dryer);
                break;
            case IconKind.EyeStrip:
                // The sweep from 200 to 340 degrees passes through 270, straight down, so the
                // patch curves under the eye.
                r.Arc(c - 16, c + 10, 14, 9, 200, 340, Palette.EyePatch);
                r.Arc(c + 16, c + 10, 14, 9, 200, 340, Palette.EyePatch);
                r.Circle(c - 16, c + 12, 4, ink);
                r.Circle(c + 16, c + 12, 4, ink);
                break;
            case IconKind.NoseStrip:
            case IconKind.Nose:
                r.Polygon(new Vector2[] { new(c - 4, c + 30), new(c + 6, c + 30), new(c + 20, c - 16), new(c - 16, c - 16) }, Palette.Skin, 6);
                r.Circle(c - 8, c - 16, 5, Palette.SkinShade);
                r.Circle(c + 10, c - 16, 5, Palette.SkinShade);
                // The strip is wider than the nose and sticks out on both sides. The plain nose
                // gets five dots instead, alternating between two heights.
                if (kind == IconKind.NoseStrip) r.RoundedRect(c - 26, c - 2, 52, 12, 5, Palette.NoseStrip);
                else for (int i = 0; i < 5; i++) r.Circle(c - 8 + i * 4, c + 2 + (i % 2) * 6, 2, ink);
                break;
            case IconKind.BrownTube: Tube(r, c, Palette.TubeBrown); break;
            case IconKind.GreyTube: Tube(r, c, Palette.TubeGrey); break;
            case IconKind.WhiteTube: Tube(r, c, Palette.TubeWhite); break;
            case IconKind.FaceTube: Tube(r, c, Palette.FaceTube); break;
            case IconKind.Sponge:
                r.RoundedRect(c - 30, c - 18, 60, 38, 12, Palette.Sponge);
                for (int i = 0; i < 6; i++) r.Circle(c - 20 + i * 8, c - 6 + (i % 2) * 12, 3.5f, Palette.SpongeHole);
                break;
            case IconKind.Shampoo:
                r.RoundedRect(c - 18, c - 34, 36, 50, 10, Palette.Shampoo);
                r.RoundedRect(c - 12, c - 20, 24, 20, 3, Palette.TubeLabel);
                r.RoundedRect(c - 6, c + 16, 12, 12, 2, Palette.Pump);
                // Reaches further right than left of the neck, which makes the pump's spout.
                r.RoundedRect(c - 6, c + 26, 24, 6, 2, Palette.Pump);
                break;
            case IconKind.PaintBrush:
                r.Line(new(c - 24, c - 28), new(c + 2, c + 2), 9, Palette.BrushHandle);
                r.Line(new(c + 2, c + 2), new(c + 10, c + 10), 11, Palette.Chrome);
                // The base of the bristles lies across the handle's diagonal, with its middle at c
                // + 11, just past the end of the metal sleeve.
                r.Polygon(new Vector2[] { new(c + 6, c + 16), new(c + 16, c + 6), new(c + 32, c + 32) }, Palette.TubeBrown, 4);
                break;
            case IconKind.Pen:
                r.Line(new(c - 26, c - 26), new(c + 14, c + 14), 14, Palette.TattooBody);
                r.Line(new(c + 14, c + 14), new(c + 28, c + 28), 6, Palette.Chrome);
                LookPortraits.Star(r, c - 14, c + 20, 11, ink);
                break;
            case IconKind.DarkCircle:
                // The band runs from radius 18 to 26. The white disc below stops at 12, so a cream
                // gap remains between them.
                r.Shape(p => MathF.Abs(Vector2.Distance(p, new(c, c + 6)) - 22) - 4, Palette.UiRed, new(0, 0, Size, Size));
                r.Shape(p => Vector2.Distance(p, new(c, c + 6)) - 12, Color.White, new(0, 0, Size, Size));
                r.Circle(c, c + 6, 7, ink);
                r.Arc(c, c + 2, 24, 7, 200, 340, Color.Hex("#6D4B5E"));
                break;
            case IconKind.Hair:
                // Strands are 12 pixels apart at the bottom and 14 at the top, so they fan out.
                for (int i = 0; i < 5; i++)
                    r.Line(new(c - 24 + i * 12, c - 26), new(c - 30 + i * 14, c + 28), 6, Palette.HairDark);
                break;
            case IconKind.Red:
                // The triangle's base lies 6 pixels above the disc's centre, where the disc is
                // still about 21 pixels wide on either side, so the two merge into a drop.
                r.Polygon(new Vector2[] { new(c, c + 34), new(c + 22, c - 4), new(c - 22, c - 4) }, Palette.UiRed, 2);
                r.Circle(c, c - 10, 22, Palette.UiRed);
                r.Circle(c - 8, c - 4, 5, Color.White.WithAlpha(0.7f));
                break;
            case IconKind.Shower:
                r.Line(new(c + 24, c + 30), new(c + 4, c + 18), 8, Palette.Chrome);
                r.Polygon(new Vector2[] { new(c - 24, c + 6), new(c + 14, c + 6), new(c + 4, c + 24), new(c - 14, c + 24) }, Palette.ChromeDark, 3);
                // Each jet drifts 4 pixels left as it falls, and starts a little below the head.
                for (int i = 0; i < 4; i++) r.Line(new(c - 18 + i * 10, c - 2), new(c - 22 + i * 10, c - 28), 4, Palette.Shampoo);
                break;
            case IconKind.Cash:
                r.RoundedRect(c - 34, c - 8, 60, 32, 5, Color.Hex("#3FAE5A"));
                r.Circle(c - 4, c + 8, 9, Color.Hex("#CDEBC4"));
                // Painted from the bottom up: coins are 10 pixels high but 8 apart, so each
                // overlaps the one beneath by 2.
                foreach (float dy in new[] { -28f, -20f, -12f })
                {
                    r.Shape(p => Raster.RoundedBoxDistance(p - new Vector2(c + 14, c + dy), new(18, 5), 5), Palette.UiAccentDark, new(c - 6, c + dy - 6, c + 34, c + dy + 6));
                    // The lighter face is smaller and raised by 1.5, so the dark coin shows 3
                    // pixels below it, 1 at the sides and none at the top.
                    r.Shape(p => Raster.RoundedBoxDistance(p - new Vector2(c + 14, c + dy + 1.5f), new(17, 3.5f), 4), Palette.UiAccent, new(c - 6, c + dy - 6, c + 34, c + dy + 6));
                }
                break;
        }
    }

    private static void Tube(Raster r, float c, Color body)
    {
        // The tube stands on its cap: the body widens from 16 either side at the bottom to 22 at
        // the top, before rounding.
        r.Polygon(new Vector2[] { new(c - 16, c - 16), new(c + 16, c - 16), new(c + 22, c + 30), new(c - 22, c + 30) }, body, 3);
        r.RoundedRect(c - 24, c + 28, 48, 7, 2, body * 0.85f);
        r.RoundedRect(c - 14, c - 4, 28, 14, 3, Palette.TubeLabel);
        // The cap reaches up to c - 14, covering the body's rounded lower edge at c - 19.
        r.RoundedRect(c - 10, c - 34, 20, 20, 4, Palette.TubeCap);
    }
}
