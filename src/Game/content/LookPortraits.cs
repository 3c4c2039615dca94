/*
 * Paints customer portraits from a table of specifications, one per look index, and keeps each
 * finished texture in a locked dictionary. A request clamps the index, takes the specification and
 * paints from back to front: background, cape, ears, rear hair, face, beard, features, front hair,
 * marks and frame. Most shapes are distance functions, negative inside, and taking the larger of
 * two distances keeps only their overlap; that is how hair and beards get their straight cuts.
 * Coordinates are pixels with y up, mostly relative to the face's centre.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// Hair draws nothing for None, and Paint then also gives the brows a skin shade in place of the
/// hair colour.
/// </summary>
public enum PortraitHair { None, Stubble, Short, Medium, Long, SideShaved, Foam }
/// <summary>
/// Moustache has no shape in Beard; it consists of the strip over the lip that Paint adds for each
/// value except None.
/// </summary>
public enum PortraitBeard { None, Full, Trimmed, Goatee, Moustache }

/// <summary>What one required look shows: hair, beard and a detail of the task (clear eyes, a clean nose...).</summary>
public sealed record PortraitSpec(PortraitHair Hair, Color HairColor, PortraitBeard Beard, Color BeardColor, bool HalfDyed = false, bool Glow = false, bool Tattoo = false);

/// <summary>
/// The required-look pictures, one per look index the levels ask for: a customer's portrait in the
/// finished style, painted at start-up. The same pictures hang framed on the shop walls.
/// </summary>
public static class LookPortraits
{
    /// <summary>
    /// Paint places the cape, the stars and the face's height in fixed pixels for this size, so
    /// changing it means moving those numbers too.
    /// </summary>
    public const int Width = 256, Height = 320;

    /// <summary>
    /// Must stay above Looks: static fields are initialised in textual order, and the table reads
    /// these colours.
    /// </summary>
    private static readonly Color Dark = Palette.HairDark, Brown = Palette.HairBrown, White = Palette.HairWhite;

    /// <summary>
    /// The position in the array is the look index, so inserting or reordering entries changes
    /// which picture a level gets. Where the beard is None, its colour is not used.
    /// </summary>
    public static readonly PortraitSpec[] Looks =
    {
        new(PortraitHair.None, Dark, PortraitBeard.None, Dark),              // 0 all head hair off
        new(PortraitHair.Short, Dark, PortraitBeard.Full, Dark),             // 1
        new(PortraitHair.Short, Dark, PortraitBeard.None, Dark),             // 2 trimmed hair
        new(PortraitHair.Short, Dark, PortraitBeard.Trimmed, Dark),          // 3 new beard style
        new(PortraitHair.Short, Dark, PortraitBeard.None, Dark, Glow: true), // 4 eyes without dark circles
        new(PortraitHair.Medium, Brown, PortraitBeard.None, Dark),           // 5 brown hair
        new(PortraitHair.Short, Brown, PortraitBeard.None, Dark, Glow: true),// 6 clean nose
        new(PortraitHair.Short, Dark, PortraitBeard.Trimmed, Dark),          // 7 trimmed beard
        new(PortraitHair.Short, Dark, PortraitBeard.Goatee, Dark),           // 8 French beard
        new(PortraitHair.Medium, Dark, PortraitBeard.None, Dark, Glow: true),// 9 clean face
        new(PortraitHair.Short, Dark, PortraitBeard.Trimmed, Brown),         // 10 brown beard
        new(PortraitHair.Medium, Brown, PortraitBeard.None, Dark, HalfDyed: true), // 11 half brown, half skin colour
        new(PortraitHair.Short, Dark, PortraitBeard.Trimmed, White),         // 12 white beard
        new(PortraitHair.Stubble, Dark, PortraitBeard.None, Dark),           // 13 head shaved
        new(PortraitHair.Medium, Dark, PortraitBeard.None, Dark),            // 14 beard and moustache off
        new(PortraitHair.Short, Brown, PortraitBeard.None, Dark),            // 15 beard and moustache off
        new(PortraitHair.Stubble, Dark, PortraitBeard.None, Dark, Glow: true, Tattoo: true), // 16 smooth shave
        new(PortraitHair.Foam, White, PortraitBeard.None, Dark),             // 17 shampooed
        new(PortraitHair.Medium, Brown, PortraitBeard.Moustache, Brown),     // 18 painted hair
        new(PortraitHair.SideShaved, Brown, PortraitBeard.None, Dark, Tattoo: true), // 19 side shave with a tattoo
    };

    private static readonly Dictionary<int, Texture2D> Cache = new();

    public static Texture2D Picture(int look)
    {
        lock (Cache)
        {
            // Indexes outside the table show the nearest end: -1 gives look 0 and 25 gives look
            // 19. The cache key is the index as asked, before clamping.
            if (!Cache.TryGetValue(look, out var t)) Cache[look] = t = Paint(Looks[Math.Clamp(look, 0, Looks.Length - 1)], $"Look{look}");
            return t;
        }
    }

    /// <summary>
    /// The texture is shared, but Create runs on each call, so callers that need a sprite often
    /// should keep it. Engine.Sprite is spelled out because plain Sprite here means this method.
    /// </summary>
    public static Sprite Sprite(int look) => Engine.Sprite.Create(Picture(look), $"Look{look}");

    private static Texture2D Paint(PortraitSpec look, string name)
    {
        var r = new Raster(Width, Height, name);
        r.GradientRoundedRect(0, 0, Width, Height, 26, Color.Hex("#FDF3DF"), Color.Hex("#E9D3AE"));
        // The face's centre, (128, 176), from which the features, hair and beard are measured.
        float cx = Width / 2f, cy = 176;
        // Cape and neck.
        r.RoundedRect(30, -40, 196, 110, 60, Palette.UiTeal);
        r.RoundedRect(cx - 26, 54, 52, 50, 10, Palette.SkinShade);
        // Ears then the face.
        r.Circle(cx - 66, cy, 16, Palette.SkinShade);
        r.Circle(cx + 66, cy, 16, Palette.SkinShade);
        // Hair is called twice: here for what hangs behind the face, and again after the features
        // for what lies over the forehead.
        Hair(r, look, cx, cy, back: true);
        // The last argument is a box of left, bottom, right and top around the shape. It leaves 4
        // pixels beyond the radii of 66 and 84; a larger shape needs a larger box.
        r.Shape(p => Ellipse(p, new(cx, cy), new(66, 84)), Palette.Skin, new(cx - 70, cy - 88, cx + 70, cy + 88));
        // cx - p.X is negative only right of the centre, so the slightly brighter skin tone is
        // confined to that half.
        if (look.HalfDyed)
            r.Shape(p => MathF.Max(Ellipse(p, new(cx, cy + 40), new(66, 46)), cx - p.X), Palette.Skin * 1.04f, new(cx, cy, cx + 70, cy + 88));
        // Comes before the mouth and the moustache strip, which would otherwise vanish under a
        // full beard.
        Beard(r, look, cx, cy);
        // Eyes, brows, nose, mouth.
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * 25;
            r.Shape(p => Ellipse(p, new(ex, cy + 12), new(11, 8)), Color.White, new(ex - 12, cy + 3, ex + 12, cy + 21));
            r.Circle(ex, cy + 11, 5, Palette.UiTextDark);
            r.Line(new(ex - 12, cy + 30), new(ex + 11, cy + 32 + side), 5, look.Hair == PortraitHair.None ? Palette.SkinShade : look.HairColor * 0.9f);
            if (look.Glow) r.Circle(ex + side * 16, cy + 28, 3, Color.White.WithAlpha(0.9f));
        }
        r.Line(new(cx, cy + 6), new(cx - 5, cy - 14), 5, Palette.SkinShade);
        r.Arc(cx, cy - 22, 16, 4, 200, 340, Color.Hex("#A5483D"));
        if (look.Beard == PortraitBeard.Moustache || look.Beard == PortraitBeard.Goatee || look.Beard == PortraitBeard.Full || look.Beard == PortraitBeard.Trimmed)
            r.Polygon(new Vector2[] { new(cx - 30, cy - 24), new(cx, cy - 14), new(cx + 30, cy - 24), new(cx + 22, cy - 16), new(cx, cy - 10), new(cx - 22, cy - 16) }, look.BeardColor, 2);
        Hair(r, look, cx, cy, back: false);
        // Drawn after the front hair, because on the side-shaved look the star lies on the bare
        // patch which that call paints.
        if (look.Tattoo) Star(r, cx + 50, cy + 44, 12, Palette.UiTextDark);
        if (look.Glow)
        {
            Star(r, 200, 270, 14, Palette.UiAccent);
            Star(r, 56, 250, 9, Palette.UiAccent);
        }
        // Painted last, so the frame covers whatever reaches the border, such as the cape, which
        // starts below the picture.
        r.RoundedRectOutline(0, 0, Width, Height, 26, 6, Palette.Walnut);
        return r.Finish();
    }

    /// <summary>
    /// The back flag selects the layer. A style whose guards do not match draws nothing in that
    /// pass, so short styles appear only in front and Long appears in both.
    /// </summary>
    private static void Hair(Raster r, PortraitSpec look, float cx, float cy, bool back)
    {
        var c = look.HairColor;
        switch (look.Hair)
        {
            case PortraitHair.Stubble when !back:
                // The second distance keeps only what is above cy + 52, which is y 228, and forms
                // the hairline. The low alpha lets the skin show through as stubble.
                r.Shape(p => MathF.Max(Ellipse(p, new(cx, cy + 10), new(68, 84)), cy + 52 - p.Y), c.WithAlpha(0.3f), new(cx - 70, cy + 50, cx + 70, cy + 96));
                break;
            case PortraitHair.Short when !back:
                // The ellipse tops out at cy + 100 and the face at cy + 84, so the hair stands 16
                // pixels above the head.
                r.Shape(p => MathF.Max(Ellipse(p, new(cx, cy + 16), new(72, 84)), cy + 56 - p.Y), c, new(cx - 74, cy + 54, cx + 74, cy + 102));
                break;
            case PortraitHair.Medium when !back:
                r.Shape(p => MathF.Max(Ellipse(p, new(cx, cy + 14), new(76, 92)), cy + 46 - p.Y), look.HalfDyed ? Palette.HairBrown : c, new(cx - 80, cy + 44, cx + 80, cy + 108));
                // Paints the right half over with plain skin, using the same outline and hairline
                // as the hair so that the edges line up.
                if (look.HalfDyed)
                    r.Shape(p => MathF.Max(MathF.Max(Ellipse(p, new(cx, cy + 14), new(76, 92)), cy + 46 - p.Y), cx - p.X), Palette.Skin, new(cx, cy + 44, cx + 80, cy + 108));
                r.Polygon(new Vector2[] { new(cx - 60, cy + 70), new(cx + 10, cy + 100), new(cx + 50, cy + 64), new(cx - 10, cy + 80) }, look.HalfDyed ? Palette.HairBrown : c * 1.15f, 2);
                break;
            case PortraitHair.Long when back:
            case PortraitHair.SideShaved when back:
                // At 168 wide against a face of 132, this leaves 18 pixels showing on each side
                // and covers the ears drawn before it.
                r.RoundedRect(cx - 84, cy - 80, 168, 176, 70, c * 0.9f);
                break;
            case PortraitHair.Long when !back:
            case PortraitHair.SideShaved when !back:
                r.Shape(p => MathF.Max(Ellipse(p, new(cx - 8, cy + 24), new(80, 80)), cy + 48 - p.Y), c, new(cx - 90, cy + 46, cx + 74, cy + 106));
                // Lays a patch of skin shade over the hair on the right, cut off straight at cx +
                // 20, so it has to follow the hair shape.
                if (look.Hair == PortraitHair.SideShaved)
                    r.Shape(p => MathF.Max(Ellipse(p, new(cx + 40, cy + 40), new(30, 44)), cx + 20 - p.X), Palette.SkinShade, new(cx + 10, cy, cx + 72, cy + 86));
                break;
            case PortraitHair.Foam when !back:
                for (int i = 0; i < 9; i++)
                {
                    // Nine puffs spread evenly from 0.08 pi to 0.92 pi, about 14 to 166 degrees,
                    // so the foam is symmetrical over the top of the head.
                    float a = MathF.PI * (0.08f + i * 0.105f);
                    r.Circle(cx + MathF.Cos(a) * 64, cy + 40 + MathF.Sin(a) * 58, 22, Palette.Foam);
                }
                r.Circle(cx, cy + 92, 28, Palette.Foam);
                // Five bubbles 25 pixels apart, centred on the head, with every second one 12
                // pixels higher.
                for (int i = 0; i < 5; i++) r.Ring(cx - 50 + i * 25, cy + 112 + (i % 2) * 12, 7, 2, Palette.Glass);
                break;
        }
    }

    private static void Beard(Raster r, PortraitSpec look, float cx, float cy)
    {
        var c = look.BeardColor;
        switch (look.Beard)
        {
            case PortraitBeard.Full:
                // The second distance drops everything above cy - 6, so the beard ends in a
                // straight line below the eyes.
                r.Shape(p => MathF.Max(Ellipse(p, new(cx, cy - 22), new(70, 72)), p.Y - (cy - 6)), c, new(cx - 72, cy - 96, cx + 72, cy));
                break;
            case PortraitBeard.Trimmed:
                r.Shape(p => MathF.Max(Ellipse(p, new(cx, cy - 24), new(64, 60)), p.Y - (cy - 10)), c, new(cx - 66, cy - 86, cx + 66, cy));
                // Opens a patch of skin around the mouth, which Paint draws afterwards at cy - 22.
                r.Shape(p => Ellipse(p, new(cx, cy - 34), new(26, 12)), Palette.Skin, new(cx - 28, cy - 48, cx + 28, cy - 20));
                break;
            case PortraitBeard.Goatee:
                r.Shape(p => Ellipse(p, new(cx, cy - 56), new(24, 26)), c, new(cx - 26, cy - 84, cx + 26, cy - 28));
                // The same opening as for the trimmed beard, made smaller to leave a rim of the
                // goatee around it.
                r.Shape(p => Ellipse(p, new(cx, cy - 36), new(14, 7)), Palette.Skin, new(cx - 16, cy - 44, cx + 16, cy - 28));
                break;
        }
    }

    private static float Ellipse(Vector2 p, Vector2 c, Vector2 radii)
    {
        // Dividing by the radii turns the ellipse into a unit circle, so neither radius may be
        // zero.
        var q = (p - c) / radii;
        // Exact on the outline and approximate elsewhere. With radii 66 and 84, a point 33 beyond
        // the side gives 33, but one 42 above the top also gives 33.
        return (q.Length() - 1) * MathF.Min(radii.X, radii.Y);
    }

    /// <summary>A five-pointed star, for the sparkle of a clean look and the tattoo mark.</summary>
    public static void Star(Raster r, float cx, float cy, float radius, Color color)
    {
        var pts = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            // Odd points are the notches: a radius of 12 puts them 5.4 from the centre.
            float rr = i % 2 == 0 ? radius : radius * 0.45f;
            pts[i] = new Vector2(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        r.Polygon(pts, color);
    }
}
