/*
 * Checks what must be in place before the ads controller initializes the primary service, and that
 * it stays a single instance working on the main thread. The start tests call Build instead of
 * Start, because Start asserts that initialization happens and then steps past the cooldown. They
 * then step frames themselves and look for "initialize" among the calls the fake recorded.
 */
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Services;

public sealed class AdsStartUpTests : IDisposable
{
    private readonly AdsWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// A failed fetch still counts as settled, so ads start on the defaults; a pending fetch or an
    /// unavailable backend holds them back.
    /// </summary>
    [Theory]
    // backend available, fetch outcome, ads start
    [InlineData(true, LastFetchStatus.Success, true)]
    [InlineData(true, LastFetchStatus.Failure, true)]
    [InlineData(true, LastFetchStatus.Pending, false)]
    [InlineData(false, LastFetchStatus.Success, false)]
    public void Ads_StartOnlyOnceTheRemoteSwitchesHaveSettled(bool available, LastFetchStatus fetch, bool starts)
    {
        world.Remote.Dependencies = available ? DependencyStatus.Available : DependencyStatus.UnavailableOther;
        world.Remote.FetchOutcome = fetch;
        world.Build();

        world.Frames(120);

        Assert.Equal(starts, world.Primary.Calls.Contains("initialize"));
        Assert.Equal(available, RemoteConfigHandler.isServiceInitialized);
        Assert.Equal(available && fetch == LastFetchStatus.Success, RemoteConfigHandler.remoteReady);
        Assert.Equal(available && fetch == LastFetchStatus.Failure, RemoteConfigHandler.remoteNotReady);
        // Requests made now must neither pay nor show an interstitial in any of the four rows.
        world.Ads.ShowLevelCompleteAd();
        world.Ads.callRewardedwithCounter(world.Reward);
        world.Countdown();
        Assert.Equal(0, world.Paid);
        Assert.Equal(0, world.Primary.InterstitialsShown);
    }

    [Fact]
    public void Ads_WaitUntilTheServicesAreReachable()
    {
        world.Reachability.IsReachable = false;
        world.Build();
        world.Frames(60);
        Assert.DoesNotContain("initialize", world.Primary.Calls);

        world.Reachability.IsReachable = true;
        world.Frames(3);
        Assert.Contains("initialize", world.Primary.Calls);
    }

    /// <summary>
    /// The fake waits for its pool-thread callback before its load call returns, so once "load
    /// app-open" is seen and the frame is over, the callbacks have finished. State that is still
    /// unchanged then proves that they were queued for the next frame.
    /// </summary>
    [Fact]
    public void CallbacksFromAnotherThread_ChangeNothingUntilTheNextFrame()
    {
        world.Primary.OffMainThread = true;
        world.Build();
        Assert.True(world.Host.RunUntil(() => world.Primary.Calls.Contains("load app-open"), 30));

        // The load callbacks have run (on a pool thread) and returned.
        Assert.Equal(0, AdsHandler.appOpenNumber);
        Assert.False(world.Ads.IsAppOpenAdLoaded);
        Assert.Null(world.Ads.interstitial);
        Assert.True(world.Primary.Small!.Visible); // shown by the service itself, not yet hidden

        world.Frames(1);
        Assert.Equal(2, AdsHandler.appOpenNumber);
        Assert.NotNull(world.Ads.interstitial);
        Assert.False(world.Primary.Small.Visible);
    }

    /// <summary>
    /// The newcomer must remove its own object and leave both the static instance and the
    /// registered service pointing at the first controller.
    /// </summary>
    [Fact]
    public void SecondController_DestroysItself_AndTheFirstKeepsServing()
    {
        world.Start();
        var first = world.Ads;

        var copy = new Chairside.Engine.GameObject("Another controller");
        copy.AddComponent<AdsHandler>();
        world.Frames(1);

        Assert.True(copy.IsDestroyed);
        Assert.Same(first, AdsHandler.instance);
        Assert.Same(first, GameServices.Ads);
    }
}
