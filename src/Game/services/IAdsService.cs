namespace Chairside.Game.Services;

/// <summary>
/// What the screens ask of the ads controller. Each moment is switched on or off remotely; the
/// interstitial moments count down on screen first (pause excepted) and respect a cooldown.
/// </summary>
public interface IAdsService
{
    void ShowPlayBtnAd();
    void ShowLevelBtnAd();
    void ShowSettingBtnAd();
    void ShowHomeBtnAd();
    void ShowLevelCompleteAd();
    void ShowRestartBtnAd();
    void ShowNextLevelBtnAd();
    /// <summary>An interstitial at once, without the countdown (still under the cooldown).</summary>
    void ShowPauseBtnAd();
    void ShowModeSelectionAd();

    /// <summary>Counts down, then shows a rewarded ad; <paramref name="reward"/> runs only when the ad grants it.</summary>
    void callRewardedwithCounter(Action reward);

    void ShowBannerAds();
    void HideBannerAds();
    /// <summary>Forgets the small banner; the next <see cref="ShowBannerAds"/> requests a new one.</summary>
    void DestroyBannerAd();
    /// <summary>Shows the big banner (requesting one if none is held) and hides the small one.</summary>
    void ShowBigBannerAds();
    void HideBigBannerAds();
    /// <summary>True: back to the small banner (once a big one has loaded); false: the big one.</summary>
    void SwitchBanner(bool enable);

    /// <summary>Shows the held app-open ad, if its switch is on and none is showing.</summary>
    void ShowAppOpenAd();
    /// <summary>0 at start; 1 the app-open ad failed to load, 2 it loaded, 3 the boot sequence stopped waiting.</summary>
    int appOpenNumber { get; set; }
    bool isShowingAppOpenAd { get; }
    /// <summary>True when an app-open ad is loaded and held.</summary>
    bool IsAppOpenAdLoaded { get; }
    /// <summary>A big banner has loaded at least once.</summary>
    bool bigBannerAvailable { get; }
}
