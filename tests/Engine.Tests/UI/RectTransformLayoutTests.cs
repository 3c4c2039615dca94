/*
 * Checks how anchors, pivot, offsets, scale and canvas settings turn into screen rectangles. The
 * expected numbers are in screen pixels with the origin at the bottom left, and the tests read
 * ScreenRect straight after setting properties, without stepping a frame. Two theories take their
 * cases from the Layouts and Scales tables, and AssertRect does the comparing, here and in the
 * slider tests.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class RectTransformLayoutTests
{
    // Parent: a 400x200 panel centred on a 1920x1080 canvas at scale 1, so its screen rect is (760, 440, 400, 200).
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        { "centred fixed size", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(100, 50), new Rect(910, 515, 100, 50) },
        { "bottom-left anchor, pivot corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(770, 460, 100, 50) },
        { "top-right anchor, pivot top-right", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(100, 50), new Rect(1050, 580, 100, 50) },
        { "stretch with inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -40), new Rect(770, 460, 380, 160) },
        { "left half stretch, offset", Vector2.Zero, new(0.5f, 1f), new(0f, 0.5f), new(5, 0), new(0, 0), new Rect(765, 440, 200, 200) },
        { "pivot shifts a centred element", new(0.5f, 0.5f), new(0.5f, 0.5f), new(1f, 0f), Vector2.Zero, new(100, 50), new Rect(860, 540, 100, 50) },
    };

    /// <summary>
    /// The anchors mark out a share of the parent, SizeDelta is added to that share, and the pivot
    /// is the point placed at the anchored position. For "stretch with inset" the share is the full
    /// 400x200, so the size is 380x160, and the centred pivot splits the inset evenly: x 760 + 10
    /// and y 440 + 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void ScreenRect_FollowsAnchorsPivotAndOffsets(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchored, Vector2 sizeDelta, Rect expected)
    {
        var s = new UiScene();
        // A new element starts anchored and pivoted at its parent's centre, so setting the size
        // alone gives the centred panel.
        var panel = RectTransform.Create("Panel", s.Canvas.Transform);
        panel.SizeDelta = new Vector2(400, 200);
        var child = RectTransform.Create(name, panel.Transform);
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.Pivot = pivot;
        child.AnchoredPosition = anchored;
        child.SizeDelta = sizeDelta;

        AssertRect(expected, child.ScreenRect);
    }

    /// <summary>
    /// Match 0 follows the width ratio, 1 the height ratio, and 0.5 takes their geometric mean. For
    /// 2560x1080 the ratios are 1.333 and 1, which gives about 1.155.
    /// </summary>
    public static TheoryData<int, int, Vector2, float, float> Scales => new()
    {
        { 1920, 1080, new(1920, 1080), 0.5f, 1f },
        { 1280, 720, new(1920, 1080), 0.5f, 2f / 3f },
        { 3840, 2160, new(1920, 1080), 0f, 2f },
        // Wider than the reference: width-matching and height-matching differ, the blend sits between in log space.
        { 2560, 1080, new(1920, 1080), 0f, 2560f / 1920f },
        { 2560, 1080, new(1920, 1080), 1f, 1f },
        { 2560, 1080, new(1920, 1080), 0.5f, MathF.Sqrt(2560f / 1920f) },
        { 1080, 1920, new(1080, 1920), 0.5f, 1f },
        { 720, 1280, new(1080, 1920), 1f, 1280f / 1920f },
    };

    [Theory]
    [MemberData(nameof(Scales))]
    public void CanvasScale_FollowsTheScreenFromTheReference(int w, int h, Vector2 reference, float match, float expected)
    {
        var s = new UiScene(w, h);
        s.Canvas.ReferenceResolution = reference;
        s.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, s.Canvas.ScaleFactor, 1e-4f);

        // A full-stretch element covers the screen whatever the scale.
        var full = RectTransform.Create("Full", s.Canvas.Transform);
        full.Stretch();
        AssertRect(new Rect(0, 0, w, h), full.ScreenRect);
    }

    [Fact]
    public void CanvasScale_AppliesToSizesAndPositions_AndFollowsScreenChanges()
    {
        var s = new UiScene(1280, 720);
        var e = UiScene.Element("E", s.Canvas.Transform, new Vector2(300, 150), new Vector2(120, 60));
        // The scale is 1280 / 1920 = 2/3, so the centre (300, 150) becomes (200, 100) and the size
        // 80x40, which puts the corner at (160, 80).
        AssertRect(new Rect(160, 80, 80, 40), e.ScreenRect);

        // The rectangle has to follow the new size at once, since no frame is stepped before it is
        // read again.
        Screen.Width = 1920;
        Screen.Height = 1080;
        AssertRect(new Rect(240, 120, 120, 60), e.ScreenRect);
    }

    [Fact]
    public void LocalScale_ScalesTheElementAndItsChildrenAroundThePivot()
    {
        var s = new UiScene();
        var panel = UiScene.Element("Panel", s.Canvas.Transform, new Vector2(500, 500), new Vector2(200, 100));
        panel.Transform.LocalScale = new Vector3(2, 0.5f, 1);
        var child = RectTransform.Create("Child", panel.Transform);
        child.AnchorMin = child.AnchorMax = Vector2.One;
        child.Pivot = Vector2.One;
        child.SizeDelta = new Vector2(20, 20);

        // Scaling by (2, 0.5) about the centre (500, 500) turns 200x100 into 400x50, so the panel
        // ends at (700, 525). The child's 20x20 becomes 40x10, ending at that same corner.
        AssertRect(new Rect(300, 475, 400, 50), panel.ScreenRect);
        // The child's top-right corner stays on the parent's and it shrinks / grows with it.
        AssertRect(new Rect(660, 515, 40, 10), child.ScreenRect);
        Assert.Equal(new Vector2(2, 0.5f), child.ScreenScale);
    }

    [Fact]
    public void SetSizeWithCurrentAnchors_KeepsAnchors_AndCornersAreReportedBottomLeftFirst()
    {
        var s = new UiScene();
        var panel = RectTransform.Create("Panel", s.Canvas.Transform);
        panel.SizeDelta = new Vector2(400, 200);
        var bar = RectTransform.Create("Bar", panel.Transform);
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(0.5f, 0.5f);
        // The anchors already span 200 of the parent's 400, so a width of 300 takes a SizeDelta of
        // 100 and not 300.
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 40);

        Assert.Equal(new Vector2(0, 0.5f), bar.AnchorMin);
        Assert.Equal(new Vector2(300, 40), bar.Rect.Size);
        var corners = new Vector3[4];
        bar.GetWorldCorners(corners);
        // The anchors are centred on (860, 540), so a 300x40 bar runs from (710, 520) to (1010,
        // 560). Index 0 is the bottom-left corner and index 2 the top-right.
        Assert.Equal(new Vector3(710, 520, 0), corners[0]);
        Assert.Equal(new Vector3(1010, 560, 0), corners[2]);
    }

    [Fact]
    public void ScreenPosition_MovesThePivotToTheScreenPoint_UnderAScaledCanvas()
    {
        var s = new UiScene(960, 540);
        var knob = UiScene.Element("Knob", s.Canvas.Transform, new Vector2(100, 100), new Vector2(50, 50));
        knob.ScreenPosition = new Vector2(300, 200);
        Assert.Equal(new Vector2(300, 200), knob.ScreenPosition);
        // The canvas scale is 960 / 1920 = 0.5, so screen point (300, 200) is stored as (600, 400)
        // in canvas units.
        Assert.Equal(new Vector2(600, 400), knob.AnchoredPosition);
    }

    [Fact]
    public void NestedCanvas_IsLaidOutLikeAnElementOfTheOuterOne()
    {
        var s = new UiScene();
        var panel = UiScene.Element("Panel", s.Canvas.Transform, new Vector2(200, 200), new Vector2(100, 100));
        var inner = panel.GameObject.AddComponent<Canvas>();
        Assert.False(inner.IsRoot);
        var child = RectTransform.Create("Child", panel.Transform);
        child.Stretch();
        // The nested canvas keeps its panel's rectangle, 150 to 250 on both axes. If it were laid
        // out as a root, the stretched child would cover the screen.
        AssertRect(new Rect(150, 150, 100, 100), child.ScreenRect);
    }

    /// <summary>
    /// Allows 0.01 pixel of rounding on each of the four values. A NaN fails too, because comparing
    /// it is false.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual)
    {
        const float eps = 1e-2f;
        Assert.True(MathF.Abs(expected.X - actual.X) < eps && MathF.Abs(expected.Y - actual.Y) < eps
            && MathF.Abs(expected.Width - actual.Width) < eps && MathF.Abs(expected.Height - actual.Height) < eps,
            $"expected {expected}, got {actual}");
    }
}
