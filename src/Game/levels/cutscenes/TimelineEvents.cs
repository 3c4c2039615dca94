using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>The in-level timeline mode around the object it sits on; ends with <see cref="onEnded"/>.</summary>
public sealed class TimelineEvents : TimelineMode
{
    public UiEvent? onEnded;

    protected override UiEvent? Ended => onEnded;
}
