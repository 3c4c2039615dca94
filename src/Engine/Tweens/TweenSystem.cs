namespace Chairside.Engine;

/// <summary>Advances every live tween once a frame, after the behaviours' Update.</summary>
public sealed class TweenSystem : EngineSystem
{
    private static readonly Predicate<Tween> IsDead = t => !t.IsActive;
    private readonly List<Tween> tweens = new();

    public int Count => tweens.Count;
    internal IReadOnlyList<Tween> All => tweens;

    internal void Add(Tween tween)
    {
        tween.CreatedFrame = World.Clock.FrameCount;
        tweens.Add(tween);
    }

    protected internal override void Update()
    {
        var clock = World.Clock;
        // Tweens added while this runs (by completion callbacks) wait for the next frame, like all new ones.
        int count = tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsActive || t.CreatedFrame == clock.FrameCount) continue;
            if (t.IsTargetGone) { t.KillQuietly(); continue; }
            try { t.Advance(clock.DeltaTime, clock.UnscaledDeltaTime); }
            catch (Exception e)
            {
                // A setter that throws (its object half torn down) must not stop the other tweens.
                Log.Exception(e, $"tween on {t.Target ?? "(no target)"} failed and was killed");
                t.KillQuietly();
            }
        }
        tweens.RemoveAll(IsDead);
    }
}
