using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>Reports the start and the end of each level (won or lost) to analytics; kept for the whole run.</summary>
public sealed class LevelEventManager : SingletonDoNotDestroy<LevelEventManager>
{
    public void LogLevelStartEvent(int levelIndex, int mode) => GameServices.Analytics.LogLevelStartEvent(levelIndex, mode);

    public void LogLevelCompleteEvent(int levelIndex, int mode) => GameServices.Analytics.LogLevelCompleteEvent(levelIndex, mode);

    protected override void OnApplicationQuit()
    {
        LocalBackend.OpenAnalytics?.WaitUntilWritten(TimeSpan.FromSeconds(1));
        LocalBackend.Close();
    }
}
