namespace Chairside.Engine;

/// <summary>Advances the enabled timeline directors once a frame, after the behaviours' Update.</summary>
public sealed class TimelineSystem : EngineSystem
{
    private readonly SnapshotList<TimelineDirector> directors = new();

    internal void Add(TimelineDirector d) => directors.Add(d);
    internal void Remove(TimelineDirector d) => directors.Remove(d);

    protected internal override void Update()
    {
        var clock = World.Clock;
        foreach (var d in directors.Snapshot())
        {
            // A director's stopped handler can throw; the others still run.
            try { d.Tick(clock.DeltaTime, clock.UnscaledDeltaTime); }
            catch (Exception e) { Log.Exception(e, $"timeline director on '{d.GameObject.Path}' failed"); }
        }
    }
}
