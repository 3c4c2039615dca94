/*
 * Keeps one playing state per layer, plus a second one while a cross-fade runs, and moves them
 * through the controller's graph. Play and the CrossFade methods look a state up with TryFind and
 * then change that layer's clocks directly or through StartFade. AdvanceStateMachines moves the
 * clocks, completes fades and lets FireTransition start the next one through the same StartFade.
 * Lookups rebuild the layers through EnsureRuntime first, but AdvanceStateMachines does not, so it
 * works on the layers as last built.
 */
namespace Chairside.Engine;

public sealed partial class Animator
{
    /// <summary>
    /// Switches to a state at once. With the default time a state that is already playing goes on;
    /// any other state starts at 0. <paramref name="layer"/> -1 takes the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!TryFind(stateName, layer, out var l, out var state)) { Warn($"Play: no state '{stateName}'"); return; }
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (l.Current == state && l.Next == null) return;
            // The state is already fading in, so the fade is cut short and its clock carries on
            // from NextTime.
            if (l.Next == state) { l.Finish(); return; }
            normalizedTime = 0f;
        }
        l.Current = state;
        // Clocks hold seconds, so 0.5 in a 2 s state is stored as 1.
        l.Time = normalizedTime * LengthOf(state);
        l.Next = null;
    }

    /// <summary>Cross-fades to a state over a fraction of the current state's length.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity)
    {
        if (!TryFind(stateName, layer, out var l, out var state)) { Warn($"CrossFade: no state '{stateName}'"); return; }
        // With no current state this gives 0, which StartFade treats as an immediate switch.
        float seconds = normalizedTransitionDuration * (l.Current != null ? LengthOf(l.Current) : 0f);
        StartFade(l, state, seconds, float.IsNegativeInfinity(normalizedTimeOffset) ? 0f : normalizedTimeOffset * LengthOf(state));
    }

    /// <summary>Cross-fades to a state over <paramref name="seconds"/>.</summary>
    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float fixedTimeOffset = 0f)
    {
        if (!TryFind(stateName, layer, out var l, out var state)) { Warn($"CrossFadeInFixedTime: no state '{stateName}'"); return; }
        StartFade(l, state, seconds, fixedTimeOffset);
    }

    /// <summary>The state the layer plays (the source while a cross-fade runs); empty without a controller.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
        => ValidLayer(layer, "GetCurrentAnimatorStateInfo") ? Info(layers[layer], layers[layer].Current, layers[layer].Time) : default;

    /// <summary>The state a running cross-fade goes to; empty when none runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
        => ValidLayer(layer, "GetNextAnimatorStateInfo") ? Info(layers[layer], layers[layer].Next, layers[layer].NextTime) : default;

    public bool IsInTransition(int layer) => ValidLayer(layer, "IsInTransition") && layers[layer].Next != null;

    private static AnimatorStateInfo Info(LayerRuntime l, AnimatorState? s, float time)
        => s == null ? default : new AnimatorStateInfo(s.Name, l.Layer.Name, time / LengthOf(s), LengthOf(s), s.Speed);

    /// <summary>
    /// Without a motion a state counts as 1 s long, so its seconds and normalised time are equal.
    /// </summary>
    private static float LengthOf(AnimatorState s) => s.Motion?.Length ?? 1f;

    /// <summary>
    /// An index past the last layer matches nothing. On false both out values are null despite
    /// their types, so callers must return before using them.
    /// </summary>
    private bool TryFind(string name, int layer, out LayerRuntime runtime, out AnimatorState state)
    {
        EnsureRuntime();
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var l = layers[i].Layer;
            // In a layer "Base", "Base.Idle" becomes "Idle"; the full name is still tried
            // afterwards, for states whose own name contains the dot.
            string shortName = name.Length > l.Name.Length + 1 && name[l.Name.Length] == '.' && name.StartsWith(l.Name, StringComparison.Ordinal)
                ? name[(l.Name.Length + 1)..] : name;
            var s = l.FindState(shortName) ?? l.FindState(name);
            if (s != null) { runtime = layers[i]; state = s; return true; }
        }
        runtime = null!;
        state = null!;
        return false;
    }

    private static void StartFade(LayerRuntime l, AnimatorState to, float seconds, float startTime)
    {
        // Asking for the same target again, even every frame, does not restart its clock or the
        // fade.
        if (l.Next == to || (l.Current == to && l.Next == null)) return;
        if (seconds <= 0f || l.Current == null)
        {
            l.Current = to;
            l.Time = startTime;
            l.Next = null;
            return;
        }
        // Interrupting a fade: the side that shows most becomes the source.
        if (l.Next != null && l.FadeFraction >= 0.5f) l.Finish();
        // Below half, Current stays the source and the old target is dropped; at 0.3 s of a 0.5 s
        // fade (0.6) the old target has just become Current.
        l.Next = to;
        l.NextTime = startTime;
        l.FadeDuration = seconds;
        l.FadeElapsed = 0f;
    }

    /// <summary>Advances every layer's clocks and fires the transitions whose conditions hold.</summary>
    private void AdvanceStateMachines(float dt)
    {
        float rate = dt * Speed;
        foreach (var l in layers)
        {
            if (l.Current == null) continue;
            l.Time += rate * l.Current.Speed;
            if (l.Next != null)
            {
                l.NextTime += rate * l.Next.Speed;
                // The absolute value lets a fade complete when Speed is negative; at Speed 0 it
                // stands still with the clocks.
                l.FadeElapsed += MathF.Abs(rate);
                if (l.FadeElapsed >= l.FadeDuration) l.Finish();
            }
            // Transitions wait until no fade runs, and triggers stay set meanwhile. At most one
            // fires per layer in each call.
            if (l.Next == null) FireTransition(l);
        }
    }

    private void FireTransition(LayerRuntime l)
    {
        var from = l.Current!;
        var fired = FirstReady(l, l.Layer.AnyStateTransitions, anyState: true) ?? FirstReady(l, from.Transitions, anyState: false);
        if (fired == null) return;
        // Only triggers are cleared. Layers run in index order, so a trigger used here is already
        // unset for higher layers in the same pass.
        foreach (var c in fired.Conditions)
            if (parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger) p.Value = 0f;
        float seconds = fired.HasFixedDuration ? fired.Duration : fired.Duration * LengthOf(from);
        // FirstReady skips transitions whose destination is missing, so this lookup finds a state.
        StartFade(l, l.Layer.FindState(fired.Destination)!, seconds, 0f);
    }

    /// <summary>
    /// List order is priority: the first transition that passes wins.
    /// </summary>
    private AnimatorTransition? FirstReady(LayerRuntime l, List<AnimatorTransition> transitions, bool anyState)
    {
        foreach (var t in transitions)
        {
            var dest = l.Layer.FindState(t.Destination);
            if (dest == null) { Warn($"transition to missing state '{t.Destination}' in layer '{l.Layer.Name}'"); continue; }
            if (anyState && dest == l.Current && !t.CanTransitionToSelf) continue;
            // Time is not wrapped at the end of a play, so exit time 1 on a 2 s state passes from
            // 2 s onwards.
            if (t.ExitTime is float exit && l.Time / LengthOf(l.Current!) < exit) continue;
            // An empty condition list counts as true, so such a transition depends on its exit
            // time alone.
            if (t.Conditions.TrueForAll(Holds)) return t;
        }
        return null;
    }

    private bool Holds(AnimatorCondition c)
    {
        // A missing parameter fails every mode, IfNot and NotEqual included.
        if (!parameters.TryGetValue(c.Parameter, out var p)) { Warn($"condition on missing parameter '{c.Parameter}'"); return false; }
        return c.Mode switch
        {
            AnimatorConditionMode.If => p.Value != 0f,
            AnimatorConditionMode.IfNot => p.Value == 0f,
            AnimatorConditionMode.Greater => p.Value > c.Threshold,
            AnimatorConditionMode.Less => p.Value < c.Threshold,
            AnimatorConditionMode.Equals => p.Value == c.Threshold,
            _ => p.Value != c.Threshold,
        };
    }

    /// <summary>
    /// A non-null Next is what marks a running fade; NextTime and the fade fields mean something
    /// only then.
    /// </summary>
    private sealed class LayerRuntime
    {
        public readonly AnimatorControllerLayer Layer;
        public AnimatorState? Current, Next;
        public float Time, NextTime, FadeDuration, FadeElapsed, Weight;

        public LayerRuntime(AnimatorControllerLayer layer, AnimatorState? start, float weight)
        {
            Layer = layer;
            Current = start;
            Weight = Mathx.Clamp01(weight);
        }

        /// <summary>
        /// The duration test comes before the division, so a zero-length fade reads as complete.
        /// </summary>
        public float FadeFraction => Next == null ? 0f : FadeDuration <= 0f ? 1f : Mathx.Clamp01(FadeElapsed / FadeDuration);

        public void Finish()
        {
            if (Next == null) return;
            Current = Next;
            Time = NextTime;
            Next = null;
        }
    }
}
