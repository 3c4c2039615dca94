namespace Chairside.Desktop;

/// <summary>
/// GPU copies keyed by the engine object they copy. A copy no frame has drawn for a while is freed: a scene
/// change leaves many behind.
/// </summary>
internal sealed class UnusedCopies<TSource, TCopy> : IDisposable where TSource : class where TCopy : class, new()
{
    private const int SweepEveryFrames = 300;

    private sealed class Slot
    {
        public readonly TCopy Copy = new();
        public int LastUsed;
    }

    private readonly Dictionary<TSource, Slot> slots = new(ReferenceEqualityComparer.Instance);
    private readonly List<TSource> stale = new();
    private readonly Action<TCopy> free;
    private int frame;

    public UnusedCopies(Action<TCopy> free) { this.free = free; }

    /// <summary>The copy of <paramref name="source"/> (a new empty one the first time), marked as drawn this frame.</summary>
    public TCopy Use(TSource source)
    {
        if (!slots.TryGetValue(source, out var slot)) slots[source] = slot = new Slot();
        slot.LastUsed = frame;
        return slot.Copy;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames == 0) Forget(unusedFrames: SweepEveryFrames);
    }

    /// <summary>Frees the copies no frame drew in the last <paramref name="unusedFrames"/> frames.</summary>
    public void Forget(int unusedFrames)
    {
        stale.Clear();
        foreach (var kv in slots) if (frame - kv.Value.LastUsed > unusedFrames) stale.Add(kv.Key);
        foreach (var source in stale)
        {
            free(slots[source].Copy);
            slots.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var slot in slots.Values) free(slot.Copy);
        slots.Clear();
    }
}
