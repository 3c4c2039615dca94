/*
 * Holds the house ads as a fixed table of theme, title, line and accent colour. A caller passes a
 * running turn number to At and gets the entry whose turn it is. The wheel's line is built from
 * FreeSpins.Interval, so its promise follows that constant.
 */
using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>What a house ad advertises: one of the game's own modes or features.</summary>
public enum HouseAdTheme { TattooStudio, Salon, ShopCustomization, CharacterStore, FortuneWheel }

public sealed record HouseAdCampaign(HouseAdTheme Theme, string Title, string Line, Color Accent);

/// <summary>The house ads in the order they take turns.</summary>
public static class HouseAdCampaigns
{
    /// <summary>
    /// Position is the turn order, and At divides by the length, so the table must keep at least
    /// one entry.
    /// </summary>
    public static readonly HouseAdCampaign[] All =
    [
        new(HouseAdTheme.TattooStudio, "Tattoo Studio", "Etch bold designs on your customers. Ten tattoo levels are waiting.", Color.Hex("#6C4FB3")),
        new(HouseAdTheme.Salon, "Beauty Salon", "Wash, style and colour a new look every day.", Color.Hex("#E0679A")),
        new(HouseAdTheme.ShopCustomization, "Make the Shop Yours", "New chairs, mirrors and decorations for your barber shop.", Color.Hex("#2E8079")),
        new(HouseAdTheme.CharacterStore, "New Customers", "Unlock fresh faces in the character store.", Color.Hex("#E39B1B")),
        new(HouseAdTheme.FortuneWheel, "Spin the Wheel", $"A free spin every {FreeSpins.Interval}, with coins on every sector.", Color.Hex("#E04B3F")),
    ];

    /// <summary>
    /// The unsigned cast keeps the index in range even for a negative turn, where a signed
    /// remainder could be negative. Turn 7 gives 7 % 5 = 2, the shop customization ad.
    /// </summary>
    public static HouseAdCampaign At(int turn) => All[(int)((uint)turn % (uint)All.Length)];
}
