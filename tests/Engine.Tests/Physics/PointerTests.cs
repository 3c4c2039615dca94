/*
 * Checks which pointer messages a collider's object gets as a simulated mouse moves, presses and
 * releases. Scene puts a camera and a box in front of it, with a Log on the box that records
 * messages in order. Device changes take effect when the host steps, so the tests alternate the
 * two and compare the whole sequence.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Physics;

public class PointerTests
{
    private sealed class Log : Behaviour, IPointerHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerEnter() => Events.Add("enter");
        public void OnPointerExit() => Events.Add("exit");
        public void OnPointerDown() => Events.Add("down");
        public void OnPointerDrag() => Events.Add("drag");
        public void OnPointerUp() => Events.Add("up");
        public void OnPointerClick() => Events.Add("click");
    }

    private static (HeadlessHost host, Log log) Scene()
    {
        var host = new HeadlessHost(screenWidth: 800, screenHeight: 600);
        var cam = new GameObject("cam") { Tag = "MainCamera" };
        cam.AddComponent<Camera>();
        var target = new GameObject("target");
        // The box lies straight ahead of the camera, so the middle of the 800 by 600 screen points
        // at it and the corner does not.
        target.Transform.Position = new(0, 0, 5);
        target.AddComponent<BoxCollider>();
        return (host, target.AddComponent<Log>());
    }

    private static readonly Vector2 Centre = new(400, 300), Corner = new(10, 10);

    [Fact]
    public void PointerOverACollider_GetsEnterDownDragUpClickExit()
    {
        var (host, log) = Scene();
        host.Devices.MoveMouse(Corner);
        host.Step();
        host.Devices.MoveMouse(Centre);
        host.Step();
        host.Devices.PressMouse(Centre);
        host.Step();
        // A second step with the button held and the mouse still is what yields the drag.
        host.Step();
        host.Devices.ReleaseMouse();
        host.Step();
        host.Devices.MoveMouse(Corner);
        host.Step();
        Assert.Equal(["enter", "down", "drag", "up", "click", "exit"], log.Events);
    }

    [Fact]
    public void ReleasingElsewhere_GivesUpWithoutClick_AndUiBlocksTheWorld()
    {
        var (host, log) = Scene();
        host.Devices.PressMouse(Centre);
        host.Step();
        host.Devices.MoveMouse(Corner);
        host.Step();
        host.Devices.ReleaseMouse();
        host.Step();
        // The first step gives both enter and down, as the press also places the mouse. After
        // leaving, the pressed object still gets drag and up, but no click because the release
        // happens off it.
        Assert.Equal(["enter", "down", "exit", "drag", "up"], log.Events);

        log.Events.Clear();
        Input.PointerOverUi = true;
        try
        {
            host.Devices.MoveMouse(Centre);
            host.Devices.PressMouse(Centre);
            host.Step();
            host.Devices.ReleaseMouse();
            host.Step();
            Assert.Empty(log.Events);
        }
        finally { Input.PointerOverUi = false; }
    }
}
