namespace Chairside.Engine;

/// <summary>The clock of the running world: scaled and real frame time, time scale and the fixed step.</summary>
public static class Time
{
    /// <summary>Scaled seconds of this frame; inside a fixed step, the fixed step.</summary>
    public static float DeltaTime => Clock.InFixedStep ? Clock.FixedDeltaTime : Clock.DeltaTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    /// <summary>Scaled seconds since start, read at the beginning of the frame.</summary>
    public static float TimeSinceStart => Clock.Time;
    public static float RealtimeSinceStartup => Clock.RealTime;
    public static int FrameCount => Clock.FrameCount;
    public static float FixedTime => Clock.FixedTime;

    /// <summary>Multiplier of scaled time; 0 freezes scaled waits, 0.01 (pause) makes them crawl.</summary>
    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public static float FixedDeltaTime
    {
        get => Clock.FixedDeltaTime;
        set => Clock.FixedDeltaTime = value > 0.0001f ? value : 0.0001f;
    }

    private static GameClock Clock => World.Current.Clock;
}

/// <summary>The numbers behind <see cref="Time"/>, owned by one world.</summary>
public sealed class GameClock
{
    /// <summary>A hitch longer than this is not replayed as game time.</summary>
    public const float MaxFrameDelta = 0.25f;
    public float DeltaTime, UnscaledDeltaTime, Time, RealTime, FixedTime, TimeScale = 1f, FixedDeltaTime = 0.02f;
    public int FrameCount;
    internal bool InFixedStep;
    internal float FixedAccumulator;

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        RealTime += realDelta;
        DeltaTime = MathF.Min(realDelta, MaxFrameDelta) * TimeScale;
        Time += DeltaTime;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}
