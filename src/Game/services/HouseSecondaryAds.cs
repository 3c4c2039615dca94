/*
 * Serves ads by placement name, with the kind of card for each name fixed by the map given at
 * construction. Load asks the shared backend for that kind and marks the name as loaded; Show uses
 * up the mark, builds the card through HouseAdCards and posts its start and end to a listener.
 * Load reports go to the listener kept by Initialize, show reports to the one passed to Show.
 */
using System.Collections.Concurrent;

namespace Chairside.Game.Services;

/// <summary>
/// The secondary ad service, local: named placements, each an interstitial or a rewarded house card.
/// Every report reaches the listener on a pool thread. A shown placement must be loaded again.
/// </summary>
public sealed class HouseSecondaryAds : ISecondaryAdsService
{
    private readonly HouseAdBackend backend;
    private readonly IReadOnlyDictionary<string, HouseAdFormat> placements;
    /// <summary>
    /// Only the presence of a key counts; the stored value is not read. Load callbacks add keys
    /// while Show removes them on the main thread, hence the concurrent dictionary.
    /// </summary>
    private readonly ConcurrentDictionary<string, bool> loaded = new();
    private volatile bool initialized;
    private volatile ISecondaryAdsListener? listener;

    /// <param name="placements">Placement name to its kind (interstitial or rewarded).</param>
    public HouseSecondaryAds(IReadOnlyDictionary<string, HouseAdFormat> placements, HouseAdFaults? faults = null,
        TimeSpan? loadDelay = null, float rewardedSeconds = HousePrimaryAds.DefaultRewardedSeconds)
    {
        this.placements = placements;
        backend = new HouseAdBackend(faults ?? HouseAdFaults.None, loadDelay ?? HousePrimaryAds.DefaultLoadDelay, rewardedSeconds);
    }

    public bool IsInitialized => initialized;

    public void Initialize(string gameId, bool testMode, ISecondaryAdsListener listener)
    {
        this.listener = listener;
        backend.Lane.PostAfter(backend.LoadDelay, () =>
        {
            // Set before the listener is told, so a listener that checks IsInitialized inside its
            // callback already sees true.
            initialized = true;
            listener.OnInitializationComplete();
        });
    }

    public void Load(string placement)
    {
        // Loads report to the listener the service was initialized with.
        if (!placements.TryGetValue(placement, out var format))
        {
            backend.Lane.Post(() => listener?.OnFailedToLoad(placement, "no such placement"));
            return;
        }
        // The listener field is read when the result arrives, so with none set the mark is still
        // stored but the report is dropped.
        backend.Load(format,
            () => { loaded[placement] = true; listener?.OnAdLoaded(placement); },
            error => listener?.OnFailedToLoad(placement, error));
    }

    /// <summary>Main thread.</summary>
    public void Show(string placement, ISecondaryAdsListener listener)
    {
        // The order matters: TryRemove runs before the fault check, so a show failed by the switch
        // also consumes the load, and the placement must be loaded again.
        if (!placements.TryGetValue(placement, out var format) || !loaded.TryRemove(placement, out _) || backend.FailsToShow(format))
        {
            string why = !placements.ContainsKey(placement) ? "no such placement"
                : backend.FailsToShow(format) ? "the card could not be shown (fault switch)" : "the placement is not ready";
            backend.Lane.Post(() => listener.OnShowFailure(placement, why));
            return;
        }
        var campaign = backend.NextCampaign();
        // The reward travels in the completion state, so onEarned does nothing: closing after
        // earning gives Completed, closing earlier gives Skipped.
        if (format == HouseAdFormat.Rewarded)
            HouseAdCards.Rewarded(campaign, backend.RewardedSeconds, onEarned: () => { },
                onClosed: earned => backend.Lane.Post(() => listener.OnShowComplete(placement, earned ? ShowCompletionState.Completed : ShowCompletionState.Skipped)));
        else
            HouseAdCards.FullScreen(format, campaign,
                onClosed: () => backend.Lane.Post(() => listener.OnShowComplete(placement, ShowCompletionState.Completed)));
        backend.Lane.Post(() => listener.OnShowStart(placement));
    }
}
