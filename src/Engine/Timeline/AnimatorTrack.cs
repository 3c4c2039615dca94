namespace Chairside.Engine;

/// <summary>
/// Plays animator states at set times on the bound object's animator (found on it or below it). After a jump
/// in time the state that belongs to the new time is played once.
/// </summary>
public sealed class AnimatorTrack(string name = "Animation Track") : TimelineTrack(name)
{
    private readonly List<(float Time, string State)> clips = new();

    public override float End => clips.Count == 0 ? 0f : clips[^1].Time;

    /// <summary>From <paramref name="time"/> on, the animator is in <paramref name="stateName"/>.</summary>
    public AnimatorTrack AddState(float time, string stateName)
    {
        int i = clips.FindIndex(c => c.Time > time);
        if (i < 0) clips.Add((time, stateName)); else clips.Insert(i, (time, stateName));
        return this;
    }

    internal override void Evaluate(EngineObject? binding, float previous, float time, ref object? state)
    {
        int current = clips.FindLastIndex(c => c.Time <= time);
        // A fresh start (negative previous) plays the state at that time even if it was the last one played.
        if (current < 0 || previous >= 0f && state is int played && played == current) return;
        state = current;
        var animator = binding as Animator ?? ObjectOf(binding)?.GetComponentInChildren<Animator>(includeInactive: true);
        animator?.Play(clips[current].State);
    }
}
