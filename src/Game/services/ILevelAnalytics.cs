namespace Chairside.Game;

/// <summary>The level events the gameplay scene reports.</summary>
public interface ILevelAnalytics
{
    /// <summary>One event per finished level, won or lost; <paramref name="level"/> is 1-based.</summary>
    void LogLevelCompleteEvent(int mode, int level);
}
