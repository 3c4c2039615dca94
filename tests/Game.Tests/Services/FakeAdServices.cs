using Chairside.Engine;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Services;

/// <summary>
/// A primary ad service the test drives: loads finish at once (or fail), on the calling thread or, with
/// <see cref="CallbackThread"/>, on a pool thread; the ads it hands out record what was done to them.
/// </summary>
public sealed class FakePrimaryAds : IPrimaryAdsService
{
    public bool FailLoads;
    public bool OffMainThread;
    /// <summary>
    /// Holds initialization and the interstitial and app-open loads; banners and rewarded ads are
    /// followed through their own lists.
    /// </summary>
    public readonly List<string> Calls = new();
    public readonly List<FakeBanner> Banners = new();
    public readonly List<FakeInterstitial> Interstitials = new();
    public readonly List<FakeRewarded> Rewarded = new();
    public readonly List<FakeAppOpen> AppOpens = new();

    /// <summary>Runs a callback where this service delivers them.</summary>
    public void Deliver(Action callback)
    {
        // Wait blocks until the callback has finished on the pool thread, so a load is complete
        // when its method returns in both modes.
        if (OffMainThread) Task.Run(callback).Wait();
        else callback();
    }

    public void Initialize(Action onComplete)
    {
        Calls.Add("initialize");
        Deliver(onComplete);
    }

    /// <summary>
    /// Only creates the banner; nothing is visible and no event is raised until Load is called on
    /// it.
    /// </summary>
    public IBannerAd CreateBanner(string adUnit, BannerSize size, BannerPosition position)
    {
        var b = new FakeBanner(this, size);
        Banners.Add(b);
        return b;
    }

    public void LoadInterstitial(string adUnit, Action<IInterstitialAd?, string?> onLoaded)
    {
        Calls.Add("load interstitial");
        // The call is recorded before this check, so failed loads appear in Calls too, but no ad
        // joins the list.
        if (FailLoads) { Deliver(() => onLoaded(null, "no fill")); return; }
        var ad = new FakeInterstitial();
        Interstitials.Add(ad);
        Deliver(() => onLoaded(ad, null));
    }

    public IRewardedAd CreateRewarded(string adUnit)
    {
        var ad = new FakeRewarded(this);
        Rewarded.Add(ad);
        return ad;
    }

    public void LoadAppOpen(string adUnit, ScreenOrientation orientation, Action<IAppOpenAd?, string?> onLoaded)
    {
        Calls.Add("load app-open");
        if (FailLoads) { Deliver(() => onLoaded(null, "no fill")); return; }
        var ad = new FakeAppOpen();
        AppOpens.Add(ad);
        Deliver(() => onLoaded(ad, null));
    }

    /// <summary>
    /// Takes the latest banner of that size, since a reload may have created several; null before
    /// the first.
    /// </summary>
    public FakeBanner? Small => Banners.LastOrDefault(b => b.Size == BannerSize.Standard);
    public FakeBanner? Big => Banners.LastOrDefault(b => b.Size == BannerSize.MediumRectangle);
    public int InterstitialsShown => Interstitials.Sum(i => i.Shown);
}

/// <summary>Like a real banner view, it shows itself once loaded; the controller must hide it.</summary>
public sealed class FakeBanner(FakePrimaryAds service, BannerSize size) : IBannerAd
{
    public BannerSize Size => size;
    public bool Visible, Destroyed;
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    public void Load()
    {
        if (service.FailLoads) { service.Deliver(() => FailedToLoad?.Invoke("no fill")); return; }
        // Set before Loaded is raised, so a handler that hides the banner has the last word.
        Visible = true;
        service.Deliver(() => Loaded?.Invoke());
    }

    /// <summary>
    /// A destroyed banner stays hidden even if Show is called on it later.
    /// </summary>
    public void Show() { if (!Destroyed) Visible = true; }
    public void Hide() => Visible = false;
    public void Destroy() { Destroyed = true; Visible = false; }
    public void ReturnFromPage() { Opening?.Invoke(); Closed?.Invoke(); }
}

/// <summary>
/// An interstitial good for one showing: CanShow turns false after the first Show or after Destroy.
/// Show does not check it, so a second call still raises the count and becomes visible to a test.
/// </summary>
public sealed class FakeInterstitial : IInterstitialAd
{
    public int Shown;
    public bool Destroyed;
    public event Action<string>? FailedToShow;
    public event Action? Opening;
    public event Action? Closed;

    public bool CanShow => Shown == 0 && !Destroyed;
    public void Show() { Shown++; Opening?.Invoke(); }
    public void Destroy() => Destroyed = true;
    public void Close() => Closed?.Invoke();
    public void Fail() => FailedToShow?.Invoke("failed");
}

/// <summary>
/// A rewarded ad that needs a Load before each showing, because Show clears IsLoaded. Earn and
/// Close are separate, so a test can close without earning; both arrive through the service's
/// Deliver and thus on its chosen thread, unlike Opening and FailedToShow.
/// </summary>
public sealed class FakeRewarded(FakePrimaryAds service) : IRewardedAd
{
    public bool Shown;
    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action<string>? FailedToShow;
    public event Action? EarnedReward;
    public event Action? Closed;

    public bool IsLoaded { get; private set; }

    public void Load()
    {
        if (service.FailLoads) { service.Deliver(() => FailedToLoad?.Invoke("no fill")); return; }
        IsLoaded = true;
        service.Deliver(() => Loaded?.Invoke());
    }

    public void Show() { Shown = true; IsLoaded = false; Opening?.Invoke(); }
    public void Earn() => service.Deliver(() => EarnedReward?.Invoke());
    public void Close() => service.Deliver(() => Closed?.Invoke());
    public void Fail() => FailedToShow?.Invoke("failed");
}

/// <summary>
/// Raises Presented within Show itself; Dismissed and FailedToPresent wait until the test asks for
/// them.
/// </summary>
public sealed class FakeAppOpen : IAppOpenAd
{
    public int Shown;
    public bool Destroyed;
    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<string>? FailedToPresent;

    public void Show() { Shown++; Presented?.Invoke(); }
    public void Destroy() => Destroyed = true;
    public void Dismiss() => Dismissed?.Invoke();
    public void Fail() => FailedToPresent?.Invoke("failed");
}

/// <summary>A secondary service that starts when asked (<see cref="Starts"/>) and has its placements ready at once (<see cref="FillsPlacements"/>).</summary>
public sealed class FakeSecondaryAds : ISecondaryAdsService
{
    /// <summary>
    /// Starts is false unless a test sets it, so by default the secondary never reports itself
    /// ready.
    /// </summary>
    public bool Starts, FillsPlacements = true;
    public ISecondaryAdsListener? Listener;
    public readonly List<string> Loads = new();
    public readonly List<string> Shows = new();

    public bool IsInitialized { get; private set; }

    public void Initialize(string gameId, bool testMode, ISecondaryAdsListener listener)
    {
        // Kept even when the service does not start, so a test can pass the same listener to a
        // later Initialize.
        Listener = listener;
        if (!Starts) return;
        // Set before the callback, so a listener that checks IsInitialized from inside it sees
        // true.
        IsInitialized = true;
        listener.OnInitializationComplete();
    }

    public void Load(string placement)
    {
        Loads.Add(placement);
        // Reports the placement as loaded before Load returns; with FillsPlacements off the
        // request is only recorded.
        if (FillsPlacements) Listener?.OnAdLoaded(placement);
    }

    /// <summary>
    /// Only records the placement. The show stays open until the test calls Complete, which reports
    /// to the listener from Initialize and so needs that call first.
    /// </summary>
    public void Show(string placement, ISecondaryAdsListener listener) => Shows.Add(placement);

    public void Complete(string placement, ShowCompletionState state) => Listener!.OnShowComplete(placement, state);
}

/// <summary>
/// Reachable from the start; a test turns it off before building the world to hold the ads back.
/// </summary>
public sealed class SwitchableReachability : IReachability
{
    public bool IsReachable { get; set; } = true;
}
