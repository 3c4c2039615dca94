/*
 * Drives the player's hand actions in a small simulated shop: picking a tool up, putting it down,
 * and sitting it to work at the barber chair. An action changes some state at once and the rest
 * after fixed delays, so the tests press, note the time, and look just before and just after the
 * expected moment. The world and shop are fresh for each test and share one simulated clock, which
 * moves only when the world is stepped or waited on. DropPlace and BuildChair set up the targets
 * that the actions are aimed at.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Shop;

/// <summary>Pick, drop and chair sequences with their timings, grips and hand triggers.</summary>
public sealed class ActionSequenceTests : IDisposable
{
    private readonly ShopWorld world = new();
    private readonly ShopFloor shop;

    public ActionSequenceTests()
    {
        shop = new ShopFloor(world);
        // One frame is run first, so the shop's components have started before a test acts on
        // them.
        world.Step();
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0.13f)] // 0 stands for the default grip
    public void Pick_GrabsAfterQuarterSecond_ParentsToTheHand_ThenSetsTheGrip(float grip, float expectedGrip)
    {
        var trimmer = shop.Tool("Trimmer", d => { d.trimmer = true; d.trimmerGrip = grip; });
        world.Step();
        // These are the resting grips, 0.13 on the right and 0.3 on the left; only the right one
        // is expected to change.
        Assert.Equal(0.13f, shop.RightGrip);
        Assert.Equal(0.3f, shop.LeftGrip);

        shop.PressAction();
        float pressed = world.Now;
        // The tool counts as held from the press itself, a quarter of a second before it is
        // attached to the hand.
        Assert.Same(trimmer, shop.Held);
        Assert.True(shop.Fp.rightHand!.IsTriggerSet(ActionHandler.GrabTrigger));
        Assert.False(shop.Fp.leftHand!.IsTriggerSet(ActionHandler.GrabTrigger));
        Assert.False(trimmer.myColls[0]!.Enabled);
        Assert.Equal(ShopFloor.HeldLayer, trimmer.GameObject.Layer);

        // Waiting for a moment measured from the press, and not for a further span, keeps frame
        // overshoot from adding up. The checks at 0.22 s and 0.26 s enclose the attachment at 0.25
        // s.
        world.Wait(pressed + 0.22f - world.Now);
        Assert.NotSame(shop.HoldPoint, trimmer.Transform.Parent);
        world.Wait(pressed + 0.26f - world.Now);
        Assert.Same(shop.HoldPoint, trimmer.Transform.Parent);
        // The tool takes its place from its own in-hand marker; the small tolerance allows for
        // float rounding.
        Assert.True(Vector3.Distance(trimmer.myData.trimmerInHand!.Position, trimmer.Transform.Position) < 1e-4f);
        Assert.Equal(0.13f, shop.RightGrip);

        // The grip follows separately from the attachment: still 0.13 at 0.47 s and changed by
        // 0.52 s, so at about half a second.
        world.Wait(pressed + 0.47f - world.Now);
        Assert.Equal(0.13f, shop.RightGrip);
        world.Wait(pressed + 0.52f - world.Now);
        Assert.Equal(expectedGrip, shop.RightGrip);
        Assert.Equal(0.3f, shop.LeftGrip);
    }

    [Fact]
    public void Pick_WhileHoldingATool_IsRefused()
    {
        var trimmer = shop.Tool("Trimmer", d => d.trimmer = true);
        var scissors = shop.Tool("Scissors", d => d.scissor = true, at: new Vector3(1, 1.6f, 2));
        shop.Actions.PickUp(trimmer);
        // 0.6 s is past the last step of a pick, so the second attempt meets a finished one.
        world.Wait(0.6f);
        shop.Actions.PickUp(scissors);
        world.Wait(0.6f);
        Assert.Same(trimmer, shop.Held);
        // With no parent and layer 0 the scissors are untouched, so the refusal comes before any
        // change is made.
        Assert.Null(scissors.Transform.Parent);
        Assert.Equal(0, scissors.GameObject.Layer);
    }

    [Fact]
    public void Pick_OfAToolWithNoKind_ChangesOnlyItsLayer()
    {
        var prop = shop.Tool("Comb", _ => { });
        shop.Actions.PickUp(prop);
        world.Wait(0.6f);
        Assert.Null(shop.Held);
        Assert.Equal(ShopFloor.HeldLayer, prop.GameObject.Layer);
        Assert.Null(prop.Transform.Parent);
    }

    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 0)]
    public void StripStack_StaysInPlace_AndACopyGoesIntoTheHand(bool nose, int hiddenChild)
    {
        var shelf = new GameObject("Shelf");
        var stack = shop.Tool(nose ? "Nose strips" : "Eye strips", d => { if (nose) d.noseStrip = true; else d.strip = true; }, parent: shelf.Transform);
        // A scale other than 1 shows that the copy keeps the stack's size.
        stack.Transform.LocalScale = new Vector3(2, 2, 2);
        for (int i = 0; i < 3; i++) new GameObject("part" + i, stack.Transform);
        var stackPosition = stack.Transform.Position;

        shop.Actions.PickUp(stack);
        var copy = shop.Held!;
        Assert.NotSame(stack, copy);
        Assert.Same(shelf.Transform, stack.Transform.Parent);
        // The stack keeps its collider so that it can be picked from again, while the copy's is
        // off as for other held tools.
        Assert.True(stack.myColls[0]!.Enabled);
        Assert.False(copy.myColls[0]!.Enabled);
        Assert.Equal(new Vector3(2, 2, 2), copy.Transform.LocalScale);
        // Which part is hidden depends on the kind: the third child for eye strips, the first for
        // nose strips.
        Assert.False(copy.Transform.GetChild(hiddenChild).GameObject.ActiveSelf);
        Assert.Equal(3 - 1, Enumerable.Range(0, 3).Count(i => copy.Transform.GetChild(i).GameObject.ActiveSelf));

        world.Wait(0.3f);
        Assert.Same(shop.HoldPoint, copy.Transform.Parent);
        Assert.True(Vector3.Distance(copy.myData.stripInHand!.Position, copy.Transform.Position) < 1e-4f);
        Assert.Equal(stackPosition, stack.Transform.Position);

        // The hand is full, so this pick must not make another copy.
        shop.Actions.PickUp(stack);
        Assert.Same(copy, shop.Held);

        // A used-up strip frees the hand for the next one.
        EngineObject.Destroy(copy.GameObject);
        // A frame lets the destruction take effect before the hand is tried again.
        world.Step();
        shop.Actions.PickUp(stack);
        Assert.NotNull(shop.Held);
        Assert.NotSame(copy, shop.Held);
    }

    /// <summary>
    /// Builds a drop place whose hollows for the different tool kinds are one and the same
    /// transform. The flags alone then decide whether a drop is accepted, and a test has a single
    /// position to compare with.
    /// </summary>
    private DropHere DropPlace(Action<DropHereData> flags, out Transform hollow)
    {
        var stand = new GameObject("Stand");
        var place = ShopWorld.Box("Trimmer place", new Vector3(-1, 1.6f, 2), tag: PlayerController.DropableTag, parent: stand.Transform).AddComponent<DropHere>();
        hollow = new GameObject("hollow", stand.Transform).Transform;
        hollow.SetPositionAndRotation(new Vector3(-1, 1.2f, 2), Rotation.Euler(0, 30, 0));
        var h = hollow;
        var d = place.myData;
        flags(d);
        d.trimmerHollow = d.scissorHollow = d.blowDryerHollow = d.spongeDropHollow = h;
        d.ShavingFoamDropHollow = d.faceTubeDropHollow = d.brownColorDropHollow = h;
        return place;
    }

    [Fact]
    public void Drop_OfScissorsOnATrimmerPlace_PutsThemInTheTrimmerHollowAndHidesTheirTrimmerList()
    {
        var offered = new GameObject("offered trimmer place").AddComponent<DropHere>();
        var otherList = new GameObject("offered scissor place").AddComponent<DropHere>();
        var scissors = shop.Tool("Scissors", d => { d.scissor = true; d.scissorGrip = 0.6f; });
        // The scissors carry both lists, so the test can tell which one is hidden: the list
        // matching the place's kind, not the tool's.
        scissors.myData.trimmerDropHeres = [offered];
        scissors.myData.scissorDropHeres = [otherList];
        shop.Actions.PickUp(scissors);
        world.Wait(0.6f);

        var place = DropPlace(d => d.trimmerDrop = true, out var hollow);
        float pressed = world.Now;
        shop.Actions.DropHere(place);
        // The grip falls from 0.6 back to 0.13 within the call, ahead of the timed steps.
        Assert.Equal(0.13f, shop.RightGrip);
        Assert.True(shop.Fp.rightHand!.IsTriggerSet(ActionHandler.GrabTrigger));
        // The button's listeners are gone at once, so a second press cannot repeat the drop.
        Assert.Equal(0, shop.ActionButton.OnClick.ListenerCount);

        world.Wait(pressed + 0.3f - world.Now);
        // The tool becomes a sibling of the hollow and not its child; the hollow only supplies the
        // position.
        Assert.Same(hollow.Parent, scissors.Transform.Parent);
        Assert.True(Vector3.Distance(hollow.Position, scissors.Transform.Position) < 1e-4f);
        Assert.True(scissors.myColls[0]!.Enabled);
        Assert.False(offered.GameObject.ActiveSelf);
        Assert.True(otherList.GameObject.ActiveSelf);
        // The tool already lies in its place, but the hand stays occupied until about 0.5 s, as
        // the next two checks show.
        Assert.Same(scissors, shop.Held);

        world.Wait(pressed + 0.47f - world.Now);
        Assert.Same(scissors, shop.Held);
        world.Wait(pressed + 0.52f - world.Now);
        Assert.Null(shop.Held);
    }

    [Fact]
    public void Drop_OnAPlaceWithOnlyShampooOrBrushFlags_DoesNothing()
    {
        var trimmer = shop.Tool("Trimmer", d => d.trimmer = true);
        shop.Actions.PickUp(trimmer);
        world.Wait(0.6f);
        // These two flags lead to no drop, even though the place has hollows set for other kinds.
        var place = DropPlace(d => { d.shampooBotalDrop = true; d.paintBurshDrop = true; }, out _);
        shop.Actions.DropHere(place);
        world.Wait(0.6f);
        Assert.Same(trimmer, shop.Held);
        Assert.Same(shop.HoldPoint, trimmer.Transform.Parent);
    }

    /// <summary>
    /// Sets up a chair with three display items and a switched-off barber rig with ten tools. The
    /// rig and its controls begin inactive, so finding them active later proves that barber mode
    /// was entered. The tools begin active, which lets a test tell whether one was selected.
    /// </summary>
    private (UseMe chair, Overhaul overhaul, ToolBase[] tools) BuildChair()
    {
        var chair = ShopWorld.Box("Barber chair", new Vector3(0, 1.6f, 4), tag: PlayerController.UseableTag).AddComponent<UseMe>();
        var d = chair.myData;
        d.chair = true;
        d.trimmerForChair = new GameObject("trimmer at chair");
        d.scissorForChair = new GameObject("scissors at chair");
        d.blowDryerForChair = new GameObject("dryer at chair");
        d.allItems = [d.trimmerForChair, d.scissorForChair, d.blowDryerForChair];

        var rig = new GameObject("Barber rig").AddComponent<BarberController>();
        rig.GameObject.SetActive(false);
        var tools = Enumerable.Range(0, 10).Select(i => new GameObject("barber tool " + i).AddComponent<ToolBase>()).ToArray();
        var overhaul = new GameObject("Overhaul").AddComponent<Overhaul>();
        overhaul.barberController = rig;
        overhaul.tools = tools;
        overhaul.barberControls = new GameObject("Barber controls");
        overhaul.barberControls.SetActive(false);
        return (chair, overhaul, tools);
    }

    [Fact]
    public void Chair_EmptyHanded_ShowsTheHintAndChangesNothingElse()
    {
        var (chair, overhaul, _) = BuildChair();
        // The flag is static and may carry a value from an earlier test, so it is set before use.
        FirstPersonController.canFP = true;
        // Hidden first, so that its being visible afterwards must come from the action.
        shop.InfoText.GameObject.SetActive(false);
        shop.Actions.UseMe(chair);
        // With a tool in hand the back button appears after about 1 s, so 1.2 s is long enough to
        // show that it does not come here.
        world.Wait(1.2f);

        Assert.Equal("Pick Something Useable And Then Come Back", shop.InfoText.Content);
        Assert.True(shop.InfoText.GameObject.ActiveSelf);
        Assert.False(overhaul.barberController!.GameObject.ActiveSelf);
        Assert.True(FirstPersonController.canFP);
        Assert.True(shop.Hands.ActiveSelf);
        Assert.False(shop.BackButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void Chair_WithTrimmer_EntersBarberModeWithTheTrimmer_AndBackFreesThePlayerAfterThreePointTwoSeconds()
    {
        var (chair, overhaul, tools) = BuildChair();
        var trimmer = shop.Tool("Trimmer", d => d.trimmer = true);
        shop.Actions.PickUp(trimmer);
        world.Wait(0.6f);
        FirstPersonController.canFP = true;

        shop.Actions.UseMe(chair);
        Assert.True(overhaul.barberController!.GameObject.ActiveSelf);
        Assert.True(overhaul.barberControls!.ActiveSelf);
        // The trimmer corresponds to the first entry of the tool array.
        Assert.Same(tools[0], overhaul.barberController.currentTool);
        Assert.True(tools[0].GameObject.ActiveSelf);
        // The item matching the held tool is hidden along with the other two.
        Assert.All(chair.myData.allItems, o => Assert.False(o!.ActiveSelf));
        Assert.False(FirstPersonController.canFP);
        Assert.False(shop.Hands.ActiveSelf);
        Assert.Equal(0f, shop.Rig.Alpha);
        Assert.False(shop.ActionButton.GameObject.ActiveSelf);
        Assert.False(shop.NameLabel.GameObject.ActiveSelf);
        Assert.False(shop.Indicator.GameObject.ActiveSelf);

        world.Wait(0.9f);
        Assert.False(shop.BackButton.GameObject.ActiveSelf);
        // 0.9 s and 0.15 s make 1.05 s, so the back button comes up at about one second.
        world.Wait(0.15f);
        Assert.True(shop.BackButton.GameObject.ActiveSelf);
        Assert.Equal(1, shop.BackButton.OnClick.ListenerCount);

        // The pick left this trigger set. Clearing it lets the final assertion show that going
        // back does not set it again.
        shop.Fp.rightHand!.ResetTrigger(ActionHandler.GrabTrigger);
        float pressed = world.Now;
        shop.BackButton.Press();
        Assert.False(overhaul.barberController.GameObject.ActiveSelf);
        // Leaving happens in stages: the rig is off at once, the hands and the shop's controls
        // return between 1.15 s and 1.25 s, and movement is allowed only between 3.15 s and 3.25
        // s.
        world.Wait(pressed + 1.15f - world.Now);
        Assert.False(shop.Hands.ActiveSelf);
        world.Wait(pressed + 1.25f - world.Now);
        Assert.True(shop.Hands.ActiveSelf);
        Assert.Equal(1f, shop.Rig.Alpha);
        Assert.True(shop.ActionButton.GameObject.ActiveSelf);
        Assert.False(FirstPersonController.canFP);

        world.Wait(pressed + 3.15f - world.Now);
        Assert.False(FirstPersonController.canFP);
        world.Wait(pressed + 3.25f - world.Now);
        Assert.True(FirstPersonController.canFP);
        Assert.False(shop.Fp.rightHand.IsTriggerSet(ActionHandler.GrabTrigger));
    }

    [Fact]
    public void Chair_WithBlowDryer_EntersBarberModeWithNoToolSelected()
    {
        var (chair, overhaul, tools) = BuildChair();
        shop.Actions.PickUp(shop.Tool("Blow dryer", d => d.blowDryer = true));
        world.Wait(0.6f);
        shop.Actions.UseMe(chair);

        // The chair does have an item for the dryer, so the lookup succeeds even though no barber
        // tool is selected for it.
        Assert.Same(chair.myData.blowDryerForChair, shop.Actions.GetChairObject(chair));
        Assert.True(overhaul.barberController!.GameObject.ActiveSelf);
        Assert.Null(overhaul.barberController.currentTool);
        Assert.All(tools, t => Assert.True(t.GameObject.ActiveSelf)); // untouched: no tool was switched
    }

    [Fact]
    public void ChangeLayer_ReachesInactiveChildRenderers()
    {
        var tool = shop.Tool("Scissors", d => d.scissor = true);
        var blade = new GameObject("blade", tool.Transform);
        // The layer change goes by renderers: this inactive child has one and must follow the
        // tool, while the plain child below has none and stays on layer 0.
        blade.AddComponent<MeshRenderer>();
        blade.SetActive(false);
        var plain = new GameObject("no renderer", tool.Transform);

        shop.Actions.ChangeLayer(true, tool.GameObject);
        Assert.Equal(ShopFloor.HeldLayer, blade.Layer);
        Assert.Equal(0, plain.Layer);
        shop.Actions.ChangeLayer(false, tool.GameObject);
        Assert.Equal(0, blade.Layer);
    }

    public void Dispose() => world.Dispose();
}
