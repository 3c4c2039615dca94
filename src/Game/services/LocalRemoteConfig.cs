/*
 * Serves boolean switches from a JSON file through three dictionaries: defaults, the values last
 * read, and the active ones. Fetch parses the file into the middle one, Activate moves that into
 * the active one, and GetBoolean reads the active values first and then the defaults, so a fetched
 * value stays invisible until Activate has run. After the first subscription a timer compares the
 * file's time and length with those last seen and rereads it when they differ. One lock guards the
 * shared state; file reads and callbacks happen outside it.
 */
using System.Text.Json;
using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>
/// Remote configuration from a file of this computer: <see cref="FileName"/> in the data folder, a JSON
/// object of switch names and true/false values. A missing or unreadable file, or anything at its path
/// that is not a regular file of at most <see cref="MaxFileBytes"/>, is a failed fetch (the built-in
/// defaults stay). While the game runs the file is watched, and a change is reported as a
/// real-time update. Every result arrives on a pool thread.
/// </summary>
public sealed class LocalRemoteConfig : IRemoteConfigService, IDisposable
{
    public const string FileName = "remote-config.json";
    public static readonly TimeSpan DefaultWatchInterval = TimeSpan.FromSeconds(1);
    /// <summary>A handful of switches takes a few hundred bytes; a larger file is refused unread.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly CallbackLane lane = new();
    private readonly object gate = new();
    private readonly string path;
    private readonly TimeSpan watchInterval;
    private Dictionary<string, bool> defaults = new();
    /// <summary>
    /// Values read but not yet activated; null when nothing is waiting.
    /// </summary>
    private Dictionary<string, bool>? fetched;
    private Dictionary<string, bool> active = new();
    private FetchInfo lastFetch = FetchInfo.NotFetched;
    /// <summary>
    /// Write time and length of the file when last looked at, null if it could not be found; shared
    /// by Fetch and the watcher so that a state one has handled is not reported by the other.
    /// </summary>
    private (DateTime, long)? seen;
    private System.Threading.Timer? watch;
    private Action<ConfigUpdate>? onUpdate;

    public LocalRemoteConfig(string directory, TimeSpan? watchInterval = null)
    {
        path = Path.Combine(directory, FileName);
        this.watchInterval = watchInterval ?? DefaultWatchInterval;
    }

    public void CheckAndFixDependencies(Action<DependencyStatus> onDone) => lane.Post(() => onDone(DependencyStatus.Available));

    public void SetDefaults(IReadOnlyDictionary<string, bool> values, Action onDone)
    {
        // Copied, so later changes to the caller's dictionary have no effect here; the defaults
        // already count when this method returns.
        lock (gate) defaults = new Dictionary<string, bool>(values);
        lane.Post(onDone);
    }

    public FetchInfo LastFetch { get { lock (gate) return lastFetch; } }

    public void Fetch(TimeSpan cacheLifetime, Action onDone) => lane.Post(() =>
    {
        var (values, reason, signature) = Read();
        lock (gate)
        {
            seen = signature;
            // A failed read leaves earlier fetched values waiting, and the active ones untouched.
            if (values != null) fetched = values;
            // Set before onDone runs, so the callback can read the outcome from LastFetch.
            lastFetch = new FetchInfo(values != null ? LastFetchStatus.Success : LastFetchStatus.Failure, reason, DateTime.MinValue, DateTime.UtcNow);
        }
        onDone();
    });

    public void Activate(Action onDone) => lane.Post(() =>
    {
        lock (gate)
        {
            // The whole set is replaced, not merged: a switch no longer in the file falls back to
            // its default.
            if (fetched != null) active = fetched;
            fetched = null;
        }
        onDone();
    });

    public bool GetBoolean(string key)
    {
        // With only pause_ad=true active and small_banner=true as a default, both read true; a key
        // in neither reads false.
        lock (gate)
            return active.TryGetValue(key, out bool v) ? v : defaults.TryGetValue(key, out bool d) && d;
    }

    public void SubscribeToUpdates(Action<ConfigUpdate> handler)
    {
        lock (gate)
        {
            onUpdate += handler;
            // Later subscribers share the one timer.
            watch ??= new System.Threading.Timer(_ => lane.Post(CheckForChange), null, watchInterval, watchInterval);
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            watch?.Dispose();
            watch = null;
        }
    }

    private void CheckForChange()
    {
        var signature = Signature();
        Action<ConfigUpdate>? handler;
        lock (gate)
        {
            // Two nulls are equal, so a file that stays missing is reported once at most.
            if (signature == seen) return;
            seen = signature;
            handler = onUpdate;
        }
        var (values, reason, _) = Read();
        if (values == null)
        {
            handler?.Invoke(new ConfigUpdate(reason == FetchFailureReason.Invalid ? $"{FileName} could not be read" : $"{FileName} was removed", []));
            return;
        }
        List<string> changed;
        lock (gate)
        {
            // Compared with the active values, not the last read: active a=true, b=false against a
            // file with a=false, c=true gives a, c, b. A file rewritten with the same values still
            // notifies, with an empty list.
            changed = values.Where(p => !active.TryGetValue(p.Key, out bool v) || v != p.Value).Select(p => p.Key)
                .Concat(active.Keys.Where(k => !values.ContainsKey(k))).ToList();
            fetched = values;
        }
        handler?.Invoke(new ConfigUpdate(null, changed));
    }

    private (DateTime, long)? Signature()
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : null;
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }

    /// <summary>The file's switches, or why there are none; a value that is not true or false is left out.</summary>
    private (Dictionary<string, bool>? values, FetchFailureReason reason, (DateTime, long)? signature) Read()
    {
        // Taken before the read, so a write that lands in between shows up as a difference at the
        // next check.
        var signature = Signature();
        var file = BoundedFile.Read(path, MaxFileBytes);
        if (file.Outcome == BoundedFile.Outcome.Missing)
        {
            Log.Info($"remote configuration: no {path}; the built-in switches stay");
            return (null, FetchFailureReason.Error, signature);
        }
        if (file.Outcome == BoundedFile.Outcome.Refused || file.Bytes.Length == 0)
        {
            string why = file.Outcome == BoundedFile.Outcome.Refused ? file.Reason : "empty or not a regular file";
            Log.Warning($"remote configuration: {path} was not read ({why}); the built-in switches stay");
            return (null, FetchFailureReason.Invalid, signature);
        }
        try
        {
            ReadOnlyMemory<byte> bytes = file.Bytes;
            // The JSON parser rejects a leading byte order mark, so its three bytes are skipped.
            if (bytes.Span.StartsWith("\uFEFF"u8)) bytes = bytes[3..];
            using var doc = JsonDocument.Parse(bytes);
            // Caught below, so a valid array or bare value is reported as Invalid, like a syntax
            // error.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file is not a JSON object");
            var values = new Dictionary<string, bool>();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind is JsonValueKind.True or JsonValueKind.False) values[p.Name] = p.Value.GetBoolean();
                else Log.Warning($"remote configuration: \"{p.Name}\" in {FileName} is not true or false; its default stays");
            }
            return (values, FetchFailureReason.None, signature);
        }
        catch (JsonException e)
        {
            Log.Warning($"remote configuration: {path} is not valid ({e.Message}); the built-in switches stay");
            return (null, FetchFailureReason.Invalid, signature);
        }
    }
}
