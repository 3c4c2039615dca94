namespace Chairside.Engine;

/// <summary>
/// Pointer (first finger / left mouse button) events over this object's colliders, seen through the main
/// camera and blocked while the pointer is over UI. Sent to enabled behaviours on active objects.
/// Click follows an up over the same object the down was on; drag comes every frame while held after a down here.
/// </summary>
public interface IPointerHandler
{
    void OnPointerEnter() { }
    void OnPointerExit() { }
    void OnPointerDown() { }
    void OnPointerDrag() { }
    void OnPointerUp() { }
    void OnPointerClick() { }
}
