using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Something a canvas draws in its element's rectangle. With <see cref="RaycastTarget"/> it also catches the
/// pointer: the top-most target under a touch receives the pointer events (see <see cref="UISystem"/>).
/// An object carries at most one graphic.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Colour multiplied in by a control's state (pressed, disabled); not part of <see cref="Color"/>.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Set by an owning control to hide this graphic (an unchecked toggle's mark, a filled field's placeholder).</summary>
    public bool HiddenByOwner { get; internal set; }

    /// <summary>The colour drawn: own colour, state tint and the inherited alpha.</summary>
    internal Color DrawColor(float inheritedAlpha)
    {
        var c = Color * StateTint;
        c.A *= inheritedAlpha;
        return c;
    }

    /// <summary>Whether a screen point inside the element's rectangle counts as a hit (shapes may refuse parts of it).</summary>
    internal virtual bool AcceptsHit(Vector2 screenPoint, in UiFrame frame) => frame.ScreenRect.Contains(screenPoint);

    internal abstract void Draw(UiPainter painter, in UiFrame frame, float inheritedAlpha);
}
