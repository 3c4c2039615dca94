namespace Chairside.Engine;

/// <summary>Base of everything that lives in a scene: game objects and their components.</summary>
public abstract class EngineObject
{
    private string name = "";

    public virtual string Name { get => name; set => name = value ?? ""; }

    /// <summary>True once destroyed; a destroyed object takes no further part in the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Destroys an object or a component; with a delay, at the first frame after it elapses (scaled time).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds > 0f) { World.Current.ScheduleDestroy(obj, delaySeconds); return; }
        switch (obj)
        {
            case GameObject go: go.DestroyNow(); break;
            case Transform t: t.GameObject.DestroyNow(); break;
            case Component c: c.GameObject.RemoveComponent(c); break;
        }
    }

    /// <summary>Copies a template object (with all its components and children) or the object owning a component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => ObjectCloner.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
    {
        var copy = ObjectCloner.Instantiate(original, parent, false);
        var t = copy is GameObject g ? g.Transform : ((Component)(object)copy).Transform;
        t.Position = position;
        t.Rotation = rotation;
        return copy;
    }

    /// <summary>Keeps the root of this object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj as GameObject ?? (obj as Component)?.GameObject;
        if (go == null) return;
        go.Transform.Root.GameObject.SurvivesSceneLoads = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

public static class EngineObjectExtensions
{
    /// <summary>Not null and not destroyed.</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? o) => o != null && !o.IsDestroyed;

    /// <summary>
    /// Alive and part of the current world: a stored instance from a world that was replaced (tests
    /// and restarts make new ones) is alive but absent. Constant time.
    /// </summary>
    public static bool IsLiveInCurrentWorld([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? o)
    {
        if (o == null || o.IsDestroyed) return false;
        var world = o switch
        {
            GameObject go => go.World,
            Component c => c.AttachedObject?.World,
            _ => null,
        };
        return world != null && ReferenceEquals(world, World.CurrentOrNull);
    }
}
