using System.Numerics;

namespace Chairside.Engine;

/// <summary>A scene object: a name, a tag, a layer, an activity flag and a list of components (the first is its transform).</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    private bool activeSelf = true;
    private int layer;

    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer 0..31; physics queries filter by a mask of these.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(value), "layer must be 0..31");
            if (value == layer) return;
            layer = value;
            // Physics keeps some colliders' layers beside their shapes.
            foreach (var c in components) if (c is Collider collider) collider.LayerChanged();
        }
    }

    /// <summary>The scene this object was built in; -1 for objects kept across loads.</summary>
    public int SceneIndex { get; internal set; }
    internal bool SurvivesSceneLoads { get; set; }
    /// <summary>The world the object was created in.</summary>
    public World World { get; }
    /// <summary>Creation order within the world: the order in which a walk over every object meets it.</summary>
    internal long Serial { get; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        World = World.Current;
        Name = name;
        SceneIndex = World.Scenes.ActiveSceneIndex;
        Transform = new Transform();
        Transform.Attach(this);
        components.Add(Transform);
        Serial = World.Register(this);
        World.Components.Add(Transform);
        ActiveInHierarchy = true;
        if (parent != null) Transform.SetParent(parent, false);
    }

    /// <summary>Creates an object with components already added (Awake of each runs as it is added when active).</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name)
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelf == value) return;
        activeSelf = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        bool parentActive = Transform.Parent == null || Transform.Parent.GameObject.ActiveInHierarchy;
        bool now = activeSelf && parentActive && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (now)
        {
            // Parents wake before children, as the hierarchy is walked top-down.
            foreach (var c in components.ToArray()) World.Lifecycle.OnObjectActivated(c);
            foreach (var child in Transform.ChildrenSnapshot()) child.GameObject.RefreshActiveInHierarchy();
        }
        else
        {
            foreach (var child in Transform.ChildrenSnapshot()) child.GameObject.RefreshActiveInHierarchy();
            foreach (var c in components.ToArray()) World.Lifecycle.OnObjectDeactivated(c);
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not an addable component");
        return AddComponentInstance((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponentInstance(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed '{Name}'");
        c.Attach(this);
        components.Add(c);
        World.Components.Add(c);
        World.Lifecycle.OnComponentAdded(c);
        return c;
    }

    internal void RemoveComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("a transform cannot be removed; destroy the object");
        if (c.IsDestroyed) return;
        World.Lifecycle.OnComponentDestroyed(c);
        World.Components.Removed(c);
        components.Remove(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components) if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First match on this object or its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.ChildrenList)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.ChildrenList) child.GameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (!includeInactive && !t.GameObject.ActiveInHierarchy) continue;
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Slash-separated path from the root, used in log lines.</summary>
    public string Path => Transform.Parent == null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    /// <summary>First active object with this name, or a slash path such as "Canvas/Panel".</summary>
    public static GameObject? Find(string nameOrPath)
    {
        foreach (var go in World.Current.LiveObjects())
        {
            if (!go.ActiveInHierarchy) continue;
            if (nameOrPath.Contains('/') ? go.Path.EndsWith(nameOrPath, StringComparison.Ordinal) && (go.Path.Length == nameOrPath.Length || go.Path[go.Path.Length - nameOrPath.Length - 1] == '/') : go.Name == nameOrPath)
                return go;
        }
        return null;
    }

    public static GameObject? FindWithTag(string tag)
    {
        foreach (var go in World.Current.LiveObjects()) if (go.ActiveInHierarchy && go.Tag == tag) return go;
        return null;
    }

    public static GameObject[] FindGameObjectsWithTag(string tag)
        => World.Current.LiveObjects().Where(go => go.ActiveInHierarchy && go.Tag == tag).ToArray();

    /// <summary>First component of a type in the loaded scenes; inactive objects only when asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
        => World.Current.Components.FindFirst<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => World.Current.Components.FindAll<T>(includeInactive);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        // Children first, so a parent's destroy hook still sees a consistent (already torn down) subtree.
        foreach (var child in Transform.ChildrenSnapshot()) child.GameObject.DestroyNow();
        if (ActiveInHierarchy)
            foreach (var c in components.ToArray()) World.Lifecycle.OnObjectDeactivated(c);
        foreach (var c in components.ToArray())
        {
            World.Lifecycle.OnComponentDestroyed(c);
            World.Components.Removed(c);
        }
        IsDestroyed = true;
        ActiveInHierarchy = false;
        World.Unregister(this);
        Transform.DetachForDestroy();
    }

    public Vector3 Position => Transform.Position;
}
