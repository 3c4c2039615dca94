using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The in-level timeline mode around the object it sits on; ends with <see cref="onFinished"/>.</summary>
public sealed class TimelineEvent : TimelineMode
{
    public UiEvent? onFinished;

    protected override UiEvent? Ended => onFinished;
}
