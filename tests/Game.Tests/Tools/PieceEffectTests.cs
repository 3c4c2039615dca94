/*
 * Drives single hair pieces and a colour patch through a headless bench and checks their alpha,
 * active state and effect on the accuracy meter. A test builds its object and steps one frame. It
 * then starts each fade step as a coroutine on the bench's runner and moves the scaled clock on
 * with Wait. The meter belongs to the bench, and xUnit makes a new instance of the class for each
 * test case, so counts start from zero. Disposing the bench also fails a test during which an
 * error was logged.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Tests.Tools;

/// <summary>Piece fades and colour changes: when a piece is gone or full, what it counts, and how it starts over.</summary>
public sealed class PieceEffectTests : IDisposable
{
    private readonly ToolBench bench = new();
    public void Dispose() => bench.Dispose();

    public enum Start { Full, Off, TotallyOff }

    /// <summary>
    /// Full leaves both flags false, so the three starts give alphas of 1, 0.3 and 0.
    /// </summary>
    private static FadeABit PieceStarting(Start start)
        => ToolBench.Piece(Vector3.Zero, off: start == Start.Off, totallyOff: start == Start.TotallyOff);

    /// <summary>Runs steps 0.1 s apart until the piece counts; returns the step that counted (0 if none in 15).</summary>
    private int StepsUntilCounted(FadeABit fade, bool lower)
    {
        for (int step = 1; step <= 15; step++)
        {
            bench.Runner.Run(lower ? fade.LowerAlpha() : fade.AddAlpha());
            // The meter is read before the wait, so a step has to count as soon as it is run to be
            // credited with its own number. This relies on the meter standing at zero on entry.
            if (bench.Accuracy.currentStep > 0) return step;
            // A step holds the piece's Wait flag for a tenth of a second, so the next one is
            // spaced by that much.
            bench.Wait(0.1f);
        }
        return 0;
    }

    /// <summary>
    /// Each step moves alpha by 0.1. Lowering from 1, the eighth subtraction lands just under 0.2
    /// because of rounding, while from 0.3 the first stays just above it and the second counts.
    /// Raising needs ten steps from 0 and seven from 0.3 to reach 1. A change to the step size or
    /// to the order of the arithmetic can shift these numbers.
    /// </summary>
    [Theory]
    [InlineData(Start.Full, 1f, true, 8)]
    [InlineData(Start.Off, 0.3f, true, 2)] // 0.3 - 0.1 stays just above 0.2 in 32-bit floats
    [InlineData(Start.TotallyOff, 0f, false, 10)]
    [InlineData(Start.Off, 0.3f, false, 7)]
    public void Steps_CountOnceAtTheStepTheFloatArithmeticReaches(Start start, float startAlpha, bool lower, int countingStep)
    {
        var fade = PieceStarting(start);
        bench.Step();
        Assert.Equal(startAlpha, fade.Alpha);

        Assert.Equal(countingStep, StepsUntilCounted(fade, lower));
        Assert.Equal(1, bench.Accuracy.currentStep);
        if (lower)
        {
            Assert.False(fade.GameObject.ActiveSelf);
            // Counting happens near 0.2, yet alpha must read exactly 0 afterwards: the last step
            // snaps it to the end value.
            Assert.Equal(0f, fade.Alpha);
        }
        else
        {
            Assert.True(fade.GameObject.ActiveSelf);
            Assert.Equal(1f, fade.Alpha);
            Assert.False(fade.Enabled); // later contacts through the enabled test start nothing
        }
    }

    [Fact]
    public void Step_HoldsWaitForATenthOfASecond()
    {
        var fade = PieceStarting(Start.Full);
        bench.Step();
        bench.Runner.Run(fade.LowerAlpha());
        Assert.True(fade.Wait);
        // The two waits add up to at least 0.11 s, so the checks fall on either side of the 0.1 s
        // limit.
        bench.Wait(0.08f);
        Assert.True(fade.Wait);
        bench.Wait(0.03f);
        Assert.False(fade.Wait);
    }

    [Fact]
    public void ReEnablingAGonePiece_RestoresItsStartAlphaAndChildren()
    {
        var fade = PieceStarting(Start.Off);
        fade.childTF = true;
        var strand = new GameObject("Strand", fade.Transform);
        bench.Step();
        Assert.Equal(2, StepsUntilCounted(fade, lower: true));
        Assert.False(strand.ActiveSelf); // children follow the piece going away

        // The last step's hold has to run out before the piece comes back. Its coroutine was
        // started on the runner, a separate object that stays active while the piece is off.
        bench.Wait(0.2f);
        fade.GameObject.SetActive(true);
        Assert.Equal(0.3f, fade.Alpha);
        Assert.True(strand.ActiveSelf);
        Assert.False(fade.Wait);
    }

    [Fact]
    public void Pieces_FadeTheirOwnMaterialCopies_OfOneSharedSource()
    {
        var a = PieceStarting(Start.Full);
        var b = PieceStarting(Start.Full);
        bench.Step();
        // Only the first piece is stepped, so a material shared by both would show up as a changed
        // alpha on the second.
        bench.Runner.Run(a.LowerAlpha());

        Assert.Equal(0.9f, a.Alpha);
        Assert.Equal(1f, b.Alpha);
        var ma = a.GetComponent<MeshRenderer>()!.SharedMaterial!;
        var mb = b.GetComponent<MeshRenderer>()!.SharedMaterial!;
        Assert.NotSame(ma, mb);
        Assert.Same(ma.Source, mb.Source); // still one batch for the renderer
    }

    [Fact]
    public void SetAlpha_KeepsTheColour()
    {
        var m = new Material("m", new Color(0.2f, 0.4f, 0.6f, 1f));
        m.SetAlpha(0.25f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), m.Color);
    }

    [Fact]
    public void ChangeColor_CountsWhenItsTweenEnds_AndSwitchesTheHighlightOff()
    {
        var from = new Color(0.6f, 0.5f, 0.4f);
        var to = new Color(0.3f, 0.15f, 0.05f);
        var patch = ToolBench.Patch(Vector3.Zero, from, to, seconds: 2f);
        var outline = patch.GameObject.AddComponent<Outline>();
        bench.Step();
        Assert.Equal(from, patch.initialColor);

        patch.ChangeColor();
        Assert.True(patch.hasStarted);
        // The tween lasts 2 s: 1.9 s falls short of its end, and the further 0.15 s brings the
        // total to at least 2.05 s. Starting the change must not count by itself.
        bench.Wait(1.9f);
        Assert.Equal(0, bench.Accuracy.currentStep);
        Assert.True(outline.Enabled);

        bench.Wait(0.15f);
        Assert.Equal(1, bench.Accuracy.currentStep);
        AssertClose(to, patch.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
        Assert.False(outline.Enabled);

        // Switching the patch off and on must clear its started flag and put the first colour back
        // exactly, hence the plain equality here and the tolerance for the tweened colour above.
        patch.GameObject.SetActive(false);
        patch.GameObject.SetActive(true);
        Assert.False(patch.hasStarted);
        Assert.Equal(from, patch.GetComponent<MeshRenderer>()!.SharedMaterial!.Color);
    }

    /// <summary>
    /// Treats both colours as points in four dimensions, alpha included, and allows a distance
    /// below 0.00001 for the rounding a tween leaves.
    /// </summary>
    private static void AssertClose(Color expected, Color actual)
        => Assert.True(Vector4.Distance(new(expected.R, expected.G, expected.B, expected.A), new(actual.R, actual.G, actual.B, actual.A)) < 1e-5f,
            $"expected {expected}, got {actual}");
}
