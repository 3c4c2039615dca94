using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The rewards' marks: the multiplier badges, the needle, the play-an-ad mark and the fortune wheel's face.</summary>
public static class RewardArt
{
    public static readonly int[] Multipliers = [2, 3, 5];
    public static readonly Color[] MultiplierColours = [Palette.UiTeal, Color.Hex("#F08A24"), Palette.UiRed];

    /// <summary>A round badge reading "X2", "X3" or "X5", in the multiplier's colour.</summary>
    public static Sprite MultiplierBadge(int index) => SpriteCache.Get($"reward-x{index}", 150, 150, r =>
    {
        r.Circle(75, 72, 72, MultiplierColours[index] * 0.7f);
        r.Circle(75, 78, 68, MultiplierColours[index]);
        r.Ring(75, 78, 58, 4, Color.White.WithAlpha(0.5f));
        BlockLetters.Paint(r, "X" + Multipliers[index], 75, 78, 7.5f, Color.White, solid: true);
    });

    /// <summary>A downward pointer with a round top, for the sweeping needle.</summary>
    public static Sprite Needle => SpriteCache.Get("reward-needle", 60, 120, r =>
    {
        r.Polygon([new(30, 4), new(50, 60), new(10, 60)], Palette.UiCream);
        r.Circle(30, 78, 24, Palette.UiCream);
        r.Circle(30, 78, 14, Palette.UiAccent);
    });

    /// <summary>A small screen with a play triangle: this button shows an ad first.</summary>
    public static Sprite AdMark => SpriteCache.Get("reward-ad", 80, 80, r =>
    {
        r.RoundedRect(4, 10, 72, 54, 10, Color.White);
        r.Polygon([new(30, 22), new(30, 52), new(54, 37)], Palette.UiGreen);
    });

    /// <summary>
    /// The wheel's face: eight sectors clockwise from the top, sector k centred 45k degrees clockwise of the
    /// pointer; sector 0 is the extra spin, the others show their coins.
    /// </summary>
    public static Sprite WheelFace(IReadOnlyList<int> coins) => SpriteCache.Get("wheel" + string.Join(",", coins), 640, 640, r =>
    {
        const float c = 320, radius = 310;
        Color[] fills = [Palette.UiAccent, Palette.UiTeal, Palette.UiRed, Color.Hex("#6C4FB3"), Palette.UiGreen, Color.Hex("#F08A24"), Color.Hex("#2F5FD3"), Color.Hex("#D94F6B")];
        r.Circle(c, c, radius + 8, Palette.UiAccentDark);
        for (int k = 0; k < 8; k++)
        {
            // Clockwise from the top: screen angle 90 - 45k degrees (y up).
            float mid = 90f - 45f * k, from = (mid - 22.5f) * MathF.PI / 180f, to = (mid + 22.5f) * MathF.PI / 180f;
            var points = new List<Vector2> { new(c, c) };
            for (int s = 0; s <= 12; s++)
            {
                float a = from + (to - from) * s / 12f;
                points.Add(new Vector2(c + MathF.Cos(a) * radius, c + MathF.Sin(a) * radius));
            }
            r.Polygon(points.ToArray(), fills[k]);
            float m = mid * MathF.PI / 180f;
            var at = new Vector2(c + MathF.Cos(m) * radius * 0.66f, c + MathF.Sin(m) * radius * 0.66f);
            if (k == 0)
            {
                BlockLetters.Paint(r, "SPIN", at.X, at.Y, 5f, Color.White);
                continue;
            }
            r.Circle(at.X, at.Y + 34, 18, Palette.UiAccentDark);
            r.Circle(at.X, at.Y + 35, 15, Palette.UiAccent);
            BlockLetters.Paint(r, coins[k].ToString(System.Globalization.CultureInfo.InvariantCulture), at.X, at.Y - 6, 5f, Color.White);
        }
        for (int k = 0; k < 8; k++)
        {
            float a = (90f - 45f * k - 22.5f) * MathF.PI / 180f;
            r.Line(new(c, c), new(c + MathF.Cos(a) * radius, c + MathF.Sin(a) * radius), 5, Palette.UiCream);
        }
        r.Circle(c, c, 46, Palette.UiCream);
        r.Circle(c, c, 34, Palette.UiAccent);
    });

    /// <summary>The fixed pointer over the wheel's top.</summary>
    public static Sprite WheelPointer => SpriteCache.Get("wheel-pointer", 100, 120, r =>
    {
        r.Polygon([new(50, 6), new(90, 90), new(10, 90)], Palette.UiCream, 6);
        r.Polygon([new(50, 22), new(76, 84), new(24, 84)], Palette.UiRed, 4);
    });
}
