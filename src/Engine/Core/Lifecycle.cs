namespace Chairside.Engine;

/// <summary>Applies the lifecycle rules to behaviours and keeps the per-callback lists the frame loop walks.</summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Behaviour> pendingStart = new();
    internal readonly CallbackList FixedUpdates = new(), Updates = new(), LateUpdates = new(), PauseListeners = new();

    public Lifecycle(World world) { this.world = world; }

    public void OnComponentAdded(Component c)
    {
        c.OnAttachedInternal();
        if (c is Behaviour b && c.GameObject.ActiveInHierarchy) Activate(b);
    }

    public void OnObjectActivated(Component c)
    {
        if (!c.IsDestroyed) c.OnActiveChangedInternal(true);
        if (c is Behaviour b && !b.IsDestroyed) Activate(b);
    }

    private void Activate(Behaviour b)
    {
        if (b.Stage == LifecycleStage.Created)
        {
            if (!MoveTo(b, LifecycleStage.Awake)) return;
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled && !b.Stage.IsEnabled()) Enable(b);
    }

    public void OnObjectDeactivated(Component c)
    {
        if (!c.IsDestroyed) c.OnActiveChangedInternal(false);
        if (c is not Behaviour b) return;
        world.Sequences.StopAll(b);
        if (b.Stage.IsEnabled()) Disable(b);
    }

    public void OnEnabledChanged(Behaviour b)
    {
        if (b.Stage == LifecycleStage.Created || !b.GameObject.ActiveInHierarchy) return;
        if (b.Enabled && !b.Stage.IsEnabled()) Enable(b);
        else if (!b.Enabled && b.Stage.IsEnabled()) Disable(b);
    }

    public void OnComponentDestroyed(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            world.Sequences.StopAll(b);
            if (b.Stage.IsEnabled()) Disable(b);
            bool awoken = b.Stage != LifecycleStage.Created;
            c.IsDestroyed = true;
            if (awoken) Guard(b, "OnDestroy", b.CallOnDestroy);
        }
        c.IsDestroyed = true;
        c.Stage = LifecycleStage.Destroyed;
        c.OnDetachedInternal();
    }

    private void Enable(Behaviour b)
    {
        bool started = b.Stage == LifecycleStage.Disabled;
        if (!MoveTo(b, started ? LifecycleStage.Started : LifecycleStage.Enabled)) return;
        if (!started && !pendingStart.Contains(b)) pendingStart.Add(b);
    }

    private void Disable(Behaviour b) => MoveTo(b, b.Stage == LifecycleStage.Started ? LifecycleStage.Disabled : LifecycleStage.Awake);

    /// <summary>Runs Start for every behaviour enabled since the last call, including ones enabled by those Starts.</summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch)
                if (b.Stage == LifecycleStage.Enabled && b.IsActiveAndEnabled) MoveTo(b, LifecycleStage.Started);
        }
    }

    /// <summary>
    /// The one place a behaviour's stage changes: checks the move is one the lifecycle allows, sets the
    /// stage, keeps the per-frame lists and calls the callback the move stands for. A move out of order is
    /// a bug in the engine; it is logged and refused, and no callback runs.
    /// </summary>
    internal bool MoveTo(Behaviour b, LifecycleStage to)
    {
        var from = b.Stage;
        var callback = (from, to) switch
        {
            (LifecycleStage.Created, LifecycleStage.Awake) => "Awake",
            (LifecycleStage.Awake, LifecycleStage.Enabled) or (LifecycleStage.Disabled, LifecycleStage.Started) => "OnEnable",
            (LifecycleStage.Enabled, LifecycleStage.Started) => "Start",
            (LifecycleStage.Enabled, LifecycleStage.Awake) or (LifecycleStage.Started, LifecycleStage.Disabled) => "OnDisable",
            _ => null,
        };
        if (callback == null)
        {
            Log.Error($"lifecycle out of order: {b.GetType().Name} on '{PathOf(b)}' cannot go from {from} to {to}; no callback was run");
            return false;
        }
        b.Stage = to;
        switch (callback)
        {
            case "Awake": Guard(b, callback, b.CallAwake); break;
            case "OnEnable": Listen(b); Guard(b, callback, b.CallOnEnable); break;
            case "Start": Guard(b, callback, b.CallStart); break;
            case "OnDisable": StopListening(b); Guard(b, callback, b.CallOnDisable); break;
        }
        return true;
    }

    private void Listen(Behaviour b)
    {
        var h = b.Hooks;
        if (h.FixedUpdate) FixedUpdates.Add(b);
        if (h.Update) Updates.Add(b);
        if (h.LateUpdate) LateUpdates.Add(b);
        if (h.Pause) PauseListeners.Add(b);
    }

    private void StopListening(Behaviour b)
    {
        FixedUpdates.Remove(b);
        Updates.Remove(b);
        LateUpdates.Remove(b);
        PauseListeners.Remove(b);
    }

    /// <summary>Calls one callback, logging (not propagating) what it throws, with the object's path.</summary>
    public static void Guard(Behaviour b, string callback, Action call)
    {
        try { call(); }
        catch (Exception e) { Report(b, callback, e); }
    }

    public static void Report(Behaviour b, string callback, Exception e)
        => Log.Exception(e, $"{callback} of {b.GetType().Name} on '{PathOf(b)}' threw");

    private static string PathOf(Behaviour b) => b.Stage == LifecycleStage.Destroyed ? b.GetType().Name : b.GameObject.Path;

    public void Clear()
    {
        pendingStart.Clear();
        FixedUpdates.Clear(); Updates.Clear(); LateUpdates.Clear(); PauseListeners.Clear();
    }
}

/// <summary>An ordered list of behaviours that is safe to change while it is being walked.</summary>
internal sealed class CallbackList
{
    private readonly SnapshotList<Behaviour> items = new();

    public int Count => items.Count;

    public void Add(Behaviour b) => items.Add(b);
    public void Remove(Behaviour b) => items.Remove(b);
    public void Clear() => items.Clear();

    /// <summary>Calls the action on every member that is still started, active and enabled when its turn comes.</summary>
    public void ForEach(string callback, Action<Behaviour> call)
    {
        foreach (var b in items.Snapshot())
        {
            if (b.Stage != LifecycleStage.Started || !b.IsActiveAndEnabled) continue;
            try { call(b); }
            catch (Exception e) { Lifecycle.Report(b, callback, e); }
        }
    }
}
