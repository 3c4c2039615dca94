using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>
/// The outside services the game calls (ads, analytics, consent, the loading screen, the browser). Ads
/// reach the world's ads controller; tests put their own recorders here.
/// </summary>
public static class GameServices
{
    /// <summary>The store page of the game, addressed by the application identifier.</summary>
    public const string StorePagePrefix = WebAddresses.StorePagePrefix;

    // The services belong to the world (tests replace them side by side); set before any world exists, they carry into the next.
    private sealed class Services
    {
        /// <summary>Null: the world's ads controller.</summary>
        public IAdsService? ads;
        public ILevelAnalytics analytics = new AnalyticsEvents(() => LocalBackend.Analytics);
        /// <summary>Null: the installed default.</summary>
        public ISceneLoadingScreen? loading;
        public IConsentService consent = new LocalConsentService();
        public IWebPages webPages = new LoggedWebPages();
        public Services Copy() => (Services)MemberwiseClone();
    }

    private static readonly SeededState<Services> Seeded = new(static () => new Services(), static s => s.Copy());

    /// <summary>The ads controller of the running world; without one, the moments pass with nothing shown.</summary>
    public static IAdsService Ads
    {
        get => Seeded.Current.ads ?? (IAdsService?)AdsHandler.instance ?? WithoutController.Instance;
        set => Seeded.Current.ads = value;
    }

    public static ILevelAnalytics Analytics { get => Seeded.Current.analytics; set => Seeded.Current.analytics = value; }
    public static ISceneLoadingScreen Loading { get => Seeded.Current.loading ?? DefaultLoading; set => Seeded.Current.loading = value; }

    /// <summary>The loading screen scene changes go through when none was set; the scene catalog installs the game's own.</summary>
    public static ISceneLoadingScreen DefaultLoading { get; set; } = new WithoutLoadingScreen();
    public static IConsentService Consent { get => Seeded.Current.consent; set => Seeded.Current.consent = value; }
    public static IWebPages WebPages { get => Seeded.Current.webPages; set => Seeded.Current.webPages = value; }

    /// <summary>Whether the player allowed play events to be recorded (the privacy answer); asked at every event.</summary>
    public static bool AnalyticsAllowed() => Consent.AnalyticsAllowed;

    public static string StorePage => WebAddresses.StorePage;

    /// <summary>Back to the game's own services (tests replace them and must not leak them).</summary>
    public static void Reset()
    {
        var fresh = new Services();
        Seeded.Current.ads = fresh.ads;
        Seeded.Current.loading = fresh.loading;
        (Analytics, Consent, WebPages) = (fresh.analytics, fresh.consent, fresh.webPages);
    }

    /// <summary>No scene catalog was registered, so there is no scene to load.</summary>
    private sealed class WithoutLoadingScreen : ISceneLoadingScreen
    {
        public void AsynchronousLoad(int scene) => Log.Warning($"scene {scene} is not in the scene list; staying where we are");
    }

    /// <summary>A world without an ads controller (a scene started on its own): no ad, no app-open ad to wait for.</summary>
    private sealed class WithoutController : IAdsService
    {
        public static readonly WithoutController Instance = new();

        public void ShowPlayBtnAd() { }
        public void ShowLevelBtnAd() { }
        public void ShowSettingBtnAd() { }
        public void ShowHomeBtnAd() { }
        public void ShowLevelCompleteAd() { }
        public void ShowRestartBtnAd() { }
        public void ShowNextLevelBtnAd() { }
        public void ShowPauseBtnAd() { }
        public void ShowModeSelectionAd() { }
        public void callRewardedwithCounter(Action reward) => Log.Info("no ads controller in this scene; the rewarded ad is not available");
        public void ShowBannerAds() { }
        public void HideBannerAds() { }
        public void DestroyBannerAd() { }
        public void ShowBigBannerAds() { }
        public void HideBigBannerAds() { }
        public void SwitchBanner(bool enable) { }
        public void ShowAppOpenAd() { }
        public int appOpenNumber { get => 1; set { } }
        public bool isShowingAppOpenAd => false;
        public bool IsAppOpenAdLoaded => false;
        public bool bigBannerAvailable => false;
    }
}
