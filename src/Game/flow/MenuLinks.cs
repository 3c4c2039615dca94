using Chairside.Engine;
using Chairside.Game.Services;
using Chairside.Game.Core;

namespace Chairside.Game.Flow;

/// <summary>
/// The web pages the menus open: privacy policy, the game's store page, the maker's other games. Each
/// returns what to tell the player: the page opened in the browser, or that none could, with its address.
/// </summary>
public static class MenuLinks
{
    public static string OpenPrivacyPolicy() => Open("The privacy policy", WebAddresses.PrivacyPolicy());

    public static string OpenStorePage() => Open("The game's store page", WebAddresses.StorePage);

    public static string OpenMoreGames() => Open("Our other games", WebAddresses.MoreGames);

    private static string Open(string page, string? address)
    {
        if (address == null) return $"{page} could not be opened.";
        return GameServices.WebPages.Open(address)
            ? $"{page} opened in your browser."
            : $"No browser could be opened. {page}: {address}";
    }
}
