namespace Chairside.Engine;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,
    /// <summary>Loops alternate direction: start to end, then end back to start.</summary>
    Yoyo,
}

/// <summary>
/// A value animated over time by the <see cref="TweenSystem"/>. Tweens start advancing on the frame after
/// they are created, read their start value when their delay has passed, and by default are killed when
/// they complete. The completion callback runs exactly once per run; a killed tween never completes.
/// Configure with the fluent helpers of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private Action? onComplete;
    private float position;
    private float delayLeft;
    private bool started;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; internal set; }
    public Ease Ease { get; internal set; } = Tweens.DefaultEase;
    /// <summary>Seconds waited before the first loop (and again after <see cref="Restart"/>).</summary>
    public float Delay { get; internal set; }
    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }
    /// <summary>True: advanced by real time, so a paused game (time scale 0.01) does not slow it.</summary>
    public bool IgnoreTimeScale { get; internal set; }
    /// <summary>What the tween animates (a transform, a material, ...); <see cref="Tweens.Kill"/> finds tweens by it.</summary>
    public object? Target { get; internal set; }
    /// <summary>An object whose destruction kills the tween quietly, besides a destroyed <see cref="Target"/>.</summary>
    public EngineObject? Link { get; internal set; }
    /// <summary>False keeps the tween after it completes, so it can be restarted (tween components do this).</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>False once killed (or completed with <see cref="AutoKill"/>); an inactive tween does nothing.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPlaying { get; private set; } = true;
    public bool IsComplete { get; private set; }
    /// <summary>Loops finished so far in this run.</summary>
    public int CompletedLoops { get; private set; }

    internal int CreatedFrame { get; set; } = -1;
    internal bool IsTargetGone => Target is EngineObject t && t.IsDestroyed || Link is { IsDestroyed: true };

    internal void AddCompletion(Action action) => onComplete += action;

    /// <summary>Called once, when the delay has passed: capture the start value.</summary>
    protected abstract void Startup();
    /// <summary>Writes the value for an eased progress (0 = start, 1 = end; eases may overshoot).</summary>
    protected abstract void Apply(float easedProgress);

    internal void Advance(float scaledDelta, float realDelta)
    {
        if (!IsActive || !IsPlaying || IsComplete) return;
        float dt = IgnoreTimeScale ? realDelta : scaledDelta;
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        EnsureStarted();
        if (Duration <= 0f)
        {
            if (Loops < 0) { Apply(Easing.Evaluate(Ease, 1f)); return; }
            Finish();
            return;
        }
        position += dt;
        // The tolerance keeps summed frame times (30 × 1/60) from needing an extra frame to reach 0.5.
        while (position >= Duration - 1e-5f)
        {
            if (Loops >= 0 && CompletedLoops + 1 >= Loops) { Finish(); return; }
            CompletedLoops++;
            position = MathF.Max(0f, position - Duration);
        }
        ApplyAt(position / Duration, CompletedLoops);
    }

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        Startup();
    }

    private void ApplyAt(float linear, int loopIndex)
    {
        float t = LoopType == LoopType.Yoyo && loopIndex % 2 == 1 ? 1f - linear : linear;
        Apply(Easing.Evaluate(CalmMotion.Reduced ? CalmMotion.Calm(Ease) : Ease, t));
    }

    private void Finish()
    {
        int last = Loops > 0 ? Loops - 1 : 0;
        CompletedLoops = last + 1;
        position = Duration;
        ApplyAt(1f, last);
        IsComplete = true;
        var callback = onComplete;
        if (AutoKill) IsActive = false;
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, $"tween completion on {Target ?? "(no target)"} failed"); }
    }

    /// <summary>Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && !IsComplete)
        {
            EnsureStarted();
            Finish();
        }
        IsActive = false;
    }

    /// <summary>Jumps to the end and completes (the tween stays alive if <see cref="AutoKill"/> is off).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        EnsureStarted();
        Finish();
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Resumes a paused tween; a completed one stays completed (see <see cref="Restart"/>).</summary>
    public void Play() => IsPlaying = true;

    /// <summary>Back to the start value, delay included, and playing; the completion callback can run again.</summary>
    public void Restart()
    {
        if (!IsActive) return;
        ResetRun();
        IsPlaying = true;
    }

    /// <summary>Back to the start value and paused.</summary>
    public void Rewind()
    {
        if (!IsActive) return;
        ResetRun();
        IsPlaying = false;
    }

    private void ResetRun()
    {
        position = 0f;
        CompletedLoops = 0;
        delayLeft = Delay;
        IsComplete = false;
        if (started) ApplyAt(0f, 0);
    }

    internal void BeginDelay() => delayLeft = Delay;

    /// <summary>Kills without completing; used when the target object is destroyed.</summary>
    internal void KillQuietly() => IsActive = false;

    /// <summary>A wait for a sequence: <c>yield return tween.WaitForCompletion();</c> resumes when it completes or is killed.</summary>
    public ISequenceWait WaitForCompletion() => new CompletionWait(this);

    private sealed class CompletionWait(Tween tween) : ISequenceWait
    {
        public bool KeepWaiting => tween.IsActive && !tween.IsComplete;
    }
}
