using Chairside.Engine;

namespace Chairside.Game;

/// <summary>The game's own scene builders, registered with the scene catalog by build index and name.</summary>
public static class GameScenes
{
    public static void Register(SceneManager scenes) => scenes.Register(ShopScene.BuildIndex, ShopScene.Name, BuildShop);

    /// <summary>
    /// Builds the shop. Until the in-level HUD that chooses a level from the stored progress is part of the
    /// scene, the shop opens on the developer level so the framework can be seen working.
    /// </summary>
    private static void BuildShop()
    {
        var shop = ShopScene.Build();
        if (GameObject.FindObjectOfType<ILevelStatusHandler>(includeInactive: true) == null)
            shop.DeveloperLevel.GameObject.SetActive(true);
    }
}
