/*
 * Runs code-started tweens in a headless host and checks where they are after an exact number of
 * frames. Tweens start from extension-style calls on transforms, materials and UI parts, or from
 * Tweens.To with a getter and setter, and the host's TweenSystem advances them as frames run. The
 * tests cover end values, easing, delays, loops, killing, time scale, destroyed targets and
 * coroutines that wait for a tween. Most expected values follow from one rule: eight frames make
 * one second.
 */
using System.Collections;
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Tweening;

public class TweenTests
{
    // Frames of 1/8 s add up exactly, so "after N frames" is an exact time.
    private const float Frame = 0.125f;
    private readonly HeadlessHost host = new(frameTime: Frame);

    private static Transform NewObject(string name = "obj") => new GameObject(name).Transform;

    [Fact]
    public void TransformAndMaterialTweens_LandOnTheirEndValues_AfterExactlyTheirDuration()
    {
        // The parent sits away from the origin so that local and world positions differ. A
        // LocalMoveTo that wrote world space would end at (0, 5, 0) instead of (10, 5, 0).
        var parent = NewObject("parent");
        parent.Position = new Vector3(10, 0, 0);
        var child = new GameObject("child", parent).Transform;
        var moved = NewObject();
        var scaled = NewObject();
        var mat = new Material("m", new Color(1, 0, 0, 1));
        var faded = new Material("f", new Color(0.2f, 0.4f, 0.6f, 1));
        float value = 3f;

        var move = moved.MoveTo(new Vector3(1, 2, 3), 1f);
        child.LocalMoveTo(new Vector3(0, 5, 0), 1f);
        scaled.ScaleTo(2f, 1f);
        mat.ColorTo(new Color(0, 0, 1, 0.5f), 1f);
        faded.FadeTo(0f, 1f);
        Tweens.To(() => value, v => value = v, -1f, 1f);

        // Seven frames are 0.875 s, so the tween must still be running; the single step after it
        // reaches exactly 1 s. Together they catch a tween that ends a frame early or late.
        host.Run(7);
        Assert.False(move.IsComplete);
        host.Step();

        Assert.True(move.IsComplete);
        // Compared without a tolerance, so the last update has to land on the end value itself.
        Assert.Equal(new Vector3(1, 2, 3), moved.Position);
        Assert.Equal(new Vector3(10, 5, 0), child.Position);
        Assert.Equal(new Vector3(2, 2, 2), scaled.LocalScale);
        Assert.Equal(new Color(0, 0, 1, 0.5f), mat.Color);
        // FadeTo changes alpha only; red, green and blue keep their starting values.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), faded.Color);
        Assert.Equal(-1f, value);
        // Finished tweens must also leave the system, or its list would grow with each tween
        // played.
        Assert.Equal(0, host.World.GetSystem<TweenSystem>().Count);
    }

    [Fact]
    public void UiTweens_MoveAnchoredPosition_AndFadeGraphicsAndGroups()
    {
        var rt = RectTransform.Create("panel");
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = new Color(1, 0.5f, 0, 1);
        var group = rt.GameObject.AddComponent<CanvasGroup>();

        // Three tweens run on one object at once, each on a different component, and must not
        // disturb each other. The image fade must keep its colour channels, and 0.5 s is four
        // frames.
        rt.AnchoredPositionTo(new Vector2(100, -50), 0.5f);
        image.FadeTo(0.25f, 0.5f);
        group.FadeTo(0f, 0.5f);
        host.Run(4);

        Assert.Equal(new Vector2(100, -50), rt.AnchoredPosition);
        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), image.Color);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void Tween_WithoutEase_UsesOutQuad_AndLinearIsHalfwayAtHalfTime()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        a.MoveTo(new Vector3(8, 0, 0), 1f);
        b.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear);

        host.Run(4);

        Assert.Equal(6f, a.Position.X, 4); // out-quad at 0.5 is 0.75
        Assert.Equal(4f, b.Position.X, 4);
    }

    [Fact]
    public void RotateTo_TurnsTheShortWayAcrossZero()
    {
        var t = NewObject();
        // From 350 to 10 degrees the short way is +20, passing 0 at half time. Plain interpolation
        // of the numbers would be at 180 there.
        t.EulerAngles = new Vector3(0, 350, 0);
        t.RotateTo(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);

        host.Run(4);
        // The angle may read as just under 360 or just over 0 at this point; wrapping to the range
        // around zero makes both come out near 0.
        float yaw = Mathx.WrapAngle180(t.EulerAngles.Y);
        Assert.Equal(0f, yaw, 2);

        host.Run(4);
        Assert.Equal(10f, t.EulerAngles.Y, 2);
    }

    [Fact]
    public void Delay_HoldsTheTween_AndTheStartValueIsReadWhenItEnds()
    {
        var t = NewObject();
        t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        // Three frames are 0.375 s, still inside the 0.5 s delay.
        host.Run(3);
        Assert.Equal(0f, t.Position.X);
        t.Position = new Vector3(2, 0, 0); // moved by someone else while the tween waits

        host.Run(5); // delay ends, then 0.5 s of the tween
        // The delay ends after the fourth frame in total, leaving four frames for the tween.
        // Halfway from 2 to 10 is 6; a start value read when the tween was created would give 5.
        Assert.Equal(6f, t.Position.X, 4);
    }

    public static TheoryData<LoopType, int, int, float> LoopCases => new()
    {
        // loop type, loops, frames after the first, expected x (linear 0 -> 8 over 1 s)
        { LoopType.Restart, 3, 10, 2f },  // 1.25 s: second loop, a quarter in
        { LoopType.Restart, 3, 24, 8f },  // done: at the end value
        { LoopType.Yoyo, 2, 12, 4f },     // 1.5 s: halfway back
        { LoopType.Yoyo, 2, 16, 0f },     // done after going back: at the start value
        { LoopType.Yoyo, 3, 24, 8f },     // odd count ends forward
        { LoopType.Yoyo, -1, 82, 2f },    // 10.25 s, for ever: loop 11 runs forward again, a quarter in
    };

    [Theory]
    [MemberData(nameof(LoopCases))]
    public void Loops_RestartOrGoBackAndForth(LoopType type, int loops, int frames, float expectedX)
    {
        var t = NewObject();
        int completions = 0;
        var tw = t.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(loops, type).OnComplete(() => completions++);

        host.Run(frames);

        Assert.Equal(expectedX, t.Position.X, 4);
        // One loop is eight frames, so three loops are done at frame 24. A negative count means
        // endless and can't be done, whatever the number of frames.
        bool shouldBeDone = loops > 0 && frames >= loops * 8;
        Assert.Equal(shouldBeDone, tw.IsComplete);
        // OnComplete belongs to the whole tween, not to each loop, so three finished loops still
        // count once.
        Assert.Equal(shouldBeDone ? 1 : 0, completions);
    }

    [Fact]
    public void Kill_StopsWithoutCompleting_KillWithComplete_JumpsToEndAndCompletesOnce()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        int aDone = 0, bDone = 0;
        var ta = a.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => aDone++);
        var tb = b.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => bDone++);
        host.Run(4);

        ta.Kill();
        // The second call meets a tween that is already dead and must do nothing, which is why
        // bDone stays at 1.
        tb.Kill(complete: true);
        tb.Kill(complete: true);
        host.Run(10);

        // A plain Kill leaves the object where it was: half of 8 after four frames, with no jump
        // to either end.
        Assert.Equal(4f, a.Position.X, 4);
        Assert.Equal(0, aDone);
        Assert.False(ta.IsActive);
        Assert.Equal(8f, b.Position.X);
        Assert.Equal(1, bDone);
    }

    [Fact]
    public void CompletionCallback_RunsOnce_EvenWhenCompletedByHandThenKilled()
    {
        int natural = 0, byHand = 0;
        float x = 0, y = 0;
        Tweens.To(() => x, v => x = v, 1f, 0.5f).OnComplete(() => natural++);
        // Without auto-kill the tween outlives its completion, so the repeated Complete and the
        // final Kill act on a tween that still exists. Its 5 s duration is longer than the whole
        // test, so only the manual calls can complete it.
        var manual = Tweens.To(() => y, v => y = v, 1f, 5f).SetAutoKill(false).OnComplete(() => byHand++);
        // Two frames are 0.25 s, so both tweens are under way and neither has finished.
        host.Run(2);

        manual.Complete();
        manual.Complete();
        manual.Kill(complete: true);
        host.Run(20);

        Assert.Equal(1, natural);
        Assert.Equal(1, byHand);
        Assert.Equal(1f, y);
    }

    [Fact]
    public void IgnoreTimeScale_RunsOnRealTime_WhileScaledTweensCrawlInPause()
    {
        var scaled = NewObject("scaled");
        var real = NewObject("real");
        scaled.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear);
        var tr = real.MoveTo(new Vector3(8, 0, 0), 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        // Set after the tweens are created, so the scale must be applied as frames run and not
        // fixed at the start.
        Time.TimeScale = 0.01f;

        host.Run(8);

        Assert.True(tr.IsComplete);
        Assert.Equal(8f, real.Position.X);
        // Eight frames of 0.125 s at scale 0.01 add up to 0.01 s of scaled time, and 8 * 0.01 is
        // 0.08.
        Assert.Equal(0.08f, scaled.Position.X, 3);
    }

    [Fact]
    public void KillByTarget_KillsEveryTweenOnThatObject_AndLeavesOthers()
    {
        var a = NewObject("a");
        var b = NewObject("b");
        a.MoveTo(Vector3.One, 1f);
        a.ScaleTo(3f, 1f);
        var other = b.MoveTo(Vector3.One, 1f);
        host.Step();

        // The tweens were started on the Transform but are killed through its GameObject, so the
        // match has to be made by object. The return value is the number killed: the move and the
        // scale.
        Assert.Equal(2, Tweens.Kill(a.GameObject));
        Assert.False(Tweens.IsTweening(a));
        Assert.True(Tweens.IsTweening(b));
        Assert.True(other.IsActive);
    }

    [Fact]
    public void TweenOfADestroyedObject_DiesQuietly()
    {
        var t = NewObject();
        var errors = new List<string>();
        // Collects messages at Warning level and above, so the test also fails if the tween
        // touches the destroyed object and logs a complaint.
        Action<LogLevel, string> listen = (level, msg) => { if (level >= LogLevel.Warning) errors.Add(msg); };
        Log.AddListener(listen);
        try
        {
            int done = 0;
            var tw = t.MoveTo(Vector3.One, 1f).OnComplete(() => done++);
            host.Run(3);
            // Destroyed after 0.375 s, in the middle of the tween. The tween has to drop out of
            // the system without calling OnComplete.
            EngineObject.Destroy(t.GameObject);
            host.Run(10);

            Assert.False(tw.IsActive);
            Assert.Equal(0, done);
            Assert.Empty(errors);
            // The listener comes off in the finally block below even when an assert throws, so it
            // can't collect messages from later tests.
            Assert.Equal(0, host.World.GetSystem<TweenSystem>().Count);
        }
        finally { Log.RemoveListener(listen); }
    }

    [Fact]
    public void Sequence_WaitsForCompletion_AndAlsoResumesWhenTheTweenIsKilled()
    {
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        var a = NewObject("a");
        var b = NewObject("b");
        var ta = a.MoveTo(Vector3.One, 0.5f);
        var tb = b.MoveTo(Vector3.One, 10f);
        waiter.StartCoroutine(waiter.WaitFor(ta, "a"));
        waiter.StartCoroutine(waiter.WaitFor(tb, "b"));

        // The first tween needs four frames; the fifth leaves its coroutine time to resume. The
        // second lasts 10 s, so only the Kill below can release its waiter.
        host.Run(5);
        Assert.Equal(new[] { "a" }, waiter.Done);
        tb.Kill();
        host.Step();
        Assert.Equal(new[] { "a", "b" }, waiter.Done);
    }

    private sealed class Waiter : Behaviour
    {
        public List<string> Done { get; } = new();

        public IEnumerator WaitFor(Tween tween, string name)
        {
            // The name is added only once the wait has ended, so the order of Done is the order in
            // which the coroutines resumed.
            yield return tween.WaitForCompletion();
            Done.Add(name);
        }
    }
}
