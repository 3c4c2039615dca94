namespace Chairside.Game.Services;

/// <summary>
/// The advertising switches in their fixed order; the ads controller reads them by position
/// (the constants below).
/// </summary>
public sealed class RemoteConfigs
{
    public const int SmallBanner = 0, BigBanner = 1, AppOpen = 2, PlayButton = 3, LevelButton = 4, SettingsButton = 5,
        HomeButton = 6, LevelComplete = 7, Restart = 8, NextLevel = 9, Pause = 10, ModeSelection = 11;

    /// <summary>Parameter names and built-in defaults, in switch order. Opening the settings brings no ad unless switched on.</summary>
    public static readonly (string Key, bool Default)[] Table =
    [
        ("small_banner", true),
        ("big_banner", true),
        ("app_open_ad", true),
        ("play_button_ad", true),
        ("level_button_ad", true),
        ("settings_button_ad", false),
        ("home_button_ad", true),
        ("level_complete_ad", true),
        ("restart_ad", true),
        ("next_level_ad", true),
        ("pause_ad", true),
        ("mode_selection_ad", true),
    ];

    public Config[] configs = Table.Select(t => new Config(t.Key, t.Default)).ToArray();

    /// <summary>The switch at a position; one the list does not have is off.</summary>
    public bool this[int position] => position >= 0 && position < configs.Length && configs[position].value;
}
