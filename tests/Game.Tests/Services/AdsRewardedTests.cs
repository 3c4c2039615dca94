/*
 * Checks rewarded ads from request to payment: which service is chosen, when the reward is paid,
 * and which panels appear. Each test passes world.Reward, which adds one to world.Paid, lets the
 * countdown end, and then plays the ad service's part by raising completion, earning or closing on
 * the fakes. Those events take effect on a later frame, so frames are stepped before the payment
 * is read.
 */
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Services;

public sealed class AdsRewardedTests : IDisposable
{
    private readonly AdsWorld world = new();
    public void Dispose() => world.Dispose();

    [Theory]
    // secondary started with its placement ready, primary loads: which ad is shown
    [InlineData(true, true, "secondary")]
    [InlineData(true, false, "secondary")]
    [InlineData(false, true, "primary")]
    [InlineData(false, false, "notice")]
    public void Rewarded_PrefersTheReadySecondary_ThenThePrimary_ElseTheNotice(bool secondaryReady, bool primaryLoads, string shown)
    {
        // Both settings must precede Start, since the services are initialized and their ads
        // loaded during it.
        world.Secondary.Starts = secondaryReady;
        world.Primary.FailLoads = !primaryLoads;
        world.Start();

        world.Ads.callRewardedwithCounter(world.Reward);
        // The countdown runs even when no ad is ready; the choice between ad and notice shows only
        // at its end.
        Assert.True(world.CounterShown);
        world.Countdown();

        Assert.False(world.CounterShown);
        Assert.Equal(shown == "secondary", world.Secondary.Shows.Contains(world.Ads.Secondary_RewardedId));
        Assert.Equal(shown == "primary", world.Primary.Rewarded.Any(r => r.Shown));
        Assert.Equal(shown == "notice", world.NotAvailableShown);
        Assert.Equal(shown == "notice" ? "" : "false", world.CanShowAppOpen);
        // Showing an ad pays nothing by itself; payment waits for the service's later event.
        Assert.Equal(0, world.Paid);
        if (shown != "notice") return;
        world.RealSeconds(AdsHandler.NoticeSeconds + 0.1f);
        Assert.False(world.NotAvailableShown);
        Assert.Equal(0, world.Paid);
    }

    [Theory]
    [InlineData(ShowCompletionState.Completed)]
    [InlineData(ShowCompletionState.Skipped)]
    [InlineData(ShowCompletionState.Unknown)]
    public void SecondaryRewarded_PaysOnceWhateverTheCompletion_AndLoadsAgain(ShowCompletionState state)
    {
        world.Secondary.Starts = true;
        world.Start();
        world.Ads.callRewardedwithCounter(world.Reward);
        world.Countdown();
        // Counted before completion, so that the loads made at start are not mistaken for the
        // reload.
        int loads = world.Secondary.Loads.Count(p => p == world.Ads.Secondary_RewardedId);

        world.Secondary.Complete(world.Ads.Secondary_RewardedId, state);
        Assert.Equal(0, world.Paid); // taken up at the next frame
        world.Frames(1);
        // Repeats the completion for the same show; Paid must stay at 1.
        world.Secondary.Complete(world.Ads.Secondary_RewardedId, state);
        world.Frames(1);

        Assert.Equal(1, world.Paid);
        Assert.True(world.GrantedShown);
        Assert.True(world.Secondary.Loads.Count(p => p == world.Ads.Secondary_RewardedId) > loads);
    }

    [Fact]
    public void PrimaryRewarded_PaysOnlyWhenEarned()
    {
        world.Start();
        world.Ads.callRewardedwithCounter(world.Reward);
        world.Countdown();
        var shown = world.Primary.Rewarded.Single(r => r.Shown);

        // Closes without Earn, as a player does who leaves early: no payment and no granted panel.
        shown.Close();
        world.Frames(2);
        Assert.Equal(0, world.Paid);
        Assert.False(world.GrantedShown);

        world.Ads.callRewardedwithCounter(world.Reward);
        world.Countdown();
        var second = world.Primary.Rewarded.Last(r => r.Shown);
        second.Earn();
        world.Frames(1);
        second.Close();
        world.Frames(2);

        Assert.Equal(1, world.Paid);
        Assert.True(world.GrantedShown);
        // The ad just shown must not still be held as a loaded one, or the next request could
        // offer it again.
        Assert.False(world.Ads.rewardedAd!.IsLoaded && ReferenceEquals(world.Ads.rewardedAd, second));
        world.RealSeconds(AdsHandler.NoticeSeconds + 0.1f);
        Assert.False(world.GrantedShown);
    }

    /// <summary>
    /// At time scale 0.5 one Countdown call covers only about half of the six scaled waits, so the
    /// panel is still up after the first call and gone after the second.
    /// </summary>
    [Fact]
    public void RewardedCountdown_WaitsScaledTime()
    {
        world.Start();
        Chairside.Engine.Time.TimeScale = 0.5f;
        world.Ads.callRewardedwithCounter(world.Reward);

        world.Countdown();
        Assert.True(world.CounterShown);
        world.Countdown();
        Assert.False(world.CounterShown);
    }
}
