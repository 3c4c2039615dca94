/*
 * Drives toggles with simulated mouse clicks on a headless canvas, first a lone toggle and then
 * two that share a group. Make builds each toggle from an 80x80 box, with a 40x40 child box as the
 * mark it shows when on. The checks read the value, the number of draw commands and the reported
 * changes.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.UI;

public class ToggleTests
{
    private static Toggle Make(UiScene s, string name, Vector2 at, ToggleGroup? group = null)
    {
        var bg = s.Box(name, at, new Vector2(80, 80));
        var toggle = bg.GameObject.AddComponent<Toggle>();
        toggle.Graphic = s.Box(name + "Mark", new Vector2(40, 40), new Vector2(40, 40), bg.Transform);
        toggle.Group = group;
        return toggle;
    }

    [Fact]
    public void Click_FlipsTheValue_ShowsTheMarkOnlyWhenOn_AndReportsEachChange()
    {
        var s = new UiScene();
        var t = Make(s, "Music", new Vector2(200, 200));
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        s.Step();
        // One command is the background alone; with the mark shown the count becomes 2.
        Assert.Single(s.Ui.BuildDrawList().Commands);

        s.Click(new Vector2(200, 200));
        Assert.True(t.IsOn);
        Assert.Equal(2, s.Ui.BuildDrawList().Commands.Count);
        s.Click(new Vector2(200, 200));
        // Turns the toggle on without raising OnValueChanged, so seen stays at two entries while
        // the mark is drawn again.
        t.SetIsOnWithoutNotify(true);
        Assert.Equal(new[] { true, false }, seen);
        Assert.Equal(2, s.Ui.BuildDrawList().Commands.Count);
    }

    [Fact]
    public void Group_KeepsOneOn_AndTheLastOneCannotBeClickedOff()
    {
        var s = new UiScene();
        var group = new GameObject("Group").AddComponent<ToggleGroup>();
        var a = Make(s, "A", new Vector2(200, 200), group);
        var b = Make(s, "B", new Vector2(400, 200), group);
        a.IsOn = true;

        s.Click(new Vector2(400, 200));
        Assert.Equal((false, true), (a.IsOn, b.IsOn));
        s.Click(new Vector2(400, 200));
        Assert.True(b.IsOn);

        group.AllowSwitchOff = true;
        s.Click(new Vector2(400, 200));
        Assert.False(group.AnyTogglesOn());
    }
}
