using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;

namespace Chairside.Game.Tests.Portraits;

public sealed class SoftRasterizerTests
{
    private const int Size = 100;
    private const float Distance = 5f;
    // Two metres top to bottom at the origin, seen from +Z (the front of something that faces +Z).
    private static readonly PortraitCamera Front = PortraitCamera.Framing(Vector3.Zero, 2f, Distance, yaw: 0f, pitch: 0f);
    private static readonly PortraitLight NoLight = new(-Vector3.UnitZ, Color.Black, Color.White);

    private static Material Unlit() => new("Flat", Color.White) { Shader = ShaderKind.Unlit };

    private static Mesh Box(float size = 1f)
    {
        var b = new MeshBuilder();
        b.Box(Vector3.Zero, new Vector3(size), Color.White);
        return b.ToMesh("Box");
    }

    private static Mesh Ball(float radius)
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, new Vector3(radius), 48, 32, Color.White);
        return b.ToMesh("Ball");
    }

    private static RasterItem Item(Mesh mesh, Vector3 at, Color colour, Material? material = null, Vector3? scale = null)
        => new(mesh, Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateTranslation(at), material ?? Unlit(), colour);

    private static Texture2D Draw(IEnumerable<RasterItem> items, PortraitLight? light = null, int supersample = 2)
    {
        var r = new SoftRasterizer(Size, Size, Front, light ?? NoLight, supersample);
        r.Clear(Color.Black);
        r.Render(items);
        return r.Resolve("Test");
    }

    /// <summary>Covered area in pixels on a black background, partly covered edge pixels counting their share.</summary>
    private static float Coverage(Texture2D t)
    {
        float sum = 0f;
        for (int i = 0; i < t.Pixels.Length; i += 4) sum += t.Pixels[i] / 255f;
        return sum;
    }

    public static TheoryData<string, float> Shapes()
    {
        float focal = Distance;
        // The front face of a unit cube is 4.5 m away; a ball's outline is the cone touching it.
        float cubeSide = 0.5f / 4.5f * focal * Size;
        float ballRadius = MathF.Tan(MathF.Asin(0.5f / Distance)) * focal * Size / 2f;
        return new()
        {
            { "cube", cubeSide * cubeSide },
            { "ball", MathF.PI * ballRadius * ballRadius },
        };
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shape_CoversItsProjectedArea(string shape, float expected)
    {
        var mesh = shape == "cube" ? Box() : Ball(0.5f);
        float area = Coverage(Draw([Item(mesh, Vector3.Zero, Color.White)]));
        Assert.InRange(area, expected * 0.97f, expected * 1.02f);
    }

    [Fact]
    public void Supersampling_SoftensEdgesWithoutChangingTheArea()
    {
        var ball = Item(Ball(0.5f), Vector3.Zero, Color.White);
        var sharp = Draw([ball], supersample: 1);
        var smooth = Draw([ball], supersample: 2);
        static int Partial(Texture2D t) => Enumerable.Range(0, t.Pixels.Length / 4).Count(i => t.Pixels[i * 4] is > 20 and < 235);
        Assert.Equal(0, Partial(sharp));
        Assert.True(Partial(smooth) > 40, $"{Partial(smooth)} edge pixels in between");
        Assert.InRange(Coverage(smooth), Coverage(sharp) * 0.98f, Coverage(sharp) * 1.02f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NearerSurface_WinsWhicheverIsDrawnFirst(bool nearFirst)
    {
        var near = Item(Box(0.6f), new Vector3(0f, 0f, 1f), Color.Red);
        var far = Item(Box(1.6f), new Vector3(0f, 0f, -1f), Color.Blue);
        var t = Draw(nearFirst ? [near, far] : [far, near]);
        Assert.Equal(Color.Red, t.GetPixel(Size / 2, Size / 2));
        // Beside the near box the far one shows.
        Assert.Equal(Color.Blue, t.GetPixel(Size / 2 + 30, Size / 2));
    }

    [Fact]
    public void WorldPlusX_ShowsOnTheLeft_WhenSeenFromTheFront()
    {
        // Like a photograph of someone facing +Z: their right hand (+X) is on the viewer's left.
        var t = Draw([Item(Box(0.4f), new Vector3(0.3f, 0f, 0f), Color.White)]);
        Assert.Equal(Color.White, t.GetPixel(Size / 2 - 15, Size / 2));
        Assert.Equal(Color.Black, t.GetPixel(Size / 2 + 15, Size / 2));
    }

    [Fact]
    public void BackFaces_AreNotDrawn_AndAMirroringTransformKeepsTheFrontFaces()
    {
        // A triangle facing away from the camera (counter-clockwise seen from it).
        var away = new Mesh { Vertices = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(0f, 0.5f, 0f)], Triangles = [0, 2, 1] };
        away.MarkChanged();
        Assert.Equal(0f, Coverage(Draw([Item(away, Vector3.Zero, Color.White)])));

        // Drawn with the wrong winding, a mirrored box would show its inside: the far face, turned away from the light.
        var fromCamera = new PortraitLight(-Vector3.UnitZ, Color.White, new Color(0.1f, 0.1f, 0.1f));
        var lit = new Material("Lit", Color.White);
        var upright = Draw([Item(Box(), Vector3.Zero, Color.White, lit)], fromCamera);
        var mirrored = Draw([Item(Box(), Vector3.Zero, Color.White, lit, scale: new Vector3(-1f, 1f, 1f))], fromCamera);
        Assert.True(upright.GetPixel(Size / 2, Size / 2).R > 0.9f);
        Assert.Equal(upright.GetPixel(Size / 2, Size / 2), mirrored.GetPixel(Size / 2, Size / 2));
        Assert.Equal(Coverage(upright), Coverage(mirrored), 0.5f);
    }

    public static TheoryData<float, float> Opacities() => new()
    {
        { 0f, 0f },
        { 0.5f, 0.5f },
        { 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Opacities))]
    public void PieceAlpha_BlendsOverWhatIsBehind(float alpha, float expectedRed)
    {
        var t = Draw([Item(Box(), Vector3.Zero, Color.Red.WithAlpha(alpha))]);
        Assert.Equal(expectedRed, t.GetPixel(Size / 2, Size / 2).R, 0.01f);
    }

    [Fact]
    public void SeeThroughPiece_BehindAnOpaqueOne_IsHidden()
    {
        var front = Item(Box(0.6f), new Vector3(0f, 0f, 1f), Color.Blue);
        var behind = Item(Box(0.6f), new Vector3(0f, 0f, -1f), Color.Red.WithAlpha(0.5f));
        Assert.Equal(Color.Blue, Draw([behind, front]).GetPixel(Size / 2, Size / 2));
    }

    [Fact]
    public void LitSurface_IsBrighterOnTheSideFacingTheLight()
    {
        // Light travelling towards −X lights the +X side, which is the left of the picture.
        var light = new PortraitLight(-Vector3.UnitX, Color.White, new Color(0.2f, 0.2f, 0.2f));
        var t = Draw([Item(Ball(0.8f), Vector3.Zero, Color.White, new Material("Lit", Color.White))], light);
        var litSide = t.GetPixel(Size / 2 - 25, Size / 2);
        var darkSide = t.GetPixel(Size / 2 + 25, Size / 2);
        Assert.True(litSide.R > 0.6f, $"lit side {litSide}");
        // The far side gets the ambient only.
        Assert.InRange(darkSide.R, 0.1f, 0.25f);
    }

    [Fact]
    public void Texture_IsSampledAtTheMeshCoordinates()
    {
        // A box whose faces all map the whole texture: left half red, right half green.
        var texture = new Texture2D(2, 1);
        texture.SetPixel(0, 0, Color.Red);
        texture.SetPixel(1, 0, Color.Green);
        var material = new Material("Textured", Color.White) { Shader = ShaderKind.Unlit, MainTexture = texture };
        var box = Box(1.2f);
        var t = Draw([Item(box, Vector3.Zero, Color.White, material)]);
        var a = t.GetPixel(Size / 2 - 12, Size / 2);
        var b = t.GetPixel(Size / 2 + 12, Size / 2);
        Assert.NotEqual(a, b);
        Assert.All(new[] { a, b }, c => Assert.Equal(0f, c.B, 0.01f));
    }
}
