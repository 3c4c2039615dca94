using Chairside.Engine;
using Chairside.Tests;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>
/// Every level of the gameplay scene's list, played by the driver in the real scene, headless at a fixed
/// 30 Hz (as fast as the machine goes): each must be in the scene's list, end won, pay its reward and open
/// the next level. One case per level, dealt over a few classes so the cases run side by side.
/// </summary>
public abstract class EveryLevelTests : TestHost
{
    private const float FrameTime = 1f / 30f;
    private const int Shards = 4;

    private readonly ITestOutputHelper output;

    // Half the frames of the window's rate: the physics step stays at its own fixed rate, and the gestures hold up.
    protected EveryLevelTests(ITestOutputHelper output) : base(FrameTime)
    {
        this.output = output;
        GameScenes.Register(Host.World.Scenes);
    }

    /// <summary>
    /// The (mode, level) of every built entry of the shop's level list, in play order, then every tattoo
    /// level from its own table, dealt to shard <paramref name="shard"/>.
    /// </summary>
    public static IEnumerable<object[]> Cases(int shard)
        => LevelListTable.Entries.Where(e => e.Class != null && e.LevelIndex >= 0)
            .Select(e => (e.Mode, e.LevelIndex))
            .Concat(Enumerable.Range(0, TattooLevels.Entries.Length).Select(i => (Mode: GameplayScript_Handler.TattooMode, LevelIndex: i)))
            .Where((_, i) => i % Shards == shard)
            .Select(c => new object[] { c.Mode, c.LevelIndex });

    /// <summary>A win opens the next level up to the last one that unlocks; past it the count stays.</summary>
    private static int UnlockedAfterWin(int mode, int level)
        => level <= (mode == GameplayScript_Handler.TattooMode ? 10 : 11) ? level + 2 : level + 1;

    protected void IsWonByAutoplay_PaysItsRewardAndOpensTheNext(int mode, int level)
    {
        Host.World.Scenes.LoadScene(AutoplayRun.GameplayScene);
        var handler = GameObject.FindObjectOfType<GameplayScript_Handler>(includeInactive: true);
        Assert.True(handler != null, "the gameplay scene has no in-level controller");
        int entry = mode == 1 ? GameplayScript_Handler.ModeOneFirstEntry + level : level;
        var list = mode == GameplayScript_Handler.TattooMode ? handler.tattooLevels : handler.Levels;
        Assert.True(entry < list.Length && list[entry] != null, $"mode {mode} level {level} (entry {entry}) is not in the scene's level list");

        var result = AutoplayRun.Play(Host.World, Host.Devices, Host.Step, mode, level);
        output.WriteLine(result.Summary);
        Assert.True(result.Won, result.Summary);
        // Every required look a level asks for has its picture (a blank card logs that it has none).
        Assert.DoesNotContain(Warnings, w => w.Contains("no such picture"));
        Assert.True(result.CoinsAfter == result.CoinsBefore + result.Reward, $"{result.Summary}: coins did not grow by the reward");
        Assert.True(result.UnlockedAfter == UnlockedAfterWin(mode, level), $"{result.Summary}: the next level did not open");
    }
}

public sealed class EveryLevelTestsFirstShard(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 0)]
    public void Level_IsWonByAutoplay(int mode, int level) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level);
}

public sealed class EveryLevelTestsSecondShard(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 1)]
    public void Level_IsWonByAutoplay(int mode, int level) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level);
}

public sealed class EveryLevelTestsThirdShard(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 2)]
    public void Level_IsWonByAutoplay(int mode, int level) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level);
}

public sealed class EveryLevelTestsFourthShard(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 3)]
    public void Level_IsWonByAutoplay(int mode, int level) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level);
}
