/*
 * Covers the coin balance: its first grant, rewards, price checks, the single surviving store
 * handler, and saving. StoreSandbox gives each test its stored settings and imitates a quit or a
 * crash, while the headless host supplies the world in which NewStore builds a handler with small
 * known tables. Tests often write the stored key directly, to tell the stored balance apart from
 * the copy cached in the component.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Tests.Core;

public sealed class CoinsTests : IDisposable
{
    private readonly StoreSandbox store = new();
    private readonly HeadlessHost host = new();
    public void Dispose() => store.Dispose();

    private static StoreScriptHandler NewStore(string name = "Store")
    {
        var go = new GameObject(name);
        // The object stays inactive until both tables are filled, so the handler is activated with
        // its rewards and prices in place.
        go.SetActive(false);
        var s = go.AddComponent<StoreScriptHandler>();
        s.rewardPerLevels = new[] { 50, 75, 100 };
        s.costOfProduct = new[] { 0, 200, 500 };
        go.SetActive(true);
        return s;
    }

    [Fact]
    public void FirstTimeComing_SetsTheBalanceOnceAndNeverAgain_EvenAfterARestart()
    {
        var coins = NewStore();
        coins.firstTimeComing(100);
        Assert.Equal(100, coins.getTotalEarnedCoins());

        // A balance other than 100 is needed here, or a second grant would go unnoticed.
        coins.setTotalEarnedCoins(40);
        coins.firstTimeComing(100);
        Assert.Equal(40, coins.getTotalEarnedCoins());

        store.RestartAfterQuit();
        coins.firstTimeComing(100);
        Assert.Equal(40, coins.getTotalEarnedCoins());
    }

    [Fact]
    public void AddToTotalCoins_AddsToTheStoredBalanceNotTheCache()
    {
        var coins = NewStore();
        coins.setTotalEarnedCoins(100);
        // The shop writes the key directly; the component's cache is now stale.
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, 300);

        // Level 1 pays 75, the second entry of the reward table: added to the stored 300 it gives
        // 375, whereas the cached 100 would have given 175.
        coins.AddToTotalCoins(coins.getRewardOfLevel(1));

        Assert.Equal(375, StoredSettings.GetInt("TotalCoinsEarned"));
        Assert.Equal(100, coins.totalEarnedCoins);
        Assert.Equal(375, coins.getTotalEarnedCoins());
    }

    /// <summary>
    /// The price is inclusive: product 2 costs 500, so 499 fails and 500 passes. Product 0 costs
    /// nothing and is affordable even with an empty balance.
    /// </summary>
    [Theory]
    [InlineData(499, 2, false)]
    [InlineData(500, 2, true)]
    [InlineData(0, 0, true)]
    [InlineData(201, 1, true)]
    public void BuyCurrentProduct_ComparesBalanceWithPriceAndDeductsNothing(int balance, int product, bool affordable)
    {
        var coins = NewStore();
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, balance);

        Assert.Equal(affordable, coins.buyCurrentProduct(product));
        // The key was written behind the component's back, so a matching cache shows that the
        // price check read the stored balance again.
        Assert.Equal(balance, coins.totalEarnedCoins);
        Assert.Equal(balance, StoredSettings.GetInt(StoreScriptHandler.CoinsKey));
    }

    [Fact]
    public void SecondStoreHandler_DestroysItself_AndTheFirstSurvivesSceneLoads()
    {
        // Both scenes build their own handler, so loading the second one brings a rival to the
        // handler that survived the first.
        host.World.Scenes.Register(0, "A", () => NewStore("Store A"));
        host.World.Scenes.Register(1, "B", () => NewStore("Store B"));
        host.World.Scenes.LoadScene(0);
        var first = StoreScriptHandler.storeScript;
        Assert.NotNull(first);

        host.World.Scenes.LoadScene(1);
        host.Step();

        Assert.Same(first, StoreScriptHandler.storeScript);
        Assert.True(first.IsAlive());
        Assert.Single(GameObject.FindObjectsOfType<StoreScriptHandler>());
    }

    // Progress is saved the moment it changes, whichever way it was written: a crash right after keeps it.
    public static TheoryData<string> ProgressWriters => new() { "level reward", "balance set", "reward without a store", "level opened", "salon record" };

    [Theory]
    [MemberData(nameof(ProgressWriters))]
    public void Progress_SurvivesACrashRightAfterItChanged(string writer)
    {
        // Each action makes one change on a fresh store and returns the value expected afterwards.
        // The last arm serves the salon record, and would also take any name added to
        // ProgressWriters without an arm of its own.
        Func<int> write = writer switch
        {
            "level reward" => () => { NewStore().AddToTotalCoins(70); return 70; },
            "balance set" => () => { NewStore().setTotalEarnedCoins(55); return 55; },
            "reward without a store" => () => { Coins.Add(30); return 30; },
            "level opened" => () => { SaveManager.SetLevelUnlocked(1, 6); return 6; },
            _ => () => { Preferences.Instance.Level = 9; return 9; },
        };
        int expected = write();

        store.RestartAfterCrash();

        // The fallback of -1 makes a key that was never saved differ from every expected value.
        int stored = writer switch
        {
            "level opened" => SaveManager.GetLevelsUnlocked(1),
            "salon record" => StoredSettings.GetInt(StoredKeys.Names.SalonLevel, -1),
            _ => StoredSettings.GetInt(StoreScriptHandler.CoinsKey, -1),
        };
        Assert.Equal(expected, stored);
    }
}
