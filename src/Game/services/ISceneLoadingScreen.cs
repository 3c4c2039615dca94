namespace Chairside.Game.Services;

/// <summary>The loading screen that loads a scene behind a progress display.</summary>
public interface ISceneLoadingScreen
{
    void AsynchronousLoad(int scene);
}
