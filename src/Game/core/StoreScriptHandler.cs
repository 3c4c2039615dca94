using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// The coin balance (stored under "TotalCoinsEarned"), the coins paid per level and the character
/// prices. One instance lives for the run in <see cref="storeScript"/>; later copies destroy themselves.
/// </summary>
public sealed class StoreScriptHandler : Behaviour
{
    public const string CoinsKey = StoredKeys.Names.TotalCoinsEarned;
    private const string FirstTimeComingKey = StoredKeys.Names.FirstTimeComing_1;

    public static StoreScriptHandler? storeScript { get => PerWorld.Get<StoreScriptHandler>(); set => PerWorld.Set(value); }

    /// <summary>Cache of the stored balance, refreshed by the read operations.</summary>
    public int totalEarnedCoins;
    /// <summary>Coins paid for completing the level at index i of the gameplay scene's level list.</summary>
    public int[] rewardPerLevels = Array.Empty<int>();
    /// <summary>Price of character i.</summary>
    public int[] costOfProduct = Array.Empty<int>();

    protected override void Awake()
    {
        if (!PerWorld.Claim(this)) Destroy(GameObject);
        DontDestroyOnLoad(GameObject);
    }

    public int getTotalEarnedCoins()
    {
        totalEarnedCoins = StoredBalance();
        return totalEarnedCoins;
    }

    public void setTotalEarnedCoins(int temp)
    {
        totalEarnedCoins = temp;
        StoredSettings.SetInt(CoinsKey, temp);
        StoredSettings.Save();
        CoinDisplays.BalanceChanged();
    }

    /// <summary>
    /// Adds to the stored balance (not the cache, which another writer may have left behind). The sum
    /// stops at the largest balance rather than wrapping negative, which would read as 0.
    /// </summary>
    public void AddToTotalCoins(int amount)
    {
        StoredSettings.SetInt(CoinsKey, (int)Math.Clamp((long)StoredBalance() + amount, 0, int.MaxValue));
        StoredSettings.Save();
        CoinDisplays.BalanceChanged();
    }

    public int getRewardOfLevel(int temp) => rewardPerLevels[temp];

    public int returnCostOfProduct(int temp) => costOfProduct[temp];

    /// <summary>Whether the balance covers character temp's price; the caller deducts.</summary>
    public bool buyCurrentProduct(int temp) => getTotalEarnedCoins() >= costOfProduct[temp];

    /// <summary>Gives the first-visit coins once per install.</summary>
    public void firstTimeComing(int temp)
    {
        if (StoredSettings.GetInt(FirstTimeComingKey, 0) != 0) return;
        StoredSettings.SetInt(FirstTimeComingKey, 1);
        setTotalEarnedCoins(temp);
    }

    // Every spender checks the balance first, so a negative one can only come from a damaged file.
    private static int StoredBalance()
    {
        int balance = StoredSettings.GetInt(CoinsKey, 0);
        if (balance >= 0) return balance;
        Log.Warning($"stored \"{CoinsKey}\" was {balance}; reading the coin balance as 0");
        return 0;
    }
}
