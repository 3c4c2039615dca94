using System.Numerics;
using Chairside.Engine;
using B = Chairside.Engine.HumanoidBones;

namespace Chairside.Game.Content;

/// <summary>
/// The animator every customer shares. Base layer: "Idle", "Walk", a wave while "hi" is set, talking
/// while "talk" or "talking" is, and the hands brought forward while "sitting" is (lowering into a chair,
/// hands hanging at the sides would sweep through its armrests). Layers over it, all at weight 0 until a level raises them: 1 seated in the
/// barber chair (head held still for the tools), 2 waiting in the queue, 3 leaning back to be washed or
/// painted, 4 a happy thumbs-up at the end of a hold-to-fill, 5 head tipped back for the shampoo.
/// </summary>
public static class CustomerAnimator
{
    public const int SeatedLayer = 1, QueueLayer = 2, WashLayer = 3, FillEndLayer = 4, ShampooLayer = 5;
    public const string SittingDown = "sitting";
    public static readonly string[] Bools = ["hi", "idle", "talk", "stand", "talking", SittingDown];

    /// <summary>How long the hands take to come forward before a sit-down.</summary>
    public const float HandsForwardSeconds = 0.15f;

    private static AnimatorController? shared;

    public static AnimatorController Controller => shared ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Customer");
        foreach (var name in Bools) c.AddParameter(name, AnimatorParameterType.Bool);

        var sit = HumanoidMotions.Sit();
        var baseLayer = c.AddLayer("Base");
        baseLayer.AddState("Idle", HumanoidMotions.Idle());
        baseLayer.AddState("Walk", HumanoidMotions.Walk());
        baseLayer.AddState("Hi", HumanoidMotions.Wave());
        baseLayer.AddState("Talk", HumanoidMotions.Talk());
        var idle = HumanoidMotions.Idle();
        baseLayer.AddState("SitDown", new ProceduralMotion("HandsForward", idle.Length, true, (pose, phase) =>
        {
            idle.Sample(pose, phase);
            HumanoidMotions.SeatedArms(pose);
        }));
        baseLayer.DefaultState = "Idle";
        baseLayer.AddAnyStateTransition("Hi").WhenTrue("hi");
        baseLayer.FindState("Hi")!.AddTransition("Idle").WhenFalse("hi");
        foreach (var from in new[] { "Idle", "Hi" })
            foreach (var cue in new[] { "talk", "talking" })
                baseLayer.FindState(from)!.AddTransition("Talk").WhenTrue(cue).WhenFalse("hi");
        baseLayer.FindState("Talk")!.AddTransition("Idle").WhenFalse("talk").WhenFalse("talking");
        baseLayer.AddAnyStateTransition("SitDown", HandsForwardSeconds).WhenTrue(SittingDown).WhenFalse("hi");
        baseLayer.FindState("SitDown")!.AddTransition("Idle").WhenFalse(SittingDown);

        Layer(c, "Seated", new ProceduralMotion("SitStill", sit.Length, true, (pose, phase) =>
        {
            sit.Sample(pose, phase);
            // The tools work on the head: it must not sway under them.
            pose.Rotate(B.Head, Vector3.Zero);
            pose.Rotate(B.Neck, Vector3.Zero);
        }));
        Layer(c, "Queue", sit);
        Layer(c, "Wash", Leaning(sit, "Wash", spine: -14f, head: -10f));
        Layer(c, "FillEnd", new ProceduralMotion("ThumbsUp", 1.2f, true, (pose, phase) =>
        {
            sit.Sample(pose, phase);
            float bounce = MathF.Sin(phase * MathF.Tau * 2f);
            pose.Rotate(B.RightUpperArm, new Vector3(-70f, 0f, 20f));
            pose.Rotate(B.RightLowerArm, new Vector3(-70f - 8f * bounce, 0f, 0f));
            pose.Rotate(B.Head, new Vector3(-4f, 0f, 4f * bounce));
        }));
        Layer(c, "Shampoo", Leaning(sit, "Shampoo", spine: -20f, head: -25f));
        return c;
    }

    /// <summary>Seated and leaning back by <paramref name="spine"/> degrees with the head tipped by <paramref name="head"/>.</summary>
    private static Motion Leaning(Motion sit, string name, float spine, float head) => new ProceduralMotion(name, sit.Length, true, (pose, phase) =>
    {
        sit.Sample(pose, phase);
        pose.Rotate(B.Spine, new Vector3(spine, 0f, 0f));
        pose.Rotate(B.Head, new Vector3(head, 0f, 0f));
    });

    private static void Layer(AnimatorController c, string name, Motion motion)
        => c.AddLayer(name, defaultWeight: 0f).AddState(name, motion);
}
