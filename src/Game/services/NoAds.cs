namespace Chairside.Game;

/// <summary>Stands in until the ads controller exists: every moment passes without a card, and a rewarded request pays at once.</summary>
public sealed class NoAds : IAdsService
{
    public void ShowLevelCompleteAd() { }
    public void ShowNextLevelBtnAd() { }
    public void ShowPauseBtnAd() { }
    public void ShowRestartBtnAd() { }
    public void ShowHomeBtnAd() { }
    public void SwitchBanner(bool small) { }
    public void callRewardedwithCounter(Action action) => action();
}
