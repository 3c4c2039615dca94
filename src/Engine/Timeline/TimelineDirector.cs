namespace Chairside.Engine;

/// <summary>What a director does when its time reaches the end of the timeline.</summary>
public enum DirectorWrapMode
{
    /// <summary>Stop (time back to 0) and raise <see cref="TimelineDirector.Stopped"/>.</summary>
    None,
    /// <summary>Stay on the last frame, still playing.</summary>
    Hold,
    /// <summary>Start again from 0.</summary>
    Loop,
}

public enum DirectorState { Stopped, Playing, Paused }

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on this scene's objects. Each track's output is bound to an object
/// with <see cref="SetBinding"/> (the asset is shared, bindings are this director's). Time advances once a
/// frame after Update, from the frame after <see cref="Play"/>. <see cref="Stopped"/> fires once per run,
/// when the end is reached (wrap mode none), on <see cref="Stop"/>, or when the director is disabled.
/// Setting <see cref="Time"/> jumps without calling the events in between; playing then goes on from there,
/// so a time just before the end lets the timeline end normally.
/// </summary>
public sealed class TimelineDirector : Behaviour
{
    private readonly Dictionary<TimelineTrack, EngineObject?> bindings = new();
    private readonly Dictionary<TimelineTrack, object?> trackStates = new();
    private TimelineAsset? asset;
    private float time;
    private float evaluatedTime = -1f;
    private int playFrame = -1;

    public TimelineAsset? Asset
    {
        get => asset;
        set
        {
            if (asset == value) return;
            if (State != DirectorState.Stopped) Stop();
            asset = value;
        }
    }

    /// <summary>Plays when first started and each time it is enabled again.</summary>
    public bool PlayOnAwake { get; set; } = true;
    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;
    /// <summary>True: runs on real time, unaffected by the time scale.</summary>
    public bool IgnoreTimeScale { get; set; }
    public DirectorState State { get; private set; }

    /// <summary>Seconds into the timeline (0 when stopped). Setting it jumps; the events skipped over are not called.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = Mathx.Clamp(float.IsNaN(value) ? 0f : value, 0f, Duration);
            if (State != DirectorState.Stopped) evaluatedTime = time;
        }
    }

    public float Duration => asset?.Duration ?? 0f;

    /// <summary>Raised once when a run ends: at the end, on <see cref="Stop"/>, or when disabled while running.</summary>
    public event Action<TimelineDirector>? Stopped;
    public event Action<TimelineDirector>? Played;
    public event Action<TimelineDirector>? Paused;

    public void SetBinding(TimelineTrack track, EngineObject? target) => bindings[track] = target;

    public EngineObject? GetBinding(TimelineTrack track) => bindings.GetValueOrDefault(track);

    /// <summary>Starts from <see cref="Time"/> when stopped, resumes when paused. Does nothing without an asset or while disabled.</summary>
    public void Play()
    {
        if (asset == null || !IsActiveAndEnabled || State == DirectorState.Playing) return;
        if (State == DirectorState.Stopped)
        {
            trackStates.Clear();
            foreach (var track in asset.Tracks)
            {
                object? s = null;
                track.Begin(GetBinding(track), ref s);
                trackStates[track] = s;
            }
            // Starting part-way in does not call the events before that point.
            evaluatedTime = time > 0f ? time : -1f;
        }
        State = DirectorState.Playing;
        playFrame = GameObject.World.Clock.FrameCount;
        Evaluate();
        Played?.Invoke(this);
    }

    public void Play(TimelineAsset timeline)
    {
        Asset = timeline;
        Play();
    }

    public void Pause()
    {
        if (State != DirectorState.Playing) return;
        State = DirectorState.Paused;
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (State == DirectorState.Paused) Play();
    }

    /// <summary>Ends the run: tracks finish, time goes back to 0, <see cref="Stopped"/> fires. Nothing when already stopped.</summary>
    public void Stop()
    {
        if (State == DirectorState.Stopped) return;
        State = DirectorState.Stopped;
        if (asset != null)
            foreach (var track in asset.Tracks)
            {
                var s = trackStates.GetValueOrDefault(track);
                track.Finish(GetBinding(track), ref s);
            }
        time = 0f;
        evaluatedTime = -1f;
        // Raised last, so a handler can play the director again from the start.
        Stopped?.Invoke(this);
    }

    /// <summary>Shows every track at the current time.</summary>
    public void Evaluate()
    {
        if (asset == null) return;
        float previous = evaluatedTime;
        evaluatedTime = time;
        foreach (var track in asset.Tracks)
        {
            var s = trackStates.GetValueOrDefault(track);
            try { track.Evaluate(GetBinding(track), previous, time, ref s); }
            catch (Exception e) { Log.Exception(e, $"timeline '{asset.Name}' track '{track.Name}' on '{GameObject.Path}' failed"); }
            trackStates[track] = s;
        }
    }

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable()
    {
        GameObject.World.GetSystem<TimelineSystem>().Add(this);
        if (PlayOnAwake && Stage.HasStarted()) Play();
    }

    protected override void OnDisable()
    {
        GameObject.World.GetSystem<TimelineSystem>().Remove(this);
        Stop();
    }

    /// <summary>Advances a playing director by one frame; the timeline system calls it after Update.</summary>
    internal void Tick(float scaledDelta, float realDelta)
    {
        if (State != DirectorState.Playing || asset == null || playFrame == GameObject.World.Clock.FrameCount) return;
        float duration = Duration;
        time += IgnoreTimeScale ? realDelta : scaledDelta;
        // Summed frame times fall a hair short (60 × 1/60 < 1), which must not cost an extra frame.
        if (time < duration - 1e-5f) { Evaluate(); return; }

        switch (WrapMode)
        {
            case DirectorWrapMode.Hold:
                time = duration;
                Evaluate();
                break;
            case DirectorWrapMode.Loop when duration > 0f:
                float over = Mathx.Repeat(MathF.Max(0f, time - duration), duration);
                time = duration;
                Evaluate();
                time = over;
                evaluatedTime = -1f;
                Evaluate();
                break;
            default:
                time = duration;
                Evaluate();
                Stop();
                break;
        }
    }
}
