using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Salon;

/// <summary>
/// A press-and-hold button: reports the finger going down on it and coming up again. With the hold-toggles option
/// a press holds it and the next press lets go, for players who cannot keep a button held.
/// </summary>
public sealed class HoldControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public UiEvent Down { get; } = new();
    public UiEvent Up { get; } = new();
    public bool IsHeld { get; private set; }
    /// <summary>False for a button whose press is a tap already (down and up are one gesture): the option leaves it alone.</summary>
    public bool toggles = true;

    private bool Toggling => toggles && GameOptions.HoldToggles.IsOn;

    public void OnPointerDown(PointerEventData e)
    {
        if (Toggling && IsHeld) { LetGo(); return; }
        IsHeld = true;
        Down.Invoke();
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (!Toggling) LetGo();
    }

    private void LetGo()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Up.Invoke();
    }

    /// <summary>A button hidden while held never hears the finger lift; it lets go itself.</summary>
    protected override void OnDisable() => LetGo();
}
