using System.Numerics;
using B = Chairside.Engine.HumanoidBones;

namespace Chairside.Engine;

/// <summary>
/// Procedural motions for bodies named as <see cref="HumanoidBones"/> says. Angles are offsets from the
/// rest pose (arms and legs hanging straight down): a negative pitch (X) swings a hanging limb forward,
/// a positive one bends the knee; the right arm lifts sideways with +Z, the left with −Z.
/// </summary>
public static class HumanoidMotions
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// A walking cycle of two steps: legs swing in opposition with the knee bending on the swing,
    /// arms counter-swing, hips bob twice a cycle and turn with the stride.
    /// </summary>
    public static Motion Walk(float cycleSeconds = 1.1f, float stride = 1f) => new ProceduralMotion("Walk", cycleSeconds, true, (pose, phase) =>
    {
        float s = MathF.Sin(phase * Tau), c = MathF.Cos(phase * Tau);
        Leg(pose, BodySide.Left, s, c, stride);
        Leg(pose, BodySide.Right, -s, -c, stride);
        // Arms swing against the leg of their side.
        pose.Rotate(B.LeftUpperArm, new Vector3(20f * s * stride, 0f, -6f));
        pose.Rotate(B.RightUpperArm, new Vector3(-20f * s * stride, 0f, 6f));
        pose.Rotate(B.LeftLowerArm, new Vector3(-12f - 10f * MathF.Max(0f, -s), 0f, 0f));
        pose.Rotate(B.RightLowerArm, new Vector3(-12f - 10f * MathF.Max(0f, s), 0f, 0f));
        // Highest when the legs pass each other, lowest at each heel strike.
        float bob = 0.025f * stride;
        pose.Offset(B.Hips, new Vector3(0f, bob * (0.5f + 0.5f * MathF.Cos(phase * 2f * Tau)) - bob, 0f));
        pose.Rotate(B.Hips, new Vector3(0f, 6f * s * stride, 2f * c));
        pose.Rotate(B.Spine, new Vector3(3f, -4f * s * stride, -1.5f * c));
        pose.Rotate(B.Head, new Vector3(-2f, -2f * s, 0f));
    });

    private static void Leg(PoseWriter pose, BodySide side, float swing, float swingVelocity, float stride)
    {
        // swing > 0: the leg is ahead; the knee folds while the leg travels forward (velocity > 0).
        pose.Rotate(B.Of(side, "UpperLeg"), new Vector3(-24f * swing * stride, 0f, 0f));
        pose.Rotate(B.Of(side, "LowerLeg"), new Vector3(5f + 40f * MathF.Max(0f, swingVelocity) * stride, 0f, 0f));
        pose.Rotate(B.Of(side, "Foot"), new Vector3(10f * swing * stride, 0f, 0f));
    }

    /// <summary>Standing still and breathing: a slow rise of the chest, a sway of the weight, a drifting gaze.</summary>
    public static Motion Idle(float breathSeconds = 3.6f) => new ProceduralMotion("Idle", breathSeconds, true, (pose, phase) =>
    {
        float breath = MathF.Sin(phase * Tau), drift = MathF.Sin(phase * Tau + 1.3f);
        pose.Offset(B.Hips, new Vector3(0.004f * drift, 0.003f * breath, 0f));
        pose.Rotate(B.Hips, new Vector3(0f, 0f, 1.2f * drift));
        pose.Rotate(B.Spine, new Vector3(-1.2f * breath, 0f, -1f * drift));
        pose.Rotate(B.Chest, new Vector3(-1.5f * breath, 0f, 0f));
        pose.Rotate(B.Head, new Vector3(1f * breath, 4f * MathF.Sin(phase * Tau * 0.5f + 0.4f), 0f));
        ArmsAtRest(pose, breath);
    });

    private static void ArmsAtRest(PoseWriter pose, float breath)
    {
        pose.Rotate(B.LeftUpperArm, new Vector3(-3f, 0f, -5f - 1.5f * breath));
        pose.Rotate(B.RightUpperArm, new Vector3(-3f, 0f, 5f + 1.5f * breath));
        pose.Rotate(B.LeftLowerArm, new Vector3(-10f, 0f, 0f));
        pose.Rotate(B.RightLowerArm, new Vector3(-10f, 0f, 0f));
    }

    /// <summary>
    /// Seated: thighs forward, shins down, hands on the thighs, with breathing. The hips drop by the
    /// thigh length so the knees stay where they were; the seat height is the placement's business.
    /// </summary>
    public static Motion Sit(float breathSeconds = 4f) => new ProceduralMotion("Sit", breathSeconds, true, (pose, phase) =>
    {
        float breath = MathF.Sin(phase * Tau);
        float thigh = pose.RestPosition(B.LeftLowerLeg)?.Length() ?? 0.4f;
        pose.Offset(B.Hips, new Vector3(0f, -thigh, 0f));
        foreach (var side in new[] { BodySide.Left, BodySide.Right })
        {
            float outward = side == BodySide.Right ? 1f : -1f;
            pose.Rotate(B.Of(side, "UpperLeg"), new Vector3(-88f, 4f * outward, 0f));
            pose.Rotate(B.Of(side, "LowerLeg"), new Vector3(85f, 0f, 0f));
        }
        SeatedArms(pose);
        pose.Rotate(B.Spine, new Vector3(-4f - 1f * breath, 0f, 0f));
        pose.Rotate(B.Chest, new Vector3(-1.2f * breath, 0f, 0f));
        pose.Rotate(B.Head, new Vector3(3f + 1f * breath, 0f, 0f));
    });

    /// <summary>
    /// The arms of <see cref="Sit"/>: upper arms hanging by the body, forearms lying forward and turned in,
    /// so the hands rest on the thighs instead of reaching out over the knees.
    /// </summary>
    public static void SeatedArms(PoseWriter pose)
    {
        foreach (var side in new[] { BodySide.Left, BodySide.Right })
        {
            float outward = side == BodySide.Right ? 1f : -1f;
            pose.Rotate(B.Of(side, "UpperArm"), new Vector3(-10f, -22f * outward, 3f * outward));
            pose.Rotate(B.Of(side, "LowerArm"), new Vector3(-40f, 0f, 0f));
            pose.Rotate(B.Of(side, "Hand"), new Vector3(12f, 0f, 0f));
        }
    }

    /// <summary>Waving "hi" with one hand raised beside the head, forearm swinging, head tilted a little.</summary>
    public static Motion Wave(BodySide hand = BodySide.Right, float waveSeconds = 1.2f) => new ProceduralMotion("Wave", waveSeconds, true, (pose, phase) =>
    {
        float outward = hand == BodySide.Right ? 1f : -1f;
        float swing = MathF.Sin(phase * Tau * 2f);
        pose.Rotate(B.Of(hand, "UpperArm"), new Vector3(-20f, 0f, 135f * outward));
        pose.Rotate(B.Of(hand, "LowerArm"), new Vector3(0f, 0f, (25f + 22f * swing) * outward));
        pose.Rotate(B.Of(hand, "Hand"), new Vector3(0f, 0f, 10f * swing * outward));
        var other = hand == BodySide.Right ? BodySide.Left : BodySide.Right;
        pose.Rotate(B.Of(other, "UpperArm"), new Vector3(-3f, 0f, -5f * outward));
        pose.Rotate(B.Of(other, "LowerArm"), new Vector3(-10f, 0f, 0f));
        pose.Rotate(B.Head, new Vector3(-3f, 6f * outward, -5f * outward + 2f * swing));
        pose.Rotate(B.Spine, new Vector3(0f, 0f, -2f * outward));
    });

    /// <summary>Talking: jaw opening in syllables, small nods and an explaining gesture of one hand.</summary>
    public static Motion Talk(float seconds = 2.4f) => new ProceduralMotion("Talk", seconds, true, (pose, phase) =>
    {
        float syllables = MathF.Abs(MathF.Sin(phase * Tau * 5f)) * (0.6f + 0.4f * MathF.Sin(phase * Tau * 2f + 0.7f));
        pose.Rotate(B.Jaw, new Vector3(14f * syllables, 0f, 0f));
        pose.Rotate(B.Head, new Vector3(3f * MathF.Sin(phase * Tau * 3f), 5f * MathF.Sin(phase * Tau), 2f * MathF.Sin(phase * Tau * 2f)));
        float gesture = 0.5f + 0.5f * MathF.Sin(phase * Tau * 2f);
        pose.Rotate(B.RightUpperArm, new Vector3(-18f - 10f * gesture, 0f, 10f));
        pose.Rotate(B.RightLowerArm, new Vector3(-55f - 20f * gesture, -15f, 0f));
        pose.Rotate(B.RightHand, new Vector3(0f, 0f, 15f * gesture));
        pose.Rotate(B.LeftUpperArm, new Vector3(-3f, 0f, -5f));
        pose.Rotate(B.LeftLowerArm, new Vector3(-12f, 0f, 0f));
        pose.Rotate(B.Spine, new Vector3(1.5f * MathF.Sin(phase * Tau * 2f), 0f, 0f));
    });

    /// <summary>
    /// A body's reach-and-take with one arm: the arm goes forward, the fingers close, the arm comes
    /// back (played once).
    /// </summary>
    public static Motion Grab(BodySide hand = BodySide.Right, float seconds = 0.6f) => new ProceduralMotion("Grab", seconds, false, (pose, phase) =>
    {
        float reach = MathF.Sin(phase * MathF.PI);
        float close = Mathx.SmoothStep(0f, 1f, (phase - 0.35f) / 0.3f);
        pose.Rotate(B.Of(hand, "UpperArm"), new Vector3(-60f * reach, 0f, 0f));
        pose.Rotate(B.Of(hand, "LowerArm"), new Vector3(-25f * reach, 0f, 0f));
        Fingers(pose, hand, close);
        pose.Rotate(B.Spine, new Vector3(6f * reach, 0f, 0f));
    });

    /// <summary>Fingers and thumb curled by <paramref name="amount"/> (0 open, 1 a fist).</summary>
    private static void Fingers(PoseWriter pose, BodySide hand, float amount)
    {
        float inward = hand == BodySide.Right ? -1f : 1f;
        pose.Rotate(B.Of(hand, "Fingers"), new Vector3(85f * amount, 0f, 0f));
        pose.Rotate(B.Of(hand, "Thumb"), new Vector3(20f * amount, 0f, 40f * amount * inward));
    }

    /// <summary>A held grip: the fingers curled round a handle. A layer of this at a partial weight gives a looser grip.</summary>
    public static Motion Grip(BodySide hand = BodySide.Right) => new ProceduralMotion("Grip", 1f, true, (pose, _) => Fingers(pose, hand, 1f));

    /// <summary>
    /// A first-person hand (animator on the hand rig): a quick push forward with the fingers closing
    /// and opening again, played once.
    /// </summary>
    public static Motion HandGrab(BodySide hand = BodySide.Right, float seconds = 0.5f) => new ProceduralMotion("HandGrab", seconds, false, (pose, phase) =>
    {
        float reach = MathF.Sin(phase * MathF.PI);
        pose.Offset("", new Vector3(0f, 0.015f * reach, 0.09f * reach));
        pose.Rotate(B.Of(hand, "Hand"), new Vector3(-12f * reach, 0f, 0f));
        Fingers(pose, hand, MathF.Sin(Mathx.Clamp01((phase - 0.2f) / 0.8f) * MathF.PI));
    });

    /// <summary>A first-person hand at rest: a faint drift with the breath.</summary>
    public static Motion HandIdle(BodySide hand = BodySide.Right, float seconds = 3.6f) => new ProceduralMotion("HandIdle", seconds, true, (pose, phase) =>
    {
        float outward = hand == BodySide.Right ? 1f : -1f;
        pose.Offset("", new Vector3(0.002f * outward * MathF.Sin(phase * Tau + 1f), 0.004f * MathF.Sin(phase * Tau), 0f));
    });

    /// <summary>
    /// A first-person hand while walking: it bobs with each step and sways sideways once a cycle;
    /// the left hand runs half a cycle behind the right, as arms swing against each other.
    /// </summary>
    public static Motion HandWalk(BodySide hand = BodySide.Right, float cycleSeconds = 1.1f) => new ProceduralMotion("HandWalk", cycleSeconds, true, (pose, phase) =>
    {
        float p = (phase + (hand == BodySide.Left ? 0.5f : 0f)) * Tau;
        float outward = hand == BodySide.Right ? 1f : -1f;
        pose.Offset("", new Vector3(0.012f * outward * MathF.Sin(p), -0.014f * MathF.Abs(MathF.Sin(p)), 0.01f * MathF.Cos(p)));
        pose.Rotate(B.Of(hand, "Hand"), new Vector3(3f * MathF.Sin(p), 0f, 2f * outward * MathF.Cos(p)));
    });
}
