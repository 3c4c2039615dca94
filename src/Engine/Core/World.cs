namespace Chairside.Engine;

/// <summary>
/// Everything that is loaded: objects, the clock, sequences, systems and the scene manager.
/// One world is current per flow of control (the host's thread, a test); a host (window, headless, test) creates it and steps it.
/// </summary>
public sealed class World
{
    // Per flow of control, not per process: the host's thread sees its world, and two tests (or
    // two hosts on two threads) each see their own.
    private static readonly AsyncLocal<World?> CurrentSlot = new();
    private readonly List<GameObject> objects = new();
    private readonly HashSet<GameObject> destroyedNotFreed = new();
    private readonly List<(EngineObject obj, float at)> delayedDestroys = new();
    private readonly List<EngineSystem> systems = new();
    private readonly Dictionary<Type, EngineSystem> systemsByType = new();

    /// <summary>The world the static facades (<see cref="Time"/>, <see cref="Input"/>, finds, scenes) refer to.</summary>
    public static World Current
    {
        get => CurrentSlot.Value ?? throw new InvalidOperationException("no world is running; create one with new World()");
        private set => CurrentSlot.Value = value;
    }

    public static bool HasCurrent => CurrentSlot.Value != null;

    internal static World? CurrentOrNull => CurrentSlot.Value;

    /// <summary>The world's single instances and state by type (managers, flags).</summary>
    public WorldRegistry Registry { get; } = new();
    /// <summary>Counts transform changes in this world, so a system can tell in one compare that nothing moved.</summary>
    internal int TransformChanges;

    public GameClock Clock { get; } = new();
    public SequenceRunner Sequences { get; }
    public SceneManager Scenes { get; }
    public FrameLoop Loop { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Creates a world and makes it current (replacing any previous one).</summary>
    public World()
    {
        Sequences = new SequenceRunner(this);
        Lifecycle = new Lifecycle(this);
        Scenes = new SceneManager(this);
        Loop = new FrameLoop(this);
        Current = this;
    }

    public IReadOnlyList<EngineSystem> Systems => systems;

    /// <summary>The system of this type, created and inserted in order on first use.</summary>
    public T GetSystem<T>() where T : EngineSystem, new()
    {
        if (systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { World = this };
        systemsByType[typeof(T)] = sys;
        int i = systems.FindIndex(x => x.Order > sys.Order);
        if (i < 0) systems.Add(sys); else systems.Insert(i, sys);
        return sys;
    }

    public T? FindSystem<T>() where T : EngineSystem
        => systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Every component by type, for finds that would otherwise walk every object.</summary>
    internal ComponentIndex Components { get; } = new();
    private long objectsCreated;

    /// <summary>Adds a new object and returns its creation serial.</summary>
    internal long Register(GameObject go)
    {
        objects.Add(go);
        return ++objectsCreated;
    }

    internal void Unregister(GameObject go) => destroyedNotFreed.Add(go);

    /// <summary>Live objects in creation order (destroyed ones are skipped even before they are freed).</summary>
    public IEnumerable<GameObject> LiveObjects()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (!go.IsDestroyed) yield return go;
        }
    }

    public int ObjectCount => objects.Count - destroyedNotFreed.Count;

    internal void ScheduleDestroy(EngineObject obj, float delay) => delayedDestroys.Add((obj, Clock.Time + delay));

    internal void RunDelayedDestroys()
    {
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = delayedDestroys[i];
            if (Clock.Time < at) continue;
            delayedDestroys.RemoveAt(i);
            EngineObject.Destroy(obj);
        }
    }

    /// <summary>
    /// Frees destroyed objects; called at the safe point at the end of a frame. Every walk skips them from the moment
    /// they are destroyed, so a few are let wait: a pass over every object for each one destroyed costs more.
    /// </summary>
    internal void FreeDestroyed(bool all = false)
    {
        Components.Compact(all);
        if (destroyedNotFreed.Count == 0 || (!all && destroyedNotFreed.Count * 8 < objects.Count)) return;
        objects.RemoveAll(destroyedNotFreed.Contains);
        destroyedNotFreed.Clear();
    }

    /// <summary>Destroys every root object not marked to survive loads.</summary>
    internal void DestroySceneObjects()
    {
        foreach (var s in systems.ToArray()) s.SceneUnloading();
        foreach (var go in objects.ToArray())
            if (!go.IsDestroyed && go.Transform.Parent == null && !go.SurvivesSceneLoads) go.DestroyNow();
        delayedDestroys.RemoveAll(d => d.obj.IsDestroyed);
        FreeDestroyed(all: true);
    }

    /// <summary>The host's window gained or lost focus (<see cref="Application.IsFocused"/>).</summary>
    public void SetApplicationFocused(bool focused) => Application.SetFocused(this, focused);

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
        => Lifecycle.PauseListeners.ForEach("OnApplicationPause", b => b.OnApplicationPause(paused));

    /// <summary>Quit hook: behaviours hear it, then stored settings are flushed.</summary>
    public void NotifyQuit()
    {
        Lifecycle.PauseListeners.ForEach("OnApplicationQuit", b => b.OnApplicationQuit());
        StoredSettings.FlushIfOpen();
    }
}
