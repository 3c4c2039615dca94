using System.Collections;
using System.Globalization;
using Chairside.Engine;

namespace Chairside.Game.Services;

// The interstitial moments: each checks its switch, counts down on the shared panel and then shows an
// interstitial, unless the cooldown since the last one has not run out.
public sealed partial class AdsHandler
{
    private int countdownsRunning;

    public void ShowPlayBtnAd() => Moment(RemoteConfigs.PlayButton);
    public void ShowLevelBtnAd() => Moment(RemoteConfigs.LevelButton);
    public void ShowSettingBtnAd() => Moment(RemoteConfigs.SettingsButton);
    public void ShowHomeBtnAd() => Moment(RemoteConfigs.HomeButton);
    public void ShowLevelCompleteAd() => Moment(RemoteConfigs.LevelComplete);
    public void ShowRestartBtnAd() => Moment(RemoteConfigs.Restart);
    public void ShowNextLevelBtnAd() => Moment(RemoteConfigs.NextLevel);
    public void ShowModeSelectionAd() => Moment(RemoteConfigs.ModeSelection);

    /// <summary>The pause ad comes at once, without a countdown.</summary>
    public void ShowPauseBtnAd()
    {
        if (Switch(RemoteConfigs.Pause)) ShowInterstitialAds();
    }

    private void Moment(int position)
    {
        if (Switch(position)) callInterstitialwithCounter();
    }

    /// <summary>
    /// Counts down on the panel, then shows an interstitial; nothing when no service has one to give, and no
    /// countdown either while no ad may come (too few wins, cooling down): a countdown to nothing is an interruption too.
    /// </summary>
    public void callInterstitialwithCounter()
    {
        if (!InterstitialDue || !(interstitial is { CanShow: true } || secondary!.IsInitialized)) return;
        isadstruecounter = true;
        counterPenal?.SetActive(true);
        StartCoroutine(DelayCounterForAds(adsdelaytime));
    }

    /// <summary>
    /// Counts <see cref="counternum"/> down to 0, one step per <paramref name="delay"/> seconds of real time.
    /// Two countdowns at once share the number and count it down twice as fast; one that ends without a
    /// request (the orientation reload) leaves it at −1, so the next request shows its ad at once.
    /// </summary>
    public IEnumerator DelayCounterForAds(float delay)
    {
        countdownsRunning++;
        while (counternum >= 0f)
        {
            ShowCount();
            yield return new WaitForSecondsRealtime(delay);
            ShowCount();
            counternum -= 1f;
        }
        CountdownEnded();
        if (counternum >= -1f && isadstruecounter)
        {
            ShowInterstitialAds();
            EndCountdown();
        }
    }

    /// <summary>
    /// Two reload countdowns at once take the shared number to −2, below where any request could end
    /// (every later request would leave its panel up for good); the last one brings it back to −1.
    /// </summary>
    private void CountdownEnded()
    {
        if (--countdownsRunning == 0 && counternum < -1f) counternum = -1f;
    }

    private void EndCountdown()
    {
        isadstruecounter = false;
        counterPenal?.SetActive(false);
        counternum = CountdownStart;
    }

    private void ShowCount()
    {
        if (countertext != null) countertext.Content = AdsCountdownPrefix + counternum.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows an interstitial now, from the primary service or else the secondary, unless cooling down or not yet earned.</summary>
    public void ShowInterstitialAds()
    {
        if (!InterstitialDue) return;
        if (interstitial is { CanShow: true })
        {
            StoreCanShowAppOpen(false);
            interstitial.Show();
        }
        else if (secondary!.IsInitialized)
        {
            StoreCanShowAppOpen(false);
            secondary.Show(Secondary_Interstitial, secondaryListener!);
        }
        RestartCooldown();
    }

    /// <summary>Forgets the held interstitial and loads a new one.</summary>
    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = null;
        primary!.LoadInterstitial(interstitialAdId, (ad, error) => queue.Post(() => InterstitialLoaded(ad, error)));
    }

    private void InterstitialLoaded(IInterstitialAd? ad, string? error)
    {
        if (ad == null)
        {
            Log.Info($"ads: interstitial failed to load ({error})");
            return;
        }
        interstitial?.Destroy();
        interstitial = ad;
        ad.Closed += () => queue.Post(() =>
        {
            RestartCooldown();
            RequestInterstitial();
        });
        ad.FailedToShow += why => queue.Post(() => Log.Info($"ads: interstitial failed to show ({why})"));
    }
}
