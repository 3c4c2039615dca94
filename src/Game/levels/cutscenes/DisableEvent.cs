using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>Tells the scene when its object is switched on and off.</summary>
public sealed class DisableEvent : Behaviour
{
    public UiEvent? onEnabled;
    public UiEvent? onDisabled;

    protected override void OnEnable() => onEnabled?.Invoke();
    protected override void OnDisable() => onDisabled?.Invoke();
}
