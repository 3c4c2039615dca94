/*
 * Checks painting from single pixels up to a tool that paints a surface in a scene. PaintSegment
 * draws a stroke, SpherePainter.StrokeTo joins successive hits into strokes, and SegmentHitter
 * finds its hits on a mesh collider as the host steps. ChannelCounter counts the pixels of its
 * Target that pass its test and gives their share. Stroke points are UV coordinates, while radii
 * are in pixels; the tests read a pixel's alpha at (y * width + x) * 4 + 3 to see whether it was
 * painted.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Painting;

public class PaintingTests
{
    /// <summary>
    /// Built before each test body, so that the objects a test creates have a current world even
    /// where the test never steps it.
    /// </summary>
    private readonly HeadlessHost host = new();

    private static (PaintableTexture canvas, ChannelCounter counter) NewCanvas(int size = 64)
    {
        var go = new GameObject("canvas");
        var canvas = go.AddComponent<PaintableTexture>();
        canvas.Width = canvas.Height = size;
        var counter = go.AddComponent<ChannelCounter>();
        counter.Target = canvas;
        return (canvas, counter);
    }

    [Fact]
    public void PaintingASegment_RaisesThePaintedRatio_ByTheStrokesArea()
    {
        var (canvas, counter) = NewCanvas();
        Assert.Equal(0f, counter.Ratio);

        canvas.PaintSegment(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f), 4f, Color.Red);

        // A capsule of radius 4 around a 32-pixel segment: 2·4·32 + π·4² ≈ 306 of 4096 pixels.
        Assert.InRange(counter.Ratio * 4096f, 290f, 325f);
        Assert.Equal(Color.Red, canvas.Texture.GetPixel(32, 32));
        // The stroke runs along y = 0.5 · 64 = 32 and reaches 4 pixels to either side, so row 40
        // lies well outside it.
        Assert.Equal(Color.Clear, canvas.Texture.GetPixel(32, 40));
    }

    /// <summary>
    /// Compares the painter with a plain distance check of every pixel, so that a missed pixel and
    /// an extra one both count as mismatches.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0.9f, 0.7f, 6f)]   // diagonal
    [InlineData(0.5f, 0.1f, 0.5f, 0.9f, 3.5f)] // vertical
    [InlineData(0.3f, 0.3f, 0.3f, 0.3f, 9f)]   // a dot
    [InlineData(-0.2f, 0.5f, 0.4f, 1.3f, 5f)]  // running off two edges
    public void PaintedPixels_AreExactlyThoseWithinTheRadiusOfTheSegment(float ax, float ay, float bx, float by, float r)
    {
        var tex = new Texture2D(64, 64);
        Vector2 a = new(ax, ay), b = new(bx, by);
        TexturePainter.PaintSegment(tex, a, b, r, Color.White);

        Vector2 pa = a * 64, pb = b * 64, d = pb - pa;
        int mismatches = 0;
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                // Pixels are judged at their centres: pixel 0 sits at 0.5.
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Projects the pixel onto the segment and clamps to its ends, which gives the
                // stroke round caps. For the dot d is zero, so t is set to 0 instead of dividing
                // by zero.
                float t = d.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - pa, d) / d.LengthSquared(), 0f, 1f) : 0f;
                float dist = Vector2.Distance(p, pa + d * t);
                bool painted = tex.Pixels[(y * 64 + x) * 4 + 3] == 255;
                // Centres within 0.001 of the rim are left out, since rounding may put them on
                // either side. The comparison < binds tighter than !=, so this reads as painted !=
                // (dist < r).
                if (MathF.Abs(dist - r) > 1e-3f && painted != dist < r) mismatches++;
            }
        Assert.Equal(0, mismatches);
    }

    [Fact]
    public void PaintingTheSameSpotTwice_DoesNotCountTwice_AndOverlapsCountOnce()
    {
        var (canvas, counter) = NewCanvas();
        canvas.PaintSegment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 5f, Color.White);
        int once = counter.PaintedCount;

        canvas.PaintSegment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 5f, Color.Green);
        Assert.Equal(once, counter.PaintedCount);

        canvas.PaintSegment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.6f), 5f, Color.White);
        // A new canvas gets the last stroke alone, which also covers the earlier dots, so both
        // canvases must end with the same count.
        var fresh = NewCanvas().counter;
        fresh.Target!.PaintSegment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.6f), 5f, Color.White);
        Assert.Equal(fresh.PaintedCount, counter.PaintedCount);
    }

    [Fact]
    public void TargetColourCounter_CountsOnlyThatColour_AndDropsPixelsPaintedOver()
    {
        var (canvas, counter) = NewCanvas();
        counter.Test = PaintedTest.TargetColor;
        counter.TargetColor = Color.Blue;

        canvas.PaintSegment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 6f, Color.Red);
        Assert.Equal(0, counter.PaintedCount);

        canvas.PaintSegment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 6f, Color.Blue);
        int blue = counter.PaintedCount;
        // A dot of radius 6 covers about π·6² ≈ 113 pixels.
        Assert.True(blue > 100);

        canvas.PaintSegment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 3f, Color.Red);
        // The red dot takes away about π·3² ≈ 28 blue pixels; asking for 20 leaves room for pixel
        // rounding at the rim.
        Assert.InRange(counter.PaintedCount, 1, blue - 20);
    }

    [Fact]
    public void Mask_LimitsWhatCounts_AndTheRatioIsOverTheMaskedArea()
    {
        var (canvas, counter) = NewCanvas(size: 16);
        var mask = new Texture2D(8, 8); // coarser than the canvas: sampled to its size
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 8; y++) mask.SetPixel(x, y, Color.White);
        counter.Mask = mask;

        // Four of the mask's eight columns are white, so half of the canvas counts: 16 · 16 / 2 =
        // 128.
        Assert.Equal(128, counter.Total);
        // A radius of 100 floods the whole canvas, masked or not. A ratio of exactly 1 then shows
        // that the pixels outside the mask are in neither the count nor the total.
        canvas.PaintSegment(new Vector2(0f, 0f), new Vector2(1f, 1f), 100f, Color.White);
        Assert.Equal(1f, counter.Ratio);
    }

    [Fact]
    public void TranslucentBrush_MovesColourPartWay_EachPass()
    {
        var (canvas, _) = NewCanvas();
        var half = new Color(1, 1, 1, 0.5f);
        canvas.PaintSegment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 2f, half);
        // Each pass moves alpha half of the way to 255: from 0 to 127.5, stored as 128, then from
        // 128 to 191.5, stored as 192.
        Assert.Equal(128, canvas.Texture.Pixels[(32 * 64 + 32) * 4 + 3]);
        canvas.PaintSegment(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), 2f, half);
        Assert.Equal(192, canvas.Texture.Pixels[(32 * 64 + 32) * 4 + 3]);
    }

    [Fact]
    public void StrokeTo_JoinsNearbyHits_IntoALine_ButNotAcrossALargeJump()
    {
        var (canvas, _) = NewCanvas();
        var brush = canvas.GameObject.AddComponent<SpherePainter>();
        brush.Radius = 1.5f;

        // The second hit is 0.05 · 64 = 3.2 pixels from the first and is joined to it; the third
        // is 0.55 · 64 ≈ 35 pixels further on and starts a new stroke.
        brush.StrokeTo(canvas, new Vector2(0.2f, 0.5f));
        brush.StrokeTo(canvas, new Vector2(0.25f, 0.5f));
        brush.StrokeTo(canvas, new Vector2(0.8f, 0.5f));

        var tex = canvas.Texture;
        // The centre of pixel 14 is at 14.5, which is 1.7 and 1.5 pixels along from the hits at
        // 12.8 and 16 and half a pixel off their line, so two separate dots of radius 1.5 would
        // miss it.
        Assert.Equal(255, tex.Pixels[(32 * 64 + 14) * 4 + 3]); // between the two near hits
        Assert.Equal(0, tex.Pixels[(32 * 64 + 32) * 4 + 3]);   // in the jump
    }

    [Fact]
    public void AFramesStrokes_ApplyTheTextureOnce_WithARectangleHoldingEveryChangedPixel()
    {
        var (canvas, _) = NewCanvas();
        // Lets any update due from creating the canvas happen before the version is noted.
        host.Step();
        // A copy is needed, because the strokes may write to the same array.
        var before = (byte[])canvas.Texture.Pixels.Clone();
        int version = canvas.Texture.Version;
        // Takes the changes made so far and drops them, so that the rectangle read later is about
        // the two strokes.
        canvas.Texture.TakeChanges(version);
        canvas.PaintSegment(new Vector2(0.1f, 0.2f), new Vector2(0.3f, 0.25f), 3f, Color.Red);
        canvas.PaintSegment(new Vector2(0.8f, 0.9f), new Vector2(0.85f, 0.6f), 2f, Color.Blue);
        host.Step();

        Assert.Equal(version + 1, canvas.Texture.Version);
        var rect = canvas.Texture.TakeChanges(version);
        // A rectangle over the whole canvas would pass the loop below whatever had changed, so it
        // is ruled out first.
        Assert.True(rect.Width < 64 || rect.Height < 64, $"the whole canvas was sent: {rect}");
        for (int y = 0; y < 64; y++)
            for (int x = 0; x < 64; x++)
            {
                bool changed = !before.AsSpan((y * 64 + x) * 4, 4).SequenceEqual(canvas.Texture.Pixels.AsSpan((y * 64 + x) * 4, 4));
                bool inside = x >= rect.X && x < rect.X + rect.Width && y >= rect.Y && y < rect.Y + rect.Height;
                Assert.False(changed && !inside, $"pixel ({x}, {y}) changed outside {rect}");
            }
    }

    [Fact]
    public void SegmentHitter_PaintsWhereItsSegmentCrossesAMeshCollider_AndTheTextureIsAppliedOncePerFrame()
    {
        var surface = new GameObject("hair");
        surface.Transform.Position = new Vector3(0, 0, 1);
        surface.AddComponent<MeshRenderer>().SharedMaterial = new Material("hair", Color.White);
        surface.AddComponent<MeshCollider>().Mesh = Primitives.Quad();
        var canvas = surface.AddComponent<PaintableTexture>();
        canvas.Width = canvas.Height = 100;
        var counter = surface.AddComponent<ChannelCounter>();
        counter.Target = canvas;

        var tool = new GameObject("brush");
        tool.Transform.Position = new Vector3(0.2f, -0.1f, 0.9f); // uv (0.7, 0.4), 0.1 in front of the quad
        var brush = tool.AddComponent<SpherePainter>();
        brush.Radius = 3f;
        // Two hitters at the same place share one painter, so a frame holds two hits on the
        // canvas, yet its version may rise by just one.
        var second = new GameObject("second brush", tool.Transform).AddComponent<SegmentHitter>();
        second.Painter = brush;
        var hitter = tool.AddComponent<SegmentHitter>();
        // The quad is 0.1 away, so a segment of 0.2 passes through it.
        hitter.Length = 0.2f;
        second.Length = 0.2f;

        // The first step takes care of start-up work; the second is the one measured.
        host.Step();
        int version = canvas.Texture.Version;
        host.Step();

        Assert.True(hitter.IsHitting);
        Assert.Equal(version + 1, canvas.Texture.Version);
        // On a canvas of 100 pixels, uv (0.7, 0.4) is column 70, row 40.
        Assert.Equal(255, canvas.Texture.Pixels[(40 * 100 + 70) * 4 + 3]);
        // The test never assigns this texture: the canvas has to put it on the renderer's material
        // itself.
        Assert.Same(canvas.Texture, surface.GetComponent<MeshRenderer>()!.Material!.MainTexture);
        Assert.True(counter.Ratio > 0f);

        hitter.Enabled = second.Enabled = false;
        // The new place is still in front of the quad, at uv (0.2, 0.4), where an enabled hitter
        // would paint fresh pixels and raise the ratio.
        tool.Transform.Position = new Vector3(-0.3f, -0.1f, 0.9f);
        float before = counter.Ratio;
        host.Step();
        Assert.Equal(before, counter.Ratio);
    }
}
