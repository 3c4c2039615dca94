/*
 * Checks that HudManager shows and hides indicators by type or panels by index, and that
 * LocalHighLighter pulses a material's alpha. The manager tests fill its arrays by hand, call it
 * directly and read the active flags, with no frames run. The highlight test depends on time
 * instead, so it steps the world and samples the alpha at chosen moments.
 */
using Chairside.Engine;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Shop;

public sealed class HudTests : IDisposable
{
    private readonly ShopWorld world = new();

    /// <summary>
    /// Indicators start hidden unless asked otherwise, so one found active was switched on by the
    /// manager.
    /// </summary>
    private static HudObject Indicator(HudType type, bool active = false)
    {
        var hud = new GameObject(type.ToString()).AddComponent<HudObject>();
        hud.myType = type;
        hud.GameObject.SetActive(active);
        return hud;
    }

    [Fact]
    public void ShowHideHud_ShowsOnlyTheFirstIndicatorOfTheType()
    {
        var manager = new GameObject("Huds").AddComponent<HudManager>();
        var scissor = Indicator(HudType.Scissor);
        var first = Indicator(HudType.Trimmer);
        var second = Indicator(HudType.Trimmer);
        manager.general.allHuds = [scissor, first, second];

        manager.ShowHideHud(HudType.Trimmer, true);
        Assert.Equal([false, true, false], manager.general.allHuds.Select(h => h!.GameObject.ActiveSelf));

        // No Blade indicator is in the list, so the call must leave the Trimmer indicator shown
        // and not fail.
        manager.ShowHideHud(HudType.Blade, true);
        Assert.Equal([false, true, false], manager.general.allHuds.Select(h => h!.GameObject.ActiveSelf));

        manager.ShowHideHud(HudType.Trimmer, false);
        Assert.False(first.GameObject.ActiveSelf);
    }

    [Fact]
    public void HideAll_SkipsIndicatorsThatNoLongerExist()
    {
        var manager = new GameObject("Huds").AddComponent<HudManager>();
        var gone = Indicator(HudType.Sponge, active: true);
        var kept = Indicator(HudType.Shampoo, active: true);
        manager.general.allHuds = [gone, kept];
        // The destroyed indicator stays in the array ahead of the live one, so HideAll has to pass
        // over it to reach the one checked.
        EngineObject.Destroy(gone.GameObject);

        manager.HideAll();
        Assert.False(kept.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(-1, new[] { false, false, false })]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(7, new[] { false, false, false })] // out of range: all hidden, nothing shown
    public void ShowExtra_HidesEveryPanelThenShowsTheOneAsked(int index, bool[] expected)
    {
        var manager = new GameObject("Huds").AddComponent<HudManager>();
        // The test never hides a panel itself, so the expected flags, listed in array order, rest
        // on what ShowExtra does.
        manager.extraHuds = [new GameObject("a"), new GameObject("b"), new GameObject("c")];
        manager.ShowExtra(index);
        Assert.Equal(expected, manager.extraHuds.Select(p => p!.ActiveSelf));
    }

    [Fact]
    public void LocalHighLighter_WithMaxOne_RisesOverTwoAndAHalfSecondsAndFallsBack()
    {
        var cube = new GameObject("Chair highlight");
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("glow", new Color(1f, 0.8f, 0.2f, 1f), RenderMode.Transparent);
        var highlight = cube.AddComponent<LocalHighLighter>();
        highlight.targetMesh = [renderer];
        // With a peak of 1 the alpha climbs 0.4 per second: 0.5 at 1.25 seconds, 1 at 2.5 and back
        // to 0 at 5.
        highlight.maxVal = 1f;
        world.Step();

        // Subtracting the current time makes each wait end at an absolute moment, so the frame
        // already run and any overshoot do not add up.
        world.Wait(1.25f - world.Now);
        Assert.Equal(0.5f, renderer.Materials[0].Color.A, 1);
        world.Wait(2.5f - world.Now);
        Assert.Equal(1f, renderer.Materials[0].Color.A, 1);
        world.Wait(5f - world.Now);
        Assert.Equal(0f, renderer.Materials[0].Color.A, 1);
        // The pulse touches alpha alone; red keeps the value the material was created with.
        Assert.Equal(1f, renderer.Materials[0].Color.R);

        // Moves away from the low point at five seconds, so that the zero alpha below is not
        // simply the pulse passing through zero.
        world.Wait(1f);
        // No frame runs between this and the asserts, so disabling the component must reset the
        // flag and the alpha at once.
        highlight.Enabled = false;
        Assert.False(highlight.active);
        Assert.Equal(0f, renderer.Materials[0].Color.A);
    }

    public void Dispose() => world.Dispose();
}
