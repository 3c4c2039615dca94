using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// The web pages the menus open, each a stored setting with a default. The privacy policy is a page the
/// game ships: with no address set it is written beside the stored settings and opened from there.
/// </summary>
public static class WebAddresses
{
    /// <summary>The store page of the game, addressed by the application identifier.</summary>
    public const string StorePagePrefix = "https://play.google.com/store/apps/details?id=";
    public const string DefaultMoreGames = "https://play.google.com/store/apps/developer?id=Chairside+Games";
    public const string PrivacyPolicyFileName = "privacy-policy.html";

    public static string DefaultStorePage => StorePagePrefix + Application.Identifier;

    public static string StorePage => StoredKeys.StorePageAddress.Get();

    public static string MoreGames => StoredKeys.MoreGamesAddress.Get();

    /// <summary>The privacy policy's address; null when the shipped page could not be written.</summary>
    public static string? PrivacyPolicy()
    {
        string set = StoredKeys.PrivacyPolicyAddress.Get();
        if (set.Length > 0) return set;
        try
        {
            string path = Path.Combine(StoredSettings.Store.Directory, PrivacyPolicyFileName);
            Directory.CreateDirectory(StoredSettings.Store.Directory);
            File.WriteAllText(path, PrivacyPolicyPage.Html);
            return new Uri(path).AbsoluteUri;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not write the privacy policy page: {e.Message}");
            return null;
        }
    }

    /// <summary>Only web pages and local files are opened: an address is never a command or an option.</summary>
    public static bool IsSafeToOpen(string address)
        => Uri.TryCreate(address, UriKind.Absolute, out var uri)
           && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeFile);
}
