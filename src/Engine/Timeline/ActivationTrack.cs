/*
 * Switches a bound object on and off from a list of time spans. The director calls Begin when a
 * run starts, Evaluate as time moves, and Finish when it stops. The active flag read in Begin
 * reaches Finish through the director's state slot, so the shared track keeps no per-run data.
 */
namespace Chairside.Engine;

/// <summary>What an activation track leaves its object as when playing stops.</summary>
public enum PostPlaybackState { LeaveAsIs, Active, Inactive, Revert }

/// <summary>Keeps its bound object active during its clips (ends included) and inactive outside them.</summary>
public sealed class ActivationTrack(string name = "Activation Track") : TimelineTrack(name)
{
    private readonly List<(float Start, float End)> clips = new();

    public PostPlaybackState PostPlayback { get; set; } = PostPlaybackState.LeaveAsIs;

    public override float End => clips.Count == 0 ? 0f : clips.Max(c => c.End);

    public ActivationTrack AddClip(float start, float end)
    {
        // An end before the start is raised to it: (5, 3) is stored as (5, 5), active only when
        // evaluated at exactly 5.
        clips.Add((start, MathF.Max(start, end)));
        return this;
    }

    internal override void Begin(EngineObject? binding, ref object? state) => state = ObjectOf(binding)?.ActiveSelf;

    internal override void Evaluate(EngineObject? binding, float previous, float time, ref object? state)
    {
        var go = ObjectOf(binding);
        if (go == null) return;
        bool active = false;
        // Clips may overlap or be unsorted, since one match is enough.
        foreach (var (start, end) in clips) active |= time >= start && time <= end;
        go.SetActive(active);
    }

    internal override void Finish(EngineObject? binding, ref object? state)
    {
        var go = ObjectOf(binding);
        if (go == null) return;
        switch (PostPlayback)
        {
            case PostPlaybackState.Active: go.SetActive(true); break;
            case PostPlaybackState.Inactive: go.SetActive(false); break;
            // If Begin found no live object, state is null, so nothing matches and the object
            // stays as it is.
            case PostPlaybackState.Revert when state is bool wasActive: go.SetActive(wasActive); break;
        }
    }
}
