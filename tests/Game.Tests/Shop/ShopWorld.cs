using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Tests.Shop;

/// <summary>
/// A headless world for one test with its own stored settings, the shop's static flags reset, and
/// small builders for the UI pieces the components expect.
/// </summary>
public sealed class ShopWorld : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "chairside-shop-" + Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; }

    public ShopWorld()
    {
        StoredSettings.Open(directory);
        Host = new HeadlessHost();
        ResetSharedFlags();
    }

    public static void ResetSharedFlags()
    {
        AccuracySystem.levelComplete = false;
        PlayerController.isReached = false;
        ReachMe.iscomingonbarberchair = false;
        FirstPersonController.canFP = false;
    }

    public float Now => Host.World.Clock.Time;

    public void Step(int frames = 1) => Host.Run(frames);

    /// <summary>Steps until the scaled clock has passed <paramref name="seconds"/> more.</summary>
    public void Wait(float seconds)
    {
        float until = Now + seconds;
        while (Now < until) Host.Step();
    }

    public static T Ui<T>(string name, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.AddComponent<RectTransform>();
        return go.AddComponent<T>();
    }

    public static GameObject Box(string name, Vector3 position, int layer = 0, string tag = "Untagged", Transform? parent = null)
    {
        var go = new GameObject(name, parent) { Layer = layer, Tag = tag };
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>();
        return go;
    }

    public void Dispose()
    {
        ResetSharedFlags();
        try { Directory.Delete(directory, true); } catch (IOException) { }
    }
}
