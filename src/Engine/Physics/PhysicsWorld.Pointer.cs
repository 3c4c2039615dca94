namespace Chairside.Engine;

public sealed partial class PhysicsWorld
{
    private GameObject? hovered, pressed;

    /// <summary>The object whose collider is under the pointer this frame (none while over UI, or while no pointer handler is in the world).</summary>
    public GameObject? PointerTarget => hovered;

    /// <summary>
    /// Pointer events over colliders through <see cref="Camera.Main"/>, after the UI system has said
    /// whether the pointer is over UI (UI hit first blocks the world). Runs in the early update.
    /// </summary>
    private void UpdatePointer()
    {
        GameObject? target = null;
        var cam = Camera.Main;
        // Only pointer handlers hear these events: with none in the world the ray (and the sync it needs) is spared.
        if (cam != null && !Input.PointerOverUi && World.Components.FindFirst<IPointerHandler>(includeInactive: false) != null)
        {
            var ray = cam.ScreenPointToRay(Input.MousePosition);
            if (Raycast(ray.Origin, ray.Direction, out var hit, cam.FarClipPlane, cam.CullingMask)) target = hit.Collider.GameObject;
        }
        if (hovered is { IsDestroyed: true }) hovered = null;
        if (pressed is { IsDestroyed: true }) pressed = null;
        if (target != hovered)
        {
            var old = hovered;
            hovered = target;
            if (old != null) Send(old, h => h.OnPointerExit());
            if (target != null) Send(target, h => h.OnPointerEnter());
        }
        if (Input.GetMouseButtonDown(0) && hovered != null)
        {
            pressed = hovered;
            Send(pressed, h => h.OnPointerDown());
        }
        else if (Input.GetMouseButton(0) && pressed != null) Send(pressed, h => h.OnPointerDrag());
        if (Input.GetMouseButtonUp(0) && pressed != null)
        {
            var was = pressed;
            pressed = null;
            Send(was, h => h.OnPointerUp());
            if (was == hovered) Send(was, h => h.OnPointerClick());
        }
    }

    private static void Send(GameObject go, Action<IPointerHandler> call)
    {
        if (go.ActiveInHierarchy) DeliverTo(go, call, enabledOnly: true);
    }
}
