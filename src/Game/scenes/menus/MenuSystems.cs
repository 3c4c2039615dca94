using Chairside.Engine;

namespace Chairside.Game;

/// <summary>What every menu scene runs on: the sound manager and the coin store, both kept across loads.</summary>
internal static class MenuSystems
{
    public static void Build()
    {
        SoundManagerPrefab.Build();
        var storeObject = new GameObject("Store");
        storeObject.SetActive(false);
        storeObject.AddComponent<StoreScriptHandler>().rewardPerLevels = LevelListTable.RewardPerLevels();
        // A store kept from an earlier scene stays the one; this copy removes itself.
        storeObject.SetActive(true);
    }
}
