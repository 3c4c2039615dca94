using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>What every menu scene runs on: the sound manager and the coin store, both kept across loads.</summary>
internal static class MenuSystems
{
    public static void Build()
    {
        SoundManagerPrefab.Build();
        // A store kept from an earlier scene stays the one; this copy removes itself.
        CoinStorePrefab.Build();
    }
}
