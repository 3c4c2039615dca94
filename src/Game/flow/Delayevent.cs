using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>Raises <see cref="delayEvent"/> a given number of scaled seconds after <see cref="Call"/>.</summary>
public sealed class Delayevent : Behaviour
{
    public UiEvent delayEvent { get; } = new();

    public void Call(float time) => Invoke(delayEvent.Invoke, time);
}
