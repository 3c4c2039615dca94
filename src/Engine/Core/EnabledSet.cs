namespace Chairside.Engine;

/// <summary>
/// The enabled behaviours of one type in one world, in the order they were enabled (cameras, lights,
/// renderers, outlines): kept as they enable and disable so the renderer never scans every object.
/// </summary>
internal sealed class EnabledSet<T> where T : Behaviour
{
    private readonly List<T> items = new();
    private readonly HashSet<T> members = new();


    /// <summary>The set of the behaviour's own world.</summary>
    public static EnabledSet<T> Of(T behaviour) => behaviour.GameObject.World.Registry.GetOrAdd(static () => new EnabledSet<T>());

    /// <summary>The set of the current world; empty without one.</summary>
    public static List<T> InCurrentWorld => World.CurrentOrNull?.Registry.Get<EnabledSet<T>>()?.items ?? None;

    private static readonly List<T> None = new();

    public void Add(T item) { if (members.Add(item)) items.Add(item); }
    public void Remove(T item) { if (members.Remove(item)) items.Remove(item); }
}
