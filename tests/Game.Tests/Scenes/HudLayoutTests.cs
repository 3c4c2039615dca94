/*
 * Loads the shop scene in five window shapes, forces the named HUD elements on together and
 * compares their screen rectangles. Each must lie inside the window, and no two may overlap, apart
 * from the key hint and its action button.
 */
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Scenes;

/// <summary>The level HUD with everything it can show at once, in windows of the usual shapes: nothing overlaps, nothing is cut off.</summary>
public sealed class HudLayoutTests
{
    [Theory]
    [InlineData(1024, 768)]   // 4:3
    [InlineData(800, 600)]
    [InlineData(1280, 800)]   // 16:10
    [InlineData(1280, 720)]   // 16:9
    [InlineData(1680, 720)]   // 21:9
    public void EveryHudElement_IsOnScreen_AndClearOfTheOthers(int width, int height)
    {
        using var test = new TestHost(screenWidth: width, screenHeight: height);
        GameScenes.Register(test.World.Scenes);
        test.World.Scenes.LoadScene(ShopScene.BuildIndex);
        test.Step(2);
        string[] names =
        [
            "Back Button", "Restart Button", "Pause Button", "ProgressTrackerPanel", "Objective Panel", "Task Panel",
            "Accuracy Meter", "Required Look", "Action Button", "Key Hint", "Movement Controls", "Trimmer Indicator",
        ];
        var objects = names.ToDictionary(n => n, n => test.World.LiveObjects().First(o => o.Name == n));
        // Parents are switched on as well, since an active element under an inactive parent stays
        // hidden.
        foreach (var o in objects.Values)
            for (var t = o.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        // Gives the newly shown elements a frame before their rectangles are read.
        test.Step(1);

        var screen = new Rect(0, 0, width, height);
        var rects = objects.ToDictionary(kv => kv.Key, kv => RectTransform.Of(kv.Value).ScreenRect);
        foreach (var (name, r) in rects)
            Assert.True(Inside(screen, r), $"{name} at {r} leaves the {width}x{height} screen");
        // The ordinal comparison takes each pair once and never an element with itself. It also
        // fixes the order of names, so Nested needs to know only "Action Button" before "Key
        // Hint".
        foreach (var (a, ra) in rects)
            foreach (var (b, rb) in rects)
                if (string.CompareOrdinal(a, b) < 0 && !Nested(a, b))
                    Assert.False(Overlap(ra, rb), $"{a} {ra} overlaps {b} {rb} at {width}x{height}");
    }

    /// <summary>The key hint belongs to the action button.</summary>
    private static bool Nested(string a, string b) => (a, b) is ("Action Button", "Key Hint");

    /// <summary>
    /// Half a pixel of slack absorbs rounding: in a 1280 window a right edge at 1280.4 passes and
    /// one at 1280.6 fails.
    /// </summary>
    private static bool Inside(Rect outer, Rect r)
        => r.XMin >= outer.XMin - 0.5f && r.YMin >= outer.YMin - 0.5f && r.XMax <= outer.XMax + 0.5f && r.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// Strict comparisons let neighbours share an edge: one ending at 100 and one starting at 100
    /// do not overlap.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
