namespace Chairside.Engine;

/// <summary>
/// Calls back at set times as playing passes them. Events skipped over by setting the director's time
/// are not called; an event at the very end is called when the end is reached.
/// </summary>
public sealed class EventTrack(string name = "Signal Track") : TimelineTrack(name)
{
    private readonly List<(float Time, Action Callback)> events = new();

    public override float End => events.Count == 0 ? 0f : events.Max(e => e.Time);

    public EventTrack AddEvent(float time, Action callback)
    {
        int i = events.FindIndex(e => e.Time > time);
        if (i < 0) events.Add((time, callback)); else events.Insert(i, (time, callback));
        return this;
    }

    internal override void Evaluate(EngineObject? binding, float previous, float time, ref object? state)
    {
        foreach (var (at, callback) in events.ToArray())
        {
            if (at <= previous || at > time) continue;
            try { callback(); }
            catch (Exception e) { Log.Exception(e, $"timeline event at {at} s on track '{Name}' failed"); }
        }
    }
}
