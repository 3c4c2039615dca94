/*
 * Takes a two-stage level from its foam tool to its blade and checks that the shared meter
 * restarts. PlayUntil lets the autoplay driver play until LiveToolIndex reports the wanted tool.
 * The test then fills the meter directly and clicks the done button, and the same driver carries
 * on to the blade.
 */
using Chairside.Engine;
using Chairside.Game.Autoplay;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Integration;

/// <summary>The meter of a level with a second stage, in the real gameplay scene: each stage counts from nothing.</summary>
public sealed class StageMeterTests
{
    /// <summary>
    /// Positions in Overhaul's tools array, compared with LiveToolIndex.
    /// </summary>
    private const int WhiteTube = 5, Blade = 9;

    /// <summary>
    /// Gives -1 while barber mode is inactive or has no tool, so waiting for a tool also waits for
    /// barber mode.
    /// </summary>
    private static int LiveToolIndex
        => Overhaul.Live is { } o && BarberController.Instance is { IsActiveAndEnabled: true } c && c.currentTool is { } t ? Array.IndexOf(o.tools, t) : -1;

    private static void PlayUntil(PlayedShop shop, AutoplayDriver driver, Func<bool> condition, string what)
    {
        // The limit is measured on the shop's own clock, not real time.
        float until = shop.Now + 120f;
        while (!condition())
        {
            if (shop.Now > until) throw new Xunit.Sdk.XunitException($"timed out waiting for {what}");
            driver.BeforeFrame();
            shop.Step();
        }
        shop.Host.Devices.ReleaseMouse();
        shop.Step();
    }

    /// <summary>The foam stage left at its done button (the meter at its yellow mark), then the blade stage's meter as it opens.</summary>
    [Theory]
    [InlineData(GameplayScript_Handler.TattooMode, 4)]
    [InlineData(GameplayScript_Handler.TattooMode, 9)]
    [InlineData(1, 4)]
    public void TheBladeStage_StartsItsMeterAtZero_AfterTheFoamEndedAtDone(int mode, int level)
    {
        using var shop = new PlayedShop(mode, level);
        var driver = new AutoplayDriver(shop.Host.Devices);
        var meter = AccuracySystem.Instance;
        PlayUntil(shop, driver, () => LiveToolIndex == WhiteTube, "the foam in barber mode");

        while (meter.doneBtn is not { TakesTaps: true }) meter.Add();
        // Steps were added without running frames; this one lets the screen catch up before the
        // text is read.
        shop.Step();
        // Shows that the foam stage left a count behind, without which the zeros below would prove
        // nothing.
        Assert.NotEqual("0 %", meter.percentage!.Content);
        shop.Host.Devices.PressMouse(AutoplayDriver.ScreenCentre(meter.doneBtn!));
        shop.Step();
        shop.Host.Devices.ReleaseMouse();
        shop.Step();

        PlayUntil(shop, driver, () => LiveToolIndex == Blade && meter.percentage!.GameObject.ActiveInHierarchy, "the blade in barber mode");
        Assert.Equal(0, meter.currentStep);
        Assert.Equal("0 %", meter.percentage!.Content);
        Assert.Equal(0f, meter.fill!.FillAmount);
    }
}
