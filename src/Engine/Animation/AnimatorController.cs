namespace Chairside.Engine;

/// <summary>
/// An animator's state machine as data: parameters and layers of named states with motions and
/// transitions. Shared between every animator that uses it; runtime state lives in the <see cref="Animator"/>.
/// </summary>
[SharedAsset]
public sealed class AnimatorController
{
    public string Name { get; set; } = "Controller";
    public List<AnimatorParameter> Parameters { get; } = new();
    /// <summary>Layer 0 is the base; higher layers override the ones below by their weight.</summary>
    public List<AnimatorControllerLayer> Layers { get; } = new();

    public AnimatorController(string name = "Controller") { Name = name; }

    /// <summary>Every motion used by a state of any layer (each once), e.g. to read a clip's length.</summary>
    public IEnumerable<Motion> Motions
        => Layers.SelectMany(l => l.States).Select(s => s.Motion).OfType<Motion>().Distinct();

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        Parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a layer and returns it, so states and transitions can be added in place.</summary>
    public AnimatorControllerLayer AddLayer(string name, float defaultWeight = 1f, bool ikPass = false)
    {
        var layer = new AnimatorControllerLayer(name) { DefaultWeight = defaultWeight, IKPass = ikPass };
        Layers.Add(layer);
        return layer;
    }
}

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named parameter with its starting value (bools and triggers: non-zero is set).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue = 0f);
