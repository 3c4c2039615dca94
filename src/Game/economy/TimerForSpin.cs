using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// The fortune wheel's free-spin timer: a free spin once per interval. The countdown runs on the claim clock
/// from a stored time stamp, so it continues across restarts and a clock set back neither shortens nor
/// lengthens it; a stamp that cannot be read makes the spin free.
/// </summary>
public sealed class TimerForSpin : Behaviour
{
    public const string CountdownFormat = "Next Free Spin: {0:D1}:{1:D2}:{2:D2}";
    public const string ShortFormat = "{0:D1}:{1:D2}:{2:D2}";

    [Serializable]
    public sealed class Time
    {
        public int hour, min, sec;
        public TimeSpan Span => new(hour, min, sec);
    }

    /// <summary>A free spin waits to be used (it survives leaving the screen).</summary>
    public static readonly FlagKey SpinReady = new("SpinReady");

    public Button? spinItBtn;
    public Text? timerText, timerText1, timerText2, timerText3;
    public Time time = new() { hour = 2 };
    /// <summary>The interval in force.</summary>
    public TimeSpan nextFreeTurn;
    public TimeSpan remainingTime;
    public ClaimTime timeStamp;
    public GameObject? claimAfterSOmeTime, SpinPenal, spinHand;

    private ClaimClock Claims => RewardsPackage.Of(GameObject.World).Claims;

    private bool FreeSpinGranted => StoredKeys.SpinTimeValue.Get() == 1;

    protected override void OnEnable()
    {
        if (!StoredKeys.SpinPenal.IsSet)
        {
            SpinPenal?.SetActive(true);
            spinHand?.SetActive(true);
            StoredKeys.SpinPenal.MarkSet();
        }
        // The interval is in force from the first spin, not only after the timer was enabled again.
        nextFreeTurn = time.Span;
        if (!FreeSpinGranted || SpinReady.IsSet)
        {
            ActivateFreeSpin();
            return;
        }
        timeStamp = StoredStamp();
        Countdown();
    }

    protected override void Update()
    {
        if (!FreeSpinGranted || timerText == null || !timerText.GameObject.ActiveSelf) return;
        try
        {
            remainingTime = nextFreeTurn - (Claims.Now - timeStamp);
            if (remainingTime <= TimeSpan.Zero)
            {
                ActivateFreeSpin();
                return;
            }
            timerText.Content = Format(CountdownFormat, remainingTime);
            if (timerText1 != null) timerText1.Content = Format(ShortFormat, remainingTime);
        }
        catch (Exception e) when (e is ArgumentException or OverflowException or FormatException)
        {
            Log.Warning($"the free-spin countdown failed ({e.Message}); the spin is free");
            ActivateFreeSpin();
        }
    }

    public static string Format(string format, TimeSpan span)
        => string.Format(CultureInfo.InvariantCulture, format, span.Hours, span.Minutes, span.Seconds);

    public void ActivateFreeSpin()
    {
        timeStamp = Claims.Now;
        timerText?.GameObject.SetActive(false);
        timerText1?.GameObject.SetActive(false);
        timerText2?.GameObject.SetActive(true);
        timerText3?.GameObject.SetActive(true);
        claimAfterSOmeTime?.SetActive(false);
        if (spinItBtn != null) spinItBtn.Interactable = true;
        StoredKeys.SpinTimeValue.Set(1);
        SpinReady.MarkSet();
        StoreStamp();
    }

    /// <summary>After a spin: the countdown starts from now.</summary>
    public void ResetTimer()
    {
        remainingTime = TimeSpan.Zero;
        nextFreeTurn = time.Span;
        timerText?.GameObject.SetActive(true);
        timerText1?.GameObject.SetActive(true);
        UseFreeSpin();
    }

    /// <summary>A spin started: the free spin is used and the interval counts from now (the screen changes when the wheel stops).</summary>
    public void UseFreeSpin()
    {
        timeStamp = Claims.Now;
        SpinReady.Set(0);
        StoreStamp();
    }

    public void SetTimer()
    {
        nextFreeTurn = time.Span;
        timeStamp = StoredStamp();
        Countdown();
        timerText?.GameObject.SetActive(true);
        SpinPenal?.SetActive(false);
    }

    public void OffHandImage() => spinHand?.SetActive(false);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) StoreStamp();
    }

    protected override void OnApplicationQuit() => StoreStamp();

    private void Countdown()
    {
        if (spinItBtn != null) spinItBtn.Interactable = false;
        timerText2?.GameObject.SetActive(false);
        timerText3?.GameObject.SetActive(false);
        claimAfterSOmeTime?.SetActive(true);
    }

    private void StoreStamp()
    {
        Claims.StoreClaim(StoredKeys.Timer, timeStamp);
        StoredSettings.Save();
    }

    /// <summary>
    /// The stored stamp: absent is now; unreadable is the earliest time (the spin is free). A stamp later than
    /// the claim clock is a time the game has seen, and the clock carries on from it.
    /// </summary>
    private ClaimTime StoredStamp()
    {
        if (!StoredSettings.HasKey(StoredKeys.Timer.Name)) return Claims.Now;
        if (ClaimClock.StoredClaim(StoredKeys.Timer) is not { } stamp)
        {
            Log.Warning($"stored \"{StoredKeys.Timer.Name}\" could not be read as a time; the spin is free");
            return ClaimTime.Earliest;
        }
        Claims.NowNotBefore(stamp);
        return stamp;
    }
}
