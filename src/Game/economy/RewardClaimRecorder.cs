using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// Records the claims of the daily or the timed rewards while enabled: the amount is added to
/// "MY_REWARD_KEY", and a reward in coins also reaches the coin balance.
/// </summary>
public sealed class RewardClaimRecorder : Behaviour
{
    public enum Source { Daily, Timed }

    public Source source;
    private Action<int, RewardRecord>? onClaim;

    protected override void OnEnable()
    {
        onClaim ??= (_, reward) => Record(reward);
        var package = RewardsPackage.Of(GameObject.World);
        if (source == Source.Daily) package.Daily.Claimed += onClaim;
        else package.Timed.Claimed += onClaim;
    }

    protected override void OnDisable()
    {
        var package = RewardsPackage.Of(GameObject.World);
        if (source == Source.Daily) package.Daily.Claimed -= onClaim;
        else package.Timed.Claimed -= onClaim;
    }

    public static void Record(RewardRecord reward)
    {
        StoredKeys.MY_REWARD_KEY.Set(StoredKeys.MY_REWARD_KEY.Get() + reward.amount);
        if (reward.IsCoins) Coins.Add(reward.amount);
        StoredSettings.Save();
    }
}
