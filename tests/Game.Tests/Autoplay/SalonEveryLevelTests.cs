/*
 * Runs salon levels start to finish through the autoplay bot and checks the outcome. Cases pairs
 * every calendar level with every rate in FrameRates.Hz and keeps the pairs whose index falls to
 * the requested shard. Each sealed subclass asks for one shard number and hands its pairs to the
 * shared check in the base class, which builds a fresh stage for each case.
 */
using Chairside.Game.Tests.Salon;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Salon;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>
/// Every salon level played by the bot in the real scene, headless at 30, 60 and 144 Hz: each must leave the
/// customer happy, pay 300 and open the next whatever the frame rate. One case per level and rate, dealt
/// over a few classes so the cases run side by side.
/// </summary>
public abstract class SalonEveryLevelTests(ITestOutputHelper output)
{
    /// <summary>
    /// Must equal the number of subclasses below, numbered from 0; a remainder that no subclass
    /// asks for would leave its cases unrun without any failure.
    /// </summary>
    private const int Shards = 6;

    /// <summary>
    /// Pairs are numbered level first, so with three rates level 3 at 60 Hz is index 3 * 3 + 1 = 10
    /// and goes to shard 10 % 6 = 4. As 6 is a multiple of 3, a shard plays at a single rate.
    /// </summary>
    public static IEnumerable<object[]> Cases(int shard)
        => Enumerable.Range(0, SalonCalendar.LevelCount)
            .SelectMany(level => FrameRates.Hz.Select(hz => (Level: level, Hz: hz)))
            .Where((_, i) => i % Shards == shard)
            .Select(c => new object[] { c.Level, c.Hz });

    protected void IsWonByAutoplay_HappyPaidAndMovedOn(int level, int hz)
    {
        using var stage = new SalonStage(1f / hz);
        var result = SalonAutoplay.Run(stage.Host.World, stage.Host.Devices, stage.Host.Step, level);
        output.WriteLine($"{hz} Hz: {result.Summary}");
        Assert.True(result.Happy, $"{hz} Hz: {result.Summary}");
        Assert.True(result.Won, $"{hz} Hz: {result.Summary}");
        Assert.Equal(result.CoinsBefore + 300, result.CoinsAfter);
        // The last level wraps round to level 0 instead of pointing past the end of the calendar.
        Assert.Equal(level == SalonCalendar.LevelCount - 1 ? 0 : level + 1, result.NextLevel);
    }
}

public sealed class SalonEveryLevelTestsShard0(ITestOutputHelper output) : SalonEveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 0)]
    public void SalonLevel_IsWonByAutoplay(int level, int hz) => IsWonByAutoplay_HappyPaidAndMovedOn(level, hz);
}

public sealed class SalonEveryLevelTestsShard1(ITestOutputHelper output) : SalonEveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 1)]
    public void SalonLevel_IsWonByAutoplay(int level, int hz) => IsWonByAutoplay_HappyPaidAndMovedOn(level, hz);
}

public sealed class SalonEveryLevelTestsShard2(ITestOutputHelper output) : SalonEveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 2)]
    public void SalonLevel_IsWonByAutoplay(int level, int hz) => IsWonByAutoplay_HappyPaidAndMovedOn(level, hz);
}

public sealed class SalonEveryLevelTestsShard3(ITestOutputHelper output) : SalonEveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 3)]
    public void SalonLevel_IsWonByAutoplay(int level, int hz) => IsWonByAutoplay_HappyPaidAndMovedOn(level, hz);
}

public sealed class SalonEveryLevelTestsShard4(ITestOutputHelper output) : SalonEveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 4)]
    public void SalonLevel_IsWonByAutoplay(int level, int hz) => IsWonByAutoplay_HappyPaidAndMovedOn(level, hz);
}

public sealed class SalonEveryLevelTestsShard5(ITestOutputHelper output) : SalonEveryLevelTests(output)
{
    [Theory, MemberData(nameof(Cases), 5)]
    public void SalonLevel_IsWonByAutoplay(int level, int hz) => IsWonByAutoplay_HappyPaidAndMovedOn(level, hz);
}
