namespace Chairside.Game;

/// <summary>
/// Stands in until the ads controller exists: every moment passes without a card, there is no app-open
/// ad to wait for (its load has failed from the start), and a rewarded ad rewards at once.
/// </summary>
public sealed class NoAds : IAdsService
{
    public void ShowLevelCompleteAd() { }
    public void ShowNextLevelBtnAd() { }
    public void ShowPauseBtnAd() { }
    public void ShowRestartBtnAd() { }
    public void ShowHomeBtnAd() { }
    public void SwitchBanner(bool small) { }
    public void ShowPlayBtnAd() { }
    public void ShowLevelBtnAd() { }
    public void ShowModeSelectionAd() { }
    public void ShowBannerAds() { }
    public void DestroyBannerAd() { }
    public void ShowBigBannerAds() { }
    public bool bigBannerAvailable => false;
    public int appOpenNumber { get; set; } = 1;
    public bool IsAppOpenAdLoaded => false;
    public bool isShowingAppOpenAd => false;
    public void ShowAppOpenAd() { }
    public void callRewardedwithCounter(Action reward) => reward();
}
