using Chairside.Engine;

namespace Chairside.Game;

/// <summary>Stands in until the loading screen exists: the scene is loaded at the frame's safe point, with nothing shown meanwhile.</summary>
public sealed class DirectSceneLoad : ISceneLoadingScreen
{
    public void AsynchronousLoad(int scene)
    {
        if (!World.HasCurrent) return;
        var scenes = World.Current.Scenes;
        if (scenes.Has(scene)) scenes.LoadScene(scene);
        else Log.Warning($"scene {scene} is not in the scene list; staying where we are");
    }
}
