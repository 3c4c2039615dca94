using Chairside.Engine;

namespace Chairside.Game.Tattoo;

/// <summary>A tattoo level's entry: the gameplay controller begins it once its object is active, which runs the scene's start wiring.</summary>
public sealed class Level : Behaviour, ITattooLevelEntry
{
    public UiEvent? onStarted;
    public UiEvent? onFinished;

    public void Begin() => onStarted?.Invoke();

    public void End() => onFinished?.Invoke();
}
