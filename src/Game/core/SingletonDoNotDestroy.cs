using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// A single component of type T that survives scene loads: the first one created registers itself
/// and is kept; every later copy destroys its whole object at once. Subclasses overriding Awake call
/// <c>base.Awake()</c> first and return when <see cref="EngineObject.IsDestroyed"/> is set.
/// </summary>
public abstract class SingletonDoNotDestroy<T> : Singleton<T> where T : Behaviour
{
    protected override void Awake()
    {
        if (!PerWorld.Claim((T)(Behaviour)this))
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
    }
}
