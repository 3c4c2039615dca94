namespace Chairside.Game.Services;

/// <summary>The play and level events the screens report.</summary>
public interface ILevelAnalytics
{
    /// <summary>"PlayBtnClicked".</summary>
    void PlayBtn();
    /// <summary>"LevelProgress" with "Started" = <paramref name="num"/>.</summary>
    void LevelStart(int num);
    /// <summary>"LevelProgress" with "Completed" = <paramref name="num"/>.</summary>
    void LevelComplete(int num);
    /// <summary>"LevelProgress" with "NextClicked" = <paramref name="num"/>.</summary>
    void NextClicked(int num);

    /// <summary>An event named after the mode, with the level's number = "Level Start".</summary>
    void LogLevelStartEvent(int levelIndex, int mode);
    /// <summary>
    /// One event per finished level, won or lost: named after <paramref name="mode"/> (1 tattoo, 2 shop
    /// mode 0, 3 shop mode 1), with the 1-based <paramref name="levelIndex"/> = "Level completed".
    /// </summary>
    void LogLevelCompleteEvent(int levelIndex, int mode);
}
