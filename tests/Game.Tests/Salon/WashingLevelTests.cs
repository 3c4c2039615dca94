/*
 * Plays the washing levels inside the full gameplay scene. Most tests start a shop through Start,
 * wait for a state the level reaches by itself, then act by mouse or by calling the level or one
 * of its parts directly. The last test instead lets the autoplay run a whole level and watches it
 * frame by frame. Each shop is owned by its test, which disposes it.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Integration;
using Chairside.Game.Autoplay;
using Chairside.Game.Levels;
using Chairside.Game.Salon;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Salon;

/// <summary>The shop's washing levels in the real gameplay scene, headless.</summary>
public sealed class WashingLevelTests
{
    private const int ModeOne = 1;

    /// <summary>
    /// The number counts within the mode and differs from the class name: 8 plays Level23, 9
    /// Level24 and 10 Level25. Two frames pass before the level is looked up. The caller must
    /// dispose the returned shop.
    /// </summary>
    private static (PlayedShop shop, T level) Start<T>(int level) where T : WashingLevel
    {
        var shop = new PlayedShop(ModeOne, level);
        shop.Step(2);
        return (shop, PlayedShop.One<T>());
    }

    [Fact]
    public void Level23_OpensTheShampooCloseUpFromTheChairMarker_AtItsTriggerPosition()
    {
        var (shop, level) = Start<Level23>(8);
        using var _ = shop;
        var marker = level.general.chairD!;
        Assert.True(shop.Host.RunUntil(() => marker.Reached, 1200));
        shop.Step(2);
        Assert.True(marker.iAmReached);
        // Reaching the marker sets iAmReached but ends with onReach off, so the two flags must not
        // be taken for the same state.
        Assert.False(marker.onReach);
        Assert.Equal(level.general.goToTransforms.chairtrigger_position!.Position, marker.Transform.Position);
        Assert.True(level.GetComponent<WashStation>()!.hairbutton!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Level24's paint close-up: the brush waits in view and its shell sits round the customer's own head; a
    /// swipe beside the head turns the view round it, and a drag that starts on the brush paints and holds the view.
    /// </summary>
    [Fact]
    public void Level24_PaintCloseUp_SwipeBesideTheHeadTurnsTheView_ADragOnTheBrushHoldsIt()
    {
        var (shop, level) = Start<Level24>(9);
        using var _ = shop;
        var station = level.GetComponent<WashStation>()!;
        var view = station.focusShampooVcam!;
        Assert.True(shop.Host.RunUntil(() => view.ActiveInHierarchy, 300));
        // Gives the camera time to settle on the close-up, because the screen points below are
        // computed from where it stands.
        shop.Wait(2f);
        var orbit = view.GetComponent<Example>()!;
        var cam = Camera.Main!;
        var head = SeatedHeadTarget.HeadCentre(CharacterHandler.Instance.currentCustomer!);
        var shell = GameObject.FindObjectsOfType<ChannelCounter>().Select(c => c.Transform).ToArray();
        // Needed because the check on all shell parts would pass on an empty array.
        Assert.NotEmpty(shell);
        Assert.All(shell, t => Assert.True(System.Numerics.Vector3.Distance(t.Position, head) < 0.02f, $"shell at {t.Position}, head at {head}"));
        var brush = level.general.paintpercentageobj!.GetComponentsInChildren<ObjectDragEnabler>().Single();
        var brushAt = cam.WorldToScreenPoint(brush.Transform.Position);
        Assert.InRange(brushAt.X, 0f, Screen.Width);
        Assert.InRange(brushAt.Y, 0f, Screen.Height);

        var devices = shop.Host.Devices;
        var before = view.Transform.Position;
        // A fifth of the way across the screen, clear of both head and brush, so the press counts
        // as a swipe and not as a paint stroke.
        var beside = new System.Numerics.Vector2(Screen.Width * 0.2f, Screen.Height * 0.6f);
        devices.PressMouse(beside);
        // The first step comes before the first move, so the press is taken in at its starting
        // point; the swipe then covers 120 pixels.
        for (int i = 1; i <= 20; i++) { shop.Step(); devices.MoveMouse(beside + new System.Numerics.Vector2(6f * i, 0f)); }
        devices.ReleaseMouse();
        shop.Wait(1f);
        Assert.True(System.Numerics.Vector3.Distance(before, view.Transform.Position) > 0.05f, $"the swipe did not turn the view: {orbit.swipeDirection}, {orbit.Enabled}, touches {Input.TouchCount}");

        var turned = orbit.swipeDirection;
        // Projected again because the swipe has turned the view, and the earlier point may no
        // longer lie on the brush.
        brushAt = cam.WorldToScreenPoint(brush.Transform.Position);
        var grab = new System.Numerics.Vector2(brushAt.X, brushAt.Y);
        devices.PressMouse(grab);
        shop.Step(2);
        for (int i = 1; i <= 20; i++) { devices.MoveMouse(grab + new System.Numerics.Vector2(8f * i, 4f * i)); shop.Step(); }
        // Checked while the button is still down; the orbit is expected back only after the
        // release.
        Assert.False(orbit.Enabled, "the view turns while the brush is dragged");
        // Compared with the value saved after the swipe, so a drag that fed the orbit even briefly
        // would show up.
        Assert.Equal(turned, orbit.swipeDirection);
        devices.ReleaseMouse();
        shop.Wait(1f);
        Assert.True(orbit.Enabled);
    }

    [Fact]
    public void OpenStylePanel_OnAnInactiveLevel_DoesNothing()
    {
        var (shop, level) = Start<Level24>(9);
        using var _ = shop;
        var other = PlayedShop.One<Level23>();
        var panel = new GameObject("Style Panel");
        panel.SetActive(false);
        // The same panel is given to both levels, so the only difference between the two calls is
        // whether the level is active.
        other.general.style_Penal = panel;
        other.Open_StylePenal();
        Assert.False(panel.ActiveSelf);
        level.general.style_Penal = panel;
        level.Open_StylePenal();
        Assert.True(panel.ActiveSelf);
    }

    [Fact]
    public void HoldButton_WithAOnePartTracker_LeavesTheLevelBarAlone_AndEndsOnceAfterItsBarIsFull()
    {
        var (shop, _) = Start<Level25>(10);
        using var __ = shop;
        var tracker = LevelsProgressTracker.Live!;
        // One part only, the case in which filling the hold button's own bar must not move the
        // level's bar.
        tracker.setdata(1, LevelsProgressTracker.spritesname.shower, LevelsProgressTracker.spritesname.cash, LevelsProgressTracker.spritesname.empty, LevelsProgressTracker.spritesname.empty);
        // Without a filling image both readings fall back to 0 and the comparison holds trivially.
        float before = tracker.FillingImg?.FillAmount ?? 0f;
        var go = new GameObject("Hold");
        // Inactive while the bar and factor are set, so the button starts up complete.
        go.SetActive(false);
        var hold = go.AddComponent<HoldButton>();
        hold.fillerBar = new GameObject("Bar").AddComponent<Slider>();
        hold.fillAmountFactor = 0.25f;
        int filled = 0;
        hold.FilledEvents.AddListener(() => filled++);
        go.SetActive(true);
        shop.Step(2);
        hold.OnClickDown();
        shop.Step(10);
        // Ten frames are more than the bar needs, yet the event comes once, unlike the salon's
        // lather bar, which repeats it while held.
        Assert.Equal(1, filled);
        Assert.Equal(before, tracker.FillingImg?.FillAmount ?? 0f);
    }

    [Fact]
    public void Level25_EndsItsScriptWithTheLevelRunning_AndTheDryingLevelEndsIt()
    {
        using var shop = new PlayedShop(ModeOne, 10);
        Level25? level = null;
        // Both states last only part of the run, so they are latched with an or in each frame and
        // checked at the end.
        bool runningAfterScript = false, dryingStarted = false;
        var result = AutoplayRun.Play(shop.Host.World, shop.Host.Devices, () =>
        {
            shop.Host.Step();
            // Looks the level up again whenever there is no live one, inactive objects included,
            // so the watch survives frames before the level exists.
            if (!level.IsAlive()) level = GameObject.FindObjectOfType<Level25>(includeInactive: true);
            if (level == null) return;
            // The fade starts as the script's last step; the level is still up while it runs.
            if (level.general.washingChfunction?.GetComponent<Fading>() is { Enabled: true }) runningAfterScript |= level.GameObject.ActiveSelf;
            // Counts only a hold button whose iscall is already set, so one that merely exists
            // does not pass for drying.
            dryingStarted |= GameObject.FindObjectOfType<HoldButton>() is { iscall: true };
        }, ModeOne, 10);
        Assert.True(result.Won, result.Summary);
        Assert.True(runningAfterScript);
        Assert.True(dryingStarted);
    }
}
