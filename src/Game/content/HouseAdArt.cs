/*
 * Paints advert pictures into a software raster and hands them out as sprites, each painted on
 * first request and then taken from one dictionary guarded by a lock. For a feature picture,
 * control runs from the backdrop to the painter for the theme, then to a pass that trims the
 * corners, and last to the sprite. The painters share a convention: y points up, positions are
 * offsets from the centre, and lengths are fractions of the shorter side, so one drawing fits
 * different sizes. Later strokes cover earlier ones, so the order of calls within a painter is the
 * depth order.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Content;

/// <summary>
/// The pictures of the house ads, one per advertised feature, painted once per size: a tattooed arm,
/// a salon customer with flowing hair, the barber chair under its pole, three customers and the wheel.
/// </summary>
public static class HouseAdArt
{
    /// <summary>
    /// Shared by Picture and CloseMark, whose keys carry the pixel size, so each size is painted
    /// separately. Entries are never removed here, so a new size adds a sprite for good.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>The feature's picture on its coloured backdrop (safe from any thread).</summary>
    public static Sprite Picture(HouseAdCampaign campaign, int w, int h)
    {
        string key = $"housead-{campaign.Theme}-{w}x{h}";
        // The lock covers the painting as well as the lookup. Two threads asking for the same new
        // picture therefore paint it once, and the second finds it stored.
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var s)) return s;
            var r = new Raster(w, h, key);
            Backdrop(r, campaign.Accent);
            // Using the shorter side keeps the drawing whole on wide and tall pictures. At 600x300
            // the size is 300 and the centre (300, 150), so an offset of 0.5 just reaches the top
            // edge.
            float size = MathF.Min(w, h);
            var c = new Vector2(w / 2f, h / 2f);
            // There is no default case: a theme not listed here gets the bare backdrop.
            switch (campaign.Theme)
            {
                case HouseAdTheme.TattooStudio: TattooArm(r, c, size); break;
                case HouseAdTheme.Salon: SalonHead(r, c, size); break;
                case HouseAdTheme.ShopCustomization: BarberChair(r, c, size); break;
                case HouseAdTheme.CharacterStore: Customers(r, c, size); break;
                case HouseAdTheme.FortuneWheel: Wheel(r, c, size); break;
            }
            // Has to follow the painter, because it trims pixels that are already there; anything
            // drawn later would spill past the corners again.
            KeepInsideBackdrop(r);
            return Cache[key] = Sprite.Create(r.Finish(), key);
        }
    }

    /// <summary>The round close control of a card: a white cross on a dark disc.</summary>
    public static Sprite CloseMark(int d)
    {
        string key = $"housead-close-{d}";
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var s)) return s;
            var r = new Raster(d, d, key);
            float c = d / 2f;
            // The shadow sits 2 pixels lower than the disc and is 2 pixels wider. With d = 64 it
            // spans y 0 to 60 and the disc 4 to 60, so the shadow shows at the bottom and not at
            // the top. These insets are fixed pixels, so d must be well above 12, where the ring
            // radius c - 6 reaches zero.
            r.Circle(c, c - 2, c - 2, new Color(0, 0, 0, 0.35f));
            r.Circle(c, c, c - 4, Palette.UiPanelLight);
            r.Ring(c, c, c - 6, 3, Color.White.WithAlpha(0.6f));
            // Both strokes run 0.17 d from the centre along each axis, about 11 pixels at d = 64,
            // which keeps the cross well within the ring.
            r.Line(new(c - d * 0.17f, c - d * 0.17f), new(c + d * 0.17f, c + d * 0.17f), d * 0.09f, Color.White);
            r.Line(new(c - d * 0.17f, c + d * 0.17f), new(c + d * 0.17f, c - d * 0.17f), d * 0.09f, Color.White);
            return Cache[key] = Sprite.Create(r.Finish(), key);
        }
    }

    /// <summary>
    /// Used for painting the backdrop and for trimming it, so both follow the same corner. A
    /// shorter side of 300 gives a radius of 24.
    /// </summary>
    private static float BackdropRadius(Raster r) => MathF.Min(r.Width, r.Height) * 0.08f;

    /// <summary>Cuts away whatever a picture painted past the backdrop's rounded corners.</summary>
    private static void KeepInsideBackdrop(Raster r)
    {
        // Serves as the centre of the picture and as the half extents of the box, since the
        // backdrop fills the whole raster.
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        float radius = BackdropRadius(r);
        var pixels = r.Texture.Pixels;
        for (int y = 0; y < r.Height; y++)
            for (int x = 0; x < r.Width; x++)
            {
                // The half pixel moves the sample to the pixel's centre. The distance is negative
                // inside the rounded box and positive outside.
                float d = Raster.RoundedBoxDistance(new Vector2(x + 0.5f, y + 0.5f) - half, half, radius);
                // More than half a pixel inside, the factor below would be 1, so the pixel can
                // stay as it is.
                if (d < -0.5f) continue;
                // Pixels are stored row by row with four bytes each, and alpha is the fourth.
                int i = (y * r.Width + x) * 4 + 3;
                // Fades alpha over one pixel across the edge: at distance 0 an alpha of 255
                // becomes 127, and from 0.5 outwards it becomes 0. Multiplying keeps transparent
                // pixels transparent.
                pixels[i] = (byte)(pixels[i] * Mathx.Clamp01(0.5f - d));
            }
    }

    private static void Backdrop(Raster r, Color accent)
    {
        float radius = BackdropRadius(r);
        r.GradientRoundedRect(0, 0, r.Width, r.Height, radius, Color.Lerp(accent, Color.White, 0.35f), accent * 0.8f);
        // Soft light spots, so the flat colour reads as a lit studio wall.
        r.Circle(r.Width * 0.2f, r.Height * 0.8f, MathF.Min(r.Width, r.Height) * 0.3f, Color.White.WithAlpha(0.12f));
        // The spots are placed by width and height but sized by the shorter side, so they stay
        // round and keep to opposite corners whatever the proportions.
        r.Circle(r.Width * 0.85f, r.Height * 0.15f, MathF.Min(r.Width, r.Height) * 0.22f, Color.White.WithAlpha(0.08f));
    }

    private static void TattooArm(Raster r, Vector2 c, float s)
    {
        var skin = Palette.Skin;
        var ink = Color.Hex("#2A1E3F");
        // A forearm across the picture, with a star and a heart etched into it.
        r.Line(c + new Vector2(-s * 0.42f, -s * 0.18f), c + new Vector2(s * 0.38f, s * 0.12f), s * 0.3f, Palette.SkinShade);
        // The lit skin is thinner than the shade stroke and lies 0.02 s higher. Their upper edges
        // nearly meet, while about 0.04 s of shade shows along the underside.
        r.Line(c + new Vector2(-s * 0.42f, -s * 0.16f), c + new Vector2(s * 0.38f, s * 0.14f), s * 0.26f, skin);
        r.Circle(c.X + s * 0.4f, c.Y + s * 0.15f, s * 0.14f, skin);
        Star(r, c + new Vector2(-s * 0.1f, -s * 0.04f), s * 0.1f, ink);
        // Same centre with a smaller radius, so the first star remains visible as a dark outline.
        Star(r, c + new Vector2(-s * 0.1f, -s * 0.04f), s * 0.06f, Color.Hex("#8E6BE0"));
        Heart(r, c + new Vector2(s * 0.14f, s * 0.06f), s * 0.06f, Color.Hex("#D94F6B"));
        // The etching pen coming down on the arm.
        r.Line(c + new Vector2(s * 0.05f, s * 0.42f), c + new Vector2(-s * 0.05f, s * 0.08f), s * 0.07f, Palette.ToolBody);
        // The needle starts exactly where the pen body ends and stops within the star, so moving
        // the star means moving both strokes.
        r.Line(c + new Vector2(-s * 0.05f, s * 0.08f), c + new Vector2(-s * 0.08f, s * 0.0f), s * 0.025f, Palette.Steel);
        r.Circle(c.X + s * 0.05f, c.Y + s * 0.42f, s * 0.045f, Palette.InkTip);
    }

    private static void SalonHead(Raster r, Vector2 c, float s)
    {
        var hair = Color.Hex("#C0562E");
        // Hair behind, the face, then a fringe and a few flowing locks.
        r.RoundedRect(c.X - s * 0.26f, c.Y - s * 0.34f, s * 0.52f, s * 0.6f, s * 0.24f, hair);
        r.RoundedRect(c.X - s * 0.07f, c.Y - s * 0.38f, s * 0.14f, s * 0.16f, s * 0.05f, Palette.SkinShade);
        r.RoundedRect(c.X - s * 0.17f, c.Y - s * 0.2f, s * 0.34f, s * 0.4f, s * 0.16f, Palette.Skin);
        // The fringe slants down to the left over the forehead. Its lowest corner is 0.06 s above
        // the centre and the eyes lie just below the centre, so they stay clear.
        r.Polygon(new Vector2[] { c + new Vector2(-s * 0.22f, s * 0.06f), c + new Vector2(s * 0.2f, s * 0.24f), c + new Vector2(-s * 0.2f, s * 0.3f) }, hair, s * 0.03f);
        r.Circle(c.X - s * 0.07f, c.Y - s * 0.02f, s * 0.022f, Palette.UiTextDark);
        r.Circle(c.X + s * 0.07f, c.Y - s * 0.02f, s * 0.022f, Palette.UiTextDark);
        // Arc angles are degrees, counterclockwise from the right. 200 to 340 is the bottom of the
        // circle and makes a smile; 10 to 170, used for hair in Customers, is the top.
        r.Arc(c.X, c.Y - s * 0.09f, s * 0.06f, s * 0.015f, 200, 340, Color.Hex("#B5404F"));
        // Each lock moves 0.03 s right and 0.1 s down from the one before, and its arc bulges to
        // the left.
        for (int i = 0; i < 3; i++)
            r.Arc(c.X + s * (0.3f + i * 0.03f), c.Y - s * (0.05f + i * 0.1f), s * 0.08f, s * 0.03f, 100, 260, Color.Lerp(hair, Color.White, 0.2f));
        // Scissors in the corner.
        var p = c + new Vector2(-s * 0.34f, s * 0.3f);
        r.Ring(p.X - s * 0.04f, p.Y, s * 0.035f, s * 0.015f, Palette.ScissorRing);
        r.Ring(p.X + s * 0.04f, p.Y, s * 0.035f, s * 0.015f, Palette.ScissorRing);
        // The blades mirror each other and cross 0.06 s below the middle of the rings, which makes
        // the scissors look open.
        r.Line(p + new Vector2(-s * 0.02f, -s * 0.03f), p + new Vector2(s * 0.08f, -s * 0.18f), s * 0.02f, Palette.Steel);
        r.Line(p + new Vector2(s * 0.02f, -s * 0.03f), p + new Vector2(-s * 0.08f, -s * 0.18f), s * 0.02f, Palette.Steel);
    }

    private static void BarberChair(Raster r, Vector2 c, float s)
    {
        // Floor tiles, a barber pole and the red leather chair.
        r.RoundedRect(0, 0, r.Width, c.Y - s * 0.3f, 0, Palette.FloorDark.WithAlpha(0.35f));
        // The pole stands right of the centre and the chair left of it. Chair parts end at 0.15 s
        // and the pole caps begin at 0.255 s, so the two do not touch.
        var pole = c + new Vector2(s * 0.32f, s * 0.05f);
        r.RoundedRect(pole.X - s * 0.05f, pole.Y - s * 0.25f, s * 0.1f, s * 0.5f, s * 0.04f, Palette.PoleWhite);
        // Stripes start 0.22 s below the pole's middle and climb 0.1 s each. The last ends at 0.23
        // s, still inside the half height of 0.25 s.
        for (int i = 0; i < 5; i++)
        {
            float y = pole.Y - s * 0.22f + i * s * 0.1f;
            r.Line(new Vector2(pole.X - s * 0.045f, y), new Vector2(pole.X + s * 0.045f, y + s * 0.05f), s * 0.025f, i % 2 == 0 ? Palette.PoleRed : Palette.PoleBlue);
        }
        // Each cap overlaps the pole by 0.01 s, which hides its rounded end and leaves no gap.
        r.RoundedRect(pole.X - s * 0.065f, pole.Y + s * 0.24f, s * 0.13f, s * 0.05f, s * 0.02f, Palette.Chrome);
        r.RoundedRect(pole.X - s * 0.065f, pole.Y - s * 0.29f, s * 0.13f, s * 0.05f, s * 0.02f, Palette.Chrome);

        var chair = c + new Vector2(-s * 0.1f, 0);
        r.RoundedRect(chair.X - s * 0.04f, chair.Y - s * 0.32f, s * 0.08f, s * 0.2f, s * 0.02f, Palette.Chrome);
        r.RoundedRect(chair.X - s * 0.16f, chair.Y - s * 0.36f, s * 0.32f, s * 0.05f, s * 0.025f, Palette.ChromeDark);
        r.RoundedRect(chair.X - s * 0.2f, chair.Y - s * 0.14f, s * 0.4f, s * 0.12f, s * 0.05f, Palette.Leather);
        r.RoundedRect(chair.X - s * 0.17f, chair.Y - s * 0.04f, s * 0.34f, s * 0.36f, s * 0.07f, Palette.Leather);
        // A lighter panel inset 0.04 s from the sides of the backrest, so the darker leather
        // frames it like padding.
        r.RoundedRect(chair.X - s * 0.13f, chair.Y + s * 0.01f, s * 0.26f, s * 0.27f, s * 0.05f, Color.Lerp(Palette.Leather, Color.White, 0.15f));
        // The armrests come last because they overlap the edges of the seat by 0.03 s.
        r.RoundedRect(chair.X - s * 0.25f, chair.Y - s * 0.08f, s * 0.08f, s * 0.16f, s * 0.03f, Palette.LeatherDark);
        r.RoundedRect(chair.X + s * 0.17f, chair.Y - s * 0.08f, s * 0.08f, s * 0.16f, s * 0.03f, Palette.LeatherDark);
        Sparkle(r, c + new Vector2(-s * 0.36f, s * 0.3f), s * 0.05f);
        Sparkle(r, c + new Vector2(s * 0.12f, s * 0.38f), s * 0.035f);
    }

    private static void Customers(Raster r, Vector2 c, float s)
    {
        (float dx, float scale, Color hair, Color shirt)[] cast =
        [
            (-0.28f, 0.8f, Palette.HairBrown, Color.Hex("#3E7CC4")),
            (0.28f, 0.8f, Palette.HairWhite, Color.Hex("#4CA86A")),
            (0f, 1f, Palette.HairDark, Color.Hex("#D9573F")),
        ];
        // The outer two are listed first and the middle one last, so the full-size customer covers
        // the smaller ones and seems to stand in front.
        foreach (var (dx, k, hair, shirt) in cast)
        {
            var p = c + new Vector2(dx * s, -s * 0.05f * k);
            r.RoundedRect(p.X - s * 0.17f * k, c.Y - s * 0.42f, s * 0.34f * k, s * 0.26f * k + (p.Y - c.Y) + s * 0.1f, s * 0.12f * k, shirt);
            r.Circle(p.X, p.Y + s * 0.08f * k, s * 0.13f * k, Palette.Skin);
            r.Arc(p.X, p.Y + s * 0.1f * k, s * 0.13f * k, s * 0.07f * k, 10, 170, hair);
            r.Circle(p.X - s * 0.045f * k, p.Y + s * 0.08f * k, s * 0.016f * k, Palette.UiTextDark);
            r.Circle(p.X + s * 0.045f * k, p.Y + s * 0.08f * k, s * 0.016f * k, Palette.UiTextDark);
            r.Arc(p.X, p.Y + s * 0.04f * k, s * 0.045f * k, s * 0.012f * k, 200, 340, Palette.UiTextDark);
        }
        // A price tag with a coin.
        var tag = c + new Vector2(s * 0.3f, s * 0.32f);
        r.RoundedRect(tag.X - s * 0.12f, tag.Y - s * 0.06f, s * 0.24f, s * 0.12f, s * 0.04f, Palette.UiCream);
        Coin(r, tag + new Vector2(-s * 0.06f, 0), s * 0.04f);
    }

    private static void Wheel(Raster r, Vector2 c, float s)
    {
        Color[] sectors = [Color.Hex("#F2B233"), Color.Hex("#2FA39A"), Color.Hex("#E04B3F"), Color.Hex("#3E7CC4"), Color.Hex("#4CC36B"), Color.Hex("#8E6BE0")];
        float radius = s * 0.36f;
        var centre = c + new Vector2(0, -s * 0.03f);
        r.Circle(centre.X, centre.Y - s * 0.015f, radius + s * 0.04f, new Color(0, 0, 0, 0.25f));
        r.Circle(centre.X, centre.Y, radius + s * 0.035f, Palette.UiCream);
        // Eight wedges share six colours, so the last two reuse the first two. Wedge 7 takes
        // colour 1 beside wedge 0 with colour 0, so neighbours still differ.
        for (int i = 0; i < 8; i++)
        {
            // The hub plus seven rim points 7.5 degrees apart, which approximate the curve. Wedge
            // 1 runs from 45 to 90 degrees, ending on the first rim point of wedge 2, so no gap
            // opens.
            var wedge = new Vector2[8];
            wedge[0] = centre;
            for (int k = 0; k < 7; k++)
            {
                float a = (i * 45f + k * 7.5f) * MathF.PI / 180f;
                wedge[k + 1] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
            r.Polygon(wedge, sectors[i % sectors.Length]);
        }
        for (int i = 0; i < 8; i++)
        {
            // Adding 22.5 degrees, half a wedge, puts each coin on the middle line of its wedge.
            float a = (i * 45f + 22.5f) * MathF.PI / 180f;
            Coin(r, centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.68f, s * 0.035f);
        }
        r.Circle(centre.X, centre.Y, s * 0.07f, Palette.UiCream);
        r.Circle(centre.X, centre.Y, s * 0.045f, Palette.UiAccentDark);
        // The pointer at the top.
        var tip = centre + new Vector2(0, radius - s * 0.05f);
        // The tip reaches 0.05 s inside the rim and the base lies 0.09 s beyond it, so the
        // triangle points down into the wheel.
        r.Polygon(new Vector2[] { tip, tip + new Vector2(-s * 0.06f, s * 0.14f), tip + new Vector2(s * 0.06f, s * 0.14f) }, Palette.UiRed, s * 0.01f);
    }

    private static void Coin(Raster r, Vector2 p, float radius)
    {
        r.Circle(p.X, p.Y, radius, Palette.UiAccentDark);
        // The bright face is raised slightly, leaving a dark rim of 0.1 radius above and 0.26
        // below, which gives the coin thickness.
        r.Circle(p.X, p.Y + radius * 0.08f, radius * 0.82f, Palette.UiAccent);
        r.Ring(p.X, p.Y + radius * 0.08f, radius * 0.55f, radius * 0.12f, Color.White.WithAlpha(0.5f));
    }

    private static void Star(Raster r, Vector2 c, float radius, Color color)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Ten points 36 degrees apart, starting straight up. Even ones are tips and odd ones
            // notches at 45% of the radius, so point 5 is the notch at the bottom.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float k = i % 2 == 0 ? radius : radius * 0.45f;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * k;
        }
        r.Polygon(pts, color);
    }

    private static void Heart(Raster r, Vector2 c, float size, Color color)
    {
        r.Circle(c.X - size * 0.5f, c.Y + size * 0.3f, size * 0.55f, color);
        r.Circle(c.X + size * 0.5f, c.Y + size * 0.3f, size * 0.55f, color);
        // The triangle is almost as wide as the two circles together (1.02 against 1.05 sizes each
        // way), so the lobes run into the point without a step.
        r.Polygon(new Vector2[] { c + new Vector2(-size * 1.02f, size * 0.15f), c + new Vector2(size * 1.02f, size * 0.15f), c + new Vector2(0, -size * 1.1f) }, color);
    }

    private static void Sparkle(Raster r, Vector2 c, float size)
    {
        // Two thin diamonds, one upright and one flat, each a quarter as wide as it is long, form
        // a four-pointed glint.
        r.Polygon(new Vector2[] { c + new Vector2(0, size), c + new Vector2(size * 0.25f, 0), c + new Vector2(0, -size), c + new Vector2(-size * 0.25f, 0) }, Color.White.WithAlpha(0.9f));
        r.Polygon(new Vector2[] { c + new Vector2(size, 0), c + new Vector2(0, size * 0.25f), c + new Vector2(-size, 0), c + new Vector2(0, -size * 0.25f) }, Color.White.WithAlpha(0.9f));
    }
}
