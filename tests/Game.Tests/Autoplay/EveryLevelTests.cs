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

    /// <summary>
    /// Every (mode, level) a list can hold: mode 0's levels and the tutorial after them, mode 1's, the tattoo
    /// levels. One case each, so the levels play apart; a case whose entry the scene does not hold yet passes.
    /// </summary>
    public static TheoryData<int, int> AllLevels()
    {
        var data = new TheoryData<int, int>();
        for (int level = 0; level < GameplayScript_Handler.ModeOneFirstEntry; level++) data.Add(0, level);
        for (int level = 0; level <= GameplayScript_Handler.LastLevelOfMode(1); level++) data.Add(1, level);
        for (int level = 0; level <= GameplayScript_Handler.LastLevelOfMode(2); level++) data.Add(GameplayScript_Handler.TattooMode, level);
        return data;
    }

    /// <summary>Whether the gameplay scene's lists hold the level (null: the scene has no in-level controller).</summary>
    private bool? Listed(int mode, int level)
    {
        host.World.Scenes.LoadScene(AutoplayRun.GameplayScene);
        var handler = GameObject.FindObjectOfType<GameplayScript_Handler>(includeInactive: true);
        if (handler == null) return null;
        var list = mode == GameplayScript_Handler.TattooMode ? handler.tattooLevels : handler.Levels;
        int entry = mode == 1 ? level + GameplayScript_Handler.ModeOneFirstEntry : level;
        return entry < list.Length && list[entry] != null;
    }

    /// <summary>A win opens the next level up to the last one that unlocks; past it the count stays.</summary>
    private static int UnlockedAfterWin(int mode, int level)
        => level <= (mode == GameplayScript_Handler.TattooMode ? 10 : 11) ? level + 2 : level + 1;

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void ListedLevel_IsWonByAutoplay_PaysItsRewardAndOpensTheNext(int mode, int level)
    {
        switch (Listed(mode, level))
        {
            case null: output.WriteLine("the gameplay scene has no in-level controller yet; there is no level list to play"); return;
            case false: output.WriteLine($"mode {mode} level {level} is not in the scene's lists yet"); return;
        }

        var result = AutoplayRun.Play(host.World, host.Devices, host.Step, mode, level);
        output.WriteLine(result.Summary);
        Assert.True(result.Won, result.Summary);
        Assert.True(result.CoinsAfter == result.CoinsBefore + result.Reward, $"{result.Summary}: coins did not grow by the reward");
        Assert.True(result.UnlockedAfter == UnlockedAfterWin(mode, level), $"{result.Summary}: the next level did not open");
    }
}
