using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Services;

// How often a full-screen ad may come: not before the player has won a few levels, not on the very
// first run's app-open, and never within the cooldown of another one. The cooldown restarts when an
// ad shows and again when it closes, so the wait is between one ad's end and the next ad's countdown.
// Rewarded ads are the player's own request: they are never held back, but they restart the wait.
public sealed partial class AdsHandler
{
    /// <summary>Levels the player must have won before any full-screen ad (interstitial or app-open).</summary>
    public int winsBeforeFullScreenAds;
    /// <summary>Whether the first run ever may show the app-open ad.</summary>
    public bool appOpenOnFirstRun = true;

    private bool firstRun;

    /// <summary>Notes whether this is the first run ever (once per process, when the controller is claimed).</summary>
    private void NoteRun()
    {
        firstRun = !StoredKeys.StartedBefore.IsSet;
        if (firstRun) StoredKeys.StartedBefore.MarkSet();
    }

    private bool CoolingDown => canShow >= 0f;

    private bool FullScreenAdsEarned => StoredKeys.LevelsWon.Get() >= winsBeforeFullScreenAds;

    /// <summary>An interstitial could be shown now: enough wins and no cooldown running.</summary>
    private bool InterstitialDue => FullScreenAdsEarned && !CoolingDown;

    private bool AppOpenAllowed => FullScreenAdsEarned && (appOpenOnFirstRun || !firstRun);

    /// <summary>A full-screen ad showed or closed: the next interstitial waits the whole cooldown from here.</summary>
    private void RestartCooldown() => canShow = frequency;
}
