using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Arm IK for a humanoid body (bones named as <see cref="HumanoidBones"/> says, under this object):
/// a hand effector per side and an optional elbow bend direction. Solved in the animation pass after
/// every animator has posed, so the hands land on their targets whatever the motion did.
/// </summary>
public sealed class BipedIK : Behaviour
{
    private readonly ArmChain left = new(BodySide.Left), right = new(BodySide.Right);

    public IKEffector LeftHand { get; private set; } = new();
    public IKEffector RightHand { get; private set; } = new();
    /// <summary>World direction the left elbow points to; null keeps the bend of the animated pose.</summary>
    public Vector3? LeftArmBendDirection { get; set; }
    public Vector3? RightArmBendDirection { get; set; }

    protected override void OnEnable() => GameObject.World.GetSystem<AnimationSystem>().Add(this);
    protected override void OnDisable() => GameObject.World.GetSystem<AnimationSystem>().Remove(this);

    internal override void OnClonedInternal()
    {
        LeftHand = new IKEffector { Target = LeftHand.Target, Position = LeftHand.Position, Rotation = LeftHand.Rotation, PositionWeight = LeftHand.PositionWeight, RotationWeight = LeftHand.RotationWeight };
        RightHand = new IKEffector { Target = RightHand.Target, Position = RightHand.Position, Rotation = RightHand.Rotation, PositionWeight = RightHand.PositionWeight, RotationWeight = RightHand.RotationWeight };
    }

    /// <summary>Places both hands now; the animation pass calls it every frame.</summary>
    public void Solve()
    {
        left.Solve(Transform, LeftHand, LeftArmBendDirection);
        right.Solve(Transform, RightHand, RightArmBendDirection);
    }

    /// <summary>
    /// One arm's bones and the local rotations they had before the last solve. Bones nobody re-posed
    /// since are put back first, so a partial weight blends from the animated pose every frame instead
    /// of creeping further towards the target.
    /// </summary>
    private sealed class ArmChain
    {
        private readonly string upperName, lowerName, handName;
        private Transform? upper, lower, hand;
        private Quaternion[] before = new Quaternion[3], after = new Quaternion[3];
        private bool solvedLastFrame;

        public ArmChain(BodySide side) { (upperName, lowerName, handName) = HumanoidBones.Arm(side); }

        public void Solve(Transform root, IKEffector effector, Vector3? bend)
        {
            if (!upper.IsAlive() || !lower.IsAlive() || !hand.IsAlive())
            {
                upper = root.FindDeep(upperName); lower = root.FindDeep(lowerName); hand = root.FindDeep(handName);
                solvedLastFrame = false;
                if (upper == null || lower == null || hand == null) return;
            }
            var bones = new[] { upper, lower, hand! };
            if (solvedLastFrame)
                for (int i = 0; i < 3; i++)
                    if (bones[i].LocalRotation == after[i]) bones[i].LocalRotation = before[i];
            solvedLastFrame = effector.IsActive;
            if (!solvedLastFrame) return;
            for (int i = 0; i < 3; i++) before[i] = bones[i].LocalRotation;
            TwoBoneIK.Solve(upper, lower!, hand!, effector.GoalPosition, effector.GoalRotation, effector.PositionWeight, effector.RotationWeight, bend);
            for (int i = 0; i < 3; i++) after[i] = bones[i].LocalRotation;
        }
    }
}
