namespace Chairside.Game.Services;

/// <summary>Whether the backend can be used on this device.</summary>
public enum DependencyStatus { Available, UnavailableOther }

public enum LastFetchStatus { Success, Failure, Pending }
public enum FetchFailureReason { None, Invalid, Throttled, Error }

/// <summary>How the last fetch went.</summary>
public sealed record FetchInfo(LastFetchStatus Status, FetchFailureReason Reason, DateTime ThrottledEndTime, DateTime FetchTime)
{
    public static readonly FetchInfo NotFetched = new(LastFetchStatus.Pending, FetchFailureReason.None, DateTime.MinValue, DateTime.MinValue);
}

/// <summary>A real-time configuration change: the keys whose values changed, or an error.</summary>
public sealed record ConfigUpdate(string? Error, IReadOnlyCollection<string> UpdatedKeys);

/// <summary>
/// The remote-configuration side of the app backend. Results of the asynchronous operations arrive on
/// any thread; the caller continues them on the main thread.
/// </summary>
public interface IRemoteConfigService
{
    void CheckAndFixDependencies(Action<DependencyStatus> onDone);
    void SetDefaults(IReadOnlyDictionary<string, bool> defaults, Action onDone);
    /// <summary>Asks for the remote values; a zero cache lifetime always asks the source.</summary>
    void Fetch(TimeSpan cacheLifetime, Action onDone);
    FetchInfo LastFetch { get; }
    /// <summary>Makes the fetched values the ones read.</summary>
    void Activate(Action onDone);
    bool GetBoolean(string key);
    void SubscribeToUpdates(Action<ConfigUpdate> onUpdate);
}
