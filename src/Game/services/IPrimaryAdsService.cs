using Chairside.Engine;

namespace Chairside.Game.Services;

public enum BannerSize { Standard, MediumRectangle }
public enum BannerPosition { Top, BottomLeft }

/// <summary>
/// The primary advertising service: banners, interstitials, rewarded and app-open ads. Its callbacks and
/// events may arrive on any thread; the caller hands them to the main thread before acting on them.
/// </summary>
public interface IPrimaryAdsService
{
    void Initialize(Action onComplete);
    /// <summary>A banner view, created hidden; nothing shows until it has loaded and is shown.</summary>
    IBannerAd CreateBanner(string adUnit, BannerSize size, BannerPosition position);
    /// <summary>Loads an interstitial; the callback gets the ad or an error.</summary>
    void LoadInterstitial(string adUnit, Action<IInterstitialAd?, string?> onLoaded);
    IRewardedAd CreateRewarded(string adUnit);
    void LoadAppOpen(string adUnit, ScreenOrientation orientation, Action<IAppOpenAd?, string?> onLoaded);
}

public interface IBannerAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    /// <summary>The player opened the banner's page.</summary>
    event Action? Opening;
    /// <summary>The player came back from the banner's page.</summary>
    event Action? Closed;
    void Load();
    void Show();
    void Hide();
    void Destroy();
}

public interface IInterstitialAd
{
    event Action<string>? FailedToShow;
    event Action? Opening;
    event Action? Closed;
    bool CanShow { get; }
    void Show();
    void Destroy();
}

public interface IRewardedAd
{
    event Action? Loaded;
    event Action<string>? FailedToLoad;
    event Action? Opening;
    event Action<string>? FailedToShow;
    event Action? EarnedReward;
    event Action? Closed;
    bool IsLoaded { get; }
    void Load();
    void Show();
}

public interface IAppOpenAd
{
    event Action? Presented;
    event Action? Dismissed;
    event Action<string>? FailedToPresent;
    void Show();
    void Destroy();
}
