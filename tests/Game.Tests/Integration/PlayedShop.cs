using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Autoplay;
using Chairside.Game.Core;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Integration;

/// <summary>
/// The gameplay scene loaded headless as the game loads it, with a stored mode and level, in a test host;
/// and the player's mouse in barber mode, driven the way the autoplay driver plays.
/// </summary>
public sealed class PlayedShop : TestHost
{
    public PlayedShop(int mode, int level)
    {
        SaveManager.SetCurrentMode(mode);
        SaveManager.SetCurrentLevel(level);
        // The level is the newest one open, as when a player picks it for the first time.
        SaveManager.SetLevelUnlocked(mode, level + 1);
        GameScenes.Register(Host.World.Scenes);
        Host.World.Scenes.LoadScene(ShopScene.BuildIndex);
    }

    public static T One<T>() where T : class
        => GameObject.FindObjectOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    /// <summary>
    /// Works barber mode with the mouse as the autoplay driver does (grab the live tool, drag it over the pieces
    /// in view, orbit the head for the rest) until the meter completes or the frame budget is spent;
    /// <paramref name="onFrame"/> sees every frame.
    /// </summary>
    public void WorkPieces(int maxFrames, Action? onFrame = null)
    {
        var driver = new AutoplayDriver(Host.Devices);
        for (int frames = 0; frames < maxFrames && !AccuracySystem.levelComplete; frames++)
        {
            driver.BeforeFrame();
            Host.Step();
            onFrame?.Invoke();
        }
        Host.Devices.ReleaseMouse();
        Host.Step();
    }
}
