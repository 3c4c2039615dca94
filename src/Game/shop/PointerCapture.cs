using Chairside.Engine;
using Chairside.Game.Services;

namespace Chairside.Game.Shop;

/// <summary>
/// Asks for the pointer to be captured while the player walks and looks in first person, and frees it
/// whenever something else wants the mouse: barber mode, a conversation, the pause, settings, results
/// and rate-us panels, a full-screen ad, or a window in the background.
/// </summary>
public sealed class PointerCapture : Behaviour
{
    public FirstPersonController? body;

    protected override void LateUpdate() => Input.CapturePointer = Wanted();

    protected override void OnDisable() => Input.CapturePointer = false;

    private bool Wanted()
        => Application.IsFocused
        && FirstPersonController.canFP
        && body is { IsActiveAndEnabled: true }
        && Time.TimeScale >= 1f
        && LevelHud.Current is not { PanelOpen: true }
        && !HouseAdCard.OnScreen;
}
