using Xunit.Abstractions;
using Chairside.Game.Autoplay;

namespace Chairside.Game.Tests.Salon;

/// <summary>
/// The colour levels as a mouse plays them: the bot's brush sweeps the screen once, row by row, over the
/// part of the window the hair covers, so it reaches only what the close-up shows. That one sweep must
/// bring the paint bar to the mark and the level to its end.
/// </summary>
public sealed class PaintByMouseTests(ITestOutputHelper output)
{
    /// <summary>Enough game time for the wash-free colour levels' start, one sweep and the reaction, not for a second sweep.</summary>
    private const float OneSweep = 40f;

    [Theory]
    [InlineData(14)]
    [InlineData(20)]
    [InlineData(27)]
    public void ColourLevel_IsFinishedByOneSweepOverWhatTheCameraShows(int level)
    {
        using var stage = new SalonStage(1f / 60f);
        var result = SalonAutoplay.Run(stage.Host.World, stage.Host.Devices, stage.Host.Step, level, OneSweep);
        output.WriteLine(result.Summary);
        Assert.True(result.Won, result.Summary);
        Assert.Equal(result.CoinsBefore + 300, result.CoinsAfter);
    }
}
