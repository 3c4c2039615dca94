using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>
/// The salon's fixed tables: which day a level belongs to and its task slots, the tick marks of the
/// unlocked count, the hair-style option set and set index of the style levels, and the colour levels.
/// </summary>
public static class SalonCalendar
{
    /// <summary>Playable levels are 0 to 27; the top bar has one more slot (28).</summary>
    public const int LevelCount = 28;
    public const int SlotCount = 29;

    /// <summary>First and last slot of each day, in day order.</summary>
    private static readonly (int first, int last)[] Days =
        [(0, 0), (1, 2), (3, 5), (6, 9), (10, 12), (13, 14), (15, 17), (18, 21), (22, 24), (25, 28)];

    /// <summary>The wash, lather and blow-dry levels; a level's position here is its set index.</summary>
    public static readonly int[] StyleLevels = [1, 5, 8, 13, 16, 18, 22, 26];

    /// <summary>The levels that open the hair-colour panel.</summary>
    public static readonly int[] ColourLevels = [14, 20, 27];

    /// <summary>The day of level <paramref name="level"/> (0-based), or null outside the table.</summary>
    public static int? DayOf(int level)
    {
        for (int d = 0; d < Days.Length; d++)
            if (level >= Days[d].first && level <= Days[d].last) return d;
        return null;
    }

    /// <summary>The day label exactly as shown, blanks included; null outside the table.</summary>
    public static string? DayLabel(int level) => DayOf(level) is { } d ? $" Day {d + 1} " : null;

    /// <summary>The task slots shown for the day of <paramref name="level"/>.</summary>
    public static IEnumerable<int> DaySlots(int level)
        => DayOf(level) is { } d ? Enumerable.Range(Days[d].first, Days[d].last - Days[d].first + 1) : [];

    /// <summary>The tick marks for unlocked count <paramref name="unlocked"/>: its day's slots up to it (1 also ticks 0).</summary>
    public static IEnumerable<int> Ticks(int unlocked)
    {
        if (unlocked == 1) return [0, 1];
        return DayOf(unlocked) is { } d ? Enumerable.Range(Days[d].first, unlocked - Days[d].first + 1) : [];
    }

    /// <summary>The hair-style option set shown in a level, or -1.</summary>
    public static int StyleSet(int level) => level switch
    {
        1 or 13 or 16 or 18 => 0,
        5 or 22 => 1,
        8 or 26 => 2,
        _ => -1,
    };

    /// <summary>Position of a style level among <see cref="StyleLevels"/>, or -1 for any other level.</summary>
    public static int StyleIndex(int level) => Array.IndexOf(StyleLevels, level);

    public static bool IsColourLevel(int level) => ColourLevels.Contains(level);

    /// <summary>
    /// The stored level as the per-level lists can use it: a value outside 0..27 (a damaged or edited file)
    /// is read as 0, with one log line.
    /// </summary>
    public static int Playable(int stored)
    {
        if (stored >= 0 && stored < LevelCount) return stored;
        Log.Warning($"salon: stored level {stored} is outside 0..{LevelCount - 1}; playing level 0");
        return 0;
    }
}
