using Chairside.Engine;
using Chairside.Game.Content;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>The stencil guide reads on whatever it lies on: its lines stand out from light skin, and a pale edge around them from black hair.</summary>
public sealed class StencilContrastTests
{
    /// <summary>How near a line pixel something must stand out: inside a thick line its edge is a few pixels away.</summary>
    private const int Near = 4;

    [Theory]
    [InlineData("#EFC9A8")]   // light skin
    [InlineData("#5A3A28")]   // dark skin
    [InlineData("#15110F")]   // thick black hair
    public void EveryStencilLine_HasSomethingBesideIt_ThatStandsOutFromWhatIsUnder(string under)
    {
        var ground = Color.Hex(under);
        float groundLight = Light(ground);
        foreach (var design in TattooDesigns.All)
        {
            var stencil = design.Outline;
            int lines = 0, unseen = 0;
            for (int y = 0; y < stencil.Height; y++)
                for (int x = 0; x < stencil.Width; x++)
                {
                    if (!IsLine(stencil.GetPixel(x, y))) continue;
                    lines++;
                    // What the eye sees within a few pixels of a line pixel: the line itself or its edge, over the ground.
                    float best = 0f;
                    for (int dy = -Near; dy <= Near; dy++)
                        for (int dx = -Near; dx <= Near; dx++)
                        {
                            int nx = Math.Clamp(x + dx, 0, stencil.Width - 1), ny = Math.Clamp(y + dy, 0, stencil.Height - 1);
                            best = MathF.Max(best, MathF.Abs(Light(Over(ground, stencil.GetPixel(nx, ny))) - groundLight));
                        }
                    if (best < 0.35f) unseen++;
                }
            Assert.True(lines > 0, $"{design.Name} has no stencil lines");
            Assert.True(unseen == 0, $"{unseen} of {lines} stencil pixels of {design.Name} vanish on {under}");
        }
    }

    /// <summary>The stencil's line colour: a saturated purple, darker than its pale edge.</summary>
    private static bool IsLine(Color c) => c.A > 0.5f && c.B > c.G + 0.2f && Light(c) < 0.5f;

    private static Color Over(Color ground, Color c) => new(ground.R + (c.R - ground.R) * c.A, ground.G + (c.G - ground.G) * c.A, ground.B + (c.B - ground.B) * c.A, 1f);

    private static float Light(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
