using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>Raises <see cref="OnTimelineStart"/> when enabled and <see cref="OnTimelineEnd"/> when disabled, each only when set.</summary>
public sealed class CustomEvents : Behaviour
{
    public UiEvent? OnTimelineStart;
    public UiEvent? OnTimelineEnd;

    protected override void OnEnable() => OnTimelineStart?.Invoke();

    protected override void OnDisable() => OnTimelineEnd?.Invoke();
}
