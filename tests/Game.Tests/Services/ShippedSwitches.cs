using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Chairside.Game.Tests.Services;

/// <summary>
/// The ad switches a player gets with no remote file, written out by hand: a default changed in the code
/// must be changed here too, on purpose.
/// </summary>
public static partial class ShippedSwitches
{
    public static readonly (string Key, bool On)[] Defaults =
    [
        ("small_banner", true), ("big_banner", true), ("app_open_ad", true), ("play_button_ad", true),
        ("level_button_ad", false), ("settings_button_ad", false), ("home_button_ad", true), ("level_complete_ad", true),
        ("restart_ad", false), ("next_level_ad", false), ("pause_ad", false), ("mode_selection_ad", true),
    ];

    public static bool[] Values => Defaults.Select(d => d.On).ToArray();

    /// <summary>The JSON block of built-in values the README shows under its remote-switch paragraph, as key and value in its order.</summary>
    public static (string Key, bool On)[] InReadme()
    {
        string readme = File.ReadAllText(Path.Combine(RepositoryRoot(), "README.md"));
        var block = ReadmeBlock().Match(readme);
        Assert.True(block.Success, "the README has no block of built-in switch values under remote-config.json");
        using var json = JsonDocument.Parse(block.Groups["json"].Value);
        return json.RootElement.EnumerateObject().Select(p => (p.Name, p.Value.GetBoolean())).ToArray();
    }

    private static string RepositoryRoot([CallerFilePath] string thisFile = "")
        => Path.GetFullPath(Path.Combine(Path.GetDirectoryName(thisFile)!, "..", "..", ".."));

    [GeneratedRegex(@"remote-config\.json.*?the built-in values stay, which are:\s*(?<json>\{[^}]*\})", RegexOptions.Singleline)]
    private static partial Regex ReadmeBlock();
}
