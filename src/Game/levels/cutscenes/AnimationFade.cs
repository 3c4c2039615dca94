using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>An object a timeline fades out; the end of its animation removes it.</summary>
public sealed class AnimationFade : Behaviour
{
    /// <summary>Bound to the end of the object's animation.</summary>
    public void OnAnimComplete() => Destroy(GameObject);
}
