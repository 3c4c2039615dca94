using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// The world as the program runs it, with or without a window: the scene list, the start scene,
/// one frame at a time, stored settings flushed every few seconds and on the way out.
/// </summary>
internal sealed class GameSession
{
    public const float SettingsFlushSeconds = 5f;
    private float sinceFlush;

    public World World { get; }
    public InputDevices Devices { get; } = new();

    private GameSession(World world) { World = world; }

    /// <summary>A new world with the catalog and the run's services, and the start scene loaded; null if the scene is unknown.</summary>
    public static GameSession? Start(string? scene)
    {
        var session = new GameSession(new World());
        SceneCatalog.Register(session.World.Scenes);
        // The run's services (ads, remote switches, analytics) outlive every scene, whichever comes first.
        Chairside.Game.ServicesRig.EnsureBuilt();
        return SceneCatalog.LoadStart(session.World.Scenes, scene) ? session : null;
    }

    public void Frame(float realDelta, Action? render)
    {
        Input.BeginFrame(Devices, realDelta);
        World.Loop.Step(realDelta, render);
        sinceFlush += realDelta;
        if (sinceFlush >= SettingsFlushSeconds)
        {
            sinceFlush = 0f;
            StoredSettings.FlushIfOpen();
        }
    }

    public void Quit() => World.NotifyQuit();
}
