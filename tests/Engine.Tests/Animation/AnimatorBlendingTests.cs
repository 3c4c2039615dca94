/*
 * Checks how an Animator combines poses: layer over layer by weight, state into state during a
 * cross-fade, and frame after frame under the host. The tests build a small body, fill an
 * AnimatorController with layers and states, attach it through Animate, then advance time and
 * compare local bone positions or angles. Time moves either by a direct Evaluate or by running
 * host frames. Offsets are added to a bone's rest position, which is why expected values are
 * written as Rest plus an offset.
 */
using System.Numerics;
using static Chairside.Engine.Tests.Animation.TestRig;

namespace Chairside.Engine.Tests.Animation;

public class AnimatorBlendingTests
{
    private static readonly Vector3 Rest = new(0, 1, 0);

    /// <summary>
    /// Both bones share one rest position, so a difference between them after Evaluate comes from
    /// the motions alone.
    /// </summary>
    private static (GameObject body, Transform arm, Transform leg) Body()
    {
        var body = new GameObject("Body");
        return (body, Bone("Arm", body, Rest), Bone("Leg", body, Rest));
    }

    /// <summary>
    /// The arm goes from the base layer's 1 towards the upper layer's 3, so weight 0.25 gives 1 +
    /// 0.25 * 2 = 1.5. The leg is absent from the Grip motion and must keep the base offset of 2 at
    /// any weight.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.25f, 1.5f)]
    [InlineData(1f, 3f)]
    [InlineData(1.7f, 3f)] // clamped to 1
    public void UpperLayer_OverridesByItsWeight_OnlyTheBonesItsMotionWrites(float weight, float expectedArmX)
    {
        _ = new HeadlessHost();
        var (body, arm, leg) = Body();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Stand", Hold("Stand", ("Arm", new(1, 0, 0)), ("Leg", new(0, 0, 2))));
        c.AddLayer("Grip", defaultWeight: 0f).AddState("Hold", Hold("Hold", ("Arm", new(3, 0, 0))));
        var a = Animate(body, c);

        a.SetLayerWeight(1, weight);
        a.Evaluate(0.02f);

        AssertNear(Rest + new Vector3(expectedArmX, 0, 0), arm.LocalPosition);
        AssertNear(Rest + new Vector3(0, 0, 2), leg.LocalPosition);
        Assert.Equal(Mathx.Clamp01(weight), a.GetLayerWeight(1));
    }

    /// <summary>
    /// The base layer is declared with weight 0 and must still contribute its full 2; honouring
    /// that 0 would end at 1. Order matters too: applying Two before One would give 2.5.
    /// </summary>
    [Fact]
    public void BaseLayer_IsAppliedAtFullWeight_AndLayersStackInOrder()
    {
        _ = new HeadlessHost();
        var (body, arm, _) = Body();
        var c = new AnimatorController();
        c.AddLayer("Base", defaultWeight: 0f).AddState("A", Hold("A", ("Arm", new(2, 0, 0))));
        c.AddLayer("One", 0.5f).AddState("B", Hold("B", ("Arm", new(4, 0, 0))));
        c.AddLayer("Two", 0.5f).AddState("C", Hold("C", ("Arm", new(0, 0, 0))));
        var a = Animate(body, c);

        a.Evaluate(0f);

        // Base 2, then half way to 4 (3), then half way back to 0 (1.5).
        AssertNear(Rest + new Vector3(1.5f, 0, 0), arm.LocalPosition);
    }

    /// <summary>
    /// Half way through the 0.5 s fade the arm is between 2 and 4, at 3. Wave does not write the
    /// leg, so its offset fades from 2 towards rest and reads 1. Walk stays the current state, with
    /// Wave as the next, until the second step brings the elapsed time to 0.55 s.
    /// </summary>
    [Fact]
    public void CrossFade_BlendsOverItsDuration_AndHandsUntouchedBonesBackToTheLayerBelow()
    {
        _ = new HeadlessHost();
        var (body, arm, leg) = Body();
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("Walk", Hold("Walk", ("Arm", new(2, 0, 0)), ("Leg", new(0, 2, 0))));
        layer.AddState("Wave", Hold("Wave", ("Arm", new(4, 0, 0))));
        var a = Animate(body, c);
        a.Evaluate(0f);

        a.CrossFadeInFixedTime("Wave", 0.5f);
        a.Evaluate(0.25f);

        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Walk"));
        Assert.True(a.GetNextAnimatorStateInfo(0).IsName("Wave"));
        AssertNear(Rest + new Vector3(3, 0, 0), arm.LocalPosition);
        AssertNear(Rest + new Vector3(0, 1, 0), leg.LocalPosition);

        a.Evaluate(0.3f);

        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Wave"));
        AssertNear(Rest + new Vector3(4, 0, 0), arm.LocalPosition);
        AssertNear(Rest, leg.LocalPosition);
    }

    /// <summary>
    /// The fade lasts 0.25 * 4 s = 1 s, so 0.5 s is half way and the arm has half its offset. Were
    /// 0.25 read as seconds, the fade would be over and the offset 1.
    /// </summary>
    [Fact]
    public void CrossFade_DurationIsAFractionOfTheCurrentStateLength()
    {
        _ = new HeadlessHost();
        var (body, arm, _) = Body();
        var c = new AnimatorController();
        var layer = c.AddLayer("Base");
        layer.AddState("Long", new ProceduralMotion("Long", 4f, true, (p, _) => p.Offset("Arm", Vector3.Zero)));
        layer.AddState("Talk", Hold("Talk", ("Arm", new(1, 0, 0))));
        var a = Animate(body, c);
        a.Evaluate(0f);

        a.CrossFade("Talk", 0.25f); // a quarter of 4 s
        a.Evaluate(0.5f);

        AssertNear(Rest + new Vector3(0.5f, 0, 0), arm.LocalPosition);
    }

    /// <summary>
    /// Half weight between 0 and 90 degrees must give 45; blending the long way round would pass
    /// through -135 instead.
    /// </summary>
    [Fact]
    public void RotationsBlendAlongTheShortWay()
    {
        _ = new HeadlessHost();
        var body = new GameObject("Body");
        var arm = Bone("Arm", body, Vector3.Zero);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Down", new ProceduralMotion("Down", 1f, true, (p, _) => p.Rotate("Arm", new Vector3(0, 0, 0))));
        c.AddLayer("Up", 0.5f).AddState("Up", new ProceduralMotion("Up", 1f, true, (p, _) => p.Rotate("Arm", new Vector3(0, 0, 90))));
        var a = Animate(body, c);

        a.Evaluate(0f);

        Assert.Equal(45f, Rotation.ToEuler(arm.LocalRotation).Z, 2);
    }

    /// <summary>
    /// Nothing calls Evaluate here: the host's frames must do it. Five frames of 0.1 s are 0.05 of
    /// the 10 s motion, and 0.05 * 10 gives the offset 0.5. Five more frames would bring it to 1 if
    /// the disabled animator still ran.
    /// </summary>
    [Fact]
    public void Animator_DrivesBonesInTheFramesAnimationPass_AndStopsWhenDisabled()
    {
        var host = new HeadlessHost(frameTime: 0.1f);
        var (body, arm, _) = Body();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Slide", new ProceduralMotion("Slide", 10f, false, (p, phase) => p.Offset("Arm", new(phase * 10f, 0, 0))));
        var a = Animate(body, c);

        host.Run(5);
        AssertNear(Rest + new Vector3(0.5f, 0, 0), arm.LocalPosition, 1e-3f);

        a.Enabled = false;
        host.Run(5);
        AssertNear(Rest + new Vector3(0.5f, 0, 0), arm.LocalPosition, 1e-3f);
    }

    [Fact]
    public void Copy_PosesItsOwnBones_FromTheOriginalsRestPose()
    {
        var host = new HeadlessHost();
        var (body, arm, _) = Body();
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Hold", Hold("Hold", ("Arm", new(1, 0, 0))));
        Animate(body, c);
        host.Run(1);

        // The body is copied while already posed. Taking that pose as the copy's rest would add
        // the offset twice and put its arm at Rest + 2.
        var copy = EngineObject.Instantiate(body);
        copy.Transform.Position = new(10, 0, 0);
        host.Run(2);

        var copiedArm = copy.Transform.Find("Arm")!;
        AssertNear(Rest + new Vector3(1, 0, 0), copiedArm.LocalPosition);
        AssertNear(Rest + new Vector3(1, 0, 0), arm.LocalPosition);
    }
}
