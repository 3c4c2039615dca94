/*
 * Checks a hold button through a simulated mouse. The constructor builds a canvas with one button
 * and logs the button's down and up events into a list; each test then taps and compares that list
 * with the expected order. xUnit creates a new instance for each test, so the list and the button
 * start fresh.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Core;
using Chairside.Game.Salon;

namespace Chairside.Game.Tests.Salon;

/// <summary>A hold button held by the finger, or, with the hold-toggles option, held by one press and let go by the next.</summary>
public sealed class HoldToggleTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly HoldControl button;
    private readonly List<string> heard = new();
    /// <summary>
    /// Has to fall inside the button's 300 by 200 rectangle, or the press would raise no event.
    /// </summary>
    private static readonly Vector2 On = new(640, 360);

    public HoldToggleTests()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rt = RectTransform.Create("Hold", canvas.Transform);
        rt.SizeDelta = new Vector2(300, 200);
        rt.GameObject.AddComponent<Image>().RaycastTarget = true;
        button = rt.GameObject.AddComponent<HoldControl>();
        button.Down.AddListener(() => heard.Add("down"));
        button.Up.AddListener(() => heard.Add("up"));
        test.Step();
    }

    public void Dispose() => test.Dispose();

    private void Tap()
    {
        test.Host.Devices.PressMouse(On);
        test.Step(5);
        test.Host.Devices.ReleaseMouse();
        test.Step(5);
    }

    [Fact]
    public void Normally_LettingGoReleases_WithTheOption_TheNextPressDoes()
    {
        Tap();
        Assert.Equal(["down", "up"], heard);

        heard.Clear();
        GameOptions.HoldToggles.Set(1);
        Tap();
        Assert.Equal(["down"], heard);
        Assert.True(button.IsHeld);
        Tap();
        // The list is not cleared between these two taps, so the second tap adds only the "up":
        // with the option on, letting go raises nothing.
        Assert.Equal(["down", "up"], heard);
        Assert.False(button.IsHeld);
    }

    [Fact]
    public void ATapButton_StaysATap_WithTheOption()
    {
        GameOptions.HoldToggles.Set(1);
        button.toggles = false;
        Tap();
        Assert.Equal(["down", "up"], heard);
    }
}
