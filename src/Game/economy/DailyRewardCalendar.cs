using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// A seven-day reward calendar on the local clock: one claim per calendar day, each day of a streak opens
/// the next reward, day 7 is the big one and the streak starts over after it. A missed day starts the
/// streak over at day 1. Days are the local calendar's days on the claim clock, so a clock set back neither
/// repeats a claim nor holds the next one past the next day.
/// </summary>
public sealed class DailyRewardCalendar
{
    public static readonly RewardRecord[] Days =
    [
        new(RewardRecord.CoinsUnit, 50), new(RewardRecord.CoinsUnit, 75), new(RewardRecord.CoinsUnit, 100), new(RewardRecord.CoinsUnit, 150),
        new(RewardRecord.CoinsUnit, 200), new(RewardRecord.CoinsUnit, 250), new(RewardRecord.CoinsUnit, 500),
    ];

    private static readonly IntKey StreakKey = new("DailyRewardStreak", 0);
    private static readonly StringKey LastClaimKey = new("DailyRewardLastClaim", "");

    private readonly ClaimClock clock;

    public DailyRewardCalendar(ClaimClock clock) => this.clock = clock;

    /// <summary>Raised with the day index (0 to 6) and its reward when a day is claimed.</summary>
    public event Action<int, RewardRecord>? Claimed;

    /// <summary>Days claimed in the current streak (0 to 7), as it stands now.</summary>
    public int Streak
    {
        get
        {
            var (last, streak, now) = Stored();
            var offset = clock.UtcOffset;
            return last is { } at && now.Day(offset) - at.Day(offset) <= 1 ? streak : 0;
        }
    }

    /// <summary>The day the next claim opens (0 to 6).</summary>
    public int NextDay => Streak % Days.Length;

    public bool CanClaim
    {
        get
        {
            var (last, _, now) = Stored();
            return IsOpen(last, now);
        }
    }

    /// <summary>Time until the next claim opens (zero when it is open).</summary>
    public TimeSpan UntilNext
    {
        get
        {
            var (last, _, now) = Stored();
            return IsOpen(last, now) ? TimeSpan.Zero : now.StartOfNextDay(clock.UtcOffset) - now;
        }
    }

    /// <summary>Claims today's reward; null when today's was claimed already. The claim and its payment (<see cref="Claimed"/>) are one write.</summary>
    public RewardRecord? Claim() => StoredSettings.InOneSave(ClaimToday);

    private RewardRecord? ClaimToday()
    {
        var (last, _, now) = Stored();
        if (!IsOpen(last, now)) return null;
        int day = NextDay;
        StreakKey.Set(day + 1);
        clock.StoreClaim(LastClaimKey, now);
        StoredSettings.Save();
        var reward = Days[day];
        Claimed?.Invoke(day, reward);
        return reward;
    }

    private bool IsOpen(ClaimTime? last, ClaimTime now) => last is not { } at || now.Day(clock.UtcOffset) > at.Day(clock.UtcOffset);

    private (ClaimTime? Last, int Streak, ClaimTime Now) Stored()
    {
        int streak = Math.Clamp(StreakKey.Get(), 0, Days.Length);
        return ClaimClock.StoredClaim(LastClaimKey) is { } last ? (last, streak, clock.NowNotBefore(last)) : (null, 0, clock.Now);
    }
}
