using System.Numerics;

namespace Chairside.Engine;

/// <summary>How far content may go past the viewport's edges.</summary>
public enum ScrollMovement { Unrestricted, Elastic, Clamped }

/// <summary>
/// A scroll view: dragging (or the mouse wheel) moves <see cref="Content"/> inside <see cref="Viewport"/>
/// (this object when unset), which clips it (a <see cref="Mask"/> is added to it when it has none). After a drag
/// the content keeps gliding with <see cref="Velocity"/>, slowing by <see cref="DecelerationRate"/> per second;
/// elastic content pulled past an edge springs back, clamped content stops there. Motion uses real time, so a
/// paused game still scrolls. <see cref="NormalizedPosition"/> is 0 with the content's left / bottom edge in view,
/// 1 with its right / top edge in view.
/// </summary>
public sealed class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 pointerStart, contentStart, previousPosition;
    private bool hasPrevious;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;
    /// <summary>Seconds an elastic spring-back roughly takes.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }
    public bool IsDragging { get; private set; }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in the frame the content moved.</summary>
    public UiEvent<Vector2> OnValueChanged { get; } = new();

    public RectTransform ViewRect => Viewport.IsAlive() ? Viewport : RectTransform.Of(GameObject);

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected override void OnEnable()
    {
        var view = ViewRect.GameObject;
        if (view.GetComponent<Mask>() == null) view.AddComponent<Mask>();
        hasPrevious = false;
    }

    protected override void OnDisable()
    {
        IsDragging = false;
        Velocity = Vector2.Zero;
    }

    public void OnInitializePotentialDrag(PointerEventData e) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !Content.IsAlive()) return;
        IsDragging = true;
        pointerStart = e.Position;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!IsDragging || !Content.IsAlive()) return;
        var target = contentStart + Mask2(ScreenToUnits(e.Position - pointerStart));
        Content.AnchoredPosition = target;
        if (MovementType == ScrollMovement.Unrestricted) return;
        var offset = BoundsOffset();
        if (MovementType == ScrollMovement.Clamped) { Content.AnchoredPosition = target + offset; return; }
        // Elastic: past an edge the content follows the finger ever more reluctantly.
        var view = ViewSizeUnits();
        Content.AnchoredPosition = target + offset - new Vector2(Rubber(offset.X, view.X), Rubber(offset.Y, view.Y));
    }

    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (!IsActiveAndEnabled || !Content.IsAlive()) return;
        var d = new Vector2(e.ScrollDelta.X, -e.ScrollDelta.Y);
        // A wheel turns a list that only scrolls sideways.
        if (Horizontal && !Vertical && MathF.Abs(d.Y) > MathF.Abs(d.X)) d.X = d.Y;
        Content.AnchoredPosition += Mask2(d * ScrollSensitivity);
        if (MovementType != ScrollMovement.Unrestricted) Content.AnchoredPosition += BoundsOffset();
    }

    protected override void LateUpdate()
    {
        if (!Content.IsAlive()) return;
        float dt = Time.UnscaledDeltaTime;
        var pos = Content.AnchoredPosition;
        if (!hasPrevious) { previousPosition = pos; hasPrevious = true; }
        if (dt > 0f && !IsDragging)
        {
            var offset = MovementType == ScrollMovement.Unrestricted ? Vector2.Zero : BoundsOffset();
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                if (!AxisOn(axis)) { Set(ref v, axis, 0); continue; }
                float off = Get(offset, axis);
                if (MovementType == ScrollMovement.Elastic && off != 0f)
                {
                    float step = MathF.Abs(off) < 0.5f ? off : off * (1f - MathF.Exp(-2f * dt / MathF.Max(Elasticity, 0.001f)));
                    Set(ref pos, axis, Get(pos, axis) + step);
                    Set(ref v, axis, 0);
                }
                else if (Inertia)
                {
                    float speed = Get(v, axis) * MathF.Pow(Mathx.Clamp01(DecelerationRate), dt);
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    Set(ref v, axis, speed);
                    Set(ref pos, axis, Get(pos, axis) + speed * dt);
                }
                else Set(ref v, axis, 0);
            }
            Velocity = v;
            Content.AnchoredPosition = pos;
            if (MovementType == ScrollMovement.Clamped)
            {
                var o = BoundsOffset();
                if (o != Vector2.Zero)
                {
                    pos += o;
                    Content.AnchoredPosition = pos;
                    Velocity = new Vector2(o.X != 0 ? 0 : Velocity.X, o.Y != 0 ? 0 : Velocity.Y);
                }
            }
        }
        else if (dt > 0f && IsDragging && Inertia)
        {
            var fresh = (pos - previousPosition) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10f));
        }
        if (pos != previousPosition) OnValueChanged.Invoke(NormalizedPosition);
        previousPosition = pos;
    }

    /// <summary>Content units (the content's parent's units) that would bring the content back inside its limits.</summary>
    internal Vector2 BoundsOffset()
    {
        if (!Content.IsAlive()) return Vector2.Zero;
        var view = ViewRect.ScreenRect;
        var content = Content.ScreenRect;
        var scale = ParentScale();
        var result = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!AxisOn(axis)) continue;
            float cMin = Get(content.Min, axis), cSize = Get(content.Size, axis);
            float vMin = Get(view.Min, axis), vSize = Get(view.Size, axis);
            float o = 0f;
            // Content smaller than the view rests where its pivot puts it.
            if (cSize <= vSize) o = vMin + (vSize - cSize) * Get(Content.Pivot, axis) - cMin;
            else if (cMin > vMin) o = vMin - cMin;
            else if (cMin + cSize < vMin + vSize) o = vMin + vSize - (cMin + cSize);
            float s = Get(scale, axis);
            Set(ref result, axis, s == 0 ? 0 : o / s);
        }
        return result;
    }

    private float Normalized(int axis)
    {
        if (!Content.IsAlive()) return 0f;
        var view = ViewRect.ScreenRect;
        var content = Content.ScreenRect;
        float range = Get(content.Size, axis) - Get(view.Size, axis);
        return range <= 0f ? 0f : (Get(view.Min, axis) - Get(content.Min, axis)) / range;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Content.IsAlive()) return;
        var view = ViewRect.ScreenRect;
        var content = Content.ScreenRect;
        float range = Get(content.Size, axis) - Get(view.Size, axis);
        if (range <= 0f) return;
        float desiredMin = Get(view.Min, axis) - Mathx.Clamp01(value) * range;
        float s = Get(ParentScale(), axis);
        if (s == 0) return;
        var p = Content.AnchoredPosition;
        Set(ref p, axis, Get(p, axis) + (desiredMin - Get(content.Min, axis)) / s);
        Content.AnchoredPosition = p;
    }

    /// <summary>Screen pixels per unit of the content's anchored position.</summary>
    private Vector2 ParentScale()
        => Content!.Transform.Parent == null ? Vector2.One : RectTransform.FrameOf(Content.Transform.Parent).Scale;

    internal Vector2 ScreenToUnits(Vector2 screenDelta)
    {
        var s = ParentScale();
        return new Vector2(s.X == 0 ? 0 : screenDelta.X / s.X, s.Y == 0 ? 0 : screenDelta.Y / s.Y);
    }

    private Vector2 ViewSizeUnits() => ScreenToUnits(ViewRect.ScreenRect.Size);

    private static float Rubber(float overStretch, float viewSize)
        => viewSize <= 0 ? 0 : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    private bool AxisOn(int axis) => axis == 0 ? Horizontal : Vertical;
    private Vector2 Mask2(Vector2 v) => new(Horizontal ? v.X : 0, Vertical ? v.Y : 0);
    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
    private static void Set(ref Vector2 v, int axis, float x) { if (axis == 0) v.X = x; else v.Y = x; }
}
