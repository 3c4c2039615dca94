




namespace Chairside.Game.Core;

/// <summary>The build indices of the game's scenes, in build order.</summary>
public static class SceneIndex
{
    public const int Consent = 0, Loading = 1, MainMenu = 2, Shop = 3, LevelSelection = 4, Gameplay = 5;
}
