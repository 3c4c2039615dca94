using System.Numerics;

namespace Chairside.Engine;

/// <summary>Writes graphics into a draw list, turning the engine's bottom-left screen coordinates into top-left ones.</summary>
internal sealed class UiPainter
{
    private readonly UiDrawList list;
    private readonly float screenHeight;
    private readonly List<UiVertex> scratch = new();

    public UiPainter(UiDrawList list, float screenHeight)
    {
        this.list = list;
        this.screenHeight = screenHeight;
    }

    public Rect ToTopLeft(Rect r) => new(r.X, screenHeight - r.YMax, r.Width, r.Height);
    /// <summary>The flip is its own inverse.</summary>
    public Rect FromTopLeft(Rect r) => ToTopLeft(r);

    private Vector2 ToTopLeft(Vector2 p) => new(p.X, screenHeight - p.Y);

    public void Quad(Rect screenRect, Color color, Texture2D? texture, Vector4 uv)
    {
        if (color.A <= 0f || screenRect.Width <= 0f || screenRect.Height <= 0f) return;
        list.AddQuad(ToTopLeft(screenRect), color, texture, uv);
    }

    /// <summary>A triangle fan around the first point (screen coordinates, bottom-left origin).</summary>
    public void Fan(IReadOnlyList<(Vector2 pos, Vector2 uv)> points, Color color, Texture2D? texture)
    {
        if (color.A <= 0f || points.Count < 3) return;
        scratch.Clear();
        for (int i = 1; i + 1 < points.Count; i++)
        {
            scratch.Add(new UiVertex(ToTopLeft(points[0].pos), points[0].uv, color));
            scratch.Add(new UiVertex(ToTopLeft(points[i].pos), points[i].uv, color));
            scratch.Add(new UiVertex(ToTopLeft(points[i + 1].pos), points[i + 1].uv, color));
        }
        list.AddTriangles(scratch, texture);
    }

    /// <summary>One line with its top-left corner at a top-left-origin point.</summary>
    public void TextLine(string line, Vector2 topLeft, Vector2 size, float fontSize, Color color, bool bold)
    {
        if (color.A <= 0f || line.Length == 0) return;
        list.AddText(line, new Rect(topLeft, size), fontSize, color, bold);
    }

    public void PushClip(Rect screenClip) => list.PushClip(ToTopLeft(screenClip));
    public void PopClip(Rect? outerScreenClip) => list.PopClip(outerScreenClip.HasValue ? ToTopLeft(outerScreenClip.Value) : null);
}
