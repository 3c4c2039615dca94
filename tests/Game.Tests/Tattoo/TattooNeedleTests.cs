using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>
/// The needle of a real tattoo level, worked with the pointer as a mouse does it: at rest it is drawn in the
/// view, a press on the drawn needle takes it, and held over the design its drawn point sits under the
/// pointer, where it etches.
/// </summary>
public sealed class TattooNeedleTests(ITestOutputHelper output) : TestHost(1f / 60f)
{
    /// <summary>The tattoo level that starts with the needle (no trim first).</summary>
    private const int EtchFirstLevel = 2;

    [Fact]
    public void Needle_IsDrawnInView_TakenByAPressOnIt_AndEtchesUnderItsDrawnPoint()
    {
        GameScenes.Register(World.Scenes);
        var needle = RestingNeedle();
        var cam = Camera.Main!;

        var drawn = DrawnOnScreen(needle, cam);
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        float shownShare = Overlap(drawn, screen) / (drawn.Width * drawn.Height);
        output.WriteLine($"needle at rest drawn over {drawn}, {shownShare:P0} of it on screen");
        Assert.True(shownShare > 0.5f, $"at rest only {shownShare:P0} of the needle is on screen ({drawn})");

        // A press on the middle of what is drawn takes the needle.
        var onNeedle = Clamp(drawn.Center, screen);
        Host.Devices.PressMouse(onNeedle);
        Step();
        Assert.True(needle.used, $"a press on the drawn needle at {onNeedle} did not take it");

        // Held over the design, the pointer is the point: the drawn needle reaches down to the pointer.
        var design = cam.WorldToScreenPoint(TattooMan.Live!.Transform.Position);
        var over = new Vector2(design.X, design.Y);
        for (int i = 1; i <= 30; i++)
        {
            Host.Devices.MoveMouse(Vector2.Lerp(onNeedle, over, i / 30f) + new Vector2(i % 2, 0));
            Step();
        }
        Wait(1f);
        float gap = NearestDrawnPoint(needle, cam, Host.Devices.MousePosition);
        output.WriteLine($"held over the design at {Host.Devices.MousePosition}, the drawn needle's nearest point is {gap:0.0} px away");
        Assert.True(gap < 12f, $"the drawn needle is {gap:0} px from the pointer it etches under");
        Host.Devices.ReleaseMouse();
        Step();
        TakeErrors();
    }

    /// <summary>Plays the level with the bot until the needle is the live tool, then lets go and lets it come to rest.</summary>
    private BetterEtchingTool RestingNeedle()
    {
        AutoplayRun.Select(GameplayScript_Handler.TattooMode, EtchFirstLevel);
        World.Scenes.LoadScene(AutoplayRun.GameplayScene);
        var driver = new AutoplayDriver(Host.Devices);
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            if (BarberModeHands.Controller is { IsActiveAndEnabled: true, currentTool: BetterEtchingTool { GameObject.ActiveInHierarchy: true } found })
            {
                Host.Devices.MouseButtons.Clear();
                Wait(2f);
                return found;
            }
            driver.BeforeFrame();
            Step();
        }
        throw new Xunit.Sdk.XunitException("the tattoo level never offered the needle");
    }

    private static IEnumerable<Vector3> DrawnPoints(BetterEtchingTool needle, Camera cam)
        => needle.GetComponentsInChildren<MeshRenderer>()
            .SelectMany(r => r.Mesh!.Vertices.Select(v => r.Transform.TransformPoint(v)))
            .Select(w => cam.WorldToScreenPoint(w))
            .Where(s => s.Z > 0f);

    private static Rect DrawnOnScreen(BetterEtchingTool needle, Camera cam)
    {
        var points = DrawnPoints(needle, cam).ToArray();
        float x0 = points.Min(p => p.X), x1 = points.Max(p => p.X), y0 = points.Min(p => p.Y), y1 = points.Max(p => p.Y);
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static float NearestDrawnPoint(BetterEtchingTool needle, Camera cam, Vector2 pointer)
        => DrawnPoints(needle, cam).Min(p => Vector2.Distance(new Vector2(p.X, p.Y), pointer));

    private static float Overlap(Rect a, Rect b)
        => MathF.Max(0f, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin)) * MathF.Max(0f, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin));

    private static Vector2 Clamp(Vector2 p, Rect r) => new(Mathx.Clamp(p.X, r.XMin + 4, r.XMax - 4), Mathx.Clamp(p.Y, r.YMin + 4, r.YMax - 4));
}
