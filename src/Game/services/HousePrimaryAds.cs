using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>
/// The primary ad service, local: every ad is one of the game's own cards (the modes and features it
/// offers), drawn over the game. Loads take a short while and, like every callback here, report on a
/// pool thread; the fault switch can make them fail, hang or fail to show.
/// </summary>
public sealed class HousePrimaryAds : IPrimaryAdsService
{
    public static readonly TimeSpan DefaultLoadDelay = TimeSpan.FromMilliseconds(400);
    public const float DefaultRewardedSeconds = 5f;

    private readonly HouseAdBackend backend;

    public HousePrimaryAds(HouseAdFaults? faults = null, TimeSpan? loadDelay = null, float rewardedSeconds = DefaultRewardedSeconds)
    {
        backend = new HouseAdBackend(faults ?? HouseAdFaults.None, loadDelay ?? DefaultLoadDelay, rewardedSeconds);
    }

    public void Initialize(Action onComplete) => backend.Lane.PostAfter(backend.LoadDelay, onComplete);

    public IBannerAd CreateBanner(string adUnit, BannerSize size, BannerPosition position) => new HouseBannerAd(backend, size, position);

    public void LoadInterstitial(string adUnit, Action<IInterstitialAd?, string?> onLoaded)
        => backend.Load(HouseAdFormat.Interstitial,
            () => onLoaded(new HouseFullScreenAd(backend, HouseAdFormat.Interstitial), null),
            error => onLoaded(null, error));

    public IRewardedAd CreateRewarded(string adUnit) => new HouseRewardedAd(backend);

    public void LoadAppOpen(string adUnit, ScreenOrientation orientation, Action<IAppOpenAd?, string?> onLoaded)
        => backend.Load(HouseAdFormat.AppOpen,
            () => onLoaded(new HouseFullScreenAd(backend, HouseAdFormat.AppOpen), null),
            error => onLoaded(null, error));
}
