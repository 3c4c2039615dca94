
namespace Chairside.Game.Services;

/// <summary>
/// A rewarded house ad: a card that runs a few seconds with a visible timer before the reward is earned;
/// the player may skip it (no reward) or close it once earned. A shown ad must be loaded again.
/// </summary>
internal sealed class HouseRewardedAd(HouseAdBackend backend) : IRewardedAd
{
    private volatile bool loaded, loading;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action? EarnedReward;
    public event Action? Closed;

    public bool IsLoaded => loaded;

    public void Load()
    {
        if (loaded || loading) return;
        loading = true;
        backend.Load(HouseAdFormat.Rewarded,
            () => { loading = false; loaded = true; Loaded?.Invoke(); },
            error => { loading = false; FailedToLoad?.Invoke(error); });
    }

    /// <summary>Main thread.</summary>
    public void Show()
    {
        if (!loaded || backend.FailsToShow(HouseAdFormat.Rewarded))
        {
            string why = loaded ? "the card could not be shown (fault switch)" : "no rewarded ad is loaded";
            backend.Lane.Post(() => FailedToShow?.Invoke(why));
            return;
        }
        loaded = false;
        HouseAdCards.Rewarded(backend.NextCampaign(), backend.RewardedSeconds,
            onEarned: () => backend.Lane.Post(() => EarnedReward?.Invoke()),
            onClosed: _ => backend.Lane.Post(() => Closed?.Invoke()));
        backend.Lane.Post(() => Opening?.Invoke());
    }
}
