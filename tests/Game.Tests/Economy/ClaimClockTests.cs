using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Tests.Economy;

/// <summary>
/// The daily reward, the timed gift and the free spin on a clock the player moves. The test owns the local
/// clock and the computer's uptime: real time moves both, a clock setting moves only the first.
/// </summary>
public sealed class ClaimClockTests : IDisposable
{
    private readonly EconomyStage stage = new();
    private DateTime clock = new(2027, 1, 5, 10, 0, 0);
    private TimeSpan uptime = TimeSpan.FromHours(5);
    private TimerForSpin? spinTimer;
    private FortuneWheelManager? wheel;

    public ClaimClockTests()
    {
        var package = RewardsPackage.Of(stage.Host.World);
        package.Clock = () => clock;
        package.Uptime = () => uptime;
    }

    public void Dispose() => stage.Dispose();

    private RewardsPackage Package => RewardsPackage.Of(stage.Host.World);

    private void Pass(TimeSpan span) => (clock, uptime) = (clock + span, uptime + span);

    private void Start()
    {
        if (spinTimer != null) EngineObject.Destroy(spinTimer.GameObject);
        if (wheel != null) EngineObject.Destroy(wheel.GameObject);
        stage.Step();
        stage.Restart();
        (spinTimer, wheel) = (null, null);
    }

    /// <summary>The wheel and its timer as the menu builds them, with an interval of one hour.</summary>
    private TimerForSpin SpinTimer()
    {
        if (spinTimer != null) return spinTimer;
        var timer = EconomyStage.Build<TimerForSpin>("Spin timer", t =>
        {
            t.time = new TimerForSpin.Time { hour = 1 };
            t.spinItBtn = new GameObject("Spin").AddComponent<Button>();
            (t.timerText, t.timerText1, t.timerText2, t.timerText3) = (EconomyStage.NewText("Long"), EconomyStage.NewText("Short"), EconomyStage.NewText("Free"), EconomyStage.NewText("Free 2"));
            t.claimAfterSOmeTime = EconomyStage.Inactive("Come back later");
        });
        wheel = EconomyStage.Build<FortuneWheelManager>("Wheel", m => (m.spinItBtn, m.timerForSpin, m.pick) = (timer.spinItBtn, timer, _ => 1));
        return spinTimer = timer;
    }

    private bool Claim(string kind)
    {
        switch (kind)
        {
            case "daily": return Package.Daily.Claim() != null;
            case "timed": return Package.Timed.Claim() != null;
            default:
                var timer = SpinTimer();
                stage.Step();
                if (!timer.spinItBtn!.Interactable) return false;
                wheel!.TurnWheel();
                stage.Wait(FortuneWheelManager.SpinSeconds + 0.1f);
                return true;
        }
    }

    /// <summary>The wait the player is shown, "open" when the claim is open.</summary>
    private string Wait(string kind)
    {
        if (kind == "spin")
        {
            var timer = SpinTimer();
            stage.Step();
            return timer.spinItBtn!.Interactable ? "open" : timer.timerText1!.Content;
        }
        var left = kind == "daily" ? Package.Daily.UntilNext : Package.Timed.UntilNext;
        return left == TimeSpan.Zero ? "open" : string.Create(CultureInfo.InvariantCulture, $"{(int)left.TotalHours}:{left.Minutes:D2}:{left.Seconds:D2}");
    }

    private static TimeSpan Span(string hoursMinutesSeconds)
    {
        int[] parts = hoursMinutesSeconds.Split(':').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return new TimeSpan(parts[0], parts[1], parts[2]);
    }

    /// <summary>After the wait shown, and not a second before, the claim opens.</summary>
    private void AssertOpensAfter(string kind, string shown)
    {
        var wait = Span(shown);
        Pass(wait - TimeSpan.FromSeconds(1));
        Assert.NotEqual("open", Wait(kind));
        Pass(TimeSpan.FromSeconds(1));
        Assert.Equal("open", Wait(kind));
        Assert.True(Claim(kind));
    }

    // Claimed at 10:00, ten minutes pass, then the clock is moved. The daily reward opens at midnight, the
    // timed gift three hours after its claim, the free spin one hour after.
    public static TheoryData<string, string, string> Moves => new()
    {
        { "daily", "back a day at a start", "13:50:00" },
        { "timed", "back a day at a start", "2:50:00" },
        { "spin", "back a day at a start", "0:50:00" },
        { "daily", "back a year at a start", "13:50:00" },
        { "timed", "back a year at a start", "2:50:00" },
        { "spin", "back a year at a start", "0:50:00" },
        { "daily", "back a year while running", "13:50:00" },
        { "timed", "back a year while running", "2:50:00" },
        { "spin", "back a year while running", "0:50:00" },
        { "daily", "back a day, then right again", "13:50:00" },
        { "timed", "back a day, then right again", "2:50:00" },
        { "spin", "back a day, then right again", "0:50:00" },
        // The ten minutes before the computer restarted are not seen: the wait is the whole interval.
        { "daily", "back a year and the computer restarted", "14:00:00" },
        { "timed", "back a year and the computer restarted", "3:00:00" },
        { "spin", "back a year and the computer restarted", "1:00:00" },
        // Forward counts (it cannot be told from time passed while closed); put right again it waits one interval.
        { "daily", "forward a year, claimed, then right again", "13:50:00" },
        { "timed", "forward a year, claimed, then right again", "3:00:00" },
        { "spin", "forward a year, claimed, then right again", "1:00:00" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void AMovedClock_NeitherReopensAClaimNorHoldsItPastOneInterval(string kind, string move, string shownWait)
    {
        Assert.True(Claim(kind));
        Pass(TimeSpan.FromMinutes(10));
        switch (move)
        {
            case "back a day at a start": clock -= TimeSpan.FromDays(1); Start(); break;
            case "back a year at a start": clock -= TimeSpan.FromDays(365); Start(); break;
            case "back a year while running": clock -= TimeSpan.FromDays(365); break;
            case "back a day, then right again":
                clock -= TimeSpan.FromDays(1);
                Start();
                Assert.False(Claim(kind));
                clock += TimeSpan.FromDays(1);
                Start();
                break;
            case "back a year and the computer restarted":
                clock -= TimeSpan.FromDays(365);
                uptime = TimeSpan.FromMinutes(1);
                Start();
                break;
            case "forward a year, claimed, then right again":
                clock += TimeSpan.FromDays(365);
                Start();
                Assert.True(Claim(kind));
                clock -= TimeSpan.FromDays(365);
                Start();
                break;
        }
        Assert.False(Claim(kind));
        Assert.Equal(shownWait, Wait(kind));
        AssertOpensAfter(kind, shownWait);
    }

    [Theory]
    [InlineData("daily")]
    [InlineData("timed")]
    [InlineData("spin")]
    public void StartsWithTheClockBackADayAndRightAgain_PayOnce(string kind)
    {
        int claims = 0;
        for (int start = 0; start < 15; start++)
        {
            clock += TimeSpan.FromDays(start % 2 == 1 ? -1 : start == 0 ? 0 : 1);
            Start();
            if (Claim(kind)) claims++;
            Pass(TimeSpan.FromSeconds(1));
        }
        Assert.Equal(1, claims);
    }

    [Fact]
    public void TheDailyStreak_DoesNotAdvanceOnAClockSetBackAndRight()
    {
        Package.Daily.Claim();
        clock -= TimeSpan.FromDays(1);
        Start();
        clock += TimeSpan.FromDays(1);
        Start();
        Assert.Null(Package.Daily.Claim());
        Assert.Equal(1, Package.Daily.Streak);
        Pass(TimeSpan.FromHours(14));
        Assert.Equal(DailyRewardCalendar.Days[1], Package.Daily.Claim());
    }

    // Summer time ends: the local clock reads an hour earlier at the same moment. The daily reward still opens
    // at the local midnight, the timed gift three hours after its claim.
    [Theory]
    [InlineData("daily", "22:00:00")]
    [InlineData("timed", "1:00:00")]
    public void TheEndOfSummerTime_MovesNoClaim(string kind, string shownWait)
    {
        var local = new DateTimeOffset(2027, 10, 31, 1, 0, 0, TimeSpan.FromHours(2));
        Package.Clock = () => local;
        Assert.True(Claim(kind));
        local = local.AddHours(2).ToOffset(TimeSpan.FromHours(1));
        uptime += TimeSpan.FromHours(2);
        Start();
        Assert.Equal(new DateTimeOffset(2027, 10, 31, 2, 0, 0, TimeSpan.FromHours(1)), local);
        Assert.Equal(shownWait, Wait(kind));
    }

    // The clock stops at the calendar's last moment; the claim clock runs on past it, and back in an ordinary
    // year the next claim waits one interval, not for ever.
    [Theory]
    [InlineData("daily", "1:00:00", "24:00:00")]
    [InlineData("timed", "3:00:00", "3:00:00")]
    [InlineData("spin", "1:00:00", "1:00:00")]
    public void OnTheCalendarsLastDay_TheClaimWorks_AndTheNextOpensAfterItsInterval(string kind, string shownWait, string waitBackIn2027)
    {
        clock = new DateTime(9999, 12, 31, 23, 0, 0);
        Assert.True(Claim(kind));
        Assert.Equal(shownWait, Wait(kind));
        uptime += Span(shownWait);
        Assert.Equal("open", Wait(kind));
        Assert.True(Claim(kind));

        clock = new DateTime(2027, 1, 5, 10, 0, 0);
        Start();
        Assert.Equal(waitBackIn2027, Wait(kind));
        AssertOpensAfter(kind, waitBackIn2027);
    }
}
