using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Scenes;
using Chairside.Game.Tests.Salon;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>
/// Levels won with a game pad alone: the bot holds only the pad (sticks, trigger, buttons) and never a mouse
/// button, a key or the pointer itself, which only the pad's stick moves.
/// </summary>
public sealed class PadOnlyAutoplayTests(ITestOutputHelper output)
{
    /// <summary>The host's frame, after checking that the bot left every device but the pad as the last frame left it.</summary>
    private static Action PadOnly(HeadlessHost host, List<string> misuse)
    {
        var d = host.Devices;
        var pointerAfterLastFrame = d.MousePosition;
        return () =>
        {
            if (d.MouseButtons.Count > 0 || d.TappedButtons.Count > 0) misuse.Add("a mouse button");
            if (d.Keys.Count > 0) misuse.Add($"the key {d.Keys.First()}");
            if (d.RawMouseDelta != null) misuse.Add("mouse motion");
            if (d.MousePosition != pointerAfterLastFrame) misuse.Add("the pointer moved by hand");
            host.Step();
            pointerAfterLastFrame = d.MousePosition;
        };
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    public void ShopLevel_IsWonWithThePadAlone(int mode, int level)
    {
        using var test = new TestHost(1f / 30f);
        GameScenes.Register(test.Host.World.Scenes);
        test.Host.Devices.MoveMouse(new Vector2(640, 360));
        var misuse = new List<string>();
        var result = AutoplayRun.Play(test.Host.World, test.Host.Devices, PadOnly(test.Host, misuse), mode, level, usesPad: true);
        output.WriteLine(result.Summary);
        Assert.True(result.Won, result.Summary);
        Assert.Empty(misuse.Distinct());
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
    }

    [Fact]
    public void SalonLevel_IsWonWithThePadAlone()
    {
        using var stage = new SalonStage();
        stage.Host.Devices.MoveMouse(new Vector2(270, 480));
        var misuse = new List<string>();
        var result = SalonAutoplay.Run(stage.Host.World, stage.Host.Devices, PadOnly(stage.Host, misuse), 1, usesPad: true);
        output.WriteLine(result.Summary);
        Assert.True(result.Won && result.Happy == true, result.Summary);
        Assert.Empty(misuse.Distinct());
    }
}
