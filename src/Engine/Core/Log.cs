namespace Chairside.Engine;

public enum LogLevel { Debug, Info, Warning, Error }

/// <summary>
/// The engine log. Lines go to stderr and to the listeners attached in the same flow of control (a test
/// hears its own lines, not those of a test running beside it).
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<Action<LogLevel, string>[]?> Listeners = new();

    /// <summary>Lowest level written to stderr.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    public static void AddListener(Action<LogLevel, string> listener) => Listeners.Value = [.. Listeners.Value ?? [], listener];
    public static void RemoveListener(Action<LogLevel, string> listener) => Listeners.Value = Listeners.Value?.Where(l => l != listener).ToArray();

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context)
        => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        if (level >= ConsoleLevel) Console.Error.WriteLine($"[{level}] {message}");
        if (Listeners.Value is not { } attached) return;
        foreach (var l in attached) l(level, message);
    }
}
