namespace Chairside.Engine;

/// <summary>
/// An engine facility that takes part in the frame (physics, tweens, animation, UI events).
/// Systems are created on first use by <see cref="World.GetSystem{T}"/> and run in <see cref="Order"/>.
/// </summary>
public abstract class EngineSystem
{
    protected internal World World { get; internal set; } = null!;

    /// <summary>Lower runs first within each phase.</summary>
    public virtual int Order => 0;

    /// <summary>Before any behaviour's Update (input and UI event dispatch).</summary>
    protected internal virtual void EarlyUpdate() { }
    /// <summary>After the behaviours' FixedUpdate, once per fixed step.</summary>
    protected internal virtual void FixedStep() { }
    /// <summary>After the behaviours' Update, before sequences resume.</summary>
    protected internal virtual void Update() { }
    /// <summary>After the behaviours' LateUpdate: animation evaluation and the IK pass.</summary>
    protected internal virtual void AnimationPass() { }
    /// <summary>After drawing, with the end-of-frame sequences.</summary>
    protected internal virtual void EndOfFrame() { }
    /// <summary>Before a scene's objects are destroyed for a load.</summary>
    protected internal virtual void SceneUnloading() { }
}
