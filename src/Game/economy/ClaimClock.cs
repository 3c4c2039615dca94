using System.Globalization;
using Chairside.Game.Core;

namespace Chairside.Game.Economy;

/// <summary>
/// The time the daily reward, the timed gift and the free spin are measured in. It never runs backwards: it is
/// the later of the local clock and the latest time the game stored with a claim, carried forward by the
/// computer's uptime since then (which no clock setting moves). So a clock set back neither reopens a claim nor
/// delays one past its own interval, and the countdown keeps the real wait. A clock set forward counts: it cannot
/// be told from time that passed while the game was closed.
/// </summary>
public sealed class ClaimClock
{
    private static readonly StringKey LatestSeenKey = new("ClaimClockLatestSeen", "");

    private readonly Func<DateTimeOffset> localClock;
    private readonly Func<TimeSpan> uptime;

    /// <param name="localClock">The computer's local date and time, with its offset from universal time.</param>
    /// <param name="uptime">Time since the computer started; it restarts from zero with the computer.</param>
    public ClaimClock(Func<DateTimeOffset> localClock, Func<TimeSpan> uptime)
    {
        this.localClock = localClock;
        this.uptime = uptime;
    }

    /// <summary>How far the local clock is ahead of universal time now: where its calendar days begin.</summary>
    public TimeSpan UtcOffset => localClock().Offset;

    public ClaimTime Now
    {
        get
        {
            var clock = ClaimTime.From(localClock());
            if (!TryReadLatest(out var latest, out var seenAtUptime)) return clock;
            var up = uptime();
            if (up < seenAtUptime)
            {
                // The computer was restarted: its uptime counts from zero again, so carry on from here.
                Store(latest, up);
                seenAtUptime = up;
            }
            return ClaimTime.Max(latest + (up - seenAtUptime), clock);
        }
    }

    /// <summary>
    /// Now, or <paramref name="stamp"/> when that is later: a claim stamped later than any time stored with it
    /// (a profile from before this clock) is a time the game has seen, and the clock carries on from it.
    /// </summary>
    public ClaimTime NowNotBefore(ClaimTime stamp)
    {
        var now = Now;
        if (stamp <= now) return now;
        Remember(stamp);
        return stamp;
    }

    /// <summary>Stores a claim's <paramref name="time"/> under <paramref name="key"/>, and as the latest time seen; the claim's own save writes both.</summary>
    public void StoreClaim(StringKey key, ClaimTime time)
    {
        key.Set(time.ToStoredText());
        Remember(time);
    }

    /// <summary>The claim time stored under <paramref name="key"/>; null when there is none or it cannot be read.</summary>
    public static ClaimTime? StoredClaim(StringKey key)
    {
        string text = key.Get();
        return text.Length > 0 && ClaimTime.TryParse(text, out var time) ? time : null;
    }

    private void Remember(ClaimTime time) => Store(ClaimTime.Max(time, Now), uptime());

    private static void Store(ClaimTime latest, TimeSpan atUptime)
        => LatestSeenKey.Set(string.Create(CultureInfo.InvariantCulture, $"{latest.Ticks} {atUptime.Ticks}"));

    private static bool TryReadLatest(out ClaimTime latest, out TimeSpan atUptime)
    {
        (latest, atUptime) = (ClaimTime.Earliest, TimeSpan.Zero);
        string[] parts = LatestSeenKey.Get().Split(' ');
        if (parts.Length != 2
            || !long.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out long ticks)
            || !long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out long upTicks))
            return false;
        (latest, atUptime) = (new ClaimTime(ticks), TimeSpan.FromTicks(upTicks));
        return true;
    }
}
