using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>The run's coin store as every scene holds it: the level rewards and the character prices. A second copy removes itself.</summary>
internal static class CoinStorePrefab
{
    public static StoreScriptHandler Build()
    {
        var go = new GameObject("Store");
        go.SetActive(false);
        var store = go.AddComponent<StoreScriptHandler>();
        store.rewardPerLevels = LevelListTable.RewardPerLevels();
        store.costOfProduct = BarberCharacters.Prices;
        go.SetActive(true);
        return StoreScriptHandler.storeScript ?? store;
    }
}
