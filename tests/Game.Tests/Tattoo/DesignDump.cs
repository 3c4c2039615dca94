using System.Diagnostics;
using Chairside.Engine;
using Chairside.Game.Tests.Portraits;
using Xunit.Abstractions;
using Chairside.Game.Content;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>
/// A tool rather than a test, so the suite skips it: to look at the designs, remove the Skip and run it alone
/// with CHAIRSIDE_TATTOO_DIR set; it writes a sheet of every design (on skin, its stencil, its preview) there as
/// a PNG and prints how long drawing them took.
/// </summary>
public sealed class DesignDump(ITestOutputHelper output)
{
    [Fact(Skip = "a tool that writes the tattoo design sheet to CHAIRSIDE_TATTOO_DIR; it checks nothing")]
    public void WriteDesignSheet()
    {
        var folder = Environment.GetEnvironmentVariable("CHAIRSIDE_TATTOO_DIR");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        var clock = Stopwatch.StartNew();
        var designs = TattooDesigns.All;
        output.WriteLine($"drew {designs.Count} designs with stencils and previews in {clock.ElapsedMilliseconds} ms");
        int size = TattooDesigns.Size;
        var sheet = new Texture2D(size * 3, size * designs.Count, "designs");
        sheet.Fill(Color.Hex("#E9BE9A"));
        for (int d = 0; d < designs.Count; d++)
        {
            int top = (designs.Count - 1 - d) * size;
            Over(sheet, designs[d].Source, 0, top);
            Over(sheet, designs[d].Outline, size, top);
            Over(sheet, designs[d].Preview, size * 2, top);
        }
        PngWriter.Write(sheet, Path.Combine(folder, "designs.png"));
    }

    private static void Over(Texture2D sheet, Texture2D picture, int left, int bottom)
    {
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x < picture.Width; x++)
            {
                var p = picture.GetPixel(x, y);
                var under = sheet.GetPixel(left + x, bottom + y);
                sheet.SetPixel(left + x, bottom + y, Color.Lerp(under, p.WithAlpha(1f), p.A));
            }
    }
}
