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
            Recorded = File.Exists(Path.Combine(folder, name));
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without a place to keep the record the start is just a cold one.
        }
    }
}
