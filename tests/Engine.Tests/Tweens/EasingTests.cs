/*
 * Pins down Easing.Evaluate from several sides. Fixed sample points catch a wrong formula, and a
 * loop over the Ease enum checks both ends and the clamping. Two sampled tests tie values
 * together: an Out ease must be its In ease mirrored, and an InOut ease must be symmetric about
 * its middle. No host or frame loop is needed, because Evaluate is called directly with a progress
 * value.
 */
using Chairside.Engine;

namespace Chairside.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Rows hold ease, progress and expected value. InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125.
    /// Some Back and Elastic values lie outside 0..1 because those curves overshoot.
    /// </summary>
    public static TheoryData<Ease, float, float> KnownPoints => new()
    {
        { Ease.Linear, 0.25f, 0.25f },
        { Ease.InQuad, 0.5f, 0.25f },
        { Ease.OutQuad, 0.5f, 0.75f },
        { Ease.InOutQuad, 0.25f, 0.125f },
        { Ease.InOutQuad, 0.75f, 0.875f },
        { Ease.InCubic, 0.5f, 0.125f },
        { Ease.OutCubic, 0.5f, 0.875f },
        { Ease.InOutCubic, 0.25f, 0.0625f },
        { Ease.InSine, 0.5f, 0.29289f },
        { Ease.OutSine, 0.5f, 0.70711f },
        { Ease.InOutSine, 0.25f, 0.14645f },
        { Ease.InOutSine, 0.5f, 0.5f },
        { Ease.InBack, 0.5f, -0.08770f },
        { Ease.OutBack, 0.5f, 1.08770f },
        { Ease.InOutBack, 0.25f, -0.09968f },
        { Ease.InOutBack, 0.5f, 0.5f },
        { Ease.InElastic, 0.5f, -0.015625f },
        { Ease.OutElastic, 0.5f, 1.015625f },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void Evaluate_MatchesKnownValue(Ease ease, float t, float expected)
        => Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void EveryEase_StartsAtZero_EndsAtOne_AndClampsOutsideRange()
    {
        // Walking the enum checks a newly added ease without an edit here. The comparisons are
        // exact, so a curve that only comes close to 0 or 1 at its ends fails.
        foreach (Ease e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f));
            Assert.Equal(1f, Easing.Evaluate(e, 1f));
            Assert.Equal(0f, Easing.Evaluate(e, -0.5f));
            Assert.Equal(1f, Easing.Evaluate(e, 1.5f));
        }
    }

    [Theory]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    public void OutEase_IsTheInEaseMirrored(Ease inEase, Ease outEase)
    {
        for (float t = 0.05f; t < 1f; t += 0.1f)
            Assert.Equal(1f - Easing.Evaluate(inEase, 1f - t), Easing.Evaluate(outEase, t), 4);
    }

    [Theory]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    public void InOutEase_IsPointSymmetricAboutTheMiddle(Ease ease)
    {
        // Only the first half is sampled, since each sample is compared with its partner at 1 - t.
        for (float t = 0.05f; t < 0.5f; t += 0.1f)
            Assert.Equal(1f - Easing.Evaluate(ease, 1f - t), Easing.Evaluate(ease, t), 4);
    }
}
