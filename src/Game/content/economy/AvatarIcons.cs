/*
 * Paints a barber's round portrait by stacking flat shapes back to front on a raster whose y axis
 * points up. The character index picks the look and forms the cache key, and the full set comes
 * from asking for each index in turn. Later shapes cover earlier ones, so the order of the drawing
 * calls matters.
 */
using System.Numerics;
using Chairside.Engine;
using Hair = Chairside.Game.Content.BarberCharacters.HairStyle;

namespace Chairside.Game.Content;

/// <summary>The avatar icons the player picks from: a round portrait of each barber, painted at start-up.</summary>
public static class AvatarIcons
{
    public const int Size = 160;

    public static Sprite[] All => Enumerable.Range(0, BarberCharacters.All.Length).Select(Of).ToArray();

    public static Sprite Of(int character) => SpriteCache.Get($"avatar{character}", Size, Size, r =>
    {
        var look = BarberCharacters.All[character];
        Color[] backs = [Palette.UiTeal, Palette.UiRed, Palette.UiAccent, Color.Hex("#6C4FB3"), Palette.UiGreen, Color.Hex("#2F5FD3"), Color.Hex("#D94F6B"), Color.Hex("#F08A24")];
        r.Circle(80, 80, 78, Palette.UiCream);
        r.Circle(80, 80, 72, backs[character % backs.Length]);
        // Hanging hair goes in before the shirt, neck and face, which then cover its middle and
        // leave the sides showing.
        if (look.Style is Hair.Long or Hair.Ponytail) r.RoundedRect(44, 40, 72, 62, 20, look.Hair);
        r.RoundedRect(34, 8, 92, 52, 26, look.Shirt);
        r.RoundedRect(62, 12, 36, 48, 8, look.Apron);
        r.RoundedRect(70, 50, 20, 18, 6, look.Skin * 0.92f);
        r.Circle(80, 92, 32, look.Skin);
        switch (look.Style)
        {
            case Hair.Bald:
                // The face spans y 60 to 124 and this shape stays between 60 and 86, so it reads
                // as a beard under a bare crown.
                r.Polygon([new(54, 86), new(62, 66), new(80, 60), new(98, 66), new(106, 86), new(96, 74), new(80, 70), new(64, 74)], look.Hair, 4);
                break;
            case Hair.Buzz:
                r.Polygon([new(48, 96), new(56, 118), new(80, 126), new(104, 118), new(112, 96), new(104, 106), new(80, 112), new(56, 106)], look.Hair, 4);
                break;
            case Hair.Curly:
                for (int i = 0; i < 7; i++) r.Circle(50 + i * 10, 118 + (i % 2) * 4, 12, look.Hair);
                break;
            default:
                // Styles without their own case share this cap; bun and quiff add a shape to it
                // below.
                r.Polygon([new(46, 98), new(52, 124), new(80, 132), new(108, 124), new(114, 98), new(106, 114), new(80, 118), new(54, 114)], look.Hair, 6);
                break;
        }
        if (look.Style == Hair.Bun) r.Circle(80, 134, 14, look.Hair);
        if (look.Style == Hair.Quiff) r.RoundedRect(62, 118, 42, 18, 9, look.Hair);
        r.Circle(69, 94, 4, Palette.UiTextDark);
        r.Circle(91, 94, 4, Palette.UiTextDark);
        r.RoundedRect(72, 76, 16, 4, 2, Color.Hex("#A5483D"));
    });
}
