using Chairside.Engine;
using Chairside.Game.Services;
using Chairside.Game.Flow;

namespace Chairside.Game.Scenes;

/// <summary>
/// Scene changes through the loading screen. When the game did not start in the loading scene (a level
/// started directly, a test), the screen is built on first use, without the boot sequence.
/// </summary>
public sealed class LoadingScreenService : ISceneLoadingScreen
{
    public static readonly LoadingScreenService Instance = new();

    public void AsynchronousLoad(int scene)
    {
        if (!World.HasCurrent) return;
        if (!World.Current.Scenes.Has(scene))
        {
            Log.Warning($"scene {scene} is not in the scene list; staying where we are");
            return;
        }
        var screen = LoadingScript.Live ?? LoadingScreenPrefab.Build(bootSequence: false).Script;
        screen.Load(scene);
    }
}
