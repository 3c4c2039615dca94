using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>
/// Every level of the gameplay scene's list, played by the driver in the real scene, headless at a
/// fixed 30 Hz (as fast as the machine goes): each must end won, pay its reward and open the next level.
/// </summary>
public sealed class EveryLevelTests : IDisposable
{
    private const float FrameTime = 1f / 30f;

    private readonly string directory = Path.Combine(Path.GetTempPath(), "chairside-every-level-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;
    private readonly HeadlessHost host;

    public EveryLevelTests(ITestOutputHelper output)
    {
        this.output = output;
        StoredSettings.Open(directory);
        FlowScene.ResetStatics();
        // Half the frames of the window's rate: the physics step stays at its own fixed rate, and the gestures hold up.
        host = new HeadlessHost(FrameTime);
        GameScenes.Register(host.World.Scenes);
    }

    public void Dispose()
    {
        FlowScene.ResetStatics();
        try { Directory.Delete(directory, true); } catch (IOException) { }
    }

    /// <summary>The (mode, level) of every entry the scene's lists hold, in play order.</summary>
    private List<(int mode, int level)>? ListedLevels()
    {
        host.World.Scenes.LoadScene(AutoplayRun.GameplayScene);
        var handler = GameObject.FindObjectOfType<GameplayScript_Handler>(includeInactive: true);
        if (handler == null) return null;
        var levels = new List<(int, int)>();
        for (int i = 0; i < handler.Levels.Length; i++)
        {
            if (handler.Levels[i] == null) continue;
            // Mode 0 owns every entry before mode 1's, the tutorial after its last level included.
            if (i < GameplayScript_Handler.ModeOneFirstEntry) levels.Add((0, i));
            else if (i >= GameplayScript_Handler.ModeOneFirstEntry && i - GameplayScript_Handler.ModeOneFirstEntry <= GameplayScript_Handler.LastLevelOfMode(1))
                levels.Add((1, i - GameplayScript_Handler.ModeOneFirstEntry));
        }
        for (int i = 0; i < handler.tattooLevels.Length && i <= GameplayScript_Handler.LastLevelOfMode(2); i++)
            if (handler.tattooLevels[i] != null) levels.Add((2, i));
        return levels;
    }

    /// <summary>A win opens the next level up to the last one that unlocks; past it the count stays.</summary>
    private static int UnlockedAfterWin(int mode, int level)
        => level <= (mode == GameplayScript_Handler.TattooMode ? 10 : 11) ? level + 2 : level + 1;

    [Fact]
    public void EveryListedLevel_IsWonByAutoplay_PaysItsRewardAndOpensTheNext()
    {
        var levels = ListedLevels();
        if (levels == null)
        {
            output.WriteLine("the gameplay scene has no in-level controller yet; there is no level list to play");
            return;
        }
        Assert.NotEmpty(levels);

        var faults = new List<string>();
        int frames = 0;
        float seconds = 0f;
        double wall = 0;
        foreach (var (mode, level) in levels)
        {
            var result = AutoplayRun.Play(host.World, host.Devices, host.Step, mode, level);
            output.WriteLine(result.Summary);
            (frames, seconds, wall) = (frames + result.Frames, seconds + result.Seconds, wall + result.WallSeconds);
            if (!result.Won) faults.Add(result.Summary);
            else if (result.CoinsAfter != result.CoinsBefore + result.Reward) faults.Add($"{result.Summary}: coins did not grow by the reward");
            else if (result.UnlockedAfter != UnlockedAfterWin(mode, level)) faults.Add($"{result.Summary}: the next level did not open");
        }
        output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{levels.Count} levels: {frames} frames, {seconds:0.0} s of game time, {wall:0.0} s wall"));
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }
}
