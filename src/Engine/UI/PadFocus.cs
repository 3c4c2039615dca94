using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// The game pad's way through the interface. A d-pad press shows a ring on a control and moves it to the nearest
/// control in that direction among those a tap would reach now (shown, interactable, on top where its centre is);
/// A presses the control in the ring. A control beyond a carousel's edge is reached by turning the carousel. Moving
/// the pointer (mouse or right stick) hides the ring; a control that goes away hands the ring to the nearest one.
/// </summary>
internal sealed class PadFocus
{
    private static readonly (GamepadButton button, Vector2 way)[] Ways =
    [
        (GamepadButton.DpadUp, Vector2.UnitY), (GamepadButton.DpadDown, -Vector2.UnitY),
        (GamepadButton.DpadLeft, -Vector2.UnitX), (GamepadButton.DpadRight, Vector2.UnitX),
    ];
    /// <summary>How much a step across the way counts against a control, beside a step along it.</summary>
    private const float AcrossWeight = 2f;
    private static readonly Color RingLight = new(1f, 0.92f, 0.35f), RingDark = new(0.1f, 0.08f, 0.05f, 0.85f);

    private readonly List<Selectable> candidates = new();
    private Selectable? focused;
    private Vector2 lastPointer, ringCentre;
    private bool shown;
    private SnapCarousel? turning;

    public Selectable? Focused => shown && focused.IsAlive() ? focused : null;

    public void Update(UISystem ui, IReadOnlyList<UiNode> nodes, PointerEventData pointer)
    {
        var at = Input.MousePosition;
        if (at != lastPointer || Input.GetMouseButtonDown(0) || Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) shown = false;
        lastPointer = at;

        Vector2? way = null;
        foreach (var (button, w) in Ways) if (Input.GetGamepadButtonDown(button)) way = w;
        if (turning != null && turning.TargetCell == null)
        {
            // The carousel came to rest: the ring takes the control now where it was.
            turning = null;
            Collect(ui, nodes);
            focused = Nearest(ringCentre);
        }
        if (way is { } step)
        {
            Collect(ui, nodes);
            if (!shown || !candidates.Contains(focused!)) focused = Nearest(shown ? ringCentre : at);
            else if (Toward(focused!, step) is { } next)
            {
                focused = next;
                // A control in a carousel's cell brings its cell to the centre.
                if (CellOf(next) is var (carousel, cell) && cell != (carousel.TargetCell ?? carousel.CenteredCell)) carousel.SelectCell(cell, immediate: false);
            }
            else TurnCarousel(focused!, step);
            shown = true;
        }
        else if (shown && !(focused.IsAlive() && TakesTapAtCentre(ui, focused!)))
        {
            // The control went away (a dialog closed, a carousel turned): the ring goes to what is there now.
            Collect(ui, nodes);
            focused = Nearest(ringCentre);
        }
        if (Focused is not { } target) return;
        if (turning == null) ringCentre = Centre(target);
        if (Input.TakeGamepadButtonDown(GamepadButton.A))
            UiEvents.Send<IPointerClickHandler>(target.GameObject, h => h.OnPointerClick(pointer));
    }

    /// <summary>A ring round the focused control: light inside, dark outside, so it shows on any colour.</summary>
    public void Draw(UiPainter painter)
    {
        if (Focused is not { } target) return;
        var r = target.RectTransform.ScreenRect;
        float px = MathF.Max(2f, Screen.Height / 240f);
        Frame(painter, Grow(r, px * 2f), px, RingDark);
        Frame(painter, Grow(r, px), px, RingLight);
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static void Frame(UiPainter painter, Rect r, float width, Color color)
    {
        var none = new Vector4(0, 0, 1, 1);
        painter.Quad(new Rect(r.X, r.Y, r.Width, width), color, null, none);
        painter.Quad(new Rect(r.X, r.YMax - width, r.Width, width), color, null, none);
        painter.Quad(new Rect(r.X, r.Y + width, width, r.Height - 2 * width), color, null, none);
        painter.Quad(new Rect(r.XMax - width, r.Y + width, width, r.Height - 2 * width), color, null, none);
    }

    private void Collect(UISystem ui, IReadOnlyList<UiNode> nodes)
    {
        candidates.Clear();
        foreach (var n in nodes)
            if (n.Kind == UiNodeKind.Graphic && n.Graphic!.GetComponent<Selectable>() is { } s && !candidates.Contains(s) && TakesTapAtCentre(ui, s))
                candidates.Add(s);
    }

    /// <summary>A tap on its centre would press it: it takes taps, is on screen, and nothing lies over it there.</summary>
    private static bool TakesTapAtCentre(UISystem ui, Selectable s)
    {
        if (!s.TakesTaps || !UiEvents.HasHandler<IPointerClickHandler>(s.GameObject)) return false;
        var c = Centre(s);
        if (c.X < 0 || c.Y < 0 || c.X >= Screen.Width || c.Y >= Screen.Height) return false;
        return UiEvents.HandlerObject<IPointerClickHandler>(ui.Raycast(c)) == s.GameObject;
    }

    private static Vector2 Centre(Selectable s) => s.RectTransform.ScreenRect.Center;

    private Selectable? Nearest(Vector2 point)
    {
        Selectable? best = null;
        float bestDistance = float.MaxValue;
        foreach (var c in candidates)
        {
            float d = Vector2.DistanceSquared(Centre(c), point);
            if (d < bestDistance) (best, bestDistance) = (c, d);
        }
        return best;
    }

    /// <summary>
    /// The nearest control ahead in the way, a step across counting more than a step along; one within 45 degrees
    /// of the way before any other, so down from a row never lands on the row's neighbour.
    /// </summary>
    private Selectable? Toward(Selectable from, Vector2 way)
    {
        var origin = Centre(from);
        Selectable? best = null;
        (bool outside, float score) bestKey = (true, float.MaxValue);
        foreach (var c in candidates)
        {
            if (c == from) continue;
            var d = Centre(c) - origin;
            float along = Vector2.Dot(d, way);
            if (along <= 1f) continue;
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            var key = (across > along, along + across * AcrossWeight);
            if (key.Item1 == bestKey.outside ? key.Item2 < bestKey.score : !key.Item1) (best, bestKey) = (c, key);
        }
        return best;
    }

    /// <summary>At a carousel's edge (its next cell hidden by its mask), left and right turn it by a cell; the ring then takes what comes to rest there.</summary>
    private void TurnCarousel(Selectable from, Vector2 way)
    {
        if (way.X == 0f || CellOf(from) is not var (carousel, _)) return;
        carousel.SelectCell((carousel.TargetCell ?? carousel.CenteredCell) + (way.X > 0 ? 1 : -1), immediate: false);
        turning = carousel;
    }

    /// <summary>The carousel the control sits in and the index of its cell (the carousel's active content children).</summary>
    private static (SnapCarousel carousel, int cell)? CellOf(Selectable s)
    {
        for (var t = s.Transform; t.Parent != null; t = t.Parent)
        {
            var parent = t.Parent;
            if (parent.Parent?.GameObject.GetComponent<SnapCarousel>() is not { IsActiveAndEnabled: true } carousel
                || carousel.Scroll?.Content?.Transform != parent) continue;
            int index = 0;
            foreach (var child in parent.ChildrenList)
            {
                if (child == t) return (carousel, index);
                if (child.GameObject.ActiveSelf) index++;
            }
        }
        return null;
    }
}
