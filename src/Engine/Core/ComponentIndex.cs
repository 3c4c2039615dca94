namespace Chairside.Engine;

/// <summary>
/// The world's components by exact type, each list in the order a walk over every object would meet them
/// (object creation, then place on the object), so a find by type visits only the components it can return.
/// A destroyed component is skipped at once and dropped at a frame's safe point once enough of its kind are.
/// </summary>
internal sealed class ComponentIndex
{
    private readonly record struct Entry(Component Component, long Serial);

    private sealed class Bucket
    {
        public readonly List<Entry> Entries = new();
        public int Destroyed;
    }

    private readonly Dictionary<Type, Bucket> byType = new();
    // The buckets a query type matches; cleared when a new type joins, which may match a query already asked.
    private readonly Dictionary<Type, Bucket[]> byQuery = new();
    private readonly List<Bucket> withDestroyed = new();

    public void Add(Component c)
    {
        var type = c.GetType();
        if (!byType.TryGetValue(type, out var bucket))
        {
            byType[type] = bucket = new Bucket();
            byQuery.Clear();
        }
        var entries = bucket.Entries;
        long serial = c.GameObject.Serial;
        // Components mostly join the newest object; one added to an older object goes in its object's place.
        if (entries.Count == 0 || entries[^1].Serial <= serial) entries.Add(new Entry(c, serial));
        else entries.Insert(UpperBound(entries, serial), new Entry(c, serial));
    }

    public void Removed(Component c)
    {
        if (!byType.TryGetValue(c.GetType(), out var bucket)) return;
        if (bucket.Destroyed++ == 0) withDestroyed.Add(bucket);
    }

    /// <summary>Drops destroyed entries: all of them when <paramref name="all"/>, else of the kinds where they are an eighth or more.</summary>
    public void Compact(bool all)
    {
        // A pass over a kind with thousands of entries for every object a frame destroys would cost more than skipping them.
        withDestroyed.RemoveAll(bucket =>
        {
            if (!all && bucket.Destroyed * 8 < bucket.Entries.Count) return false;
            bucket.Entries.RemoveAll(e => e.Component.IsDestroyed);
            bucket.Destroyed = 0;
            return true;
        });
    }

    /// <summary>The live components assignable to <typeparamref name="T"/> in scan order; inactive objects and disabled behaviours only when asked.</summary>
    public T[] FindAll<T>(bool includeInactive) where T : class
    {
        var buckets = BucketsFor(typeof(T));
        if (buckets.Length == 0) return [];
        if (buckets.Length == 1)
        {
            var list = new List<T>();
            foreach (var e in buckets[0].Entries)
                if (Qualifies(e.Component, includeInactive)) list.Add((T)(object)e.Component);
            return list.ToArray();
        }
        var found = new List<Entry>();
        foreach (var bucket in buckets)
            foreach (var e in bucket.Entries)
                if (Qualifies(e.Component, includeInactive)) found.Add(e);
        found.Sort(ScanOrder);
        var result = new T[found.Count];
        for (int i = 0; i < result.Length; i++) result[i] = (T)(object)found[i].Component;
        return result;
    }

    /// <summary>The first object in scan order whose first <typeparamref name="T"/> qualifies, and that component.</summary>
    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        Entry? best = null;
        foreach (var bucket in BucketsFor(typeof(T)))
            foreach (var e in bucket.Entries)
            {
                if (best is { } b && ScanOrder(b, e) < 0) break;
                var go = e.Component.GameObject;
                if (!go.IsDestroyed && (includeInactive || go.ActiveInHierarchy) && ReferenceEquals(go.GetComponent<T>(), e.Component))
                {
                    // An object whose first match is a disabled behaviour is passed over, as a walk over the objects would.
                    if (includeInactive || e.Component is not Behaviour { Enabled: false }) { best = e; break; }
                }
            }
        return (T?)(object?)best?.Component;
    }

    private static bool Qualifies(Component c, bool includeInactive)
        => !c.IsDestroyed && !c.GameObject.IsDestroyed
           && (includeInactive || (c.GameObject.ActiveInHierarchy && c is not Behaviour { Enabled: false }));

    private Bucket[] BucketsFor(Type query)
    {
        if (byQuery.TryGetValue(query, out var buckets)) return buckets;
        buckets = byType.Where(kv => query.IsAssignableFrom(kv.Key)).Select(kv => kv.Value).ToArray();
        byQuery[query] = buckets;
        return buckets;
    }

    private static int ScanOrder(Entry a, Entry b)
    {
        int bySerial = a.Serial.CompareTo(b.Serial);
        if (bySerial != 0 || ReferenceEquals(a.Component, b.Component)) return bySerial;
        var components = a.Component.GameObject.components;
        return components.IndexOf(a.Component).CompareTo(components.IndexOf(b.Component));
    }

    private static int UpperBound(List<Entry> entries, long serial)
    {
        int lo = 0, hi = entries.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (entries[mid].Serial <= serial) lo = mid + 1; else hi = mid;
        }
        return lo;
    }
}
