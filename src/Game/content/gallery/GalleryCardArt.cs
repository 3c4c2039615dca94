using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Content;

/// <summary>
/// The gallery's card: before and after side by side, the required look small in the after picture's corner,
/// the level and its stars along the top, the accuracy, the date and the barber along the bottom. Drawn on the
/// CPU, so it can be made on a worker thread.
/// </summary>
public static class GalleryCardArt
{
    /// <summary>The size of the before and after pictures.</summary>
    public const int ShotSize = 512;
    public const int Margin = 32, TitleBand = 100, FooterBand = 88;
    public const int Width = Margin * 3 + ShotSize * 2, Height = FooterBand + ShotSize + TitleBand;
    private const int LookWidth = 120, LookHeight = 150, CornerRadius = 28;

    private static readonly Color Top = Color.Hex("#FDF3DF"), Bottom = Color.Hex("#E9D3AE"), Ink = Color.Hex("#3B2A1E");
    private static readonly Color StarLit = Color.Hex("#F2B233"), StarUnlit = Color.Hex("#CDB89A");

    /// <summary>Where the before (left) and after (right) pictures sit on the card: left, bottom, in pixels (y up).</summary>
    public static (int X, int Y) BeforeAt => (Margin, FooterBand);
    public static (int X, int Y) AfterAt => (Margin * 2 + ShotSize, FooterBand);

    public static Texture2D Compose(GalleryEntry facts, Texture2D before, Texture2D after, Texture2D? requiredLook)
    {
        var card = new Raster(Width, Height, "Gallery Card");
        card.GradientRoundedRect(0, 0, Width, Height, CornerRadius, Top, Bottom);
        card.RoundedRectOutline(0, 0, Width, Height, CornerRadius, 6, Palette.Walnut);

        Shot(card, before, BeforeAt, "Before");
        Shot(card, after, AfterAt, "After");
        if (requiredLook != null)
        {
            int x = AfterAt.X + ShotSize - LookWidth - 14, y = AfterAt.Y + ShotSize - LookHeight - 14;
            card.RoundedRect(x - 5, y - 5, LookWidth + 10, LookHeight + 10, 12, Palette.Walnut);
            Blit(card, requiredLook, x, y, LookWidth, LookHeight, blend: true);
        }

        float titleY = Height - TitleBand + 30;
        CardLettering.Draw(card, facts.Level, Margin, titleY, 40, Ink, maxWidth: Width - Margin * 2 - 240);
        for (int i = 0; i < 3; i++)
            Star(card, new Vector2(Width - Margin - 30 - (2 - i) * 72, titleY + 20), 30, i < facts.Stars ? StarLit : StarUnlit);

        const float footY = 30, footSize = 28;
        CardLettering.Draw(card, facts.AccuracyText, Margin, footY, footSize, Ink);
        CardLettering.DrawCentred(card, facts.DateText, Width / 2f, footY, footSize, Ink);
        string barber = facts.Barber.Length > 0 ? "Barber " + facts.Barber : "";
        CardLettering.Draw(card, barber, Width - Margin - MathF.Min(CardLettering.Measure(barber, footSize), 420), footY, footSize, Ink, maxWidth: 420);
        return card.Finish();
    }

    /// <summary>A picture in its place with a dark label pill in its lower left corner.</summary>
    private static void Shot(Raster card, Texture2D picture, (int X, int Y) at, string label)
    {
        card.RoundedRect(at.X - 4, at.Y - 4, ShotSize + 8, ShotSize + 8, 10, Palette.Walnut);
        Blit(card, picture, at.X, at.Y, ShotSize, ShotSize, blend: false);
        float width = CardLettering.Measure(label, 26) + 36;
        card.RoundedRect(at.X + 14, at.Y + 14, width, 46, 23, Ink.WithAlpha(0.72f));
        CardLettering.Draw(card, label, at.X + 32, at.Y + 24, 26, Palette.UiCream);
    }

    /// <summary>Copies <paramref name="picture"/> into a rectangle of the card, scaled bilinearly when sizes differ.</summary>
    private static void Blit(Raster card, Texture2D picture, int x, int y, int w, int h, bool blend)
    {
        var dst = card.Texture.Pixels;
        bool sameSize = picture.Width == w && picture.Height == h;
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                int cx = x + px, cy = y + py;
                if ((uint)cx >= Width || (uint)cy >= Height) continue;
                var c = sameSize ? picture.GetPixel(px, py) : picture.GetPixelBilinear((px + 0.5f) / w, (py + 0.5f) / h);
                if (blend) { card.Blend(cx, cy, c, 1f); continue; }
                int i = (cy * Width + cx) * 4;
                dst[i] = ToByte(c.R); dst[i + 1] = ToByte(c.G); dst[i + 2] = ToByte(c.B); dst[i + 3] = 255;
            }
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Mathx.Clamp01(v) * 255f);

    private static void Star(Raster card, Vector2 centre, float radius, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? radius : radius * 0.45f;
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        card.Polygon(points, color, rounding: 2);
    }
}
