/*
 * Checks the barber close-up by feeding mouse input to a BarberController and reading the tool's
 * pose and the orbit state back. The constructor builds a camera at z -2 looking at a spherical
 * head at the origin, with a small tool box off to one side, and runs one frame. Tests then press,
 * move and release through helpers that advance a frame per input, because the controller reacts
 * in its frame update. Where the press lands decides between dragging the tool and orbiting. The
 * last tests cover the angle clamp and how Overhaul hands a tool to the same controller.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Shop;

/// <summary>Barber mode driven by real pointer input: a drag that starts on the tool moves it over the head; one that starts elsewhere orbits.</summary>
public sealed class BarberModeTests : IDisposable
{
    /// <summary>
    /// Tool and head sit on separate layers so that the controller's two masks can tell a press on
    /// the tool from the surface it is dragged over.
    /// </summary>
    private const int ToolLayer = 8;
    private const int HeadLayer = 9;
    private readonly ShopWorld world = new();
    private readonly Camera camera;
    private readonly BarberController controller;
    private readonly ToolBase tool;
    private readonly Transform head;

    public BarberModeTests()
    {
        var camObject = new GameObject("Main Camera") { Tag = "MainCamera" };
        camObject.Transform.Position = new Vector3(0, 0, -2);
        camera = camObject.AddComponent<Camera>();
        new GameObject("References").AddComponent<ReferenceManager>().mainCamera = camera;

        var headObject = new GameObject("Head") { Layer = HeadLayer };
        headObject.AddComponent<SphereCollider>().Radius = 0.5f;
        head = headObject.Transform;

        // Placed right of and below the head as the camera sees it, and shrunk to 0.1, so the
        // press point on the tool stays clear of the head.
        var toolObject = ShopWorld.Box("Trimmer", new Vector3(0.4f, -0.3f, -1f), ToolLayer);
        toolObject.GetComponent<BoxCollider>()!.Size = new Vector3(0.1f, 0.1f, 0.1f);
        tool = toolObject.AddComponent<ToolBase>();
        tool.child = new GameObject("grip", toolObject.Transform).Transform;

        controller = new GameObject("Barber rig").AddComponent<BarberController>();
        controller.toolLayer = LayerMask.FromLayers(ToolLayer);
        controller.customerLayer = LayerMask.FromLayers(HeadLayer);
        controller.currentTool = tool;
        controller.autoRotate = false;
        controller.target = head;
        // Runs a frame with all references assigned, so a test's first press meets a rig that has
        // already updated once.
        world.Step();
    }

    /// <summary>
    /// Drops the depth, leaving pixel coordinates for the mouse; the result depends on where the
    /// camera is at the time of the call.
    /// </summary>
    private Vector2 ScreenOf(Vector3 p) { var s = camera.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); }

    /// <summary>
    /// Input is queued and then a frame is run, so the state asserted afterwards already includes
    /// the reaction to it.
    /// </summary>
    private void Press(Vector2 at) { world.Host.Devices.PressMouse(at); world.Step(); }
    private void MoveTo(Vector2 to) { world.Host.Devices.MoveMouse(to); world.Step(); }
    private void Release() { world.Host.Devices.ReleaseMouse(); world.Step(); }

    [Fact]
    public void TouchOnTool_DragsItTowardsTheHeadSurfaceAndDoesNotOrbit()
    {
        Press(ScreenOf(tool.Transform.Position));
        Assert.True(tool.used);
        Assert.Same(tool.Transform, controller.rayCastResult);
        // Remembered after the press, so that any later yaw change would have to come from the
        // drag.
        float yawAtGrab = controller.xRotationAxis;

        // Aim lands verticalOffset of the screen height above the finger: put the finger that far below the head.
        var finger = ScreenOf(head.Position) - new Vector2(0, controller.verticalOffset * Screen.Height);
        var before = tool.Transform.Position;
        MoveTo(finger);

        // One frame: the tool heads for the surface point along the straight way, a good part of it, without arriving at once.
        var surfacePoint = new Vector3(0, 0, -0.5f);
        // The head has radius 0.5 and the camera faces it from z -2, so a ray at its centre meets
        // the surface at z -0.5.
        var moved = tool.Transform.Position;
        // The two partial distances add up to the whole only when the tool lies on the straight
        // segment; any sideways drift makes the sum larger.
        float whole = Vector3.Distance(before, surfacePoint), done = Vector3.Distance(before, moved), left = Vector3.Distance(moved, surfacePoint);
        Assert.True(Math.Abs(done + left - whole) < 1e-3f, $"tool at {moved} left the way from {before} to {surfacePoint}");
        Assert.InRange(done / whole, 0.25f, 0.75f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), controller.hitNormal) < 1e-3f);
        Assert.Equal(yawAtGrab, controller.xRotationAxis);

        // The finger alternates by one pixel, so the pointer keeps moving from frame to frame
        // while the aim stays practically still and the tool can close the remaining gap.
        for (int i = 0; i < 30; i++) MoveTo(finger + new Vector2(i % 2, 0));
        Assert.True(Vector3.Distance(surfacePoint, tool.Transform.Position) < 0.02f);
        // Leaning towards the surface normal: the tool's up turns towards -Z.
        Assert.True(Vector3.Transform(Vector3.UnitY, tool.Transform.Rotation).Z < -0.9f);
        Assert.Equal(yawAtGrab, controller.xRotationAxis);
    }

    [Fact]
    public void Release_ClearsUsedInTheSameFrame_AndTheToolGlidesBackToRest()
    {
        // The rest pose shares the tool's starting position but is turned by 45 degrees, so both
        // the return path and the return rotation can be observed.
        var rest = new GameObject("rest");
        rest.Transform.SetPositionAndRotation(new Vector3(0.4f, -0.3f, -1f), Rotation.Euler(0, 45, 0));
        tool.target = rest.Transform;

        Press(ScreenOf(tool.Transform.Position));
        var finger = ScreenOf(head.Position) - new Vector2(0, controller.verticalOffset * Screen.Height);
        // Twenty frames carry the tool well away from rest; otherwise the distance covered on the
        // way back could not be measured.
        for (int i = 0; i < 20; i++) MoveTo(finger + new Vector2(i % 2, 0));
        Assert.True(tool.used);
        float away = Vector3.Distance(tool.Transform.Position, rest.Transform.Position);

        Release();
        Assert.False(tool.used);
        Assert.Null(controller.rayCastResult);

        world.Wait(0.25f);
        float stillAway = Vector3.Distance(tool.Transform.Position, rest.Transform.Position);
        // A quarter of a second at that speed covers about 0.25, and the range leaves room for
        // frame rounding.
        Assert.InRange(away - stillAway, 0.2f, 0.3f); // 1 unit per second
        // The rotation is back at rest after this quarter second, although the position is still
        // on its way.
        Assert.True(Rotation.Angle(tool.Transform.Rotation, rest.Transform.Rotation) < 0.01f);

        // From the head surface the way back is about 0.71, of which 0.25 is done, so two seconds
        // are ample. The exact comparison demands that the tool lands on the rest point rather
        // than creeping towards it.
        world.Wait(2f);
        Assert.Equal(rest.Transform.Position, tool.Transform.Position);
    }

    [Fact]
    public void TouchOnEmptySpace_OrbitsAroundTheHead_AndKeepsGlidingAfterRelease()
    {
        // This pixel misses the tool, so the press starts an orbit and leaves the tool unused.
        Press(new Vector2(100, 600));
        Assert.False(tool.used);
        for (int i = 1; i <= 10; i++) MoveTo(new Vector2(100 + i * 10, 600));
        Assert.True(controller.xRotationAxis > 0f);
        // The orbit radius is 0.45, compared to three decimals, and is measured from the rig's own
        // transform, not from the camera.
        Assert.Equal(0.45f, Vector3.Distance(controller.Transform.Position, head.Position), 3);

        Release();
        // Both values are captured before further frames run, since the yaw keeps growing and the
        // speed keeps falling after the release.
        float yawAtRelease = controller.xRotationAxis, speedAtRelease = controller.xVelocity;
        world.Step(30);
        Assert.True(controller.xRotationAxis > yawAtRelease);
        // After thirty frames the speed must have at least halved yet still be above zero, which
        // shows a gradual decay and not an abrupt stop.
        Assert.InRange(controller.xVelocity, 0.01f, speedAtRelease * 0.5f);
    }

    [Fact]
    public void Orbit_ClampsYawToYClampWhenAskedAndPitchAlwaysToTheLimits()
    {
        // The yaw lives in xRotationAxis, so the clampY flag and yClamp limit that field, while
        // rotationLimit bounds yRotationAxis without a flag.
        controller.clampY = true;
        controller.yClamp = new Vector2(-60, 60);
        Press(new Vector2(50, 650));
        // Sixty moves take the pointer from (50, 650) to (1250, 50), far enough to push the yaw
        // into its limit.
        for (int i = 1; i <= 60; i++) MoveTo(new Vector2(50 + i * 20, 650 - i * 10));
        Release();
        world.Step(60);

        Assert.InRange(controller.xRotationAxis, -60f, 60f);
        // The exact value proves that the limit was reached; the range check alone would also pass
        // for a rig that hardly turned.
        Assert.Equal(60f, controller.xRotationAxis);
        Assert.InRange(controller.yRotationAxis, controller.rotationLimit.X, controller.rotationLimit.Y);
    }

    [Fact]
    public void AutoRotate_SettlesAtSensitivityOverSmoothing()
    {
        controller.autoRotate = true;
        // Many frames are needed because the speed approaches its steady value gradually; the
        // comparison is to one decimal.
        world.Step(600);
        Assert.Equal(0.5f, controller.xVelocity, 1);
    }

    /// <summary>
    /// An angle beyond a full turn is shifted by 360 before clamping: 370 becomes 10, and -725
    /// becomes -365, which still fits within -400 to 400. An angle of 100 is not shifted and is cut
    /// to the maximum of 80.
    /// </summary>
    [Theory]
    [InlineData(370f, -400f, 400f, 10f)]
    [InlineData(-370f, -400f, 400f, -10f)]
    [InlineData(30f, 5f, 80f, 30f)]
    [InlineData(100f, 5f, 80f, 80f)]
    [InlineData(-725f, -400f, 400f, -365f)] // wrapped once only
    public void ClampAngleBetweenMinAndMax_WrapsOnceThenClamps(float angle, float min, float max, float expected)
        => Assert.Equal(expected, BarberController.ClampAngleBetweenMinAndMax(angle, min, max));

    [Fact]
    public void Overhaul_SelectsOneToolAndHandsItToTheController()
    {
        var tools = Enumerable.Range(0, 10).Select(i => new GameObject("tool" + i).AddComponent<ToolBase>()).ToArray();
        var controls = new GameObject("controls");
        var overhaul = new GameObject("Overhaul").AddComponent<Overhaul>();
        overhaul.barberController = controller;
        overhaul.tools = tools;
        overhaul.barberControls = controls;

        // Switching off first means that the active states seen after switching on come from the
        // second call.
        overhaul.SetBarberModeActive(false);
        Assert.False(controller.GameObject.ActiveSelf);
        Assert.False(controls.ActiveSelf);
        overhaul.SetBarberModeActive(true);
        Assert.True(controller.GameObject.ActiveSelf);
        Assert.Equal(1f, controller.zAxisDistance);

        overhaul.SetToolActive(3);
        Assert.Equal([false, false, false, true, false, false, false, false, false, false], tools.Select(t => t.GameObject.ActiveSelf));
        Assert.Same(tools[3], controller.currentTool);

        // Runs after tool 3 was chosen, so the controller's current tool has to change to the
        // etching one, along with the distance and the yaw clamp.
        overhaul.SetUpTattooControls();
        Assert.Same(tools[Overhaul.EtchingToolIndex], controller.currentTool);
        Assert.Equal(0.7f, controller.zAxisDistance);
        Assert.True(controller.clampY);

        // The bool overload hides the whole set, unlike the int overload above, which picks one
        // tool by index.
        overhaul.SetToolActive(false);
        Assert.All(tools, t => Assert.False(t.GameObject.ActiveSelf));
    }

    public void Dispose() => world.Dispose();
}
