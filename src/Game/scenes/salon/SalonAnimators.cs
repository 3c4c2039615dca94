/*
 * Builds the salon's two animator controllers, one for the customer's body and one for the dryer
 * head, out of motions written in code. Each controller is made at first use and then kept in a
 * static field, so later readers get the same object and a change made to it reaches them all. The
 * transitions test nothing but bool parameters, whose names come from EndExpressions and
 * BarFillOnButtonPress, so the code that sets them has to use those same constants.
 */
using System.Numerics;
using Chairside.Engine;
using B = Chairside.Engine.HumanoidBones;
using Chairside.Game.Salon;

namespace Chairside.Game.Scenes;

/// <summary>
/// The salon's animators. The customer sits for the work and, after Done, stands to cheer ("happy"), to
/// shake his fists ("angry1") or to walk out ("walk"). The dryer swings in to blow while "forward" is set
/// and back while "reverse" is.
/// </summary>
public static class SalonAnimators
{
    /// <summary>
    /// Both dryer motions address their node by this string, so the moving part of the dryer must
    /// carry this name.
    /// </summary>
    public const string DryerHead = "DryerHead";
    public static readonly Vector3 DryerSwing = new(0.18f, -0.05f, 0f);

    private static AnimatorController? customer, dryer;

    public static AnimatorController Customer => customer ??= BuildCustomer();
    public static AnimatorController Dryer => dryer ??= BuildDryer();

    private static AnimatorController BuildCustomer()
    {
        var c = new AnimatorController("SalonCustomer");
        foreach (var name in new[] { EndExpressions.Happy, EndExpressions.Angry, EndExpressions.Walk })
            c.AddParameter(name, AnimatorParameterType.Bool);
        var layer = c.AddLayer("Base");
        var sit = HumanoidMotions.Sit();
        layer.AddState("Sit", new ProceduralMotion("SitStill", sit.Length, true, (pose, phase) =>
        {
            // The seated pose is sampled first, so that the zero rotations below override what it
            // gave the head and neck.
            sit.Sample(pose, phase);
            // The tools work on the head; it must not sway under them.
            pose.Rotate(B.Head, Vector3.Zero);
            pose.Rotate(B.Neck, Vector3.Zero);
        }));
        layer.AddState("Happy", new ProceduralMotion("Cheer", 0.8f, true, (pose, phase) =>
        {
            float bounce = MathF.Sin(phase * MathF.Tau);
            // The absolute value turns one sine cycle into two hops, so the hips rise every 0.4 s
            // and never dip below their rest height.
            pose.Offset(B.Hips, new Vector3(0f, 0.03f * MathF.Abs(bounce), 0f));
            pose.Rotate(B.LeftUpperArm, new Vector3(0f, 0f, -150f - 10f * bounce));
            pose.Rotate(B.RightUpperArm, new Vector3(0f, 0f, 150f + 10f * bounce));
            pose.Rotate(B.Head, new Vector3(-8f, 0f, 5f * bounce));
        }));
        layer.AddState("Angry", new ProceduralMotion("Fists", 0.5f, true, (pose, phase) =>
        {
            float shake = MathF.Sin(phase * MathF.Tau);
            pose.Rotate(B.LeftUpperArm, new Vector3(-60f, 0f, -20f));
            pose.Rotate(B.RightUpperArm, new Vector3(-60f, 0f, 20f));
            // The forearms take the shake with opposite signs: at its peak the left is at -65
            // degrees and the right at -95, so the fists pump in turn.
            pose.Rotate(B.LeftLowerArm, new Vector3(-80f + 15f * shake, 0f, 0f));
            pose.Rotate(B.RightLowerArm, new Vector3(-80f - 15f * shake, 0f, 0f));
            pose.Rotate(B.Head, new Vector3(10f, 12f * shake, 0f));
            pose.Rotate(B.Spine, new Vector3(8f, 0f, 0f));
        }));
        layer.AddState("Walk", HumanoidMotions.Walk());
        layer.DefaultState = "Sit";
        // These can fire from whichever state is playing, and no transition leads back to Sit.
        layer.AddAnyStateTransition("Happy").WhenTrue(EndExpressions.Happy);
        layer.AddAnyStateTransition("Angry").WhenTrue(EndExpressions.Angry);
        layer.AddAnyStateTransition("Walk").WhenTrue(EndExpressions.Walk);
        return c;
    }

    private static AnimatorController BuildDryer()
    {
        var c = new AnimatorController("Dryer");
        c.AddParameter(BarFillOnButtonPress.DryerForward, AnimatorParameterType.Bool);
        c.AddParameter(BarFillOnButtonPress.DryerReverse, AnimatorParameterType.Bool);
        var layer = c.AddLayer("Base");
        // The way back starts at the full swing, where Blow holds the head, and reaches the rest
        // place after 0.4 s.
        layer.AddState("Away", new KeyframeMotion("Away", 0.4f).Position(DryerHead, (0f, DryerSwing), (0.4f, Vector3.Zero)));
        layer.AddState("Blow", new ProceduralMotion("Blow", 0.6f, true, (pose, phase) =>
            pose.Offset(DryerHead, DryerSwing + new Vector3(0f, 0.01f * MathF.Sin(phase * MathF.Tau), 0f))));
        layer.DefaultState = "Away";
        // Clearing forward does not stop the blowing; reverse has to be set. With both set the
        // states would keep handing over to each other, so set one and clear the other.
        layer.FindState("Away")!.AddTransition("Blow").WhenTrue(BarFillOnButtonPress.DryerForward);
        layer.FindState("Blow")!.AddTransition("Away").WhenTrue(BarFillOnButtonPress.DryerReverse);
        return c;
    }
}
