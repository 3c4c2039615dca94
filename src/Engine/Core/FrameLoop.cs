namespace Chairside.Engine;

/// <summary>
/// The one place that drives a frame. Order within <see cref="Step"/>:
/// <list type="number">
/// <item>clock advances (scaled delta = real delta × time scale, capped for hitches); frame count + 1;</item>
/// <item>scene loads in progress advance;</item>
/// <item>Start of every behaviour enabled since the last frame (and of ones those Starts enable);</item>
/// <item>fixed steps while the accumulated scaled time holds one: FixedUpdate, systems' fixed step
///   (physics, triggers), then sequences waiting for the fixed step;</item>
/// <item>systems' early update (input, UI and pointer events);</item>
/// <item>Update of every started, active, enabled behaviour;</item>
/// <item>systems' update (tweens, camera brain, timelines);</item>
/// <item>sequences resume: next frame, scaled and real seconds, conditions, other sequences;</item>
/// <item>LateUpdate;</item>
/// <item>systems' animation pass: animators pose, then the IK pass (OnAnimatorIK);</item>
/// <item>drawing (the host's render callback);</item>
/// <item>sequences waiting for the end of the frame; systems' end of frame;</item>
/// <item>safe point: delayed destroys due, a requested scene load, destroyed objects freed.</item>
/// </list>
/// </summary>
public sealed class FrameLoop
{
    /// <summary>Fixed steps run at most this many times per frame, so a slow frame cannot snowball.</summary>
    public const int MaxFixedStepsPerFrame = 8;
    private readonly World world;

    internal FrameLoop(World world) { this.world = world; }

    /// <summary>True while a frame is being stepped (scene loads then wait for the safe point).</summary>
    public bool InFrame { get; private set; }

    public void Step(float realDeltaSeconds, Action? render = null)
    {
        var clock = world.Clock;
        var lc = world.Lifecycle;
        InFrame = true;
        try
        {
            clock.Advance(realDeltaSeconds);
            world.Scenes.AdvanceLoads();
            lc.RunPendingStarts();

            int steps = 0;
            while (clock.FixedAccumulator >= clock.FixedDeltaTime && steps < MaxFixedStepsPerFrame)
            {
                clock.FixedAccumulator -= clock.FixedDeltaTime;
                clock.FixedTime += clock.FixedDeltaTime;
                clock.InFixedStep = true;
                lc.FixedUpdates.ForEach("FixedUpdate", b => b.CallFixedUpdate());
                ForSystems(s => s.FixedStep());
                clock.InFixedStep = false;
                world.Sequences.ResumeAfterFixedStep();
                steps++;
            }
            if (steps == MaxFixedStepsPerFrame) clock.FixedAccumulator = MathF.Min(clock.FixedAccumulator, clock.FixedDeltaTime);

            ForSystems(s => s.EarlyUpdate());
            lc.Updates.ForEach("Update", b => b.CallUpdate());
            ForSystems(s => s.Update());
            world.Sequences.ResumeAfterUpdate();
            lc.LateUpdates.ForEach("LateUpdate", b => b.CallLateUpdate());
            ForSystems(s => s.AnimationPass());

            if (render != null)
            {
                try { render(); }
                catch (Exception e) { Log.Exception(e, "drawing the frame failed"); }
            }

            world.Sequences.ResumeEndOfFrame();
            ForSystems(s => s.EndOfFrame());

            world.RunDelayedDestroys();
            world.Scenes.RunRequestedLoad();
            world.FreeDestroyed();
        }
        finally
        {
            clock.InFixedStep = false;
            InFrame = false;
        }
    }

    private void ForSystems(Action<EngineSystem> phase)
    {
        var list = world.Systems;
        for (int i = 0; i < list.Count; i++)
        {
            try { phase(list[i]); }
            catch (Exception e) { Log.Exception(e, $"engine system {list[i].GetType().Name} failed"); }
        }
    }
}
