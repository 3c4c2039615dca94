/*
 * Checks how a ReachMe marker reports arrival, either through its trigger volume or on being
 * enabled. The constructor adds a tagged box as the walker and a hidden interact button to a
 * ShopFloor scene. Tests build a marker, move the walker in or out, run a few frames for the
 * trigger messages, and read the marker's own flag beside the static ones it shares with
 * PlayerController and FirstPersonController. A marker either reports at once, waits for a click
 * on the interact button, or switches to the shampoo close-up.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Shop;

/// <summary>Destination markers reached by walking the player's collider into their trigger volume.</summary>
public sealed class ReachMeTests : IDisposable
{
    private static readonly Vector3 Outside = new(0, 0, -5);
    /// <summary>
    /// Centre of the markers; their trigger is 2 units wide, so the walker at z -5 is well clear of
    /// it.
    /// </summary>
    private static readonly Vector3 Inside = new(0, 0, 3);
    private readonly ShopWorld world = new();
    private readonly ShopFloor shop;
    private readonly GameObject walker;
    private readonly Button interact;

    public ReachMeTests()
    {
        shop = new ShopFloor(world);
        walker = ShopWorld.Box("Player body", Outside, tag: ReachMe.PlayerTag);
        var ui = new GameObject("UI").AddComponent<UIBase>();
        interact = ShopWorld.Ui<Button>("Interact", ui.Transform);
        // Hidden at the start, so finding it active later shows that a marker offered it.
        interact.GameObject.SetActive(false);
        ui.general.interact = interact;
        world.Step();
    }

    /// <summary>A marker whose component is disabled, so only trigger messages reach it (as the level framework needs).</summary>
    private ReachMe Marker(string name, Action<ReachMe>? setup = null)
    {
        var go = ShopWorld.Box(name, Inside);
        // Kept inactive while it is configured, so that the component is already disabled and set
        // up when the object becomes active.
        go.SetActive(false);
        var trigger = go.GetComponent<BoxCollider>()!;
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2, 2, 2);
        var marker = go.AddComponent<ReachMe>();
        marker.Enabled = false;
        setup?.Invoke(marker);
        go.SetActive(true);
        return marker;
    }

    private void WalkTo(Vector3 p)
    {
        walker.Transform.Position = p;
        // The position is set directly, without walking the way between; the frames that follow
        // let the physics notice the overlap and send the enter or exit message.
        world.Step(3);
    }

    [Fact]
    public void OnReachMarker_ReportsArrivalTheMomentThePlayerEnters()
    {
        var marker = Marker("Chair spot", m => m.onReach = true);
        WalkTo(Inside);
        Assert.True(marker.iAmReached);
        Assert.True(PlayerController.isReached);
        // Reporting arrival also deactivates the marker, so it cannot be entered a second time.
        Assert.False(marker.GameObject.ActiveSelf);
    }

    [Fact]
    public void PlainMarker_OnlyOffersTheInteractButton_AndWalkingOutHidesIt()
    {
        var marker = Marker("Shelf spot");
        WalkTo(Inside);
        Assert.True(interact.GameObject.ActiveSelf);
        Assert.False(marker.iAmReached);
        Assert.False(PlayerController.isReached);

        WalkTo(Outside);
        Assert.False(interact.GameObject.ActiveSelf);
        Assert.False(marker.iAmReached);
        // Walking out hides the button but leaves its listener attached, which is why a second
        // entry below counts two.
        Assert.Equal(1, interact.OnClick.ListenerCount);
    }

    [Fact]
    public void EnteringTwiceWithoutClicking_OneClickReportsArrivalAndClearsTheButton()
    {
        var marker = Marker("Shelf spot");
        WalkTo(Inside);
        WalkTo(Outside);
        WalkTo(Inside);
        Assert.Equal(2, interact.OnClick.ListenerCount);

        // Both listeners belong to the same marker; the press must leave arrival reported and
        // remove them together, so that the button is clean for the next marker.
        interact.Press();
        Assert.True(marker.iAmReached);
        Assert.True(PlayerController.isReached);
        Assert.False(marker.GameObject.ActiveSelf);
        Assert.False(interact.GameObject.ActiveSelf);
        Assert.Equal(0, interact.OnClick.ListenerCount);
    }

    [Fact]
    public void ShampooMarker_OnEntry_SwitchesToTheCloseUp()
    {
        var vcam = new GameObject("Shampoo cam");
        vcam.SetActive(false);
        var oldPanel = new GameObject("old instruction");
        var text = ShopWorld.Ui<Text>("instruction");
        // Reached selects the close-up on entry, and the references it switches must be assigned
        // before the marker is activated.
        var marker = Marker("Wash spot", m => { m.Reached = true; m.focusShampooVcam = vcam; m.oldInstruction = oldPanel; m.instruction = text; });
        // Set to true first, so that the false checked below comes from entering the marker.
        FirstPersonController.canFP = true;

        WalkTo(Inside);
        Assert.True(vcam.ActiveSelf);
        Assert.False(oldPanel.ActiveSelf);
        Assert.Equal("Shampoo the Hair", text.Content);
        Assert.False(FirstPersonController.canFP);
        Assert.False(shop.Fp.Enabled);
        Assert.False(shop.ActionButton.GameObject.ActiveSelf);
        Assert.True(marker.iAmReached);
        // The close-up sets the marker's own flag but not the shared one, so code waiting on
        // isReached does not see an arrival yet.
        Assert.False(PlayerController.isReached);
    }

    [Fact]
    public void EnablingAMarkerWhileComingOnTheBarberChair_EntersTheCloseUpOnce()
    {
        var text = ShopWorld.Ui<Text>("instruction");
        var oldPanel = new GameObject("old instruction");
        // Hidden beforehand because this route shows the old panel, whereas entering by the
        // trigger in the test above hides it.
        oldPanel.SetActive(false);
        var first = Marker("Chair spot", m => { m.instruction = text; m.oldInstruction = oldPanel; });
        var second = Marker("Other spot");
        // A static flag that the first marker to be enabled uses up, so the second one takes the
        // ordinary route.
        ReachMe.iscomingonbarberchair = true;

        first.Enabled = true;
        Assert.Equal("Shampoo the Hair", text.Content);
        Assert.True(oldPanel.ActiveSelf);
        Assert.False(PlayerController.isReached);
        Assert.False(ReachMe.iscomingonbarberchair);

        // The walker has not moved: enabling the component is enough to report arrival, which is
        // why markers meant for trigger messages stay disabled.
        second.Enabled = true;
        Assert.True(PlayerController.isReached);
        Assert.True(second.iAmReached);
        Assert.False(second.GameObject.ActiveSelf);
    }

    public void Dispose() => world.Dispose();
}
