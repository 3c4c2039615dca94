using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// While its object is active a timeline plays in the level: the HUD pieces step aside and the timeline
/// skip button shows, and the scene hears when the mode starts and ends.
/// </summary>
public abstract class TimelineMode : Behaviour
{
    public UiEvent? onStarted;

    /// <summary>The event raised when the mode ends, under the name each component gives it.</summary>
    protected abstract UiEvent? Ended { get; }

    protected override void OnEnable()
    {
        onStarted?.Invoke();
        UIBindling.Live?.SetTimelineThings(false);
    }

    protected override void OnDisable()
    {
        Ended?.Invoke();
        UIBindling.Live?.SetTimelineThings(true);
    }
}
