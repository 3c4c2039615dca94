namespace Chairside.Game;

/// <summary>Stands in until the ads controller exists: every moment passes without a card.</summary>
public sealed class NoAds : IAdsService
{
    public void ShowLevelCompleteAd() { }
    public void ShowNextLevelBtnAd() { }
    public void ShowPauseBtnAd() { }
    public void ShowRestartBtnAd() { }
    public void ShowHomeBtnAd() { }
    public void SwitchBanner(bool small) { }
}
