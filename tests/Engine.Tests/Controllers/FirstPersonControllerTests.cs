/*
 * Drives a FirstPersonController with simulated keys and mouse movement and checks walking,
 * looking, jumping and the walk flags of its two hand animators. Spawn builds the player and runs
 * one frame before a test takes over. Tests then set device state and step the host, since input
 * takes effect only as frames run. The static canFP switch is shared by all players, so Spawn sets
 * it each time.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.Controllers;

public class FirstPersonControllerTests
{
    private sealed record Player(HeadlessHost Host, FirstPersonController Controller, Transform Camera, Animator Left, Animator Right);

    /// <summary>
    /// Each hand gets its own parameter name, so a test can tell whether the controller set both.
    /// The states hold no motion; only the bool and the transitions matter here.
    /// </summary>
    private static Animator Hand(string name, string walkBool)
    {
        var c = new AnimatorController(name).AddParameter(walkBool, AnimatorParameterType.Bool);
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", null).AddTransition("Walk", 0.1f).WhenTrue(walkBool);
        layer.AddState("Walk", null).AddTransition("Idle", 0.1f).WhenFalse(walkBool);
        var a = new GameObject(name).AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    /// <summary>
    /// Without a body the player still walks, but there is no floor or collider. With one, the
    /// floor's top is at y = 0 and the collider's centre is half its height up, so its feet are at
    /// the player's origin, which starts 1 unit above the floor.
    /// </summary>
    private static Player Spawn(float frameTime = 1f / 60f, bool withBody = false)
    {
        var host = new HeadlessHost(frameTime);
        var go = new GameObject("Player");
        if (withBody)
        {
            var floor = new GameObject("Floor");
            floor.Transform.Position = new(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new(40, 1, 40);
            var body = go.AddComponent<CharacterController>();
            body.Height = 1.8f;
            body.Radius = 0.3f;
            body.Center = new(0, 0.9f, 0);
            go.Transform.Position = new(0, 1f, 0);
        }
        var cam = new GameObject("Camera", go.Transform).AddComponent<Camera>();
        var fp = go.AddComponent<FirstPersonController>();
        fp.m_Camera = cam;
        fp.leftHand = Hand("LeftHand", "LeftWalk");
        fp.rightHand = Hand("RightHand", "RightWalk");
        // Set before the first frame, as are the camera and hands, so the controller starts fully
        // wired even if an earlier test left the switch off.
        FirstPersonController.canFP = true;
        host.Run(1);
        return new Player(host, fp, cam.Transform, fp.leftHand, fp.rightHand);
    }

    [Fact]
    public void WithCanFPFalse_TheViewDoesNotTurn_ThePlayerDoesNotMove_AndTheWalkBoolsKeepTheirValues()
    {
        var p = Spawn();
        p.Host.Devices.PressKey(Key.W);
        p.Host.Run(10);
        // Both flags have to be true before the switch goes off; otherwise keeping their values
        // would look the same as never having set them.
        Assert.True(p.Left.GetBool("LeftWalk") && p.Right.GetBool("RightWalk"));

        FirstPersonController.canFP = false;
        var position = p.Controller.Transform.Position;
        var yaw = p.Controller.Transform.Rotation;
        var pitch = p.Camera.LocalRotation;
        // Held walking, then a jump key and mouse movement are tried in turn, so each kind of
        // input is shown to be ignored.
        p.Host.Run(10); // still holding W
        p.Host.Devices.ReleaseKey(Key.W);
        p.Host.Devices.PressKey(Key.Space);
        for (int i = 0; i < 10; i++) { p.Host.Devices.RawMouseDelta = new(40, 25); p.Host.Step(); }

        Assert.Equal(position, p.Controller.Transform.Position);
        Assert.Equal(yaw, p.Controller.Transform.Rotation);
        Assert.Equal(pitch, p.Camera.LocalRotation);
        Assert.True(p.Left.GetBool("LeftWalk") && p.Right.GetBool("RightWalk"));

        FirstPersonController.canFP = true;
        p.Host.RunSeconds(0.5f); // the keyboard axis eases back to zero
        Assert.False(p.Left.GetBool("LeftWalk") || p.Right.GetBool("RightWalk"));
    }

    [Fact]
    public void WalkBools_ChangeOnlyInFramesWithAFixedStep()
    {
        // Frames of 0.01 s against fixed steps of 0.02 s: every other frame has no fixed step.
        var p = Spawn(frameTime: 0.01f);
        while (p.Host.World.Clock.FixedAccumulator >= 0.005f) p.Host.Step();
        p.Host.Devices.PressKey(Key.D);

        p.Host.Step();
        Assert.False(p.Right.GetBool("RightWalk"));
        p.Host.Step();
        Assert.True(p.Right.GetBool("RightWalk"));
        Assert.True(p.Left.GetBool("LeftWalk"));
        // The transition takes time, so Walk may still be the state being entered rather than the
        // current one.
        Assert.True(p.Right.GetCurrentAnimatorStateInfo(0).IsName("Walk") || p.Right.GetNextAnimatorStateInfo(0).IsName("Walk"));
    }

    [Fact]
    public void Walking_GoesWhereTheBodyFaces_AndKeepsTheCameraAtHeadHeight()
    {
        var p = Spawn();
        p.Controller.Transform.Rotation = Rotation.Euler(0, 90, 0);
        // Makes the new heading the look target. Without it the next frame would turn the body
        // back, and the walk would not go along +X.
        p.Controller.MouseLook.Init(p.Controller.Transform, p.Camera, onlyCharacter: true);
        p.Host.Devices.PressKey(Key.W);
        p.Host.RunSeconds(1f);

        var pos = p.Controller.Transform.Position;
        Assert.True(pos.X > 1f && MathF.Abs(pos.Z) < 1e-3f, pos.ToString());
        p.Host.Devices.ReleaseKey(Key.W);
        p.Host.RunSeconds(1f);
        Assert.Equal(p.Controller.HeadHeight, p.Camera.LocalPosition.Y, 3);
    }

    [Fact]
    public void MouseLook_TurnsBodyAndCamera_ClampsPitch_AndInitKeepsATeleportedHeading()
    {
        var p = Spawn();
        p.Host.Devices.RawMouseDelta = new(10, 0); // "Mouse X" 1 → 2 degrees
        p.Host.Step();
        Assert.Equal(2f, p.Controller.Transform.EulerAngles.Y, 2);

        // Thirty large moves push well past the limit, so the pitch ends on the clamp. Euler
        // angles can read as 0 to 360, so the result is wrapped to a signed angle before it is
        // compared with MinimumX.
        for (int i = 0; i < 30; i++) { p.Host.Devices.RawMouseDelta = new(0, 200); p.Host.Step(); }
        Assert.Equal(p.Controller.MouseLook.MinimumX, Mathx.WrapAngle180(p.Camera.LocalEulerAngles.X), 1);
        var pitch = p.Camera.LocalRotation;

        // A level script teleports the player: with Init the new heading holds and the pitch is untouched.
        p.Controller.Transform.Rotation = Rotation.Euler(0, 180, 0);
        p.Controller.MouseLook.Init(p.Controller.Transform, p.Camera, onlyCharacter: true);
        p.Host.Run(5);
        Assert.Equal(180f, p.Controller.Transform.EulerAngles.Y, 2);
        Assert.True(Rotation.Angle(pitch, p.Camera.LocalRotation) < 0.01f);

        // Without Init the look target wins and the view swings back.
        p.Controller.Transform.Rotation = Rotation.Euler(0, 90, 0);
        p.Host.Run(1);
        // One frame is enough to undo the turn: the body's rotation is written from the stored
        // target, not read back from the transform.
        Assert.Equal(180f, p.Controller.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void WithACharacterController_GravityLandsThePlayer_AndJumpLeavesTheGround()
    {
        var p = Spawn(withBody: true);
        p.Host.RunSeconds(1.5f);
        Assert.True(p.Controller.IsGrounded);
        // The fall from y = 1 ends with the feet near the floor's top at 0; the range allows for a
        // small contact gap.
        Assert.InRange(p.Controller.Transform.Position.Y, -0.05f, 0.05f);

        // The key is down for a single frame, so the later landing is not followed by another jump
        // from a held key.
        p.Host.Devices.PressKey(Key.Space);
        p.Host.Step();
        p.Host.Devices.ReleaseKey(Key.Space);
        p.Host.RunSeconds(0.2f);
        Assert.False(p.Controller.IsGrounded);
        Assert.True(p.Controller.Transform.Position.Y > 0.2f);

        p.Host.RunSeconds(1.5f);
        Assert.True(p.Controller.IsGrounded);
    }
}
