/*
 * Turns each report from a screen into one LogEvent call, asking the delegate for the backend
 * every time, so whichever backend it returns at that moment gets the event.
 */
using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>The game's analytics events, as the screens report them, sent to the backend.</summary>
public sealed class AnalyticsEvents(Func<IAnalyticsService> backend) : ILevelAnalytics
{
    public const string PlayButtonEvent = "PlayBtnClicked";
    public const string ProgressEvent = "LevelProgress";
    public const string LevelStartValue = "Level Start";
    public const string LevelCompletedValue = "Level completed";

    public void PlayBtn() => backend().LogEvent(PlayButtonEvent);
    public void LevelStart(int num) => backend().LogEvent(ProgressEvent, "Started", num);
    public void LevelComplete(int num) => backend().LogEvent(ProgressEvent, "Completed", num);
    public void NextClicked(int num) => backend().LogEvent(ProgressEvent, "NextClicked", num);

    /// <summary>
    /// The mode becomes the event name and the level the parameter name: level 3 of mode 1 logs
    /// "1", "3", "Level Start".
    /// </summary>
    public void LogLevelStartEvent(int levelIndex, int mode)
        => backend().LogEvent(Numbers.Text(mode), Numbers.Text(levelIndex), LevelStartValue);

    /// <summary>
    /// Shares its event and parameter names with the start report; only the value tells them apart.
    /// </summary>
    public void LogLevelCompleteEvent(int levelIndex, int mode)
        => backend().LogEvent(Numbers.Text(mode), Numbers.Text(levelIndex), LevelCompletedValue);
}
