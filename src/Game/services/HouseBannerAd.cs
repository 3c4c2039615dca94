using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>
/// A house banner (a strip at the top or a medium rectangle at the bottom left). It is never shown by
/// itself: only a loaded banner that is asked to show appears. Clicking it opens the feature's full card;
/// closing that card is the return from the banner's page.
/// </summary>
internal sealed class HouseBannerAd(HouseAdBackend backend, BannerSize size, BannerPosition position) : IBannerAd
{
    private volatile bool loaded, destroyed;
    private HouseBannerView? view;

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Opening;
    public event Action? Closed;

    private HouseAdFormat Format => size == BannerSize.MediumRectangle ? HouseAdFormat.BigBanner : HouseAdFormat.Banner;

    public bool IsVisible => view != null && view.IsLiveAndShown;

    public void Load()
    {
        if (destroyed) return;
        backend.Load(Format,
            () => { if (destroyed) return; loaded = true; Loaded?.Invoke(); },
            error => { if (!destroyed) FailedToLoad?.Invoke(error); });
    }

    /// <summary>Main thread. Nothing to show before the banner has loaded.</summary>
    public void Show()
    {
        if (!loaded || destroyed) return;
        if (view == null || !view.IsLive) view = HouseAdCards.Banner(size, position, backend.NextCampaign(), OpenPage);
        view.SetShown(true);
    }

    public void Hide() => view?.SetShown(false);

    public void Destroy()
    {
        destroyed = true;
        view?.Remove();
        view = null;
    }

    private void OpenPage(HouseAdCampaign campaign)
    {
        backend.Lane.Post(() => Opening?.Invoke());
        HouseAdCards.FullScreen(HouseAdFormat.Banner, campaign, onClosed: () => backend.Lane.Post(() => Closed?.Invoke()));
    }
}
