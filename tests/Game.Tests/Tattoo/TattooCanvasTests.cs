/*
 * Exercises TattooMan without a level: a test builds a canvas over a generated design, stamps it
 * through Paint or fills its pixels directly, then reads the counts. GetProgress is the hinge,
 * since calling it also refreshes the HUD text, the filler and the level bar, so those are read
 * only after it. The registry, HUD and bar are made before any canvas and are reached by it
 * without being passed in. Stamps also feed the registry's thumbs-up counter, which direct filling
 * leaves alone.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Tools;
using Chairside.Game.Levels;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>
/// The canvas on its own: stamps copy squares of the design, coverage counts the design's coloured pixels
/// etched, and the tattoo HUD and level bar read it. A small registry counts the thumbs-up.
/// </summary>
public sealed class TattooCanvasTests : IDisposable
{
    private readonly ToolBench bench = new();
    private readonly Gameplay registry = ToolBench.Registry();
    private readonly UIBindling hud;
    private readonly LevelsProgressTracker bar;

    public TattooCanvasTests()
    {
        var ui = new GameObject("UI");
        hud = ui.AddComponent<UIBindling>();
        hud.progressFiller = new GameObject("Filler").AddComponent<Image>();
        hud.progressText = new GameObject("Text").AddComponent<Text>();
        hud.targetTattoo = new GameObject("Target").AddComponent<RawImage>();
        bar = new GameObject("Bar").AddComponent<LevelsProgressTracker>();
        bar.FillingImg = new GameObject("Bar Fill").AddComponent<Image>();
        bench.Step();
    }

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// Both renderers are assigned before Initialize, which puts the fresh paint texture on the
    /// canvas material. Each has a material of its own, so the guide and the paint do not share a
    /// texture.
    /// </summary>
    private static TattooMan Canvas(Texture2D design)
    {
        var go = new GameObject("Canvas");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Canvas", Color.White, RenderMode.Transparent);
        var outline = new GameObject("Outline", go.Transform).AddComponent<MeshRenderer>();
        outline.SharedMaterial = new Material("Outline", Color.White, RenderMode.Transparent);
        var canvas = go.AddComponent<TattooMan>();
        (canvas.mesh_renderer, canvas.outline) = (renderer, outline);
        canvas.Initialize(design);
        return canvas;
    }

    /// <summary>A design whose first <paramref name="coloured"/> pixels (row by row) are ink, the rest clear.</summary>
    private static Texture2D Design(int coloured, int size = 256)
    {
        var t = new Texture2D(size, size, "Design");
        // Pixel i lies in column i % size, row i / size. With 1000 of 256 x 256, rows 0 to 2 are
        // full (768) and row 3 holds the other 232, so the middle of the design stays clear.
        for (int i = 0; i < coloured; i++) t.SetPixel(i % size, i / size, new Color(0.8f, 0.1f, 0.2f));
        return t;
    }

    /// <summary>Copies the design's first <paramref name="pixels"/> pixels onto the canvas, as etching them would.</summary>
    private static void Etch(TattooMan canvas, int pixels)
    {
        // Wiping first makes the etched count exact whatever was there before. BlockCopy counts
        // bytes, hence four for each pixel.
        Array.Clear(canvas.clear_texture!.Pixels);
        Buffer.BlockCopy(canvas.texture!.Pixels, 0, canvas.clear_texture.Pixels, 0, pixels * 4);
    }

    [Fact]
    public void StampAtTheMiddle_CopiesColumnsAndRows126To129AndNothingElse()
    {
        var canvas = Canvas(Design(256 * 256));
        // 0.5 x 256 gives 128, and the stamp reaches two pixels below that and one above: 126 to
        // 129 both ways, 4 x 4 = 16 pixels.
        canvas.Paint(new Vector2(0.5f, 0.5f));

        for (int y = 0; y < 256; y++)
            for (int x = 0; x < 256; x++)
            {
                bool inside = x is >= 126 and <= 129 && y is >= 126 and <= 129;
                Assert.Equal(!inside, TattooMan.IsPixelClear(canvas.clear_texture!, x, y));
            }
        Assert.Equal(16, TattooMan.CalculateColoredPixels(canvas.clear_texture!));
    }

    [Fact]
    public void StampOverClearDesignPixels_ChangesNothingButFeedsTheThumbsUpCounter()
    {
        var canvas = Canvas(Design(1000));
        int version = canvas.clear_texture!.Version;
        // Rows 126 to 129 lie far above the 1000 inked pixels, so the stamp copies clear onto
        // clear. The counter still rises by 16, because it counts stamped pixels, not coloured
        // ones.
        canvas.Paint(new Vector2(0.5f, 0.5f));

        Assert.Equal(0, TattooMan.CalculateColoredPixels(canvas.clear_texture));
        Assert.Equal(0f, canvas.GetProgress());
        Assert.Equal(16, registry.Thumb_Up_Counter);
        Assert.Equal(version + 1, canvas.clear_texture.Version); // applied once for the whole stamp
    }

    [Fact]
    public void TheTwoThousandthStampedPixel_ShowsAThumbsUpAndStartsTheCountOver()
    {
        var canvas = Canvas(Design(1000));
        // Ten short of the limit, a 16-pixel stamp reaches it at its tenth pixel; the other six
        // begin the next count, hence the 6 below.
        registry.Thumb_Up_Counter = TattooMan.PixelsPerThumbUp - 10;

        canvas.Paint(new Vector2(0.5f, 0.5f));
        bench.Step();

        Assert.Equal(1, ToolBench.ThumbsUps());
        Assert.Equal(6, registry.Thumb_Up_Counter);
    }

    [Fact]
    public void StampAtTheEdge_KeepsToTheTexture()
    {
        var canvas = Canvas(Design(256 * 256));
        // In the corner, columns -2 to 1 and rows 254 to 257 are wanted, but only 0 to 1 and 254
        // to 255 exist. That leaves 2 x 2 = 4 pixels, and those outside do not feed the counter
        // either.
        canvas.Paint(new Vector2(0f, 1f));

        Assert.Equal(4, TattooMan.CalculateColoredPixels(canvas.clear_texture!));
        Assert.Equal(4, registry.Thumb_Up_Counter);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, true)]
    [InlineData(0, 0, 0, 1, false)]   // fully transparent is not enough when alpha is 1/255
    [InlineData(1, 0, 0, 0, false)]   // a colour with no alpha still counts as coloured
    [InlineData(0, 0, 1, 0, false)]
    [InlineData(255, 255, 255, 255, false)]
    public void ClearTest_PassesOnlyWhenAllFourChannelsAreZero(byte r, byte g, byte b, byte a, bool clear)
    {
        var t = new Texture2D(2, 2);
        // Only one of the four pixels is written, so the clear count is 4 or 3 and both counters
        // must agree with the single-pixel test.
        t.SetPixel(1, 1, Color.FromBytes(r, g, b, a));

        Assert.Equal(clear, TattooMan.IsPixelClear(t, 1, 1));
        Assert.Equal(clear ? 0 : 1, TattooMan.CalculateColoredPixels(t));
        Assert.Equal(clear ? 4 : 3, TattooMan.CalculateClearPixels(t));
    }

    [Theory]
    [InlineData(0, "0.0 %", 0f)]
    [InlineData(500, "75.0 %", 0.75f)]
    [InlineData(600, "90.0 %", 0.9f)]
    [InlineData(700, "100.0 %", 1f)]
    [InlineData(1000, "100.0 %", 1f)]
    public void Coverage_ShowsOneAndAHalfTimesItsPercentUpToFull(int etched, string text, float filler)
    {
        var canvas = Canvas(Design(1000));
        Etch(canvas, etched);

        // The method returns the raw share while the HUD shows it times 1.5, capped: 500 gives 0.5
        // and "75.0 %", 700 gives 0.7 but 1.05 is shown as "100.0 %".
        Assert.Equal(etched / 1000f, canvas.GetProgress(), 5);
        Assert.Equal(text, hud.progressText!.Content);
        Assert.Equal(filler, hud.progressFiller!.FillAmount, 5);
    }

    [Theory]
    // parts, parts done, coverage (of 1000 pixels), bar fill
    [InlineData(2, 1, 500, (1f + 0.5f) / 2f)]
    [InlineData(2, 1, 1000, 1f)]
    [InlineData(3, 2, 400, (0.6f + 2f) / 3f)]
    [InlineData(3, 2, 900, 1f)]
    public void LevelBar_AddsTheCoverageToThePartsDone(int parts, int done, int etched, float fill)
    {
        // The two-part cases add the raw share: 500 pixels give (1 + 0.5) / 2 = 0.75. The
        // three-part cases add the HUD's boosted one: 400 give 0.4 x 1.5 = 0.6, so 2.6 / 3, and
        // 900 are capped at 1, which fills the bar.
        bar.levelPartsCount = parts;
        bar.levelPartsDone = done;
        var canvas = Canvas(Design(1000));
        Etch(canvas, etched);

        // Called for its side effect: this is what moves the bar, so the returned share is
        // dropped.
        canvas.GetProgress();

        Assert.Equal(fill, bar.FillingImg!.FillAmount, 4);
    }

    [Fact]
    public void DesignWithNoInk_CountsAsFullyEtched()
    {
        // Nothing to etch means 0 of 0 pixels, which must come out as 1 and not as a failed
        // division.
        var canvas = Canvas(Design(0));
        Assert.Equal(1f, canvas.GetProgress());
        Assert.Equal("100.0 %", hud.progressText!.Content);
    }

    [Fact]
    public void Initialize_StartsAClearCopyOfTheDesignsSizeAndShowsTheDesignAsTheTarget()
    {
        var design = Design(300, size: 64);
        var canvas = Canvas(Design(1000));
        // Row 0 is inked, so this stamp leaves colour on the first canvas that the second
        // Initialize has to discard.
        canvas.Paint(new Vector2(0.1f, 0f));

        canvas.Initialize(design);

        Assert.Equal((64, 64), (canvas.clear_texture!.Width, canvas.clear_texture.Height));
        Assert.Equal(0, TattooMan.CalculateColoredPixels(canvas.clear_texture));
        // It must be the same object, not an equal copy, or later stamps would go into a texture
        // that is not shown.
        Assert.Same(canvas.clear_texture, canvas.mesh_renderer!.Material!.MainTexture);
        Assert.Same(design, hud.targetTattoo!.Texture);
    }

    [Fact]
    public void PaintFull_ShowsTheWholeDesignAndHidesTheGuide()
    {
        var canvas = Canvas(Design(1000));
        // Switched on by hand, so that finding it off afterwards proves PaintFull hid it.
        canvas.outline!.GameObject.SetActive(true);

        canvas.PaintFull();

        Assert.Equal(1f, canvas.GetProgress());
        Assert.False(canvas.outline.GameObject.ActiveSelf);
    }
}
