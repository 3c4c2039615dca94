using System.Numerics;

namespace Chairside.Engine;

public enum RectAxis { Horizontal, Vertical }

/// <summary>
/// The layout of a UI element inside its parent's rectangle, kept beside the object's <see cref="Transform"/>.
/// The anchors are fractions of the parent's rectangle; <see cref="AnchoredPosition"/> places the pivot relative
/// to the anchor point; <see cref="SizeDelta"/> is the size beyond the anchored area (the size itself when both
/// anchors coincide). Units are canvas units (reference pixels); the transform's local scale scales the element
/// and its children around the pivot, its local position is not used. Screen results are in pixels, bottom-left origin.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rect transform of an object, added when it has none.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    /// <summary>A new UI object with a rect transform, under a parent.</summary>
    public static RectTransform Create(string name, Transform? parent = null) => new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var d = value - OffsetMin;
            SizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - Pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var d = value - OffsetMax;
            SizeDelta += d;
            AnchoredPosition += d * Pivot;
        }
    }

    /// <summary>Stretches over the parent with the given insets (left, bottom) and (right, top) in canvas units.</summary>
    public void Stretch(Vector2? insetMin = null, Vector2? insetMax = null)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = insetMin ?? Vector2.Zero;
        OffsetMax = -(insetMax ?? Vector2.Zero);
    }

    /// <summary>The element's rectangle in its own units, relative to its pivot.</summary>
    public Rect Rect => Frame.LocalRect;

    /// <summary>The element's rectangle on screen in pixels (bottom-left origin).</summary>
    public Rect ScreenRect => Frame.ScreenRect;

    /// <summary>The pivot on screen in pixels; setting it moves <see cref="AnchoredPosition"/> so the pivot lands there.</summary>
    public Vector2 ScreenPosition
    {
        get => Frame.PivotScreen;
        set
        {
            var parentScale = ParentFrame.Scale;
            var d = value - Frame.PivotScreen;
            AnchoredPosition += new Vector2(parentScale.X == 0 ? 0 : d.X / parentScale.X, parentScale.Y == 0 ? 0 : d.Y / parentScale.Y);
        }
    }

    /// <summary>Screen pixels per canvas unit of this element (canvas scale times the local scales).</summary>
    public Vector2 ScreenScale => Frame.Scale;

    /// <summary>
    /// The four screen corners (bottom-left, top-left, top-right, bottom-right) in pixels with z = 0; on an
    /// overlay canvas screen and world coincide.
    /// </summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("four corners are needed", nameof(corners));
        var r = ScreenRect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>Makes the element this size along an axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentFrame.LocalRect.Size;
        var d = SizeDelta;
        if (axis == RectAxis.Horizontal) d.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        else d.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>True when a screen point (pixels, bottom-left origin) is inside the element's screen rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint) => ScreenRect.Contains(screenPoint);

    internal UiFrame Frame => FrameOf(Transform);
    private UiFrame ParentFrame => Canvas.IsRootCanvasObject(GameObject) || Transform.Parent == null ? UiFrame.ScreenFrame : FrameOf(Transform.Parent);

    /// <summary>The frame of any object: a root canvas fills the screen, everything else is laid out in its parent.</summary>
    internal static UiFrame FrameOf(Transform t)
    {
        var canvas = t.GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot) return canvas.RootFrame;
        var parent = t.Parent == null ? UiFrame.ScreenFrame : FrameOf(t.Parent);
        return parent.Child(t.GameObject.GetComponent<RectTransform>(), t.LocalScale);
    }
}
