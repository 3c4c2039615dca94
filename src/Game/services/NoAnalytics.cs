namespace Chairside.Game;

/// <summary>Stands in until the analytics log exists: events are dropped.</summary>
public sealed class NoAnalytics : ILevelAnalytics
{
    public void LogLevelCompleteEvent(int mode, int level) { }
}
