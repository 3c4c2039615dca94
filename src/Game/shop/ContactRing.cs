using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Shop;

/// <summary>
/// A small ring where the barber-mode pointer meets the customer's head, so a player sees what the tool's
/// tip will touch before and while dragging; hidden when the pointer is off the head or over the HUD.
/// </summary>
public sealed class ContactRing : Behaviour
{
    private const float AimRayLength = 100f;

    public BarberController? controller;
    public Image? ring;

    protected override void LateUpdate()
    {
        if (ring == null) return;
        var point = ContactPoint();
        ring.Enabled = point != null;
        if (point is { } at) ring.RectTransform.ScreenPosition = at;
    }

    private Vector2? ContactPoint()
    {
        var cam = ReferenceManager.Live?.mainCamera ?? Camera.Main;
        if (cam == null || !controller.IsAlive() || !controller.GameObject.ActiveInHierarchy || Input.PointerOverUi) return null;
        var aim = Input.MousePosition + new Vector2(0f, controller.verticalOffset * Screen.Height);
        if (!Physics.Raycast(cam.ScreenPointToRay(aim), out var hit, AimRayLength, controller.customerLayer)) return null;
        var screen = cam.WorldToScreenPoint(hit.Point);
        return new Vector2(screen.X, screen.Y);
    }
}
