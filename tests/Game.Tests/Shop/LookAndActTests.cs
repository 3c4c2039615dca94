/*
 * Checks how PlayerController sorts what the eye's ray meets into pick, drop, use or none, and how
 * that sets the label, the crosshair colour and the action button's listener. Each test places
 * objects in the ShopFloor scene, runs a frame so the ray is evaluated, and then reads the HUD or
 * presses the action key. The button's listener outlives the frame that added it, so several tests
 * change the view and press afterwards to see whether the wiring was kept or cleared.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Shop;

/// <summary>The look ray's classification and the wiring of the action button, driven by frames and the E key.</summary>
public sealed class LookAndActTests : IDisposable
{
    private readonly ShopWorld world = new();
    private readonly ShopFloor shop;

    public LookAndActTests()
    {
        shop = new ShopFloor(world);
    }

    /// <summary>
    /// The last two kinds must both end up as None: one has no tag, the other has the pickable tag
    /// but lacks the item component.
    /// </summary>
    public enum Looked { Tool, DropPlace, UsePoint, Wall, PickableTagWithoutItem }

    private GameObject Place(Looked kind)
    {
        switch (kind)
        {
            case Looked.Tool: return shop.Tool("Trimmer", d => d.trimmer = true).GameObject;
            case Looked.DropPlace:
                var drop = ShopWorld.Box("Trimmer stand", ShopFloor.InView, tag: PlayerController.DropableTag);
                drop.AddComponent<DropHere>();
                return drop;
            case Looked.UsePoint:
                var chair = ShopWorld.Box("Barber chair", ShopFloor.InView, tag: PlayerController.UseableTag);
                chair.AddComponent<UseMe>().myData.chair = true;
                return chair;
            case Looked.Wall: return ShopWorld.Box("Wall", ShopFloor.InView);
            default: return ShopWorld.Box("Prop", ShopFloor.InView, tag: PlayerController.PickableTag);
        }
    }

    [Theory]
    [InlineData(Looked.Tool, HittingStates.Pick, "Trimmer", true)]
    [InlineData(Looked.DropPlace, HittingStates.Drop, "Trimmer stand", true)]
    [InlineData(Looked.UsePoint, HittingStates.Use, "Barber chair", true)]
    [InlineData(Looked.Wall, HittingStates.None, "", false)]
    [InlineData(Looked.PickableTagWithoutItem, HittingStates.None, "", false)]
    public void LookRay_ClassifiesWhatIsInFront(Looked kind, HittingStates state, string label, bool actionable)
    {
        Place(kind);
        world.Step();

        var g = shop.Player.general;
        // True for the wall as well: this flag records that the ray met something, whereas
        // hittingState says whether it can be acted on.
        Assert.True(g.hitSomething);
        Assert.Equal(state, g.hittingState);
        Assert.Equal(label, shop.NameLabel.Content);
        Assert.Equal(actionable ? g.colors[1] : g.colors[0], shop.Indicator.Color);
        // One listener means that pressing has an effect; zero is a dead button, and the crosshair
        // colour has to agree with it.
        Assert.Equal(actionable ? 1 : 0, shop.ActionButton.OnClick.ListenerCount);
    }

    [Fact]
    public void ToolThatCannotBePicked_ShowsRedAndADeadButton_AndKeepsThePreviousLabel()
    {
        // A pickable tool is looked at first to put a name in the label; it is then deactivated,
        // so the locked one standing at the same spot becomes the target.
        var scissors = shop.Tool("Scissors", d => d.scissor = true);
        world.Step();
        scissors.GameObject.SetActive(false);
        var locked = shop.Tool("Trimmer", d => d.trimmer = true);
        locked.canPick = false;
        world.Step();

        Assert.Equal(new Color(1, 0, 0, 1), shop.Indicator.Color);
        Assert.Equal(0, shop.ActionButton.OnClick.ListenerCount);
        Assert.Equal("Scissors", shop.NameLabel.Content);
        // The state is still Pick although picking is refused, so code that reads hittingState
        // alone cannot tell a locked tool from a free one.
        Assert.Equal(HittingStates.Pick, shop.Player.general.hittingState);
        shop.PressAction();
        Assert.Null(shop.Held);
    }

    [Fact]
    public void LookingAwayFromATool_ClearsLabelAndIndicator_ButTheButtonStillPicksIt()
    {
        var trimmer = shop.Tool("Trimmer", d => d.trimmer = true);
        world.Step();
        // The ray now meets nothing, which resets the label and crosshair but leaves the listener
        // from the previous frame attached.
        shop.LookAway();
        world.Step();

        Assert.False(shop.Player.general.hitSomething);
        Assert.Equal("", shop.NameLabel.Content);
        Assert.Equal(shop.Player.general.colors[0], shop.Indicator.Color);
        shop.PressAction();
        Assert.Same(trimmer, shop.Held);
    }

    [Fact]
    public void LookingAtAWallAfterATool_ClearsTheButton()
    {
        shop.Tool("Trimmer", d => d.trimmer = true);
        // Two units to the side of the eye, so it is within the range of 3 but out of the first
        // frame's view. Meeting a wall removes the listener, unlike meeting nothing.
        ShopWorld.Box("Wall", new Vector3(2, 1.6f, 0));
        world.Step();
        shop.LookAt(new Vector3(2, 1.6f, 0));
        world.Step();
        shop.PressAction();
        Assert.Null(shop.Held);
    }

    [Fact]
    public void DropPlace_IsOfferedEmptyHanded_AndPressingThenDoesNothing()
    {
        Place(Looked.DropPlace);
        world.Step();
        Assert.Equal(HittingStates.Drop, shop.Player.general.hittingState);
        shop.PressAction();
        // Leaves time for anything the press might start with a delay before checking that the
        // hand is still empty.
        world.Wait(0.6f);
        Assert.Null(shop.Held);
    }

    [Fact]
    public void WhileFrozen_TheViewDoesNotTurnButTheButtonWorks()
    {
        var trimmer = shop.Tool("Trimmer", d => d.trimmer = true);
        FirstPersonController.canFP = false;
        var before = shop.Eye.Rotation;
        // A known starting point, so the walking key's effect would show as a move away from zero.
        shop.Fp.Transform.Position = Vector3.Zero;
        // Mouse and W key are applied together, so ten frames would both turn the view and move
        // the body if the freeze did not hold.
        world.Host.Devices.RawMouseDelta = new Vector2(200, 50);
        world.Host.Devices.PressKey(Key.W);
        world.Step(10);
        world.Host.Devices.ReleaseKey(Key.W);

        Assert.Equal(before, shop.Eye.Rotation);
        Assert.Equal(Vector3.Zero, shop.Fp.Transform.Position);
        shop.PressAction();
        Assert.Same(trimmer, shop.Held);
    }

    public void Dispose() => world.Dispose();
}
