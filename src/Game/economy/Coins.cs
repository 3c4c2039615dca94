using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>The coin movements the economy screens make, on the run's store when it lives and on the stored balance otherwise.</summary>
public static class Coins
{
    public static int Balance => Store?.getTotalEarnedCoins() ?? Math.Max(0, StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0));

    public static void Set(int balance)
    {
        if (Store is { } store) store.setTotalEarnedCoins(balance);
        else
        {
            StoredSettings.SetInt(StoreScriptHandler.CoinsKey, balance);
            StoredSettings.Save();
            CoinDisplays.BalanceChanged();
        }
    }

    public static void Add(int amount) => Set(Balance + amount);

    /// <summary>Takes <paramref name="price"/> when the balance covers it; false (and nothing taken) otherwise.</summary>
    public static bool TrySpend(int price)
    {
        int balance = Balance;
        if (price < 0 || balance < price) return false;
        Set(balance - price);
        return true;
    }

    private static StoreScriptHandler? Store => StoreScriptHandler.storeScript;
}
