using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Core;
using Chairside.Game.Scenes;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Services;

/// <summary>
/// The run's services in a headless world with stored settings of their own, over fake ad services and a
/// fake backend. <see cref="Start"/> runs the frames until the ads controller has started.
/// </summary>
public sealed class AdsWorld : TestHost
{
    public FakePrimaryAds Primary { get; } = new();
    public FakeSecondaryAds Secondary { get; } = new();
    public FakeRemoteConfig Remote { get; } = new();
    public RecordingAnalytics Analytics { get; } = new();
    public SwitchableReachability Reachability { get; } = new();
    public AdsHandler Ads { get; private set; } = null!;
    private bool built;
    public int Paid { get; private set; }

    /// <summary>Builds the rig; the configure step sees the controller before its first frame.</summary>
    public AdsWorld Build(Action<AdsHandler>? configure = null)
    {
        Ads = ServicesRig.EnsureBuilt(new ServicesRig.Parts(Primary, Secondary, Reachability, Remote, Analytics));
        // The controller's workings at a short cooldown and with nothing to earn first; the shipped pacing has tests of its own.
        (Ads.frequency, Ads.winsBeforeFullScreenAds, Ads.appOpenOnFirstRun) = (3f, 0, true);
        configure?.Invoke(Ads);
        built = true;
        return this;
    }

    /// <summary>Builds if needed, runs until the primary service has started, and past the first cooldown.</summary>
    public AdsWorld Start(Action<AdsHandler>? configure = null)
    {
        if (!built) Build(configure);
        Assert.True(Host.RunUntil(() => Primary.Calls.Contains("initialize"), 30), "the ads controller did not start");
        Frames(2);
        RealSeconds(Ads.frequency + 0.1f);
        return this;
    }

    public void Frames(int n) => Host.Run(n);

    /// <summary>Steps frames covering this many seconds (real and scaled alike at time scale 1).</summary>
    public void RealSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>A whole countdown of six steps and a frame to spare.</summary>
    public void Countdown() => RealSeconds(6 * Ads.adsdelaytime + 0.1f);

    public Action Reward => () => Paid++;

    public bool CounterShown => Ads.counterPenal!.ActiveSelf;
    public bool NotAvailableShown => Ads.AdsNotAvailablePanel!.ActiveSelf;
    public bool GrantedShown => Ads.granted!.ActiveSelf;
    public string CanShowAppOpen => StoredSettings.GetString(SharedPref.CanShowAppOpen, "");

    /// <summary>The switch's remote value, fetched successfully at start.</summary>
    public AdsWorld RemoteSwitch(int position, bool on)
    {
        Remote.FetchOutcome = LastFetchStatus.Success;
        Remote.Remote[RemoteConfigs.Table[position].Key] = on;
        return this;
    }
}
