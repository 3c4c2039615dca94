using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The animator controllers of the shop: the swivel chair, the first-person hands and the objective bar.</summary>
public static class ShopAnimations
{
    public const string Grab = "Grab";
    public const string LeftWalk = "LeftWalk";
    public const string RightWalk = "RightWalk";
    public const string BarOpen = "Open";
    public const string BarClose = "Close";
    /// <summary>Both spellings are played by the level scripts, so the chair answers to both.</summary>
    public static readonly string[] ChairStates = { "ChairOut", "ChairIn", "chair_out", "chair_in" };

    /// <summary>How far the seat turns out to face the room (degrees of yaw).</summary>
    public const float ChairOutDegrees = 90f;

    private static AnimatorController? chair, bar;
    private static readonly AnimatorController?[] Hands = new AnimatorController?[2];

    /// <summary>The chair's seat turns out to face the room for sitting down, and back in to face the mirror.</summary>
    public static AnimatorController Chair => chair ??= BuildChair();

    private static AnimatorController BuildChair()
    {
        var c = new AnimatorController("BarberChair");
        var layer = c.AddLayer("Base");
        layer.AddState("Rest", null);
        layer.AddState("ChairOut", PropMotions.ChairOut("ChairOut", ChairOutDegrees));
        layer.AddState("ChairIn", PropMotions.ChairIn("ChairIn", ChairOutDegrees));
        layer.AddState("chair_out", PropMotions.ChairOut("chair_out", ChairOutDegrees));
        layer.AddState("chair_in", PropMotions.ChairIn("chair_in", ChairOutDegrees));
        return c;
    }

    /// <summary>
    /// A first-person hand: idle, walk (on its side's walk bool) and a one-shot grab on the trigger;
    /// layer 1 is the grip pose, whose weight the action sequences set.
    /// </summary>
    public static AnimatorController Hand(BodySide side) => Hands[(int)side] ??= BuildHand(side);

    private static AnimatorController BuildHand(BodySide side)
    {
        string walk = side == BodySide.Left ? LeftWalk : RightWalk;
        var c = new AnimatorController(side + "Hand")
            .AddParameter(walk, AnimatorParameterType.Bool)
            .AddParameter(Grab, AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.AddState("Idle", HumanoidMotions.HandIdle(side)).AddTransition("Walk", 0.2f).WhenTrue(walk);
        layer.AddState("Walk", HumanoidMotions.HandWalk(side)).AddTransition("Idle", 0.25f).WhenFalse(walk);
        layer.AddState("Grab", HumanoidMotions.HandGrab(side)).AddTransition("Idle", 0.15f).AfterExitTime(1f);
        layer.AddAnyStateTransition("Grab", 0.08f).WhenTrue(Grab);
        c.AddLayer("Grip", defaultWeight: 0f).AddState("Grip", HumanoidMotions.Grip(side));
        return c;
    }

    /// <summary>The objective bar grows open from nothing along x and shrinks closed again.</summary>
    public static AnimatorController ObjectiveBar => bar ??= BuildBar();

    private static AnimatorController BuildBar()
    {
        var c = new AnimatorController("ObjectiveBar");
        var layer = c.AddLayer("Base");
        layer.AddState("Closed", null);
        layer.AddState(BarOpen, new KeyframeMotion(BarOpen, 0.3f).Scale("", (0f, new Vector3(0, 1, 1)), (0.3f, Vector3.One)));
        layer.AddState(BarClose, new KeyframeMotion(BarClose, 0.5f).Scale("", (0f, Vector3.One), (0.5f, new Vector3(0, 1, 1))));
        return c;
    }
}
