namespace Chairside.Game.Core;

/// <summary>How often the fortune wheel gives a free spin; its house ad promises the same.</summary>
public static class FreeSpins
{
    public const int EveryHours = 1;

    public static string Interval => EveryHours == 1 ? "hour" : $"{EveryHours} hours";
}
