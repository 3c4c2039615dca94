using System.Runtime;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// Methods compile optimised at first call, which is most of a cold start's time. Each way of running records
/// the methods it compiled in the user data directory, and the next start of that kind compiles them ahead on a
/// background core while the main thread builds the first scenes (the runtime's multicore JIT).
/// </summary>
internal static class StartupJit
{
    /// <summary>Records are tens of kilobytes; anything far larger is not one.</summary>
    public const long MaxRecordBytes = 16 << 20;

    /// <summary>Whether this start found a record of an earlier one to compile ahead from.</summary>
    public static bool Recorded { get; private set; }

    public static void Start(Options options)
    {
        string kind = options.Bench ?? (options.Autoplay ? "autoplay" : options.Headless ? "headless" : "play");
        string name = $"jit-{kind}.profile";
        try
        {
            string folder = SettingsStore.DefaultDirectory();
            Directory.CreateDirectory(folder);
            string path = Path.Combine(folder, name);
            if (!ClearOddRecord(path)) return;
            Recorded = File.Exists(path);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a place to keep the record the start is just a cold one.
        }
    }

    /// <summary>
    /// The runtime opens the record itself: it would wait for ever on a pipe, read a device without end and
    /// write through a link, so anything but a regular file of a sane size is set aside (never opened). A pipe
    /// or a device reads as length 0, like an empty record, which is of no use either. False when something
    /// odd stays in the way: the start then records nothing.
    /// </summary>
    private static bool ClearOddRecord(string path)
    {
        var entry = new FileInfo(path);
        bool link = entry.LinkTarget != null, folder = !link && Directory.Exists(path);
        if (!link && !folder && (!entry.Exists || entry.Length is > 0 and <= MaxRecordBytes)) return true;
        string aside = $"{path}.odd-{DateTime.UtcNow:yyyyMMdd-HHmmss-fff}";
        try
        {
            if (folder) Directory.Move(path, aside);
            else File.Move(path, aside);
            Log.Warning($"start-up compile record {path} was not a regular file of a sane size; kept as {Path.GetFileName(aside)}, recording afresh");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"start-up compile record {path} is not a regular file of a sane size and could not be moved aside ({e.Message}); starting without it");
            return false;
        }
    }
}
