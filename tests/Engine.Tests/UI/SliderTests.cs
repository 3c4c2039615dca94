/*
 * Covers a Slider's value rules and its two visible sides, the fill and the pointer. Bar builds a
 * 400x40 track with a stretched fill, and the tests then set values from code or press and drag
 * across the track. The expected fill rectangles and pointer values follow from the track running
 * from x 300 to 700.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class SliderTests
{
    private static (UiScene s, Slider slider, RectTransform fill) Bar()
    {
        var s = new UiScene();
        var root = UiScene.Element("Slider", s.Canvas.Transform, new Vector2(500, 300), new Vector2(400, 40));
        var slider = root.GameObject.AddComponent<Slider>();
        var area = RectTransform.Create("Fill Area", root.Transform);
        area.Stretch();
        var fill = RectTransform.Create("Fill", area.Transform);
        fill.Stretch();
        fill.GameObject.AddComponent<Image>();
        slider.FillRect = fill;
        return (s, slider, fill);
    }

    /// <summary>
    /// Values outside the range stop at the nearer end, NaN falls to the minimum, and whole numbers
    /// round to the nearest, 42.6 to 43.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.4f, 0.4f)]
    [InlineData(0f, 1f, false, 1.7f, 1f)]
    [InlineData(0f, 1f, false, -0.2f, 0f)]
    [InlineData(0f, 1f, false, float.NaN, 0f)]
    [InlineData(0f, 100f, false, 250f, 100f)]
    [InlineData(0f, 100f, true, 42.6f, 43f)]
    [InlineData(10f, 20f, false, 0f, 10f)]
    public void Value_IsClampedIntoTheRange(float min, float max, bool whole, float set, float expected)
    {
        var (_, slider, _) = Bar();
        // The maximum goes first: for the range 10 to 20, a minimum of 10 would otherwise pass the
        // starting maximum of 1.
        slider.MaxValue = max;
        slider.MinValue = min;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void FillingStepByStep_LandsExactlyOnTheMaximum()
    {
        var (_, slider, _) = Bar();
        // 33 steps reach about 0.99 and the next would give 1.02. Clamping makes it exactly 1, and
        // the remaining steps leave it there.
        for (int i = 0; i < 40; i++) slider.Value += 0.03f;
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void Changes_AreReportedOnce_AndNotWhenNothingChanges()
    {
        var (_, slider, _) = Bar();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.Value = 0.5f;
        slider.Value = 0.5f;
        // 2 is reported as the clamped 1. The 3 that follows clamps to the same 1, so it is no
        // change, and the last call skips the listeners.
        slider.Value = 2f;
        slider.Value = 3f;
        slider.SetValueWithoutNotify(0.1f);
        Assert.Equal(new[] { 0.5f, 1f }, seen);
        Assert.Equal(0.1f, slider.Value);
    }

    [Fact]
    public void Fill_CoversTheFilledShare()
    {
        var (_, slider, fill) = Bar();
        slider.MaxValue = 100;
        slider.Value = 25;
        // A quarter of the 400-pixel track is 100, measured from the left end at 300. Right to
        // left, half of it is 200 and ends at 700, so it starts at 500.
        RectTransformLayoutTests.AssertRect(new Rect(300, 280, 100, 40), fill.ScreenRect);
        slider.Direction = SliderDirection.RightToLeft;
        slider.Value = 50;
        RectTransformLayoutTests.AssertRect(new Rect(500, 280, 200, 40), fill.ScreenRect);
    }

    [Fact]
    public void PressingAndDragging_MoveTheValueToThePointer_ClampedAtTheEnds()
    {
        var (s, slider, _) = Bar();
        // (400 - 300) / 400 = 0.25, and 4 pixels more add 0.01.
        s.Press(new Vector2(400, 300));
        Assert.Equal(0.25f, slider.Value, 1e-4f);
        // No drag threshold: the first small motion already moves the value.
        s.MoveTo(new Vector2(404, 300));
        Assert.Equal(0.26f, slider.Value, 1e-4f);
        s.MoveTo(new Vector2(1500, 300));
        Assert.Equal(1f, slider.Value);
        s.Release();

        slider.Interactable = false;
        // On an active slider this drag would end at 0.05, so the unchanged 1 shows that the input
        // was ignored.
        s.Drag(new Vector2(350, 300), new Vector2(320, 300));
        Assert.Equal(1f, slider.Value);
    }
}
