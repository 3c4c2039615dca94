/*
 * Checks the draw commands that the UI system builds from a canvas: order, pixel rectangles,
 * colours, texture coordinates and clips. Each test lays out a few elements in a UiScene, calls
 * BuildDrawList and compares the result with numbers worked out by hand. Elements are placed by
 * their centre, measured from the parent's bottom-left corner with y up, while commands use pixels
 * from the top left with y down. Most expected y values are therefore the screen height minus the
 * element's top edge. Smaller screens also scale canvas units.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Rects_AreTopLeftOriginPixels_InCanvasSortOrder()
    {
        var s = new UiScene(1280, 720);
        var over = s.AddCanvas("Over", 5);
        // The box on the higher canvas is made first, so creation order and sort order disagree
        // and only sorting by canvas gives blue before red.
        s.Box("Late", new Vector2(960, 540), new Vector2(300, 150), over.Transform).Color = Color.Red;
        s.Box("Bottom", new Vector2(150, 75), new Vector2(300, 150)).Color = Color.Blue;

        var cmds = s.Ui.BuildDrawList().Commands;

        Assert.Equal(new[] { Color.Blue, Color.Red }, cmds.Select(c => c.Color));
        // 300x150 canvas units at scale 2/3, touching the bottom-left corner: top edge at 720 - 100.
        RectTransformLayoutTests.AssertRect(new Rect(0, 620, 200, 100), cmds[0].Rect);
        // The centre (960, 540) becomes (640, 360) at scale 2/3, and half of 200x100 is taken off
        // to get the corner.
        RectTransformLayoutTests.AssertRect(new Rect(540, 310, 200, 100), cmds[1].Rect);
    }

    [Fact]
    public void Alpha_MultipliesThroughNestedGroups_AndIgnoreParentGroupsStartsAfresh()
    {
        var s = new UiScene();
        var outer = s.Box("Outer", new Vector2(500, 500), new Vector2(400, 400));
        // The image's own alpha counts for this image only, while the group's alpha is passed
        // down. Outer is 0.8 * 0.5 = 0.4; Inner and Leaf are 0.5 * 0.5 = 0.25 without the 0.8.
        outer.Color = new Color(1, 1, 1, 0.8f);
        outer.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = s.Box("Inner", new Vector2(200, 200), new Vector2(200, 200), outer.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        s.Box("Leaf", new Vector2(100, 100), new Vector2(50, 50), inner.Transform);
        var apart = s.Box("Apart", new Vector2(100, 100), new Vector2(50, 50), inner.Transform);
        var own = apart.GameObject.AddComponent<CanvasGroup>();
        own.Alpha = 0.9f;
        // Cuts the chain of groups above, so only the 0.9 is left.
        own.IgnoreParentGroups = true;

        var alphas = s.Ui.BuildDrawList().Commands.Select(c => c.Color.A).ToArray();
        Assert.Equal(new[] { 0.4f, 0.25f, 0.25f, 0.9f }, alphas, new FloatEq());

        // Elements whose alpha comes to 0 give no command at all. The one that ignores its parents
        // must still be drawn, so the walk can't simply stop at an invisible group.
        outer.GetComponent<CanvasGroup>()!.Alpha = 0f;
        Assert.Equal(new[] { 0.9f }, s.Ui.BuildDrawList().Commands.Select(c => c.Color.A), new FloatEq());
    }

    /// <summary>
    /// Rows hold method, origin, amount, pixel rect and texture range as (left, bottom, right,
    /// top). Origin 0 fills from the left or bottom, 1 from the right or top. For vertical 0.3 from
    /// the bottom, 30 of 100 pixels remain, so the top edge is at 1080 - 30 = 1050 and the texture
    /// runs from 0 to 0.3.
    /// </summary>
    public static TheoryData<FillMethod, int, float, Rect, Vector4> LinearFills => new()
    {
        { FillMethod.Horizontal, 0, 0.25f, new Rect(0, 980, 50, 100), new Vector4(0, 0, 0.25f, 1) },
        { FillMethod.Horizontal, 1, 0.25f, new Rect(150, 980, 50, 100), new Vector4(0.75f, 0, 1, 1) },
        { FillMethod.Vertical, 0, 0.3f, new Rect(0, 1050, 200, 30), new Vector4(0, 0, 1, 0.3f) },
        { FillMethod.Vertical, 1, 0.3f, new Rect(0, 980, 200, 30), new Vector4(0, 0.7f, 1, 1) },
    };

    [Theory]
    [MemberData(nameof(LinearFills))]
    public void LinearFill_CropsRectAndTextureTogether(FillMethod method, int origin, float amount, Rect expected, Vector4 uv)
    {
        var s = new UiScene();
        var img = s.Box("Bar", new Vector2(100, 50), new Vector2(200, 100));
        img.Sprite = Sprite.Create(new Texture2D(4, 4));
        img.Type = ImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;

        var q = s.Ui.BuildDrawList().Commands.Single();
        RectTransformLayoutTests.AssertRect(expected, q.Rect);
        Assert.Equal(uv.X, q.Uv.X, 1e-5f);
        Assert.Equal(uv.Y, q.Uv.Y, 1e-5f);
        Assert.Equal(uv.Z, q.Uv.Z, 1e-5f);
        Assert.Equal(uv.W, q.Uv.W, 1e-5f);
    }

    [Theory]
    [InlineData(0.1f, 0, true)]
    [InlineData(0.25f, 1, true)]
    [InlineData(0.5f, 2, false)]
    [InlineData(0.6f, 3, true)]
    [InlineData(0.875f, 0, false)]
    public void RadialFill_CoversItsShareOfTheRect(float amount, int origin, bool clockwise)
    {
        var s = new UiScene();
        // Deliberately not square: a sweep measured in real angles on a 200x100 rect would cover a
        // different share than one taken in the unit square.
        var img = s.Box("Dial", new Vector2(300, 300), new Vector2(200, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = origin;
        img.FillClockwise = clockwise;
        img.FillAmount = amount;

        var list = s.Ui.BuildDrawList();
        var tri = list.Commands.Single();
        Assert.Equal(UiDrawKind.Triangles, tri.Kind);
        float area = 0;
        // Vertices come in threes, one triangle each, starting at the command's own offset in the
        // shared vertex list.
        for (int i = tri.VertexStart; i < tri.VertexStart + tri.VertexCount; i += 3)
        {
            var a = list.Vertices[i].Position; var b = list.Vertices[i + 1].Position; var c = list.Vertices[i + 2].Position;
            // Half the cross product of two edges is the triangle's area. The absolute value makes
            // it independent of winding, so clockwise and anticlockwise fills can be summed alike.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
        }
        // The sweep is taken in the unit square and stretched to the rectangle, so the share of the area is the square's.
        Assert.Equal(ExpectedSquareShare(amount) * 200 * 100, area, 1f);
    }

    // Share of the square [-1,1]^2 swept from an edge midpoint: each 45-degree slice (midpoint to corner or corner
    // to midpoint) is a right triangle of area 0.5 out of 4.
    private static float ExpectedSquareShare(float amount)
    {
        float angle = amount * 360f, covered = 0f;
        // Steps through the 45-degree slices that have been started. The strict comparison keeps
        // an exact multiple from opening an empty slice: 90 degrees gives k = 0 and 1, covering 1
        // of 4, or 0.25.
        for (int k = 0; k * 45f < angle; k++)
        {
            float part = MathF.Min(45f, angle - k * 45f) * MathF.PI / 180f;
            // Even slices start at an edge midpoint, so the covered part grows with the tangent.
            // Odd slices start at a corner, so the part still uncovered is subtracted from the
            // full 0.5. For amount 0.6 the angle is 216: four full slices give 2, the 36 degrees
            // left give 0.363, and 2.363 / 4 is 0.591.
            covered += k % 2 == 0 ? 0.5f * MathF.Tan(part) : 0.5f - 0.5f * MathF.Tan(MathF.PI / 4f - part);
        }
        return covered / 4f;
    }

    [Fact]
    public void RadialFill_StartsAtTheOriginAndTurnsTheAskedWay()
    {
        var s = new UiScene();
        // The rect spans x 0 to 200 and y 880 to 1080 in pixels, so its centre, where the sweep
        // pivots, is at (100, 980).
        var img = s.Box("Dial", new Vector2(100, 100), new Vector2(200, 200));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 2; // top
        img.FillAmount = 0.25f;

        var list = s.Ui.BuildDrawList();
        // Clockwise from the top, a quarter turn covers the top-right quarter (top-left pixel coordinates).
        Assert.All(list.Vertices, v => Assert.True(v.Position.X >= 100 - 1e-3f && v.Position.Y <= 980 + 1e-3f, $"{v.Position}"));

        // The same quarter turned the other way must land in the top-left quarter, so only the x
        // test changes sides.
        img.FillClockwise = false;
        list = s.Ui.BuildDrawList();
        Assert.All(list.Vertices, v => Assert.True(v.Position.X <= 100 + 1e-3f && v.Position.Y <= 980 + 1e-3f, $"{v.Position}"));
    }

    [Fact]
    public void ImageOnAPlainObject_FillsItsParent_AndDrawingDoesNotChangeThat()
    {
        var s = new UiScene();
        var panel = UiScene.Element("Panel", s.Canvas.Transform, new Vector2(300, 300), new Vector2(400, 200));
        // A plain GameObject without a RectTransform, so the image has to take its area from the
        // parent.
        var img = new GameObject("Picture", panel.Transform).AddComponent<Image>();
        img.Sprite = Sprite.Create(new Texture2D(2, 2));
        img.PreserveAspect = true;

        // The panel covers x 100 to 500 and y 680 to 880 in pixels. The square sprite fits as
        // 200x200 in its middle, so x starts at 200. Drawing twice catches a first pass that
        // changes the layout for the next one.
        for (int frame = 0; frame < 2; frame++)
            RectTransformLayoutTests.AssertRect(new Rect(200, 680, 200, 200), s.Ui.BuildDrawList().Commands.Single().Rect);
        Assert.Null(img.GetComponent<RectTransform>());
    }

    [Fact]
    public void SlicedSprite_KeepsItsBorderAtCanvasScale_AndStretchesOnlyTheMiddle()
    {
        var s = new UiScene(1280, 720);
        var img = s.Box("Panel", new Vector2(150, 75), new Vector2(300, 150));
        img.Sprite = new Sprite(new Texture2D(10, 10)) { Border = new Vector4(4) };

        var quads = s.Ui.BuildDrawList().Commands;

        // 4 texels at a scale of 2/3 are 8/3 screen pixels; the 200x100 screen rect keeps its outline.
        const float b = 8f / 3f;
        // Quads go row by row from the bottom left, so 0 is the bottom-left corner, 4 the middle
        // and 8 the top-right corner. A border of 4 out of 10 texels puts the texture cuts at 0.4
        // and 0.6, whatever the canvas scale.
        Assert.Equal(9, quads.Count);
        RectTransformLayoutTests.AssertRect(new Rect(0, 720 - b, b, b), quads[0].Rect);
        RectTransformLayoutTests.AssertRect(new Rect(b, 620 + b, 200 - 2 * b, 100 - 2 * b), quads[4].Rect);
        RectTransformLayoutTests.AssertRect(new Rect(200 - b, 620, b, b), quads[8].Rect);
        Assert.Equal(new Vector4(0, 0, 0.4f, 0.4f), quads[0].Uv);
        Assert.Equal(new Vector4(0.4f, 0.4f, 0.6f, 0.6f), quads[4].Uv);
        Assert.Equal(new Vector4(0.6f, 0.6f, 1, 1), quads[8].Uv);
    }

    [Fact]
    public void SlicedSprite_SmallerThanItsBorders_ShrinksThemAlike_AndDrawsNoMiddle()
    {
        var s = new UiScene();
        // Two borders of 4 need 8 units but only 6 are there, so each shrinks to 3. The middle and
        // the edges between corners then have no size, which leaves the four corners.
        var img = s.Box("Tiny", new Vector2(100, 100), new Vector2(6, 6));
        img.Sprite = new Sprite(new Texture2D(10, 10)) { Border = new Vector4(4) };

        var quads = s.Ui.BuildDrawList().Commands;

        Assert.Equal(4, quads.Count);
        Assert.All(quads, q => Assert.Equal(3f, q.Rect.Width, 3));
    }

    [Fact]
    public void FillAmount_IsClamped()
    {
        var s = new UiScene();
        var img = s.Box("Bar", new Vector2(100, 50), new Vector2(200, 100));
        img.FillAmount = 3f;
        Assert.Equal(1f, img.FillAmount);
        img.FillAmount = -1f;
        Assert.Equal(0f, img.FillAmount);
        // The amount is 0 by now, and a filled image with nothing to show must add no command, not
        // an empty one.
        img.Type = ImageType.Filled;
        Assert.Empty(s.Ui.BuildDrawList().Commands);
    }

    [Fact]
    public void Masks_PushTheIntersectedClip_AndPopBackToTheOuterOne()
    {
        var s = new UiScene();
        var outer = s.Box("Outer", new Vector2(200, 200), new Vector2(200, 200));
        outer.GameObject.AddComponent<Mask>();
        var inner = s.Box("Inner", new Vector2(200, 200), new Vector2(200, 200), outer.Transform);
        // Inner still clips its children but draws nothing itself, so the first quad is Outer and
        // the only other one is Leaf.
        inner.GameObject.AddComponent<Mask>().ShowMaskGraphic = false;
        s.Box("Leaf", new Vector2(100, 100), new Vector2(20, 20), inner.Transform);

        var kinds = s.Ui.BuildDrawList().Commands;
        Assert.Equal(new[] { UiDrawKind.Quad, UiDrawKind.PushClip, UiDrawKind.PushClip, UiDrawKind.Quad, UiDrawKind.PopClip, UiDrawKind.PopClip },
            kinds.Select(c => c.Kind));
        RectTransformLayoutTests.AssertRect(new Rect(100, 780, 200, 200), kinds[1].Rect);
        // Inner covers 200 to 400 on both canvas axes and Outer 100 to 300, so the pushed clip is
        // their overlap, 200 to 300.
        RectTransformLayoutTests.AssertRect(new Rect(200, 780, 100, 100), kinds[2].Rect);
        // A PopClip carries the clip to go back to, so a renderer needs no stack of its own. The
        // last one has no outer clip.
        Assert.True(kinds[4].HasOuterClip);
        RectTransformLayoutTests.AssertRect(kinds[1].Rect, kinds[4].Rect);
        Assert.False(kinds[5].HasOuterClip);
    }

    /// <summary>
    /// Compares alphas with a small tolerance, since products such as 0.8 * 0.5 may not be exact in
    /// floats. The constant hash keeps the contract: values counted as equal must never hash
    /// differently, which hashing the float itself could break.
    /// </summary>
    private sealed class FloatEq : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-4f;
        public int GetHashCode(float f) => 0;
    }
}
