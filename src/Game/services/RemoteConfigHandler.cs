using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>
/// Starts the app backend once per run: checks it can be used, turns analytics on and logs the login,
/// installs the built-in switches as defaults, fetches the remote ones and copies them into
/// <see cref="remoteConfigs"/>. The ads controller waits for <see cref="isServiceInitialized"/> and for
/// either <see cref="remoteReady"/> or <see cref="remoteNotReady"/>. Every result of the backend is taken
/// up on the main thread at the next frame. Nothing fetches again while the game runs: a real-time
/// update is activated in the backend but the switches keep their values until the next start.
/// </summary>
public sealed class RemoteConfigHandler : SingletonDoNotDestroy<RemoteConfigHandler>
{
    public RemoteConfigs remoteConfigs = new();
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    /// <summary>The backend; the local one of the data folder unless the scene sets another.</summary>
    public IRemoteConfigService? service;
    public IAnalyticsService? analytics;

    private MainThreadQueue queue = null!;

    /// <summary>Defaults installed and the backend usable.</summary>
    public static bool isServiceInitialized { get => Flags?.initialized ?? false; set => SetFlag(f => f.initialized = value); }
    /// <summary>Remote values copied in.</summary>
    public static bool remoteReady { get => Flags?.ready ?? false; set => SetFlag(f => f.ready = value); }
    /// <summary>The fetch failed; the switches keep their defaults.</summary>
    public static bool remoteNotReady { get => Flags?.notReady ?? false; set => SetFlag(f => f.notReady = value); }

    /// <summary>True once the ads may start: initialized, and the fetch either copied or failed.</summary>
    public static bool Settled => isServiceInitialized && (remoteReady || remoteNotReady);

    /// <summary>The live handler of this world, if any.</summary>
    public static RemoteConfigHandler? Live => HasLiveInstance ? instance : null;

    /// <summary>The switch at a position, from the live handler's list, else its built-in default.</summary>
    public static bool Switch(int position)
        => Live is { } h ? h.remoteConfigs[position]
            : position >= 0 && position < RemoteConfigs.Table.Length && RemoteConfigs.Table[position].Default;

    protected override void Awake()
    {
        base.Awake();
        if (IsDestroyed) return;
        queue = World.Current.GetSystem<MainThreadQueue>();
        service ??= LocalBackend.RemoteConfig;
        analytics ??= LocalBackend.Analytics;
    }

    protected override void Start()
        => service!.CheckAndFixDependencies(status => queue.Post(() => DependenciesChecked(status)));

    private void DependenciesChecked(DependencyStatus status)
    {
        dependencyStatus = status;
        if (status != DependencyStatus.Available)
        {
            Log.Warning($"remote configuration: the backend is not available ({status}); no ads will start");
            return;
        }
        analytics!.SetAnalyticsCollectionEnabled(true);
        analytics.LogLogin();
        var defaults = new Dictionary<string, bool>();
        foreach (var c in remoteConfigs.configs) defaults[c.key] = c.value;
        service!.SetDefaults(defaults, () => queue.Post(DefaultsInstalled));
    }

    private void DefaultsInstalled()
    {
        isServiceInitialized = true;
        service!.SubscribeToUpdates(update => queue.Post(() => Updated(update)));
        service.Fetch(TimeSpan.Zero, () => queue.Post(Fetched));
    }

    private void Fetched()
    {
        var info = service!.LastFetch;
        switch (info.Status)
        {
            case LastFetchStatus.Success:
                service.Activate(() => queue.Post(CopyValues));
                break;
            case LastFetchStatus.Failure:
                // The backend has said why in the log.
                remoteNotReady = true;
                break;
        }
    }

    private void CopyValues()
    {
        foreach (var c in remoteConfigs.configs) c.value = service!.GetBoolean(c.key);
        remoteReady = true;
        Log.Info("remote configuration: " + string.Join(", ", remoteConfigs.configs.Select(c => $"{c.key}={(c.value ? "on" : "off")}")));
    }

    private void Updated(ConfigUpdate update)
    {
        if (update.Error != null)
        {
            Log.Warning($"remote configuration: update failed ({update.Error})");
            return;
        }
        service!.Activate(() => Log.Info($"remote configuration: {string.Join(", ", update.UpdatedKeys)} changed; the switches follow at the next start"));
    }

    // Bound to controls in the scenes.
    public void PlayBtn() => GameServices.Analytics.PlayBtn();
    public void LevelStart(int num) => GameServices.Analytics.LevelStart(num);
    public void LevelComplete(int num) => GameServices.Analytics.LevelComplete(num);
    public void NextClicked(int num) => GameServices.Analytics.NextClicked(num);

    /// <summary>The start-up flags belong to the world the handler runs in.</summary>
    public sealed class StartUpFlags
    {
        public bool initialized, ready, notReady;
    }

    private static StartUpFlags? Flags => World.HasCurrent ? PerWorld.State<StartUpFlags>() : null;

    private static void SetFlag(Action<StartUpFlags> set)
    {
        if (Flags is { } f) set(f);
    }
}
