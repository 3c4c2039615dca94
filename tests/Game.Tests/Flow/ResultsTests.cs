/*
 * Checks what happens once a level ends: unlocks, coins, the notice, the texts, sounds and the
 * order of service calls. Most tests store their starting values, call scene.Start and then
 * EndLevel, which raises the controller's status event and waits just past the results delay.
 * Progress and coins live in the static stores, so they are read from there and not from the
 * handler alone. The later tests cover repeated calls, a missing coin holder and a reward table
 * that is too short.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Flow;

namespace Chairside.Game.Tests.Flow;

public sealed class ResultsTests : IDisposable
{
    private readonly FlowScene scene = new();
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Each lock has its own key, the prefix followed by its index, and reads 0 until it is opened.
    /// </summary>
    private static int LockOpened(int lockIndex) => StoredSettings.GetInt(SharedPref.ModeSelection + lockIndex, 0);

    /// <summary>
    /// A win adds an unlock only on the newest level, where level + 1 equals the count before, and
    /// only up to the mode's limit: level 11 with 12 unlocked gives 13 in mode 0, but stays at 12
    /// in mode 2. Levels 11 of mode 1 and 10 and 11 of mode 2 lie past the scene's entries, so
    /// those rows test the win without an active level object.
    /// </summary>
    [Theory]
    // mode, level, unlocked before, unlocked after, notice shown, lock opened (-1: none)
    [InlineData(0, 2, 3, 4, true, 0)]    // first win of level 2 opens the tattoo lock
    [InlineData(0, 2, 7, 7, true, 0)]    // a replay unlocks nothing but shows the notice again
    [InlineData(0, 0, 1, 2, false, -1)]
    [InlineData(0, 4, 9, 9, false, -1)]  // replay of an older level
    [InlineData(0, 11, 12, 13, false, -1)]
    [InlineData(0, 12, 13, 13, false, -1)] // the last level opens nothing further
    [InlineData(1, 2, 3, 4, false, -1)]  // mode 1 has no lock to open
    [InlineData(1, 11, 12, 13, false, -1)]
    [InlineData(2, 2, 3, 4, true, 1)]    // tattoo level 2 opens the mode 1 lock
    [InlineData(2, 2, 6, 6, true, 1)]    // a replay of it unlocks no level, the notice shows again
    [InlineData(2, 10, 11, 12, false, -1)]
    [InlineData(2, 11, 12, 12, false, -1)]
    public void Win_UnlocksByTheTable(int mode, int level, int before, int after, bool notice, int lockOpened)
    {
        scene.Start(mode, level, unlocked: before);

        scene.EndLevel(won: true);

        Assert.True(scene.Handler.completeScreen!.ActiveSelf);
        Assert.Equal(after, SaveManager.GetLevelsUnlocked(mode));
        Assert.Equal(notice, scene.Handler.GetUnclockNewModePanel!.ActiveSelf);
        // finished_all is true whenever the win unlocked nothing, so a replay of an older level
        // sets it as well as the last level does.
        Assert.Equal(after == before, scene.Handler.finished_all);
        for (int l = 0; l < 2; l++) Assert.Equal(l == lockOpened ? 1 : 0, LockOpened(l));
        // The other modes were not stored by this test, so they must still report the initial
        // count of 1.
        foreach (int other in new[] { 0, 1, 2 }.Where(m => m != mode)) Assert.Equal(1, SaveManager.GetLevelsUnlocked(other));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 7, 7)]
    [InlineData(1, 0, 14)]
    [InlineData(1, 10, 24)]
    [InlineData(2, 0, 0)]
    [InlineData(2, 3, 3)]
    public void Win_PaysTheRewardOfTheEntryAndShowsRewardAndBalance(int mode, int level, int entry)
    {
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, 500);
        scene.Start(mode, level);

        scene.EndLevel(won: true);

        // Tattoo levels pay from their own table: level 3 gives 1003, while shop entry 24, mode 1
        // level 10, gives 124 and a balance of 624.
        int reward = mode == GameplayScript_Handler.TattooMode ? FlowScene.TattooRewardOf(entry) : FlowScene.RewardOf(entry);
        Assert.Equal(500 + reward, scene.Balance);
        Assert.Equal(reward.ToString(), scene.Handler.levelRewardText!.Content);
        Assert.Equal((500 + reward).ToString(), scene.Handler.totalCoinsEarned!.Content);
        Assert.Equal(500 + reward, scene.Handler.totalCoins);
    }

    [Fact]
    public void Win_WaitsTwoSecondsThenHidesTheHudAndPlaysTheJingle()
    {
        scene.Start(0, 1);

        scene.Handler.levelFail_CompleteStatusEvent(true);
        // 1.9 seconds falls just short of the delay, and the further 0.15 makes 2.05, just past
        // it.
        scene.Wait(1.9f);
        Assert.False(scene.Handler.completeScreen!.ActiveSelf);
        Assert.Equal(1f, scene.Hud.Alpha);

        scene.Wait(0.15f);
        Assert.True(scene.Handler.completeScreen.ActiveSelf);
        Assert.Equal(0f, scene.Hud.Alpha);
        Assert.False(scene.Handler.handCam!.ActiveSelf);
        Assert.Equal("complete", scene.Sound.levelFail_CompleteSource!.Clip?.Name);
        // The whole list is compared, so order and absence count too. Level 1 is logged as 2
        // because levels are numbered from one there, and mode 0 is logged as 2.
        Assert.Equal(["analytics:started 2", "analytics:start 2/2", "analytics:2/2", "ad:complete", "analytics:completed 2", "banner:small"], scene.Services.Calls);
    }

    [Fact]
    public void CompleteScreenAskedAgain_PaysAndUnlocksOnceButAsksForTheInterstitialEachTime()
    {
        scene.Start(0, 0, unlocked: 1);
        scene.EndLevel(won: true);

        // Both calls reach the complete screen again. With the one from EndLevel that makes three
        // requests for the ad, but a single payment and a single unlock.
        scene.Handler.LevelEnd();
        scene.Handler.levelCompleteDialoug();

        Assert.Equal(FlowScene.RewardOf(0), scene.Balance);
        Assert.Equal(2, SaveManager.GetLevelsUnlocked(0));
        Assert.Equal(3, scene.Services.Calls.Count(c => c == "ad:complete"));
    }

    [Fact]
    public void Loss_IsLoggedThenShowsTheFailedScreenWithoutCoinsOrUnlocks()
    {
        scene.Start(1, 4, unlocked: 5);

        scene.EndLevel(won: false);

        // A loss logs the same mode/level entry as a win, but neither the "completed" entry nor
        // the request for the completion ad.
        Assert.Equal(["analytics:started 5", "analytics:start 3/5", "analytics:3/5", "banner:small"], scene.Services.Calls);
        Assert.True(scene.Handler.failedScreen!.ActiveSelf);
        Assert.False(scene.Handler.completeScreen!.ActiveSelf);
        Assert.Equal(0f, scene.Hud.Alpha);
        Assert.Equal("failed", scene.Sound.levelFail_CompleteSource!.Clip?.Name);
        Assert.Equal(0, scene.Balance);
        Assert.Equal(5, SaveManager.GetLevelsUnlocked(1));
    }

    [Fact]
    public void WithoutACoinHolder_TheWinStillUnlocksButPaysNothing()
    {
        // The callback runs after the store is built and before the controller is activated, so
        // the coin holder is destroyed before the first frame.
        scene.Start(0, 0, unlocked: 1, configure: _ => EngineObject.Destroy(StoreScriptHandler.storeScript!.GameObject));

        scene.EndLevel(won: true);

        Assert.Equal(0, scene.Balance);
        Assert.Equal("", scene.Handler.levelRewardText!.Content);
        Assert.Equal(2, SaveManager.GetLevelsUnlocked(0));
    }

    [Fact]
    public void ARewardTableTooShortForTheEntry_PaysNothingInsteadOfFailing()
    {
        // A table of 14 ends at index 13, while mode 1 level 10 needs entry 24. The unlock from 11
        // to 12 must still happen.
        scene.Start(1, 10, unlocked: 11, configure: _ => StoreScriptHandler.storeScript!.rewardPerLevels = new int[14]);

        scene.EndLevel(won: true);

        Assert.True(scene.Handler.completeScreen!.ActiveSelf);
        Assert.Equal(0, scene.Balance);
        Assert.Equal(12, SaveManager.GetLevelsUnlocked(1));
    }

    [Fact]
    public void DoubledReward_IsShownTwiceAsBigWhileTheBalanceGainsItOnce()
    {
        scene.Start(0, 3);

        // Called without ending the level, so this is the only payment: the text shows 2 * 103 =
        // 206 and the balance gains 103.
        scene.Handler.AddLevelCoins(X2: true);

        Assert.Equal((2 * FlowScene.RewardOf(3)).ToString(), scene.Handler.levelRewardText!.Content);
        Assert.Equal(FlowScene.RewardOf(3), scene.Balance);
    }
}
