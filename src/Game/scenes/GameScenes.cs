using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Shop;
using Chairside.Game.Services;

namespace Chairside.Game.Scenes;

/// <summary>The game's own scene builders, registered with the scene catalog by build index and name.</summary>
public static class GameScenes
{
    /// <summary>Outside the build list: reached only by name, to look at the customers and their looks.</summary>
    public const int CustomerPreviewIndex = 1001;
    /// <summary>Outside the build list: the house ads, each in turn.</summary>
    public const int HouseAdPreviewIndex = 1002;
    public const int HouseAdPreviewPortraitIndex = 1003;

    public static void Register(SceneManager scenes)
    {
        GameServices.DefaultLoading = LoadingScreenService.Instance;
        GameOptions.Apply();
        if (World.HasCurrent) SoundCaptions.Follow(World.Current);
        scenes.Register(ConsentScene.BuildIndex, ConsentScene.Name, () => ConsentScene.Build());
        scenes.Register(LoadingScene.BuildIndex, LoadingScene.Name, LoadingScene.Build);
        scenes.Register(MainMenuScene.BuildIndex, MainMenuScene.Name, () => MainMenuScene.Build());
        CustomizationScene.Register(scenes);
        scenes.Register(LevelSelectionScene.BuildIndex, LevelSelectionScene.Name, () => LevelSelectionScene.Build());
        scenes.Register(ShopScene.BuildIndex, ShopScene.Name, BuildShop);
        scenes.Register(CustomerPreviewIndex, CustomerPreviewScene.Name, CustomerPreviewScene.Build);
        scenes.Register(HouseAdPreviewIndex, HouseAdPreviewScene.Name, HouseAdPreviewScene.Build);
        scenes.Register(HouseAdPreviewPortraitIndex, HouseAdPreviewScene.PortraitName, HouseAdPreviewScene.BuildPortrait);
        SalonScene.Register(scenes);
    }

    /// <summary>
    /// Builds the shop; its in-level controller starts the stored level. Without such a controller the
    /// shop opens on the developer level, so the framework can still be seen working.
    /// </summary>
    private static void BuildShop()
    {
        var shop = ShopScene.Build();
        if (GameObject.FindObjectOfType<ILevelStatusHandler>(includeInactive: true) == null)
            shop.DeveloperLevel.GameObject.SetActive(true);
    }
}
