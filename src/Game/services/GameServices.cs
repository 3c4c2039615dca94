using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The outside services the game calls (ads, analytics, consent, the loading screen, the browser). Each starts
/// as a local stand-in; the area that builds the real one assigns it here.
/// </summary>
public static class GameServices
{
    /// <summary>The store page of the game, addressed by the application identifier.</summary>
    public const string StorePagePrefix = "https://play.google.com/store/apps/details?id=";

    // The services belong to the world (tests replace them side by side); set before any world exists, they carry into the next.
    private sealed class Services
    {
        public IAdsService ads = new NoAds();
        public ILevelAnalytics analytics = new NoAnalytics();
        public ISceneLoadingScreen loading = new LoadingScreenService();
        public IConsentService consent = new LocalConsentService();
        public IWebPages webPages = new LoggedWebPages();
        public Services Copy() => (Services)MemberwiseClone();
    }

    private static readonly SeededState<Services> current = new(static () => new Services(), static s => s.Copy());

    public static IAdsService Ads { get => current.Current.ads; set => current.Current.ads = value; }
    public static ILevelAnalytics Analytics { get => current.Current.analytics; set => current.Current.analytics = value; }
    public static ISceneLoadingScreen Loading { get => current.Current.loading; set => current.Current.loading = value; }
    public static IConsentService Consent { get => current.Current.consent; set => current.Current.consent = value; }
    public static IWebPages WebPages { get => current.Current.webPages; set => current.Current.webPages = value; }

    public static string StorePage => WebAddresses.StorePage;

    /// <summary>Back to the stand-ins.</summary>
    public static void Reset()
    {
        var fresh = new Services();
        (Ads, Analytics, Loading, Consent, WebPages) = (fresh.ads, fresh.analytics, fresh.loading, fresh.consent, fresh.webPages);
    }
}
