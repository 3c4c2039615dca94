using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// A per-scene single component of type T. <see cref="Instance"/> returns the cached live component,
/// else the first one found in the loaded scenes, else a new object named after T holding one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    protected static T? instance;

    // A static outlives a world (tests and restarts make new ones); a cached component of an older
    // world must count as absent, or it would shadow the scene's own.
    private static World? instanceWorld;

    public static T Instance
    {
        get
        {
            if (HasLiveInstance) return instance!;
            var found = GameObject.FindObjectOfType<T>();
            if (found != null) Register(found);
            else Register((T)new GameObject(typeof(T).Name).AddComponent(typeof(T)));
            return instance!;
        }
    }

    protected static bool HasLiveInstance
        => instance.IsAlive() && World.HasCurrent && ReferenceEquals(instanceWorld, World.Current);

    protected static void Register(T component)
    {
        instance = component;
        instanceWorld = World.Current;
    }
}
