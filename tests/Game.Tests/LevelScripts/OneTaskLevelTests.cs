/*
 * Runs the levels with a single task through setup, task and ending, and compares what happens
 * with each level's script row. Make builds the level and its tool on a LevelStage, the test
 * activates it, and the world is stepped until the required look appears, which is taken as the
 * start of the task. Row flags decide which outcome is expected, so one test body serves scripts
 * that behave differently. A second table spells out the visible results by hand, and the last
 * test covers Level10, where the task waits for the player to hold the tool.
 */
using Chairside.Engine;
using static Chairside.Game.Core.CharacterType;
using Chairside.Game.Levels;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.LevelScripts;

public sealed class OneTaskLevelTests : IDisposable
{
    private readonly LevelStage stage = new();

    /// <summary>Each one-task level with the customers its row expects: chair, then queue places 0 and 1.</summary>
    private ScriptedLevel Make(string name)
    {
        // Two waiting customers for the levels below except Level3, which is given an empty queue.
        CharacterType[] queue = [Customer2, Customer4];
        // Level3, Level4 and Level9 work with scissors and Level6 with the brown tube; the
        // remaining names fall through to the trimmer. The switch below must put the tool in the
        // matching field.
        var tool = stage.Tool(name is "Level3" or "Level4" or "Level9" ? "scissor" : name == "Level6" ? "brown tube" : "trimmer");
        ScriptedLevel level = name switch
        {
            "Level1" => stage.Level<Level1>(Customer1, queue, l => l.general.trimmer = tool),
            "Level02" => stage.Level<Level02>(Customer1, queue, l => { l.general.trimmer = tool; l.general.toturialMechine = new GameObject("tutorial machine"); }),
            "Level2" => stage.Level<Level2>(Customer1, queue, l => l.general.trimmer = tool),
            "Level3" => stage.Level<Level3>(Customer1, [], l => l.general.scissor = tool),
            "Level4" => stage.Level<Level4>(Customer1, queue, l => l.general.scissor = tool),
            "Level6" => stage.Level<Level6>(Customer1, queue, l => l.general.brownTube = tool),
            "Level9" => stage.Level<Level9>(Customer1, queue, l => l.general.scissor = tool),
            "Level10" => stage.Level<Level10>(Customer1, queue, l => l.general.trimmer = tool),
            "Level15" => stage.Level<Level15>(Customer1, queue, l => l.general.trimmer = tool),
            "Level16" => stage.Level<Level16>(Customer1, queue, l => l.general.trimmer = tool),
            "Level18" => stage.Level<Level18>(Customer1, queue, l => l.general.trimmer = tool),
            _ => throw new ArgumentException(name),
        };
        // Visible proof that a script left the flag alone: it starts the other way round.
        tool.canPick = level.Row.Has(ScriptQuirks.LeavesToolPickable);
        return level;
    }

    /// <summary>
    /// Feeds the setup and task tests. A new name also needs a case in Make, which otherwise throws
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> OneTaskLevels => new()
    {
        "Level1", "Level02", "Level2", "Level3", "Level4", "Level6", "Level9", "Level10", "Level15", "Level16", "Level18",
    };

    [Theory]
    [MemberData(nameof(OneTaskLevels))]
    public void Setup_ShowsTheObjectiveBeforeItsFirstWait_AndTheMeterOnlyWhereTheRowSaysSo(string name)
    {
        var level = Make(name);
        var row = level.Row;
        level.GameObject.SetActive(true);
        // Level02's setup runs on activation; the others wait out the base step's end of frame first.
        bool early = row.Has(ScriptQuirks.EarlyStart);
        // Read before the world is stepped: an early starter has already written its objective,
        // while for the others the text is still empty.
        Assert.Equal(early ? row.Objective : "", stage.Objective.ObjectiveText!.Content);

        stage.World.Step();
        Assert.Equal(row.Objective, stage.Objective.ObjectiveText.Content);
        // The player is frozen in two ways, through the static canFP flag and by disabling the
        // controller, and already stands at the start spot.
        Assert.False(FirstPersonController.canFP);
        Assert.False(stage.Shop.Fp.Enabled);
        Assert.Equal(-2f, stage.Shop.Fp.Transform.Position.X);
        Assert.True(stage.Shows(Customer1, row.Chair.Chapter, row.Chair.State));
        // The framework shows the meter after a setup that ran before it (Level02), so only the others can hide it.
        if (!early) Assert.Equal(row.Has(ScriptQuirks.MeterFromSetup) ? 1f : 0f, stage.Meter.Alpha);
        // A TalkThenSit level does not put its customer at the chair straight away, so the
        // position is checked only for the others.
        if (!row.Has(ScriptQuirks.TalkThenSit)) Assert.Equal(0f, stage.Of(Customer1).Transform.Position.X);
    }

    [Theory]
    [MemberData(nameof(OneTaskLevels))]
    public void Task_StartsWithTheRowsValues_AndEndsOnTheFrameTheMeterReportsComplete(string name)
    {
        var level = Make(name);
        var row = level.Row;
        var tool = level.TaskTool!;
        var player = stage.Shop.Player.general;
        level.GameObject.SetActive(true);

        // These scripts wait for the player to take the trimmer. Thirty steps with empty hands
        // must not show the meter; the test then fills the hand itself. In the other levels
        // nothing here sets it, so the script must.
        if (row.Has(ScriptQuirks.PlayerFetchesTrimmer))
        {
            stage.World.Step(30);
            Assert.False(stage.Meter.Alpha > 0f);
            Assert.Null(player.currentObject);
            player.currentObject = tool; // the player has picked it up
        }
        // The required look becoming active marks the start of the task; the checks that follow
        // describe that moment.
        Assert.True(stage.World.Host.RunUntil(() => stage.Looks.looks[row.Look]!.ActiveSelf, 400));
        Assert.Same(tool, player.currentObject);
        Assert.Equal(1f, stage.Meter.Alpha);
        Assert.Equal(1f, stage.Progress.levelPartsCount);
        // Make starts the tool as pickable only for LeavesToolPickable. True here therefore means
        // either that the script left it alone or, with MakesToolPickable, that it switched it on.
        Assert.Equal(row.Has(ScriptQuirks.MakesToolPickable) || row.Has(ScriptQuirks.LeavesToolPickable), tool.canPick);
        Assert.Equal(!row.Has(ScriptQuirks.NeverUnfreezes), stage.Shop.Fp.Enabled);
        // A level that shows the shared progress panel leaves its own bar hidden.
        if (level.Fields is BarLevelGeneral bar && !row.Has(ScriptQuirks.SharedProgressPanel))
        {
            Assert.True(bar.progressBar!.ActiveSelf);
            // The instruction bar is hidden by shrinking it to zero scale, so its active flag
            // would not show this.
            Assert.Equal(System.Numerics.Vector3.Zero, bar.instructionBar!.Transform.LocalScale);
        }
        // Runs once for each queue place in the row, and not at all for an empty queue. Place 0
        // stands at X 4 and place 1 at X 5.
        for (int place = 0; place < row.Queue.Length; place++)
        {
            var waiting = LevelCast.InQueue(place)!;
            Assert.Equal(4f + place, waiting.Transform.Position.X);
            Assert.Equal(1f, waiting.properties.myAnim!.GetLayerWeight(row.QueueLayer));
            // The row's queue entry is the chapter whose Simple look the waiting customer must
            // show.
            Assert.True(stage.Shows(waiting.properties.type, row.Queue[place], CustomerController.CustomerState.Simple));
        }
        Assert.All(stage.Hud.general.allHuds, h => Assert.False(h!.GameObject.ActiveSelf));

        // Twenty steps without completion must not end the level, so the ending below can only
        // follow from the flag.
        stage.World.Step(20);
        Assert.Empty(stage.Ends.ends);
        // Sets the static flag directly instead of playing the task. One step must then be enough
        // to hide the level's own bar and settle the tool and the task pieces.
        AccuracySystem.levelComplete = true;
        stage.World.Step();
        if (level.Fields is BarLevelGeneral done) Assert.False(done.progressBar!.ActiveSelf);
        // A tool that the script made pickable must be locked again, so only LeavesToolPickable
        // still gives true.
        Assert.Equal(row.Has(ScriptQuirks.LeavesToolPickable), tool.canPick);
        Assert.Equal(row.Has(ScriptQuirks.KeepsTaskObjects), level.myDisables[0].disableAtEnd[0]!.ActiveSelf);

        // The end is reported some time after the task finishes, so it gets its own wait of up to
        // 200.
        Assert.True(stage.World.Host.RunUntil(() => stage.Ends.ends.Count > 0, 200));
        Assert.True(stage.Ends.ends[0].won);
        Assert.False(level.GameObject.ActiveSelf);
        Assert.True(stage.FinalLookCam.ActiveSelf);
        Assert.Equal(row.Has(ScriptQuirks.HidesMeterAtEnd) ? 0f : 1f, stage.Meter.Alpha);
    }

    // What a player sees in each level, written out here rather than read from the script table, so a wrong row fails.
    public static TheoryData<string, string, int, CustomerController.CustomerState, int, LevelsProgressTracker.spritesname> WhatEachLevelShows => new()
    {
        { "Level1", "Remove all of his head hair", 1, CustomerController.CustomerState.Task1, 0, LevelsProgressTracker.spritesname.Trimmer },
        { "Level02", "Remove all of his head hair", 5, CustomerController.CustomerState.Task2, 13, LevelsProgressTracker.spritesname.Trimmer },
        { "Level2", "Shave his beard and moustache", 7, CustomerController.CustomerState.Task2, 15, LevelsProgressTracker.spritesname.Trimmer },
        { "Level3", "Trim his hairs", 3, CustomerController.CustomerState.Task2, 2, LevelsProgressTracker.spritesname.scissor },
        { "Level4", "Give new beard style", 4, CustomerController.CustomerState.Task1, 3, LevelsProgressTracker.spritesname.scissor },
        { "Level6", "Dye his hair in brown colour", 2, CustomerController.CustomerState.Task1, 5, LevelsProgressTracker.spritesname.browncolortube },
        { "Level9", "Trim Beard", 4, CustomerController.CustomerState.Task2, 7, LevelsProgressTracker.spritesname.scissor },
        { "Level15", "Shave his beard and moustache", 7, CustomerController.CustomerState.Task1, 14, LevelsProgressTracker.spritesname.Trimmer },
        { "Level16", "Shave his beard and moustache", 7, CustomerController.CustomerState.Task2, 15, LevelsProgressTracker.spritesname.Trimmer },
        { "Level18", "Trim his beard.", 5, CustomerController.CustomerState.Task1, 12, LevelsProgressTracker.spritesname.Trimmer },
    };

    /// <summary>
    /// Takes its expectations from the handwritten table, using the script row for none of them.
    /// Level10 is not in that table, since its look appears only once the tool is in hand.
    /// </summary>
    [Theory]
    [MemberData(nameof(WhatEachLevelShows))]
    public void Level_ShowsItsObjectiveTheChairCustomersLookTheRequiredLookAndTheToolIcon(
        string name, string objective, int chapter, CustomerController.CustomerState state, int look, LevelsProgressTracker.spritesname icon)
    {
        stage.Progress.firstpropIMG = Shop.ShopWorld.Ui<Image>("first slot");
        // Makes one sprite per enum value, in the enum's order and named after it, so the name of
        // the sprite in the first slot tells which icon the level chose. It has to be in place
        // before activation.
        stage.Progress.all_props = Enum.GetValues<LevelsProgressTracker.spritesname>()
            .Select(i => Sprite.Create(new Texture2D(1, 1, i.ToString()), i.ToString())).ToList();
        var level = Make(name);
        level.GameObject.SetActive(true);

        Assert.True(stage.World.Host.RunUntil(() => stage.Looks.looks[look]!.ActiveSelf, 400), $"required look {look} never shown");
        Assert.Equal(objective, stage.Objective.ObjectiveText!.Content);
        Assert.True(stage.Shows(Customer1, chapter, state), $"the chair customer does not show chapter {chapter} {state}");
        Assert.Equal(icon.ToString(), stage.Progress.firstpropIMG.Sprite?.Name);
        // Exactly one look may be active, which catches a level that shows the right one along
        // with another.
        Assert.Single(stage.Looks.looks, l => l!.ActiveSelf);
    }

    [Fact]
    public void Level10_WaitsForTheTrimmerInHand_WithItsIndicatorShowing()
    {
        var level = Make("Level10");
        level.GameObject.SetActive(true);
        // Sixty steps with empty hands: the indicator shows, the tool can be picked up and look 8
        // stays hidden, so time alone does not start the task.
        stage.World.Step(60);
        var indicator = stage.Hud.general.allHuds.First(h => h!.myType == HudType.Trimmer)!;
        Assert.True(indicator.GameObject.ActiveSelf);
        Assert.True(level.TaskTool!.canPick);
        Assert.False(stage.Looks.looks[8]!.ActiveSelf);

        stage.Shop.Player.general.currentObject = stage.Tool("scissor"); // the wrong tool does not start the task
        stage.World.Step(5);
        Assert.True(indicator.GameObject.ActiveSelf);
        // Nothing but the object in hand changes between the two halves, so the indicator closing
        // and look 8 opening within two steps come from holding the level's own tool.
        stage.Shop.Player.general.currentObject = level.TaskTool;
        stage.World.Step(2);
        Assert.False(indicator.GameObject.ActiveSelf);
        Assert.True(stage.Looks.looks[8]!.ActiveSelf);
    }

    public void Dispose() => stage.Dispose();
}
