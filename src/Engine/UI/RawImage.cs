using System.Numerics;

namespace Chairside.Engine;

/// <summary>A texture (or a plain colour without one) over the element's rectangle, showing the region <see cref="UvRect"/>.</summary>
public sealed class RawImage : Graphic
{
    public Texture2D? Texture { get; set; }

    /// <summary>Region of the texture in texture coordinates (v up): x, y of its lower-left corner, then width, height.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    internal override void Draw(UiPainter painter, in UiFrame frame, float inheritedAlpha)
        => painter.Quad(frame.ScreenRect, DrawColor(inheritedAlpha), Texture, new Vector4(UvRect.XMin, UvRect.YMin, UvRect.XMax, UvRect.YMax));
}
