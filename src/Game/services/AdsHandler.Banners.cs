using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Services;

// The two banners and the app-open ad. Banners are hidden whenever they report a loaded ad and appear
// only through the show operations; the app-open ad shows at boot and on return to the window.
public sealed partial class AdsHandler
{
    public void RequestBanner()
    {
        bannerView?.Destroy();
        bannerView = LoadBanner(bannerAdId, BannerSize.Standard, BannerPosition.Top, big: false);
    }

    public void RequestBigBanner()
    {
        bigBannerView?.Destroy();
        bigBannerView = LoadBanner(bigBannerId, BannerSize.MediumRectangle, BannerPosition.BottomLeft, big: true);
    }

    private IBannerAd LoadBanner(string adUnit, BannerSize size, BannerPosition position, bool big)
    {
        var view = primary!.CreateBanner(adUnit, size, position);
        view.Loaded += () => queue.Post(() =>
        {
            view.Hide();
            if (big) bigBannerAvailable = true;
        });
        view.FailedToLoad += error => queue.Post(() => Log.Info($"ads: {(big ? "big banner" : "banner")} failed to load ({error})"));
        // Back from the banner's page.
        view.Closed += () => queue.Post(RequestInterstitial);
        view.Load();
        return view;
    }

    public void ShowBannerAds()
    {
        if (!Switch(RemoteConfigs.SmallBanner)) return;
        if (bannerView != null) bannerView.Show();
        else RequestBanner();
    }

    public void HideBannerAds() => bannerView?.Hide();

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void ShowBigBannerAds()
    {
        if (!Switch(RemoteConfigs.BigBanner)) return;
        if (bigBannerView != null) bigBannerView.Show();
        else RequestBigBanner();
        HideBannerAds();
    }

    public void HideBigBannerAds() => bigBannerView?.Hide();

    /// <summary>True: back to the small banner (once a big one has loaded); false: the big one instead.</summary>
    public void SwitchBanner(bool enable)
    {
        if (enable)
        {
            if (!bigBannerAvailable) return;
            HideBigBannerAds();
            ShowBannerAds();
        }
        else
        {
            ShowBigBannerAds();
            HideBannerAds();
        }
    }

    public void RequestAppOpenAd()
        => primary!.LoadAppOpen(appOpenId, ScreenOrientation.Landscape, (ad, error) => queue.Post(() =>
        {
            if (ad == null)
            {
                Log.Info($"ads: app-open ad failed to load ({error})");
                appOpenNumber = 1;
                return;
            }
            HoldAppOpen(ad);
            appOpenNumber = 2;
        }));

    private void HoldAppOpen(IAppOpenAd ad)
    {
        appOpenAd = ad;
        ad.Presented += () => queue.Post(() => isShowingAppOpenAd = true);
        ad.Dismissed += () => queue.Post(() =>
        {
            isShowingAppOpenAd = false;
            RestartCooldown();
            ShowBannerAds();
            ForgetAppOpen(ad);
            RequestAppOpenAd();
        });
        ad.FailedToPresent += error => queue.Post(() =>
        {
            Log.Info($"ads: app-open ad failed to show ({error})");
            isShowingAppOpenAd = false;
            ForgetAppOpen(ad);
        });
    }

    private void ForgetAppOpen(IAppOpenAd ad)
    {
        ad.Destroy();
        if (ReferenceEquals(appOpenAd, ad)) appOpenAd = null;
    }

    /// <summary>Shows the held app-open ad, unless its switch is off, one is already up or the player has not earned ads yet.</summary>
    public void ShowAppOpenAd()
    {
        HideBannerAds();
        if (!Switch(RemoteConfigs.AppOpen) || isShowingAppOpenAd || appOpenAd == null || !AppOpenAllowed) return;
        RestartCooldown();
        appOpenAd.Show();
    }

    /// <summary>
    /// Back in the window: shows the app-open ad when the flag allows it and no cooldown runs, else only
    /// re-arms the flag, so the return from one of the game's own full-screen ads does not bring a second one.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        if (StoredSettings.GetString(SharedPref.CanShowAppOpen, "") == "true") { if (!CoolingDown) ShowAppOpenAd(); }
        else StoreCanShowAppOpen(true);
    }
}
