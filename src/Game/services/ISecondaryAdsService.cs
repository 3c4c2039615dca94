namespace Chairside.Game.Services;

public enum ShowCompletionState { Completed, Skipped, Unknown }

/// <summary>What the secondary advertising service reports; calls may arrive on any thread.</summary>
public interface ISecondaryAdsListener
{
    void OnInitializationComplete();
    void OnInitializationFailed(string error);
    void OnAdLoaded(string placement);
    void OnFailedToLoad(string placement, string error);
    void OnShowStart(string placement);
    void OnShowClick(string placement);
    void OnShowFailure(string placement, string error);
    void OnShowComplete(string placement, ShowCompletionState state);
}

/// <summary>The secondary advertising service: interstitial and rewarded placements by name.</summary>
public interface ISecondaryAdsService
{
    bool IsInitialized { get; }
    void Initialize(string gameId, bool testMode, ISecondaryAdsListener listener);
    void Load(string placement);
    void Show(string placement, ISecondaryAdsListener listener);
}

/// <summary>Whether the device can reach the ad services.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}
