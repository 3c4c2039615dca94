/*
 * Checks inverse kinematics at three levels: the two-bone solver by itself, the Animator's IK pass
 * and the BipedIK component. The solver tests build a bare arm hanging from the origin and call
 * TwoBoneIK.Solve once. The other tests use a whole humanoid and let host frames do the solving,
 * with goals given in OnAnimatorIK or through a target transform. Expected results are world
 * positions, since targets are given in world space.
 */
using System.Numerics;
using static Chairside.Engine.Tests.Animation.TestRig;

namespace Chairside.Engine.Tests.Animation;

public class IKTests
{
    private static (Transform upper, Transform lower, Transform hand) Arm()
    {
        var shoulder = new GameObject("Shoulder").Transform;
        var lower = Bone("Lower", shoulder, new(0, -UpperArm, 0));
        var hand = Bone("Hand", lower, new(0, -LowerArm, 0));
        return (shoulder, lower, hand);
    }

    /// <summary>
    /// Each pair is a target and the direction the elbow should bend towards. The hints need not be
    /// at right angles to the line from shoulder to target.
    /// </summary>
    public static readonly TheoryData<Vector3, Vector3> Reachable = new()
    {
        { new(0.2f, -0.3f, 0.1f), -Vector3.UnitZ },
        { new(0, 0, 0.45f), -Vector3.UnitY },
        { new(-0.3f, 0.2f, 0.2f), Vector3.UnitX },
        { new(0.05f, -0.05f, 0.1f), Vector3.UnitZ }, // folded almost shut
    };

    [Theory]
    [MemberData(nameof(Reachable))]
    public void Solver_PutsTheHandOnAReachableTarget_KeepingBoneLengths_BendingTowardsTheHint(Vector3 target, Vector3 bend)
    {
        _ = new HeadlessHost();
        var (upper, lower, hand) = Arm();

        TwoBoneIK.Solve(upper, lower, hand, target, Quaternion.Identity, 1f, 0f, bend);

        AssertNear(target, hand.Position, 1e-3f);
        Assert.Equal(UpperArm, Vector3.Distance(upper.Position, lower.Position), 4);
        Assert.Equal(LowerArm, Vector3.Distance(lower.Position, hand.Position), 4);
        var line = Vector3.Normalize(target - upper.Position);
        // Removes the part of the elbow's position that lies along the shoulder-to-target line.
        // What remains is the sideways bend, and its dot product with the hint is positive when
        // the elbow leans the right way.
        var elbowOffset = lower.Position - upper.Position - line * Vector3.Dot(lower.Position - upper.Position, line);
        Assert.True(Vector3.Dot(elbowOffset, bend) > 0f, $"elbow offset {elbowOffset} does not point along {bend}");
    }

    /// <summary>
    /// The target has X = 0, so the hints along plus and minus X must move the elbows to either
    /// side of that plane, by more than 5 cm each.
    /// </summary>
    [Fact]
    public void Solver_OppositeBendDirections_PutTheElbowOnOppositeSides()
    {
        _ = new HeadlessHost();
        var target = new Vector3(0, -0.3f, 0.3f);
        var (u1, l1, h1) = Arm();
        var (u2, l2, h2) = Arm();

        TwoBoneIK.Solve(u1, l1, h1, target, Quaternion.Identity, 1f, 0f, Vector3.UnitX);
        TwoBoneIK.Solve(u2, l2, h2, target, Quaternion.Identity, 1f, 0f, -Vector3.UnitX);

        Assert.True(l1.Position.X > 0.05f && l2.Position.X < -0.05f, $"{l1.Position} / {l2.Position}");
    }

    /// <summary>
    /// The target is 2 units away, beyond the arm's length, so the hand must end on the line to it
    /// at the sum of both bone lengths.
    /// </summary>
    [Fact]
    public void Solver_UnreachableTarget_StretchesTheArmTowardsIt()
    {
        _ = new HeadlessHost();
        var (upper, lower, hand) = Arm();
        var target = new Vector3(0, 0, 2f);

        TwoBoneIK.Solve(upper, lower, hand, target, Quaternion.Identity, 1f, 0f, Vector3.UnitY);

        AssertNear(new Vector3(0, 0, UpperArm + LowerArm), hand.Position, 2e-3f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, 1f)]
    public void Solver_Weights_BlendFromThePoseToTheGoal(float positionWeight, float rotationWeight)
    {
        _ = new HeadlessHost();
        var (upper, lower, hand) = Arm();
        var start = hand.Position;
        var target = new Vector3(0.3f, -0.2f, 0.2f);
        var goalRotation = Rotation.Euler(0, 90, 0);

        TwoBoneIK.Solve(upper, lower, hand, target, goalRotation, positionWeight, rotationWeight, Vector3.UnitZ);

        if (positionWeight == 0f) AssertNear(start, hand.Position);
        if (positionWeight == 1f) AssertNear(target, hand.Position, 1e-3f);
        // Half weight is only required to leave the hand clearly between start and target, not at
        // an exact midpoint.
        if (positionWeight is > 0f and < 1f)
            Assert.True(Vector3.Distance(hand.Position, start) > 0.01f && Vector3.Distance(hand.Position, target) > 0.01f);
        // Works in both directions: the hand must match the goal rotation at weight 1 and must not
        // match it at weight 0.
        Assert.Equal(rotationWeight == 1f, Rotation.Angle(hand.Rotation, goalRotation) < 0.1f);
    }

    /// <summary>
    /// Sets its goals again on each callback and records the layer index, so a test can see how
    /// often and for which layers the IK pass ran.
    /// </summary>
    private sealed class ReachForCup : Behaviour
    {
        public Vector3 Cup;
        public List<int> Layers = new();
        protected internal override void OnAnimatorIK(int layerIndex)
        {
            Layers.Add(layerIndex);
            var a = GetComponent<Animator>()!;
            a.SetIKPosition(AvatarIKGoal.RightHand, Cup);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
            a.SetLookAtPosition(Cup);
            a.SetLookAtWeight(1f);
        }
    }

    [Fact]
    public void IKPass_CallsBehavioursForIKLayers_AndMovesHandAndHeadToTheGoals()
    {
        var host = new HeadlessHost();
        var body = Humanoid();
        var c = new AnimatorController();
        c.AddLayer("Base", ikPass: false).AddState("Idle", HumanoidMotions.Idle());
        // This layer has no motion of its own and exists to carry the IK pass. The base layer has
        // the pass off, so three frames must give three calls, all with index 1.
        c.AddLayer("Hands", 1f, ikPass: true).AddState("Empty", null);
        Animate(body, c);
        var reach = body.AddComponent<ReachForCup>();
        reach.Cup = new Vector3(0.3f, 1.1f, 0.4f);

        host.Run(3);

        Assert.All(reach.Layers, l => Assert.Equal(1, l));
        Assert.Equal(3, reach.Layers.Count);
        AssertNear(reach.Cup, body.Transform.FindDeep("RightHand")!.Position, 2e-3f);
        var head = body.Transform.FindDeep("Head")!;
        Assert.True(Mathx.Angle(head.Forward, reach.Cup - head.Position) < 1f);
    }

    /// <summary>
    /// If a frame blended from the previous frame's result, weight 0.5 would cover half of the
    /// remaining distance each time: 0.5, 0.75, 0.875 and on towards the target. The hand must
    /// instead be where the first frame put it after ten more.
    /// </summary>
    [Fact]
    public void BipedIK_PartialWeight_DoesNotCreepFrameAfterFrame()
    {
        var host = new HeadlessHost();
        var body = Humanoid();
        var ik = body.AddComponent<BipedIK>();
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(-0.1f, 1.3f, 0.45f);
        ik.LeftHand.Target = target;
        ik.LeftHand.PositionWeight = 0.5f;
        ik.LeftArmBendDirection = -Vector3.UnitX;
        var hand = body.Transform.FindDeep("LeftHand")!;
        var rest = hand.Position;

        host.Run(1);
        var first = hand.Position;
        host.Run(10);

        AssertNear(first, hand.Position, 1e-4f);
        Assert.True(Vector3.Distance(first, rest) > 0.05f);

        // Once released, the arm must be back at its rest pose within one frame, with no trace of
        // the earlier solving.
        ik.LeftHand.Release();
        host.Run(1);
        AssertNear(rest, hand.Position, 1e-4f);
    }
}
