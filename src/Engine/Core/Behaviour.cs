using System.Collections;

namespace Chairside.Engine;

/// <summary>
/// A component with an enabled flag and lifecycle callbacks. The frame loop is the only caller of the
/// callbacks; their order is documented on <see cref="FrameLoop"/>:
/// Awake (once, when the object is first active) → OnEnable → Start (once, before the first frame update)
/// → per frame: FixedUpdate (per fixed step), Update, LateUpdate, OnAnimatorIK → OnDisable → OnDestroy.
/// Disabling a behaviour does not stop its sequences; deactivating or destroying its object does.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;

    internal BehaviourHooks Hooks { get; }

    protected Behaviour() { Hooks = BehaviourHooks.For(GetType()); }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!IsDestroyed) GameObject.World.Lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled, awake and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => !IsDestroyed && enabled && Stage.IsEnabled() && GameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    /// <summary>The IK pass of an animator on this object, once per animator layer with IK.</summary>
    protected internal virtual void OnAnimatorIK(int layerIndex) { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();

    /// <summary>Starts a sequence that runs to its first wait now, then once a frame. It lives as long as this behaviour's object is active.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => GameObject.World.Sequences.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null) GameObject.World.Sequences.Stop(routine);
    }

    public void StopAllCoroutines() => GameObject.World.Sequences.StopAll(this);

    /// <summary>Calls an action after a delay in scaled seconds, as a sequence of this behaviour.</summary>
    public Coroutine Invoke(Action action, float delaySeconds) => StartCoroutine(InvokeLater(action, delaySeconds));

    private static IEnumerator InvokeLater(Action action, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        else yield return null;
        action();
    }
}

/// <summary>Which callbacks a behaviour type overrides, so the loop only calls those.</summary>
internal sealed class BehaviourHooks
{
    private static readonly Dictionary<Type, BehaviourHooks> Cache = new();
    public bool FixedUpdate, Update, LateUpdate, AnimatorIK, Pause;

    public static BehaviourHooks For(Type t)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(t, out var h)) return h;
            h = new BehaviourHooks
            {
                FixedUpdate = Overrides(t, "FixedUpdate"),
                Update = Overrides(t, "Update"),
                LateUpdate = Overrides(t, "LateUpdate"),
                AnimatorIK = Overrides(t, "OnAnimatorIK"),
                Pause = Overrides(t, "OnApplicationPause") || Overrides(t, "OnApplicationQuit"),
            };
            Cache[t] = h;
            return h;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }
}
