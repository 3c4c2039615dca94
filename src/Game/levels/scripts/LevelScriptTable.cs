/*
 * Holds the data that makes one shared coroutine play differently per level.
 * ScriptedLevel.BeginLevel reads the level's row and picks a path: Greeting is tested first and
 * leads to GreetingTask alone, otherwise Setup runs, followed by StripTask or ToolTask. When Then
 * is set, ToolTask continues through SwitchTools and SecondTask. Quirks are tested at steps along
 * these paths, so a flag matters only where the row's own path reaches its test.
 */
using Icon = Chairside.Game.Levels.LevelsProgressTracker.spritesname;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using Q = Chairside.Game.Levels.ScriptQuirks;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>
/// The differences between the levels that share the common script, one row per level class.
/// Everything not named in a row runs as the common script does.
/// </summary>
public static class LevelScriptTable
{
    private static ChapterLook Ch(int chapter, CustomerController.CustomerState state) => new(chapter, state);
    private static BarIcons OnePart(Icon tool) => new(1, tool, Icon.cash);

    /// <summary>
    /// Queue is indexed by waiting place: [2, 1] puts the first waiting customer at gotoPos1 in
    /// chapter 2's look and the second at gotoPos2 in chapter 1's, both in the Simple state.
    /// </summary>
    public static readonly LevelScriptRow Level1 = new("Remove all of his head hair", Ch(1, Task1), [2, 1],
        HudType.Trimmer, HudCalls.OnThenOff, OnePart(Icon.Trimmer), 0, QueueLayer: LevelBase.SeatedLayer);

    /// <summary>
    /// EarlyStart moves base.BeginLevel from before Setup into ToolTask, after the HUD entry goes
    /// on and before the player is unfrozen.
    /// </summary>
    public static readonly LevelScriptRow Level02 = new("Remove all of his head hair", Ch(5, Task2), [2, 1],
        HudType.Trimmer, HudCalls.OnThenOff, OnePart(Icon.Trimmer), 13,
        Q.EarlyStart | Q.LeavesToolPickable | Q.LeavesBarberMode | Q.HidesMeterAtEnd);

    public static readonly LevelScriptRow Level2 = new("Shave his beard and moustache", Ch(7, Task2), [1, 7],
        HudType.Trimmer, HudCalls.OffOnly, OnePart(Icon.Trimmer), 15, Q.MakesToolPickable | Q.HidesMeterAtEnd);

    /// <summary>
    /// TalkThenSit makes Setup play the dialogue with the customer at gotoPos1 and then seat it,
    /// instead of starting it at gotoPos0. The empty queue gives PlaceQueue nobody to move.
    /// </summary>
    public static readonly LevelScriptRow Level3 = new("Trim his hairs", Ch(3, Task2), [],
        HudType.none, HudCalls.None, OnePart(Icon.scissor), 2, Q.TalkThenSit | Q.NeverUnfreezes | Q.HidesMeterAtEnd);

    public static readonly LevelScriptRow Level4 = new("Give new beard style", Ch(4, Task1), [1, 2],
        HudType.Scissor, HudCalls.OffOnly, OnePart(Icon.scissor), 3, Q.MakesToolPickable | Q.NeverUnfreezes);

    public static readonly LevelScriptRow Level6 = new("Dye his hair in brown colour", Ch(2, Task1), [4, 1],
        HudType.BrownColorTube, HudCalls.OffOnly, OnePart(Icon.browncolortube), 5,
        Q.MakesToolPickable | Q.KeepsTaskObjects | Q.HidesMeterAtEnd);

    public static readonly LevelScriptRow Level9 = new("Trim Beard", Ch(4, Task2), [1, 3],
        HudType.Scissor, HudCalls.OnThenOff, OnePart(Icon.scissor), 7,
        Q.MeterFromSetup | Q.SharedProgressPanel | Q.MakesToolPickable);

    /// <summary>
    /// PlayerFetchesTrimmer leaves currentObject unset and waits until the player holds the tool,
    /// so MakesToolPickable must take effect before that wait. The HUD entry stays on until the
    /// wait ends.
    /// </summary>
    public static readonly LevelScriptRow Level10 = new("Give French beard look to the customer", Ch(1, Task2), [1, 2],
        HudType.Trimmer, HudCalls.OnThenOff, OnePart(Icon.Trimmer), 8,
        Q.SharedProgressPanel | Q.MakesToolPickable | Q.PlayerFetchesTrimmer);

    public static readonly LevelScriptRow Level15 = new("Shave his beard and moustache", Ch(7, Task1), [1, 2],
        HudType.none, HudCalls.None, OnePart(Icon.Trimmer), 14, Q.NeverUnfreezes);

    public static readonly LevelScriptRow Level16 = new("Shave his beard and moustache", Ch(7, Task2), [1, 2],
        HudType.Trimmer, HudCalls.OnThenOff, OnePart(Icon.Trimmer), 15, Q.NeverUnfreezes);

    public static readonly LevelScriptRow Level18 = new("Trim his beard.", Ch(5, Task1), [1, 2],
        HudType.Trimmer, HudCalls.OffOnly, OnePart(Icon.Trimmer), 12, Q.MakesToolPickable);

    /// <summary>
    /// ChairAfter replaces the chair look once the targets are complete, before the final look. Eye
    /// patches reset the accuracy after the two-second overlap, the nose strip before it.
    /// </summary>
    public static readonly LevelScriptRow Level5 = new("Treat dark circles under eyes", Ch(1, Task3), [2, 4],
        HudType.EyeStrip, HudCalls.OffOnly, new BarIcons(2, Icon.darkcircle, Icon.darkcircle, Icon.cash), 4,
        Q.MakesToolPickable | Q.HidesMeterAtEnd, Strips: StripWork.EyePatches, ChairAfter: Ch(1, Simple));

    public static readonly LevelScriptRow Level7 = new("Use Nose strip to remove blackheads", Ch(2, Task2), [4, 1],
        HudType.none, HudCalls.None, OnePart(Icon.nose), 6,
        Strips: StripWork.NoseStrip, ChairAfter: Ch(2, Simple));

    /// <summary>The two-task levels on the shared progress panel: the first task's pieces stay for the final look.</summary>
    private const ScriptQuirks TwoTasks = Q.SharedProgressPanel | Q.MakesToolPickable | Q.KeepsTaskObjects;
    /// <summary>
    /// Parts counts tasks, not icons: two parts take three icons, the last being cash.
    /// </summary>
    private static BarIcons TwoParts(Icon first, Icon second) => new(2, first, second, Icon.cash);

    public static readonly LevelScriptRow Level13 = new("Use Trimmer to trim beard.", Ch(3, Task1), [2, 1],
        HudType.Trimmer, HudCalls.OnThenOff, TwoParts(Icon.Trimmer, Icon.browncolortube), 10, TwoTasks,
        Then: new("Dye his beard brown", HudType.BrownColorTube, Extra: 0, Quirks: SwitchQuirks.HidesFirstPieces));

    public static readonly LevelScriptRow Level01 = new("Use Scissor to trim beard", Ch(5, Task1), [2, 1],
        HudType.Scissor, HudCalls.OnThenOff, TwoParts(Icon.scissor, Icon.whitecolortube), 12, TwoTasks | Q.HidesMeterAtEnd,
        Then: new("Dye his beard white.", HudType.WhiteColorTube, Extra: 2, Quirks: SwitchQuirks.HidesFirstPieces));

    /// <summary>
    /// StartPieces sets the same pieces faint before the first task and full before the second, for
    /// which Values: 0 loads winningValues[0].
    /// </summary>
    public static readonly LevelScriptRow Level12 = new("Use Face tube to apply cream.", Ch(3, Task3), [2, 1],
        HudType.FaceTube, HudCalls.OnThenOff, TwoParts(Icon.whitecolortube, Icon.darkcircle), 9, TwoTasks,
        Then: new("Use Spong to Clear cream", HudType.Sponge, Extra: 4, Values: 0, Quirks: SwitchQuirks.SamePiecesTwice));

    /// <summary>
    /// HalfHead lets one half take dye at a time: Setup turns both halves' colliders off, ToolTask
    /// turns the first on, and SecondTask swaps them.
    /// </summary>
    public static readonly LevelScriptRow Level14 = new("Dye Half of his hair brown Colour", Ch(2, Task3), [1, 1],
        HudType.BrownColorTube, HudCalls.OnThenOff, TwoParts(Icon.browncolortube, Icon.whitecolortube), 11, TwoTasks,
        Then: new("Dye Other Half of his hair Skin Colour", HudType.GreyColorTube, Extra: 3, Quirks: SwitchQuirks.HalfHead));

    /// <summary>
    /// MeterRunsOn copies the second task's steps into winningValues[0], because SecondTask then
    /// skips SetAccuracyValues. EndsAtFinalLook finishes without the closing meter reset or AchiUI.
    /// </summary>
    public static readonly LevelScriptRow Level17 = new("Clean The Shave", Ch(8, Task1), [1, 2],
        HudType.WhiteColorTube, HudCalls.OnThenOff, TwoParts(Icon.whitecolortube, Icon.Ustra), 16,
        Q.MakesToolPickable | Q.ShavesFoam | Q.EndsAtFinalLook,
        Then: new("Clean The Shave", HudType.Blade, Extra: -1, Quirks: SwitchQuirks.MeterRunsOn));

    /// <summary>
    /// Fetch takes the ToolTask branch that skips ShowProgress and the HudCalls tests, so the
    /// default bar is not read; FetchTool switches the HUD entry itself.
    /// </summary>
    public static readonly LevelScriptRow Level19 = new("Remove all the hairs from his head.", Ch(5, Task2), [],
        HudType.Trimmer, HudCalls.None, default, 13, Fetch: "Follow trimmer indicator and pick up trimmer");

    /// <summary>
    /// Without the ShavesFoam flag this runs as a half-and-half dye. PutsFirstToolDown makes
    /// SwitchTools wait until the player's hands are empty before FetchTool offers the second tube.
    /// </summary>
    public static readonly LevelScriptRow ShaveFoam = new("Dye Half of his hair brown Colour", Ch(2, Task3), [1, 1],
        HudType.BrownColorTube, HudCalls.None, default, 11, Q.KeepsTaskObjects,
        Fetch: "Follow Brown Color Tube indicator and pick it up",
        Then: new("Dye Other Half of his hair Skin Colour", HudType.GreyColorTube, Extra: 3,
            Quirks: SwitchQuirks.HalfHead | SwitchQuirks.PutsFirstToolDown, Fetch: "Follow Grey Color Tube indicator and pick it up"));

    /// <summary>
    /// PollAfterSeconds does not shorten the walk: the second leg takes 3.5 seconds, so after 0.8
    /// the script still waits for GreeterArrived.
    /// </summary>
    public static readonly LevelScriptRow Level0 = Greeting(Ch(5, Simple),
        new(Opening: true, ArrivingConfig: 1, GreetingObjective.BeforeArrivals, PollAfterSeconds: 0.8f));

    public static readonly LevelScriptRow Level8 = Greeting(Ch(4, Task1),
        new(Opening: false, ArrivingConfig: 0, GreetingObjective.AtFirstStop, ArrivingLook: Ch(1, Task1), BackToFormerParent: 1f));

    /// <summary>
    /// 0f differs from null here: the seated customer still returns to its former parent, and only
    /// the wait afterwards is skipped.
    /// </summary>
    public static readonly LevelScriptRow Level11 = Greeting(Ch(3, Task3),
        new(Opening: false, ArrivingConfig: 0, GreetingObjective.AfterArrivals, BackToFormerParent: 0f));

    /// <summary>
    /// GreetingTask reads just the objective, the chair look and the greeting, so the empty queue,
    /// the default bar and the look of -1 are never used.
    /// </summary>
    private static LevelScriptRow Greeting(ChapterLook first, GreetingRow greeting)
        => new("Greet Customers", first, [], HudType.none, HudCalls.None, default, -1, Greeting: greeting);
}
