using Chairside.Engine;

namespace Chairside.Tests;

/// <summary>
/// The base of the fixtures that run a headless world: a scratch store of its own, a host, and a watch on
/// the log that fails the test when an error (a callback's exception included) was logged while it ran.
/// A new world starts with its own flags, input and services, so there is nothing to reset between tests.
/// </summary>
public class TestHost : IDisposable
{
    private readonly List<string> errors = new();
    private readonly Action<LogLevel, string> listener;

    public string StoreDirectory { get; } = Path.Combine(Path.GetTempPath(), "chairside-test-" + Guid.NewGuid().ToString("N"));
    public HeadlessHost Host { get; }
    public World World => Host.World;
    /// <summary>Warnings logged so far (they do not fail the test).</summary>
    public List<string> Warnings { get; } = new();
    /// <summary>Errors logged so far; any left at the end fail the test (see <see cref="TakeErrors"/>).</summary>
    public IReadOnlyList<string> Errors => errors;

    public TestHost(float frameTime = HeadlessHost.DefaultFrameTime, int screenWidth = 1280, int screenHeight = 720)
    {
        StoredSettings.Open(StoreDirectory);
        listener = (level, message) =>
        {
            if (level >= LogLevel.Error) errors.Add(message);
            else if (level == LogLevel.Warning) Warnings.Add(message);
        };
        Log.AddListener(listener);
        Host = new HeadlessHost(frameTime, screenWidth, screenHeight);
    }

    public float Now => Host.World.Clock.Time;

    public void Step(int frames = 1) => Host.Run(frames);

    /// <summary>Steps until the scaled clock has passed <paramref name="seconds"/> more.</summary>
    public void Wait(float seconds)
    {
        float until = Now + seconds;
        while (Now < until) Host.Step();
    }

    /// <summary>The errors logged so far, taken so they do not fail the test: for tests of an error path.</summary>
    public IReadOnlyList<string> TakeErrors()
    {
        var taken = errors.ToArray();
        errors.Clear();
        return taken;
    }

    /// <summary>The process ends normally: the host flushes at quit, then a new run opens the store.</summary>
    public void RestartAfterQuit()
    {
        StoredSettings.FlushIfOpen();
        StoredSettings.Open(StoreDirectory);
    }

    /// <summary>The process dies without a flush: only what was saved explicitly survives.</summary>
    public void RestartAfterCrash() => StoredSettings.Open(StoreDirectory);

    /// <summary>Fails the test if errors were logged and not taken.</summary>
    public virtual void Dispose()
    {
        Log.RemoveListener(listener);
        try { Directory.Delete(StoreDirectory, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        GC.SuppressFinalize(this);
        if (errors.Count > 0)
            throw new Xunit.Sdk.XunitException($"{errors.Count} error(s) logged during the test:{Environment.NewLine}{string.Join(Environment.NewLine, errors)}");
    }
}
