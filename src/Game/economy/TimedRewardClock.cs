using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// A reward every few hours on the local clock, the rewards taken in turn. The first is open at once. A
/// clock set back before the last claim counts that claim as made now, so the wait is never longer than
/// one interval and the claim is not repeated.
/// </summary>
public sealed class TimedRewardClock
{
    public static readonly TimeSpan Interval = TimeSpan.FromHours(3);

    public static readonly RewardRecord[] Rewards =
        [new(RewardRecord.CoinsUnit, 40), new(RewardRecord.CoinsUnit, 60), new(RewardRecord.CoinsUnit, 80), new(RewardRecord.CoinsUnit, 120)];

    private static readonly IntKey IndexKey = new("TimedRewardIndex", 0);
    private static readonly StringKey LastClaimKey = new("TimedRewardLastClaim", "");

    private readonly Func<DateTime> clock;

    public TimedRewardClock(Func<DateTime> clock) => this.clock = clock;

    /// <summary>Raised with the reward index and its reward when one is claimed.</summary>
    public event Action<int, RewardRecord>? Claimed;

    /// <summary>The reward the next claim gives.</summary>
    public int NextIndex => (IndexKey.Get() % Rewards.Length + Rewards.Length) % Rewards.Length;

    public TimeSpan UntilNext
    {
        get
        {
            if (LastClaim() is not { } last) return TimeSpan.Zero;
            var left = Interval - (clock() - last);
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    public bool CanClaim => UntilNext == TimeSpan.Zero;

    public RewardRecord? Claim()
    {
        if (!CanClaim) return null;
        int index = NextIndex;
        IndexKey.Set((index + 1) % Rewards.Length);
        StoreLastClaim();
        StoredSettings.Save();
        var reward = Rewards[index];
        Claimed?.Invoke(index, reward);
        return reward;
    }

    private void StoreLastClaim() => LastClaimKey.Set(clock().ToString(TimerForSpin.StampFormat, CultureInfo.InvariantCulture));

    // A last claim later than now means the clock was set back: the claim is taken as made now.
    private DateTime? LastClaim()
    {
        string text = LastClaimKey.Get();
        if (text.Length == 0 || !TimerForSpin.TryParseStamp(text, out var last)) return null;
        if (last <= clock()) return last;
        StoreLastClaim();
        return clock();
    }
}
