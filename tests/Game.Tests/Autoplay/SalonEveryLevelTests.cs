using Chairside.Game.Tests.Salon;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Salon;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>Every salon level played by the bot in the real scene, headless at 30 Hz: each must leave the customer happy, pay 300 and open the next.</summary>
public sealed class SalonEveryLevelTests(ITestOutputHelper output) : IDisposable
{
    private readonly SalonStage stage = new();
    public void Dispose() => stage.Dispose();

    public static TheoryData<int> Levels => [.. Enumerable.Range(0, SalonCalendar.LevelCount)];

    [Theory, MemberData(nameof(Levels))]
    public void SalonLevel_IsWonByAutoplay_HappyPaidAndMovedOn(int level)
    {
        var result = SalonAutoplay.Run(stage.Host.World, stage.Host.Devices, stage.Host.Step, level);
        output.WriteLine(result.Summary);
        Assert.True(result.Happy, result.Summary);
        Assert.True(result.Won, result.Summary);
        Assert.Equal(result.CoinsBefore + 300, result.CoinsAfter);
        Assert.Equal(level == SalonCalendar.LevelCount - 1 ? 0 : level + 1, result.NextLevel);
    }
}
