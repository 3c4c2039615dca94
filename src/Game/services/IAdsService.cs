namespace Chairside.Game;

/// <summary>
/// The advertising moments the game asks for, and the app-open and banner state the boot and the
/// menus wait on; the ads controller decides what is shown.
/// </summary>
public interface IAdsService
{
    void ShowLevelCompleteAd();
    void ShowNextLevelBtnAd();
    void ShowPauseBtnAd();
    void ShowRestartBtnAd();
    void ShowHomeBtnAd();
    /// <summary>True: the small banner; false: the big one.</summary>
    void SwitchBanner(bool small);

    void ShowPlayBtnAd();
    void ShowLevelBtnAd();
    void ShowModeSelectionAd();

    void ShowBannerAds();
    void DestroyBannerAd();
    /// <summary>Shows the big banner, hiding the small one.</summary>
    void ShowBigBannerAds();
    bool bigBannerAvailable { get; }

    /// <summary>0 at start; 1 when the app-open ad failed to load, 2 when it loaded, 3 when the boot gave up waiting.</summary>
    int appOpenNumber { get; set; }
    bool IsAppOpenAdLoaded { get; }
    bool isShowingAppOpenAd { get; }
    void ShowAppOpenAd();

    /// <summary>A rewarded ad behind a short countdown; <paramref name="reward"/> runs once it was watched.</summary>
    void callRewardedwithCounter(Action reward);
}
