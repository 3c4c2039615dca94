/*
 * Plays the same pop-in from zero to full size on a headless host, first as usual and then with
 * CalmMotion.Reduced set, and compares the largest scale reached.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Effects;

/// <summary>Reduced motion: a pop-in that would overshoot its size grows straight to it instead.</summary>
public sealed class CalmMotionTests
{
    private readonly HeadlessHost host = new();

    private float LargestScaleOfAPopIn(Ease ease)
    {
        var go = new GameObject("Pop");
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.ScaleTo(Vector3.One, 0.35f).SetEase(ease);
        float largest = 0f;
        // The peak is taken over all frames because an overshoot happens on the way and is gone by
        // the end.
        for (int i = 0; i < 30; i++) { host.Step(); largest = MathF.Max(largest, go.Transform.LocalScale.X); }
        return largest;
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutBack)]
    public void OvershootingPopIn_StaysWithinItsSize_UnderReducedMotion(Ease ease)
    {
        // Without this first run, the check below could pass with an ease that never overshoots.
        Assert.True(LargestScaleOfAPopIn(ease) > 1.02f, "the pop-in should overshoot as usual");
        CalmMotion.Reduced = true;
        Assert.Equal(1f, LargestScaleOfAPopIn(ease), 3);
    }
}
