namespace Chairside.Game.Tests.Flow;

/// <summary>Stands in for every outside service and writes down each request, in order.</summary>
public sealed class RecordingServices : IAdsService, ILevelAnalytics, ISceneLoadingScreen, IWebPages
{
    public List<string> Calls { get; } = new();
    public List<int> LoadedScenes { get; } = new();

    public void ShowLevelCompleteAd() => Calls.Add("ad:complete");
    public void ShowNextLevelBtnAd() => Calls.Add("ad:next");
    public void ShowPauseBtnAd() => Calls.Add("ad:pause");
    public void ShowRestartBtnAd() => Calls.Add("ad:restart");
    public void ShowHomeBtnAd() => Calls.Add("ad:home");
    public void SwitchBanner(bool small) => Calls.Add(small ? "banner:small" : "banner:big");
    public void ShowPlayBtnAd() => Calls.Add("ad:play");
    public void ShowLevelBtnAd() => Calls.Add("ad:level");
    public void ShowModeSelectionAd() => Calls.Add("ad:mode");
    public void ShowBannerAds() => Calls.Add("banner:show");
    public void DestroyBannerAd() => Calls.Add("banner:destroy");
    public void ShowBigBannerAds() => Calls.Add("banner:big-shown");
    public bool bigBannerAvailable { get; set; }
    /// <summary>Starts as the stand-in does (no app-open ad: failed to load); a test sets 0 for an ad that never answers.</summary>
    public int appOpenNumber { get; set; } = 1;
    public bool IsAppOpenAdLoaded { get; set; }
    public bool isShowingAppOpenAd { get; set; }
    public void ShowAppOpenAd() => Calls.Add("ad:app-open");
    /// <summary>Rewards at once unless a test holds the reward back.</summary>
    public bool WithholdRewards { get; set; }
    public void callRewardedwithCounter(Action reward)
    {
        Calls.Add("ad:rewarded");
        if (!WithholdRewards) reward();
    }
    public void LogLevelCompleteEvent(int mode, int level) => Calls.Add($"analytics:{mode}/{level}");
    public void AsynchronousLoad(int scene) { LoadedScenes.Add(scene); Calls.Add($"load:{scene}"); }
    public void Open(string address) => Calls.Add("open:" + address);
}
