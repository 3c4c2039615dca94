/*
 * Checks that a SnapCarousel brings one cell of a ScrollRect to the middle of its viewport.
 * Carousel builds the scroller, the row or column of cells and a list of reported indices. The
 * tests then select cells from code or drag the list, and step enough frames for the glide to
 * finish. Results are read both as CenteredCell and as the cell's real position on screen, so the
 * index and the layout must agree.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class SnapCarouselTests
{
    /// <summary>
    /// The distance from one cell centre to the next. The cells themselves are 280 wide, which
    /// leaves gaps of 20.
    /// </summary>
    private const float CellWidth = 300f;

    /// <summary>A 600-wide viewport centred on screen x 960 over a row of cells 300 apart.</summary>
    private static (UiScene s, SnapCarousel carousel, ScrollRect scroll, List<int> reported) Carousel(int cells = 6, bool vertical = false)
    {
        var s = new UiScene();
        var view = s.Box("Scroller", new Vector2(960, 540), new Vector2(600, 600));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        var content = RectTransform.Create("Content", view.Transform);
        // Content hangs from its left edge, or from the top when vertical, so the cell offsets
        // below count from the first cell onwards.
        content.AnchorMin = content.AnchorMax = content.Pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        content.SizeDelta = vertical ? new Vector2(600, cells * CellWidth) : new Vector2(cells * CellWidth, 600);
        scroll.Content = content;
        for (int i = 0; i < cells; i++)
        {
            var cell = RectTransform.Create($"Cell{i}", content.Transform);
            cell.AnchorMin = cell.AnchorMax = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
            // Cell 0 is centred 150 into the content and cell 1 at 450. The vertical offsets are
            // negative because y points up and the list runs down.
            cell.AnchoredPosition = vertical ? new Vector2(0, -(i + 0.5f) * CellWidth) : new Vector2((i + 0.5f) * CellWidth, 0);
            cell.SizeDelta = new Vector2(280, 280);
            cell.GameObject.AddComponent<Image>();
            cell.GameObject.AddComponent<Button>();
        }
        var carousel = view.GameObject.AddComponent<SnapCarousel>();
        var reported = new List<int>();
        // Listening starts before the first step, so the report of the initial cell 0 is in the
        // list too.
        carousel.OnCellCentered.AddListener(reported.Add);
        s.Step();
        return (s, carousel, scroll, reported);
    }

    /// <summary>
    /// Relies on the cells being the content's children in creation order, so child i is cell i.
    /// </summary>
    private static float CellCentreX(ScrollRect scroll, int i) => scroll.Content!.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!.ScreenRect.Center.X;

    [Fact]
    public void SelectCell_CentresThatCell_AndReportsIt()
    {
        var (s, carousel, scroll, reported) = Carousel();
        carousel.SelectCell(3);

        Assert.Equal(960f, CellCentreX(scroll, 3), 1e-3f);
        Assert.Equal(3, carousel.CenteredCell);
        Assert.Equal(3, reported[^1]);

        // An index out of range goes to the nearest end: 99 selects cell 5 of six and -4 selects
        // cell 0.
        carousel.SelectCell(99);
        Assert.Equal(5, carousel.CenteredCell);
        carousel.SelectCell(-4);
        Assert.Equal(0, carousel.CenteredCell);

        // The centred cell stays put on the following frames (no edge spring pulls it away).
        s.Step(30);
        Assert.Equal(960f, CellCentreX(scroll, 0), 1e-3f);
    }

    [Fact]
    public void SelectCell_WhileTheScreenIsScaled_StillCentres()
    {
        var (s, carousel, scroll, _) = Carousel();
        Screen.Width = 1280;
        Screen.Height = 720;
        carousel.SelectCell(2);
        // At 1280x720 the scale is 2/3, so the viewport's centre moves from 960 to 640. The offset
        // must be worked out in canvas units for the cell to land there.
        Assert.Equal(640f, CellCentreX(scroll, 2), 1e-3f);
        s.Step();
        Assert.Equal(2, carousel.CenteredCell);
    }

    [Fact]
    public void AfterASlowDrag_TheNearestCellGlidesToTheCentre()
    {
        var (s, carousel, scroll, reported) = Carousel();
        carousel.SelectCell(1);
        // 200 pixels left over many frames: cell 2 is now nearer the centre than cell 1.
        s.Drag(new Vector2(960, 540), new Vector2(760, 540), steps: 40);
        s.Step(60);

        Assert.Equal(2, carousel.CenteredCell);
        Assert.Equal(960f, CellCentreX(scroll, 2), 1e-3f);
        // The target is cleared once the glide has arrived.
        Assert.Null(carousel.TargetCell);
        Assert.Equal(new[] { 0, 1, 2 }, reported);
    }

    [Fact]
    public void AShortQuickFlick_MovesOnOneCell()
    {
        var (s, carousel, scroll, _) = Carousel();
        carousel.SelectCell(2);
        // 80 pixels is less than half the 300 between cells, so cell 2 is still the nearest. Only
        // the speed, three frames for the whole drag, carries the list on to cell 3.
        s.Drag(new Vector2(960, 540), new Vector2(880, 540), steps: 3);
        s.Step(60);
        Assert.Equal(3, carousel.CenteredCell);

        s.Drag(new Vector2(900, 540), new Vector2(980, 540), steps: 3);
        s.Step(60);
        Assert.Equal(2, carousel.CenteredCell);
        Assert.Equal(960f, CellCentreX(scroll, 2), 1e-3f);
    }

    [Fact]
    public void DraggingPastTheLastCell_SnapsBackToIt()
    {
        var (s, carousel, scroll, _) = Carousel(cells: 3);
        carousel.SelectCell(2);
        // Cell 2 is the last of three, so this pulls the content 560 pixels towards empty space
        // and the list has to come back by itself.
        s.Drag(new Vector2(960, 540), new Vector2(400, 540), steps: 40);
        s.Step(90);
        Assert.Equal(2, carousel.CenteredCell);
        Assert.Equal(960f, CellCentreX(scroll, 2), 1e-3f);
    }

    [Fact]
    public void PressingACellAndReleasing_ClicksIt_WithoutMovingTheList()
    {
        var (s, carousel, scroll, _) = Carousel();
        carousel.SelectCell(1);
        var button = scroll.Content!.Transform.GetChild(1).GameObject.GetComponent<Button>()!;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        s.Click(new Vector2(960, 540));
        // Gives the carousel time to move, so a press wrongly taken for a drag would show up in
        // the centred cell.
        s.Step(10);
        Assert.Equal(1, clicks);
        Assert.Equal(1, carousel.CenteredCell);
    }

    [Fact]
    public void VerticalList_CentresAlongY()
    {
        var (s, carousel, scroll, _) = Carousel(vertical: true);
        // Without immediate the cell glides over several frames, so the position is right only
        // after stepping.
        carousel.SelectCell(4, immediate: false);
        s.Step(90);
        var centre = scroll.Content!.Transform.GetChild(4).GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
        Assert.Equal(540f, centre.Y, 1e-3f);
        Assert.Equal(4, carousel.CenteredCell);

        // Dragging up brings later cells (lower down) into the centre.
        s.Drag(new Vector2(960, 540), new Vector2(960, 740), steps: 40);
        s.Step(60);
        Assert.Equal(5, carousel.CenteredCell);
    }
}
