using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>
/// What the two house-ad services share: the fault switch, the load delay, the callback lane and the
/// rotation through the game's own campaigns.
/// </summary>
internal sealed class HouseAdBackend(HouseAdFaults faults, TimeSpan loadDelay, float rewardedSeconds)
{
    private int shown;

    public CallbackLane Lane { get; } = new();
    public HouseAdFaults Faults => faults;
    public TimeSpan LoadDelay => loadDelay;
    public float RewardedSeconds => rewardedSeconds;

    /// <summary>Finishes a load after the delay, or fails it, or (never ready) leaves it hanging.</summary>
    public void Load(HouseAdFormat format, Action onReady, Action<string> onFailed)
    {
        switch (faults.For(format))
        {
            case HouseAdFault.NeverReady:
                return;
            case HouseAdFault.FailLoad:
                Lane.PostAfter(loadDelay, () => onFailed($"no {format} house ad to fill (fault switch)"));
                return;
            default:
                Lane.PostAfter(loadDelay, onReady);
                return;
        }
    }

    public bool FailsToShow(HouseAdFormat format) => faults.For(format) == HouseAdFault.FailShow;

    /// <summary>The next campaign in turn, so consecutive ads advertise different features.</summary>
    public HouseAdCampaign NextCampaign() => HouseAdCampaigns.At(Interlocked.Increment(ref shown) - 1);
}
