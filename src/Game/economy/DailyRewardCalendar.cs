using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// A seven-day reward calendar on the local clock: one claim per calendar day, each day of a streak opens
/// the next reward, day 7 is the big one and the streak starts over after it. A missed day starts the
/// streak over at day 1. A clock set back before the last claim neither repeats that claim nor locks the
/// calendar: the claim counts as made today, so the next one opens tomorrow.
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

    private readonly Func<DateTime> clock;

    public DailyRewardCalendar(Func<DateTime> clock) => this.clock = clock;

    /// <summary>Raised with the day index (0 to 6) and its reward when a day is claimed.</summary>
    public event Action<int, RewardRecord>? Claimed;

    /// <summary>Days claimed in the current streak (0 to 7), as it stands now.</summary>
    public int Streak
    {
        get
        {
            var (last, streak) = Stored();
            if (last is not { } at) return 0;
            int daysSince = (clock().Date - at.Date).Days;
            return daysSince > 1 ? 0 : streak;
        }
    }

    /// <summary>The day the next claim opens (0 to 6).</summary>
    public int NextDay => Streak % Days.Length;

    public bool CanClaim
    {
        get
        {
            var (last, _) = Stored();
            return last is not { } at || clock().Date > at.Date;
        }
    }

    /// <summary>Time until the next claim opens (zero when it is open).</summary>
    public TimeSpan UntilNext => CanClaim ? TimeSpan.Zero : clock().Date.AddDays(1) - clock();

    /// <summary>Claims today's reward; null when today's was claimed already.</summary>
    public RewardRecord? Claim()
    {
        if (!CanClaim) return null;
        int day = NextDay;
        StreakKey.Set(day + 1);
        LastClaimKey.Set(clock().ToString(TimerForSpin.StampFormat, CultureInfo.InvariantCulture));
        StoredSettings.Save();
        var reward = Days[day];
        Claimed?.Invoke(day, reward);
        return reward;
    }

    // A last claim later than now means the clock was set back: the claim is taken as made now.
    private (DateTime? Last, int Streak) Stored()
    {
        int streak = Math.Clamp(StreakKey.Get(), 0, Days.Length);
        string text = LastClaimKey.Get();
        if (text.Length == 0 || !TimerForSpin.TryParseStamp(text, out var last)) return (null, 0);
        var now = clock();
        if (last > now)
        {
            LastClaimKey.Set(now.ToString(TimerForSpin.StampFormat, CultureInfo.InvariantCulture));
            last = now;
        }
        return (last, streak);
    }
}
