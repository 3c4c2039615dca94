using Chairside.Tests;
using Chairside.Game.Autoplay;
using Chairside.Game.Scenes;
using Xunit.Abstractions;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>
/// A level played again in the same world (Next, Restart or a reload from the menus) plays as it did the
/// first time: whatever the first play left behind (the world's registry, caches, the pointer where the
/// last gesture put it) must not keep the second from ending.
/// </summary>
public sealed class ReplayInOneProcessTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 7)]
    public void LevelPlayedTwice_IsWonBothTimes(int mode, int level)
    {
        using var host = new TestHost(1f / 30f);
        GameScenes.Register(host.World.Scenes);
        for (int play = 1; play <= 2; play++)
        {
            var result = AutoplayRun.Play(host.World, host.Host.Devices, host.Host.Step, mode, level, timeLimit: 120f);
            output.WriteLine($"play {play}: {result.Summary}");
            Assert.True(result.Won, $"play {play}: {result.Summary}");
            Assert.Equal(result.CoinsBefore + result.Reward, result.CoinsAfter);
        }
    }
}
