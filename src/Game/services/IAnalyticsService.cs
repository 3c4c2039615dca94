namespace Chairside.Game.Services;

/// <summary>The analytics side of the app backend. It never reports a failure to the game.</summary>
public interface IAnalyticsService
{
    void SetAnalyticsCollectionEnabled(bool enabled);
    void LogEvent(string name);
    void LogEvent(string name, string parameter, string value);
    void LogEvent(string name, string parameter, long value);
    /// <summary>The backend's standard login event.</summary>
    void LogLogin();
}
