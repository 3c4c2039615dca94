using System.Globalization;

namespace Chairside.Game.Economy;

/// <summary>
/// A moment on the time line claims are measured in: ticks of universal time, so a change of the clocks for
/// summer time moves nothing, allowed to run on past the calendar's last day, so a clock left near the end
/// neither overflows nor stops every claim there.
/// </summary>
public readonly record struct ClaimTime(long Ticks) : IComparable<ClaimTime>
{
    private const string StampFormat = "o";

    /// <summary>The earliest moment: a claim stamped with it is long open.</summary>
    public static readonly ClaimTime Earliest = new(0);

    public static ClaimTime From(DateTimeOffset time) => new(time.UtcTicks);

    /// <summary>The calendar day of this moment where the clock is <paramref name="utcOffset"/> ahead of universal time.</summary>
    public long Day(TimeSpan utcOffset) => (Ticks + utcOffset.Ticks) / TimeSpan.TicksPerDay;

    /// <summary>The first moment of the next calendar day where the clock is <paramref name="utcOffset"/> ahead of universal time.</summary>
    public ClaimTime StartOfNextDay(TimeSpan utcOffset) => new((Day(utcOffset) + 1) * TimeSpan.TicksPerDay - utcOffset.Ticks);

    public static ClaimTime operator +(ClaimTime time, TimeSpan span)
        => new(span.Ticks > long.MaxValue - time.Ticks ? long.MaxValue : Math.Max(0, time.Ticks + span.Ticks));

    public static TimeSpan operator -(ClaimTime later, ClaimTime earlier) => TimeSpan.FromTicks(later.Ticks - earlier.Ticks);

    public static bool operator <(ClaimTime a, ClaimTime b) => a.Ticks < b.Ticks;
    public static bool operator >(ClaimTime a, ClaimTime b) => a.Ticks > b.Ticks;
    public static bool operator <=(ClaimTime a, ClaimTime b) => a.Ticks <= b.Ticks;
    public static bool operator >=(ClaimTime a, ClaimTime b) => a.Ticks >= b.Ticks;
    public static ClaimTime Max(ClaimTime a, ClaimTime b) => a > b ? a : b;

    public int CompareTo(ClaimTime other) => Ticks.CompareTo(other.Ticks);

    /// <summary>The round-trip form in universal time; past the calendar's end, the ticks.</summary>
    public string ToStoredText() => Ticks <= DateTime.MaxValue.Ticks
        ? new DateTime(Ticks, DateTimeKind.Utc).ToString(StampFormat, CultureInfo.InvariantCulture)
        : Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a stored moment: ticks, the round-trip form, or the older general date-time form; a time without
    /// an offset (as older versions stored it) is the computer's local time.
    /// </summary>
    public static bool TryParse(string text, out ClaimTime time)
    {
        time = Earliest;
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks))
        {
            time = new ClaimTime(ticks);
            return true;
        }
        if (!DateTime.TryParseExact(text, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stamp)
            && !DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out stamp)
            && !DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out stamp))
            return false;
        long utcTicks = stamp.Kind == DateTimeKind.Utc ? stamp.Ticks : stamp.Ticks - TimeZoneInfo.Local.GetUtcOffset(stamp).Ticks;
        time = new ClaimTime(Math.Max(0, utcTicks));
        return true;
    }
}
