using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// Capital letters, digits and a few signs drawn into a picture on the CPU, for texts that must be part of an
/// image file (the gallery's cards), in any thread and without the window's fonts. Each glyph is a 5 by 7 grid
/// whose lit cells are drawn as squares that overlap a little, so strokes read as solid lines.
/// Small letters are drawn as capitals; anything else as a space.
/// </summary>
public static class CardLettering
{
    private const int Columns = 5, Rows = 7;

    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".###."],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "##.##", "#...#"],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
        ['.'] = [".....", ".....", ".....", ".....", ".....", ".##..", ".##.."],
        [','] = [".....", ".....", ".....", ".....", ".##..", "..#..", ".#..."],
        [':'] = [".....", ".##..", ".##..", ".....", ".##..", ".##..", "....."],
        ['-'] = [".....", ".....", ".....", ".###.", ".....", ".....", "....."],
        ['/'] = ["....#", "....#", "...#.", "..#..", ".#...", "#....", "#...."],
        ['%'] = ["##..#", "##..#", "...#.", "..#..", ".#...", "#..##", "#..##"],
        ['\''] = ["..#..", "..#..", ".#...", ".....", ".....", ".....", "....."],
        ['!'] = ["..#..", "..#..", "..#..", "..#..", "..#..", ".....", "..#.."],
        ['?'] = [".###.", "#...#", "....#", "...#.", "..#..", ".....", "..#.."],
        ['&'] = [".##..", "#..#.", "#.#..", ".#...", "#.#.#", "#..#.", ".##.#"],
        ['#'] = [".#.#.", ".#.#.", "#####", ".#.#.", "#####", ".#.#.", ".#.#."],
        ['('] = ["...#.", "..#..", ".#...", ".#...", ".#...", "..#..", "...#."],
        [')'] = [".#...", "..#..", "...#.", "...#.", "...#.", "..#..", ".#..."],
        ['+'] = [".....", "..#..", "..#..", "#####", "..#..", "..#..", "....."],
    };

    /// <summary>The width of <paramref name="text"/> drawn with letters <paramref name="size"/> pixels tall.</summary>
    public static float Measure(string text, float size) => text.Length == 0 ? 0 : (text.Length * (Columns + 1) - 1) * Cell(size);

    /// <summary>
    /// Draws <paramref name="text"/> with its baseline-left corner at (<paramref name="x"/>, <paramref name="y"/>) (pixels, y up),
    /// letters <paramref name="size"/> pixels tall; a text wider than <paramref name="maxWidth"/> is cut and ends in dots.
    /// </summary>
    public static void Draw(Raster raster, string text, float x, float y, float size, Color color, float maxWidth = float.MaxValue)
    {
        text = Fit(text.ToUpperInvariant(), size, maxWidth);
        float cell = Cell(size);
        foreach (char c in text)
        {
            if (Glyphs.TryGetValue(c, out var rows))
                for (int row = 0; row < Rows; row++)
                    for (int col = 0; col < Columns; col++)
                        if (rows[row][col] == '#')
                            raster.RoundedRect(x + col * cell - 0.5f, y + (Rows - 1 - row) * cell - 0.5f, cell + 1f, cell + 1f, cell * 0.2f, color);
            x += (Columns + 1) * cell;
        }
    }

    /// <summary>Draws <paramref name="text"/> centred on <paramref name="centreX"/>.</summary>
    public static void DrawCentred(Raster raster, string text, float centreX, float y, float size, Color color, float maxWidth = float.MaxValue)
    {
        text = Fit(text.ToUpperInvariant(), size, maxWidth);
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
