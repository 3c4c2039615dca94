/*
 * Checks which virtual camera a CameraBrain picks and how it moves the real camera there. The
 * constructor sets up one main camera with a brain; each test adds virtual cameras through
 * NewVcam, changes their state and steps the host. Cameras differ mainly in X and field of view,
 * so the brain's X shows how far a blend has come. The last tests check CameraBlendDefinition's
 * weights without stepping frames.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Cameras;

public class CameraBrainTests
{
    /// <summary>
    /// Eight frames make one second, so a one-second blend is half done after four. 0.125 is exact
    /// in binary, so the summed time has no rounding error. As a field initialiser this runs before
    /// the constructor body creates any objects.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.125f);
    private readonly CameraBrain brain;
    private readonly Camera camera;

    public CameraBrainTests()
    {
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera = main.AddComponent<Camera>();
        brain = main.AddComponent<CameraBrain>();
    }

    private static VirtualCamera NewVcam(string name, float x, float fov, int priority = 10, bool active = true)
    {
        var go = new GameObject(name);
        // Set before the component is added, so a camera made inactive is not a candidate until a
        // test activates it. Activation order matters, as it decides between equal priorities.
        go.SetActive(active);
        go.Transform.Position = new Vector3(x, 0, 0);
        var v = go.AddComponent<VirtualCamera>();
        v.FieldOfView = fov;
        v.Priority = priority;
        return v;
    }

    [Fact]
    public void Brain_CutsToTheFirstCamera_ThenBlendsToTheNextOverTheBlendTime()
    {
        var a = NewVcam("A", 0, 40);
        var b = NewVcam("B", 10, 60, active: false);
        host.Step();
        Assert.Same(a, brain.ActiveVirtualCamera);
        Assert.Equal(40f, camera.FieldOfView);

        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        a.GameObject.SetActive(false);
        b.GameObject.SetActive(true);
        host.Step(); // the change is seen: still showing A
        Assert.Same(b, brain.ActiveVirtualCamera);
        Assert.Equal(0f, brain.Transform.Position.X, 4);

        // Four frames are 0.5 s, a linear weight of 0.5: X goes from 0 to 5 and the field of view
        // from 40 to 50. The frame before counted as progress zero.
        host.Run(4);
        Assert.True(brain.IsBlending);
        Assert.Equal(5f, brain.Transform.Position.X, 4);
        Assert.Equal(50f, camera.FieldOfView, 4);

        host.Run(4);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, brain.Transform.Position.X, 4);
        Assert.Equal(60f, camera.FieldOfView, 4);
    }

    [Fact]
    public void DefaultBlend_SetForOneChange_AndRestored_BlendsAgainAfterwards()
    {
        var a = NewVcam("A", 0, 40);
        var b = NewVcam("B", 10, 60, active: false);
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        host.Step();

        var saved = brain.DefaultBlend;
        brain.DefaultBlend = CameraBlendDefinition.Cut;
        // A stays active at the same priority; B wins because it was activated later. Under Cut it
        // is fully shown in the same frame.
        b.GameObject.SetActive(true);
        host.Step();
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, brain.Transform.Position.X);

        brain.DefaultBlend = saved;
        b.GameObject.SetActive(false);
        // The first of the five frames notices the change and the other four carry the blend
        // halfway from 10 back to 0.
        host.Run(5);
        Assert.Equal(saved, brain.DefaultBlend);
        Assert.True(brain.IsBlending);
        Assert.Equal(5f, brain.Transform.Position.X, 4);
    }

    [Fact]
    public void LiveCamera_IsHighestPriority_ThenMostRecentlyActivated()
    {
        var low = NewVcam("low", 1, 60, priority: 5);
        var first = NewVcam("first", 2, 60);
        var second = NewVcam("second", 3, 60);
        brain.DefaultBlend = CameraBlendDefinition.Cut;
        host.Step();
        Assert.Same(second, brain.ActiveVirtualCamera);

        // Switching it off and on makes it the most recently activated, so it overtakes second,
        // which has the same priority.
        first.GameObject.SetActive(false);
        first.GameObject.SetActive(true);
        host.Step();
        Assert.Same(first, brain.ActiveVirtualCamera);

        // With second disabled, low wins by priority, 5 against 1, although first was activated
        // later.
        first.Priority = 1;
        second.Enabled = false;
        host.Step();
        Assert.Same(low, brain.ActiveVirtualCamera);
        Assert.Equal(1f, brain.Transform.Position.X);
    }

    [Fact]
    public void ChangeDuringABlend_StartsFromWhatIsOnScreen_WithoutAJump()
    {
        var a = NewVcam("A", 0, 60);
        var b = NewVcam("B", 10, 60, active: false);
        var c = NewVcam("C", 20, 60, active: false);
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.Linear, 1f);
        host.Step();
        b.GameObject.SetActive(true);
        host.Run(5);
        Assert.Equal(5f, brain.Transform.Position.X, 4);

        c.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(5f, brain.Transform.Position.X, 4);
        host.Run(4);
        // Halfway from the held 5 to C's 20 is 12.5. Starting from B's own position would give 15,
        // and from A's 10.
        Assert.Equal(12.5f, brain.Transform.Position.X, 4);
    }

    [Fact]
    public void FollowAndLookAt_TrackTargetsMovedInLateUpdate_InTheSameFrame()
    {
        var target = new GameObject("target").AddComponent<LateMover>();
        var subject = new GameObject("subject").Transform;
        subject.Position = new Vector3(0, 0, 10);
        var v = NewVcam("V", 0, 60);
        v.Follow = target.Transform;
        v.FollowOffset = new Vector3(0, 2, 0);
        v.LookAt = subject;

        host.Run(3);

        // The target moves one unit in each LateUpdate. The exact match holds only if the brain
        // reads it after that move; reading it earlier would leave the camera one unit behind.
        Assert.Equal(target.Transform.Position + new Vector3(0, 2, 0), brain.Transform.Position);
        var toSubject = Vector3.Normalize(subject.Position - brain.Transform.Position);
        // A dot product above 0.9999 allows a little under one degree between the view direction
        // and the subject.
        Assert.True(Vector3.Dot(brain.Transform.Forward, toSubject) > 0.9999f);
    }

    /// <summary>
    /// The eased values fit 3t² - 2t³ for EaseInOut (0.1875 - 0.03125 = 0.15625 at 0.25), t² for
    /// EaseIn and 1 - (1 - t)² for EaseOut.
    /// </summary>
    [Theory]
    [InlineData(CameraBlendStyle.Cut, 0.25f, 1f)]
    [InlineData(CameraBlendStyle.Linear, 0.25f, 0.25f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(CameraBlendStyle.EaseInOut, 0.5f, 0.5f)]
    [InlineData(CameraBlendStyle.EaseIn, 0.5f, 0.25f)]
    [InlineData(CameraBlendStyle.EaseOut, 0.5f, 0.75f)]
    public void BlendWeight_FollowsItsStyle(CameraBlendStyle style, float progress, float weight)
        => Assert.Equal(weight, new CameraBlendDefinition(style, 1f).Weight(progress), 5);

    [Fact]
    public void CustomCurveBlend_UsesTheCurve()
    {
        var def = new CameraBlendDefinition(CameraBlendStyle.Custom, 1f, t => MathF.Sqrt(t));
        Assert.Equal(0.5f, def.Weight(0.25f), 5);
    }

    private sealed class LateMover : Behaviour
    {
        protected override void LateUpdate() => Transform.Position += new Vector3(1, 0, 0);
    }
}
