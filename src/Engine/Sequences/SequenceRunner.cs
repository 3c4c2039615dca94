/*
 * Steps enumerators as cooperative sequences on behalf of behaviours. Start runs a routine to its
 * first yield, Advance turns the yielded value into a wait, and the three Resume methods, one per
 * phase, continue those whose wait is over. Stopping clears IsRunning as well as removing the
 * sequence from the list, because a pass in progress walks a snapshot that may still contain it.
 */
using System.Collections;

namespace Chairside.Engine;

/// <summary>Runs the world's sequences: each resumes at most once per phase it waits for.</summary>
public sealed class SequenceRunner
{
    private readonly World world;
    private readonly List<Coroutine> running = new();
    /// <summary>
    /// Copy of the running list that passes iterate, so sequences may start or stop others
    /// meanwhile; it is rebuilt only when dirty is set.
    /// </summary>
    private Coroutine[] snapshot = Array.Empty<Coroutine>();
    private bool dirty;

    internal SequenceRunner(World world) { this.world = world; }

    public int RunningCount => running.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(owner, routine);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            Log.Warning($"sequence not started: '{owner.GameObject.Path}' is inactive");
            // The returned handle counts as ended, so a sequence that yields it is not left
            // waiting.
            c.IsRunning = false;
            return c;
        }
        running.Add(c);
        dirty = true;
        // Code before the first yield runs inside this call, so the routine may already have ended
        // or failed when Start returns.
        Advance(c);
        return c;
    }

    internal void Stop(Coroutine c)
    {
        if (!c.IsRunning) return;
        c.IsRunning = false;
        running.Remove(c);
        dirty = true;
    }

    internal void StopAll(Behaviour owner)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner == owner) { running[i].IsRunning = false; running.RemoveAt(i); dirty = true; }
    }

    internal void StopAllOnObject(GameObject go)
    {
        for (int i = running.Count - 1; i >= 0; i--)
            if (running[i].Owner.GameObject == go) { running[i].IsRunning = false; running.RemoveAt(i); dirty = true; }
    }

    /// <summary>Resumes sequences waiting on the frame, time, conditions or other sequences.</summary>
    internal void ResumeAfterUpdate() => ResumeWhere(c => c.Wait.Kind is not (Coroutine.WaitKind.EndOfFrame or Coroutine.WaitKind.FixedStep));
    internal void ResumeEndOfFrame() => ResumeWhere(c => c.Wait.Kind == Coroutine.WaitKind.EndOfFrame);
    internal void ResumeAfterFixedStep() => ResumeWhere(c => c.Wait.Kind == Coroutine.WaitKind.FixedStep);

    private void ResumeWhere(Func<Coroutine, bool> phase)
    {
        if (running.Count == 0) return;
        if (dirty) { snapshot = running.ToArray(); dirty = false; }
        foreach (var c in snapshot)
        {
            // IsRunning is tested first because an earlier sequence in this pass may have stopped
            // this one.
            if (!c.IsRunning || !phase(c) || !Ready(c)) continue;
            Advance(c);
        }
    }

    private bool Ready(Coroutine c)
    {
        var w = c.Wait;
        int frame = world.Clock.FrameCount;
        switch (w.Kind)
        {
            // A sequence that yields null in frame 10 resumes in frame 11, even if a pass still
            // follows in frame 10. The timed waits below share this test, so a wait of zero
            // seconds also lasts until the next frame.
            case Coroutine.WaitKind.NextFrame: return frame > w.YieldFrame;
            case Coroutine.WaitKind.ScaledUntil: return frame > w.YieldFrame && world.Clock.Time >= w.Target;
            case Coroutine.WaitKind.RealUntil: return frame > w.YieldFrame && world.Clock.RealTime >= w.Target;
            case Coroutine.WaitKind.EndOfFrame: return true;
            case Coroutine.WaitKind.FixedStep: return true;
            // There is no frame test here, so the waiter can resume in the same pass in which the
            // other sequence ended, if it comes later in the snapshot.
            case Coroutine.WaitKind.Sequence: return !w.Other!.IsRunning;
            case Coroutine.WaitKind.Custom:
                if (frame <= w.YieldFrame) return false;
                // KeepWaiting can run arbitrary code; an exception from it ends this sequence only
                // and the pass goes on.
                try { return !w.Custom!.KeepWaiting; }
                catch (Exception e) { Fail(c, e); return false; }
            default: return true;
        }
    }

    private void Advance(Coroutine c)
    {
        // Loops until a real wait is reached. Entering a nested enumerator or returning from a
        // finished one costs no frame: the inner routine starts, and its parent continues, within
        // the same call.
        while (c.IsRunning)
        {
            var top = c.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(c, e); return; }
            if (!moved)
            {
                c.Stack.Pop();
                if (c.Stack.Count == 0) { Stop(c); return; }
                continue;
            }
            object? y = top.Current;
            if (y is IEnumerator nested) { c.Stack.Push(nested); continue; }
            c.Wait = ToWait(y);
            return;
        }
    }

    private Coroutine.WaitState ToWait(object? y)
    {
        var clock = world.Clock;
        var w = new Coroutine.WaitState { YieldFrame = clock.FrameCount };
        switch (y)
        {
            case null: w.Kind = Coroutine.WaitKind.NextFrame; break;
            // The target is fixed at the yield: at time 12, a wait of 1.5 gives 13.5, and the
            // sequence resumes in the first later frame whose time is at least that.
            case WaitForSeconds s: w.Kind = Coroutine.WaitKind.ScaledUntil; w.Target = clock.Time + s.Seconds; break;
            case WaitForSecondsRealtime r: w.Kind = Coroutine.WaitKind.RealUntil; w.Target = clock.RealTime + r.Seconds; break;
            case WaitForEndOfFrame: w.Kind = Coroutine.WaitKind.EndOfFrame; break;
            case WaitForFixedUpdate: w.Kind = Coroutine.WaitKind.FixedStep; break;
            case Coroutine other: w.Kind = Coroutine.WaitKind.Sequence; w.Other = other; break;
            case ISequenceWait custom: w.Kind = Coroutine.WaitKind.Custom; w.Custom = custom; break;
            // A value of an unrecognised type waits one frame, just like null.
            default: w.Kind = Coroutine.WaitKind.NextFrame; break;
        }
        return w;
    }

    private void Fail(Coroutine c, Exception e)
    {
        // A destroyed owner is named by its type alone, without reading its object's path.
        string path = c.Owner.IsDestroyed ? c.Owner.GetType().Name : c.Owner.GameObject.Path;
        Log.Exception(e, $"sequence on '{path}' ({c.Owner.GetType().Name}) failed");
        Stop(c);
    }

    internal void Clear()
    {
        // Flags are cleared first so that a pass under way skips these sequences and their handles
        // read as ended.
        foreach (var c in running) c.IsRunning = false;
        running.Clear();
        dirty = true;
    }
}
