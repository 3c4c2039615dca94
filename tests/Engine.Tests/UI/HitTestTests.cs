/*
 * Exercises UI hit testing through UiScene: each test builds boxes on canvases, then asks
 * s.Ui.Raycast for the top-most target at a point, or RaycastAll for the full list, front to back.
 * The early tests change one property at a time on the same scene and ask again, so their steps
 * depend on the state left by the ones before. One test follows Input.PointerOverUi across a
 * press, a slide and a release, and the last compares Raycast with RaycastAll over randomly built
 * trees.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// Screen pixels with y upwards. A 200x200 box placed here on the default canvas covers 400 to
    /// 600 on both axes.
    /// </summary>
    private static readonly Vector2 Centre = new(500, 500);

    /// <summary>
    /// Each step takes the current winner out in a different way (RaycastTarget, Enabled,
    /// SetActive), so the hit falls to the next box behind until nothing is left.
    /// </summary>
    [Fact]
    public void TopMost_IsTheLastDrawn_AndPassThroughTargetsAreSkipped()
    {
        var s = new UiScene();
        var back = s.Box("Back", Centre, new Vector2(200, 200));
        var front = s.Box("Front", Centre, new Vector2(200, 200));
        // The position is measured from the parent's bottom-left corner: (100, 100) inside the
        // 200x200 front box lands on Centre, so all three boxes overlap there.
        var child = s.Box("FrontChild", new Vector2(100, 100), new Vector2(50, 50), front.Transform);

        Assert.Equal(child.GameObject, s.Ui.Raycast(Centre));
        Assert.Equal(new[] { child.GameObject, front.GameObject, back.GameObject }, s.Ui.RaycastAll(Centre));

        child.RaycastTarget = false;
        Assert.Equal(front.GameObject, s.Ui.Raycast(Centre));

        front.Enabled = false;
        Assert.Equal(back.GameObject, s.Ui.Raycast(Centre));

        back.GameObject.SetActive(false);
        Assert.Null(s.Ui.Raycast(Centre));
    }

    [Fact]
    public void CanvasGroupThatDoesNotBlock_LetsTouchesThroughToWhatIsBelow_EvenAtFullAlpha()
    {
        var s = new UiScene();
        var back = s.Box("Back", Centre, new Vector2(200, 200));
        var overlay = s.Box("Overlay", Centre, new Vector2(400, 400));
        var inner = s.Box("Inner", new Vector2(200, 200), new Vector2(100, 100), overlay.Transform);
        var group = overlay.GameObject.AddComponent<CanvasGroup>();

        Assert.Equal(inner.GameObject, s.Ui.Raycast(Centre));
        group.BlocksRaycasts = false;
        Assert.Equal(back.GameObject, s.Ui.Raycast(Centre));

        // Invisible but blocking still catches the touch, which is why hiding code clears both.
        group.BlocksRaycasts = true;
        group.Alpha = 0f;
        Assert.Equal(inner.GameObject, s.Ui.Raycast(Centre));
    }

    /// <summary>
    /// The default canvas ranks between -5 and 10. Moving "Top" to -10 puts it last, so the default
    /// canvas wins, and disabling that leaves "Bottom" at -5 ahead of "Top" at -10.
    /// </summary>
    [Fact]
    public void HigherSortOrder_WinsAcrossCanvases_WhateverTheCreationOrder()
    {
        var s = new UiScene();
        var top = s.AddCanvas("Top", 10);
        var bottom = s.AddCanvas("Bottom", -5);
        var onTop = s.Box("OnTop", Centre, new Vector2(100, 100), top.Transform);
        s.Box("OnBottom", Centre, new Vector2(100, 100), bottom.Transform);
        var onDefault = s.Box("OnDefault", Centre, new Vector2(100, 100));

        Assert.Equal(onTop.GameObject, s.Ui.Raycast(Centre));
        top.SortOrder = -10;
        Assert.Equal(onDefault.GameObject, s.Ui.Raycast(Centre));
        s.Canvas.Enabled = false;
        Assert.Equal("OnBottom", s.Ui.Raycast(Centre)!.Name);
    }

    [Fact]
    public void Mask_ClipsHitsOfItsChildren()
    {
        var s = new UiScene();
        var viewport = s.Box("Viewport", Centre, new Vector2(100, 100));
        // With the viewport itself out of the running, a hit can only come from the child, while
        // the mask still clips.
        viewport.RaycastTarget = false;
        viewport.GameObject.AddComponent<Mask>();
        var wide = s.Box("Wide", new Vector2(50, 50), new Vector2(400, 40), viewport.Transform);

        Assert.Equal(wide.GameObject, s.Ui.Raycast(Centre));
        // x 650 lies inside the wide child, which spans 300 to 700, but outside the mask, which
        // spans 450 to 550. Only clipping can make this null.
        Assert.Null(s.Ui.Raycast(Centre + new Vector2(150, 0)));
    }

    [Fact]
    public void AlphaThreshold_LetsTouchesThroughTransparentSpritePixels()
    {
        var s = new UiScene();
        // Two pixels stretched over 200: the left half of the box (400 to 500) reads the clear
        // pixel and the right half the white one. The touches at x 440 and 560 fall well inside
        // each half.
        var tex = new Texture2D(2, 1);
        tex.SetPixel(0, 0, Color.Clear);
        tex.SetPixel(1, 0, Color.White);
        var img = s.Box("Round", Centre, new Vector2(200, 100));
        img.Sprite = Sprite.Create(tex);
        img.AlphaHitTestMinimumThreshold = 0.5f;

        Assert.Null(s.Ui.Raycast(Centre - new Vector2(60, 0)));
        Assert.Equal(img.GameObject, s.Ui.Raycast(Centre + new Vector2(60, 0)));
    }

    [Fact]
    public void AlphaThreshold_OnASlicedSprite_ReadsThePixelOfTheSliceUnderTheTouch()
    {
        var s = new UiScene();
        var tex = new Texture2D(10, 10);
        tex.Fill(Color.White);
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++) tex.SetPixel(x, y, Color.Clear);
        var img = s.Box("Panel", Centre, new Vector2(200, 100));
        img.Sprite = new Sprite(tex) { Border = new Vector4(4) };
        img.AlphaHitTestMinimumThreshold = 0.5f;
        var corner = Centre - new Vector2(100, 50);

        // The clear corner keeps its 4 pixels; 20 pixels in, the touch is on the opaque bottom edge.
        Assert.Null(s.Ui.Raycast(corner + new Vector2(2, 2)));
        // Past the 4-pixel border the middle slice maps 192 screen pixels onto texture columns 4
        // to 6, so x 20 reads column 4, which is white. Plain stretching would read pixel (1, 0),
        // which is clear, and this hit would be missed.
        Assert.Equal(img.GameObject, s.Ui.Raycast(corner + new Vector2(20, 2)));
    }

    [Fact]
    public void PointerOverUi_HoldsForATouchThatBeganOnUi_UntilItEnds()
    {
        var s = new UiScene();
        s.Box("Panel", Centre, new Vector2(100, 100));
        var empty = new Vector2(1500, 900);

        // With no button held the flag simply follows what is under the pointer. From the press
        // on, it is fixed by where the press began.
        s.MoveTo(Centre);
        Assert.True(Input.PointerOverUi);
        s.MoveTo(empty);
        Assert.False(Input.PointerOverUi);

        s.Press(Centre);
        Assert.True(Input.PointerOverUi);
        s.MoveTo(empty);
        Assert.True(Input.PointerOverUi);
        s.Release();
        // The flag still holds right after the release, so code that handles the release sees it
        // as a UI touch. It drops only with the next step.
        Assert.True(Input.PointerOverUi);
        s.Step();
        Assert.False(Input.PointerOverUi);

        // A touch that began on the world stays a world touch when it slides over UI.
        s.Press(empty);
        Assert.False(Input.PointerOverUi);
        s.MoveTo(Centre);
        Assert.False(Input.PointerOverUi);
        s.Release();
    }

    /// <summary>
    /// The top-most target (which stops at the first hit and skips what a mask hides) is the first of every target
    /// under the point, over random trees of boxes, masks, groups that stop or let through, and hidden branches.
    /// </summary>
    [Fact]
    public void TopMost_IsTheFirstOfAllTargets_OverRandomTrees()
    {
        var s = new UiScene(800, 600);
        // The fixed seed makes the tree and the points the same on each run. Adding, removing or
        // reordering a call to rng changes everything drawn after it.
        var rng = new Random(5);
        var parents = new List<Transform> { s.Canvas.Transform, s.AddCanvas("Above", 3).Transform };
        for (int i = 0; i < 120; i++)
        {
            var parent = parents[rng.Next(parents.Count)];
            var box = s.Box("b" + i, new Vector2(rng.Next(0, 800), rng.Next(0, 600)), new Vector2(rng.Next(20, 400), rng.Next(20, 300)), parent);
            box.RaycastTarget = rng.Next(4) != 0;
            if (rng.Next(6) == 0) box.GameObject.AddComponent<Mask>().ShowMaskGraphic = rng.Next(2) == 0;
            if (rng.Next(6) == 0)
            {
                var group = box.GameObject.AddComponent<CanvasGroup>();
                group.BlocksRaycasts = rng.Next(2) == 0;
                group.IgnoreParentGroups = rng.Next(3) == 0;
            }
            if (rng.Next(10) == 0) box.GameObject.SetActive(false);
            if (rng.Next(10) == 0) box.Enabled = false;
            // Each box becomes a possible parent, even a hidden or disabled one, so branches nest
            // deeply and hidden ones also get children.
            parents.Add(box.Transform);
        }
        int hits = 0;
        for (int i = 0; i < 2000; i++)
        {
            var at = new Vector2(rng.NextSingle() * 800, rng.NextSingle() * 600);
            var all = s.Ui.RaycastAll(at);
            // An empty list gives null from FirstOrDefault, which is also what Raycast returns on
            // a miss, so misses are compared as well.
            Assert.Equal(all.FirstOrDefault(), s.Ui.Raycast(at));
            if (all.Count > 0) hits++;
        }
        // Guards against an empty comparison: of the 2000 points at least 200 must hit something
        // and at least 10 must miss.
        Assert.InRange(hits, 200, 1990);
    }
}
