using Chairside.Engine;
using Chairside.Game.Tests.Flow;

namespace Chairside.Game.Tests.Economy;

/// <summary>
/// A headless world with its own stored settings, recording services, a log capture and the run's coin
/// store (character prices from the content table, a reward per level entry of 100 + entry).
/// </summary>
public sealed class EconomyStage : IDisposable
{
    private readonly string directory = Path.Combine(Path.GetTempPath(), "chairside-economy-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogLevel, string> listener;

    public HeadlessHost Host { get; }
    public RecordingServices Services { get; } = new();
    public StoreScriptHandler Store { get; }
    public List<string> Warnings { get; } = new();

    public EconomyStage()
    {
        StoredSettings.Open(directory);
        Host = new HeadlessHost();
        FlowScene.ResetStatics();
        GameServices.Ads = Services;
        GameServices.Loading = Services;
        listener = (level, message) => { if (level >= LogLevel.Warning) Warnings.Add(message); };
        Log.AddListener(listener);
        var go = new GameObject("Store");
        Store = go.AddComponent<StoreScriptHandler>();
        Store.costOfProduct = BarberCharacters.Prices;
        Store.rewardPerLevels = Enumerable.Range(0, 25).Select(i => 100 + i).ToArray();
    }

    public int Balance
    {
        get => StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0);
        set => StoredSettings.SetInt(StoreScriptHandler.CoinsKey, value);
    }

    /// <summary>The stored settings as a new run reads them (after a flush at quit).</summary>
    public void Restart()
    {
        StoredSettings.FlushIfOpen();
        StoredSettings.Open(directory);
    }

    public void Step(int frames = 1) => Host.Run(frames);

    public void Wait(float seconds) => Host.RunSeconds(seconds);

    public static GameObject Inactive(string name, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        return go;
    }

    public static Text NewText(string name) => new GameObject(name).AddComponent<Text>();

    /// <summary>Builds a component on an inactive object, lets <paramref name="fill"/> set its fields, then activates it.</summary>
    public static T Build<T>(string name, Action<T>? fill = null) where T : Component, new()
    {
        var go = Inactive(name);
        var c = go.AddComponent<T>();
        fill?.Invoke(c);
        go.SetActive(true);
        return c;
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        FlowScene.ResetStatics();
        try { Directory.Delete(directory, true); } catch (IOException) { }
    }
}
