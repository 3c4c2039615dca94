/*
 * Plays the remote-configuration and analytics backends in memory, so a test scripts outcomes and
 * reads back what was asked. Switch values move in stages: a successful fetch or a pushed update
 * replaces the fetched set, activation makes that set the one being read, and reads fall back to
 * the installed defaults. Callbacks run inside the call that takes them, so the fakes add no
 * threads or waiting. The analytics half turns calls into strings, kept in call order.
 */
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Services;

/// <summary>A remote-configuration backend with a scripted outcome for each step; results come back at once.</summary>
public sealed class FakeRemoteConfig : IRemoteConfigService
{
    public DependencyStatus Dependencies = DependencyStatus.Available;
    public LastFetchStatus FetchOutcome = LastFetchStatus.Failure;
    /// <summary>What the remote side holds; copied into the fetched set when a fetch succeeds.</summary>
    public Dictionary<string, bool> Remote = new();
    public Dictionary<string, bool>? Defaults;
    public int Fetches, Activations;
    public Action<ConfigUpdate>? Subscriber;

    private Dictionary<string, bool> fetched = new(), active = new();

    public void CheckAndFixDependencies(Action<DependencyStatus> onDone) => onDone(Dependencies);

    public void SetDefaults(IReadOnlyDictionary<string, bool> defaults, Action onDone)
    {
        Defaults = new Dictionary<string, bool>(defaults);
        onDone();
    }

    public void Fetch(TimeSpan cacheLifetime, Action onDone)
    {
        Fetches++;
        if (FetchOutcome == LastFetchStatus.Success) fetched = new Dictionary<string, bool>(Remote);
        LastFetch = new FetchInfo(FetchOutcome, FetchOutcome == LastFetchStatus.Failure ? FetchFailureReason.Error : FetchFailureReason.None, DateTime.MinValue, DateTime.UtcNow);
        // A Pending outcome leaves the caller without an answer, although the count and LastFetch
        // have already changed.
        if (FetchOutcome != LastFetchStatus.Pending) onDone();
    }

    public FetchInfo LastFetch { get; private set; } = FetchInfo.NotFetched;

    public void Activate(Action onDone)
    {
        Activations++;
        // Sharing the dictionary is enough, because fetches and pushes assign a new one to fetched
        // instead of editing this one.
        active = fetched;
        onDone();
    }

    /// <summary>
    /// An activated value wins even when it is false; a key found in neither set reads false.
    /// </summary>
    public bool GetBoolean(string key) => active.TryGetValue(key, out bool v) ? v : Defaults != null && Defaults.TryGetValue(key, out bool d) && d;

    public void SubscribeToUpdates(Action<ConfigUpdate> onUpdate) => Subscriber = onUpdate;

    /// <summary>The remote side changes while the game runs.</summary>
    public void PushUpdate(Dictionary<string, bool> values)
    {
        Remote = values;
        // Only the fetched set changes, so GetBoolean keeps its old answer until Activate runs.
        fetched = new Dictionary<string, bool>(values);
        Subscriber?.Invoke(new ConfigUpdate(null, values.Keys.ToArray()));
    }
}

/// <summary>An analytics backend that writes each event down as "name" or "name parameter=value".</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public readonly List<string> Events = new();
    public bool Collecting;

    public void SetAnalyticsCollectionEnabled(bool enabled) => Collecting = enabled;
    public void LogEvent(string name) => Events.Add(name);
    public void LogEvent(string name, string parameter, string value) => Events.Add($"{name} {parameter}={value}");
    public void LogEvent(string name, string parameter, long value) => Events.Add($"{name} {parameter}={value}");
    public void LogLogin() => Events.Add("login");
}
