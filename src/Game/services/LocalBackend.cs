using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>
/// The app backend of this computer, one per run (per world): remote configuration and analytics kept
/// in the data folder, the folder of the stored settings open when it is first used.
/// </summary>
public sealed class LocalBackend
{
    private LocalRemoteConfig? remoteConfig;
    private JsonLinesAnalytics? analytics;
    private readonly string directory = StoredSettings.Store.Directory;

    private static LocalBackend Current => PerWorld.State<LocalBackend>();

    public static IRemoteConfigService RemoteConfig => Current.remoteConfig ??= new LocalRemoteConfig(Current.directory);

    public static IAnalyticsService Analytics => Current.AnalyticsFile;

    /// <summary>The analytics file of this run, if anything was logged, for flushing at quit.</summary>
    public static JsonLinesAnalytics? OpenAnalytics => World.HasCurrent ? Current.analytics : null;

    /// <summary>At the end of the run: stops watching the configuration file, whose timer would otherwise keep the run's world alive.</summary>
    public static void Close()
    {
        if (World.HasCurrent) Current.remoteConfig?.Dispose();
    }

    private JsonLinesAnalytics AnalyticsFile => analytics ??= new JsonLinesAnalytics(directory, GameServices.AnalyticsAllowed);
}
