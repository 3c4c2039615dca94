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

    /// <summary>When set, a rewarded request pays out at once; otherwise no ad is available and nothing is paid.</summary>
    public bool RewardedAdAvailable { get; set; } = true;
    public void callRewardedwithCounter(Action action)
    {
        Calls.Add("ad:rewarded");
        if (RewardedAdAvailable) action();
    }
    public void LogLevelCompleteEvent(int mode, int level) => Calls.Add($"analytics:{mode}/{level}");
    public void AsynchronousLoad(int scene) { LoadedScenes.Add(scene); Calls.Add($"load:{scene}"); }
    public void Open(string address) => Calls.Add("open:" + address);
}
