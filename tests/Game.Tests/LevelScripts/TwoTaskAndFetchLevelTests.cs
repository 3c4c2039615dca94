/*
 * Drives levels with two tasks in a row, and one with a tool to fetch, and checks that tool,
 * objective, meter and highlights change as one task gives way to the next. Make builds a level by
 * name; a test activates it, waits for the meter or a look to appear, and ends a task by setting
 * AccuracySystem.levelComplete itself instead of working the tool. That flag is static, and the
 * level has to lower it again before the second task, so several waits also ask for it to be
 * false. RunUntil stops as soon as its condition holds, so in places a Step follows to let the
 * rest of the change happen.
 */
using Chairside.Engine;
using static Chairside.Game.Core.CharacterType;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.LevelScripts;

public sealed class TwoTaskAndFetchLevelTests : IDisposable
{
    private readonly LevelStage stage = new();

    private PlayerController.General Player => stage.Shop.Player.general;

    /// <summary>Each level with its two tools (kinds by flag, so holding one is telling) and two sets of meter values.</summary>
    private ScriptedLevel Make(string name)
    {
        // All eight tools are made whichever level is asked for; the switch below hands the level
        // just the ones it uses.
        var trimmer = stage.Shop.Tool("trimmer", d => d.trimmer = true);
        var scissor = stage.Shop.Tool("scissor", d => d.scissor = true);
        var brown = stage.Shop.Tool("brown tube", d => d.brownColorTube = true);
        var grey = stage.Shop.Tool("grey tube", d => d.greyColorTube = true);
        var white = stage.Shop.Tool("white tube", d => d.whiteColorTube = true);
        var face = stage.Shop.Tool("face tube", d => d.faceTube = true);
        var sponge = stage.Shop.Tool("sponge", d => d.sponge = true);
        var blade = stage.Shop.Tool("blade", d => d.blade = true);
        CharacterType[] queue = [Customer2, Customer4];
        // Level17 gets the blade in its field named trimmer, and Level19 has an empty queue and a
        // single tool. The tuple assignments let one expression set both tool fields. An unlisted
        // name throws, so a mistyped test case fails here.
        ScriptedLevel level = name switch
        {
            "Level13" => stage.Level<Level13>(Customer1, queue, l => (l.general.trimmer, l.general.brownTube) = (trimmer, brown)),
            "Level01" => stage.Level<Level01>(Customer1, queue, l => (l.general.scissor, l.general.whiteTube) = (scissor, white)),
            "Level12" => stage.Level<Level12>(Customer1, queue, l => (l.general.faceTube, l.general.sponge) = (face, sponge)),
            "Level14" => stage.Level<Level14>(Customer1, queue, l => (l.general.brownTube, l.general.greyTube) = (brown, grey)),
            "Level17" => stage.Level<Level17>(Customer1, queue, l => (l.general.whiteTube, l.general.trimmer) = (white, blade)),
            "ShaveFoam" => stage.Level<ShaveFoam>(Customer1, queue, l => (l.general.brownTube, l.general.greyTube) = (brown, grey)),
            "Level19" => stage.Level<Level19>(Customer1, [], l => l.general.trimmer = trimmer),
            _ => throw new ArgumentException(name),
        };
        // The two sets are separate objects with different step counts, so a test can tell by
        // reference which one the meter holds, and by 10 against 20 whether the level has changed
        // them.
        level.winningValues = [new AccuracyValues { steps = 10, yellow = 0.8f }, new AccuracyValues { steps = 20, yellow = 0.9f }];
        return level;
    }

    /// <summary>
    /// ShaveFoam and Level19 have tests of their own, because there the player takes the tool,
    /// while these five levels put it in the player's hand.
    /// </summary>
    public static TheoryData<string> TwoTaskLevels => new() { "Level01", "Level12", "Level13", "Level14", "Level17" };

    [Theory]
    [MemberData(nameof(TwoTaskLevels))]
    public void SecondTask_StartsOnlyAfterTheFirst_WithTheSecondToolAndTheMeterOnItsValues(string name)
    {
        var level = Make(name);
        // The row describes the first task and its Then the second. The null-forgiving mark relies
        // on each level in TwoTaskLevels having a second task.
        var row = level.Row;
        var second = row.Then!;
        // With this quirk the meter stays up through the change of task; without it the meter must
        // vanish for a while, which meterHidden records below.
        bool runsOn = second.Has(SwitchQuirks.MeterRunsOn);
        level.GameObject.SetActive(true);
        Assert.True(stage.World.Host.RunUntil(() => stage.Looks.looks[row.Look]!.ActiveSelf && stage.Meter.Alpha == 1f, 400));
        Assert.Same(level.FirstTool, Player.currentObject);
        Assert.Equal(row.Objective, stage.Objective.ObjectiveText!.Content);

        // The first task goes on as long as the meter says so; a few counted steps are on it.
        stage.World.Step(30);
        Assert.Same(level.FirstTool, Player.currentObject);
        // Any count other than 0 would do: the 0 expected after the switch then proves that the
        // count was reset, also where the meter runs on.
        AccuracySystem.Instance.currentStep = 7;
        bool meterHidden = false;
        AccuracySystem.levelComplete = true;
        // The condition doubles as a sampler: whenever it is evaluated, |= keeps a meter that was
        // seen hidden. It asks for the lowered flag as well as the second tool, because the test
        // raises the flag again later, and raising one that is still up would change nothing.
        Assert.True(stage.World.Host.RunUntil(() =>
        {
            meterHidden |= stage.Meter.Alpha == 0f;
            return ReferenceEquals(Player.currentObject, level.SecondTool) && !AccuracySystem.levelComplete;
        }, 200));
        // The tool may change hands before the rest, so the objective and the meter get two more
        // steps to follow.
        stage.World.Step(2);

        Assert.Equal(second.Objective, stage.Objective.ObjectiveText.Content);
        Assert.Same(level.SecondTool, level.TaskTool);
        Assert.False(level.FirstTool!.canPick);
        Assert.Equal(1f, stage.Meter.Alpha);
        Assert.Equal(0, AccuracySystem.Instance.currentStep);
        Assert.Equal(!runsOn, meterHidden);
        if (runsOn)
        {
            // The meter keeps its values and counts over the second task's steps.
            Assert.Same(level.winningValues[0], AccuracySystem.Instance.accuracyValues);
            // Make gave the sets 10 and 20 steps, so they can be equal only if the level changed
            // them, while the meter goes on holding the first set.
            Assert.Equal(level.winningValues[1].steps, level.winningValues[0].steps);
        }
        else Assert.Same(level.winningValues[second.Values], AccuracySystem.Instance.accuracyValues);
        // The first completion must not end the level; the second, raised next, does.
        Assert.Empty(stage.Ends.ends);

        AccuracySystem.levelComplete = true;
        Assert.True(stage.World.Host.RunUntil(() => stage.Ends.ends.Count > 0, 300));
        Assert.True(stage.Ends.ends[0].won);
        Assert.False(level.GameObject.ActiveSelf);
    }

    [Fact]
    public void Level12_UsesTheFirstValuesForBothTasks_AndShowsTheCreamFaintThenFull()
    {
        // The pieces are made with totallyOff, so the alphas of 0.3 and 1 read later have to be
        // set by the level.
        var bits = Enumerable.Range(0, 3).Select(i => Tools.ToolBench.Piece(new System.Numerics.Vector3(i, 5, 0), totallyOff: true)).ToArray();
        var level = (Level12)Make("Level12");
        level.general.bits = bits;
        level.GameObject.SetActive(true);
        Assert.True(stage.World.Host.RunUntil(() => stage.Meter.Alpha == 1f && stage.Looks.looks[9]!.ActiveSelf, 400));
        Assert.All(bits, b => Assert.Equal(0.3f, b.Alpha, 3));

        AccuracySystem.levelComplete = true;
        Assert.True(stage.World.Host.RunUntil(() => ReferenceEquals(Player.currentObject, level.SecondTool) && !AccuracySystem.levelComplete, 200));
        stage.World.Step(2);
        // Make supplies a second set, but this level must leave the first on the meter; comparing
        // by reference tells the two apart.
        Assert.Same(level.winningValues[0], AccuracySystem.Instance.accuracyValues);
        Assert.All(bits, b => Assert.Equal(1f, b.Alpha, 3));
    }

    [Fact]
    public void HalfDye_TakesTheDyeOnOneHalfAtATime_UnderItsHighlight()
    {
        Collider Half(string n) => new GameObject(n).AddComponent<SphereCollider>();
        var first = new[] { Half("left 1"), Half("left 2") };
        var second = new[] { Half("right 1"), Half("right 2") };
        var level = (Level14)Make("Level14");
        (level.general.firstHalf, level.general.secondHalf) = (first, second);
        (level.redHL, level.yellowHL) = (new GameObject("red"), new GameObject("yellow"));
        // Both highlights start hidden, so one that is seen active was switched on by the level.
        level.redHL.SetActive(false);
        level.yellowHL.SetActive(false);
        level.GameObject.SetActive(true);

        Assert.True(stage.World.Host.RunUntil(() => stage.Meter.Alpha == 1f && level.redHL.ActiveSelf, 400));
        // Just the half being dyed has its colliders enabled; the other half's stay off until its
        // turn.
        Assert.All(first, c => Assert.True(c.Enabled));
        Assert.All(second, c => Assert.False(c.Enabled));
        Assert.False(level.yellowHL.ActiveSelf);

        AccuracySystem.levelComplete = true;
        Assert.True(stage.World.Host.RunUntil(() => level.yellowHL.ActiveSelf, 200));
        // The wait ends when the yellow highlight appears; one more step lets the red one and the
        // colliders follow.
        stage.World.Step();
        Assert.False(level.redHL.ActiveSelf);
        Assert.All(first, c => Assert.False(c.Enabled));
        Assert.All(second, c => Assert.True(c.Enabled));
    }

    [Fact]
    public void ShaveFoam_OffersTheGreyTubeOnlyOnceTheBrownOneIsPutDown()
    {
        var level = (ShaveFoam)Make("ShaveFoam");
        var brown = level.FirstTool!;
        var grey = level.SecondTool!;
        // With both flags down at the start, a canPick that turns true shows which tube the level
        // is offering.
        brown.canPick = grey.canPick = false;
        level.GameObject.SetActive(true);

        Assert.True(stage.World.Host.RunUntil(() => brown.canPick, 400));
        Player.currentObject = brown; // picked up
        Assert.True(stage.World.Host.RunUntil(() => stage.Meter.Alpha == 1f, 400));

        AccuracySystem.levelComplete = true;
        // The brown tube is still held through these 120 steps. TaskTool has already moved on to
        // the grey one, yet it must not be offered: the level is waiting for an empty hand.
        stage.World.Step(120);
        Assert.False(grey.canPick);
        Assert.False(brown.canPick);
        Assert.Same(grey, level.TaskTool);

        Player.currentObject = null; // put down at its place
        Assert.True(stage.World.Host.RunUntil(() => grey.canPick, 60));
        Player.currentObject = grey;
        // The meter was also fully visible in the first task, so its alpha alone would prove
        // little; the lowered flag adds that the second task has begun.
        Assert.True(stage.World.Host.RunUntil(() => stage.Meter.Alpha == 1f && !AccuracySystem.levelComplete, 400));
        Assert.Same(level.winningValues[1], AccuracySystem.Instance.accuracyValues);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Fetch_ShowsTheWayOnlyWhenThePlayerDoesNotHoldSuchATool(bool alreadyHeld)
    {
        var level = Make("Level19");
        var trimmer = level.FirstTool!;
        trimmer.canPick = false;
        // Another object with the same flag as the level's own trimmer, so this case passes only
        // if the level goes by the kind of tool held.
        if (alreadyHeld) Player.currentObject = stage.Shop.Tool("another trimmer", d => d.trimmer = true);
        // Starting from 0 makes both results telling: 1 means the level showed the way, and 0
        // means it left the rig alone.
        stage.Shop.Rig.Alpha = 0f;
        level.GameObject.SetActive(true);

        Assert.True(stage.World.Host.RunUntil(() => trimmer.canPick, 400));
        Assert.Equal(alreadyHeld ? 0f : 1f, stage.Shop.Rig.Alpha);
        Assert.True(stage.Shop.Fp.Enabled);
        // Holding any trimmer counts as having fetched it; the task starts once the barber is back.
        if (!alreadyHeld) Player.currentObject = trimmer;
        Assert.True(stage.World.Host.RunUntil(() => stage.Looks.looks[level.Row.Look]!.ActiveSelf, 400));
        Assert.Equal(1f, stage.Meter.Alpha);
    }

    public void Dispose() => stage.Dispose();
}
