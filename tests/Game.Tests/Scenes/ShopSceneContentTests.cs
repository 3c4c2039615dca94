/*
 * Checks the wiring of the built gameplay scene: which components exist, what they reference, and
 * in which order arrays are filled. Each test gets its own ShopSceneFixture, which registers the
 * scenes and loads the shop, and then finds objects by component type through One or by name
 * through Named and Tool. Most tests only read the scene as loaded, without playing a level. Tool
 * names tie the checks together: a tool, its "Place" object and its row in the theory data must
 * agree on spelling. Several arrays are addressed by fixed index, so reordering them breaks the
 * tests even when nothing is missing.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Tests.Scenes.ShopSceneFixture;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;
using Chairside.Game.Tattoo;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Scenes;

/// <summary>What the gameplay scene must hold for the shop-floor components: tools, places, the chair, barber mode and the HUD.</summary>
public sealed class ShopSceneContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case has its own scene
    /// and can change it without affecting the next.
    /// </summary>
    private readonly ShopSceneFixture shop = new();

    public void Dispose() => shop.Dispose();

    [Fact]
    public void Scene_BuildsAndRunsHeadlessWithoutErrors()
    {
        // Stepping the host lets the components' updates run, so errors raised after loading are
        // caught as well as those from the build.
        shop.Host.Run(120);
        Assert.Empty(shop.Errors);
        Assert.Equal(ShopScene.BuildIndex, shop.Host.World.Scenes.ActiveSceneIndex);
    }

    /// <summary>Every kind of tool of the pick table, by its kind flag and the pose it is held in.</summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "Trimmer", nameof(PickUpData.trimmer) }, { "Blow Dryer", nameof(PickUpData.blowDryer) },
        { "Scissors", nameof(PickUpData.scissor) }, { "Blade", nameof(PickUpData.blade) },
        { "Eye Strips", nameof(PickUpData.strip) }, { "Nose Strips", nameof(PickUpData.noseStrip) },
        { "Brown Colour Tube", nameof(PickUpData.brownColorTube) }, { "Grey Colour Tube", nameof(PickUpData.greyColorTube) },
        { "White Colour Tube", nameof(PickUpData.whiteColorTube) }, { "Face Cream Tube", nameof(PickUpData.faceTube) },
        { "Sponge", nameof(PickUpData.sponge) }, { "Shampoo", nameof(PickUpData.shampooBotel) },
        { "Paint Brush", nameof(PickUpData.PaintBursh) },
    };

    [Theory, MemberData(nameof(Kinds))]
    public void EveryTool_IsPickableWithOneKindFlagAColliderAndAHandPose(string name, string kindFlag)
    {
        var item = shop.Tool(name);
        Assert.Equal(PlayerController.PickableTag, item.GameObject.Tag);
        Assert.True(item.canPick);
        // Reads the public bool fields of PickUpData by reflection and keeps the names of those
        // that are true. For "Blade" the result must be exactly ["blade"]; a second flag set on
        // the tool, or a new public bool that defaults to true, fails the comparison.
        var flags = typeof(PickUpData).GetFields().Where(f => f.FieldType == typeof(bool)).Where(f => (bool)f.GetValue(item.myData)!).Select(f => f.Name);
        Assert.Equal(new[] { kindFlag }, flags);
        // The look ray reports the collider's own object, so the collider must sit on the tagged tool itself.
        var collider = Assert.Single(item.myColls);
        Assert.Same(item.GameObject, collider!.GameObject);
        Assert.True(collider.Enabled && !collider.IsTrigger);
        // The pose field is found by naming convention: a Transform field whose name starts with
        // the kind flag, ignoring case. Single throws on no match or on two, so a new Transform
        // field sharing a flag's prefix breaks this. "strip" does not catch a field starting with
        // "noseStrip", because only the beginning is compared.
        var pose = (Transform?)typeof(PickUpData).GetFields().Single(f => f.FieldType == typeof(Transform) && (f.Name.StartsWith(kindFlag, StringComparison.OrdinalIgnoreCase)))
            .GetValue(item.myData);
        Assert.NotNull(pose);
        Assert.True(pose!.IsChildOf(One<ActionHandler>().general.pOTransform!), $"{name}'s hand pose is not under the holding point");
    }

    [Fact]
    public void StripStacks_HaveTheChildrenTheCopyHides()
    {
        // Taking an eye strip hides child 2 of the copy and keeps the patches; a nose strip hides child 0 (the box).
        var eye = shop.Tool("Eye Strips").Transform;
        // The children are addressed by index, so inserting or reordering children in either stack
        // changes what gets hidden when a strip is taken.
        Assert.Equal("Stack", eye.GetChild(2).GameObject.Name);
        var nose = shop.Tool("Nose Strips").Transform;
        Assert.Equal("Box", nose.GetChild(0).GameObject.Name);
        Assert.Equal("Strip", nose.GetChild(1).GameObject.Name);
    }

    [Theory]
    [InlineData("Trimmer"), InlineData("Blow Dryer"), InlineData("Scissors"), InlineData("Blade"), InlineData("Brown Colour Tube"),
     InlineData("Grey Colour Tube"), InlineData("White Colour Tube"), InlineData("Face Cream Tube"), InlineData("Sponge"),
     InlineData("Shampoo"), InlineData("Paint Brush")]
    public void EveryPutBackTool_HasADropPlaceWhoseHollowHoldsItAndSurvivesHidingThePlace(string name)
    {
        var item = shop.Tool(name);
        // The place is found by name, so a tool called "Sponge" needs an object called "Sponge
        // Place". The two strip stacks are absent from this theory's data.
        var place = Named($"{name} Place").GetComponent<DropHere>()!;
        Assert.Equal(PlayerController.DropableTag, place.GameObject.Tag);
        // A place starts hidden; it is shown while its tool is in hand and hidden again after the
        // drop.
        Assert.False(place.GameObject.ActiveSelf);
        Assert.Contains(place, OwnDropLists(item.myData));
        // The drop runs the sequence of the first flag in this order; it must find a hollow there.
        var first = ToolKindsOrder.First(k => k.flag(place.myData));
        // First throws when the place sets none of the flags in ToolKindsOrder, so a place without
        // a listed flag fails here. When several flags are set, the earliest in the table decides
        // which hollow is used.
        var hollow = first.hollow(place.myData);
        Assert.NotNull(hollow);
        Assert.False(hollow!.IsChildOf(place.Transform), "hiding the place after a drop would hide the tool put into it");
        // Tool and hollow must share a parent, since a drop puts the tool back under the hollow's
        // parent.
        Assert.Same(hollow.Parent, item.Transform.Parent);
        Assert.True(Vector3.Distance(hollow.Position, item.Transform.Position) < 1e-4f, $"{name} does not start in its hollow");
    }

    /// <summary>
    /// Gathers the contents of all public DropHere[] fields, so the test need not know which array
    /// belongs to which tool. The arrays must not be null, even when empty, or SelectMany throws.
    /// </summary>
    private static IEnumerable<DropHere> OwnDropLists(PickUpData d) => typeof(PickUpData).GetFields()
        .Where(f => f.FieldType == typeof(DropHere[])).SelectMany(f => (DropHere[])f.GetValue(d)!);

    /// <summary>
    /// The order of the rows matters: the test takes the first row whose flag is true and reads the
    /// hollow from that same row. Keep it in step with the order in which the drop checks its
    /// flags.
    /// </summary>
    private static readonly (Func<DropHereData, bool> flag, Func<DropHereData, Transform?> hollow)[] ToolKindsOrder =
    {
        (p => p.trimmerDrop, p => p.trimmerHollow), (p => p.blowDryerDrop, p => p.blowDryerHollow), (p => p.scissorDrop, p => p.scissorHollow),
        (p => p.brownColorDropDrop, p => p.brownColorDropHollow), (p => p.greyColorDropDrop, p => p.greyColorDropHollow),
        (p => p.whiteColorDropDrop, p => p.whiteColorDropHollow), (p => p.ShavingFoamDropDrop, p => p.ShavingFoamDropHollow),
        (p => p.faceTubeDrop, p => p.faceTubeDropHollow), (p => p.sponge, p => p.spongeDropHollow),
    };

    [Fact]
    public void BarberRig_HoldsTheTenToolsInIndexOrder()
    {
        var overhaul = One<Overhaul>();
        var expected = new[]
        {
            ("Barber Trimmer", typeof(BetterTrimmer)), ("Barber Scissors", typeof(BetterScissors)), ("Barber Sponge", typeof(BetterSponge)),
            ("Barber Brown Colour Tube", typeof(BetterColorDye)), ("Barber Grey Colour Tube", typeof(BetterColorDye)),
            ("Barber White Colour Tube", typeof(BetterColorDye)), ("Barber Face Cream Tube", typeof(BetterFaceCream)),
            ("Barber Etching Tool", typeof(BetterEtchingTool)), ("Barber Paint Brush", typeof(BetterPaintBrush)), ("Barber Blade", typeof(BetterBlade)),
        };
        // The lengths are compared first, so the loop below cannot run past the end and an extra
        // tool at the end is noticed.
        Assert.Equal(expected.Length, overhaul.tools.Length);
        var barber = overhaul.barberController!;
        for (int i = 0; i < expected.Length; i++)
        {
            var tool = overhaul.tools[i]!;
            // The name is checked beside the type because the three colour tubes share
            // BetterColorDye; swapping brown and grey would pass on type alone.
            Assert.Equal(expected[i].Item1, tool.GameObject.Name);
            Assert.Equal(expected[i].Item2, tool.GetType());
            Assert.NotNull(tool.target);
            Assert.NotNull(tool.child);
            // The finger grabs the tool with a ray against the tool layer that must report the tool itself.
            var collider = tool.GameObject.GetComponent<Collider>();
            Assert.NotNull(collider);
            Assert.True(barber.toolLayer.Contains(tool.GameObject.Layer));
            // Tools deriving from BarberSphereTool also need a start position and a positive
            // multiplier; the others skip this check.
            if (tool is BarberSphereTool sphere) Assert.True(sphere.startPos != null && sphere.multiplier > 0);
        }
    }

    [Fact]
    public void Chair_IsTheUsePointAndItsChairSideToolsSelectTheMatchingBarberTool()
    {
        var chair = Named("Barber Chair").GetComponent<UseMe>()!;
        Assert.Equal(PlayerController.UseableTag, chair.GameObject.Tag);
        Assert.True(chair.myData.chair);
        var tools = One<Overhaul>().tools;
        // Pairs each chair slot with its index in Overhaul.tools, the order the barber rig test
        // fixes. Index 7, the etching tool, has no pair here, so the list jumps from 6 to 8.
        var bySlot = new (GameObject? obj, int index)[]
        {
            (chair.myData.trimmerForChair, 0), (chair.myData.scissorForChair, 1), (chair.myData.spongeForChair, 2),
            (chair.myData.brownTubeForChair, 3), (chair.myData.greyTubeForChair, 4), (chair.myData.whiteTubeForChair, 5),
            (chair.myData.faceTubeForChair, 6), (chair.myData.paintBursh, 8), (chair.myData.bladeChair, 9),
        };
        // Same object, not just same name: the slot must reference the very tool the rig holds, so
        // that switching the slot on makes that tool live.
        foreach (var (obj, index) in bySlot) Assert.Same(tools[index]!.GameObject, obj);
        // These two slots are checked only for being filled, as neither is matched to an index in
        // the barber rig.
        Assert.All(new[] { chair.myData.blowDryerForChair, chair.myData.whiteShaveFoamForChair }, Assert.NotNull);
        Assert.All(chair.myData.allItems, o => Assert.NotNull(o));
        Assert.Equal(12, chair.myData.allItems.Length);

        var animator = chair.GetComponent<Animator>()!;
        foreach (var state in new[] { "ChairOut", "ChairIn", "chair_out", "chair_in" }) Assert.True(animator.HasState(state), state);
    }

    [Fact]
    public void FirstPersonPlayer_HasItsHandsCameraAndTag()
    {
        var look = One<PlayerController>();
        var fp = look.general.fP!;
        Assert.Equal(ShopLayers.PlayerTag, fp.GameObject.Tag);
        Assert.NotNull(fp.GetComponent<CharacterController>());
        Assert.NotNull(fp.m_Camera);
        // The height is local to the player object, so the camera must sit between 1.5 and 1.7
        // units above its origin.
        Assert.InRange(fp.m_Camera!.Transform.LocalPosition.Y, 1.5f, 1.7f);
        foreach (var (hand, walk) in new[] { (fp.leftHand, "LeftWalk"), (fp.rightHand, "RightWalk") })
        {
            Assert.NotNull(hand);
            // Each hand has its own walk parameter, while both share the name "Grab".
            Assert.True(hand!.HasParameter(walk) && hand.HasParameter("Grab"));
            Assert.True(hand.LayerCount >= 2, "the grip pose is animator layer 1");
        }
        Assert.True(look.general.range > 1.5f);
        Assert.Equal(2, look.general.colors.Length);
    }

    [Fact]
    public void Hud_HasEveryNamedElementWired()
    {
        var look = One<PlayerController>().general;
        var actions = One<ActionHandler>();
        var g = actions.general;
        var ui = One<UIHandler>();
        var accuracy = One<AccuracySystem>();
        // Assert.All runs through the whole list before failing and reports positions, not names,
        // so count along this array to find the missing element.
        Assert.All(new object?[]
        {
            look.nameHit, look.indicatorCircle, look.actionBtn, g.pOTransform, g.pC, g.rig, g.hudCanvas, g.hands, g.finalLookCam,
            g.infoText, g.backToFP, g.timer, ui.general.interact, ui.general.FinalLook, ui.general.FinalLookMode23,
            ui.general.BackBtn, ui.objectivePanel.targetPanel, ui.objectivePanel.barAnim, ui.objectivePanel.objTxt,
            accuracy.percentage, accuracy.percentageTotal, accuracy.fill, accuracy.doneBtn, One<ObjectiveHandler>().ObjectivePenal,
            One<ObjectiveHandler>().ObjectiveText, One<Overhaul>().barberControls, g.timer!.timeText,
        }, Assert.NotNull);
        Assert.NotNull(g.rig!.GetComponent<CanvasGroup>());
        Assert.NotNull(accuracy.GameObject.GetComponent<CanvasGroup>());
        Assert.NotEmpty(accuracy.colors);
        // The mask list must hold exactly this one layer; an additional entry fails too.
        Assert.Equal(new[] { ShopLayers.HeldTool }, actions.layerMask);
        Assert.True(ui.objectivePanel.barAnim!.HasState("Open") && ui.objectivePanel.barAnim.HasState("Close"));
        Assert.NotNull(g.infoText!.GetComponent<DisableInfoAtEnd>());
    }

    [Fact]
    public void ToolHud_HasAnIndicatorForEveryToolKindAndTheExtraPanels()
    {
        var huds = One<HudManager>();
        var types = huds.general.allHuds.Select(h => h!.myType).ToHashSet();
        // Each HudType except none needs at least one indicator, so adding an enum value requires
        // an indicator in the scene. Duplicates pass, since the types are collected in a set.
        foreach (var type in Enum.GetValues<HudType>().Where(t => t != HudType.none)) Assert.Contains(type, types);
        Assert.True(huds.extraHuds.Length >= 5, "the levels show extra panels 0 to 4");
        Assert.All(huds.extraHuds, Assert.NotNull);
    }

    [Fact]
    public void ProgressBar_HasFourSlotsAndASpriteForEveryIconName()
    {
        var tracker = One<LevelsProgressTracker>();
        Assert.All(new object?[] { tracker.firstprop, tracker.secondprop, tracker.thirdprop, tracker.fourthprop,
            tracker.firstpropIMG, tracker.secondpropIMG, tracker.thirdpropIMG, tracker.fourthpropIMG, tracker.FillingImg }, Assert.NotNull);
        Assert.True(tracker.PositionsIndexWise.Length >= 4);
        var names = tracker.all_props.Select(s => s.Name).ToHashSet();
        // The enum's member names double as sprite names and are compared case-sensitively, so
        // renaming either side alone breaks the match.
        foreach (var icon in Enum.GetNames<LevelsProgressTracker.spritesname>()) Assert.Contains(icon, names);
    }

    [Fact]
    public void RequiredLooks_CoverEveryLookIndexTheLevelsAskFor()
    {
        // The highest look index a level passes is 19.
        var looks = One<ReqLookHandler>().looks;
        // Indices start at zero, so a highest index of 19 needs 20 entries.
        Assert.True(looks.Length >= 20);
        // Each picture is rendered when its look first shows.
        Assert.All(looks, l =>
        {
            // Activating the look alone is not enough when a parent is inactive, so the whole
            // chain up to the root is switched on before the sprite is read. Afterwards only the
            // look itself is hidden again.
            for (var t = l!.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
            Assert.NotNull(l.GetComponent<Image>()!.Sprite);
            l.SetActive(false);
        });
    }
}
