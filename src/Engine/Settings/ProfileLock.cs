namespace Chairside.Engine;

/// <summary>
/// One copy of the program per data folder: an exclusive lock on a file in the folder, held for the run.
/// The lock belongs to the open file, so the system drops it when the process ends, however it ends: a
/// copy that was killed or crashed never blocks the next start.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    public const string FileName = "chairside.lock";
    public const string AlreadyRunning = "Chairside is already running with this profile";

    private readonly FileStream? file;

    /// <summary>True when another copy holds the folder; this one must not write to it.</summary>
    public bool HeldElsewhere { get; }

    private ProfileLock(FileStream? file, bool heldElsewhere)
    {
        this.file = file;
        HeldElsewhere = heldElsewhere;
    }

    /// <summary>
    /// Takes the folder's lock. A folder that cannot hold a lock file (read-only, not a folder) is not held
    /// elsewhere as far as anyone can tell; the store then finds out it cannot save and says so.
    /// </summary>
    public static ProfileLock Take(string directory)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
            // On Unix an unshared open is an exclusive flock, taken without waiting; on Windows a sharing lock.
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), heldElsewhere: false);
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            Log.Warning($"{AlreadyRunning} ({directory}): this copy runs with saving off");
            return new ProfileLock(null, heldElsewhere: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not lock the data folder {directory}: {e.Message}");
            return new ProfileLock(null, heldElsewhere: false);
        }
    }

    public void Dispose() => file?.Dispose();
}
