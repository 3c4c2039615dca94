/*
 * Checks which state an Animator is in as parameters, triggers, exit times and direct Play calls
 * act on it. Most of the cases start from the shared Hand controller, while others build a smaller
 * one to isolate a condition. Setting a parameter does not itself change state: the transition is
 * taken in the next Evaluate, whereas Play switches at once. Requests that name something absent
 * must leave the state and readings as they were.
 */
using System.Numerics;
using static Chairside.Engine.Tests.Animation.TestRig;

namespace Chairside.Engine.Tests.Animation;

public class AnimatorStateMachineTests
{
    /// <summary>A hand: idle, walking on a bool, a one-shot grab on a trigger that returns when it has played.</summary>
    private static Animator Hand(out GameObject go)
    {
        _ = new HeadlessHost();
        go = new GameObject("Hand");
        Bone("Fingers", go, Vector3.Zero);
        var c = new AnimatorController("Hand")
            .AddParameter("RightWalk", AnimatorParameterType.Bool)
            .AddParameter("Grab", AnimatorParameterType.Trigger)
            .AddParameter("Speed", AnimatorParameterType.Float);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", Hold("Idle", ("Fingers", Vector3.Zero)));
        var walk = layer.AddState("Walk", Hold("Walk", ("Fingers", new(0, 1, 0))));
        layer.AddState("Grab", new ProceduralMotion("Grab", 0.5f, false, (p, ph) => p.Offset("Fingers", new(ph, 0, 0))));
        // The zero durations make these transitions complete within the Evaluate that takes them,
        // so tests can check the new state straight after one step.
        idle.AddTransition("Walk", 0f).WhenTrue("RightWalk");
        walk.AddTransition("Idle", 0f).WhenFalse("RightWalk");
        layer.AddAnyStateTransition("Grab", 0f).WhenTrue("Grab");
        // Exit time is counted in lengths of the state, so 1 means after the whole 0.5 s grab.
        layer.FindState("Grab")!.AddTransition("Idle", 0f).AfterExitTime(1f);
        return Animate(go, c);
    }

    /// <summary>
    /// After the firing step, 0.2 s of a 0.5 s motion is 0.4 of its length, or 0.44 if the first
    /// 0.02 s counts as well; the range accepts both.
    /// </summary>
    [Fact]
    public void Trigger_IsConsumedByTheTransitionItFires_AndFiresOnlyOnce()
    {
        var a = Hand(out _);
        a.SetTrigger("Grab");
        Assert.True(a.IsTriggerSet("Grab"));

        a.Evaluate(0.02f);

        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Grab"));
        Assert.False(a.IsTriggerSet("Grab"));
        a.Evaluate(0.2f);
        Assert.InRange(a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.35f, 0.45f); // not restarted by a lingering trigger
    }

    /// <summary>
    /// The transition needs Open set and Locked false, and Locked starts at 1, so the trigger is
    /// not used up. It has to be reset before unlocking: a trigger still set would open the panel
    /// on the next Evaluate.
    /// </summary>
    [Fact]
    public void Trigger_ThatNoTransitionTests_StaysSetUntilReset()
    {
        _ = new HeadlessHost();
        var go = new GameObject("Panel");
        var c = new AnimatorController().AddParameter("Open", AnimatorParameterType.Trigger).AddParameter("Locked", AnimatorParameterType.Bool, 1f);
        var layer = c.AddLayer("Base");
        layer.AddState("Closed", null).AddTransition("Opened").WhenTrue("Open").WhenFalse("Locked");
        layer.AddState("Opened", null);
        var a = Animate(go, c);

        a.SetTrigger("Open");
        a.Evaluate(0.1f);
        Assert.True(a.IsTriggerSet("Open"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Closed"));

        a.ResetTrigger("Open");
        a.SetBool("Locked", false);
        a.Evaluate(0.1f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Closed"));
    }

    /// <summary>
    /// At 0.32 s the 0.5 s grab is still playing; at 0.62 s it has passed its end and the exit
    /// transition has led back to Idle.
    /// </summary>
    [Fact]
    public void OneShotState_ReturnsAfterItsExitTime()
    {
        var a = Hand(out _);
        a.SetTrigger("Grab");
        a.Evaluate(0.02f);

        a.Evaluate(0.3f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Grab"));
        a.Evaluate(0.3f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// The finger offset is checked after the same single Evaluate as the state, so the new pose
    /// must be applied in the step that switches.
    /// </summary>
    [Fact]
    public void BoolTransitions_FollowTheParameterBothWays()
    {
        var a = Hand(out var go);
        var fingers = go.Transform.Find("Fingers")!;

        a.SetBool("RightWalk", true);
        a.Evaluate(0.02f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        AssertNear(new(0, 1, 0), fingers.LocalPosition);

        a.SetBool("RightWalk", false);
        a.Evaluate(0.02f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(a.GetBool("RightWalk"));
    }

    /// <summary>
    /// No Evaluate comes between the first Play and its checks, so the switch must be immediate. A
    /// state answers to its bare name and to its name prefixed with its own layer, but not with
    /// another layer's.
    /// </summary>
    [Fact]
    public void Play_SwitchesByNameAtOnce_AndKeepsTimeOfTheStateAlreadyPlaying()
    {
        var a = Hand(out _);
        a.Play("Walk");
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Base.Walk"));
        Assert.False(a.GetCurrentAnimatorStateInfo(0).IsName("Other.Walk"));

        // Without this the Walk to Idle transition, which fires while RightWalk is false, would
        // leave Walk during the Evaluate below.
        a.SetBool("RightWalk", true);
        a.Evaluate(0.4f);
        a.Play("Walk");
        Assert.Equal(0.4f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);

        // An explicit start time applies even to the state already playing, unlike the call
        // without one above, which keeps 0.4.
        a.Play("Walk", 0, 0.25f);
        Assert.Equal(0.25f, a.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    /// <summary>
    /// A float written to the bool RightWalk must be dropped; were it stored as true, the hand
    /// would walk. Absent layers read back as weight 0 and as a state that does not match Idle.
    /// </summary>
    [Fact]
    public void MissingStatesLayersAndParameters_AreIgnored()
    {
        var a = Hand(out _);
        a.Play("Nope");
        a.CrossFade("Nope", 0.2f);
        a.SetBool("Nope", true);
        a.SetFloat("RightWalk", 3f); // wrong type
        a.SetLayerWeight(5, 1f);
        a.Evaluate(0.02f);

        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.False(a.GetBool("Nope"));
        Assert.False(a.GetBool("RightWalk"));
        Assert.Equal(0f, a.GetLayerWeight(5));
        Assert.False(a.GetCurrentAnimatorStateInfo(3).IsName("Idle"));
    }

    /// <summary>
    /// The component is added directly, not through Animate, so it has no controller and reports no
    /// layers.
    /// </summary>
    [Fact]
    public void NoController_EverythingIsANoOp()
    {
        _ = new HeadlessHost();
        var a = new GameObject("Empty").AddComponent<Animator>();
        a.SetTrigger("Grab");
        a.Play("Idle");
        a.Evaluate(0.1f);
        Assert.Equal(0, a.LayerCount);
        Assert.False(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    /// <summary>
    /// Greater is strict: 0.5 against a threshold of 0.5 does not fire. A condition that fails
    /// leaves the machine in A, so the check on B reads false.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2f, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 2f, false)]
    public void NumberConditions_CompareWithTheThreshold(AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        _ = new HeadlessHost();
        var c = new AnimatorController().AddParameter("Speed", AnimatorParameterType.Float);
        var layer = c.AddLayer("Base");
        // B is named before it is added, so a transition's target is looked up by name later and
        // the order of AddState calls is free.
        layer.AddState("A", null).AddTransition("B", 0f).When("Speed", mode, threshold);
        layer.AddState("B", null);
        var a = Animate(new GameObject("x"), c);

        a.SetFloat("Speed", value);
        a.Evaluate(0.02f);

        Assert.Equal(fires, a.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }
}
