namespace Chairside.Game.Services;

/// <summary>
/// Names an analytics backend accepts: an event or parameter name that starts with a digit (the level
/// events are named after the mode and the level number) gets a word in front: event "1" is recorded as
/// "mode_1", parameter "3" as "level_3". Every other name is kept.
/// </summary>
public static class AnalyticsNames
{
    public const string EventPrefix = "mode_";
    public const string ParameterPrefix = "level_";

    public static string Event(string name) => StartsWithDigit(name) ? EventPrefix + name : name;

    public static string Parameter(string name) => StartsWithDigit(name) ? ParameterPrefix + name : name;

    private static bool StartsWithDigit(string name) => name.Length > 0 && char.IsAsciiDigit(name[0]);
}
