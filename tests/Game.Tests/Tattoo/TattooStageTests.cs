/*
 * Drives the tattoo level's coverage check, the design picker, the etching needle and the
 * first-step hint on one shared square canvas. The constructor builds that canvas and a registry
 * holding two designs. Coverage tests bypass the needle: Etch writes inked pixels straight into
 * the canvas's clear texture, and the level's coroutine, started by hand on the bench's runner,
 * samples it as the test waits. Needle tests take the other path, where the tool casts a ray from
 * its tip and stamps the canvas it hits. Etched amounts and waits are chosen together, so changing
 * either moves a sample across its limit.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Tools;
using Chairside.Game.Flow;
using Chairside.Game.Tattoo;
using Chairside.Game.Levels;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>
/// The tattoo stage's parts on a small bench: the once-a-second coverage check, the design picker, the
/// needle's stamps and buzz on a flat canvas under it, and the first-step hint.
/// </summary>
public sealed class TattooStageTests : IDisposable
{
    private const int CanvasLayer = 12;
    /// <summary>
    /// With 1000 coloured pixels each etched pixel is worth 0.001 of progress, so Etch(671) reads
    /// as 0.671.
    /// </summary>
    private const int DesignPixels = 1000;

    private readonly ToolBench bench = new();
    private readonly Gameplay registry = ToolBench.Registry();
    private readonly TattooMan canvas;

    public TattooStageTests()
    {
        var go = new GameObject("Canvas") { Layer = CanvasLayer };
        var mesh = TattooCanvasBuilderQuad();
        go.AddComponent<MeshCollider>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = new Material("Canvas", Color.White, RenderMode.Transparent);
        canvas = go.AddComponent<TattooMan>();
        canvas.mesh_renderer = renderer;
        canvas.Initialize(Design(DesignPixels));
        // The second design has twice the coloured pixels, so the same etched amount is worth half
        // as much progress after switching to it.
        registry.allTattoos = [Design(DesignPixels), Design(2 * DesignPixels)];
        bench.Step();
    }

    public void Dispose() => bench.Dispose();

    /// <summary>A 1 m square in the XY plane at z 0, texture coordinates across it.</summary>
    private static Mesh TattooCanvasBuilderQuad()
    {
        // Both triangles are wound so that the cross product of their edges points to -Z, the side
        // the needle is held on. The texture coordinates put the square's centre at (0.5, 0.5).
        var mesh = new Mesh
        {
            Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(-0.5f, 0.5f, 0)],
            UV = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)],
            Triangles = [0, 2, 1, 0, 3, 2],
        };
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }

    private static Texture2D Design(int coloured)
    {
        var t = new Texture2D(256, 256, "Design");
        // Colours from index 0 row by row: 1000 pixels fill three rows of 256 and 232 pixels of
        // the fourth. Etch relies on the coloured pixels coming first.
        for (int i = 0; i < coloured; i++) t.SetPixel(i % 256, i / 256, Color.Hex("#C9293B"));
        return t;
    }

    /// <summary>
    /// Sets the total inked amount rather than adding to it: the clear texture is wiped, then the
    /// design's first pixels are copied in. BlockCopy counts bytes, hence four per pixel. The count
    /// must not exceed the design's coloured pixels, or the surplus copies blank ones and adds no
    /// progress.
    /// </summary>
    private void Etch(int pixels)
    {
        Array.Clear(canvas.clear_texture!.Pixels);
        Buffer.BlockCopy(canvas.texture!.Pixels, 0, canvas.clear_texture.Pixels, 0, pixels * 4);
    }

    private TattooLevel2 Level()
    {
        var go = new GameObject("Level");
        // Switched off before the level is added; the tests run single coroutines of it on the
        // bench's runner instead.
        go.SetActive(false);
        var level = go.AddComponent<TattooLevel2>();
        level.tattoo = canvas;
        return level;
    }

    /// <summary>
    /// The limit is strict: 670 of 1000 pixels fails and 671 passes. The passing sample falls at 2
    /// s and the flag follows a second later, so it is still false at 2.9 s and true at 3.1 s.
    /// </summary>
    [Fact]
    public void CoverageCheck_EndsOneSecondAfterTheFirstSampleAboveTwoThirds()
    {
        var level = Level();
        Etch(660);
        bench.Runner.StartCoroutine(level.CRCheckForEnd()); // first sample at once: 0.66
        bench.Wait(0.5f);
        Etch(670);                                          // the sample at 1 s reads 0.67: not above it
        bench.Wait(1f);
        Assert.False(level.tattoo_done);
        Etch(671);                                          // the sample at 2 s reads 0.671
        bench.Wait(1.4f);
        Assert.False(level.tattoo_done);
        bench.Wait(0.2f);
        Assert.True(level.tattoo_done);
    }

    [Fact]
    public void CoverageCheck_ReadsOnceASecondNotEveryFrame()
    {
        var level = Level();
        bench.Runner.StartCoroutine(level.CRCheckForEnd());
        // Created after the coroutine has taken its first sample, so the text stays empty until
        // the sample at 1 s. That one finds 100 of 1000 pixels and shows 15.0 %, one and a half
        // times the raw 10 %, which makes two thirds read as 100 %.
        var text = new GameObject("Text").AddComponent<Text>();
        new GameObject("UI").AddComponent<UIBindling>().progressText = text;
        bench.Step();
        Etch(100);
        bench.Wait(0.9f);
        Assert.Equal("", text.Content); // no sample since the one at start
        bench.Wait(0.2f);
        Assert.Equal("15.0 %", text.Content);
    }

    [Fact]
    public void PickingAnotherDesign_RestartsTheCanvasAndNeedsTwoThirdsOfTheNewOne()
    {
        var level = Level();
        Etch(DesignPixels / 2);
        bench.Runner.StartCoroutine(level.CRCheckForEnd());

        registry.Selected_Tattoo(1);
        Assert.Same(registry.allTattoos[1], canvas.texture);
        Assert.Equal(0f, canvas.GetProgress());

        Etch(DesignPixels); // all of the first design's worth: half of the new one
        bench.Wait(3f);
        Assert.False(level.tattoo_done);
        // 1400 of 2000 pixels is 0.7. The wait covers up to a second until the next sample and one
        // more until the flag is set.
        Etch(1400);
        bench.Wait(2.1f);
        Assert.True(level.tattoo_done);
    }

    [Fact]
    public void Picker_HighlightsTheChosenDesignOnly()
    {
        registry.Tattoo_Buttons_Highlighter = [new GameObject("H0"), new GameObject("H1")];

        registry.Selected_Tattoo(1);

        Assert.Equal(1, registry.CurrentTattoo_Number);
        Assert.False(registry.Tattoo_Buttons_Highlighter[0]!.ActiveSelf);
        Assert.True(registry.Tattoo_Buttons_Highlighter[1]!.ActiveSelf);
    }

    /// <summary>The needle held just in front of the canvas, looking into it, over a design inked everywhere.</summary>
    private BetterEtchingTool Needle()
    {
        // Every pixel of the 256 by 256 design is coloured, so a stamp leaves ink wherever the ray
        // lands.
        canvas.Initialize(Design(256 * 256));
        var go = new GameObject("Needle");
        var tip = new GameObject("Tip", go.Transform);
        tip.Transform.Position = new Vector3(0f, 0f, -0.01f);
        var needle = go.AddComponent<BetterEtchingTool>();
        (needle.tip, needle.tattooLayer) = (tip.Transform, LayerMask.FromLayers(CanvasLayer));
        needle.used = true;
        return needle;
    }

    [Fact]
    public void Needle_OnTheCanvas_StampsWhereItsRayHitsAndKeepsThatCanvas()
    {
        var needle = Needle();
        bench.Wait(0.1f);

        Assert.Same(canvas, needle.tattoo);
        // The tip is at x 0, y 0, which maps to texture coordinate 0.5 and so to pixel 128. Pixel
        // (10, 10) is near a corner, about 0.46 m away on each axis, and shows that the stamp
        // stays local.
        Assert.False(TattooMan.IsPixelClear(canvas.clear_texture!, 128, 128));
        Assert.True(TattooMan.IsPixelClear(canvas.clear_texture!, 10, 10));
    }

    [Fact]
    public void Needle_OffTheCanvasOrPutDown_StampsNothing()
    {
        var needle = Needle();
        // Must be cleared before the first bench step, since the needle starts within reach of the
        // canvas and would otherwise stamp it.
        needle.used = false;
        bench.Wait(0.1f);
        needle.used = true;
        needle.tip!.Position = new Vector3(0f, 0f, -0.5f); // farther than the ray reaches
        bench.Wait(0.1f);

        Assert.Equal(0, TattooMan.CalculateColoredPixels(canvas.clear_texture!));
        Assert.Null(needle.tattoo);
    }

    /// <summary>Holds the finger down for <paramref name="seconds"/>, moving it a pixel each frame or not; returns the pulses played.</summary>
    private int PulsesWhile(BetterEtchingTool needle, float seconds, bool moving)
    {
        var at = new Vector2(400, 300);
        // Starting from the press position keeps the press itself from counting as movement, so a
        // still finger yields zero pulses.
        needle.posLastFrame = at;
        bench.Host.Devices.PressMouse(at);
        float until = bench.Now + seconds;
        for (int frame = 0; bench.Now < until; frame++)
        {
            // Alternates between x 400 and 401, so the finger differs from the previous frame on
            // every frame after the first without drifting off.
            if (moving) bench.Host.Devices.MoveMouse(at + new Vector2(frame % 2, 0));
            bench.Step();
        }
        bench.Host.Devices.ReleaseMouse();
        bench.Step();
        // Counts the whole recorded list, so the caller has to clear it before calling.
        return Haptics.Calls.Count(c => c.Kind == HapticKind.ConstantPulse);
    }

    [Theory]
    // finger moving, vibration on, pulses in one second
    [InlineData(true, true, 4)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Needle_BuzzesOnlyWhileTheFingerMoves_AtMostEveryQuarterSecond(bool moving, bool vibration, int pulses)
    {
        GameplayScript_Handler.IsVibrationOn = vibration;
        var needle = Needle();
        bench.Step();
        Haptics.ClearCalls();

        int played = PulsesWhile(needle, 1f, moving);

        // Quarter-second spacing gives four pulses in a second, or five when one falls on both
        // ends. The silent cases allow none.
        Assert.InRange(played, pulses, pulses == 0 ? 0 : pulses + 1);
        if (pulses > 0) Assert.All(Haptics.Calls, c => Assert.Equal((1f, 1f, BetterEtchingTool.BuzzSeconds), (c.Amplitude, c.Frequency, c.Duration)));
        Assert.True(TattooMan.CalculateColoredPixels(canvas.clear_texture!) > 0); // a still finger keeps etching
    }

    [Fact]
    public void FirstStepHint_ShowsAQuarterSecondInAndHidesAtTheFirstStep()
    {
        var panels = new GameObject("Instructions").AddComponent<VarnoTutorial>();
        panels.instructions = Enumerable.Range(0, 5).Select(i => (GameObject?)new GameObject($"Panel {i}")).ToArray();
        foreach (var p in panels.instructions) p!.SetActive(false);
        var level = Level();

        bench.Runner.StartCoroutine(level.CRWaitForTut());
        bench.Wait(0.2f);
        Assert.All(panels.instructions, p => Assert.False(p!.ActiveSelf));
        bench.Wait(0.1f);
        Assert.True(panels.instructions[VarnoTutorial.FirstStepHint]!.ActiveSelf);
        bench.Wait(1f);
        Assert.True(panels.instructions[VarnoTutorial.FirstStepHint]!.ActiveSelf);

        bench.Accuracy.Add();
        // The steps give the waiting coroutine frames in which to notice the added step and hide
        // the panel.
        bench.Step(2);
        Assert.All(panels.instructions, p => Assert.False(p!.ActiveSelf));
    }
}
