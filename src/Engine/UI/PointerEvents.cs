using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// The pointer (touch 0, or the mouse when nothing is pressed) as the UI event system sees it. Positions are
/// screen pixels with the origin at the bottom-left.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    /// <summary>Motion since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Wheel motion of this frame (scroll events).</summary>
    public Vector2 ScrollDelta { get; internal set; }
    /// <summary>The object under the pointer now (the top-most raycast target), if any.</summary>
    public GameObject? CurrentTarget { get; internal set; }
    /// <summary>The raycast target the press began on.</summary>
    public GameObject? RawPointerPress { get; internal set; }
    /// <summary>The object that took the press (its down handler, or its click handler when it has none).</summary>
    public GameObject? PointerPress { get; internal set; }
    /// <summary>The object that takes drag events for this press.</summary>
    public GameObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>Cleared once a drag starts: a drag is not a click.</summary>
    public bool EligibleForClick { get; internal set; }
    /// <summary>A potential-drag handler may clear it so dragging starts with the first motion (sliders).</summary>
    public bool UseDragThreshold { get; set; } = true;
}

// One interface per event, so a behaviour declares exactly the events it wants; the event system calls every
// enabled handler on the first object, from the hit target upwards, that has one.
public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData e); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData e); }
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IScrollHandler { void OnScroll(PointerEventData e); }
public interface ISelectHandler { void OnSelect(PointerEventData e); }
public interface IDeselectHandler { void OnDeselect(PointerEventData e); }

/// <summary>Finds and calls event handlers on objects; a handler that throws is logged and the others still run.</summary>
internal static class UiEvents
{
    private static bool IsLive(object handler) => handler is not Behaviour b || b.IsActiveAndEnabled;

    public static bool HasHandler<T>(GameObject go) where T : class
    {
        if (!go.IsAlive() || !go.ActiveInHierarchy) return false;
        foreach (var h in go.GetComponents<T>()) if (IsLive(h)) return true;
        return false;
    }

    /// <summary>The object itself or its nearest ancestor with a live handler of the kind.</summary>
    public static GameObject? HandlerObject<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool Send<T>(GameObject? go, Action<T> call) where T : class
    {
        if (go == null || !go.IsAlive() || !go.ActiveInHierarchy) return false;
        bool any = false;
        foreach (var h in go.GetComponents<T>())
        {
            if (!IsLive(h)) continue;
            any = true;
            try { call(h); }
            catch (Exception e) { Log.Exception(e, $"{typeof(T).Name} of {h.GetType().Name} on '{go.Path}' threw"); }
        }
        return any;
    }

    /// <summary>Sends to the first object from <paramref name="start"/> upwards that handles the event; returns it.</summary>
    public static GameObject? Bubble<T>(GameObject? start, Action<T> call) where T : class
    {
        var target = HandlerObject<T>(start);
        if (target != null) Send(target, call);
        return target;
    }
}
