using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// The user interface of one frame as a flat list of drawing commands, back to front (canvases by sort order,
/// then each canvas's hierarchy depth first, parents before children). Build it with
/// <see cref="UISystem.BuildDrawList"/> after the frame's logic and draw the commands in list order.
/// <para>Coordinates: pixels of the window with the origin at the TOP-LEFT, y down (the engine's own screen
/// positions are bottom-left, y up; the list is converted already). Colours are straight (not premultiplied)
/// RGBA in 0..1 with every alpha (colour, canvas groups) already multiplied in.</para>
/// <para>Commands (see <see cref="UiDrawKind"/>):</para>
/// <list type="bullet">
/// <item><c>Quad</c>: fill <see cref="UiDrawCommand.Rect"/> with <see cref="UiDrawCommand.Color"/>; when
///   <see cref="UiDrawCommand.Texture"/> is set, draw that texture's <see cref="UiDrawCommand.Uv"/> region tinted by
///   the colour. Uv = (u0, v0, u1, v1) is in texture coordinates where v grows UPWARD (texture pixel row 0 is the
///   bottom row, as <see cref="Texture2D.Pixels"/> are stored): (u0, v0) belongs at the rect's bottom-left corner and
///   (u1, v1) at its top-right corner. A host whose images are stored top row first flips v (v' = 1 − v).</item>
/// <item><c>Triangles</c>: <see cref="UiDrawCommand.VertexCount"/> vertices starting at
///   <see cref="UiDrawCommand.VertexStart"/> in <see cref="Vertices"/>, three per triangle (radial fills). Each vertex
///   carries its top-left pixel position, texture coordinate (same convention as above) and colour.</item>
/// <item><c>Text</c>: one line, already wrapped, aligned and sized: draw <see cref="UiDrawCommand.Text"/> with its
///   top-left corner at <see cref="UiDrawCommand.Rect"/>'s position, at <see cref="UiDrawCommand.FontSize"/> pixels,
///   in the colour; <see cref="UiDrawCommand.Bold"/> asks for a heavier face (drawing it twice a pixel apart is
///   enough). Lines were measured with <see cref="TextMeasure.Measure"/>, so set that hook to the font used here.</item>
/// <item><c>PushClip</c>: from now on draw only inside <see cref="UiDrawCommand.Rect"/> (already intersected with any
///   outer clip; set it as the scissor rectangle). <c>PopClip</c>: the clip ends; when
///   <see cref="UiDrawCommand.HasOuterClip"/> is true the scissor goes back to <see cref="UiDrawCommand.Rect"/>,
///   otherwise scissoring stops. Pushes and pops are balanced within the list.</item>
/// </list>
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawCommand> commands = new();
    private readonly List<UiVertex> vertices = new();

    public IReadOnlyList<UiDrawCommand> Commands => commands;
    public IReadOnlyList<UiVertex> Vertices => vertices;

    public void Clear()
    {
        commands.Clear();
        vertices.Clear();
    }

    internal void AddQuad(Rect topLeftRect, Color color, Texture2D? texture, Vector4 uv)
        => commands.Add(new UiDrawCommand(UiDrawKind.Quad, topLeftRect, color) { Texture = texture, Uv = uv });

    internal void AddTriangles(IReadOnlyList<UiVertex> triangleVertices, Texture2D? texture)
    {
        if (triangleVertices.Count == 0) return;
        commands.Add(new UiDrawCommand(UiDrawKind.Triangles, default, Color.White)
        {
            Texture = texture, VertexStart = vertices.Count, VertexCount = triangleVertices.Count,
        });
        vertices.AddRange(triangleVertices);
    }

    internal void AddText(string line, Rect topLeftRect, float fontSize, Color color, bool bold)
        => commands.Add(new UiDrawCommand(UiDrawKind.Text, topLeftRect, color) { Text = line, FontSize = fontSize, Bold = bold });

    internal void PushClip(Rect topLeftRect) => commands.Add(new UiDrawCommand(UiDrawKind.PushClip, topLeftRect, Color.White));

    internal void PopClip(Rect? restoreTopLeft)
        => commands.Add(new UiDrawCommand(UiDrawKind.PopClip, restoreTopLeft ?? default, Color.White) { HasOuterClip = restoreTopLeft.HasValue });
}

public enum UiDrawKind { Quad, Triangles, Text, PushClip, PopClip }

/// <summary>One drawing command of a <see cref="UiDrawList"/>; which fields matter depends on <see cref="Kind"/>.</summary>
public readonly record struct UiDrawCommand(UiDrawKind Kind, Rect Rect, Color Color)
{
    public Texture2D? Texture { get; init; }
    /// <summary>(u0, v0, u1, v1): bottom-left and top-right texture coordinates of a quad, v up.</summary>
    public Vector4 Uv { get; init; } = new(0, 0, 1, 1);
    public int VertexStart { get; init; }
    public int VertexCount { get; init; }
    public string Text { get; init; } = "";
    public float FontSize { get; init; }
    public bool Bold { get; init; }
    public bool HasOuterClip { get; init; }
}

/// <summary>A vertex of a <see cref="UiDrawKind.Triangles"/> command: top-left pixel position, texture coordinate (v up), colour.</summary>
public readonly record struct UiVertex(Vector2 Position, Vector2 Uv, Color Color);
