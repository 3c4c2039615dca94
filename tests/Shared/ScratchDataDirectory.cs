using System.Runtime.CompilerServices;

namespace Chairside.Tests;

internal static class ScratchDataDirectory
{
    // A test that never opens a store of its own must not read or write a player's profile.
    [ModuleInitializer]
    internal static void UseOne()
        => Environment.SetEnvironmentVariable("CHAIRSIDE_DATA_DIR", Path.Combine(Path.GetTempPath(), "chairside-tests-" + Environment.ProcessId));
}
