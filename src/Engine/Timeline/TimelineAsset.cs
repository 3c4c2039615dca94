namespace Chairside.Engine;

/// <summary>
/// An authored sequence: tracks laid out on one time line. The asset is shared; which object each track
/// acts on is bound per <see cref="TimelineDirector"/>. Outputs are named by their track (the stream name).
/// </summary>
[SharedAsset]
public sealed class TimelineAsset
{
    private readonly List<TimelineTrack> tracks = new();
    private float duration;

    public string Name { get; set; }

    public TimelineAsset(string name = "Timeline") { Name = name; }

    /// <summary>Seconds; set explicitly, or (when 0) the end of the last track.</summary>
    public float Duration
    {
        get
        {
            if (duration > 0f) return duration;
            float end = 0f;
            foreach (var t in tracks) end = MathF.Max(end, t.End);
            return end;
        }
        set => duration = MathF.Max(0f, value);
    }

    public IReadOnlyList<TimelineTrack> Tracks => tracks;

    /// <summary>One output per track: its stream name and the track it comes from (the key for bindings).</summary>
    public IEnumerable<TimelineOutput> Outputs => tracks.Select(t => new TimelineOutput(t.Name, t));

    public T AddTrack<T>(T track) where T : TimelineTrack
    {
        tracks.Add(track);
        return track;
    }
}

/// <summary>An output of a timeline: the stream name and the track that a director binds to an object.</summary>
public readonly record struct TimelineOutput(string StreamName, TimelineTrack SourceObject);
