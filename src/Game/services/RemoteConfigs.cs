namespace Chairside.Game.Services;

/// <summary>
/// The advertising switches in their fixed order; the ads controller reads them by position
/// (the constants below).
/// </summary>
public sealed class RemoteConfigs
{
    public const int SmallBanner = 0, BigBanner = 1, AppOpen = 2, PlayButton = 3, LevelButton = 4, SettingsButton = 5,
        HomeButton = 6, LevelComplete = 7, Restart = 8, NextLevel = 9, Pause = 10, ModeSelection = 11;

    /// <summary>
    /// Parameter names and built-in defaults, in switch order. Off unless switched on: opening the settings,
    /// a pause (a pause is a pause), and the moments whose ad would land on a level that has just started
    /// (a level button, restart, next level and the salon's level start, which loads the level under the countdown).
    /// </summary>
    public static readonly (string Key, bool Default)[] Table =
    [
        ("small_banner", true),
        ("big_banner", true),
        ("app_open_ad", true),
        ("play_button_ad", true),
        ("level_button_ad", false),
        ("settings_button_ad", false),
        ("home_button_ad", true),
        ("level_complete_ad", true),
        ("restart_ad", false),
        ("next_level_ad", false),
        ("pause_ad", false),
        ("mode_selection_ad", true),
    ];

    public Config[] configs = Table.Select(t => new Config(t.Key, t.Default)).ToArray();

    /// <summary>The switch at a position; one the list does not have is off.</summary>
    public bool this[int position] => position >= 0 && position < configs.Length && configs[position].value;
}
