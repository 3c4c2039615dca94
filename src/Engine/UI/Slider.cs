using System.Numerics;

namespace Chairside.Engine;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (0..1 by default). Setting it clamps it
/// into the range (and rounds it with <see cref="WholeNumbers"/>); a change raises <see cref="OnValueChanged"/>.
/// The fill rectangle's anchors cover the filled part and the handle's anchors sit at the value; pressing or
/// dragging inside the slider moves the value to the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValue, maxValue = 1f, value;
    private bool wholeNumbers;

    public UiEvent<float> OnValueChanged { get; } = new();
    public RectTransform? FillRect { get; set; }
    public RectTransform? HandleRect { get; set; }
    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    public float MinValue
    {
        get => minValue;
        set { minValue = value; Set(this.value, notify: true); }
    }

    public float MaxValue
    {
        get => maxValue;
        set { maxValue = value; Set(this.value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => Mathx.Approximately(minValue, maxValue) ? 0f : Mathx.InverseLerp(minValue, maxValue, value);
        set => Value = Mathx.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = minValue;
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        v = Mathx.Clamp(v, lo, hi);
        return wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    private bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    private bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (FillRect.IsAlive())
        {
            var min = FillRect.AnchorMin;
            var max = FillRect.AnchorMax;
            SetAxis(ref min, axis, Reversed ? 1f - t : 0f);
            SetAxis(ref max, axis, Reversed ? 1f : t);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect.IsAlive())
        {
            var a = HandleRect.AnchorMin;
            SetAxis(ref a, axis, Reversed ? 1f - t : t);
            var b = HandleRect.AnchorMax;
            SetAxis(ref b, axis, Reversed ? 1f - t : t);
            HandleRect.AnchorMin = a;
            HandleRect.AnchorMax = b;
        }
    }

    private static void SetAxis(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    protected override void OnEnable() => UpdateVisuals();

    public void OnInitializePotentialDrag(PointerEventData e) => e.UseDragThreshold = false;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        MoveTo(e.Position);
    }

    public void OnDrag(PointerEventData e) => MoveTo(e.Position);

    /// <summary>The area the value maps onto: the fill's or the handle's parent, else the slider itself.</summary>
    private Rect TrackRect()
    {
        var area = FillRect.IsAlive() ? FillRect.Transform.Parent : HandleRect.IsAlive() ? HandleRect.Transform.Parent : null;
        return RectTransform.FrameOf(area ?? Transform).ScreenRect;
    }

    private void MoveTo(Vector2 screenPoint)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        var r = TrackRect();
        float t = Vertical
            ? (r.Height <= 0 ? 0 : (screenPoint.Y - r.Y) / r.Height)
            : (r.Width <= 0 ? 0 : (screenPoint.X - r.X) / r.Width);
        NormalizedValue = Reversed ? 1f - Mathx.Clamp01(t) : Mathx.Clamp01(t);
    }
}
