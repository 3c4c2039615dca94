using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// A string drawn in the element's rectangle. <see cref="FontSize"/> is in canvas units (it scales with the
/// canvas); lines wrap at the rectangle's width when <see cref="Wrap"/> is set and are placed by
/// <see cref="Alignment"/>. With <see cref="BestFit"/> the size is the largest from <see cref="MaxFontSize"/> down
/// to <see cref="MinFontSize"/> at which the text fits the rectangle.
/// </summary>
public sealed class Text : Graphic
{
    private string content = "";

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    public float FontSize { get; set; } = 32f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    /// <summary>Distance between line tops as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10f;
    public float MaxFontSize { get; set; } = 40f;

    private sealed class Sizing { public float scale = 1f; }

    /// <summary>
    /// The player's text size for the world (1 = as laid out). A text grows by it where it still fits its rectangle;
    /// where it would not, it takes the largest size between its own and the grown one that fits.
    /// </summary>
    public static float SizeScale
    {
        get => World.HasCurrent ? World.Current.Registry.GetOrAdd(static () => new Sizing()).scale : 1f;
        set => World.Current.Registry.GetOrAdd(static () => new Sizing()).scale = Math.Clamp(value, 1f, 2f);
    }

    /// <summary>Draws a blinking caret after the text (a focused input field).</summary>
    internal bool ShowCaret { get; set; }

    /// <summary>Caret blink half-period in real seconds.</summary>
    private const float CaretBlink = 0.5f;

    /// <summary>The lines as they would be drawn now and the font size (canvas units) used for them.</summary>
    public (IReadOnlyList<string> lines, float fontSize) Layout()
    {
        var frame = RectTransform.FrameOf(Transform);
        var (lines, px) = LayoutPixels(frame);
        float scale = MathF.Abs(frame.Scale.Y);
        return (lines, scale > 0 ? px / scale : px);
    }

    /// <summary>Where the drawn lines are on the screen (the rectangle round their letters' boxes) and their height in pixels.</summary>
    public (Rect ink, float pixelSize) Ink()
    {
        var frame = RectTransform.FrameOf(Transform);
        var (lines, px) = LayoutPixels(frame);
        var rect = frame.ScreenRect;
        float lineHeight = TextLayout.LineHeight(px);
        float blockHeight = lines.Count == 0 ? 0 : lineHeight * LineSpacing * (lines.Count - 1) + lineHeight;
        float width = lines.Count == 0 ? 0 : lines.Max(l => TextLayout.Width(l, px));
        float top = rect.YMax - (rect.Height - blockHeight) * Alignment.VerticalFromTop();
        float left = rect.X + (rect.Width - width) * Alignment.Horizontal();
        return (new Rect(left, top - blockHeight, width, blockHeight), px);
    }

    private (List<string> lines, float pixelSize) LayoutPixels(in UiFrame frame)
    {
        float scale = MathF.Abs(frame.Scale.Y);
        var rect = frame.ScreenRect;
        float maxWidth = Wrap ? rect.Width : float.PositiveInfinity;
        float grow = SizeScale;
        float largest = BestFit ? MathF.Max(MaxFontSize, MinFontSize) : FontSize;
        float smallest = BestFit ? MinFontSize : FontSize;
        for (float size = largest * grow; ; size -= 1f)
        {
            float px = size * scale;
            var lines = TextLayout.Wrap(content, px, maxWidth);
            if (size - 1f < smallest || Fits(lines, px, rect)) return (lines, px);
        }
    }

    private bool Fits(List<string> lines, float px, Rect rect)
    {
        if (lines.Count * TextLayout.LineHeight(px) * LineSpacing > rect.Height + 0.5f) return false;
        foreach (var l in lines) if (TextLayout.Width(l, px) > rect.Width + 0.5f) return false;
        return true;
    }

    internal override void Draw(UiPainter painter, in UiFrame frame, float inheritedAlpha)
    {
        var color = DrawColor(inheritedAlpha);
        var (lines, px) = LayoutPixels(frame);
        var rect = painter.ToTopLeft(frame.ScreenRect);
        float lineHeight = TextLayout.LineHeight(px);
        float step = lineHeight * LineSpacing;
        float blockHeight = lines.Count == 0 ? 0 : step * (lines.Count - 1) + lineHeight;
        float y = rect.Y + (rect.Height - blockHeight) * Alignment.VerticalFromTop();
        float h = Alignment.Horizontal();
        var last = Vector2.Zero;
        foreach (var line in lines)
        {
            float w = TextLayout.Width(line, px);
            var topLeft = new Vector2(rect.X + (rect.Width - w) * h, y);
            painter.TextLine(line, topLeft, new Vector2(w, lineHeight), px, color, Bold);
            last = topLeft + new Vector2(w, 0);
            y += step;
        }
        if (ShowCaret && (int)(Time.RealtimeSinceStartup / CaretBlink) % 2 == 0)
        {
            if (lines.Count == 0 || content.Length == 0) last = new Vector2(rect.X + rect.Width * h, rect.Y + (rect.Height - lineHeight) * Alignment.VerticalFromTop());
            var caret = new Rect(last.X + 1f, last.Y, MathF.Max(1f, px * 0.08f), lineHeight);
            painter.Quad(painter.FromTopLeft(caret), color, null, new Vector4(0, 0, 1, 1));
        }
    }
}
