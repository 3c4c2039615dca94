/*
 * Checks the tools that work every frame without being dragged, which is why no test here sets a
 * used flag. Pieces or patches are placed exactly on the centres of a tool's small spheres, and a
 * single step or a short wait shows which of them it reached. The edge tools lay their row out to
 * the left of startPos, while the dye nozzle measures along the up direction of its tee.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Tests.Tools;

/// <summary>The continuous tools: a row of spheres every frame, held or not.</summary>
public sealed class ContinuousToolTests : IDisposable
{
    private const float Spacing = 0.1f;
    /// <summary>
    /// Sphere distances in units of the spacing: 0.05 to 0.18 m here. The closest neighbours are
    /// 0.02 m apart, four sphere radii, so a missing sphere leaves its own piece untouched.
    /// </summary>
    private static readonly float[] EdgeRow = [1f, 0.5f, 1.2f, 1.4f, 1.6f, 1.8f];
    private readonly ToolBench bench = new();
    public void Dispose() => bench.Dispose();

    private static T EdgeTool<T>() where T : ContinuousSphereTool, new()
    {
        var go = new GameObject(typeof(T).Name);
        var tool = go.AddComponent<T>();
        tool.startPos = go.Transform;
        tool.offset1 = Spacing;
        tool.multiplier = 0.005f;
        return tool;
    }

    /// <summary>One piece at each sphere centre: along the edge's left, k spacings out.</summary>
    private static FadeABit[] PiecesAlongRow(bool fadeEnabled, bool totallyOff = false)
    {
        var pieces = EdgeRow.Select(k => ToolBench.Piece(new Vector3(-Spacing * k, 0, 0), totallyOff: totallyOff)).ToArray();
        foreach (var p in pieces) p.Enabled = fadeEnabled;
        return pieces;
    }

    /// <summary>
    /// One frame takes exactly 0.1 off each piece reached. The trimmer also lowers pieces whose
    /// fade is switched off; the sponge leaves those at 1.
    /// </summary>
    [Theory]
    [InlineData(typeof(Trimmer), true, 0.9f)]
    [InlineData(typeof(Trimmer), false, 0.9f)]
    [InlineData(typeof(Sponge), true, 0.9f)]
    [InlineData(typeof(Sponge), false, 1f)]
    public void LoweringTools_StepEveryPieceOfTheRowInOneFrame(Type kind, bool fadeEnabled, float alphaAfter)
    {
        var pieces = PiecesAlongRow(fadeEnabled);
        var go = new GameObject(kind.Name);
        var tool = (ContinuousSphereTool)go.AddComponent(kind);
        tool.startPos = go.Transform;
        tool.offset1 = Spacing;
        tool.multiplier = 0.005f;

        bench.Step();
        Assert.All(pieces, p => Assert.Equal(alphaAfter, p.Alpha));
    }

    [Fact]
    public void FaceTube_FillsOnlyLivePieces_AndCountsEachOnce()
    {
        var pieces = PiecesAlongRow(fadeEnabled: true, totallyOff: true);
        // Only 0.004 above the first sphere's centre and so inside its 0.005 radius: it stays
        // empty because its fade is off, not because it is out of reach.
        var switchedOff = ToolBench.Piece(new Vector3(-Spacing, 0.004f, 0), totallyOff: true);
        switchedOff.Enabled = false;
        EdgeTool<FaceTube>();

        bench.Wait(1.5f);
        Assert.All(pieces, p => Assert.Equal(1f, p.Alpha));
        Assert.Equal(0f, switchedOff.Alpha);
        Assert.Equal(pieces.Length, bench.Accuracy.currentStep);
    }

    [Fact]
    public void ColorDye_ReachesTwoSpacingsUpItsNozzle_AndStartsEachPatchOnce()
    {
        var nozzle = new GameObject("Nozzle");
        nozzle.Transform.Rotation = Rotation.Euler(0, 0, 90); // up now points to -X
        var dye = new GameObject("Dye").AddComponent<ColorDye>();
        dye.tee = nozzle.Transform;
        dye.offset1 = Spacing;
        dye.multiplier = 0.005f;
        var tip = ToolBench.Patch(nozzle.Transform.Up * Spacing * 2f, Color.White, Color.Red, seconds: 0.5f);
        // At 0.23 m this patch lies 0.03 m past the last reach of 0.2 m, so the pair brackets the
        // nozzle's range.
        var beyond = ToolBench.Patch(nozzle.Transform.Up * Spacing * 2.3f, Color.White, Color.Red, seconds: 0.5f);
        // Tagged pieces are not the dye nozzle's business.
        var hair = ToolBench.Piece(nozzle.Transform.Up * Spacing);

        bench.Step();
        Assert.True(tip.hasStarted);
        Assert.False(beyond.hasStarted);
        Assert.Equal(1f, hair.Alpha);

        // Three times the patch's half second, with the nozzle still on it: a patch that restarted
        // would be counted again.
        bench.Wait(1.5f);
        Assert.Equal(1, bench.Accuracy.currentStep);
    }
}
