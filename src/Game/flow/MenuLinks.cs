using Chairside.Engine;
using Chairside.Game.Services;
using Chairside.Game.Core;

namespace Chairside.Game.Flow;

/// <summary>The web pages the menus open: privacy policy, the game's store page, the maker's other games.</summary>
public static class MenuLinks
{
    public static void OpenPrivacyPolicy()
    {
        if (WebAddresses.PrivacyPolicy() is { } address) GameServices.WebPages.Open(address);
    }

    public static void OpenStorePage() => GameServices.WebPages.Open(WebAddresses.StorePage);

    public static void OpenMoreGames() => GameServices.WebPages.Open(WebAddresses.MoreGames);
}
