namespace Chairside.Game.Salon;

/// <summary>How a salon customer judges the finished level: the first matching row wins.</summary>
public static class SalonReactions
{
    /// <summary>Coins paid after every level, happy or not.</summary>
    public const int Reward = 300;

    /// <summary>
    /// Happy unless a tool entered the restricted area; style levels want their style, colour levels
    /// their colour. Level 27 is the last colour level and is judged by colour 7 (no level 28 is ever played).
    /// </summary>
    public static bool IsHappy(int level, bool restricted, int style, int colour) => restricted ? false : level switch
    {
        1 or 13 or 16 or 18 => style == 0,
        5 or 22 => style == 1,
        8 or 26 => style == 2,
        14 => colour == 4,
        20 => colour == 2,
        27 => colour == 7,
        _ => true,
    };

    /// <summary>The style a level's customer wants, or -1 when any will do.</summary>
    public static int WantedStyle(int level) => level switch
    {
        1 or 13 or 16 or 18 => 0,
        5 or 22 => 1,
        8 or 26 => 2,
        _ => -1,
    };

    /// <summary>The colour a level's customer wants, or -1 when any will do.</summary>
    public static int WantedColour(int level) => level switch { 14 => 4, 20 => 2, 27 => 7, _ => -1 };
}
