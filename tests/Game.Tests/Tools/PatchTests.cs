/*
 * Follows a patch through its life: SetHolo offers it, a stack's ray puts it on, a five-second
 * countdown holds it, and the same ray takes it off afterwards. Putting on and taking off each add
 * 0.5 to the static EyePatchHandler.countfillvalue, which all targets share and which the progress
 * tracker turns into its fill. Stacks are built inactive and must get their targets before being
 * activated.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Timer = Chairside.Game.Shop.Timer;

namespace Chairside.Game.Tests.Tools;

/// <summary>Eye and nose patches: offered, put on by the stack's ray, kept on for five seconds, taken off.</summary>
public sealed class PatchTests : IDisposable
{
    private readonly ToolBench bench = new();
    private readonly Timer timer;
    private readonly LevelsProgressTracker tracker;

    public PatchTests()
    {
        var handler = new GameObject("Action Handler").AddComponent<ActionHandler>();
        timer = new GameObject("Timer").AddComponent<Timer>();
        timer.GameObject.SetActive(false);
        handler.general.timer = timer;
        tracker = new GameObject("Progress").AddComponent<LevelsProgressTracker>();
        tracker.FillingImg = new GameObject("Fill").AddComponent<Image>();
        // The fill is the shared sum divided by this: one patch put on gives 0.5 / 2 = 0.25, and
        // two patches on and off again give 2 / 2 = 1.
        tracker.levelPartsCount = 2f;
    }

    public void Dispose() => bench.Dispose();

    private static EyePatchHandler Target(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        // Flat along Y, because the stacks in most tests stand above or below the target and cast
        // their ray vertically.
        go.AddComponent<BoxCollider>().Size = new Vector3(0.04f, 0.01f, 0.04f);
        var target = go.AddComponent<EyePatchHandler>();
        target.holo = new GameObject(name + " hint", go.Transform);
        target.simple = new GameObject(name + " patch", go.Transform);
        return target;
    }

    /// <summary>A stack with a collider and a mesh of its own, so its ray starts inside itself.</summary>
    private static T Stack<T>(Vector3 at) where T : PatchTool, new()
    {
        var go = new GameObject(typeof(T).Name);
        // Stays inactive until the caller has assigned its targets and activates it.
        go.SetActive(false);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.03f);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Primitives.Shared(PrimitiveType.Box);
        r.SharedMaterial = new Material("Strip", Color.White);
        return go.AddComponent<T>();
    }

    /// <summary>
    /// A used-up stack hides only its renderer. The object stays active, since its ray is still
    /// needed to take the patches off.
    /// </summary>
    private static bool Shown(PatchTool stack) => stack.GetComponent<MeshRenderer>()!.Enabled;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StackHeldUnderTheFinger_PutsOnThePatchOfTheTargetTheFingerIsOver(bool nose)
    {
        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -1);
        // Facing the camera, as the targets on a face do.
        var left = Target("Left", new Vector3(-0.1f, 0, 0));
        var right = Target("Right", new Vector3(0.1f, 0, 0));
        foreach (var t in new[] { left, right }) t.GetComponent<BoxCollider>()!.Size = new Vector3(0.04f, 0.04f, 0.01f);
        PatchTool stack = nose ? Stack<BlackHeadTube>(new Vector3(0, -0.5f, -0.5f)) : Stack<Strip>(new Vector3(0, -0.5f, -0.5f));
        if (stack is Strip eyes) (eyes.left, eyes.right) = (left, right);
        else ((BlackHeadTube)stack).noseStrip = right;
        // The nose tube casts upwards and the eye strip downwards, so each is given the matching
        // axis to point at the target.
        stack.GameObject.AddComponent<FingerHeldStrip>().rayAxis = nose ? Vector3.UnitY : -Vector3.UnitY;
        stack.GameObject.SetActive(true);
        left.SetHolo();
        right.SetHolo();

        bench.Step(3);
        Assert.False(left.wait || right.wait); // no finger, nothing happens

        // Pressing at the right target's projected position aims at it through the camera; the
        // left one, 0.2 m away, must stay untouched.
        var over = cam.WorldToScreenPoint(right.Transform.Position);
        bench.Host.Devices.PressMouse(new Vector2(over.X, over.Y));
        bench.Step(3);
        Assert.True(right.wait);
        Assert.False(left.wait);
        Assert.InRange(stack.Transform.Position.Z, -1f, right.Transform.Position.Z); // in front of the target, not through it
    }

    [Fact]
    public void EyeStrip_HidesOnlyOnceBothPatchesAreOn_AndEachComesOffAfterItsCountdown()
    {
        var left = Target("Left eye", new Vector3(-0.1f, 0, 0));
        var right = Target("Right eye", new Vector3(0.1f, 0, 0));
        var strip = Stack<Strip>(new Vector3(-0.1f, 0.2f, 0));
        strip.left = left;
        strip.right = right;
        strip.GameObject.SetActive(true);
        left.SetHolo();
        right.SetHolo();
        Assert.True(left.holo!.ActiveSelf);

        bench.Step();
        Assert.True(left.wait && left.simple!.ActiveSelf && !left.holo.ActiveSelf);
        Assert.Equal(0.5f, EyePatchHandler.countfillvalue);
        Assert.Equal(0.25f, tracker.FillingImg!.FillAmount);
        // With only the left patch on, further steps over the same eye must neither hide the strip
        // nor add to the sum.
        bench.Step(5);
        Assert.True(Shown(strip));

        strip.Transform.Position = new Vector3(0.1f, 0.2f, 0);
        bench.Step(2);
        Assert.Equal(1f, EyePatchHandler.countfillvalue);
        Assert.False(Shown(strip));
        Assert.True(timer.GameObject.ActiveSelf);
        Assert.Equal(5f, timer.timeRemaining, 1);

        // Taking a patch off is refused during its countdown, even called directly.
        right.DisableBoth();
        bench.Wait(4.8f);
        Assert.False(right.complete);
        Assert.Equal(1f, EyePatchHandler.countfillvalue);

        // Brings the wait to 5.1 s, past the right eye's countdown. The left one started earlier
        // and has run out too, but its patch stays on until the strip is moved back over it.
        bench.Wait(0.3f);
        Assert.True(right.complete); // the stack is still over the right eye
        Assert.False(right.simple!.ActiveSelf);
        strip.Transform.Position = new Vector3(-0.1f, 0.2f, 0);
        bench.Step();
        Assert.True(left.complete);
        Assert.Equal(2f, EyePatchHandler.countfillvalue);
        Assert.Equal(1f, tracker.FillingImg.FillAmount);
    }

    [Fact]
    public void NoseStrip_AimsUp_AndItsTaskAddsToTheSumLeftByAnEarlierOne()
    {
        // Seeds the static sum to show that a new task adds to it: 2 + 0.5 for putting on + 0.5
        // for taking off = 3.
        EyePatchHandler.countfillvalue = 2f; // an eye task earlier in the run
        var nose = Target("Nose", new Vector3(0, 0.2f, 0));
        var tube = Stack<BlackHeadTube>(Vector3.Zero);
        tube.noseStrip = nose;
        tube.GameObject.SetActive(true);
        nose.SetHolo();

        bench.Step(2);
        Assert.True(nose.wait);
        Assert.False(Shown(tube));
        bench.Wait(5.1f);
        Assert.True(nose.complete);
        Assert.Equal(3f, EyePatchHandler.countfillvalue);
    }

    /// <summary>
    /// The second offer and put are ignored while the patch is on, so the sum is 0.5 and not 1.
    /// Switching the component off and on clears the four flags and hides both children, with no
    /// frame needed in between.
    /// </summary>
    [Fact]
    public void Target_WhilePatchIsOn_IgnoresOffersAndPuts_AndEnablingResetsIt()
    {
        var target = Target("Eye", Vector3.Zero);
        target.SetHolo();
        target.SetSimple();
        target.SetHolo();
        target.SetSimple();
        Assert.True(target.wait && !target.canPutStrip && target.simple!.ActiveSelf);
        Assert.Equal(0.5f, EyePatchHandler.countfillvalue);

        target.Enabled = false;
        target.Enabled = true;
        Assert.False(target.wait || target.canPutStrip || target.canTakeOffStrip || target.complete);
        Assert.False(target.simple.ActiveSelf || target.holo!.ActiveSelf);
        Assert.Equal(0.5f, EyePatchHandler.countfillvalue); // the run's sum is kept
    }
}
