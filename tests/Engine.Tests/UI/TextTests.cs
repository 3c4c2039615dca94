using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class TextTests
{
    // A measure with one pixel per character per font pixel keeps the numbers readable.
    private static UiScene Scene()
    {
        var s = new UiScene();
        TextMeasure.Measure = (text, size) => new Vector2(text.Length * size, size);
        return s;
    }

    /// <summary>
    /// The box is centred on (500, 500), and a font size of 10 makes each character 10 pixels wide
    /// under the replaced measure.
    /// </summary>
    private static Text Label(UiScene s, string content, Vector2 size, TextAnchor align = TextAnchor.UpperLeft)
    {
        var t = UiScene.With<Text>(UiScene.Element("Label", s.Canvas.Transform, new Vector2(500, 500), size));
        t.Content = content;
        t.FontSize = 10;
        t.Alignment = align;
        return t;
    }

    [Fact]
    public void Wrap_BreaksBetweenWords_AtLineBreaks_AndInsideOverlongWords()
    {
        Scene();
        try
        {
            // 60 pixels hold six characters. "aa bb" takes five and adding " cc" would make eight,
            // so it breaks there. The nine d's fit on no line and are cut into six and three.
            Assert.Equal(new[] { "aa bb", "cc", "dddddd", "ddd", "e" }, TextLayout.Wrap("aa bb cc ddddddddd\ne", 10, 60));
            Assert.Equal(new[] { "aa bb cc" }, TextLayout.Wrap("aa bb cc", 10, float.PositiveInfinity));
        }
        finally { TextMeasure.ResetToApproximation(); }
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 400f, 500f, 560f)]
    [InlineData(TextAnchor.MiddleCenter, 470f, 570f, 490f)]
    [InlineData(TextAnchor.LowerRight, 540f, 640f, 420f)]
    public void Lines_ArePlacedByAlignment_InTopLeftPixels_AndTheirInkIsWhereTheyAre(TextAnchor align, float firstX, float firstY, float inkBottom)
    {
        var s = Scene();
        try
        {
            // 200x160 box at (400..600, 420..580 bottom-up) = top-left y 500..660; two lines of height 10.
            var t = Label(s, "abcdef\nabcd", new Vector2(200, 160), align);
            // The ink is the widest line's width by the two lines' height, bottom-up like every screen rectangle.
            Assert.Equal((new Rect(firstX, inkBottom, 60, 20), 10f), t.Ink());
            var lines = s.Ui.BuildDrawList().Commands.Where(c => c.Kind == UiDrawKind.Text).ToArray();
            Assert.Equal(new[] { "abcdef", "abcd" }, lines.Select(l => l.Text));
            Assert.Equal(firstX, lines[0].Rect.X, 1e-3f);
            Assert.Equal(firstY, lines[0].Rect.Y, 1e-3f);
            Assert.Equal(10f, lines[0].FontSize);
            Assert.Equal(lines[0].Rect.Y + 10f, lines[1].Rect.Y, 1e-3f);
        }
        finally { TextMeasure.ResetToApproximation(); }
    }

    [Fact]
    public void BestFit_PicksTheLargestSizeThatFits()
    {
        var s = Scene();
        try
        {
            var t = Label(s, "abcd abcd", new Vector2(100, 45));
            t.BestFit = true;
            t.MinFontSize = 4;
            t.MaxFontSize = 40;
            // One line needs 9 chars x size <= 100 (size 11) within height 45; two lines of 4 need size <= 22 by
            // height and 25 by width, so 22 wins.
            var (lines, size) = t.Layout();
            // Two lines at 22 are 44 high, while 23 would need 46 and pass the 45 available.
            Assert.Equal(22f, size);
            Assert.Equal(2, lines.Count);
        }
        finally { TextMeasure.ResetToApproximation(); }
    }

    [Fact]
    public void FontSize_ScalesWithTheCanvas()
    {
        var s = new UiScene(960, 540);
        var t = UiScene.With<Text>(UiScene.Element("Label", s.Canvas.Transform, new Vector2(500, 500), new Vector2(800, 100)));
        t.Content = "Coins";
        t.FontSize = 40;
        // The canvas scale is 0.5, so 40 is drawn at 20. Single also requires the short text to
        // stay on one line, as a second command would throw.
        Assert.Equal(20f, s.Ui.BuildDrawList().Commands.Single().FontSize, 1e-4f);
    }
}
