/*
 * Measures how far the barber view turns, in degrees of yaw, under two player options: the speed
 * of a dragged turn and turning by itself. TurnForADrag repeats one fixed drag and TurnLeftAlone
 * only lets time pass; both return the yaw afterwards minus the yaw before, so each measure can
 * start wherever the last one left the view. The options are changed while the level runs and must
 * take effect at once.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Shop;
using static Chairside.Game.Tests.Integration.PlayedShop;

namespace Chairside.Game.Tests.Integration;

/// <summary>The barber chair's view as the player set it: how far a drag turns it, and whether it circles by itself.</summary>
public sealed class BarberViewOptionsTests : IDisposable
{
    private readonly PlayedShop shop = new(mode: 0, level: 1);
    private readonly BarberController barber;

    public BarberViewOptionsTests()
    {
        barber = One<BarberController>();
        Assert.True(shop.Host.RunUntil(() => barber.GameObject.ActiveInHierarchy && barber.currentTool is { IsActiveAndEnabled: true }, 60 * 30));
        shop.Host.RunSeconds(1f);
    }

    public void Dispose() => shop.Dispose();

    /// <summary>Degrees the view turns, glide included, for the same drag beside the head.</summary>
    private float TurnForADrag()
    {
        var devices = shop.Host.Devices;
        var beside = new Vector2(Screen.Width * 0.08f, Screen.Height * 0.5f);
        float yaw = barber.xRotationAxis;
        devices.PressMouse(beside);
        shop.Host.Step();
        // Ten steps of 6 make the same stroke of 60 each time, so a different turn comes from the
        // option.
        for (int i = 1; i <= 10; i++) { devices.MoveMouse(beside + new Vector2(i * 6f, 0f)); shop.Host.Step(); }
        devices.ReleaseMouse();
        // Read before the glide ends, the yaw would miss part of this turn and pass it on to the
        // next measure.
        shop.Host.RunSeconds(4f);
        return barber.xRotationAxis - yaw;
    }

    private float TurnLeftAlone(float seconds)
    {
        float yaw = barber.xRotationAxis;
        shop.Host.RunSeconds(seconds);
        return barber.xRotationAxis - yaw;
    }

    [Fact]
    public void TurnSpeed_ScalesTheTurnOfADrag()
    {
        float usual = TurnForADrag();
        GameOptions.OrbitSpeed.Set(200);
        float doubled = TurnForADrag();
        GameOptions.OrbitSpeed.Set(50);
        float halved = TurnForADrag();

        Assert.True(MathF.Abs(usual) > 5f, $"the drag turned the view {usual} degrees");
        // Ratios drop the sign of the turn: -20 and -40 degrees give 2, just as 20 and 40 do.
        Assert.InRange(doubled / usual, 1.9f, 2.1f);
        Assert.InRange(halved / usual, 0.45f, 0.55f);
    }

    [Fact]
    public void SelfTurn_IsOffUntilSwitchedOn_AndStopsWhenSwitchedOff()
    {
        Assert.Equal(0f, TurnLeftAlone(3f), 3);
        GameOptions.CameraDrift.Set(1);
        Assert.True(TurnLeftAlone(3f) > 5f, "switched on, the view did not circle");
        GameOptions.CameraDrift.Set(0);
        // The motion gets four seconds to die down, and the check after it is looser, one decimal
        // place where the first had three.
        shop.Host.RunSeconds(4f);
        Assert.Equal(0f, TurnLeftAlone(3f), 1);
        Assert.Empty(shop.Errors);
    }
}
