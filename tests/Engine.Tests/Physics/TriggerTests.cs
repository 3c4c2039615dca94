/*
 * Checks how trigger colliders report overlaps, by stepping a headless host and reading what
 * recorders on the colliding objects wrote down. One test walks a character through a box, one
 * switches an object off and on inside a sphere, and one tries pairs of shapes placed slightly
 * inside or outside contact. The host has to exist before the objects are made, and nothing is
 * reported until it runs. The messages are compared by prefix and count, since their tails hold a
 * frame number.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Physics;

public class TriggerTests
{
    private sealed class Recorder : Behaviour, ITriggerHandler
    {
        public readonly List<string> Events = new();
        public void OnTriggerEnter(Collider other) => Events.Add($"enter {other.GameObject.Name} @{Time.FrameCount}");
        public void OnTriggerExit(Collider other) => Events.Add($"exit {other.GameObject.Name} @{Time.FrameCount}");
    }

    /// <summary>Walks the controller along +Z at a steady speed in the fixed step, as a first-person player does.</summary>
    private sealed class Walker : Behaviour
    {
        /// <summary>
        /// In units per second; at 3 the four-second walk covers about 12 units.
        /// </summary>
        public float Speed = 3f;
        public bool InFixedStep = true;
        /// <summary>
        /// Scales the speed by the step's time, so the distance depends on elapsed time and not on
        /// the step count. The controller must sit on the same object, or the lookup gives null and
        /// the call throws.
        /// </summary>
        protected override void FixedUpdate() => GetComponent<CharacterController>()!.Move(new Vector3(0, 0, Speed * Time.DeltaTime));
    }

    private static GameObject Player(Vector3 at)
    {
        var p = new GameObject("Player") { Tag = "Player" };
        p.Transform.Position = at;
        var cc = p.AddComponent<CharacterController>();
        cc.Radius = 0.4f;
        cc.Height = 1.8f;
        // Half of the 1.8 height, which puts the capsule's bottom at the object's position, so a
        // player placed at y 0 stands on y 0.
        cc.Center = new(0, 0.9f, 0);
        return p;
    }

    [Fact]
    public void PlayerWalkingThroughATriggerBox_GetsOneEnterAndOneLeave_OnBothSides_EvenWhenDisabled()
    {
        var host = new HeadlessHost();
        var marker = new GameObject("marker");
        marker.Transform.Position = new(0, 1, 5);
        var box = marker.AddComponent<BoxCollider>();
        box.Size = new(2, 2, 1);
        box.IsTrigger = true;
        var onMarker = marker.AddComponent<Recorder>();
        // A disabled behaviour is expected to get the same two callbacks as the enabled recorder
        // beside it.
        onMarker.Enabled = false;
        var alsoOnMarker = marker.AddComponent<Recorder>();

        var player = Player(Vector3.Zero);
        var onPlayer = player.AddComponent<Recorder>();
        player.AddComponent<Walker>();

        host.RunSeconds(4f);

        // Proves the walk went right through: the box ends at z 5.5, so the capsule's back leaves
        // it at z 5.9. Without this check, a blocked player would show up only as a missing exit.
        Assert.True(player.Transform.Position.Z > 10f);
        foreach (var r in new[] { onMarker, alsoOnMarker })
        {
            Assert.Equal(2, r.Events.Count);
            Assert.StartsWith("enter Player", r.Events[0]);
            Assert.StartsWith("exit Player", r.Events[1]);
        }
        Assert.Equal(2, onPlayer.Events.Count);
        Assert.StartsWith("enter marker", onPlayer.Events[0]);
        Assert.StartsWith("exit marker", onPlayer.Events[1]);
        // Enter when the capsule front (z + 0.4) reaches the box (z = 4.5) at 3 m/s: about 1.37 s in.
        int enterFrame = int.Parse(onPlayer.Events[0].Split('@')[1]);
        Assert.InRange(enterFrame * HeadlessHost.DefaultFrameTime, 1.3f, 1.45f);
    }

    [Fact]
    public void TriggerPair_EndsSilentlyWhenOneSideIsDeactivated_AndEntersAgainWhenBack()
    {
        var host = new HeadlessHost();
        var zone = new GameObject("zone");
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.Radius = 2f;
        sphere.IsTrigger = true;
        var rec = zone.AddComponent<Recorder>();
        var thing = new GameObject("thing");
        // Neither object is moved, so both sit at the same default position and overlap from the
        // first step.
        thing.AddComponent<BoxCollider>();

        host.Run(3);
        Assert.Single(rec.Events);
        // Deactivation must add no exit message, so the count stays at 1. The pair must still be
        // forgotten, because the second enter below depends on it.
        thing.SetActive(false);
        host.Run(3);
        Assert.Single(rec.Events);
        thing.SetActive(true);
        host.Run(3);
        Assert.Equal(2, rec.Events.Count);
        Assert.StartsWith("enter thing", rec.Events[1]);
        // A trigger and a solid that never moved still pair (no rigid body needed); nothing repeats while they stay.
        host.Run(10);
        Assert.Equal(2, rec.Events.Count);
    }

    [Theory]
    [InlineData("box vs box turned, touching", true)]
    [InlineData("box vs box turned, apart", false)]
    [InlineData("capsule vs box edge, touching", true)]
    [InlineData("capsule vs box edge, apart", false)]
    [InlineData("mesh vs box, touching", true)]
    [InlineData("mesh vs box, apart", false)]
    [InlineData("trigger vs trigger", true)]
    public void TriggerOverlap_MatchesTheShapes(string name, bool touching)
    {
        var host = new HeadlessHost();
        var a = new GameObject("a");
        var b = new GameObject("b");
        Collider ca, cb;
        // Picks the shapes by the text before the comma, while the flag decides the distance.
        // "trigger vs trigger" has no comma, so the whole name is matched.
        switch (name.Split(',')[0])
        {
            case "box vs box turned":
                ca = a.AddComponent<BoxCollider>();
                b.Transform.Rotation = Rotation.Euler(0, 45, 0);
                cb = b.AddComponent<BoxCollider>();
                // The turned box reaches sqrt(2)/2 = 0.707 along X; the other starts at x - 0.5.
                b.Transform.Position = new(touching ? 1.15f : 1.25f, 0, 0);
                break;
            case "capsule vs box edge":
                ca = a.AddComponent<BoxCollider>();
                var cap = b.AddComponent<CapsuleCollider>();
                cap.Radius = 0.25f; cap.Height = 3f; cap.Direction = CapsuleAxis.Z;
                // The capsule runs along Z beside the box's top-right edge, at a diagonal distance from it.
                float d = (touching ? 0.24f : 0.26f) * MathF.Sqrt(0.5f);
                b.Transform.Position = new(0.5f + d, 0.5f + d, 0);
                cb = cap;
                break;
            case "mesh vs box":
                var mesh = a.AddComponent<MeshCollider>();
                mesh.Mesh = Primitives.Quad();
                ca = mesh;
                // The quad is flat at z 0 and the box reaches 0.5 towards it, so its near face
                // lies at -0.05 when touching and at 0.05 when apart.
                b.Transform.Position = new(0.3f, 0.3f, touching ? 0.45f : 0.55f);
                cb = b.AddComponent<BoxCollider>();
                break;
            case "trigger vs trigger":
                ca = a.AddComponent<SphereCollider>();
                b.Transform.Position = new(0.9f, 0, 0);
                cb = b.AddComponent<SphereCollider>();
                cb.IsTrigger = true;
                break;
            default: throw new ArgumentException(name);
        }
        // Makes the first collider a trigger in each case; the second is one only in the trigger
        // pair. The recorder goes on the second object, so mostly the solid side is the one
        // listening.
        ca.IsTrigger = true;
        var rec = b.AddComponent<Recorder>();
        host.Run(3);
        // Three frames of contact must give a single enter, so this also catches an enter repeated
        // per frame.
        Assert.Equal(touching ? 1 : 0, rec.Events.Count);
    }
}
