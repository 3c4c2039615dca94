using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop.Tests;

/// <summary>
/// The renderer's batches, judged by the pixels in the window: a row of small unlit pieces merged into one draw,
/// each piece then hidden, recoloured, made see-through or joined by pieces out of view.
/// </summary>
[Collection(RenderWindow.Collection)]
public sealed class BatchedPieceTests(RenderWindow window)
{
    private const int Count = 8;
    /// <summary>Piece centres this far apart, each piece half as wide: gaps of 0.2 between them.</summary>
    private const float Spacing = 0.7f, Size = 0.5f;
    private static readonly Color Background = new(0.1f, 0.1f, 0.1f), Green = new(0.1f, 0.8f, 0.2f), Red = new(0.9f, 0.1f, 0.1f);
    /// <summary>How far a channel may stray from the colour asked for (the framebuffer's rounding, blending's own).</summary>
    private const double ChannelTolerance = 6;

    /// <summary>A camera 5 units in front of the origin, clearing to <see cref="Background"/>.</summary>
    private static void Camera()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        var camera = go.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Background;
        go.Transform.Position = new Vector3(0, 0, -5);
    }

    /// <summary>A row of square pieces under one parent at depth <paramref name="z"/>, each with its own material.</summary>
    private static MeshRenderer[] Row(Color colour, float z = 0f, float x = 0f, RenderMode mode = RenderMode.Opaque)
    {
        var parent = new GameObject("Head");
        parent.Transform.Position = new Vector3(x, 0, z);
        return Enumerable.Range(0, Count).Select(i =>
        {
            var go = Primitives.CreateObject(PrimitiveType.Quad, new Material($"Piece {i}", colour, mode) { Shader = ShaderKind.Unlit }, $"Piece {i}", parent.Transform);
            go.Transform.LocalPosition = new Vector3((i - (Count - 1) / 2f) * Spacing, 0, 0);
            go.Transform.LocalScale = Vector3.One * Size;
            return go.GetComponent<MeshRenderer>()!;
        }).ToArray();
    }

    private static (int X, int Y) Spot(MeshRenderer piece) => RenderStage.Projected(piece.Transform.Position);

    private static void Shows(Color expected, (double R, double G, double B) seen, string what)
    {
        var (r, g, b) = (expected.R * 255, expected.G * 255, expected.B * 255);
        Assert.True(Math.Abs(seen.R - r) <= ChannelTolerance && Math.Abs(seen.G - g) <= ChannelTolerance && Math.Abs(seen.B - b) <= ChannelTolerance,
            $"{what}: expected ({r:0}, {g:0}, {b:0}), the window shows ({seen.R:0}, {seen.G:0}, {seen.B:0})");
    }

    private static void Batched(RenderStage stage, string when)
        => Assert.True(stage.Renderer.DrawCalls < Count, $"{when}: {stage.Renderer.DrawCalls} draws for {Count} pieces, so they were not batched");

    [DisplayFact]
    public void HiddenPiece_DisappearsWhereItProjects_AndItsNeighboursStay() => window.Run(stage =>
    {
        Camera();
        var pieces = Row(Green);
        var before = stage.Settle();
        Batched(stage, "settled");
        Shows(Green, before.Around(Spot(pieces[3])), "piece 3 before");

        pieces[3].GameObject.SetActive(false);
        var after = stage.Frame();
        Batched(stage, "one piece hidden");
        Shows(Background, after.Around(Spot(pieces[3])), "where the hidden piece was");
        Shows(Green, after.Around(Spot(pieces[2])), "piece 2");
        Shows(Green, after.Around(Spot(pieces[4])), "piece 4");

        pieces[3].GameObject.SetActive(true);
        Shows(Green, stage.Frame().Around(Spot(pieces[3])), "piece 3 shown again");
    });

    [DisplayFact]
    public void RecolouredPiece_ChangesColourAlone() => window.Run(stage =>
    {
        Camera();
        var pieces = Row(Green);
        stage.Settle();
        Batched(stage, "settled");

        pieces[5].Material!.Color = Red;
        var after = stage.Frame();
        Batched(stage, "one piece recoloured");
        Shows(Red, after.Around(Spot(pieces[5])), "the recoloured piece");
        Shows(Green, after.Around(Spot(pieces[4])), "its neighbour");
    });

    [DisplayFact]
    public void TransparentPieces_BlendHalfAndHalfWithWhatIsBehind() => window.Run(stage =>
    {
        Camera();
        // A low wall behind the row: a piece's middle is over it, its top edge over the background.
        var wall = Primitives.CreateObject(PrimitiveType.Quad, new Material("Wall", Red) { Shader = ShaderKind.Unlit }, "Wall");
        wall.Transform.Position = new Vector3(0, 0, 1);
        wall.Transform.LocalScale = new Vector3(8, 0.3f, 1);
        var blue = new Color(0.1f, 0.2f, 0.9f, 0.5f);
        var pieces = Row(blue, mode: RenderMode.Transparent);
        var picture = stage.Settle();
        Assert.True(stage.Renderer.DrawCalls < Count + 1, $"{stage.Renderer.DrawCalls} draws: the see-through pieces were not batched");

        Color Half(Color under) => new((blue.R + under.R) / 2, (blue.G + under.G) / 2, (blue.B + under.B) / 2);
        Shows(Half(Red), picture.Around(Spot(pieces[1])), "a see-through piece over the wall");
        Shows(Half(Background), picture.Around(RenderStage.Projected(pieces[1].Transform.Position + new Vector3(0, 0.2f, 0)), 1), "a piece's top over the background");
        // The gap between pieces 4 and 5, seen on the wall one unit further back.
        Shows(Red, picture.Around(RenderStage.Projected(new Vector3(Spacing * 6 / 5, 0, 1)), 1), "the wall between two pieces");
    });

    [DisplayFact]
    public void PiecesOutOfView_AreCulled_AndThePictureStaysTheSame() => window.Run(stage =>
    {
        Camera();
        Row(Green);
        var alone = stage.Settle();
        int triangles = stage.Renderer.Triangles;

        // Far to the side, in a batch of their own.
        Row(Red, x: 40f);
        var withOthers = stage.Settle();
        Assert.True(stage.Renderer.Culled > 0, "nothing was culled");
        Assert.Equal(triangles, stage.Renderer.Triangles);
        Assert.Equal(0, withOthers.PixelsDifferingFrom(alone));

        // Not culled, they cost triangles but still draw nothing in view.
        stage.Renderer.Culling = false;
        var unculled = stage.Frame();
        Assert.True(stage.Renderer.Triangles > triangles, $"culling off drew {stage.Renderer.Triangles} triangles, no more than the {triangles} in view");
        Assert.Equal(0, unculled.PixelsDifferingFrom(alone));
    });
}
