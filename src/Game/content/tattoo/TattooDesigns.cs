/*
 * Builds the set of tattoo pictures in code, each from a drawing method that paints through a
 * TattooPen onto its own blank raster. The Drawings table pairs names with those methods; Make
 * runs one, finishes the raster into a texture and passes that to TattooStencil for the guide and
 * the preview. All does this for the whole table when first read and keeps the result, while
 * DrawAll repeats the work on each call. Inside a drawing method the order of calls is the
 * layering, since later shapes cover earlier ones. Coordinates are pixels with y pointing up.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.TattooPen;
using V = System.Numerics.Vector2;

namespace Chairside.Game.Content;

/// <summary>One tattoo design: the picture etched (clear background), the stencil guide laid over the skin, and the picker's preview.</summary>
public sealed record TattooDesign(string Name, Texture2D Source, Texture2D Outline, Texture2D Preview);

/// <summary>
/// The ten designs of the tattoo picker, drawn at start-up as traditional flash: bold ink lines round flat
/// colours on a clear 256 × 256 texture. The same design always comes out the same.
/// </summary>
public static class TattooDesigns
{
    /// <summary>
    /// C follows this value, but the drawing methods use literal coordinates laid out for 256, so
    /// changing it alone would leave the shapes misplaced. TattooStencil.Preview also derives its
    /// shrink from it: 256 / (128 - 12) gives a whole-number scale of 2.
    /// </summary>
    public const int Size = 256;

    private static readonly Color Red = Color.Hex("#C9293B"), DeepRed = Color.Hex("#8E1A2B");
    private static readonly Color Navy = Color.Hex("#233F73"), Blue = Color.Hex("#3A74C4");
    private static readonly Color Green = Color.Hex("#2F8F55"), DeepGreen = Color.Hex("#1E6339");
    private static readonly Color Yellow = Color.Hex("#F2B82F"), Orange = Color.Hex("#E7742C");
    private static readonly Color Bone = Color.Hex("#F0E9D8"), Cream = Color.Hex("#F4E6C2"), Teal = Color.Hex("#2A9C9A");

    /// <summary>
    /// The order here is the order of All and DrawAll. Only delegates are stored, so nothing is
    /// drawn during static initialisation and the methods can rely on C, which is set further down.
    /// </summary>
    private static readonly (string Name, Action<TattooPen> Draw)[] Drawings =
    {
        ("Star", NauticalStar), ("Rose", Rose), ("Anchor", Anchor), ("Compass", Compass), ("Skull", Skull),
        ("Swallow", Swallow), ("Sun", Sun), ("Heart", HeartWithBanner), ("Shooting Star", ShootingStar), ("Dragon", Dragon),
    };

    /// <summary>
    /// Null until All is first read; after that every read returns this same array.
    /// </summary>
    private static TattooDesign[]? all;

    /// <summary>Every design, in picker order, drawn once.</summary>
    public static IReadOnlyList<TattooDesign> All => all ??= DrawAll();

    /// <summary>Every design drawn afresh, past the copy <see cref="All"/> keeps.</summary>
    public static TattooDesign[] DrawAll() => Drawings.Select(d => Make(d.Name, d.Draw)).ToArray();

    /// <summary>
    /// Taken from the table rather than from All, so asking for the count draws nothing.
    /// </summary>
    public static int Count => Drawings.Length;

    private static TattooDesign Make(string name, Action<TattooPen> draw)
    {
        var raster = new Raster(Size, Size, $"Tattoo {name}");
        draw(new TattooPen(raster));
        // Finish has to come before the stencil calls, because both work from the pixels of the
        // finished texture.
        var source = raster.Finish();
        return new TattooDesign(name, source, TattooStencil.Outline(source), TattooStencil.Preview(source));
    }

    private static readonly V C = new(Size / 2f, Size / 2f);

    private static void NauticalStar(TattooPen pen)
    {
        // Ten points, tips at even indices and notches at odd ones, running anticlockwise from the
        // tip at the top.
        var points = Star(C, 5, 112, 46);
        // Each point is split down its middle into a light and a dark half.
        for (int i = 0; i < 10; i += 2)
        {
            var tip = points[i];
            pen.Flat(Red, C, tip, points[(i + 1) % 10]);
            // (i + 9) % 10 is the notch before the tip without a negative index: for i = 0 it
            // gives 9.
            pen.Flat(Navy, C, points[(i + 9) % 10], tip);
        }
        // Flat leaves no ink, so the outline and the ridges from the centre are stroked once all
        // the fills are down.
        for (int i = 0; i < 10; i++) pen.Line(points[i], points[(i + 1) % 10], InkLine);
        for (int i = 0; i < 10; i++) pen.Line(C, points[i], i % 2 == 0 ? 4f : 3f);
    }

    private static void Rose(TattooPen pen)
    {
        var head = new V(128, 146);
        // Leaves and outer petals start inside the 70 pixel head and are drawn before it, so the
        // disc hides their inner ends. The left petal starts about 44 pixels from the head's
        // centre and its tip, about 93 away, shows.
        pen.Polygon(Green, Leaf(new V(112, 96), new V(24, 52), 52));
        pen.Polygon(Green, Leaf(new V(144, 96), new V(232, 60), 52));
        pen.Line(new V(106, 92), new V(36, 57), 3f);
        pen.Line(new V(150, 92), new V(220, 63), 3f);
        pen.Polygon(DeepRed, Leaf(new V(84, 150), new V(50, 196), 44));
        pen.Polygon(DeepRed, Leaf(new V(172, 150), new V(206, 196), 44));
        pen.Disc(head, 70, Red);
        // The curled petals, from the cup at the bottom in to the bud.
        pen.Arc(head, 54, 5f, 195, 345);
        // The end angle runs past 360 so that the sweep crosses zero degrees: 160 to 380 is a 220
        // degree arc.
        pen.Arc(head + new V(0, 8), 38, 5f, 160, 380);
        pen.Arc(head + new V(-4, 14), 22, 5f, 90, 330);
        pen.Arc(head + new V(2, 16), 9, 4f, 0, 250);
        pen.Arc(head, 62, 4f, 30, 150, Color.Hex("#E8596A"));
    }

    private static void Anchor(TattooPen pen)
    {
        // Taking the absolute distance from a circle turns it into a ring: radius 18, 8 to either
        // side, so 10 to 26. The ink line adds 3 more, and the bounds of 30 must hold the shape.
        pen.Inked(p => MathF.Abs(V.Distance(p, new V(128, 212)) - 18) - 8, Blue, Square(new V(128, 212), 30));
        pen.Polygon(Blue, new V(117, 52), new V(139, 52), new V(139, 190), new V(117, 190));
        pen.Polygon(Blue, new V(72, 160), new V(184, 160), new V(184, 180), new V(72, 180));
        // Subtracting 10 thickens the thin arc into a band 20 wide. Its lowest point is 118 - 78 -
        // 10 = 30, which is the lower bound given here, so a larger radius or thickness needs
        // larger bounds.
        pen.Inked(p => ArcDistance(p, new V(128, 118), 78, 202, 338) - 10, Blue, new(40, 30, 216, 124));
        pen.Polygon(Blue, new V(34, 112), new V(78, 124), new V(48, 80));
        pen.Polygon(Blue, new V(222, 112), new V(178, 124), new V(208, 80));
        pen.Polygon(Blue, new V(128, 24), new V(110, 52), new V(146, 52));
        pen.Line(new V(128, 60), new V(128, 150), 3f, Color.Hex("#9CC3F0"));
    }

    private static void Compass(TattooPen pen)
    {
        pen.Inked(p => MathF.Abs(V.Distance(p, C) - 86) - 6, Teal, Square(C, 96));
        // The four diagonal points go down first, so the longer main points overlap them near the
        // centre.
        for (int k = 0; k < 4; k++)
        {
            float a = 45 + k * 90;
            pen.Polygon(Teal, C, Polar(C, 24, a - 45), Polar(C, 78, a), Polar(C, 24, a + 45));
        }
        for (int k = 0; k < 4; k++)
        {
            float a = k * 90;
            var tip = Polar(C, 120, a);
            // Each main point is two flat halves meeting on the line from centre to tip; only the
            // outer edges get the full ink line, and the red disc at the end covers where they all
            // meet.
            pen.Flat(Navy, C, Polar(C, 26, a + 45), tip);
            pen.Flat(Cream, C, tip, Polar(C, 26, a - 45));
            pen.Line(C, tip, 3f);
            pen.Line(tip, Polar(C, 26, a + 45), InkLine);
            pen.Line(tip, Polar(C, 26, a - 45), InkLine);
        }
        pen.Disc(C, 12, Red);
    }

    private static void Skull(TattooPen pen)
    {
        var cranium = new V(128, 150);
        var jaw = new V(128, 80);
        // The smaller of two distances joins the shapes, so one ink line runs round cranium and
        // jaw together with none across the join.
        pen.Inked(p => MathF.Min(V.Distance(p, cranium) - 80, Raster.RoundedBoxDistance(p - jaw, new V(50, 34), 20)), Bone, new(44, 42, 212, 232));
        pen.FlatDisc(new V(96, 140), 24, Ink);
        pen.FlatDisc(new V(160, 140), 24, Ink);
        pen.Flat(Ink, new V(128, 122), new V(114, 98), new V(142, 98));
        pen.Line(new V(90, 72), new V(166, 72), 4f);
        for (int i = 0; i < 5; i++)
        {
            float x = 96 + i * 16;
            pen.Line(new V(x, 56), new V(x, 88), 3.5f);
        }
        pen.Arc(cranium, 64, 4f, 40, 80, Color.White);
    }

    private static void Swallow(TattooPen pen)
    {
        pen.Polygon(Navy, new V(104, 118), new V(18, 56), new V(62, 104));
        pen.Polygon(Navy, new V(112, 110), new V(50, 22), new V(86, 100));
        pen.Polygon(Navy, new V(150, 140), new V(64, 238), new V(92, 232), new V(178, 146));
        pen.Polygon(Navy, new V(160, 116), new V(120, 20), new V(146, 28), new V(184, 120));
        // Drawn after the tail and wings so that it covers their roots; the breast, beak and eye
        // then go on top.
        pen.Inked(p => BodyDistance(p), Blue, new(88, 96, 232, 176));
        pen.Flat(Red, new V(206, 150), new V(226, 138), new V(214, 118), new V(190, 124));
        pen.Flat(Cream, new V(120, 118), new V(190, 118), new V(170, 104), new V(118, 108));
        pen.Polygon(Yellow, new V(228, 146), new V(250, 140), new V(228, 134));
        pen.FlatDisc(new V(210, 152), 5, Ink);
        pen.FlatDisc(new V(212, 154), 1.6f, Color.White);
    }

    private static float BodyDistance(V p)
    {
        // A teardrop from the tail to the head.
        float d = Raster.SegmentDistance(p, new V(104, 120), new V(196, 138));
        // Projects the point onto the body's axis, 0 at the tail and 1 at the head. The vector
        // (92, 18) is the segment's end minus its start, so it must change along with those two
        // points.
        float t = Mathx.Clamp01(V.Dot(p - new V(104, 120), new V(92, 18)) / (92f * 92f + 18f * 18f));
        // The radius grows from 10 to 30 along the axis; halfway, at t = 0.5, it is 20.
        return d - (10 + 20 * t);
    }

    private static void Sun(TattooPen pen)
    {
        for (int k = 0; k < 16; k++)
        {
            float a = k * 22.5f;
            float r = k % 2 == 0 ? 122 : 96;
            // Rays sit 22.5 degrees apart and are 22 wide at the base, so they nearly touch. The
            // base radius of 58 lies under the disc of 64 drawn next, which hides it.
            pen.Polygon(k % 2 == 0 ? Orange : Yellow, Polar(C, 58, a - 11), Polar(C, r, a), Polar(C, 58, a + 11));
        }
        pen.Disc(C, 64, Yellow);
        pen.Arc(new V(104, 140), 10, 5f, 20, 160);
        pen.Arc(new V(152, 140), 10, 5f, 20, 160);
        pen.Arc(new V(128, 118), 28, 5f, 205, 335);
        pen.FlatDisc(new V(92, 112), 8, Orange.WithAlpha(0.8f));
        pen.FlatDisc(new V(164, 112), 8, Orange.WithAlpha(0.8f));
    }

    private static void HeartWithBanner(TattooPen pen)
    {
        var heart = new V[48];
        for (int i = 0; i < heart.Length; i++)
        {
            // Runs through one full turn without repeating the first point. At t = 0 the curve
            // gives (0, 5), the notch at (128, 178); at half a turn it gives (0, -17), the bottom
            // tip near (128, 37).
            float t = i / (float)heart.Length * MathF.Tau;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            heart[i] = new V(128 + x * 6.4f, 146 + y * 6.4f);
        }
        pen.Polygon(Red, heart);
        pen.Arc(new V(100, 176), 20, 5f, 100, 170, Color.Hex("#F07C8A"));
        // The two ribbon ends reach in to x = 60 and 196, past the edges of the middle strip at 40
        // and 216, so the strip drawn after them covers the overlap.
        pen.Polygon(Cream, new V(10, 86), new V(40, 104), new V(10, 124), new V(60, 124), new V(60, 86));
        pen.Polygon(Cream, new V(246, 86), new V(216, 104), new V(246, 124), new V(196, 124), new V(196, 86));
        pen.Polygon(Cream, new V(40, 96), new V(216, 96), new V(216, 140), new V(40, 140));
        // M O M in ink strokes.
        float y0 = 106, y1 = 130;
        Letter(pen, [new V(70, y0), new V(70, y1), new V(84, 114), new V(98, y1), new V(98, y0)]);
        // This ring is only 2 wide before inking, so the fill, shrunk by 3, vanishes and the ink
        // pass alone draws the O, from radius 7 to 15.
        pen.Inked(p => MathF.Abs(V.Distance(p, new V(128, 118)) - 11) - 1, Ink, Square(new V(128, 118), 16));
        Letter(pen, [new V(158, y0), new V(158, y1), new V(172, 114), new V(186, y1), new V(186, y0)]);
    }

    private static void Letter(TattooPen pen, V[] strokes)
    {
        // Joins each point to the next and leaves the path open, so five points make the four
        // strokes of an M.
        for (int i = 0; i + 1 < strokes.Length; i++) pen.Line(strokes[i], strokes[i + 1], 5f);
    }

    private static void ShootingStar(TattooPen pen)
    {
        var star = new V(172, 170);
        var trails = new (Color colour, float bend)[] { (Red, -26), (Orange, 0), (Yellow, 26) };
        foreach (var (colour, bend) in trails)
        {
            var start = star + new V(-18, -18) + new V(bend, -bend) * 0.6f;
            var end = new V(44, 58) + new V(bend, -bend) * 1.1f;
            // The sine is zero at both ends, so a trail bows only in between, by up to 26 × 0.4 =
            // 10.4 on each axis, towards the middle trail. Its width tapers from 26 at the star to
            // 4.
            pen.Band(t => V.Lerp(start, end, t) + new V(-1, 1) * (MathF.Sin(t * MathF.PI) * bend * 0.4f), t => 22 * (1 - t) + 4, colour, 32);
        }
        pen.Polygon(Yellow, Star(star, 5, 66, 28, 100));
        pen.FlatDisc(star + new V(-6, 6), 6, Color.Hex("#FFF1B8"));
        foreach (var (at, r) in new[] { (new V(66, 196), 14f), (new V(220, 78), 12f), (new V(118, 226), 9f) })
            pen.Polygon(Cream, Star(at, 4, r, r * 0.35f, 90));
    }

    private static void Dragon(TattooPen pen)
    {
        V Path(float t)
        {
            // A little over one and a half turns anticlockwise, while the radius shrinks from 86
            // at the head to 26 at the tail. It never reaches C, so the directions normalised from
            // C below stay defined.
            float a = 0.3f + t * 3.1f * MathF.PI;
            float r = 86 - t * 60;
            return C + new V(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        float Width(float t) => 30 - t * 20;
        // Spikes along the outer side, under the body so only their points show.
        for (int i = 1; i < 14; i++)
        {
            float t = i / 15f;
            var at = Path(t);
            var outward = V.Normalize(at - C);
            // The direction of travel, taken from a point slightly further along the path; it sets
            // the spike's base along the body.
            var along = V.Normalize(Path(t + 0.01f) - at);
            float w = Width(t);
            // At t = 0.2 the body is 26 wide, so its edge is 13 from the path and the spike's tip
            // is 13 + 22 - 1.6 = 33.4 out.
            pen.Polygon(Red, at + along * w * 0.35f, at + outward * (w * 0.5f + 22 - t * 8), at - along * w * 0.35f);
        }
        pen.Band(Path, Width, Green, 64);
        // The stripe covers 0.08 to 0.36 of the width on the side nearest C, inside the body's
        // edge at 0.5.
        pen.Band(t => Path(t) + V.Normalize(C - Path(t)) * Width(t) * 0.22f, t => Width(t) * 0.28f, Color.Hex("#A9D96B"), 64);
        // The head at the outer end, looking out.
        var head = Path(0);
        pen.Polygon(Green, head + new V(-18, -8), head + new V(36, -24), head + new V(26, 6), head + new V(-6, 22));
        pen.Polygon(DeepGreen, head + new V(2, 16), head + new V(-4, 40), head + new V(12, 18));
        pen.FlatDisc(head + new V(8, 2), 5, Yellow);
        pen.FlatDisc(head + new V(8, 2), 2, Ink);
        pen.Line(head + new V(16, -13), head + new V(36, -24), 3f);
    }

    /// <summary>Distance to a thin arc from one angle to another (degrees, anticlockwise), round at its ends.</summary>
    private static float ArcDistance(V p, V centre, float radius, float from, float to)
    {
        var d = p - centre;
        // Atan2 gives -180 to 180, and the loop only raises the angle, so from should be at least
        // -180 and to no smaller than from. For the anchor's 202 to 338, straight down becomes 270
        // and is on the arc; straight up becomes 450 and is not.
        float a = MathF.Atan2(d.Y, d.X) * Mathx.Rad2Deg;
        while (a < from) a += 360;
        if (a <= to) return MathF.Abs(d.Length() - radius);
        // Beyond the arc the nearest point is one of its two ends, which is what rounds them.
        return MathF.Min(V.Distance(p, Polar(centre, radius, from)), V.Distance(p, Polar(centre, radius, to)));
    }
}
