using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The app backend of this computer: remote configuration and analytics kept in the data folder (the
/// folder of the open stored settings). One of each per folder for the whole run, as a real backend's
/// client would be.
/// </summary>
public static class LocalBackend
{
    private static readonly object gate = new();
    private static string? directory;
    private static LocalRemoteConfig? remoteConfig;
    private static JsonLinesAnalytics? analytics;

    public static IRemoteConfigService RemoteConfig { get { lock (gate) { Follow(); return remoteConfig!; } } }

    public static IAnalyticsService Analytics { get { lock (gate) { Follow(); return analytics!; } } }

    /// <summary>The analytics file of the current data folder, for hosts that flush at quit.</summary>
    public static JsonLinesAnalytics? OpenAnalytics { get { lock (gate) return analytics; } }

    private static void Follow()
    {
        string now = StoredSettings.Store.Directory;
        if (now == directory && remoteConfig != null) return;
        remoteConfig?.Dispose();
        directory = now;
        remoteConfig = new LocalRemoteConfig(now);
        analytics = new JsonLinesAnalytics(now, () => GameServices.AnalyticsAllowed());
    }
}
