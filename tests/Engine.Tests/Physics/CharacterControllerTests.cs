/*
 * Checks how a character controller and a simulated ball meet colliders in a headless scene. A
 * test creates a HeadlessHost before its objects, lays out boxes with Box, then either drives a
 * Player through Move or lets the host step a Rigidbody. Results are read from transforms,
 * collision flags and, for the ball, the messages a ContactRecorder logs.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Physics;

public class CharacterControllerTests
{
    /// <summary>
    /// Center's 0.9 is half of Height 1.8, so the controller's bottom sits at the transform's
    /// position: standing on a floor whose top is at 0 gives Y = 0.
    /// </summary>
    private static CharacterController Player(Vector3 at)
    {
        var p = new GameObject("Player");
        p.Transform.Position = at;
        var cc = p.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        cc.Center = new(0, 0.9f, 0);
        return cc;
    }

    private static void Box(string name, Vector3 at, Vector3 size, bool trigger = false, Vector3? euler = null)
    {
        var g = new GameObject(name);
        g.Transform.Position = at;
        if (euler is { } e) g.Transform.EulerAngles = e;
        var b = g.AddComponent<BoxCollider>();
        b.Size = size;
        b.IsTrigger = trigger;
    }

    [Fact]
    public void Move_StopsAtAWall_AndSlidesAlongIt()
    {
        _ = new HeadlessHost();
        Box("wall", new(0, 1, 5), new(20, 2, 1));
        var cc = Player(Vector3.Zero);

        // The wall's near face is at 5 - 0.5 = 4.5, and the radius of 0.4 holds the centre at 4.1
        // although the move asks for 10.
        var flags = cc.Move(new Vector3(0, 0, 10));
        Assert.Equal(4.5f - 0.4f, cc.Transform.Position.Z, 1e-3f);
        Assert.True(flags.HasFlag(CollisionFlags.Sides));

        // Pushing diagonally into the wall keeps only the along-wall part.
        cc.Move(new Vector3(3, 0, 3));
        Assert.Equal(3f, cc.Transform.Position.X, 1e-3f);
        Assert.Equal(4.1f, cc.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void Move_WalksThroughTriggers_AndDoesNotCollideWithItsOwnChildren()
    {
        _ = new HeadlessHost();
        Box("zone", new(0, 1, 3), new(4, 2, 1), trigger: true);
        var cc = Player(Vector3.Zero);
        // The hand reaches from z = 0.2 to 0.8, across the controller's front at 0.4, so it would
        // block the move if children counted.
        var hand = new GameObject("hand", cc.Transform);
        hand.Transform.LocalPosition = new(0, 1, 0.5f);
        hand.AddComponent<SphereCollider>().Radius = 0.3f;
        cc.Move(new Vector3(0, 0, 6));
        Assert.Equal(6f, cc.Transform.Position.Z, 1e-3f);
    }

    [Fact]
    public void Move_WithGravity_LandsOnTheFloorAndIsGrounded()
    {
        var host = new HeadlessHost();
        Box("floor", new(0, -0.5f, 0), new(20, 1, 20));
        var cc = Player(new Vector3(0, 2, 0));
        // Drops to 1.9, still clear of the floor; the 40 moves below ask for 8 more, well past it.
        Assert.False(cc.Move(new Vector3(0, -0.1f, 0)).HasFlag(CollisionFlags.Below));
        for (int i = 0; i < 40; i++) cc.Move(new Vector3(0, -0.2f, 0));
        Assert.True(cc.IsGrounded);
        Assert.Equal(0f, cc.Transform.Position.Y, 1e-3f);

        // A ramp of 30 degrees rising from the floor at z = 1 is ground; walking up it raises the player.
        Box("ramp", new(0, 0, 1.2f), new(4, 0.2f, 8), euler: new(-30, 0, 0));
        // Sixty rounds ask for 3 units forward. The small downward move comes last in a round, so
        // the final grounded check follows a push onto the slope.
        for (int i = 0; i < 60; i++) { cc.Move(new Vector3(0, 0, 0.05f)); cc.Move(new Vector3(0, -0.05f, 0)); }
        Assert.True(cc.Transform.Position.Y > 0.3f);
        Assert.True(cc.IsGrounded);
        host.Step();
    }

    [Fact]
    public void Rigidbody_FallsUnderGravity_StopsOnTheFloor_AndReportsTheContactOnce()
    {
        var host = new HeadlessHost();
        Box("floor", new(0, -0.5f, 0), new(20, 1, 20));
        var ball = new GameObject("ball");
        ball.Transform.Position = new(0, 3, 0);
        ball.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = ball.AddComponent<Rigidbody>();
        var rec = ball.AddComponent<ContactRecorder>();
        host.RunSeconds(3f);
        // The ball's centre rests one radius above the floor's top at 0.
        Assert.Equal(0.25f, ball.Transform.Position.Y, 0.02f);
        Assert.True(MathF.Abs(body.Velocity.Y) < 0.5f);
        // A single entry after three seconds means resting contact neither repeats the enter nor
        // produces an exit.
        Assert.Equal(["enter floor"], rec.Events);

        var kinematic = new GameObject("held");
        kinematic.Transform.Position = new(5, 3, 0);
        kinematic.AddComponent<Rigidbody>().IsKinematic = true;
        host.RunSeconds(1f);
        // Compared without tolerance: gravity must not shift a kinematic body at all.
        Assert.Equal(3f, kinematic.Transform.Position.Y);
    }

    private sealed class ContactRecorder : Behaviour, ICollisionHandler
    {
        public readonly List<string> Events = new();
        public void OnCollisionEnter(Collision c) => Events.Add($"enter {c.GameObject.Name}");
        public void OnCollisionExit(Collision c) => Events.Add($"exit {c.GameObject.Name}");
    }
}
