using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// Texts that must be part of an image file (the gallery's cards), drawn on the CPU in any thread with the block
/// letters, solid so strokes read as lines: placed by their baseline-left corner, measured, and cut to a width.
/// Small letters are drawn as capitals.
/// </summary>
public static class CardLettering
{
    private const int Columns = 5, Rows = 7;

    /// <summary>The width of <paramref name="text"/> drawn with letters <paramref name="size"/> pixels tall.</summary>
    public static float Measure(string text, float size) => text.Length == 0 ? 0 : (text.Length * (Columns + 1) - 1) * Cell(size);

    /// <summary>
    /// Draws <paramref name="text"/> with its baseline-left corner at (<paramref name="x"/>, <paramref name="y"/>) (pixels, y up),
    /// letters <paramref name="size"/> pixels tall; a text wider than <paramref name="maxWidth"/> is cut and ends in dots.
    /// </summary>
    public static void Draw(Raster raster, string text, float x, float y, float size, Color color, float maxWidth = float.MaxValue)
    {
        text = Fit(text, size, maxWidth);
        BlockLetters.Paint(raster, text, x + Measure(text, size) / 2, y + Rows * Cell(size) / 2, Cell(size), color, solid: true);
    }

    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centreX"/>.</summary>
    public static void DrawCentred(Raster raster, string text, float centreX, float y, float size, Color color, float maxWidth = float.MaxValue)
    {
        text = Fit(text, size, maxWidth);
        Draw(raster, text, centreX - Measure(text, size) / 2, y, size, color);
    }

    private static float Cell(float size) => size / Rows;

    private static string Fit(string text, float size, float maxWidth)
    {
        if (Measure(text, size) <= maxWidth) return text;
        while (text.Length > 0 && Measure(text + "...", size) > maxWidth) text = text[..^1];
        return text.TrimEnd() + "...";
    }
}
