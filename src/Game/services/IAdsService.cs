namespace Chairside.Game;

/// <summary>The advertising moments the in-level HUD asks for; the ads controller decides what is shown.</summary>
public interface IAdsService
{
    void ShowLevelCompleteAd();
    void ShowNextLevelBtnAd();
    void ShowPauseBtnAd();
    void ShowRestartBtnAd();
    void ShowHomeBtnAd();
    /// <summary>True: the small banner; false: the big one.</summary>
    void SwitchBanner(bool small);
    /// <summary>A countdown, then a rewarded ad; <paramref name="action"/> runs only when the ad paid out.</summary>
    void callRewardedwithCounter(Action action);
}
