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
    private bool sceneLoaded, awaitingFirstDraw;

    public World World { get; }
    public InputDevices Devices { get; } = new();

    private GameSession(World world)
    {
        World = world;
        World.Scenes.SceneLoaded += _ => sceneLoaded = true;
    }

    /// <summary>A new world with the catalog and the run's services, and the start scene loaded; null if the scene is unknown.</summary>
    public static GameSession? Start(string? scene)
    {
        var session = new GameSession(new World());
        SceneCatalog.Register(session.World.Scenes);
        // The run's services (ads, remote switches, analytics) outlive every scene, whichever comes first.
        Chairside.Game.Scenes.ServicesRig.EnsureBuilt();
        return SceneCatalog.LoadStart(session.World.Scenes, scene) ? session : null;
    }

    /// <summary>Raised once a newly loaded scene drew its first frame, before the memory of the last one is given back.</summary>
    public event Action? SceneChanged;

    public void Frame(float realDelta, Action? render)
    {
        Input.BeginFrame(Devices, realDelta);
        World.Loop.Step(realDelta, render);
        // A load runs at the end of a frame, so the frame after it is the new scene's first drawn one.
        if (awaitingFirstDraw)
        {
            awaitingFirstDraw = false;
            LastSceneGone();
        }
        if (sceneLoaded)
        {
            sceneLoaded = false;
            // Without drawing there is nothing to wait for: the memory goes back in the frame of the load, as part of it.
            if (render != null) awaitingFirstDraw = true;
            else LastSceneGone();
        }
        sinceFlush += realDelta;
        if (sinceFlush >= SettingsFlushSeconds)
        {
            sinceFlush = 0f;
            StoredSettings.FlushIfOpen();
        }
    }

    public void Quit() => World.NotifyQuit();

    /// <summary>
    /// The scene that went was as big as the one that came, and the collector keeps the room both took; right
    /// after a load (behind the loading screen) a compacting collection hands that room back to the system, so
    /// scene after scene does not grow the process.
    /// </summary>
    private void LastSceneGone()
    {
        SceneChanged?.Invoke();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
