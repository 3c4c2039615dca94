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

    public static IAdsService Ads { get; set; } = new NoAds();
    public static ILevelAnalytics Analytics { get; set; } = new NoAnalytics();
    public static ISceneLoadingScreen Loading { get; set; } = new LoadingScreenService();
    public static IConsentService Consent { get; set; } = new LocalConsentService();
    public static IWebPages WebPages { get; set; } = new LoggedWebPages();

    public static string StorePage => WebAddresses.StorePage;

    /// <summary>Back to the stand-ins (tests replace services and must not leak them).</summary>
    public static void Reset()
    {
        Ads = new NoAds();
        Analytics = new NoAnalytics();
        Loading = new LoadingScreenService();
        Consent = new LocalConsentService();
        WebPages = new LoggedWebPages();
    }
}
