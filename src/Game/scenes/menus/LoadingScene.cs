using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Flow;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>The loading scene: the loading screen with its boot sequence, which leads on to the main menu.</summary>
internal static class LoadingScene
{
    public const int BuildIndex = GDPRScript.LoadingSceneIndex;
    public const string Name = "Loading";

    public static void Build()
    {
        Screen.Orientation = ScreenOrientation.Landscape;
        RenderSettings.Reset();
        var camera = new GameObject("Main Camera") { Tag = ShopLayers.MainCameraTag };
        camera.AddComponent<Camera>().BackgroundColor = Palette.UiPanel;
        // The screen is kept from an earlier boot when there is one; a second copy removes itself.
        if (LoadingScript.Live == null) LoadingScreenPrefab.Build(bootSequence: true);
    }
}
