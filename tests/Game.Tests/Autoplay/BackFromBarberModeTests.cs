using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>
/// Every level of the list, played by the driver until barber mode is up; then the player presses Back,
/// walks, and goes back to the chair with the tool, which must take them into barber mode again.
/// </summary>
public sealed class BackFromBarberModeTests : IDisposable
{
    private const float FrameTime = 1f / 30f;
    private const float WalkSeconds = 0.8f;

    private readonly string directory = Path.Combine(Path.GetTempPath(), "chairside-back-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;
    private readonly ITestOutputHelper output;
    private readonly List<string> errors = new();
    private readonly Action<LogLevel, string> listener;

    public BackFromBarberModeTests(ITestOutputHelper output)
    {
        this.output = output;
        StoredSettings.Open(directory);
        FlowScene.ResetStatics();
        listener = (level, message) => { if (level == LogLevel.Error) lock (errors) errors.Add(message); };
        Log.AddListener(listener);
        host = new HeadlessHost(FrameTime);
        GameScenes.Register(host.World.Scenes);
    }

    public void Dispose()
    {
        Log.RemoveListener(listener);
        FlowScene.ResetStatics();
        try { Directory.Delete(directory, true); } catch (IOException) { }
    }

    public static TheoryData<int, int> Levels
    {
        get
        {
            var data = new TheoryData<int, int>();
            foreach (var e in LevelListTable.Entries.Where(e => e.IsBuilt && e.LevelIndex >= 0)) data.Add(e.Mode, e.LevelIndex);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Back_FreesThePlayerToWalk_AndTheChairWithTheToolTakesThemBackIn(int mode, int level)
    {
        AutoplayRun.Select(mode, level);
        host.World.Scenes.LoadScene(AutoplayRun.GameplayScene);
        var devices = host.Devices;
        var driver = new AutoplayDriver(devices);
        bool offered = Drive(driver, BackOffered, 60 * 5);
        if (!offered && driver.Outcome.Won)
        {
            // A greeting, or strips put on standing at the chair: there is no barber mode to leave.
            output.WriteLine($"won without barber mode ({driver.Outcome.Reason})");
            return;
        }
        Assert.True(offered, $"barber mode with its Back button never came up; the driver was {driver.Activity} ({driver.Outcome.Reason})");
        devices.MouseButtons.Clear();
        devices.Keys.Clear();
        host.RunSeconds(0.5f);
        var tool = BarberController.Instance!.currentTool is { IsActiveAndEnabled: true } live ? live : null;

        var back = Back!;
        devices.PressMouse(RectTransform.Of(back.GameObject).ScreenRect.Center);
        host.Step();
        devices.ReleaseMouse();
        host.Step();
        Assert.True(host.RunUntil(() => FirstPersonController.canFP, (int)(6f / FrameTime)), "the player was not freed after Back");
        Assert.False(BarberController.Instance!.GameObject.ActiveInHierarchy);

        var player = GameObject.FindObjectOfType<PlayerController>()!;
        var body = player.general.fP!;
        Assert.True(body.IsActiveAndEnabled, "the first-person controller is off after Back");
        var start = body.Transform.Position;
        devices.PressKey(Key.W);
        host.RunSeconds(WalkSeconds);
        devices.ReleaseKey(Key.W);
        host.RunSeconds(0.3f);
        Assert.True(Vector3.Distance(start, body.Transform.Position) > 0.2f, "W does not walk after Back");
        var held = player.general.currentObject;
        Assert.NotNull(held);
        Assert.True(held.Transform.IsChildOf(GameObject.FindObjectOfType<ActionHandler>()!.general.pOTransform!), "the tool in hand is not shown in the hand");
        Assert.False(back.IsActiveAndEnabled, "Back is still offered on foot");

        driver = new AutoplayDriver(devices);
        Assert.True(Drive(driver, () => BackOffered() && (tool == null || tool.IsActiveAndEnabled), 60), $"the chair did not take the player back into barber mode; the driver was {driver.Activity} ({driver.Outcome.Reason})");
        Assert.Empty(errors);
    }

    private static Button? Back => GameObject.FindObjectOfType<ActionHandler>()?.general.backToFP;

    private static bool BackOffered()
        => BarberController.Instance is { } barber && barber.GameObject.ActiveInHierarchy && Back is { IsActiveAndEnabled: true } b && b.IsInteractable();

    /// <summary>Runs the driver until the condition holds (true) or the game time runs out or the level ends (false).</summary>
    private bool Drive(AutoplayDriver driver, Func<bool> until, float seconds)
    {
        float end = host.World.Clock.Time + seconds;
        while (host.World.Clock.Time < end && !driver.Outcome.Finished)
        {
            if (until()) return true;
            driver.BeforeFrame();
            host.Step();
        }
        return until();
    }
}
