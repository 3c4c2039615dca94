using Chairside.Engine;

namespace Chairside.Game.Tests.Scenes;

/// <summary>
/// The gameplay scene built headless through the game's scene registration, with its own stored settings
/// and the shared flags reset; errors logged while it builds and runs are collected.
/// </summary>
public sealed class ShopSceneFixture : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "chairside-scenes-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogLevel, string> listener;

    public HeadlessHost Host { get; }
    public List<string> Errors { get; } = new();

    public ShopSceneFixture()
    {
        StoredSettings.Open(directory);
        AccuracySystem.levelComplete = false;
        FirstPersonController.canFP = false;
        PlayerController.isReached = false;
        ReachMe.iscomingonbarberchair = false;
        listener = (level, message) => { if (level == LogLevel.Error) Errors.Add(message); };
        Log.AddListener(listener);
        Host = new HeadlessHost();
        GameScenes.Register(Host.World.Scenes);
        Host.World.Scenes.LoadScene(ShopScene.BuildIndex);
    }

    public static T One<T>() where T : class
        => GameObject.FindObjectOfType<T>(includeInactive: true) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} in the scene");

    public static GameObject Named(string name)
        => World.Current.LiveObjects().FirstOrDefault(o => o.Name == name) ?? throw new Xunit.Sdk.XunitException($"no object named '{name}'");

    public PickUpItem Tool(string name) => Named(name).GetComponent<PickUpItem>()!;

    public void Dispose()
    {
        Log.RemoveListener(listener);
        FirstPersonController.canFP = false;
        AccuracySystem.levelComplete = false;
        try { Directory.Delete(directory, true); } catch (IOException) { }
    }
}
