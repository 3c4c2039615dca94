namespace Chairside.Game;

/// <summary>Stands in until the analytics log exists: events are dropped.</summary>
public sealed class NoAnalytics : ILevelAnalytics
{
    public void PlayBtn() { }
    public void LevelStart(int num) { }
    public void LevelComplete(int num) { }
    public void NextClicked(int num) { }
    public void LogLevelStartEvent(int levelIndex, int mode) { }
    public void LogLevelCompleteEvent(int levelIndex, int mode) { }
}
