using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Turns a <see cref="ScrollRect"/> on the same object into a list that always comes to rest with one cell
/// centred in the viewport. The cells are the active children of the scroll view's content, in child order;
/// the list runs along the scroll view's horizontal axis (vertical when only that is on). After a drag the list
/// glides to the cell nearest the centre, or one cell further in the drag's direction after a quick flick.
/// <see cref="OnCellCentered"/> reports each change of the centred cell (during drags too).
/// While it is enabled it drives the content itself, so the scroll view's own edge limits are switched off.
/// </summary>
public sealed class SnapCarousel : Behaviour, IBeginDragHandler, IEndDragHandler, IScrollHandler
{
    private int centered = -1;
    private int dragStartCell;
    private int? target;

    /// <summary>How quickly the list closes on its target cell: the remaining distance shrinks by e every 1 / speed seconds.</summary>
    public float SnapSpeed { get; set; } = 12f;
    /// <summary>Release speed (canvas units per second) above which a drag moves on at least one cell.</summary>
    public float FlickVelocity { get; set; } = 400f;

    /// <summary>Raised with the index of the newly centred cell.</summary>
    public UiEvent<int> OnCellCentered { get; } = new();

    /// <summary>The cell centred now (the nearest to the viewport's centre), -1 while there are no cells.</summary>
    public int CenteredCell => Nearest(Cells());

    /// <summary>The cell the list is gliding to, or null when it is at rest or being dragged.</summary>
    public int? TargetCell => target;

    public ScrollRect? Scroll => GetComponent<ScrollRect>();

    public int CellCount => Cells().Count;

    /// <summary>Centres cell <paramref name="index"/> (clamped to the cells there are): at once, or by gliding there.</summary>
    public void SelectCell(int index, bool immediate = true)
    {
        var cells = Cells();
        var scroll = Scroll;
        if (cells.Count == 0 || scroll == null || !scroll.Content.IsAlive()) return;
        index = Mathx.Clamp(index, 0, cells.Count - 1);
        scroll.StopMovement();
        if (immediate)
        {
            target = null;
            scroll.Content.AnchoredPosition += OffsetToCentre(cells[index], scroll);
            Track();
        }
        else target = index;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        target = null;
        dragStartCell = CenteredCell;
    }

    public void OnEndDrag(PointerEventData e)
    {
        var scroll = Scroll;
        if (scroll == null) return;
        var cells = Cells();
        int nearest = Nearest(cells);
        float speed = AlongAxis(scroll, scroll.Velocity);
        if (nearest == dragStartCell && MathF.Abs(speed) > FlickVelocity && cells.Count > 1)
        {
            // Cells move with the content: moving against the direction the indices grow brings later cells in.
            float growth = AlongAxis(scroll, cells[^1].ScreenRect.Center - cells[0].ScreenRect.Center);
            nearest += MathF.Sign(speed) == MathF.Sign(growth) ? -1 : 1;
        }
        scroll.StopMovement();
        SelectCell(nearest, immediate: false);
    }

    public void OnScroll(PointerEventData e)
    {
        float d = e.ScrollDelta.Y != 0 ? e.ScrollDelta.Y : e.ScrollDelta.X;
        if (d != 0) SelectCell((target ?? CenteredCell) + (d < 0 ? 1 : -1), immediate: false);
    }

    protected override void OnEnable()
    {
        var scroll = Scroll;
        if (scroll != null) scroll.MovementType = ScrollMovement.Unrestricted;
    }

    protected override void LateUpdate()
    {
        var scroll = Scroll;
        if (scroll == null || !scroll.Content.IsAlive()) return;
        if (target is int t && !scroll.IsDragging)
        {
            var cells = Cells();
            if (cells.Count == 0) { target = null; return; }
            t = Mathx.Clamp(t, 0, cells.Count - 1);
            var offset = OffsetToCentre(cells[t], scroll);
            float k = 1f - MathF.Exp(-SnapSpeed * Time.UnscaledDeltaTime);
            // Within half a canvas unit the list settles exactly, so a resting list is centred to the pixel.
            bool done = offset.Length() < 0.5f;
            scroll.Content.AnchoredPosition += done ? offset : offset * k;
            scroll.StopMovement();
            if (done) target = null;
        }
        Track();
    }

    private int Nearest(List<RectTransform> cells)
    {
        var scroll = Scroll;
        int nearest = -1;
        if (scroll == null) return nearest;
        float best = float.MaxValue;
        for (int i = 0; i < cells.Count; i++)
        {
            float d = MathF.Abs(AlongAxis(scroll, OffsetToCentre(cells[i], scroll)));
            if (d < best) { best = d; nearest = i; }
        }
        return nearest;
    }

    /// <summary>Reports a change of the centred cell.</summary>
    private void Track()
    {
        int now = Nearest(Cells());
        if (now == centered) return;
        centered = now;
        if (now >= 0) OnCellCentered.Invoke(now);
    }

    /// <summary>Content motion (in content units, along the list's axis) that puts the cell's centre on the viewport's.</summary>
    private Vector2 OffsetToCentre(RectTransform cell, ScrollRect scroll)
    {
        var d = scroll.ScreenToUnits(scroll.ViewRect.ScreenRect.Center - cell.ScreenRect.Center);
        return UsesVertical(scroll) ? new Vector2(0, d.Y) : new Vector2(d.X, 0);
    }

    private static bool UsesVertical(ScrollRect s) => s.Vertical && !s.Horizontal;
    private static float AlongAxis(ScrollRect s, Vector2 v) => UsesVertical(s) ? v.Y : v.X;

    private List<RectTransform> Cells()
    {
        var list = new List<RectTransform>();
        var content = Scroll?.Content;
        if (!content.IsAlive()) return list;
        foreach (var child in content.Transform.ChildrenList)
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<RectTransform>() is { } rt) list.Add(rt);
        return list;
    }

    internal override void OnClonedInternal()
    {
        centered = -1;
        target = null;
    }
}
