/*
 * Loads the shop scene in the constructor and follows the opening until the player stands at the
 * start position. Each case checks the street and the hidden HUD early on, presses skip the given
 * number of times and compares the time taken with the full timeline or a short range. The class
 * is itself the TestHost, so each case runs in a host of its own.
 */
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Autoplay;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Scenes;

/// <summary>The first level of a fresh profile opens on the street; the skip button cuts the opening short.</summary>
public sealed class OpeningTimelineTests : TestHost
{
    public OpeningTimelineTests()
    {
        AutoplayRun.Select(0, 0);
        GameScenes.Register(Host.World.Scenes);
        Host.World.Scenes.LoadScene(ShopScene.BuildIndex);
    }

    /// <summary>
    /// Looked up on every access, so the checks see the scene's current objects.
    /// </summary>
    private static GameObject Opening => ShopSceneFixture.Named("Opening");
    private static Level0 Level => ShopSceneFixture.One<Level0>();

    /// <summary>Skip pressed as many times, one frame apart (pressing again must not hold the opening back).</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(90)]
    public void Opening_PlaysOnTheStreetWithTheHudAway_UntilItsEndOrTheSkip(int presses)
    {
        bool skip = presses > 0;
        Assert.True(Host.RunUntil(() => Opening.ActiveSelf, 120));
        float started = Now;
        var binding = UIBindling.Live!;
        var skipButton = binding.skipButton!.GetComponent<Button>()!;
        // Finds the cast member whose type matches the customer in the level's state 1.
        var walker = LevelCast.All.First(c => c.properties.type == Level.customersState[1].currentCustomer);
        Step(30);
        Assert.True(skipButton.GameObject.ActiveInHierarchy);
        Assert.All(binding.toBeDisabledDuringTimelines, o => Assert.False(o!.ActiveSelf));
        Assert.True(walker.GameObject.ActiveSelf);
        Assert.True(walker.Transform.Position.Z < -ShopLayout.RoomHalfDepth); // out on the street

        // Stops early once the button is gone, so 90 is an upper limit on the presses.
        for (int i = 0; i < presses && skipButton.GameObject.ActiveInHierarchy; i++)
        {
            skipButton.Press();
            Step();
        }
        var player = Level.general.goToTransforms.playerStartPos!.Position;
        // Arrival at the start position marks the end of the opening, skipped or not.
        Assert.True(Host.RunUntil(() => System.Numerics.Vector3.Distance(PlayerController.Instance.Transform.Position, player) < 0.01f, 1200));
        // The time runs from before the 30 steps above, so they count towards the 0.5 to 2
        // seconds.
        if (skip) Assert.InRange(Now - started, 0.5f, 2f);
        else Assert.InRange(Now - started, OpeningTimeline.Seconds - 0.1f, OpeningTimeline.Seconds + 0.3f);
        Step(3);
        Assert.False(Opening.ActiveSelf);
        Assert.False(skipButton.GameObject.ActiveInHierarchy);
        // The same objects that had to be off during the opening must now be on again.
        Assert.All(binding.toBeDisabledDuringTimelines, o => Assert.True(o!.ActiveSelf));
    }
}
