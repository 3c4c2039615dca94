using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>
/// Analytics kept on this computer: each event is one JSON line appended to <see cref="FileName"/> in the
/// data folder, and only while the player allows it; otherwise the event is dropped. Lines are written by
/// a background thread of its own (so a busy thread pool cannot hold them up, and logging never waits on
/// the disk) that ends when there is nothing left to write; a failed write is logged and forgotten.
/// Names that start with a digit are recorded in the form <see cref="AnalyticsNames"/> gives them. Under
/// <see cref="FreeSpaceFloor"/> of free disk space nothing is written, so a filling disk is left to the saves.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";
    public const string LoginEvent = "login";
    /// <summary>Free disk space under which events are dropped: far more than a settings save needs.</summary>
    public const long FreeSpaceFloor = 8L << 20;

    private static readonly TimeSpan IdleBeforeStopping = TimeSpan.FromSeconds(2);

    private readonly ConcurrentQueue<string> lines = new();
    private readonly SemaphoreSlim queued = new(0);
    private readonly Func<bool> allowed;
    private readonly Func<DateTime> clock;
    private readonly Func<long> freeSpace;
    private volatile bool collecting = true;
    private int pending;
    private bool failing, shortOfSpace;
    private int writerRunning;

    public string FilePath { get; }

    /// <param name="allowed">Asked at every event: whether the player allowed recording.</param>
    /// <param name="freeSpace">Free bytes on the folder's disk (tests give their own).</param>
    public JsonLinesAnalytics(string directory, Func<bool> allowed, Func<DateTime>? clock = null, Func<long>? freeSpace = null)
    {
        FilePath = Path.Combine(directory, FileName);
        this.allowed = allowed;
        this.clock = clock ?? (() => DateTime.UtcNow);
        this.freeSpace = freeSpace ?? (() => new DriveInfo(directory).AvailableFreeSpace);
    }

    public void SetAnalyticsCollectionEnabled(bool enabled) => collecting = enabled;

    public void LogEvent(string name) => Record(name, null, null);
    public void LogEvent(string name, string parameter, string value) => Record(name, parameter, w => w.WriteStringValue(value));
    public void LogEvent(string name, string parameter, long value) => Record(name, parameter, w => w.WriteNumberValue(value));
    public void LogLogin() => Record(LoginEvent, null, null);

    /// <summary>Lines queued and not yet on disk.</summary>
    public int Pending => Volatile.Read(ref pending);

    /// <summary>Waits (up to the timeout) until every queued line has been written; true when none is left.</summary>
    public bool WaitUntilWritten(TimeSpan timeout)
    {
        var until = DateTime.UtcNow + timeout;
        while (Pending > 0 && DateTime.UtcNow < until) Thread.Sleep(5);
        return Pending == 0;
    }

    private void Record(string name, string? parameter, Action<Utf8JsonWriter>? writeValue)
    {
        try
        {
            if (!collecting || !allowed()) return;
            var buffer = new MemoryStream();
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                w.WriteString("time", clock().ToString("O", System.Globalization.CultureInfo.InvariantCulture));
                w.WriteString("event", AnalyticsNames.Event(name));
                if (parameter != null && writeValue != null)
                {
                    w.WriteStartObject("parameters");
                    w.WritePropertyName(AnalyticsNames.Parameter(parameter));
                    writeValue(w);
                    w.WriteEndObject();
                }
                w.WriteEndObject();
            }
            Interlocked.Increment(ref pending);
            lines.Enqueue(Encoding.UTF8.GetString(buffer.ToArray()));
            queued.Release();
            StartWriter();
        }
        catch (Exception e)
        {
            // Analytics never stops the game.
            Log.Warning($"analytics: event \"{name}\" dropped ({e.Message})");
        }
    }

    // A run that records nothing keeps no thread; one that stops recording lets its thread go.
    private void StartWriter()
    {
        if (Interlocked.CompareExchange(ref writerRunning, 1, 0) != 0) return;
        new Thread(WriteLines) { IsBackground = true, Name = "analytics writer" }.Start();
    }

    private void WriteLines()
    {
        var batch = new List<string>();
        while (true)
        {
            if (!queued.Wait(IdleBeforeStopping))
            {
                Volatile.Write(ref writerRunning, 0);
                // A line queued while stopping would wait for the next one; take it now.
                if (lines.IsEmpty || Interlocked.CompareExchange(ref writerRunning, 1, 0) != 0) return;
                continue;
            }
            batch.Clear();
            while (lines.TryDequeue(out var line)) batch.Add(line);
            // Each line released the semaphore once; the ones taken with this batch are spent.
            for (int i = 1; i < batch.Count; i++) queued.Wait(0);
            if (batch.Count > 0) Write(batch);
            Interlocked.Add(ref pending, -batch.Count);
        }
    }

    private void Write(List<string> batch)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            if (!RoomToWrite()) return;
            File.AppendAllLines(FilePath, batch);
            if (failing) Log.Info($"analytics: writing to {FilePath} works again");
            failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Said once per run of failures, so a full disk does not flood the log.
            if (!failing) Log.Warning($"analytics: could not write to {FilePath} ({e.Message}); events are dropped until it works again");
            failing = true;
        }
    }

    // Said once each way, so a disk hovering at the floor does not flood the log.
    private bool RoomToWrite()
    {
        long free;
        try { free = freeSpace(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { return true; }
        if (free < FreeSpaceFloor)
        {
            if (!shortOfSpace) Log.Warning($"analytics: {free >> 20} MB free on the disk of {FilePath}; events are dropped until there is more room, leaving it to the saves");
            shortOfSpace = true;
            return false;
        }
        if (shortOfSpace) Log.Info($"analytics: the disk of {FilePath} has room again; events are written");
        shortOfSpace = false;
        return true;
    }
}
