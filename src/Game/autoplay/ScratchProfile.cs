using Chairside.Engine;

namespace Chairside.Game.Autoplay;

/// <summary>
/// A stored-settings folder of its own under the temporary folder, so a bot's coins and unlocks never
/// touch the player's; the store is opened there, and the folder is removed when disposed or at exit.
/// </summary>
public sealed class ScratchProfile : IDisposable
{
    private int disposed;

    public string Directory { get; }

    private ScratchProfile(string directory)
    {
        Directory = directory;
        AppDomain.CurrentDomain.ProcessExit += OnExit;
    }

    /// <summary>Makes the folder and opens the store in it; null, with the reason in <paramref name="error"/>, when the temporary folder cannot be used.</summary>
    public static ScratchProfile? Create(string prefix, out string? error)
    {
        string directory;
        try
        {
            directory = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N"));
            System.IO.Directory.CreateDirectory(directory);
        }
        catch (Exception e)
        {
            error = $"cannot make a scratch profile in the temporary folder ({e.Message}); point TMPDIR at a folder that can be written";
            return null;
        }
        error = null;
        Environment.SetEnvironmentVariable("CHAIRSIDE_DATA_DIR", directory);
        StoredSettings.Open(directory);
        return new ScratchProfile(directory);
    }

    private void OnExit(object? sender, EventArgs e) => Dispose();

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        AppDomain.CurrentDomain.ProcessExit -= OnExit;
        try { System.IO.Directory.Delete(Directory, true); }
        catch (Exception e) { Log.Warning($"could not remove the scratch profile {Directory}: {e.Message}"); }
    }
}
