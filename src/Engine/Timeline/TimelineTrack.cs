namespace Chairside.Engine;

/// <summary>
/// One track of a <see cref="TimelineAsset"/>. A director evaluates it each frame with the time it came from
/// and the time it is at, against the object bound to it; per-director memory lives in the state slot.
/// </summary>
public abstract class TimelineTrack
{
    /// <summary>The stream name of this track's output (for example "Animation Track").</summary>
    public string Name { get; set; }

    protected TimelineTrack(string name) { Name = name; }

    /// <summary>The time at which this track's content ends.</summary>
    public abstract float End { get; }

    /// <summary>Playing starts (from a stop): remember what must be restored at the end.</summary>
    internal virtual void Begin(EngineObject? binding, ref object? state) { }

    /// <summary>
    /// Shows the track at <paramref name="time"/>; <paramref name="previous"/> is the time the last evaluation
    /// reached, or a negative value when playing has just started, so things at time 0 happen too.
    /// </summary>
    internal abstract void Evaluate(EngineObject? binding, float previous, float time, ref object? state);

    /// <summary>Playing has stopped (at the end or by a stop).</summary>
    internal virtual void Finish(EngineObject? binding, ref object? state) { }

    protected static GameObject? ObjectOf(EngineObject? binding) => binding switch
    {
        GameObject go when !go.IsDestroyed => go,
        Component c when !c.IsDestroyed => c.GameObject,
        _ => null,
    };
}
