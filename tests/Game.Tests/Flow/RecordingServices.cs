using Chairside.Game.Services;

namespace Chairside.Game.Tests.Flow;

/// <summary>Stands in for every outside service and writes down each request, in order.</summary>
public sealed class RecordingServices : IAdsService, ILevelAnalytics, ISceneLoadingScreen, IWebPages
{
    /// <summary>
    /// Tests compare these strings exactly or filter them by the prefix before the colon, so
    /// changing a text here breaks their expectations.
    /// </summary>
    public List<string> Calls { get; } = new();
    public List<int> LoadedScenes { get; } = new();

    public void ShowPlayBtnAd() => Calls.Add("ad:play");
    public void ShowLevelBtnAd() => Calls.Add("ad:level");
    public void ShowSettingBtnAd() => Calls.Add("ad:setting");
    public void ShowLevelCompleteAd() => Calls.Add("ad:complete");
    public void ShowNextLevelBtnAd() => Calls.Add("ad:next");
    public void ShowPauseBtnAd() => Calls.Add("ad:pause");
    public void ShowRestartBtnAd() => Calls.Add("ad:restart");
    public void ShowHomeBtnAd() => Calls.Add("ad:home");
    public void ShowModeSelectionAd() => Calls.Add("ad:mode");
    /// <summary>When set, a rewarded request pays out at once; otherwise no ad is available and nothing is paid.</summary>
    public bool RewardedAdAvailable { get; set; } = true;

    /// <summary>When set, an available rewarded ad pays out only at <see cref="EndRewardedAd"/>, as a countdown and an ad take a while.</summary>
    public bool RewardedAdTakesAWhile { get; set; }
    private Action? pendingReward;

    public void callRewardedwithCounter(Action reward)
    {
        Calls.Add("ad:rewarded");
        if (!RewardedAdAvailable) return;
        if (RewardedAdTakesAWhile) pendingReward = reward;
        else reward();
    }

    /// <summary>The rewarded ad that is playing ends and grants its reward.</summary>
    public void EndRewardedAd()
    {
        var reward = pendingReward;
        pendingReward = null;
        reward?.Invoke();
    }
    public void ShowBannerAds() => Calls.Add("banner:show");
    public void HideBannerAds() => Calls.Add("banner:hide");
    public void DestroyBannerAd() => Calls.Add("banner:destroy");
    public void ShowBigBannerAds() => Calls.Add("bigbanner:show");
    public void HideBigBannerAds() => Calls.Add("bigbanner:hide");
    public void SwitchBanner(bool enable) => Calls.Add(enable ? "banner:small" : "banner:big");
    public void ShowAppOpenAd() => Calls.Add("ad:appopen");
    /// <summary>0: an app-open ad that neither loads nor fails; the boot's tests set what the ad did.</summary>
    public int appOpenNumber { get; set; }
    public bool isShowingAppOpenAd { get; set; }
    public bool IsAppOpenAdLoaded { get; set; }
    public bool bigBannerAvailable => false;

    public void PlayBtn() => Calls.Add("analytics:play");
    public void LevelStart(int num) => Calls.Add($"analytics:started {num}");
    public void LevelComplete(int num) => Calls.Add($"analytics:completed {num}");
    public void NextClicked(int num) => Calls.Add($"analytics:next {num}");
    public void LogLevelStartEvent(int levelIndex, int mode) => Calls.Add($"analytics:start {mode}/{levelIndex}");
    public void LogLevelCompleteEvent(int levelIndex, int mode) => Calls.Add($"analytics:{mode}/{levelIndex}");
    public void AsynchronousLoad(int scene) { LoadedScenes.Add(scene); Calls.Add($"load:{scene}"); }
    /// <summary>What the next opening reports: a browser took the page, or nothing could.</summary>
    public bool BrowserOpens { get; set; } = true;

    public bool Open(string address)
    {
        Calls.Add("open:" + address);
        return BrowserOpens;
    }
}
