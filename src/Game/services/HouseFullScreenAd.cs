
namespace Chairside.Game.Services;

/// <summary>
/// A full-screen house ad with a close control: an interstitial or an app-open ad (the two differ only in
/// the card and in the names of their events). It shows once.
/// </summary>
internal sealed class HouseFullScreenAd(HouseAdBackend backend, HouseAdFormat format) : IInterstitialAd, IAppOpenAd
{
    private volatile bool used, destroyed;
    private HouseAdCard? card;

    public event Action<string>? FailedToShow;
    public event Action? Opening;
    public event Action? Closed;
    public event Action? Presented;
    public event Action? Dismissed;
    public event Action<string>? FailedToPresent;

    public bool CanShow => !used && !destroyed;

    /// <summary>Main thread.</summary>
    public void Show()
    {
        if (!CanShow || backend.FailsToShow(format))
        {
            string why = destroyed ? "the ad was destroyed" : used ? "the ad was already shown" : "the card could not be shown (fault switch)";
            backend.Lane.Post(() => { FailedToShow?.Invoke(why); FailedToPresent?.Invoke(why); });
            return;
        }
        used = true;
        card = HouseAdCards.FullScreen(format, backend.NextCampaign(), onClosed: () =>
        {
            card = null;
            backend.Lane.Post(() => { Closed?.Invoke(); Dismissed?.Invoke(); });
        });
        backend.Lane.Post(() => { Opening?.Invoke(); Presented?.Invoke(); });
    }

    /// <summary>Main thread. A card still up is taken down without a close event.</summary>
    public void Destroy()
    {
        destroyed = true;
        card?.Remove();
        card = null;
    }
}
