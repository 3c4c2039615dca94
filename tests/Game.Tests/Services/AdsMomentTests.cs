/*
 * Checks when an interstitial ad appears: which game moments ask for one, how the visible
 * countdown runs, and how the win threshold and the cooldown hold requests back. The tests drive
 * the controller through AdsWorld, whose fake services count shows and whose host steps time. The
 * usual path is to set switches or stored values, call Start, request an ad, let Countdown pass,
 * then read the counter panel and the show counts. Setup has to come before Start, because Start
 * runs the frames in which settings are fetched and ads are loaded.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Services;

public sealed class AdsMomentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets a world of
    /// its own and disposes it afterwards.
    /// </summary>
    private readonly AdsWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Pairs the nine moments with on and off, which gives 18 cases.
    /// </summary>
    public static TheoryData<string, int, bool> Moments()
    {
        var data = new TheoryData<string, int, bool>();
        foreach (var (name, position) in MomentSwitches)
            foreach (bool on in new[] { true, false })
                data.Add(name, position, on);
        return data;
    }

    /// <summary>
    /// The position is the index into the remote switch table; the name is only the key that Ask
    /// uses to pick the call.
    /// </summary>
    private static readonly (string Name, int Position)[] MomentSwitches =
    [
        ("play", RemoteConfigs.PlayButton), ("level", RemoteConfigs.LevelButton), ("setting", RemoteConfigs.SettingsButton),
        ("home", RemoteConfigs.HomeButton), ("complete", RemoteConfigs.LevelComplete), ("restart", RemoteConfigs.Restart),
        ("next", RemoteConfigs.NextLevel), ("pause", RemoteConfigs.Pause), ("mode", RemoteConfigs.ModeSelection),
    ];

    /// <summary>
    /// There is no default branch: a name added to MomentSwitches but not here would request
    /// nothing, and its "on" case would fail.
    /// </summary>
    private static void Ask(IAdsService ads, string moment)
    {
        switch (moment)
        {
            case "play": ads.ShowPlayBtnAd(); break;
            case "level": ads.ShowLevelBtnAd(); break;
            case "setting": ads.ShowSettingBtnAd(); break;
            case "home": ads.ShowHomeBtnAd(); break;
            case "complete": ads.ShowLevelCompleteAd(); break;
            case "restart": ads.ShowRestartBtnAd(); break;
            case "next": ads.ShowNextLevelBtnAd(); break;
            case "pause": ads.ShowPauseBtnAd(); break;
            case "mode": ads.ShowModeSelectionAd(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void EachMoment_ShowsAnInterstitialOnlyWhenItsSwitchIsOn(string moment, int position, bool on)
    {
        world.RemoteSwitch(position, on).Start();

        // Goes through GameServices.Ads rather than world.Ads, so the case also covers the
        // controller's registration as the game's ad service.
        Ask(GameServices.Ads, moment);
        // Pause is the one moment without a countdown: its ad is out before any time passes, while
        // the other moments show the counter panel first.
        bool pause = moment == "pause";
        Assert.Equal(on && !pause, world.CounterShown);
        Assert.Equal(on && pause ? 1 : 0, world.Primary.InterstitialsShown);
        world.Countdown();

        Assert.Equal(on ? 1 : 0, world.Primary.InterstitialsShown);
        Assert.False(world.CounterShown);
        // Showing the ad stores "false" under this key; with the switch off the key is not
        // written, so reading it gives the fallback.
        Assert.Equal(on ? "false" : "", world.CanShowAppOpen);
        // Every other switch kept its built-in default.
        for (int i = 0; i < ShippedSwitches.Defaults.Length; i++)
            Assert.Equal(i == position ? on : ShippedSwitches.Defaults[i].On, RemoteConfigHandler.Switch(i));
    }

    /// <summary>
    /// The threshold is two won levels: 0 and 1 stay below it and give neither counter nor ad,
    /// while 2 reaches it.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void Interstitials_WaitForTwoWonLevels_WithoutACountdownBefore(int wins, bool shown)
    {
        StoredKeys.LevelsWon.Set(wins);
        world.Start(ads => ads.winsBeforeFullScreenAds = 2);

        world.Ads.ShowLevelCompleteAd();
        Assert.Equal(shown, world.CounterShown);
        world.Countdown();
        // A direct request must obey the threshold too. With two wins the total stays at 1, since
        // the countdown has already shown the ad.
        world.Ads.ShowInterstitialAds();

        Assert.Equal(shown ? 1 : 0, world.Primary.InterstitialsShown);
    }

    [Fact]
    public void Countdown_ShowsFiveToZero_ThenTheAdAfterSixWaits()
    {
        world.Start();
        var texts = new List<string>();
        // Runs as frames are rendered and keeps a text only when it differs from the last one
        // kept, so many frames showing the same number add one entry.
        world.Host.Render = () =>
        {
            var t = world.Ads.countertext!.Content;
            if (world.CounterShown && (texts.Count == 0 || texts[^1] != t)) texts.Add(t);
        };

        world.Ads.ShowLevelCompleteAd();
        // Stops 0.2 seconds short of six waits, when no ad may be out yet; the next 0.3 seconds
        // cross the end by 0.1.
        world.RealSeconds(6 * world.Ads.adsdelaytime - 0.2f);
        Assert.Equal(0, world.Primary.InterstitialsShown);
        world.RealSeconds(0.3f);

        Assert.Equal(1, world.Primary.InterstitialsShown);
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 0 }.Select(n => AdsHandler.AdsCountdownPrefix + n), texts);
        // The number is back at its start and the flag is cleared, so a later request can count
        // down in full.
        Assert.Equal(AdsHandler.CountdownStart, world.Ads.counternum);
        Assert.False(world.Ads.isadstruecounter);
    }

    /// <summary>
    /// The cooldown is raised to ten seconds so that the time since the show and the time since the
    /// close can be told apart.
    /// </summary>
    [Fact]
    public void RequestInsideTheCooldown_StartsNoCountdown_AndTheWaitRunsFromTheAdsClose()
    {
        world.Start(ads => ads.frequency = 10f);
        world.Ads.ShowHomeBtnAd();
        world.Countdown();
        Assert.Equal(1, world.Primary.InterstitialsShown);
        world.RealSeconds(4f); // the player looks at the ad a while
        world.Primary.Interstitials[^1].Close();
        world.Frames(2);
        Assert.Equal(2, world.Primary.Interstitials.Count); // a closed interstitial is replaced

        world.Ads.ShowLevelCompleteAd();
        Assert.False(world.CounterShown);
        // Lets a whole countdown's time pass, which would expose one running without its panel.
        world.Countdown();
        Assert.Equal(1, world.Primary.InterstitialsShown);

        // Ten seconds after the show, but not after the close: still nothing.
        world.RealSeconds(0.5f);
        world.Ads.ShowHomeBtnAd();
        Assert.False(world.CounterShown);

        world.RealSeconds(4f); // ten seconds after the close
        world.Ads.ShowHomeBtnAd();
        Assert.True(world.CounterShown);
        world.Countdown();
        Assert.Equal(2, world.Primary.InterstitialsShown);
    }

    /// <summary>
    /// Skipping the countdown does not skip the cooldown: the second request comes a frame after
    /// the close and is refused, the third comes after frequency plus 0.1 seconds and is served.
    /// </summary>
    [Fact]
    public void PauseAd_ComesWithoutCountdown_ButRespectsTheCooldown()
    {
        world.RemoteSwitch(RemoteConfigs.Pause, true).Start();

        world.Ads.ShowPauseBtnAd();
        Assert.Equal(1, world.Primary.InterstitialsShown);
        Assert.False(world.CounterShown);
        world.Primary.Interstitials[^1].Close();
        world.Frames(1);

        world.Ads.ShowPauseBtnAd();
        Assert.Equal(1, world.Primary.InterstitialsShown);
        world.RealSeconds(world.Ads.frequency + 0.1f);
        world.Ads.ShowPauseBtnAd();
        Assert.Equal(2, world.Primary.InterstitialsShown);
    }

    [Fact]
    public void CooldownRunsInRealTime_WhileTheGameIsPaused()
    {
        world.RemoteSwitch(RemoteConfigs.Pause, true).Start();
        world.Ads.ShowPauseBtnAd();
        world.Primary.Interstitials[^1].Close();
        // Set after the first ad, so the whole cooldown passes under the paused time scale; a
        // cooldown measured in scaled time would not end on time here.
        Time.TimeScale = GameplayScript_Handler.PausedTimeScale;

        world.RealSeconds(world.Ads.frequency + 0.1f);
        world.Ads.ShowPauseBtnAd();

        Assert.Equal(2, world.Primary.InterstitialsShown);
    }

    /// <summary>
    /// A second orientation change starts a countdown that shows no panel and no ad but uses up the
    /// shared number, leaving it at -1. The next request finds nothing left to count, shows its ad
    /// within two frames and puts the number back to its start.
    /// </summary>
    [Fact]
    public void OrientationReload_LeavesTheCounterAtMinusOne_SoTheNextRequestShowsAtOnce()
    {
        world.Start();
        var first = world.Primary.Interstitials[^1];

        Screen.Orientation = ScreenOrientation.Portrait;
        world.Frames(2);
        Assert.True(first.Destroyed);
        Assert.Equal(AdsHandler.CountdownStart, world.Ads.counternum); // the first change only reloads

        Screen.Orientation = ScreenOrientation.Landscape;
        world.Countdown();
        Assert.Equal(-1f, world.Ads.counternum);
        Assert.False(world.CounterShown);
        Assert.Equal(0, world.Primary.InterstitialsShown);

        world.Ads.ShowHomeBtnAd();
        world.Frames(2);
        Assert.Equal(1, world.Primary.InterstitialsShown);
        Assert.False(world.CounterShown);
        Assert.Equal(AdsHandler.CountdownStart, world.Ads.counternum);
    }

    /// <summary>
    /// The reload's countdown and the request's countdown lower the same counternum, so the six
    /// steps are shared between them and the ad is due within 3.6 seconds of the request. Only one
    /// ad may come of it.
    /// </summary>
    [Fact]
    public void TwoCountdownsTogether_CountTwiceAsFast_AndShareOneRequest()
    {
        world.Start();
        Screen.Orientation = ScreenOrientation.Portrait;
        world.Frames(2);
        Screen.Orientation = ScreenOrientation.Landscape;
        world.Frames(2);
        world.RealSeconds(0.5f);

        world.Ads.ShowLevelCompleteAd();
        world.RealSeconds(3.6f);

        Assert.Equal(1, world.Primary.InterstitialsShown);
        Assert.False(world.CounterShown);
    }

    [Fact]
    public void TwoReloadCountdownsTogether_LeaveTheNumberAtMinusOne_NotStuckBelowIt()
    {
        world.Start();
        // The first change only reloads, so the three changes leave two reload countdowns
        // overlapping, started about 0.4 seconds apart.
        foreach (var o in new[] { ScreenOrientation.Portrait, ScreenOrientation.Landscape, ScreenOrientation.Portrait })
        {
            Screen.Orientation = o;
            world.Frames(2);
            world.RealSeconds(0.4f);
        }
        world.Countdown();
        // Both countdowns step the same number, yet it must stop at exactly -1; from there the
        // next request still shows at once and resets it.
        Assert.Equal(-1f, world.Ads.counternum);

        world.Ads.ShowLevelCompleteAd();
        world.Frames(2);

        Assert.Equal(1, world.Primary.InterstitialsShown);
        Assert.False(world.CounterShown);
    }

    [Fact]
    public void FailedInterstitialLoad_FallsToTheSecondary_OrStartsNoCountdown()
    {
        // Set before Start, because the first interstitial is loaded while the controller starts.
        world.Primary.FailLoads = true;
        world.Start();

        world.Ads.ShowLevelCompleteAd();
        Assert.False(world.CounterShown);

        world.Secondary.Starts = true;
        // Starts the secondary by hand with the listener it kept from the controller's own
        // attempt. The frame after it lets the controller take up the callbacks before the next
        // request.
        world.Secondary.Initialize("", false, world.Secondary.Listener!);
        world.Frames(1);
        world.Ads.ShowLevelCompleteAd();
        world.Countdown();
        Assert.Equal([world.Ads.Secondary_Interstitial], world.Secondary.Shows);
    }
}
