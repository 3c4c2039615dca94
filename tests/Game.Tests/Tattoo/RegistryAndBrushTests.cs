/*
 * Checks the registry's layer and sky work and two paint components on a ToolBench, by direct
 * calls or by stepping frames and reading the state left behind. xUnit builds the class anew for
 * each case, so no layer, colour or sky angle carries over, and the bench field is initialised
 * before the registry.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Tools;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>The registry's layer change and turning sky, and the paint brush that paints only while it is dragged.</summary>
public sealed class RegistryAndBrushTests : IDisposable
{
    private readonly ToolBench bench = new();
    private readonly Gameplay registry = ToolBench.Registry();

    public void Dispose() => bench.Dispose();

    [Fact]
    public void ChangeLayer_PutsTheFoamAndItsFirstTwoChildrenOnTheDefaultLayer()
    {
        // A third child is there to show where the change stops: foam and children 0 and 1 go from
        // 9 to 0, child 2 keeps 9.
        var foam = new GameObject("Foam") { Layer = 9 };
        var children = Enumerable.Range(0, 3).Select(i => new GameObject($"Child {i}", foam.Transform) { Layer = 9 }).ToArray();
        registry.ShaveFoam_MGB = foam;

        registry.ChangeLayer();

        Assert.Equal([0, 0, 0, 9], new[] { foam }.Concat(children).Select(o => o.Layer));
    }

    [Fact]
    public void Sky_TurnsFourTenthsOfADegreeASecond()
    {
        registry.skyMaterial = new Material("Sky", Color.White);
        bench.Wait(5f);
        // This passes at any speed, as both sides use the constant; the range below pins the speed
        // itself, 0.4 x 5 s = 2.0 degrees.
        Assert.Equal(Gameplay.SkyDegreesPerSecond * Time.TimeSinceStart, registry.skyMaterial.GetFloat(Gameplay.SkyRotationProperty), 1);
        Assert.InRange(registry.skyMaterial.GetFloat(Gameplay.SkyRotationProperty), 1.9f, 2.2f);
    }

    [Fact]
    public void PaintBrush_PaintsExactlyWhileDragged()
    {
        var go = new GameObject("Brush");
        var hitter = new GameObject("Bristles", go.Transform).AddComponent<SegmentHitter>();
        // Starts off, so the first true in the list proves that the brush switched it on.
        hitter.Enabled = false;
        var brush = go.AddComponent<BetterPaintBrush>();
        brush.hitter = hitter;

        var seen = new List<bool>();
        foreach (bool used in new[] { true, true, false, true })
        {
            brush.used = used;
            bench.Step();
            seen.Add(hitter.Enabled);
        }

        Assert.Equal([true, true, false, true], seen);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(3, false)]
    [InlineData(-1, false)]
    public void PaletteButton_GivesTheTipItsColour_AndIgnoresAColourItDoesNotHave(int index, bool changes)
    {
        var tip = new GameObject("Tip").AddComponent<PaintBrushTipColor>();
        tip.PaintBrushColor = [Color.Hex("#C9293B"), Color.Hex("#2F8F55"), Color.Hex("#3A74C4")];
        tip.paintBrustMaterial = new Material("Bristles", Color.White);

        tip.PaintBrushtipColor(index);

        // The colour list is indexed only when a change is expected, so 3 and -1 never reach the
        // array here.
        Assert.Equal(changes ? tip.PaintBrushColor[index] : Color.White, tip.paintBrustMaterial.Color);
    }
}
