/*
 * Takes each built level into barber mode with the autoplay driver, leaves through the Back
 * button, walks away, and has a second driver return to the chair. The abstract class holds the
 * whole scenario; three sealed classes each run a share of the level list through it. Drive
 * advances the game frame by frame until a condition holds, and BackOffered is the condition that
 * marks barber mode as up, both before leaving and after returning.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>
/// Every level of the list, played by the driver until barber mode is up; then the player presses Back,
/// walks, and goes back to the chair with the tool, which must take them into barber mode again.
/// </summary>
public abstract class BackFromBarberModeTests : TestHost
{
    private const float FrameTime = 1f / 30f;
    private const float WalkSeconds = 0.8f;
    /// <summary>
    /// Must equal the number of sealed classes below. Cases deals by position after filtering, so
    /// shard 0 gets entries 0, 3, 6 and so on; a higher value without another class would leave
    /// levels untested.
    /// </summary>
    private const int Shards = 3;

    private readonly ITestOutputHelper output;

    protected BackFromBarberModeTests(ITestOutputHelper output) : base(FrameTime)
    {
        this.output = output;
        GameScenes.Register(Host.World.Scenes);
    }

    /// <summary>The (mode, level) of every built entry of the shop's level list, dealt to shard <paramref name="shard"/>.</summary>
    public static IEnumerable<object[]> Cases(int shard)
        => LevelListTable.Entries.Where(e => e.IsBuilt && e.LevelIndex >= 0)
            .Where((_, i) => i % Shards == shard)
            .Select(e => new object[] { e.Mode, e.LevelIndex });

    protected void Back_FreesThePlayerToWalk_AndTheChairWithTheToolTakesThemBackIn(int mode, int level)
    {
        AutoplayRun.Select(mode, level);
        Host.World.Scenes.LoadScene(AutoplayRun.GameplayScene);
        var devices = Host.Devices;
        var driver = new AutoplayDriver(devices);
        bool offered = Drive(driver, BackOffered, 60 * 5);
        // A level that was won without offering Back counts as a pass. A loss or a timeout goes on
        // to the assert below, which reports what the driver was doing.
        if (!offered && driver.Outcome.Won)
        {
            // A greeting, or strips put on standing at the chair: there is no barber mode to leave.
            output.WriteLine($"won without barber mode ({driver.Outcome.Reason})");
            return;
        }
        Assert.True(offered, $"barber mode with its Back button never came up; the driver was {driver.Activity} ({driver.Outcome.Reason})");
        // Drive stops as soon as Back is offered, possibly in the middle of a drag, so whatever
        // the driver still holds down is let go before the test's own click.
        devices.MouseButtons.Clear();
        devices.Keys.Clear();
        Host.RunSeconds(0.5f);
        // Remembered only if it is active now. With null, the final check asks for the Back button
        // alone.
        var tool = BarberController.Instance!.currentTool is { IsActiveAndEnabled: true } live ? live : null;

        var back = Back!;
        // Press and release fall on separate frames, so the UI sees both states.
        devices.PressMouse(RectTransform.Of(back.GameObject).ScreenRect.Center);
        Host.Step();
        devices.ReleaseMouse();
        Host.Step();
        // RunUntil takes frames: 6 seconds at 30 per second is about 180.
        Assert.True(Host.RunUntil(() => FirstPersonController.canFP, (int)(6f / FrameTime)), "the player was not freed after Back");
        Assert.False(BarberController.Instance!.GameObject.ActiveInHierarchy);

        var player = GameObject.FindObjectOfType<PlayerController>()!;
        var body = player.general.fP!;
        Assert.True(body.IsActiveAndEnabled, "the first-person controller is off after Back");
        // Used twice: to check that the chair is within reach, and later to measure how far the
        // player walked.
        var start = body.Transform.Position;
        // Getting up leaves the barber by the chair, facing it: step back from it.
        Assert.True(Vector3.Distance(start, GameObject.FindObjectsOfType<UseMe>().First(u => u.myData.chair).Transform.Position) < player.general.range,
            "getting up left the barber out of reach of the chair");
        var chairUse = GameObject.FindObjectsOfType<UseMe>().First(u => u.myData.chair);
        var eye = body.m_Camera!.Transform;
        // The mask of -1 covers every layer and triggers are ignored. The hit may be on the chair
        // or on one of its children, since a collider can sit below the object that carries UseMe.
        Assert.True(Physics.Raycast(eye.Position, eye.Forward, out var seen, player.general.range, -1, QueryTriggerInteraction.Ignore)
            && (seen.Transform == chairUse.Transform || seen.Transform.IsChildOf(chairUse.Transform)), "after getting up the crosshair is not on the chair");
        devices.PressKey(Key.S);
        Host.RunSeconds(WalkSeconds);
        devices.ReleaseKey(Key.S);
        Host.RunSeconds(0.3f);
        Assert.True(Vector3.Distance(start, body.Transform.Position) > 0.2f, "the keys do not walk after Back");
        var held = player.general.currentObject;
        Assert.NotNull(held);
        Assert.True(held.Transform.IsChildOf(GameObject.FindObjectOfType<ActionHandler>()!.general.pOTransform!), "the tool in hand is not shown in the hand");
        Assert.False(back.IsActiveAndEnabled, "Back is still offered on foot");

        // Drive does nothing for a driver whose outcome is finished, and the first one has been
        // through the level already, so the return starts with a new one.
        driver = new AutoplayDriver(devices);
        Assert.True(Drive(driver, () => BackOffered() && (tool == null || tool.IsActiveAndEnabled), 60), $"the chair did not take the player back into barber mode; the driver was {driver.Activity} ({driver.Outcome.Reason})");
    }

    /// <summary>
    /// Null when the scene has no ActionHandler, which BackOffered treats as not offered.
    /// </summary>
    private static Button? Back => GameObject.FindObjectOfType<ActionHandler>()?.general.backToFP;

    private static bool BackOffered()
        => BarberController.Instance is { } barber && barber.GameObject.ActiveInHierarchy && Back is { IsActiveAndEnabled: true } b && b.IsInteractable();

    /// <summary>Runs the driver until the condition holds (true) or the game time runs out or the level ends (false).</summary>
    private bool Drive(AutoplayDriver driver, Func<bool> until, float seconds)
    {
        float end = Host.World.Clock.Time + seconds;
        while (Host.World.Clock.Time < end && !driver.Outcome.Finished)
        {
            // The condition is tested before the driver acts, so no further input is sent once it
            // holds. The test after the loop catches a condition that came true on the last step.
            if (until()) return true;
            driver.BeforeFrame();
            Host.Step();
        }
        return until();
    }
}

public sealed class BackFromBarberModeTestsFirstShard(ITestOutputHelper output) : BackFromBarberModeTests(output)
{
    [Theory, MemberData(nameof(Cases), 0)]
    public void Back_LeavesThePlayerFree_AndTheChairTakesThemBackIn(int mode, int level) => Back_FreesThePlayerToWalk_AndTheChairWithTheToolTakesThemBackIn(mode, level);
}

public sealed class BackFromBarberModeTestsSecondShard(ITestOutputHelper output) : BackFromBarberModeTests(output)
{
    /// <summary>
    /// Passes 1 to Cases, which yields entries 1, 4, 7 and so on of the filtered list.
    /// </summary>
    [Theory, MemberData(nameof(Cases), 1)]
    public void Back_LeavesThePlayerFree_AndTheChairTakesThemBackIn(int mode, int level) => Back_FreesThePlayerToWalk_AndTheChairWithTheToolTakesThemBackIn(mode, level);
}

public sealed class BackFromBarberModeTestsThirdShard(ITestOutputHelper output) : BackFromBarberModeTests(output)
{
    /// <summary>
    /// Entries 2, 5, 8 and so on, which completes the split into three.
    /// </summary>
    [Theory, MemberData(nameof(Cases), 2)]
    public void Back_LeavesThePlayerFree_AndTheChairTakesThemBackIn(int mode, int level) => Back_FreesThePlayerToWalk_AndTheChairWithTheToolTakesThemBackIn(mode, level);
}
