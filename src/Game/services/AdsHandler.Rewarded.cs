using System.Collections;
using Chairside.Engine;

namespace Chairside.Game.Services;

// Rewarded ads: a countdown, then the secondary service's ad when it has one ready, else the primary's,
// else the not-available notice. The reward runs only when an ad grants it, and once.
public sealed partial class AdsHandler
{
    /// <summary>Counts down, then shows a rewarded ad whose grant runs <paramref name="action"/>.</summary>
    public void callRewardedwithCounter(Action action)
    {
        isadstruecounter = true;
        counterPenal?.SetActive(true);
        StartCoroutine(DelayCounterForReward(adsdelaytime, action));
        // A held primary ad is replaced too while the secondary service stands by.
        if (rewardedAd == null || secondary!.IsInitialized) RequestRewarded();
    }

    /// <summary>Like the interstitial countdown, in scaled time; its end picks the service or shows the notice.</summary>
    public IEnumerator DelayCounterForReward(float delay, Action action)
    {
        countdownsRunning++;
        while (counternum >= 0f)
        {
            ShowCount();
            yield return new WaitForSeconds(delay);
            ShowCount();
            counternum -= 1f;
        }
        CountdownEnded();
        if (counternum < -1f) yield break;

        if (!isadstruecounter) NotAvailable();
        else if (secondaryRewardedReady && secondary!.IsInitialized) ShowRewardedAds(action);
        else if (rewardedAd is { IsLoaded: true }) ShowRewardedAds(action);
        else NotAvailable();
        EndCountdown();
    }

    /// <summary>Shows a ready rewarded ad now (the secondary service first); nothing when none is ready.</summary>
    public void ShowRewardedAds(Action action)
    {
        reward = action;
        if (secondaryRewardedReady && secondary!.IsInitialized)
        {
            StoreCanShowAppOpen(false);
            RestartCooldown();
            secondary.Show(Secondary_RewardedId, secondaryListener!);
        }
        else if (rewardedAd is { IsLoaded: true })
        {
            StoreCanShowAppOpen(false);
            RestartCooldown();
            rewardedAd.Show();
        }
    }

    /// <summary>Replaces the held rewarded ad by a new one and loads it.</summary>
    public void RequestRewarded()
    {
        var ad = primary!.CreateRewarded(rewardedAdId);
        rewardedAd = ad;
        ad.EarnedReward += () => queue.Post(() =>
        {
            Grant();
            RequestRewarded();
        });
        ad.Closed += () => queue.Post(() =>
        {
            RestartCooldown();
            if (ReferenceEquals(rewardedAd, ad)) RequestRewarded();
        });
        ad.FailedToLoad += error => queue.Post(() => Log.Info($"ads: rewarded ad failed to load ({error})"));
        ad.FailedToShow += error => queue.Post(() => Log.Info($"ads: rewarded ad failed to show ({error})"));
        ad.Load();
    }

    /// <summary>Runs the reward of the current request (once) and shows the granted notice.</summary>
    private void Grant()
    {
        var action = reward;
        reward = null;
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Exception(e, "the reward of a rewarded ad failed"); }
        StartCoroutine(ShowFor(granted, NoticeSeconds));
    }

    private void NotAvailable() => StartCoroutine(ShowFor(AdsNotAvailablePanel, NoticeSeconds));

    public void LoadSecondaryRewardedAd()
    {
        secondaryRewardedReady = false;
        secondary!.Load(Secondary_RewardedId);
    }

    public void LoadSecondaryInterstitialAd() => secondary!.Load(Secondary_Interstitial);

    /// <summary>The secondary service's reports, each taken up on the main thread at the next frame.</summary>
    private sealed class Listener(AdsHandler ads) : ISecondaryAdsListener
    {
        public void OnInitializationComplete() => ads.queue.Post(() =>
        {
            ads.LoadSecondaryRewardedAd();
            // Loaded here too: otherwise the fallback interstitial could never be shown once.
            ads.LoadSecondaryInterstitialAd();
        });

        public void OnInitializationFailed(string error) => ads.queue.Post(() => Log.Info($"ads: secondary service failed to start ({error})"));

        public void OnAdLoaded(string placement) => ads.queue.Post(() =>
        {
            if (placement == ads.Secondary_RewardedId) ads.secondaryRewardedReady = true;
        });

        public void OnFailedToLoad(string placement, string error) => ads.queue.Post(() => Log.Info($"ads: secondary {placement} failed to load ({error})"));
        public void OnShowStart(string placement) { }
        public void OnShowClick(string placement) { }
        public void OnShowFailure(string placement, string error) => ads.queue.Post(() => Log.Info($"ads: secondary {placement} failed to show ({error})"));

        // A skipped rewarded ad pays as well: the service reports a completion either way.
        public void OnShowComplete(string placement, ShowCompletionState state) => ads.queue.Post(() =>
        {
            ads.RestartCooldown();
            if (placement == ads.Secondary_RewardedId)
            {
                ads.Grant();
                ads.LoadSecondaryRewardedAd();
            }
            else ads.LoadSecondaryInterstitialAd();
        });
    }
}
