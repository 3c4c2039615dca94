using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// The UI event system and the source of the UI draw list. Each frame, before any behaviour's Update, it finds
/// the top-most raycast target under the pointer (touch 0, else the mouse): canvases from the highest sort order
/// down, inside a canvas the last-drawn element first. A graphic is a target when it is active and enabled, has
/// <see cref="Graphic.RaycastTarget"/>, no canvas group above it stops raycasts and the point is inside every
/// clipping mask above it. It then sends enter / exit, down, up, click (press and release on the same click
/// handler, no drag in between), drag begin / drag / end and scroll events to the handlers (see
/// <see cref="IPointerDownHandler"/> and the others), keeps the selected control, and sets
/// <see cref="Input.PointerOverUi"/>: while a touch is down (and in the frame it ends) whether it began on a UI
/// target, otherwise whether the pointer is over one now.
/// </summary>
public sealed class UISystem : EngineSystem
{
    /// <summary>Pixels the pointer must move after a press before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Ahead of other systems, so 3D pointer handling in the same phase already sees <see cref="Input.PointerOverUi"/>.</summary>
    public override int Order => -1000;

    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> drawOrder = new();
    private readonly List<UiNode> nodes = new();
    private readonly List<GameObject> hovered = new();
    private readonly PointerEventData pointer = new();
    private bool pressed, pressStartedOnUi;
    private Vector2 lastPosition;
    private readonly PadFocus padFocus = new();

    /// <summary>The control the game pad's ring is on, while the ring is shown.</summary>
    public Selectable? PadFocused => padFocus.Focused;

    /// <summary>The control that took the last press (an input field being edited), if any.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>True when the pointer is over a UI raycast target now.</summary>
    public bool IsPointerOverTarget { get; private set; }

    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c)) canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>Root canvases in draw order: ascending sort order, ties in the order they were enabled.</summary>
    private List<Canvas> DrawOrder()
    {
        drawOrder.Clear();
        foreach (var c in canvases)
        {
            if (!c.IsActiveAndEnabled || !c.IsRoot) continue;
            // Insertion keeps ties in the order they were enabled; there are a handful of canvases.
            int at = drawOrder.Count;
            while (at > 0 && drawOrder[at - 1].SortOrder > c.SortOrder) at--;
            drawOrder.Insert(at, c);
        }
        return drawOrder;
    }

    /// <summary>Every UI element in draw order, with what its ancestors give it (alpha, raycast blocking, clip).</summary>
    private List<UiNode> Collect()
    {
        nodes.Clear();
        foreach (var canvas in DrawOrder())
            Walk(canvas.Transform, canvas.RootFrame, GroupState.Open, null);
        return nodes;
    }

    private void Walk(Transform t, UiFrame frame, GroupState parentState, Rect? clip)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var state = parentState.WithGroupsOf(go);
        var graphic = go.GetComponent<Graphic>();
        var mask = go.GetComponent<Mask>();
        bool masking = mask != null && mask.IsActiveAndEnabled;
        if (graphic != null && graphic.IsActiveAndEnabled)
        {
            bool visible = !graphic.HiddenByOwner && (!masking || mask!.ShowMaskGraphic);
            nodes.Add(new UiNode(UiNodeKind.Graphic, graphic, frame, state, clip, visible));
        }
        var childClip = clip;
        if (masking)
        {
            childClip = clip?.Intersect(frame.ScreenRect) ?? frame.ScreenRect;
            nodes.Add(new UiNode(UiNodeKind.PushClip, null, frame, state, childClip, false));
        }
        foreach (var child in t.ChildrenList)
            Walk(child, frame.Child(child.GameObject.GetComponent<RectTransform>(), child.LocalScale), state, childClip);
        if (masking) nodes.Add(new UiNode(UiNodeKind.PopClip, null, frame, state, clip, false));
    }

    /// <summary>The raycast targets under a screen point (pixels, bottom-left origin), top-most first.</summary>
    public List<GameObject> RaycastAll(Vector2 screenPoint)
    {
        var hits = new List<GameObject>();
        var list = Collect();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var n = list[i];
            if (n.Kind != UiNodeKind.Graphic || !n.Graphic!.RaycastTarget || !n.State.BlocksRaycasts) continue;
            if (n.Clip is { } c && !c.Contains(screenPoint)) continue;
            if (n.Graphic.AcceptsHit(screenPoint, n.Frame)) hits.Add(n.Graphic.GameObject);
        }
        return hits;
    }

    /// <summary>The top-most raycast target under a screen point, or null.</summary>
    public GameObject? Raycast(Vector2 screenPoint)
    {
        // The draw order backwards, stopping at the first hit: the pointer is tested every frame.
        var order = DrawOrder();
        for (int i = order.Count - 1; i >= 0; i--)
            if (TopMostUnder(order[i].Transform, order[i].RootFrame, GroupState.Open, null, screenPoint) is { } hit) return hit;
        return null;
    }

    /// <summary>The last-drawn target under the point in this branch: children last to first, then the element itself.</summary>
    private static GameObject? TopMostUnder(Transform t, UiFrame frame, GroupState parentState, Rect? clip, Vector2 point)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return null;
        var state = parentState.WithGroupsOf(go);
        var mask = go.GetComponent<Mask>();
        var childClip = mask != null && mask.IsActiveAndEnabled ? clip?.Intersect(frame.ScreenRect) ?? frame.ScreenRect : clip;
        // Nothing under a mask the point is outside of can be hit.
        if (childClip is not { } c || c.Contains(point))
        {
            var children = t.ChildrenList;
            for (int i = children.Count - 1; i >= 0; i--)
            {
                var child = children[i];
                var hit = TopMostUnder(child, frame.Child(child.GameObject.GetComponent<RectTransform>(), child.LocalScale), state, childClip, point);
                if (hit != null) return hit;
            }
        }
        var graphic = go.GetComponent<Graphic>();
        if (graphic == null || !graphic.IsActiveAndEnabled || !graphic.RaycastTarget || !state.BlocksRaycasts) return null;
        if (clip is { } own && !own.Contains(point)) return null;
        return graphic.AcceptsHit(point, frame) ? go : null;
    }

    /// <summary>The interface of this frame as drawing commands, back to front (see <see cref="UiDrawList"/>).</summary>
    public UiDrawList BuildDrawList(UiDrawList? reuse = null)
    {
        var list = reuse ?? new UiDrawList();
        list.Clear();
        var painter = new UiPainter(list, Screen.Height);
        foreach (var n in Collect())
        {
            switch (n.Kind)
            {
                case UiNodeKind.Graphic when n.Visible && n.State.Alpha > 0f:
                    try { n.Graphic!.Draw(painter, n.Frame, n.State.Alpha); }
                    catch (Exception e) { Log.Exception(e, $"drawing {n.Graphic!.GetType().Name} on '{n.Graphic.GameObject.Path}' failed"); }
                    break;
                case UiNodeKind.PushClip: painter.PushClip(n.Clip!.Value); break;
                case UiNodeKind.PopClip: painter.PopClip(n.Clip); break;
            }
        }
        padFocus.Draw(painter);
        return list;
    }

    /// <summary>Makes a control the selected one, telling the previous one it lost the selection.</summary>
    public void SetSelected(GameObject? go)
    {
        if (go == Selected) return;
        var previous = Selected;
        Selected = go;
        UiEvents.Send<IDeselectHandler>(previous, h => h.OnDeselect(pointer));
        UiEvents.Send<ISelectHandler>(go, h => h.OnSelect(pointer));
    }

    protected internal override void EarlyUpdate()
    {
        bool touching = Input.TouchCount > 0;
        var touch = touching ? Input.GetTouch(0) : default;
        var position = touching ? touch.Position : Input.MousePosition;
        pointer.Delta = position - lastPosition;
        pointer.Position = position;
        lastPosition = position;

        var hit = Raycast(position);
        pointer.CurrentTarget = hit;
        IsPointerOverTarget = hit != null;
        UpdateHover(hit);

        if (touching && touch.Phase == TouchPhase.Began) Press(hit);
        if (pressed && touching && touch.Phase is TouchPhase.Moved or TouchPhase.Stationary) Move();
        bool ended = pressed && (!touching || touch.Phase is TouchPhase.Ended or TouchPhase.Canceled);
        if (ended) Release(hit, canceled: touching && touch.Phase == TouchPhase.Canceled);

        if (Input.MouseScrollDelta != Vector2.Zero && hit != null)
        {
            pointer.ScrollDelta = Input.MouseScrollDelta;
            UiEvents.Bubble<IScrollHandler>(hit, h => h.OnScroll(pointer));
        }

        Input.PointerOverUi = pressed || ended ? pressStartedOnUi : hit != null;
        if (ended) pressStartedOnUi = false;
        if (Input.LastDevice == InputDevice.Gamepad || padFocus.Focused != null) padFocus.Update(this, Collect(), pointer);
    }

    private void UpdateHover(GameObject? hit)
    {
        var chain = new List<GameObject>();
        for (var t = hit?.Transform; t != null; t = t.Parent) chain.Add(t.GameObject);
        foreach (var old in hovered.ToArray())
            if (!chain.Contains(old)) UiEvents.Send<IPointerExitHandler>(old, h => h.OnPointerExit(pointer));
        foreach (var now in chain)
            if (!hovered.Contains(now)) UiEvents.Send<IPointerEnterHandler>(now, h => h.OnPointerEnter(pointer));
        hovered.Clear();
        hovered.AddRange(chain);
    }

    private void Press(GameObject? hit)
    {
        pressed = true;
        pressStartedOnUi = hit != null;
        pointer.PressPosition = pointer.Position;
        pointer.RawPointerPress = hit;
        pointer.EligibleForClick = true;
        pointer.Dragging = false;
        pointer.UseDragThreshold = true;

        var selectable = UiEvents.HandlerObject<ISelectHandler>(hit);
        if (selectable != Selected) SetSelected(selectable);

        pointer.PointerPress = UiEvents.Bubble<IPointerDownHandler>(hit, h => h.OnPointerDown(pointer))
            ?? UiEvents.HandlerObject<IPointerClickHandler>(hit);
        pointer.PointerDrag = UiEvents.HandlerObject<IDragHandler>(hit);
        UiEvents.Send<IInitializePotentialDragHandler>(pointer.PointerDrag, h => h.OnInitializePotentialDrag(pointer));
    }

    private void Move()
    {
        if (pointer.PointerDrag == null) return;
        if (!pointer.Dragging)
        {
            bool beyond = !pointer.UseDragThreshold || (pointer.Position - pointer.PressPosition).Length() >= DragThreshold;
            if (!beyond) return;
            UiEvents.Send<IBeginDragHandler>(pointer.PointerDrag, h => h.OnBeginDrag(pointer));
            pointer.Dragging = true;
            pointer.EligibleForClick = false;
            // A press on a button inside a scroll view turns into a scroll: the button lets go.
            if (pointer.PointerPress != pointer.PointerDrag)
            {
                UiEvents.Send<IPointerUpHandler>(pointer.PointerPress, h => h.OnPointerUp(pointer));
                pointer.PointerPress = null;
            }
        }
        if (pointer.Delta != Vector2.Zero) UiEvents.Send<IDragHandler>(pointer.PointerDrag, h => h.OnDrag(pointer));
    }

    private void Release(GameObject? hit, bool canceled)
    {
        pressed = false;
        UiEvents.Send<IPointerUpHandler>(pointer.PointerPress, h => h.OnPointerUp(pointer));
        var clickHandler = UiEvents.HandlerObject<IPointerClickHandler>(hit);
        if (!canceled && pointer.EligibleForClick && pointer.PointerPress != null && pointer.PointerPress == clickHandler)
            UiEvents.Send<IPointerClickHandler>(clickHandler, h => h.OnPointerClick(pointer));
        if (pointer.Dragging) UiEvents.Send<IEndDragHandler>(pointer.PointerDrag, h => h.OnEndDrag(pointer));
        pointer.PointerPress = pointer.PointerDrag = pointer.RawPointerPress = null;
        pointer.Dragging = false;
        pointer.EligibleForClick = false;
    }

    protected internal override void SceneUnloading()
    {
        hovered.Clear();
        pointer.PointerPress = pointer.PointerDrag = pointer.RawPointerPress = pointer.CurrentTarget = null;
        pointer.Dragging = false;
        Selected = null;
    }
}

internal enum UiNodeKind { Graphic, PushClip, PopClip }

/// <summary>One step of the flattened UI tree: a graphic to draw / hit, or the start or end of a clip.</summary>
internal readonly record struct UiNode(UiNodeKind Kind, Graphic? Graphic, UiFrame Frame, GroupState State, Rect? Clip, bool Visible);
