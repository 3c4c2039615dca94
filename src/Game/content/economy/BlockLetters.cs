/*
 * Draws short texts into a Raster as blocks, one small rounded square for each '1' in a letter's
 * pattern. Paint works out where the centred text starts, then looks up each character in glyphs
 * and walks its rows from top to bottom.
 */
using Chairside.Engine;

namespace Chairside.Game;

/// <summary>A small block font (5 by 7 cells) for signs painted into textures: shop names and door signs.</summary>
public static class BlockLetters
{
    /// <summary>
    /// Each entry needs seven rows of at least five characters, top row first, because Paint
    /// indexes them without checking. Keys are capitals, since Paint upper-cases the text before
    /// the lookup.
    /// </summary>
    private static readonly Dictionary<char, string[]> glyphs = new()
    {
        ['A'] = ["01110", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['B'] = ["11110", "10001", "10001", "11110", "10001", "10001", "11110"],
        ['C'] = ["01111", "10000", "10000", "10000", "10000", "10000", "01111"],
        ['D'] = ["11110", "10001", "10001", "10001", "10001", "10001", "11110"],
        ['E'] = ["11111", "10000", "10000", "11110", "10000", "10000", "11111"],
        ['H'] = ["10001", "10001", "10001", "11111", "10001", "10001", "10001"],
        ['I'] = ["11111", "00100", "00100", "00100", "00100", "00100", "11111"],
        ['L'] = ["10000", "10000", "10000", "10000", "10000", "10000", "11111"],
        ['N'] = ["10001", "11001", "10101", "10011", "10001", "10001", "10001"],
        ['O'] = ["01110", "10001", "10001", "10001", "10001", "10001", "01110"],
        ['P'] = ["11110", "10001", "10001", "11110", "10000", "10000", "10000"],
        ['R'] = ["11110", "10001", "10001", "11110", "10100", "10010", "10001"],
        ['S'] = ["01111", "10000", "10000", "01110", "00001", "00001", "11110"],
        ['T'] = ["11111", "00100", "00100", "00100", "00100", "00100", "00100"],
    };

    /// <summary>Paints <paramref name="text"/> centred on (cx, cy) with cells of <paramref name="cell"/> pixels (y up).</summary>
    public static void Paint(Raster r, string text, float cx, float cy, float cell, Color color)
    {
        // A letter takes five cells plus one of spacing, and the last needs no spacing. Four
        // letters at cell 4 are 23 cells or 92 pixels wide, so they start 46 left of cx, with the
        // top 14 above cy.
        float width = (text.Length * 6 - 1) * cell, x0 = cx - width / 2, top = cy + 3.5f * cell;
        for (int i = 0; i < text.Length; i++)
        {
            // A character without a glyph, such as a space, paints nothing but keeps its six-cell
            // slot.
            if (!glyphs.TryGetValue(char.ToUpperInvariant(text[i]), out var rows)) continue;
            for (int row = 0; row < 7; row++)
                for (int col = 0; col < 5; col++)
                    if (rows[row][col] == '1')
                        r.RoundedRect(x0 + (i * 6 + col) * cell, top - (row + 1) * cell, cell * 0.92f, cell * 0.92f, cell * 0.2f, color);
        }
    }
}
