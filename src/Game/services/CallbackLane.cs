using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>
/// Delivers a local service's callbacks on pool threads, one after another in the order they were posted,
/// as a remote service's callbacks would arrive: never on the main thread, never out of order.
/// </summary>
internal sealed class CallbackLane
{
    private readonly object gate = new();
    private Task tail = Task.CompletedTask;

    public void Post(Action callback)
    {
        lock (gate) tail = tail.ContinueWith(_ => Run(callback), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public void PostAfter(TimeSpan delay, Action callback)
    {
        if (delay <= TimeSpan.Zero) Post(callback);
        else Task.Delay(delay).ContinueWith(_ => Post(callback), TaskScheduler.Default);
    }

    private static void Run(Action callback)
    {
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "a service callback failed"); }
    }
}
