using System.Runtime.CompilerServices;

namespace Chairside.Tests;

internal static class ScratchDataDirectory
{
    // A test that never opens a store of its own must not read or write a player's profile.
    [ModuleInitializer]
    internal static void UseOne()
    {
        string folder = Path.Combine(Path.GetTempPath(), "chairside-tests-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("CHAIRSIDE_DATA_DIR", folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}
