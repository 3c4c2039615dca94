using Chairside.Engine;

namespace Chairside.Game.Tests.Core;

/// <summary>A stored-settings directory of its own for one test, with restarts and a log capture.</summary>
public sealed class StoreSandbox : IDisposable
{
    private readonly Action<LogLevel, string> listener;

    public string Directory { get; } = Path.Combine(Path.GetTempPath(), "chairside-core-" + Guid.NewGuid().ToString("N"));
    public List<string> Warnings { get; } = new();

    public StoreSandbox()
    {
        StoredSettings.Open(Directory);
        listener = (level, message) => { if (level >= LogLevel.Warning) Warnings.Add(message); };
        Log.AddListener(listener);
    }

    /// <summary>The process ends normally: the host flushes at quit, then a new run opens the store.</summary>
    public void RestartAfterQuit()
    {
        StoredSettings.FlushIfOpen();
        StoredSettings.Open(Directory);
    }

    /// <summary>The process dies without a flush: only what was saved explicitly survives.</summary>
    public void RestartAfterCrash() => StoredSettings.Open(Directory);

    /// <summary>Replaces the stored file, as an edited or damaged copy on disk would.</summary>
    public void WriteFile(string json)
    {
        File.WriteAllText(Path.Combine(Directory, SettingsStore.FileName), json);
        StoredSettings.Open(Directory);
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        try { System.IO.Directory.Delete(Directory, true); } catch (IOException) { }
    }
}
