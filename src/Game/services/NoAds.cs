namespace Chairside.Game;

/// <summary>
/// Stands in until the ads controller exists: every moment passes without a card, and there is no
/// app-open ad to wait for (its load counts as failed from the start, so the boot does not wait on it).
/// </summary>
public sealed class NoAds : IAdsService
{
    public void ShowPlayBtnAd() { }
    public void ShowLevelBtnAd() { }
    public void ShowSettingBtnAd() { }
    public void ShowHomeBtnAd() { }
    public void ShowLevelCompleteAd() { }
    public void ShowRestartBtnAd() { }
    public void ShowNextLevelBtnAd() { }
    public void ShowPauseBtnAd() { }
    public void ShowModeSelectionAd() { }
    public void callRewardedwithCounter(Action reward) { }
    public void ShowBannerAds() { }
    public void HideBannerAds() { }
    public void DestroyBannerAd() { }
    public void ShowBigBannerAds() { }
    public void HideBigBannerAds() { }
    public void SwitchBanner(bool enable) { }
    public void ShowAppOpenAd() { }
    public int appOpenNumber { get; set; } = 1;
    public bool isShowingAppOpenAd => false;
    public bool IsAppOpenAdLoaded => false;
    public bool bigBannerAvailable => false;
}
