/*
 * Checks the built-in house ads from three sides: the text that switches faults on, the ad objects
 * and their on-screen cards, and the ads controller that pays out rewards. Loads answer on pool
 * threads in real time while cards count down in game time, so the tests mix short sleeps with
 * stepped frames. Eventually and StepsWithLoadTime do that mixing, and Card waits for a
 * full-screen card to appear. The headless host comes from a fixture that is built for each test
 * and disposed after it.
 */
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Scenes;
using Chairside.Game.Services;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Services;

public sealed class HouseAdsTests : IDisposable
{
    private static readonly TimeSpan Short = TimeSpan.FromMilliseconds(5);
    private readonly TestHost fixture = new();
    private HeadlessHost host => fixture.Host;

    public void Dispose() => fixture.Dispose();

    [Theory]
    [InlineData("", HouseAdFormat.Rewarded, HouseAdFault.None)]
    [InlineData("fail-load", HouseAdFormat.Banner, HouseAdFault.FailLoad)]
    [InlineData("never-ready", HouseAdFormat.AppOpen, HouseAdFault.NeverReady)]
    [InlineData("fail-show:rewarded", HouseAdFormat.Rewarded, HouseAdFault.FailShow)]
    [InlineData("fail-show:rewarded", HouseAdFormat.Interstitial, HouseAdFault.None)]
    [InlineData(" Fail-Load : big-banner , never-ready:interstitial", HouseAdFormat.Interstitial, HouseAdFault.NeverReady)]
    [InlineData("explode, fail-load:nothing", HouseAdFormat.Rewarded, HouseAdFault.None)]
    public void FaultSwitch_NamesAFaultForEveryFormatOrForOne(string text, HouseAdFormat format, HouseAdFault fault)
        => Assert.Equal(fault, HouseAdFaults.Parse(text).For(format));

    [Theory]
    // fault, load reports: "ad", "error" or nothing at all
    [InlineData(HouseAdFault.None, "ad")]
    [InlineData(HouseAdFault.FailLoad, "error")]
    [InlineData(HouseAdFault.NeverReady, null)]
    public void Loads_ReportOnAPoolThread_AsTheFaultSwitchSays(HouseAdFault fault, string? outcome)
    {
        // Goes through the text form of the fault, so this also covers the path from the switch's
        // text to the load's behaviour.
        var faults = HouseAdFaults.Parse(fault switch { HouseAdFault.FailLoad => "fail-load", HouseAdFault.NeverReady => "never-ready", _ => "" });
        var ads = new HousePrimaryAds(faults, Short);
        var reports = new System.Collections.Concurrent.BlockingCollection<(string what, int thread)>();
        int main = Environment.CurrentManagedThreadId;

        // The thread id is taken inside the callback, since that is the thread whose identity the
        // last assertion compares with the test's own.
        ads.LoadInterstitial("unit", (ad, error) => reports.Add((ad != null ? "ad" : "error", Environment.CurrentManagedThreadId)));

        // Silence can only be shown by waiting: 300 ms without a report counts as none, while an
        // expected report gets up to 20 s so that a slow machine does not fail the test.
        bool reported = reports.TryTake(out var report, TimeSpan.FromMilliseconds(outcome == null ? 300 : 20000));
        Assert.Equal(outcome != null, reported);
        if (!reported) return;
        Assert.Equal(outcome, report.what);
        Assert.NotEqual(main, report.thread);
    }

    /// <summary>
    /// Probes before stepping, so a result that is already there costs no frame. Otherwise it runs
    /// one step, sleeps 1 ms so that pool threads can make progress, and throws after 20 s of real
    /// time. Null means "not yet", which is why yes-or-no probes hand back some object instead of
    /// true.
    /// </summary>
    private static T Eventually<T>(Func<T?> probe, Action step) where T : class
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < until)
        {
            if (probe() is { } found) return found;
            step();
            Thread.Sleep(1);
        }
        throw new TimeoutException("nothing came");
    }

    /// <summary>Frames with a little real time between them, so the services' loads can come back.</summary>
    private void StepsWithLoadTime(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            Thread.Sleep(1);
        }
    }

    private HouseAdCard Card() => Eventually(() => GameObject.FindObjectOfType<HouseAdCard>(), host.Step);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RewardedCard_EarnsOnlyAfterItsSeconds_AndASkipEarnsNothing(bool skip)
    {
        var ads = new HousePrimaryAds(HouseAdFaults.None, Short, rewardedSeconds: 1f);
        var events = new System.Collections.Concurrent.ConcurrentQueue<string>();
        var ad = ads.CreateRewarded("unit");
        ad.EarnedReward += () => events.Enqueue("earned");
        ad.Closed += () => events.Enqueue("closed");
        ad.Load();
        Eventually(() => ad.IsLoaded ? ad : null, host.Step);

        ad.Show();
        var card = Card();
        Assert.False(ad.IsLoaded); // a shown ad must be loaded again
        host.RunSeconds(0.5f);
        Assert.False(card.Earned);
        // Half of the one second is left, and the label reads 1 rather than 0.
        Assert.Equal("Reward in 1", card.timerText!.Content);
        if (!skip)
        {
            // 0.5 s and 0.6 s add up to 1.1 s, just past the 1 s the card asks for.
            host.RunSeconds(0.6f);
            Assert.True(card.Earned);
            Assert.False(card.skipControl!.ActiveSelf);
            Assert.True(card.closeControl!.ActiveSelf);
        }
        card.Close();

        // Closed may be raised after Close returns, so frames are stepped until it is in the
        // queue.
        Eventually(() => events.Contains("closed") ? "" : null, host.Step);
        // The order counts as well: the reward has to be reported before the closing, and a
        // skipped card reports the closing alone.
        Assert.Equal(skip ? ["closed"] : ["earned", "closed"], events);
        host.Step();
        Assert.Null(GameObject.FindObjectOfType<HouseAdCard>());
    }

    [Fact]
    public void HouseBanner_NeverShowsItself_OnlyALoadedOneAskedToShow()
    {
        var ads = new HousePrimaryAds(HouseAdFaults.None, Short);
        var banner = (HouseBannerAd)ads.CreateBanner("unit", BannerSize.Standard, BannerPosition.Top);
        var loaded = new ManualResetEventSlim();
        banner.Loaded += loaded.Set;

        banner.Show();
        Assert.False(banner.IsVisible); // nothing to show yet
        banner.Load();
        // No frame is stepped during this wait, so Loaded has to be raised without help from the
        // main loop.
        Assert.True(loaded.Wait(TimeSpan.FromSeconds(20)));
        // Gives a banner that showed itself on loading a frame in which to be caught.
        host.Step();
        Assert.False(banner.IsVisible);

        banner.Show();
        Assert.True(banner.IsVisible);
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Destroy();
        banner.Show();
        Assert.False(banner.IsVisible);
        host.Step();
        // Inactive objects are searched too, so a view that was merely hidden by Destroy would
        // fail here.
        Assert.Null(GameObject.FindObjectOfType<HouseBannerView>(includeInactive: true));
    }

    [Fact]
    public void FullScreenCard_SurvivesASceneLoad_TakesThePointer_AndGivesItBackWhenClosed()
    {
        host.World.Scenes.Register(0, "A", () => new GameObject("A thing"));
        host.World.Scenes.Register(1, "B", () => new GameObject("B thing"));
        host.World.Scenes.LoadScene(0);
        var closed = false;
        // Builds the card directly, without an ad object or a load, before the scene changes
        // beneath it.
        HouseAdCards.FullScreen(HouseAdFormat.Interstitial, HouseAdCampaigns.At(0), () => closed = true);
        host.World.Scenes.LoadScene(1);
        host.Step();

        var card = GameObject.FindObjectOfType<HouseAdCard>();
        Assert.NotNull(card);
        // The first image found is taken as the backdrop; as a raycast target it catches the
        // pointer before what lies under it.
        var shade = card!.GetComponentsInChildren<Image>().First();
        Assert.True(shade.RaycastTarget);
        Assert.True(HouseAdCard.OnScreen);
        card.Close();
        // No frame is stepped after Close, so both the callback and the OnScreen flag must change
        // within the call.
        Assert.True(closed);
        Assert.False(HouseAdCard.OnScreen);
    }

    [Theory]
    [InlineData("")]
    [InlineData("fail-load:rewarded")]
    [InlineData("never-ready:rewarded")]
    [InlineData("fail-show:rewarded")]
    public void RewardedThroughTheController_PaysOnlyWhenTheHouseCardGrantsIt(string fault)
    {
        var faults = HouseAdFaults.Parse(fault);
        var placements = new Dictionary<string, HouseAdFormat> { ["Rewarded_Desktop"] = HouseAdFormat.Rewarded, ["Interstitial_Desktop"] = HouseAdFormat.Interstitial };
        // Both networks get the same faults, so a rewarded ad that fails in one cannot be covered
        // by the other.
        var ads = ServicesRig.EnsureBuilt(new ServicesRig.Parts(
            new HousePrimaryAds(faults, Short, 0.5f), new HouseSecondaryAds(placements, faults, Short, 0.5f),
            new LocalReachability(), new FakeRemoteConfig(), new RecordingAnalytics()));
        ads.adsdelaytime = 0.1f;
        int paid = 0;
        Eventually(() => ads.secondary!.IsInitialized ? ads : null, host.Step);
        // With fail-show the ad still loads and fails only when shown, so readiness can be
        // awaited. The two load faults never become ready, so they get a fixed 100 frames instead.
        if (fault is "" or "fail-show:rewarded") Eventually(() => ads.secondaryRewardedReady ? ads : null, host.Step);
        else StepsWithLoadTime(100);

        ads.callRewardedwithCounter(() => paid++);
        if (fault == "")
        {
            var card = Card();
            // 0.6 s outlasts the 0.5 s given to the rewarded cards above, so the close comes after
            // the reward is earned.
            host.RunSeconds(0.6f);
            card.Close();
            Eventually(() => ads.granted!.ActiveSelf ? ads : null, host.Step);
            Assert.Equal(1, paid);
            return;
        }
        StepsWithLoadTime(50);
        // The panel answers a request that found no ad, so it is up for the two load faults. With
        // fail-show an ad was ready, and the panel stays down.
        Assert.Equal(fault != "fail-show:rewarded", ads.AdsNotAvailablePanel!.ActiveSelf);
        Assert.Null(GameObject.FindObjectOfType<HouseAdCard>());
        // Leaves time for a late payment to show up before the count is checked.
        host.RunSeconds(0.5f);
        Assert.Equal(0, paid);
    }
}
