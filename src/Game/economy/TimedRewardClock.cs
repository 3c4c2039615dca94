using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// A reward every few hours on the claim clock, the rewards taken in turn. The first is open at once. The
/// claim clock never runs backwards, so a clock set back neither repeats a claim nor makes the wait longer
/// than one interval.
/// </summary>
public sealed class TimedRewardClock
{
    public static readonly TimeSpan Interval = TimeSpan.FromHours(3);

    public static readonly RewardRecord[] Rewards =
        [new(RewardRecord.CoinsUnit, 40), new(RewardRecord.CoinsUnit, 60), new(RewardRecord.CoinsUnit, 80), new(RewardRecord.CoinsUnit, 120)];

    private static readonly IntKey IndexKey = new("TimedRewardIndex", 0);
    private static readonly StringKey LastClaimKey = new("TimedRewardLastClaim", "");

    private readonly ClaimClock clock;

    public TimedRewardClock(ClaimClock clock) => this.clock = clock;

    /// <summary>Raised with the reward index and its reward when one is claimed.</summary>
    public event Action<int, RewardRecord>? Claimed;

    /// <summary>The reward the next claim gives.</summary>
    public int NextIndex => (IndexKey.Get() % Rewards.Length + Rewards.Length) % Rewards.Length;

    public TimeSpan UntilNext
    {
        get
        {
            if (ClaimClock.StoredClaim(LastClaimKey) is not { } last) return TimeSpan.Zero;
            var left = Interval - (clock.NowNotBefore(last) - last);
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    public bool CanClaim => UntilNext == TimeSpan.Zero;

    /// <summary>Claims the next reward; null while it waits. The claim and its payment (<see cref="Claimed"/>) are one write.</summary>
    public RewardRecord? Claim() => StoredSettings.InOneSave(ClaimNext);

    private RewardRecord? ClaimNext()
    {
        if (!CanClaim) return null;
        int index = NextIndex;
        IndexKey.Set((index + 1) % Rewards.Length);
        clock.StoreClaim(LastClaimKey, clock.Now);
        StoredSettings.Save();
        var reward = Rewards[index];
        Claimed?.Invoke(index, reward);
        return reward;
    }
}
