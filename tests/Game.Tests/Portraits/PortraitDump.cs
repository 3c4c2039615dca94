using System.Diagnostics;
using Chairside.Engine;
using Xunit.Abstractions;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Portraits;

/// <summary>
/// A tool rather than a test, so the suite skips it: to look at the required-look pictures, remove the Skip
/// and run it alone with CHAIRSIDE_PORTRAIT_DIR set; it writes every picture there as a PNG and prints how
/// long making them took.
/// </summary>
public sealed class PortraitDump(ITestOutputHelper output)
{
    [Fact(Skip = "a tool that writes the required-look pictures to CHAIRSIDE_PORTRAIT_DIR; it checks nothing")]
    public void WritePictures()
    {
        var folder = Environment.GetEnvironmentVariable("CHAIRSIDE_PORTRAIT_DIR");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        _ = new HeadlessHost();
        var clock = Stopwatch.StartNew();
        var pictures = RequiredLookPictures.Render(RequiredLookTable.Looks);
        output.WriteLine($"rendered {pictures.Count(p => p != null)} pictures in {clock.ElapsedMilliseconds} ms");
        for (int i = 0; i < pictures.Length; i++)
            if (pictures[i] is { } picture) File.WriteAllBytes(Path.Combine(folder, $"look{i:D2}.png"), Png.Encode(picture));
        File.WriteAllBytes(Path.Combine(folder, "sheet.png"), Png.Encode(Sheet(RequiredLookPictures.Build().Select(s => s.Texture).ToArray(), columns: 5)));
    }

    /// <summary>All pictures in rows, the first at the top left, to see them side by side.</summary>
    private static Texture2D Sheet(Texture2D[] pictures, int columns)
    {
        int w = pictures[0].Width, h = pictures[0].Height, rows = (pictures.Length + columns - 1) / columns;
        var sheet = new Texture2D(w * columns, h * rows, "Sheet");
        sheet.Fill(Color.White);
        for (int i = 0; i < pictures.Length; i++)
        {
            int left = i % columns * w, bottom = (rows - 1 - i / columns) * h;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    var c = pictures[i].GetPixel(x, y);
                    sheet.SetPixel(left + x, bottom + y, Color.Lerp(Color.White, c.WithAlpha(1f), c.A));
                }
        }
        return sheet;
    }
}
