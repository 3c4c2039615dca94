/*
 * Keeps the state of one sequence between steps: a stack of enumerators, the innermost on top, and
 * the wait that SequenceRunner checks before moving the top one again.
 */
using System.Collections;

namespace Chairside.Engine;

/// <summary>A running sequence; yield it from another sequence to wait until it ends.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal Behaviour Owner { get; }
    internal WaitState Wait;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public bool IsRunning { get; internal set; } = true;

    internal enum WaitKind { NextFrame, ScaledUntil, RealUntil, EndOfFrame, FixedStep, Custom, Sequence }

    internal struct WaitState
    {
        public WaitKind Kind;
        public int YieldFrame;
        /// <summary>
        /// Clock time to reach, scaled or real by Kind; other kinds ignore it.
        /// </summary>
        public float Target;
        public ISequenceWait? Custom;
        public Coroutine? Other;
    }
}
