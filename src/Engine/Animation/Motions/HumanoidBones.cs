namespace Chairside.Engine;

/// <summary>
/// The bone names the humanoid motions, the IK pass and <see cref="BipedIK"/> look for. A body built
/// from primitives names its transforms this way (any depth under the animator's object works,
/// names must be unique in the body); missing bones are skipped.
/// <code>
/// (animator object, feet on the ground, facing +Z)
/// └ Hips
///   ├ Spine └ Chest ├ Neck └ Head └ Jaw
///   │               ├ LeftUpperArm └ LeftLowerArm └ LeftHand ├ LeftThumb
///   │               │                                        └ LeftFingers
///   │               └ RightUpperArm … (mirrored)
///   ├ LeftUpperLeg └ LeftLowerLeg └ LeftFoot
///   └ RightUpperLeg … (mirrored)
/// </code>
/// Rest pose: every local rotation identity, arms hanging straight down along −Y beside the body,
/// legs straight down, fingers pointing down along the hand. Each bone's origin is its joint
/// (the shoulder, elbow, hip, knee…), so turning a bone swings what hangs below it.
/// A first-person hand rig puts its animator on an object whose children are "LeftHand"
/// (or "RightHand") with "LeftThumb" / "LeftFingers"; its fingers point forward (+Z) at rest.
/// Props: a chair turns its "Seat"; scissors open "UpperBlade" and "LowerBlade".
/// </summary>
public static class HumanoidBones
{
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Neck = "Neck", Head = "Head", Jaw = "Jaw";
    public const string LeftUpperArm = "LeftUpperArm", LeftLowerArm = "LeftLowerArm", LeftHand = "LeftHand";
    public const string RightUpperArm = "RightUpperArm", RightLowerArm = "RightLowerArm", RightHand = "RightHand";
    public const string LeftThumb = "LeftThumb", LeftFingers = "LeftFingers", RightThumb = "RightThumb", RightFingers = "RightFingers";
    public const string LeftUpperLeg = "LeftUpperLeg", LeftLowerLeg = "LeftLowerLeg", LeftFoot = "LeftFoot";
    public const string RightUpperLeg = "RightUpperLeg", RightLowerLeg = "RightLowerLeg", RightFoot = "RightFoot";
    public const string Seat = "Seat", UpperBlade = "UpperBlade", LowerBlade = "LowerBlade";

    /// <summary>The side's bone of a limb part: ("UpperArm", Left) gives "LeftUpperArm".</summary>
    public static string Of(BodySide side, string part) => (side == BodySide.Left ? "Left" : "Right") + part;

    /// <summary>Upper arm, lower arm and hand of one side.</summary>
    public static (string Upper, string Lower, string Hand) Arm(BodySide side)
        => (Of(side, "UpperArm"), Of(side, "LowerArm"), Of(side, "Hand"));
}

public enum BodySide { Left, Right }
