using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// A per-scene single component of type T, held in the world's registry. <see cref="Instance"/>
/// returns the registered live component, else the first one found in the loaded scenes (registered
/// from then on), else a new object named after T holding one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    protected static T? instance { get => PerWorld.Get<T>(); set => PerWorld.Set(value); }

    public static T Instance
    {
        get
        {
            if (PerWorld.Get<T>() is { } live) return live;
            var found = GameObject.FindObjectOfType<T>() ?? (T)new GameObject(typeof(T).Name).AddComponent(typeof(T));
            PerWorld.Register(found);
            return found;
        }
    }

    protected static bool HasLiveInstance => PerWorld.Get<T>() != null;

    protected override void Awake() => PerWorld.Claim((T)(Behaviour)this);
}
