using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Xunit.Abstractions;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>
/// Each tattoo level played by the driver in the real gameplay scene, headless at 30 Hz: trimmed, shaved or
/// foamed, then etched until the coverage check ends it; it must end won, pay its reward and open the next
/// level. One case per level, so the ten run side by side.
/// </summary>
public sealed class EveryTattooLevelTests : IDisposable
{
    private const float FrameTime = 1f / 30f;

    private readonly string directory = Path.Combine(Path.GetTempPath(), "chairside-tattoo-levels-" + Guid.NewGuid().ToString("N"));
    private readonly ITestOutputHelper output;
    private readonly HeadlessHost host;

    public EveryTattooLevelTests(ITestOutputHelper output)
    {
        this.output = output;
        StoredSettings.Open(directory);
        FlowScene.ResetStatics();
        host = new HeadlessHost(FrameTime);
        GameScenes.Register(host.World.Scenes);
    }

    public void Dispose()
    {
        FlowScene.ResetStatics();
        try { Directory.Delete(directory, true); } catch (IOException) { }
    }

    public static TheoryData<int> Levels => new(Enumerable.Range(0, TattooLevels.Entries.Length));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TattooLevel_IsWonByAutoplay_PaysItsRewardAndOpensTheNext(int level)
    {
        var trace = new StringWriter();
        var result = AutoplayRun.Play(host.World, host.Devices, host.Step, GameplayScript_Handler.TattooMode, level, trace: trace);
        output.WriteLine(result.Summary);
        Assert.True(result.Won, result.Summary + Environment.NewLine + trace);
        Assert.Equal(TattooLevels.Rewards()[level], result.Reward);
        Assert.Equal(result.CoinsBefore + result.Reward, result.CoinsAfter);
        Assert.Equal(level + 2, result.UnlockedAfter);
    }
}
