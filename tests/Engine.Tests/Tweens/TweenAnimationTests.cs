/*
 * Drives the TweenAnimation component through a headless host, the way a scene would: add it, set
 * its properties, then let frames run. A frame is 0.125 s, so the one-second scale tween takes
 * eight frames and its expected values can be worked out by hand. The tests cover manual and
 * automatic starts, pausing, replaying, and which material a fade changes.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Tweening;

public class TweenAnimationTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own host.
    /// </summary>
    private readonly HeadlessHost host = new(frameTime: 0.125f);

    private static TweenAnimation NewScaleTween(bool autoPlay)
    {
        var anim = new GameObject("pop").AddComponent<TweenAnimation>();
        anim.Type = TweenAnimationType.Scale;
        anim.UseFrom = true;
        anim.From = Vector3.One;
        anim.To = new Vector3(3, 3, 3);
        anim.Duration = 1f;
        anim.Ease = Ease.Linear;
        anim.AutoPlay = autoPlay;
        return anim;
    }

    [Fact]
    public void SceneConfiguredTween_WaitsForPlay_PausesAndRestartsFromItsStart()
    {
        var anim = NewScaleTween(autoPlay: false);
        host.Run(4);
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);

        anim.Play();
        // Four frames are 0.5 s, and linear from 1 to 3 is then at 2.
        host.Run(4);
        Assert.Equal(2f, anim.Transform.LocalScale.X, 4);

        anim.Pause();
        host.Run(4);
        Assert.Equal(2f, anim.Transform.LocalScale.X, 4);

        anim.Restart();
        // Checked before another frame runs: Restart itself must write the start value back.
        Assert.Equal(1f, anim.Transform.LocalScale.X, 4);
        host.Run(2);
        Assert.Equal(1.5f, anim.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void AutoPlayTween_Completes_ThenPlayReplaysIt_RaisingCompletedEachRun()
    {
        var anim = NewScaleTween(autoPlay: true);
        int completed = 0;
        anim.Completed += () => completed++;

        host.Run(12);
        Assert.True(anim.IsComplete);
        Assert.Equal(new Vector3(3, 3, 3), anim.Transform.LocalScale);

        // Play on a finished tween rewinds to From at once, and the second run must raise
        // Completed again.
        anim.Play();
        Assert.Equal(Vector3.One, anim.Transform.LocalScale);
        host.Run(12);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void ColourTween_ActsOnTheRenderersOwnMaterial()
    {
        var shared = new Material("shared", Color.White);
        var go = new GameObject("tile");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = shared;
        var anim = go.AddComponent<TweenAnimation>();
        anim.Type = TweenAnimationType.Fade;
        anim.ToAlpha = 0f;
        anim.Duration = 0.5f;

        // AutoPlay is left at its default here, so this also relies on the tween starting by
        // itself. Eight frames are 1 s, twice the duration.
        host.Run(8);

        // Material gives the renderer its own copy, so the fade must leave the shared material
        // opaque.
        Assert.Equal(0f, renderer.Material!.Color.A);
        Assert.Equal(1f, shared.Color.A);
    }
}
