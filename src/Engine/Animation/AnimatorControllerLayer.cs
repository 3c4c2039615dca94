namespace Chairside.Engine;

/// <summary>One layer of a controller: a state machine whose pose overrides the layers below by the layer weight.</summary>
public sealed class AnimatorControllerLayer
{
    public string Name { get; set; }
    /// <summary>The weight an animator starts with; the base layer is always applied at full weight.</summary>
    public float DefaultWeight { get; set; } = 1f;
    /// <summary>When set, behaviours on the animator's object get OnAnimatorIK(layer) after posing.</summary>
    public bool IKPass { get; set; }
    public List<AnimatorState> States { get; } = new();
    /// <summary>Transitions checked from whatever state is current.</summary>
    public List<AnimatorTransition> AnyStateTransitions { get; } = new();
    /// <summary>The state the layer starts in; the first state when unset.</summary>
    public string? DefaultState { get; set; }

    public AnimatorControllerLayer(string name) { Name = name; }

    public AnimatorState AddState(string name, Motion? motion, float speed = 1f)
    {
        var s = new AnimatorState(name, motion) { Speed = speed };
        States.Add(s);
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(string destination, float duration = 0.25f)
    {
        var t = new AnimatorTransition(destination) { Duration = duration };
        AnyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in States) if (s.Name == name) return s;
        return null;
    }

    internal AnimatorState? StartState => (DefaultState != null ? FindState(DefaultState) : null) ?? (States.Count > 0 ? States[0] : null);
}
