namespace Chairside.Game.Economy;

/// <summary>
/// The five zones of the reward multiplier's bar (0 to 100): ×2 at the ends, ×3 between, ×5 in the
/// middle. Each zone lights its glow over its first 15 points.
/// </summary>
public static class MultiplierZones
{
    public const float Min = 0f, Max = 100f;
    private const float ZoneWidth = 20f, GlowWidth = 15f;

    private static readonly (int Sprite, int Multiplier)[] Zones = [(0, 2), (1, 3), (2, 5), (1, 3), (0, 2)];

    public static int ZoneCount => Zones.Length;

    /// <summary>The zone holding <paramref name="value"/>; the last zone takes 100 (and, for the sprite, up to 101); null outside.</summary>
    public static int? Zone(float value, bool forSprite = false)
    {
        bool inside = forSprite ? value >= Min && value < Max + 1 : value >= Min && value <= Max;
        return inside ? Math.Min((int)(value / ZoneWidth), Zones.Length - 1) : null;
    }

    /// <summary>The multiplier paid for a stop at <paramref name="value"/>; 0 outside the bar.</summary>
    public static int Multiplier(float value) => Zone(value) is { } z ? Zones[z].Multiplier : 0;

    /// <summary>Which of the three multiplier sprites shows at <paramref name="value"/>, if any.</summary>
    public static int? Sprite(float value) => Zone(value, forSprite: true) is { } z ? Zones[z].Sprite : null;

    /// <summary>Whether zone <paramref name="zone"/>'s glow is lit at <paramref name="value"/>.</summary>
    public static bool Glows(int zone, float value)
    {
        float start = zone * ZoneWidth;
        return value >= start && value < start + GlowWidth;
    }
}
