/*
 * Checks how progress and coins read back from a fresh store, after normal writes, from a damaged
 * file and at the limits of an int. Every test works on its own StoreSandbox, and those that need
 * a store component create a headless host first.
 */
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Core;

public sealed class SaveStateTests : IDisposable
{
    private readonly StoreSandbox store = new();
    public void Dispose() => store.Dispose();

    [Fact]
    public void FreshStore_OpensExactlyTheFirstLevelOfEveryMode()
    {
        foreach (int mode in new[] { 0, 1, 2, 5 }) Assert.Equal(1, SaveManager.GetLevelsUnlocked(mode));
        Assert.Equal(0, SaveManager.GetCurrentMode());
        Assert.Equal(0, SaveManager.GetCurrentLevel());
    }

    [Fact]
    public void SetLevelUnlocked_WritesItsModesKeyOnly()
    {
        SaveManager.SetLevelUnlocked(0, 4);
        SaveManager.SetLevelUnlocked(2, 3);

        Assert.Equal(3, SaveManager.GetLevelsUnlocked(2));
        Assert.Equal(4, SaveManager.GetLevelsUnlocked(0));
        Assert.Equal(1, SaveManager.GetLevelsUnlocked(1));
        // The literal key and the StoredKeys entry must both lead to the value SaveManager wrote,
        // which pins the name used in existing saves.
        Assert.Equal(3, StoredSettings.GetInt("LEVEL_MODE2"));
        Assert.Equal(3, StoredKeys.LevelMode[2].Get());
    }

    [Fact]
    public void DamagedFile_NegativeBalanceAndZeroUnlocksReadAsSafeValuesWithAWarning()
    {
        // The file is planted before anything reads the settings, with a balance below 0 and an
        // unlock count below the minimum of 1.
        store.WriteFile("""{"Ints":{"TotalCoinsEarned":-500,"LEVEL_MODE1":0}}""");
        var host = new HeadlessHost();
        var coins = new GameObject("Store").AddComponent<StoreScriptHandler>();

        Assert.Equal(0, coins.getTotalEarnedCoins());
        Assert.Equal(1, SaveManager.GetLevelsUnlocked(1));
        Assert.Contains(store.Warnings, w => w.Contains("TotalCoinsEarned"));
        Assert.Contains(store.Warnings, w => w.Contains("LEVEL_MODE1"));

        // The sum starts from the corrected 0 and gives 30; starting from the damaged -500 would
        // give -470.
        coins.AddToTotalCoins(30);
        Assert.Equal(30, coins.getTotalEarnedCoins());
        GC.KeepAlive(host);
    }

    /// <summary>
    /// Sums are held between 0 and int.MaxValue: 40 - 100 gives 0 rather than -60, and MaxValue -
    /// 10 + 50 stops at MaxValue rather than turning negative.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 50, int.MaxValue)]
    [InlineData(int.MaxValue - 10, 50, int.MaxValue)]
    [InlineData(40, -100, 0)]
    [InlineData(40, 60, 100)]
    public void CoinSums_StopAtTheLimits_InsteadOfWrapping(int balance, int added, int expected)
    {
        var host = new HeadlessHost();
        var coins = new GameObject("Store").AddComponent<StoreScriptHandler>();
        coins.setTotalEarnedCoins(balance);
        coins.AddToTotalCoins(added);
        // Reading after a restart shows that the limited sum is what was stored.
        store.RestartAfterQuit();
        Assert.Equal(expected, coins.getTotalEarnedCoins());
        GC.KeepAlive(host);
    }
}
