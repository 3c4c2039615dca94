namespace Chairside.Engine;

/// <summary>
/// Members walked once a frame that may join or leave during the walk: the walk goes over a snapshot,
/// taken again only after the membership changed rather than copied every frame.
/// </summary>
internal sealed class SnapshotList<T> where T : class
{
    private readonly List<T> items = new();
    private readonly HashSet<T> members = new();
    private T[] snapshot = [];
    private bool changed;

    public int Count => items.Count;
    public IReadOnlyList<T> Items => items;

    public void Add(T item)
    {
        if (members.Add(item)) { items.Add(item); changed = true; }
    }

    public void Remove(T item)
    {
        if (members.Remove(item)) { items.Remove(item); changed = true; }
    }

    public void RemoveAll(Predicate<T> match)
    {
        foreach (var item in items.FindAll(match)) Remove(item);
    }

    public void Clear()
    {
        items.Clear();
        members.Clear();
        changed = true;
    }

    /// <summary>The members as they were when the walk began; the same array until the membership changes.</summary>
    public T[] Snapshot()
    {
        if (changed) { snapshot = items.ToArray(); changed = false; }
        return snapshot;
    }
}
