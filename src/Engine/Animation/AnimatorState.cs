namespace Chairside.Engine;

/// <summary>A named state of a layer: the motion it plays, its speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    public string Name { get; set; }
    /// <summary>None leaves the layer's bones to the layers below.</summary>
    public Motion? Motion { get; set; }
    public float Speed { get; set; } = 1f;
    public List<AnimatorTransition> Transitions { get; } = new();

    public AnimatorState(string name, Motion? motion) { Name = name; Motion = motion; }

    public AnimatorTransition AddTransition(string destination, float duration = 0.25f)
    {
        var t = new AnimatorTransition(destination) { Duration = duration };
        Transitions.Add(t);
        return t;
    }
}

/// <summary>
/// A move to another state of the same layer when every condition holds (and, with an exit time,
/// once the current state has played that far). Triggers it tests are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    public string Destination { get; set; }
    public List<AnimatorCondition> Conditions { get; } = new();
    /// <summary>Cross-fade length: seconds, or a fraction of the source state's length when not fixed.</summary>
    public float Duration { get; set; } = 0.25f;
    public bool HasFixedDuration { get; set; } = true;
    /// <summary>When set, the transition waits until the source reaches this normalised time (e.g. 1 = the end of one play).</summary>
    public float? ExitTime { get; set; }
    /// <summary>For any-state transitions: whether it may restart the state that is already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition(string destination) { Destination = destination; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    public AnimatorTransition WhenTrue(string boolOrTrigger) => When(boolOrTrigger, AnimatorConditionMode.If);
    public AnimatorTransition WhenFalse(string boolean) => When(boolean, AnimatorConditionMode.IfNot);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        ExitTime = normalizedTime;
        return this;
    }
}

public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>A test of one parameter; If / IfNot read bools and triggers, the others compare numbers to the threshold.</summary>
public sealed record AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
