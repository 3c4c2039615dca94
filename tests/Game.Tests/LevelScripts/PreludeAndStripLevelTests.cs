/*
 * Runs Level3, Level5 and Level7 in a LevelStage and checks what the player would see at each turn
 * of their scripts. A test fills the level's general fields in the callback given to stage.Level,
 * then activates the level's object to set the script going. From there RunUntil steps the world
 * until a condition holds, within a given limit, and the asserts read the state at that moment.
 * StripLevel builds the two patch levels for the tests that share them. Times come from
 * stage.World.Now, so the ranges are in simulated seconds.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Shop;
using static Chairside.Game.Core.CharacterType;
using Chairside.Game.Levels;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.LevelScripts;

public sealed class PreludeAndStripLevelTests : IDisposable
{
    private readonly LevelStage stage = new();

    [Fact]
    public void Level3_TalksFirst_ThenSits_AndStartsTheTaskTwoSecondsAfterTheChairSwingsIn()
    {
        var talk = new GameObject("Dialogue").AddComponent<DialogueHandler>();
        talk.dialogueDelay = 0.01f;
        talk.dialoguesPopup = new GameObject("popup");
        talk.nextD = ShopWorld.Ui<Button>("next");
        talk.skipD = ShopWorld.Ui<Button>("skip");
        // The next button starts hidden, so its turning active below shows that the dialogue
        // handler has brought it up.
        talk.nextD.GameObject.SetActive(false);
        // Both states need the names that ScriptedLevel uses, because the test tells where the
        // chair is from the state its animator reports.
        var chairController = new AnimatorController("Chair");
        var layer = chairController.AddLayer("Base");
        layer.AddState(ScriptedLevel.ChairOutState, null);
        layer.AddState(ScriptedLevel.ChairInState, null);
        var chair = new GameObject("Chair").AddComponent<Animator>();
        chair.Controller = chairController;
        // Becomes the chair's first child, which is the transform the customer must be attached to
        // while seated.
        new GameObject("Seat", chair.Transform);
        var scissor = stage.Tool("scissor");
        var level = stage.Level<Level3>(Customer3, [], l =>
        {
            l.general.scissor = scissor;
            l.general.Chair = chair;
            l.general.d1 = [new Dialogue { type = Customer3, dialogue = "Just a trim" }];
        });
        var customer = stage.Of(Customer3);
        level.GameObject.SetActive(true);

        Assert.True(stage.World.Host.RunUntil(() => talk.nextD.GameObject.ActiveSelf, 300));
        Assert.Equal(4f, customer.Transform.Position.X); // waiting at queue place 0 while talking
        // Nothing of the task may begin before the talk is closed: the chair is still out and the
        // tool not yet in hand.
        Assert.True(chair.GetCurrentAnimatorStateInfo(0).IsName(ScriptedLevel.ChairOutState));
        Assert.NotSame(scissor, stage.Shop.Player.general.currentObject);
        talk.nextD.Press();

        // Full weight on the seated layer marks the customer as sitting. The parent has to be
        // checked at this point, because the customer has left the seat again by the end of the
        // test.
        Assert.True(stage.World.Host.RunUntil(() => customer.properties.myAnim!.GetLayerWeight(LevelBase.SeatedLayer) == 1f, 300));
        Assert.Same(chair.Transform.GetChild(0), customer.Transform.Parent);
        stage.World.Step();
        float swungIn = stage.World.Now;
        Assert.True(chair.GetCurrentAnimatorStateInfo(0).IsName(ScriptedLevel.ChairInState));

        Assert.True(stage.World.Host.RunUntil(() => stage.Shop.Player.general.currentObject == scissor, 300));
        // If the chair is in at 3.0 s, the tool has to arrive between 5.0 s and 5.1 s; the tenth
        // of a second leaves room for whole frames.
        Assert.InRange(stage.World.Now - swungIn, 2f, 2.1f);
        Assert.Null(customer.Transform.Parent);
        Assert.Equal(0f, customer.Transform.Position.X);
    }

    /// <summary>
    /// Builds Level5 for that name and Level7 for any other. The hands start hidden, so that their
    /// appearing shows the strip task is on. The targets come back in a fixed order, left then
    /// right or the nose alone, which lets a test complete or compare them by index.
    /// </summary>
    private (ScriptedLevel level, EyePatchHandler[] targets, GameObject hands) StripLevel(string name)
    {
        EyePatchHandler Target(string n)
        {
            var t = new GameObject(n).AddComponent<EyePatchHandler>();
            t.holo = new GameObject(n + " hint");
            t.simple = new GameObject(n + " patch");
            return t;
        }
        var hands = new GameObject("close-up hands");
        hands.SetActive(false);
        if (name == "Level5")
        {
            var left = Target("left eye");
            var right = Target("right eye");
            var level = stage.Level<Level5>(Customer1, [Customer2, Customer4], l =>
            {
                l.general.hands = hands;
                l.general.strip = new GameObject("strips");
                l.general.eyeStrip = stage.Tool("eye strip");
                l.general.left = left;
                l.general.right = right;
            });
            return (level, [left, right], hands);
        }
        var nose = Target("nose");
        nose.GameObject.AddComponent<PickUpItem>();
        var l7 = stage.Level<Level7>(Customer2, [Customer4, Customer1], l =>
        {
            l.general.hands = hands;
            l.general.strip = new GameObject("strip");
            l.general.noseStripPick = stage.Tool("nose strip");
            l.general.noseStrip = nose;
        });
        return (l7, [nose], hands);
    }

    [Fact]
    public void Level5_GoesOnOnlyOnceBothEyePatchesAreDone()
    {
        var (level, targets, hands) = StripLevel("Level5");
        level.GameObject.SetActive(true);
        Assert.True(stage.World.Host.RunUntil(() => hands.ActiveSelf, 60));
        Assert.All(targets, t => Assert.True(t.canPutStrip));
        Assert.False(stage.Shop.Fp.GameObject.ActiveSelf);
        Assert.Equal(2f, stage.Progress.levelPartsCount);
        Assert.True(stage.Shows(Customer1, 1, CustomerController.CustomerState.Task3));

        // One finished eye must not be enough: after 90 more steps the hands are still up, and the
        // indicator and the meter still hidden.
        targets[0].complete = true;
        stage.World.Step(90);
        Assert.True(hands.ActiveSelf);
        Assert.False(stage.Shop.Indicator.GameObject.ActiveSelf);
        Assert.Equal(0f, stage.Meter.Alpha);

        targets[1].complete = true;
        // A single step is allowed, so the level has to notice the second patch at once, bring the
        // indicator back and return the customer from Task3 to Simple.
        stage.World.Step();
        Assert.True(stage.Shop.Indicator.GameObject.ActiveSelf);
        Assert.True(stage.Shows(Customer1, 1, CustomerController.CustomerState.Simple));
        Assert.True(stage.World.Host.RunUntil(() => stage.Ends.ends.Count > 0, 400));
        Assert.False(hands.ActiveSelf);
        // canFP is static and outlives the level, so the level must leave it true when it ends.
        Assert.True(FirstPersonController.canFP);
    }

    [Theory]
    [InlineData("Level5")]
    [InlineData("Level7")]
    public void StripLevels_PointTheirStripAtTheirOwnTargets_BeforeItShows(string name)
    {
        var (level, targets, hands) = StripLevel(name);
        var strip = level is Level5 eyes ? eyes.general.strip! : ((Level7)level).general.strip!;
        // The strip is off and gets its tool component before the level starts, so the targets it
        // holds once it is active must have been handed over by the level.
        strip.SetActive(false);
        PatchTool tool = level is Level5 ? strip.AddComponent<Strip>() : strip.AddComponent<BlackHeadTube>();
        level.GameObject.SetActive(true);
        Assert.True(stage.World.Host.RunUntil(() => hands.ActiveSelf, 60));
        Assert.True(strip.ActiveSelf);

        // The two tools keep their targets in different fields. Gathered in the order StripLevel
        // returns them, they also show up a left and right that were swapped.
        EyePatchHandler?[] served = tool is Strip s ? [s.left, s.right] : [((BlackHeadTube)tool).noseStrip];
        Assert.Equal<EyePatchHandler?>(targets, served);
    }

    [Theory]
    [InlineData("Level5")]
    [InlineData("Level7")]
    public void StripLevels_EndTwoSecondsAfterTheFinalLookStarted_WhetherOrNotItHasFinished(string name)
    {
        var (level, targets, hands) = StripLevel(name);
        var special = new GameObject("special camera");
        special.SetActive(false);
        level.specialCamera = special; // makes the final look take 4 s
        level.GameObject.SetActive(true);
        Assert.True(stage.World.Host.RunUntil(() => hands.ActiveSelf, 60));
        Assert.Equal(0f, stage.Meter.Alpha);
        foreach (var t in targets) t.complete = true;

        Assert.True(stage.World.Host.RunUntil(() => stage.FinalLookCam.ActiveSelf, 200));
        float finalLookStarted = stage.World.Now;
        Assert.True(stage.World.Host.RunUntil(() => stage.Ends.ends.Count > 0, 400));
        // A level that waited for the whole 4 s look would give about 4 here, far outside the
        // range.
        Assert.InRange(stage.Ends.ends[0].at - finalLookStarted, 2f, 2.1f);
        Assert.True(stage.FinalLookCam.ActiveSelf, "the finished look left the screen before the results");
        Assert.False(level.GameObject.ActiveSelf);
    }

    public void Dispose() => stage.Dispose();
}
