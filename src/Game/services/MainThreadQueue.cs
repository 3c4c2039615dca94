using System.Collections.Concurrent;
using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>
/// Hands work from any thread to the world's main thread: what is posted runs at the start of the next
/// frame, before the behaviours' updates. Service callbacks arrive on pool threads and go through here
/// before they touch game state.
/// </summary>
public sealed class MainThreadQueue : EngineSystem
{
    private readonly ConcurrentQueue<Action> pending = new();

    /// <summary>Ahead of the UI and input systems, so a card shown from a callback takes part in that frame.</summary>
    public override int Order => -1000;

    /// <summary>Safe from any thread.</summary>
    public void Post(Action action) => pending.Enqueue(action);

    protected override void EarlyUpdate()
    {
        // Only what was there when the frame began: work posted by this work waits for the next frame.
        for (int n = pending.Count; n > 0 && pending.TryDequeue(out var action); n--)
        {
            try { action(); }
            catch (Exception e) { Log.Exception(e, "a service callback failed"); }
        }
    }
}
