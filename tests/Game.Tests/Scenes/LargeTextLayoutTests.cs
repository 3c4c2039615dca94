using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Core;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Scenes;

/// <summary>
/// Text at 150 % in every scene, in a 16:9 and a 4:3 window: every text shown fits its box whole (a text only
/// grows where it fits), and no two texts' drawn lines lie over one another.
/// </summary>
public sealed class LargeTextLayoutTests
{
    public static TheoryData<int, int, int, int> Cases()
    {
        var cases = new TheoryData<int, int, int, int>();
        foreach (int scene in new[] { ConsentScene.BuildIndex, MainMenuScene.BuildIndex, CustomizationScene.BuildIndex, LevelSelectionScene.BuildIndex, ShopScene.BuildIndex, SalonScene.BuildIndex })
            foreach (var (w, h) in new[] { (1280, 720), (800, 600) })
                foreach (int size in new[] { 100, 150 })
                    cases.Add(scene, w, h, size);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void AtLargeText_EveryTextFitsItsBox_AndNoneLiesOverAnother(int scene, int width, int height, int textSize)
    {
        using var test = new TestHost(screenWidth: width, screenHeight: height);
        GameOptions.TextSize.Set(textSize);
        GameScenes.Register(test.World.Scenes);
        test.World.Scenes.LoadScene(scene);
        test.Step(30);
        Assert.Equal(textSize / 100f, Text.SizeScale);
        var problems = Problems(test);
        Assert.True(problems.Count == 0, $"scene {scene} at {width}x{height}, text {textSize} %:{Environment.NewLine}{string.Join(Environment.NewLine, problems.Distinct())}");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void TheLevelHud_WithEverythingItCanShowAtOnce_KeepsItsTextWholeAtLargeText(int width, int height)
    {
        using var test = new TestHost(screenWidth: width, screenHeight: height);
        GameOptions.TextSize.Set(150);
        GameScenes.Register(test.World.Scenes);
        test.World.Scenes.LoadScene(ShopScene.BuildIndex);
        test.Step(2);
        foreach (var name in new[] { "Objective Panel", "Task Panel", "Accuracy Meter", "Required Look", "Key Hint", "Movement Controls", "Back Button" })
            for (var t = test.World.LiveObjects().First(o => o.Name == name).Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        test.Step(1);
        var problems = Problems(test);
        Assert.True(problems.Count == 0, $"the HUD at {width}x{height}, text 150 %:{Environment.NewLine}{string.Join(Environment.NewLine, problems.Distinct())}");
    }

    /// <summary>Every shown text that is cut off or lies over another, in words.</summary>
    private static List<string> Problems(TestHost test)
    {
        var ui = test.World.GetSystem<UISystem>();
        var shown = test.World.LiveObjects()
            .Select(o => o.GetComponent<Text>())
            .Where(t => t != null && t.IsActiveAndEnabled && t.Content.Trim().Length > 0 && Visible(t) && !Covered(ui, t))
            .Select(t => t!)
            .ToList();
        Assert.NotEmpty(shown);
        var problems = new List<string>();
        var drawn = new List<(Text text, Rect line)>();
        foreach (var t in shown)
        {
            var (lines, size) = t.Layout();
            var box = t.RectTransform.ScreenRect;
            float px = size * MathF.Abs(RectTransform.FrameOf(t.Transform).Scale.Y);
            float lineHeight = TextLayout.LineHeight(px) * t.LineSpacing;
            float widest = lines.Count == 0 ? 0 : lines.Max(l => TextLayout.Width(l, px));
            if (lines.Count * lineHeight > box.Height + 0.5f || widest > box.Width + 0.5f)
                problems.Add($"'{t.Content}' ({t.GameObject.Path}) is cut off: {widest:0}x{lines.Count * lineHeight:0} px in a {box.Width:0}x{box.Height:0} box");
            float top = box.YMax - (box.Height - lines.Count * lineHeight) * t.Alignment.VerticalFromTop();
            foreach (var l in lines)
            {
                float w = TextLayout.Width(l, px);
                drawn.Add((t, new Rect(box.X + (box.Width - w) * t.Alignment.Horizontal(), top - lineHeight, w, lineHeight)));
                top -= lineHeight;
            }
        }
        for (int i = 0; i < drawn.Count; i++)
            for (int j = i + 1; j < drawn.Count; j++)
            {
                var (a, ra) = drawn[i];
                var (b, rb) = drawn[j];
                if (a == b || Shadows(a, b) || !Overlap(Shrunk(ra), Shrunk(rb))) continue;
                problems.Add($"'{a.Content}' ({a.GameObject.Path}) lies over '{b.Content}' ({b.GameObject.Path})");
            }
        return problems;
    }

    /// <summary>Drawn: not faded out by its own or a group's alpha.</summary>
    private static bool Visible(Text? t) => t!.Color.A > 0.05f && CanvasGroup.StateFor(t.GameObject).Alpha > 0.05f;

    /// <summary>A text and the shadow drawn under it: the same words a few pixels off.</summary>
    private static bool Shadows(Text a, Text b)
        => a.Content == b.Content && Vector2.Distance(a.RectTransform.ScreenRect.Center, b.RectTransform.ScreenRect.Center) < 8f;

    /// <summary>Under something drawn over it (a dialog, a lock over a card): what lies on top there is none of its own holders.</summary>
    private static bool Covered(UISystem ui, Text? t)
    {
        var top = ui.Raycast(t!.RectTransform.ScreenRect.Center);
        if (top == null) return false;
        for (var p = t.Transform; p != null; p = p.Parent) if (p.GameObject == top) return false;
        return true;
    }

    /// <summary>Glyph boxes carry a little air above and below; lines touching there do not count.</summary>
    private static Rect Shrunk(Rect r) => new(r.X + 1, r.Y + r.Height * 0.15f, MathF.Max(0, r.Width - 2), r.Height * 0.7f);

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
