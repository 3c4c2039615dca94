/*
 * Tests the daily and timed rewards and the recorder that books them, with time under the test's
 * control. Package replaces the clock and the uptime with two fields that a test can move
 * separately: shifting only the clock backwards imitates a player changing it, while advancing
 * both imitates hours really passing. Claim returns the reward, or null when none is open, and an
 * active RewardClaimRecorder adds it to the stored totals.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Tests.Economy;

public sealed class DailyRewardTests : IDisposable
{
    private readonly EconomyStage stage = new();
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Evening, three and a half hours before midnight, so a four-hour wait crosses into the next
    /// day.
    /// </summary>
    private DateTime now = new(2026, 5, 1, 20, 30, 0);
    private TimeSpan uptime = TimeSpan.FromHours(1);
    private RewardsPackage Package()
    {
        // The clock functions read the fields at each call, so a test can change the time after it
        // has fetched the package.
        var package = RewardsPackage.Of(stage.Host.World);
        package.Clock = () => now;
        package.Uptime = () => uptime;
        return package;
    }

    [Fact]
    public void OneClaimADay_TheNextDayOpensTheNext_AndDaySevenIsTheBigOne()
    {
        var daily = Package().Daily;
        var claimed = new List<int>();
        // Eight rounds cover the seven days and the wrap: in the last one 7 % 7 is 0, so the first
        // day's reward comes again.
        for (int day = 0; day < 8; day++)
        {
            Assert.True(daily.CanClaim);
            Assert.Equal(day % 7, daily.NextDay);
            claimed.Add(daily.Claim()!.amount);
            Assert.False(daily.CanClaim);
            Assert.Null(daily.Claim());
            // Just after midnight is a new calendar day.
            now = now.Date.AddDays(1).AddMinutes(5);
        }
        Assert.Equal(DailyRewardCalendar.Days.Select(d => d.amount).Append(DailyRewardCalendar.Days[0].amount), claimed);
        Assert.Equal(DailyRewardCalendar.Days.Max(d => d.amount), DailyRewardCalendar.Days[6].amount);
    }

    [Fact]
    public void AMissedDay_StartsTheStreakOverAtDayOne()
    {
        var daily = Package().Daily;
        daily.Claim();
        // The next calendar day continues the streak, which makes it 2.
        now = now.AddDays(1);
        daily.Claim();
        Assert.Equal(2, daily.Streak);
        // Two days ahead leaves one day without a claim, and the streak reads 0 even before the
        // next claim.
        now = now.AddDays(2);
        Assert.Equal(0, daily.Streak);
        Assert.Equal(DailyRewardCalendar.Days[0], daily.Claim());
    }

    [Fact]
    public void AClockSetBack_NeitherRepeatsNorLocksTheClaim()
    {
        var daily = Package().Daily;
        daily.Claim();
        // Only the clock moves and the uptime stands still, so no real time has passed since the
        // claim.
        now = now.AddDays(-3);
        Assert.False(daily.CanClaim);
        Assert.Null(daily.Claim());
        Assert.Equal(1, daily.Streak);
        // The night passes: past midnight after the claim the next day opens, whatever the clock says.
        now += TimeSpan.FromHours(4);
        // Four hours of uptime exceed the three and a half left until midnight at the claim, so
        // the next day opens although the clock still shows an earlier date.
        uptime += TimeSpan.FromHours(4);
        Assert.True(daily.CanClaim);
        Assert.Equal(DailyRewardCalendar.Days[1], daily.Claim());
    }

    [Fact]
    public void TheTimedReward_OpensEveryInterval_AndAClockSetBackWaitsAtMostOneInterval()
    {
        var timed = Package().Timed;
        Assert.True(timed.CanClaim);
        Assert.Equal(TimedRewardClock.Rewards[0], timed.Claim());
        Assert.Null(timed.Claim());
        // One minute short of the interval, to pin both the remaining time and the exact moment of
        // opening.
        now += TimedRewardClock.Interval - TimeSpan.FromMinutes(1);
        Assert.Equal(TimeSpan.FromMinutes(1), timed.UntilNext);
        now += TimeSpan.FromMinutes(1);
        Assert.Equal(TimedRewardClock.Rewards[1], timed.Claim());

        now -= TimeSpan.FromDays(30);
        Assert.Null(timed.Claim());
        // The wait is capped at one full interval; it does not grow by the thirty days the clock
        // went back.
        Assert.Equal(TimedRewardClock.Interval, timed.UntilNext);
        now += TimedRewardClock.Interval;
        uptime += TimedRewardClock.Interval;
        Assert.Equal(TimedRewardClock.Rewards[2], timed.Claim());
    }

    [Theory]
    [InlineData(RewardClaimRecorder.Source.Daily)]
    [InlineData(RewardClaimRecorder.Source.Timed)]
    public void ClaimedCoins_ReachTheBalance_AndTheClaimedTotal(RewardClaimRecorder.Source source)
    {
        var package = Package();
        // Starting from 30 coins and a total of 5 shows that the claim adds to both values and
        // does not overwrite them.
        stage.Balance = 30;
        StoredKeys.MY_REWARD_KEY.Set(5);
        EconomyStage.Build<RewardClaimRecorder>("Recorder", r => r.source = source);
        var reward = source == RewardClaimRecorder.Source.Daily ? package.Daily.Claim() : package.Timed.Claim();

        Assert.Equal(30 + reward!.amount, stage.Balance);
        Assert.Equal(5 + reward.amount, StoredKeys.MY_REWARD_KEY.Get());
        // Flushed with the claim: a crash right after keeps both.
        StoredSettings.Open(StoredSettings.Store.Directory);
        Assert.Equal(30 + reward.amount, stage.Balance);
    }

    [Fact]
    public void ARewardInAnotherUnit_OnlyAddsToTheClaimedTotal()
    {
        stage.Balance = 30;
        // Only the total rises, from 0 to 7, because the unit is not coins.
        RewardClaimRecorder.Record(new RewardRecord("gems", 7));
        Assert.Equal(30, stage.Balance);
        Assert.Equal(7, StoredKeys.MY_REWARD_KEY.Get());
    }

    [Fact]
    public void ADisabledRecorder_RecordsNothing()
    {
        var package = Package();
        var recorder = EconomyStage.Build<RewardClaimRecorder>("Recorder");
        // The claim itself still goes through; only the booking is missing, so the total stays 0.
        recorder.GameObject.SetActive(false);
        package.Daily.Claim();
        Assert.Equal(0, StoredKeys.MY_REWARD_KEY.Get());
    }
}
