/*
 * Maps build indices and names to scene builders and replaces the current scene with the one asked
 * for. LoadScene either builds at once or, inside a frame, leaves its entry in the requested
 * field. LoadSceneAsync queues an operation that AdvanceLoads steps until it is ready, and then it
 * goes through the same field. RunRequestedLoad empties that field, so within a frame AdvanceLoads
 * has to run before it for a ready operation to activate in that frame.
 */
namespace Chairside.Engine;

/// <summary>
/// The scene catalog (builders by build index and name) and loading. A load requested during a frame
/// happens at the frame's safe point; outside a frame it happens at once.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<int, SceneEntry> byIndex = new();
    private readonly Dictionary<string, SceneEntry> byName = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds one entry, not a queue: a later request made before the safe point replaces the
    /// earlier one.
    /// </summary>
    private SceneEntry? requested;
    private readonly List<SceneLoadOperation> loading = new();

    internal SceneManager(World world) { this.world = world; }

    public int ActiveSceneIndex { get; private set; } = -1;
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built (argument: build index).</summary>
    public event Action<int>? SceneLoaded;

    public IEnumerable<SceneEntry> Entries => byIndex.Values.OrderBy(e => e.BuildIndex);

    public void Register(int buildIndex, string name, Action build)
    {
        var e = new SceneEntry(buildIndex, name, build);
        byIndex[buildIndex] = e;
        byName[name] = e;
    }

    public bool Has(int buildIndex) => byIndex.ContainsKey(buildIndex);
    public bool Has(string name) => byName.ContainsKey(name);

    public SceneEntry Find(int buildIndex)
        => byIndex.TryGetValue(buildIndex, out var e) ? e : throw new ArgumentException($"no scene with build index {buildIndex}");

    public SceneEntry Find(string name)
    {
        if (byName.TryGetValue(name, out var e)) return e;
        // The exact name wins; only then is the text read as a build index, so "3" finds a scene
        // named "3" before the scene with index 3.
        if (int.TryParse(name, out int i)) return Find(i);
        throw new ArgumentException($"no scene named '{name}'");
    }

    public void LoadScene(int buildIndex) => Request(Find(buildIndex));
    public void LoadScene(string name) => Request(Find(name));

    public SceneLoadOperation LoadSceneAsync(int buildIndex) => BeginAsync(Find(buildIndex));
    public SceneLoadOperation LoadSceneAsync(string name) => BeginAsync(Find(name));

    private void Request(SceneEntry e)
    {
        if (world.Loop.InFrame) requested = e;
        else Build(e);
    }

    private SceneLoadOperation BeginAsync(SceneEntry e)
    {
        var op = new SceneLoadOperation(e);
        loading.Add(op);
        return op;
    }

    internal void AdvanceLoads()
    {
        // Runs backwards because RemoveAt shifts the later items, which have already been visited.
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var op = loading[i];
            op.Advance();
            if (op.ReadyToActivate)
            {
                loading.RemoveAt(i);
                requested = op.Entry;
                op.PendingActivation = true;
                pendingOps.Add(op);
            }
        }
    }

    private readonly List<SceneLoadOperation> pendingOps = new();

    internal void RunRequestedLoad()
    {
        if (requested == null) return;
        var e = requested;
        // Cleared before building, so a load requested by the builder itself during a frame is
        // kept for the next call.
        requested = null;
        Build(e);
        foreach (var op in pendingOps) op.Complete();
        pendingOps.Clear();
    }

    private void Build(SceneEntry e)
    {
        // The old objects go first and the active index and name are set before the builder runs,
        // so its code already sees the new scene as active.
        world.DestroySceneObjects();
        ActiveSceneIndex = e.BuildIndex;
        ActiveSceneName = e.Name;
        // A builder that throws is logged and not rethrown, so SceneLoaded is still raised and
        // waiting operations still complete.
        try { e.Build(); }
        catch (Exception ex) { Log.Exception(ex, $"building scene '{e.Name}' failed"); }
        SceneLoaded?.Invoke(e.BuildIndex);
    }
}

public sealed record SceneEntry(int BuildIndex, string Name, Action Build);
