/*
 * Plays out one drag of the picker tool on level 0 and writes what happens to the test output:
 * screen positions, the ray hit and, every fifteenth frame, the selection, amount and trigger
 * state. It asserts nothing, so only an exception fails it. Play is tapped and 30 frames run
 * before the picker is looked up, then the mouse goes down on the tool and stays down through the
 * loop.
 */
using Chairside.Engine;
using Xunit.Abstractions;

namespace Chairside.Game.Tests.Salon;

public sealed class SalonDebugTests(ITestOutputHelper output) : IDisposable
{
    private readonly SalonStage stage = new();
    public void Dispose() => stage.Dispose();

    [Fact]
    public void Debug()
    {
        var built = stage.Open(0);
        stage.Host.Run(3);
        built.Manager.TapToPlay();
        stage.Host.Run(30);
        var picker = GameObject.FindObjectOfType<ObjectPicker>()!;
        var cam = Camera.Main!;
        output.WriteLine($"cam {cam.Transform.Position} picker {picker.Transform.Position} screen {cam.WorldToScreenPoint(picker.Transform.Position)} active {picker.GameObject.ActiveInHierarchy} Screen {Screen.Width}x{Screen.Height}");
        var r = cam.ScreenPointToRay(new System.Numerics.Vector2(cam.WorldToScreenPoint(picker.Transform.Position).X, cam.WorldToScreenPoint(picker.Transform.Position).Y));
        output.WriteLine($"hit {Physics.Raycast(r, out var hit, float.PositiveInfinity, picker.interactableLayer)} {hit.Collider?.GameObject.Name}");
        var at = new System.Numerics.Vector2(cam.WorldToScreenPoint(picker.Transform.Position).X, cam.WorldToScreenPoint(picker.Transform.Position).Y);
        stage.Host.Devices.PressMouse(at);
        stage.Host.Step();
        for (int i = 0; i < 150; i++)
        {
            var head = GameObject.Find("Work")!.Transform.Position;
            // Over 150 frames the angle reaches about 15 radians, so the aim sways some two and a
            // third times, 0.05 to either side of the head.
            var target = cam.WorldToScreenPoint(head + new System.Numerics.Vector3(0.05f * MathF.Cos(i / 10f), 0, 0.09f));
            stage.Host.Devices.MoveMouse(new System.Numerics.Vector2(target.X + (i % 2), target.Y));
            stage.Host.Step();
            if (i % 15 == 0) output.WriteLine($"{i}: sel {picker._selectedObject?.Name} amount {picker.currentAmount} pos {picker.Transform.Position} head {head} box {picker.TriggerCollider?.GetComponent<BoxCollider>()?.Enabled} trig {GameObject.Find("Work Trigger")?.ActiveInHierarchy} touches {Input.TouchCount} {(Input.TouchCount > 0 ? Input.GetTouch(0).Phase : default)}");
        }
    }
}
