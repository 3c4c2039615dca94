/*
 * Plays a real level from start to finish through AutoplayRun, and counts the head-hair pieces
 * still active when the level first reports completion.
 */
using Chairside.Engine;
using Chairside.Tests;
using Xunit.Abstractions;
using Chairside.Game.Autoplay;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Autoplay;

/// <summary>The driver works the task's pieces only: a beard level ends with the scalp's hair where it was.</summary>
public sealed class AutoplayAimTests(ITestOutputHelper output) : TestHost(1f / 30f)
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(0, 2)]
    public void ABeardLevel_PlayedByTheDriver_LeavesTheHeadHair(int mode, int level)
    {
        GameScenes.Register(Host.World.Scenes);
        int left = -1, total = 0;
        var result = AutoplayRun.Play(Host.World, Host.Devices, () =>
        {
            Host.Step();
            // The count is taken once, on the first frame that has a customer and a completed
            // level. If that never happens, left stays -1 and the last assert fails, since -1 is
            // below 0.
            if (left >= 0 || CharacterHandler.Instance.currentCustomer?.GetComponent<CustomerParts>() is not { } parts || !AccuracySystem.levelComplete) return;
            var hair = parts.Pieces<FadeABit>(PieceGroups.Hair);
            (left, total) = (hair.Count(p => p.GameObject.ActiveSelf), hair.Length);
        }, mode, level);
        output.WriteLine($"{result.Summary}; head hair left {left} of {total}; stars {AccuracySystem.Live?.Stars}");
        Assert.True(result.Won, result.Summary);
        // Allows a twentieth to go: of 200 pieces, about 10.
        Assert.True(left >= total * 0.95f, $"the driver cut {total - left} of the {total} head-hair pieces");
    }
}
