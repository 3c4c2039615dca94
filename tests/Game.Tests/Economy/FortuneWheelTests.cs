/*
 * Drives the fortune wheel, its spin timer and its reward helper on a bare test host. Build wires
 * the three together: the manager turns the circle, raises onRewardGiven with the sector it stops
 * on, and the helper pays that sector from its coin table. Timer makes the timer alone, for tests
 * about the free spin and its countdown. Two kinds of time are kept apart: stage.Wait and
 * stage.Step run frames for the animation, while the date that the interval is measured against
 * moves only when a test changes now.
 */
using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Tests.Economy;

public sealed class FortuneWheelTests : IDisposable
{
    private readonly EconomyStage stage = new();
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// The lambda reads the field at each call, so a test moves the date by adding to now after the
    /// objects are built. Uptime stays fixed at one hour.
    /// </summary>
    public FortuneWheelTests()
    {
        var package = RewardsPackage.Of(stage.Host.World);
        package.Clock = () => now;
        package.Uptime = () => TimeSpan.FromHours(1);
    }

    /// <summary>
    /// The index is the sector number: stopping on sector 4 pays 200. Sector 0 holds no coins
    /// because it grants another spin.
    /// </summary>
    private static readonly int[] CoinRewards = [0, 50, 100, 150, 200, 300, 400, 500];
    private DateTime now = new(2026, 3, 14, 9, 0, 0);

    private sealed record Wheel(FortuneWheelManager Manager, RewardHelper Helper, TimerForSpin Timer);

    /// <summary>
    /// Builds a timer with a two-hour interval, which the expected countdowns below are worked out
    /// from. Pass the wheel's spin button to make both components act on the same one; without it
    /// the timer gets a button of its own.
    /// </summary>
    private TimerForSpin Timer(GameObject? spinButton = null) => EconomyStage.Build<TimerForSpin>("Spin timer", t =>
    {
        t.time = new TimerForSpin.Time { hour = 2 };
        var spin = spinButton ?? new GameObject("Spin");
        t.spinItBtn = spin.GetComponent<Button>() ?? spin.AddComponent<Button>();
        (t.timerText, t.timerText1, t.timerText2, t.timerText3) = (EconomyStage.NewText("Long"), EconomyStage.NewText("Short"), EconomyStage.NewText("Free"), EconomyStage.NewText("Free 2"));
        (t.claimAfterSOmeTime, t.SpinPenal, t.spinHand) = (EconomyStage.Inactive("Come back later"), EconomyStage.Inactive("Hint"), EconomyStage.Inactive("Hand"));
    });

    /// <summary>
    /// The order matters: the helper needs the timer, and the manager needs the timer's button and
    /// the helper's Reward method. Without the onRewardGiven subscription the wheel would still
    /// turn but pay nothing. One frame runs before the test gets the wheel.
    /// </summary>
    private Wheel Build(int[]? rewards = null)
    {
        var spin = new GameObject("Spin");
        spin.AddComponent<Button>();
        var timer = Timer(spin);
        var helper = EconomyStage.Build<RewardHelper>("Reward helper", h =>
        {
            (h.spinTimer, h.coinRewards) = (timer, rewards ?? CoinRewards);
            h.congratsScreen = EconomyStage.Inactive("Congratulations");
            h.wonText = EconomyStage.NewText("Won");
        });
        var manager = EconomyStage.Build<FortuneWheelManager>("Wheel", m =>
        {
            m.Circle = new GameObject("Circle");
            m.coinsEarned = EconomyStage.NewText("Coins earned");
            (m.spinItBtn, m.timerForSpin) = (timer.spinItBtn, timer);
            (m.closeButton, m.ClaimLater) = (new GameObject("Close"), EconomyStage.Inactive("Claim later"));
            m.onRewardGiven += helper.Reward;
        });
        stage.Step();
        return new Wheel(manager, helper, timer);
    }

    [Theory]
    [InlineData(45, 7)]
    [InlineData(90, 6)]
    [InlineData(135, 5)]
    [InlineData(180, 4)]
    [InlineData(225, 3)]
    [InlineData(270, 2)]
    [InlineData(315, 1)]
    [InlineData(360, 0)]
    public void EverySectorAngle_MapsToItsSector(int angle, int sector)
    {
        // The wheel turns in the negative direction, and % keeps the sign in C#. With 1800 degrees
        // of full turns, 45 gives -1845, which leaves -45 and sector 7; 360 gives -2160, which
        // leaves 0 and sector 0.
        float final = -(angle + FortuneWheelManager.FullTurns);
        Assert.Equal(sector, FortuneWheelManager.SectorAt((int)(final % 360f)));
    }

    /// <summary>
    /// SectorAt matches exact angles from 0 down to -315. Positive 45 has the wrong sign, and -360
    /// is not accepted as another form of 0.
    /// </summary>
    [Theory]
    [InlineData(-30)]
    [InlineData(45)]
    [InlineData(-360)]
    public void AnAngleBetweenSectors_RaisesNothing(int angle) => Assert.Null(FortuneWheelManager.SectorAt(angle));

    [Fact]
    public void ASpin_TurnsSmoothlyFor4Seconds_EndsOnTheSector_AndPaysIt()
    {
        stage.Balance = 10;
        var w = Build();
        // pick returns an index into the sector angles, which go up in steps of 45 from 45, so 3
        // means 45 * 4 = 180.
        w.Manager.pick = _ => 3; // 180°: sector 4
        w.Manager.TurnWheel();
        Assert.False(w.Manager.closeButton!.ActiveSelf);
        Assert.False(w.Timer.spinItBtn!.Interactable);

        stage.Wait(2f);
        Assert.True(w.Manager._isStarted);
        float halfway = w.Manager.Angle;
        // Halfway through, the circle must have left the start and not yet reached the end, with 5
        // degrees of margin on both sides. The balance is still 10 because the sector is paid only
        // when the wheel stops.
        Assert.InRange(halfway, -1990f + 5f, -5f);
        Assert.Equal(10, stage.Balance);

        stage.Wait(2.05f);
        Assert.False(w.Manager._isStarted);
        // The final angle keeps its full turns: -(180 + 1800) = -1980. The balance becomes 10 +
        // 200 = 210.
        Assert.Equal(-1980f, w.Manager.Angle, 0.01f);
        Assert.Equal(10 + CoinRewards[4], stage.Balance);
        Assert.True(w.Manager.closeButton.ActiveSelf);
        Assert.True(w.Manager.ClaimLater!.ActiveSelf);
        // The coins arrive at the stop, but the congratulations screen follows about half a second
        // later, so it is checked both before and after that delay.
        Assert.False(w.Helper.congratsScreen!.ActiveSelf);
        stage.Wait(0.55f);
        Assert.True(w.Helper.congratsScreen.ActiveSelf);
        Assert.Equal("You got 200 cash!", w.Helper.wonText!.Content);
    }

    [Fact]
    public void TheSmoothStep_StartsAndEndsAtRest()
    {
        Assert.Equal(0f, FortuneWheelManager.SmoothStep(0f));
        Assert.Equal(0.5f, FortuneWheelManager.SmoothStep(0.5f), 1e-5f);
        Assert.Equal(1f, FortuneWheelManager.SmoothStep(1f));
        // Progress beyond 1 is clamped, so a frame that runs past the end cannot turn the wheel
        // beyond its sector.
        Assert.Equal(1f, FortuneWheelManager.SmoothStep(1.3f));
        // A linear turn would give 0.05 here; a value under 0.01 shows the slow start.
        Assert.True(FortuneWheelManager.SmoothStep(0.05f) < 0.01f);
    }

    [Fact]
    public void Sector0_GrantsAnotherSpinInsteadOfCoins()
    {
        stage.Balance = 10;
        var w = Build();
        w.Manager.pick = _ => 7; // 360°
        w.Manager.TurnWheel();
        // Long enough for the four-second turn and the delayed congratulations screen.
        stage.Wait(4.7f);
        Assert.Equal(10, stage.Balance);
        Assert.Equal(RewardHelper.AnotherSpinText, w.Helper.wonText!.Content);
        Assert.True(w.Timer.spinItBtn!.Interactable);
    }

    /// <summary>
    /// The table has entries 0 and 1 only, so sector 5 must be ignored rather than throw or change
    /// the balance.
    /// </summary>
    [Fact]
    public void ASectorOutsideTheRewards_PaysNothing()
    {
        stage.Balance = 10;
        var w = Build(rewards: [0, 50]);
        w.Helper.Reward(5);
        Assert.Equal(10, stage.Balance);
    }

    [Fact]
    public void TheFirstOpening_GivesAFreeSpinAndTheHint_OnlyOnce()
    {
        var timer = Timer();
        Assert.True(timer.spinItBtn!.Interactable);
        Assert.True(timer.SpinPenal!.ActiveSelf && timer.spinHand!.ActiveSelf);
        Assert.True(timer.timerText2!.GameObject.ActiveSelf);
        Assert.False(timer.timerText!.GameObject.ActiveSelf);

        EngineObject.Destroy(timer.GameObject);
        stage.Step();
        // The second timer finds the stored mark of the first opening, so the hint stays hidden
        // although this is a new component.
        var again = Timer();
        Assert.False(again.SpinPenal!.ActiveSelf);
    }

    [Fact]
    public void AfterTheFirstSpin_TheIntervalIsInForce_AndTheCountdownReads()
    {
        var w = Build();
        w.Manager.pick = _ => 0;
        w.Manager.TurnWheel();
        stage.Wait(4.1f);
        // The interval is in force from the very first spin: the next spin is not free at once.
        now += TimeSpan.FromMinutes(54).Add(TimeSpan.FromSeconds(51));
        stage.Step();
        Assert.False(w.Timer.spinItBtn!.Interactable);
        Assert.Equal("Next Free Spin: 1:05:09", w.Timer.timerText!.Content);
        Assert.Equal("1:05:09", w.Timer.timerText1!.Content);

        // 1.1 hours is 66 minutes, just more than the 1:05:09 still to wait.
        now += TimeSpan.FromHours(1.1);
        stage.Step();
        Assert.True(w.Timer.spinItBtn.Interactable);
        Assert.False(w.Timer.timerText.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCountdown_ContinuesAcrossARestart()
    {
        var w = Build();
        w.Manager.pick = _ => 1;
        w.Manager.TurnWheel();
        stage.Wait(4.1f);
        stage.Restart();
        EngineObject.Destroy(w.Timer.GameObject);
        stage.Step();

        // The new timer has only the stored stamp to go by: 30 minutes of the two hours have
        // passed, so 1:30:00 remains.
        now += TimeSpan.FromMinutes(30);
        var timer = Timer();
        stage.Step();
        Assert.False(timer.spinItBtn!.Interactable);
        Assert.True(timer.claimAfterSOmeTime!.ActiveSelf);
        timer.SetTimer();
        stage.Step();
        Assert.Equal("Next Free Spin: 1:30:00", timer.timerText!.Content);
    }

    /// <summary>
    /// One hour is less than the interval, so the spin would be locked here if merely opening the
    /// timer had started the countdown.
    /// </summary>
    [Fact]
    public void AFreeSpinNotUsed_IsStillThereOnTheNextVisit()
    {
        var first = Timer();
        Assert.True(first.spinItBtn!.Interactable);
        EngineObject.Destroy(first.GameObject);
        stage.Restart();
        now += TimeSpan.FromHours(1);
        Assert.True(Timer().spinItBtn!.Interactable);
    }

    [Theory]
    [InlineData("not a time")]
    [InlineData("")]
    public void AnUnreadableStamp_MakesTheSpinFree(string stored)
    {
        // These two keys mark the first opening as already over, so the free spin can come only
        // from how the stamp is handled.
        StoredKeys.SpinTimeValue.Set(1);
        StoredKeys.SpinPenal.MarkSet();
        StoredKeys.Timer.Set(stored);
        var timer = Timer();
        timer.SetTimer();
        stage.Step();
        Assert.True(timer.spinItBtn!.Interactable);
    }

    [Fact]
    public void TheStamp_IsStoredInOneFixedForm_AndTheOldGeneralFormStillReads()
    {
        var w = Build();
        w.Manager.pick = _ => 1;
        w.Manager.TurnWheel();
        stage.Wait(4.1f);
        // The round-trip form in universal time, whatever the computer's time zone.
        string stored = StoredKeys.Timer.Get();
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z$", stored);
        // Compares instants rather than text: now has no zone and is taken as local time, while
        // the stored stamp is in universal time.
        Assert.Equal(new DateTimeOffset(now), DateTimeOffset.Parse(stored, CultureInfo.InvariantCulture));

        // A stamp in the invariant culture's general form, 20 minutes old, must still be read and
        // leave 1:40:00 of the two hours.
        StoredKeys.Timer.Set((now - TimeSpan.FromMinutes(20)).ToString(CultureInfo.InvariantCulture));
        EngineObject.Destroy(w.Timer.GameObject);
        var timer = Timer();
        timer.SetTimer();
        stage.Step();
        Assert.Equal("Next Free Spin: 1:40:00", timer.timerText!.Content);
    }

    /// <summary>
    /// A stamp three days ahead would otherwise lock the wheel for three days and two hours.
    /// Counted as now, it leaves exactly one full interval.
    /// </summary>
    [Fact]
    public void AStampInTheFuture_CountsAsNow()
    {
        StoredKeys.SpinTimeValue.Set(1);
        StoredKeys.SpinPenal.MarkSet();
        StoredKeys.Timer.Set((now + TimeSpan.FromDays(3)).ToString("o", CultureInfo.InvariantCulture));
        var timer = Timer();
        stage.Step();
        Assert.False(timer.spinItBtn!.Interactable);
        Assert.Equal("Next Free Spin: 2:00:00", timer.timerText!.Content);
    }
}
