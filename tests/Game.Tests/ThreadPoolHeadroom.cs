using System.Runtime.CompilerServices;

namespace Chairside.Game.Tests;

/// <summary>
/// Test classes run side by side and many of them wait on work the game hands to the thread pool (gallery cards,
/// pictures drawn off the main thread); a pool that grows one thread at a time would leave that work queued behind
/// the waiting tests.
/// </summary>
internal static class ThreadPoolHeadroom
{
    [ModuleInitializer]
    internal static void Widen()
    {
        ThreadPool.GetMinThreads(out int workers, out int io);
        ThreadPool.SetMinThreads(Math.Max(workers, 4 * Environment.ProcessorCount), io);
    }
}
