using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// The fortune wheel's free-spin timer: a free spin once per interval. The countdown runs from a stored
/// time stamp, so it continues across restarts; a stamp that cannot be read makes the spin free, and one
/// in the future (the clock was set back) counts as now.
/// </summary>
public sealed class TimerForSpin : Behaviour
{
    public const string CountdownFormat = "Next Free Spin: {0:D1}:{1:D2}:{2:D2}";
    public const string ShortFormat = "{0:D1}:{1:D2}:{2:D2}";
    /// <summary>The form the time stamp is stored in.</summary>
    public const string StampFormat = "o";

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
    public DateTime timeStamp;
    public GameObject? claimAfterSOmeTime, SpinPenal, spinHand;
    /// <summary>The local clock (tests set their own).</summary>
    public Func<DateTime> clock = () => DateTime.Now;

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
        timeStamp = StoredStamp(clock());
        Countdown();
    }

    protected override void Update()
    {
        if (!FreeSpinGranted || timerText == null || !timerText.GameObject.ActiveSelf) return;
        try
        {
            remainingTime = nextFreeTurn - (clock() - timeStamp);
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
        timeStamp = clock();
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
        timeStamp = clock();
        SpinReady.Set(0);
        StoreStamp();
    }

    public void SetTimer()
    {
        nextFreeTurn = time.Span;
        timeStamp = StoredStamp(clock());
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
        StoredKeys.Timer.Set(timeStamp.ToString(StampFormat, CultureInfo.InvariantCulture));
        StoredSettings.Save();
    }

    /// <summary>
    /// The stored stamp: absent is now; the round-trip form or the older general form; unreadable is the
    /// earliest date (the spin is free); a stamp after <paramref name="now"/> is now.
    /// </summary>
    public static DateTime StoredStamp(DateTime now)
    {
        if (!StoredSettings.HasKey(StoredKeys.Timer.Name)) return now;
        string text = StoredKeys.Timer.Get();
        if (!TryParseStamp(text, out var stamp))
        {
            Log.Warning($"stored \"{StoredKeys.Timer.Name}\" could not be read as a time; the spin is free");
            return DateTime.MinValue;
        }
        return stamp > now ? now : stamp;
    }

    public static bool TryParseStamp(string text, out DateTime stamp)
    {
        if (DateTime.TryParseExact(text, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out stamp))
        {
            if (stamp.Kind == DateTimeKind.Utc) stamp = stamp.ToLocalTime();
            stamp = DateTime.SpecifyKind(stamp, DateTimeKind.Unspecified);
            return true;
        }
        return DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out stamp)
            || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out stamp);
    }
}
