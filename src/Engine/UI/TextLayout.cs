using System.Text;

namespace Chairside.Engine;

/// <summary>Breaks text into lines with <see cref="TextMeasure.Measure"/>: at line breaks, then between words, then inside words too long for a line.</summary>
public static class TextLayout
{
    /// <summary>The lines of <paramref name="text"/> at a pixel font size; no wrapping when <paramref name="maxWidth"/> is infinite.</summary>
    public static List<string> Wrap(string text, float fontSize, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || Width(paragraph, fontSize) <= maxWidth) { lines.Add(paragraph); continue; }
            var line = new StringBuilder();
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (Width(candidate, fontSize) <= maxWidth) { line.Clear().Append(candidate); continue; }
                if (line.Length > 0) { lines.Add(line.ToString()); line.Clear(); }
                if (Width(word, fontSize) <= maxWidth) { line.Append(word); continue; }
                foreach (char c in word)
                {
                    if (line.Length > 0 && Width(line.ToString() + c, fontSize) > maxWidth) { lines.Add(line.ToString()); line.Clear(); }
                    line.Append(c);
                }
            }
            lines.Add(line.ToString());
        }
        return lines;
    }

    public static float Width(string line, float fontSize) => TextMeasure.Measure(line, fontSize).X;
    public static float LineHeight(float fontSize) => TextMeasure.Measure("Ag", fontSize).Y;
}
