namespace Chairside.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones under its object: each layer runs its state
/// machine, poses are blended across layers by weight (a higher layer overrides the bones its motion
/// writes), then layers flagged for IK call OnAnimatorIK on this object's behaviours. Posing runs in the
/// frame's animation pass, after LateUpdate. Calls with unknown states or parameters log a warning and do nothing.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controller;
    private AnimatorController? runtimeFor;
    private LayerRuntime[] layers = Array.Empty<LayerRuntime>();
    private Dictionary<string, ParameterValue> parameters = new();
    private HashSet<string> warned = new();

    /// <summary>The state machine asset; assigning one starts every layer over in its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set { controller = value; runtimeFor = null; }
    }

    /// <summary>Multiplies the playing speed of every layer.</summary>
    public float Speed { get; set; } = 1f;
    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public int LayerCount { get { EnsureRuntime(); return layers.Length; } }

    public string GetLayerName(int layer) => ValidLayer(layer, "GetLayerName") ? layers[layer].Layer.Name : "";

    public int GetLayerIndex(string name)
    {
        EnsureRuntime();
        return Array.FindIndex(layers, l => l.Layer.Name == name);
    }

    public float GetLayerWeight(int layer) => ValidLayer(layer, "GetLayerWeight") ? layers[layer].Weight : 0f;

    /// <summary>How much the layer overrides the ones below, clamped to 0..1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer, "SetLayerWeight")) layers[layer].Weight = Mathx.Clamp01(weight);
    }

    public bool GetBool(string name) => Read(name, AnimatorParameterType.Bool) != 0f;
    public void SetBool(string name, bool value) => Write(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public float GetFloat(string name) => Read(name, AnimatorParameterType.Float);
    public void SetFloat(string name, float value) => Write(name, AnimatorParameterType.Float, value);
    public int GetInteger(string name) => (int)Read(name, AnimatorParameterType.Int);
    public void SetInteger(string name, int value) => Write(name, AnimatorParameterType.Int, value);

    /// <summary>Sets a trigger; it stays set until a transition that tests it fires, or it is reset.</summary>
    public void SetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Write(name, AnimatorParameterType.Trigger, 0f);
    public bool IsTriggerSet(string name) => Read(name, AnimatorParameterType.Trigger) != 0f;

    public bool HasParameter(string name) { EnsureRuntime(); return parameters.ContainsKey(name); }

    /// <summary>True when the layer (any layer for -1) has a state of this name or "Layer.State" path.</summary>
    public bool HasState(string stateName, int layer = -1) => TryFind(stateName, layer, out _, out _);

    private float Read(string name, AnimatorParameterType type)
    {
        EnsureRuntime();
        if (parameters.TryGetValue(name, out var p) && p.Type == type) return p.Value;
        Warn($"has no {type.ToString().ToLowerInvariant()} parameter '{name}'");
        return 0f;
    }

    private void Write(string name, AnimatorParameterType type, float value)
    {
        EnsureRuntime();
        if (parameters.TryGetValue(name, out var p) && p.Type == type) p.Value = value;
        else Warn($"has no {type.ToString().ToLowerInvariant()} parameter '{name}'");
    }

    private bool ValidLayer(int layer, string call)
    {
        EnsureRuntime();
        if (layer >= 0 && layer < layers.Length) return true;
        Warn($"{call}: no layer {layer} (controller has {layers.Length})");
        return false;
    }

    // One warning per message: a script that sets a missing parameter every frame must not flood the log.
    private void Warn(string message)
    {
        if (warned.Add(message)) Log.Warning($"Animator on '{(IsDestroyed ? Name : GameObject.Path)}' {message}");
    }

    /// <summary>(Re)builds layers and parameters when the controller changed.</summary>
    private void EnsureRuntime()
    {
        if (runtimeFor == controller && controller != null && layers.Length == controller.Layers.Count) return;
        if (controller == null)
        {
            if (layers.Length > 0 || parameters.Count > 0) { layers = Array.Empty<LayerRuntime>(); parameters = new(); }
            runtimeFor = null;
            return;
        }
        runtimeFor = controller;
        layers = controller.Layers.Select(l => new LayerRuntime(l, l.StartState, l.DefaultWeight)).ToArray();
        parameters = new Dictionary<string, ParameterValue>();
        foreach (var p in controller.Parameters) parameters[p.Name] = new ParameterValue(p.Type, p.DefaultValue);
        boundController = false;
    }

    protected override void OnEnable() => GameObject.World.GetSystem<AnimationSystem>().Add(this);
    protected override void OnDisable() => GameObject.World.GetSystem<AnimationSystem>().Remove(this);

    internal override void OnClonedInternal()
    {
        // A copy starts fresh in its default states, bound to its own bones.
        runtimeFor = null;
        layers = Array.Empty<LayerRuntime>();
        parameters = new();
        warned = new();
        ForgetBones();
        ResetIK();
    }

    private sealed class ParameterValue
    {
        public readonly AnimatorParameterType Type;
        public float Value;
        public ParameterValue(AnimatorParameterType type, float value) { Type = type; Value = value; }
    }
}
