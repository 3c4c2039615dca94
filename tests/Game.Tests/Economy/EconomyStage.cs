using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Tests;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Economy;

/// <summary>
/// A test host with recording services and the run's coin store (character prices from the content table,
/// a reward per level entry of 100 + entry).
/// </summary>
public sealed class EconomyStage : TestHost
{
    public RecordingServices Services { get; } = new();
    public StoreScriptHandler Store { get; }

    public EconomyStage()
    {
        GameServices.Ads = Services;
        GameServices.Loading = Services;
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
    public void Restart() => RestartAfterQuit();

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
}
