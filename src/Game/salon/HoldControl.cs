using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>A press-and-hold button: reports the finger going down on it and coming up again.</summary>
public sealed class HoldControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent Down { get; } = new();
    public UiEvent Up { get; } = new();
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEventData e)
    {
        IsHeld = true;
        Down.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!IsHeld) return;
        IsHeld = false;
        Up.Invoke();
    }

    /// <summary>A button hidden while held never hears the finger lift; it lets go itself.</summary>
    protected override void OnDisable() => OnPointerUp(null!);
}
