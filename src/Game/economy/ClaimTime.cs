using System.Globalization;

namespace Chairside.Game.Economy;

/// <summary>
/// A moment on the time line claims are measured in: ticks of the local clock, allowed to run on past the
/// calendar's last day, so a clock left near the end neither overflows nor stops every claim there.
/// </summary>
public readonly record struct ClaimTime(long Ticks) : IComparable<ClaimTime>
{
    /// <summary>The form a moment inside the calendar is stored in (later ones are stored as ticks).</summary>
    public const string StampFormat = "o";

    /// <summary>The earliest moment: a claim stamped with it is long open.</summary>
    public static readonly ClaimTime Earliest = new(0);

    public static ClaimTime From(DateTime local) => new(local.Ticks);

    /// <summary>The calendar day, counted from the first one.</summary>
    public long Day => Ticks / TimeSpan.TicksPerDay;

    public ClaimTime StartOfNextDay => new((Day + 1) * TimeSpan.TicksPerDay);

    public static ClaimTime operator +(ClaimTime time, TimeSpan span)
        => new(span.Ticks > long.MaxValue - time.Ticks ? long.MaxValue : Math.Max(0, time.Ticks + span.Ticks));

    public static TimeSpan operator -(ClaimTime later, ClaimTime earlier) => TimeSpan.FromTicks(later.Ticks - earlier.Ticks);

    public static bool operator <(ClaimTime a, ClaimTime b) => a.Ticks < b.Ticks;
    public static bool operator >(ClaimTime a, ClaimTime b) => a.Ticks > b.Ticks;
    public static bool operator <=(ClaimTime a, ClaimTime b) => a.Ticks <= b.Ticks;
    public static bool operator >=(ClaimTime a, ClaimTime b) => a.Ticks >= b.Ticks;
    public static ClaimTime Max(ClaimTime a, ClaimTime b) => a > b ? a : b;

    public int CompareTo(ClaimTime other) => Ticks.CompareTo(other.Ticks);

    public string ToStoredText() => Ticks <= DateTime.MaxValue.Ticks
        ? new DateTime(Ticks).ToString(StampFormat, CultureInfo.InvariantCulture)
        : Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads a stored moment: ticks, the round-trip form, or the older general date-time form.</summary>
    public static bool TryParse(string text, out ClaimTime time)
    {
        time = Earliest;
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out long ticks))
        {
            time = new ClaimTime(ticks);
            return true;
        }
        if (DateTime.TryParseExact(text, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var stamp))
        {
            if (stamp.Kind == DateTimeKind.Utc) stamp = stamp.ToLocalTime();
        }
        else if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out stamp)
            && !DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out stamp))
            return false;
        time = From(stamp);
        return true;
    }
}
