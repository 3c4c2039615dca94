using Chairside.Engine;
using Chairside.Tests;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>
/// Every level of the gameplay scene's list, played by the driver in the real scene, headless (as fast as
/// the machine goes) at 30, 60 and 144 Hz: each must be in the scene's list, end won, pay its reward and
/// open the next level whatever the frame rate. One case per level and rate, dealt over a few classes so
/// the cases run side by side.
/// </summary>
public abstract class EveryLevelTests
{
    private const int Shards = 12;

    private readonly ITestOutputHelper output;

    protected EveryLevelTests(ITestOutputHelper output) => this.output = output;

    /// <summary>
    /// The (mode, level) of every built entry of the shop's level list, in play order, then every tattoo
    /// level from its own table, at every rate, dealt to shard <paramref name="shard"/>.
    /// </summary>
    public static IEnumerable<object[]> Cases(int shard)
        => LevelListTable.Entries.Where(e => e.Class != null && e.LevelIndex >= 0)
            .Select(e => (e.Mode, e.LevelIndex))
            .Concat(Enumerable.Range(0, TattooLevels.Entries.Length).Select(i => (Mode: GameplayScript_Handler.TattooMode, LevelIndex: i)))
            .SelectMany(c => FrameRates.Hz.Select(hz => (c.Mode, c.LevelIndex, Hz: hz)))
            .Where((_, i) => i % Shards == shard)
            .Select(c => new object[] { c.Mode, c.LevelIndex, c.Hz });

    /// <summary>A win opens the next level up to the last one that unlocks; past it the count stays.</summary>
    private static int UnlockedAfterWin(int mode, int level)
        => level <= (mode == GameplayScript_Handler.TattooMode ? 10 : 11) ? level + 2 : level + 1;

    protected void IsWonByAutoplay_PaysItsRewardAndOpensTheNext(int mode, int level, int hz)
    {
        using var host = new TestHost(1f / hz);
        GameScenes.Register(host.World.Scenes);
        host.World.Scenes.LoadScene(AutoplayRun.GameplayScene);
        var handler = GameObject.FindObjectOfType<GameplayScript_Handler>(includeInactive: true);
        Assert.True(handler != null, "the gameplay scene has no in-level controller");
        int entry = mode == 1 ? GameplayScript_Handler.ModeOneFirstEntry + level : level;
        var list = mode == GameplayScript_Handler.TattooMode ? handler.tattooLevels : handler.Levels;
        Assert.True(entry < list.Length && list[entry] != null, $"mode {mode} level {level} (entry {entry}) is not in the scene's level list");

        var result = AutoplayRun.Play(host.World, host.Host.Devices, host.Host.Step, mode, level);
        output.WriteLine($"{hz} Hz: {result.Summary}");
        Assert.True(result.Won, $"{hz} Hz: {result.Summary}");
        // Every required look a level asks for has its picture (a blank card logs that it has none).
        Assert.DoesNotContain(host.Warnings, w => w.Contains("no such picture"));
        Assert.True(result.CoinsAfter == result.CoinsBefore + result.Reward, $"{result.Summary}: coins did not grow by the reward");
        Assert.True(result.UnlockedAfter == UnlockedAfterWin(mode, level), $"{result.Summary}: the next level did not open");
    }
}

public sealed class EveryLevelTestsShard0(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 0)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard1(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 1)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard2(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 2)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard3(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 3)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard4(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 4)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard5(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 5)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard6(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 6)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard7(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 7)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard8(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 8)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard9(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 9)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard10(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 10)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}

public sealed class EveryLevelTestsShard11(ITestOutputHelper output) : EveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 11)]
    public void Level_IsWonByAutoplay(int mode, int level, int hz) => IsWonByAutoplay_PaysItsRewardAndOpensTheNext(mode, level, hz);
}
