using System.Collections;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>
/// The advertising controller, one for the whole run. It starts once the remote switches have settled
/// and the services are reachable, then serves every ad moment of the game: interstitials behind a
/// visible countdown and a real-time cooldown, rewarded ads that pay only when granted, the two banners
/// and the app-open ad at boot and on return to the window. Every service callback is taken up on the
/// main thread at the next frame (the services may call from any thread).
/// </summary>
public sealed partial class AdsHandler : Behaviour, IAdsService
{
    public const string AdsCountdownPrefix = "Showing Ads in ";
    public const int CountdownStart = 5;
    public const float NoticeSeconds = 2f;

    public IBannerAd? bannerView, bigBannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public IAppOpenAd? appOpenAd;

    public string Secondary_RewardedId = "Rewarded_Desktop", Secondary_Interstitial = "Interstitial_Desktop";
    /// <summary>Interstitial cooldown, seconds of real time.</summary>
    public float frequency = 3f;
    public float canShow;
    public string appOpenId = "house-app-open", rewardedAdId = "house-rewarded", bannerAdId = "house-banner",
        bigBannerId = "house-big-banner", interstitialAdId = "house-interstitial";
    public string secondaryGameId = "chairside-house";

    /// <summary>A countdown that should end in an ad is running.</summary>
    public bool isadstruecounter;
    public float counternum = CountdownStart;
    /// <summary>Seconds per countdown step.</summary>
    public float adsdelaytime = 1f;
    public Text? countertext;
    public GameObject? counterPenal;

    public int currentOrientation;
    public bool isfirsttime;
    public Action? reward;
    public GameObject? AdsNotAvailablePanel, granted;
    public bool isShowingAppOpenAd, secondaryRewardedReady;

    /// <summary>The services; the house ones unless the scene sets others.</summary>
    public IPrimaryAdsService? primary;
    public ISecondaryAdsService? secondary;
    public IReachability? reachability;

    private MainThreadQueue queue = null!;
    private bool started;
    private Listener? secondaryListener;

    /// <summary>The live controller of the running world.</summary>
    public static AdsHandler? instance => PerWorld.Get<AdsHandler>();

    /// <summary>0 at start; 1 the app-open ad failed to load, 2 it loaded, 3 the boot sequence stopped waiting.</summary>
    public static int appOpenNumber
    {
        get => State?.appOpenNumber ?? 0;
        set { if (State is { } s) s.appOpenNumber = value; }
    }

    /// <summary>A big banner has loaded at least once.</summary>
    public static bool bigBannerAvailable
    {
        get => State?.bigBannerAvailable ?? false;
        set { if (State is { } s) s.bigBannerAvailable = value; }
    }

    int IAdsService.appOpenNumber { get => appOpenNumber; set => appOpenNumber = value; }
    bool IAdsService.isShowingAppOpenAd => isShowingAppOpenAd;
    bool IAdsService.bigBannerAvailable => bigBannerAvailable;
    public bool IsAppOpenAdLoaded => appOpenAd != null;

    protected override void Awake()
    {
        if (!PerWorld.Claim(this))
        {
            Destroy(GameObject);
            return;
        }
        DontDestroyOnLoad(GameObject);
        NoteRun();
        if (counterPenal != null) DontDestroyOnLoad(counterPenal);
        queue = World.Current.GetSystem<MainThreadQueue>();
        var faults = HouseAdFaults.FromEnvironment();
        primary ??= new HousePrimaryAds(faults);
        secondary ??= new HouseSecondaryAds(new Dictionary<string, HouseAdFormat>
        {
            [Secondary_RewardedId] = HouseAdFormat.Rewarded,
            [Secondary_Interstitial] = HouseAdFormat.Interstitial,
        }, faults);
        reachability ??= new LocalReachability();
        secondaryListener = new Listener(this);
    }

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        yield return new WaitUntil(() => RemoteConfigHandler.Settled);
        yield return new WaitUntil(() => reachability!.IsReachable);
        canShow = frequency;
        primary!.Initialize(() => queue.Post(PrimaryInitialized));
        currentOrientation = (int)Screen.Orientation;
        started = true;
    }

    private void PrimaryInitialized()
    {
        if (Switch(RemoteConfigs.SmallBanner)) RequestBanner();
        if (Switch(RemoteConfigs.BigBanner)) RequestBigBanner();
        RequestInterstitial();
        if (Switch(RemoteConfigs.AppOpen)) RequestAppOpenAd();
        secondary!.Initialize(secondaryGameId, false, secondaryListener!);
    }

    protected override void Update()
    {
        if (canShow > 0f) canShow -= Time.UnscaledDeltaTime;
        if (!started) return;
        int orientation = (int)Screen.Orientation;
        if (orientation == currentOrientation) return;
        currentOrientation = orientation;
        // A new layout needs a new interstitial; the first change only reloads, later ones also count down.
        interstitial?.Destroy();
        interstitial = null;
        RequestInterstitial();
        if (isfirsttime) StartCoroutine(DelayCounterForAds(adsdelaytime));
        isfirsttime = true;
    }

    private static bool Switch(int position) => RemoteConfigHandler.Switch(position);

    private static void StoreCanShowAppOpen(bool value) => StoredSettings.SetString(SharedPref.CanShowAppOpen, value ? "true" : "false");

    /// <summary>Shows a notice for a while (scaled time).</summary>
    private IEnumerator ShowFor(GameObject? notice, float seconds)
    {
        if (notice == null) yield break;
        notice.SetActive(true);
        yield return new WaitForSeconds(seconds);
        if (notice.IsAlive()) notice.SetActive(false);
    }

    /// <summary>The statics the boot and the menus read, kept per world.</summary>
    public sealed class WorldState
    {
        public int appOpenNumber;
        public bool bigBannerAvailable;
    }

    private static WorldState? State => World.HasCurrent ? PerWorld.State<WorldState>() : null;
}
