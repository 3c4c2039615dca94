namespace Chairside.Engine;

/// <summary>
/// Something attached to a game object. Behaviours get lifecycle callbacks from the frame loop
/// (see <see cref="FrameLoop"/> for their order); plain components are data the systems read.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? gameObject;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached");
    public Transform Transform => GameObject.Transform;
    public override string Name { get => GameObject.Name; set => GameObject.Name = value; }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }

    /// <summary>Where this component is in its lifecycle; moved only by the frame loop's lifecycle, which logs a move out of order as a bug.</summary>
    public LifecycleStage Stage { get; internal set; } = LifecycleStage.Created;

    internal void Attach(GameObject go) => gameObject = go;
    internal GameObject? AttachedObject => gameObject;

    public bool CompareTag(string tag) => GameObject.Tag == tag;
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInParent<T>(includeInactive);

    /// <summary>Called once, after the component and its object exist; internal engine components use it instead of Awake.</summary>
    internal virtual void OnAttachedInternal() { }

    /// <summary>A field-by-field copy for <see cref="EngineObject.Instantiate{T}"/>; engine components reset their own runtime state in <see cref="OnClonedInternal"/>.</summary>
    internal Component CloneShallow()
    {
        var c = (Component)MemberwiseClone();
        c.gameObject = null;
        c.Stage = LifecycleStage.Created;
        c.IsDestroyed = false;
        c.OnClonedInternal();
        return c;
    }

    /// <summary>Clears runtime state (registrations, caches) that a copy must not share with its original.</summary>
    internal virtual void OnClonedInternal() { }
    /// <summary>The object became active or inactive in the hierarchy (components without a lifecycle of their own).</summary>
    internal virtual void OnActiveChangedInternal(bool active) { }
    internal virtual void OnDetachedInternal() { }
}

/// <summary>
/// The stages of a component. A behaviour goes Created → Awake → Enabled (its Start pending) → Started, and
/// between Started and Disabled as it is switched; disabled before its Start it is back at Awake. Destroyed ends it.
/// </summary>
public enum LifecycleStage { Created, Awake, Enabled, Started, Disabled, Destroyed }

public static class LifecycleStageExtensions
{
    /// <summary>Enabled and taking part (whether or not its Start has run yet).</summary>
    public static bool IsEnabled(this LifecycleStage stage) => stage is LifecycleStage.Enabled or LifecycleStage.Started;

    /// <summary>Its Start has run.</summary>
    public static bool HasStarted(this LifecycleStage stage) => stage is LifecycleStage.Started or LifecycleStage.Disabled;
}
