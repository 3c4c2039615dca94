using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>Raises <see cref="callonenalbe"/> when enabled and <see cref="callondisable"/> when disabled.</summary>
public sealed class ObjectsEnableDisable : Behaviour
{
    public UiEvent callonenalbe { get; } = new();
    public UiEvent callondisable { get; } = new();

    protected override void OnEnable() => callonenalbe.Invoke();

    protected override void OnDisable() => callondisable.Invoke();
}
