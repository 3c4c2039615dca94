using static Chairside.Game.Levels.LevelsProgressTracker;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>How the tool's HUD indicator is used while the task starts.</summary>
public enum HudCalls
{
    /// <summary>The indicator is not touched.</summary>
    None,
    /// <summary>Only hidden once the tool is in hand.</summary>
    OffOnly,
    /// <summary>Shown while the player is placed, hidden once the tool is in hand.</summary>
    OnThenOff,
}

/// <summary>Where a script departs from the common run of a level.</summary>
[Flags]
public enum ScriptQuirks
{
    None = 0,
    /// <summary>The setup runs before the base first step (a frame earlier than the others).</summary>
    EarlyStart = 1 << 0,
    /// <summary>The customer talks, then sits down in the chair, before the task.</summary>
    TalkThenSit = 1 << 1,
    /// <summary>The tool is made pickable once the player can move.</summary>
    MakesToolPickable = 1 << 2,
    /// <summary>The tool's pickable flag is never touched.</summary>
    LeavesToolPickable = 1 << 3,
    /// <summary>The player stays frozen for the whole level.</summary>
    NeverUnfreezes = 1 << 4,
    /// <summary>The gameplay HUD's shared progress panel instead of the level's own bar.</summary>
    SharedProgressPanel = 1 << 5,
    /// <summary>The accuracy meter shows from the setup on.</summary>
    MeterFromSetup = 1 << 6,
    /// <summary>The player fetches the trimmer; the task starts once it is in hand.</summary>
    PlayerFetchesTrimmer = 1 << 7,
    /// <summary>The task's pieces are left in place at the end.</summary>
    KeepsTaskObjects = 1 << 8,
    /// <summary>The meter is hidden again at the end.</summary>
    HidesMeterAtEnd = 1 << 9,
    /// <summary>Barber mode and its tools are switched off at the end.</summary>
    LeavesBarberMode = 1 << 10,
    /// <summary>The level ends with the final look: no meter reset, no achievement popup.</summary>
    EndsAtFinalLook = 1 << 11,
    /// <summary>The white tube lays shaving foam over the stubble (the gameplay registry's foam props); the blade takes both off.</summary>
    ShavesFoam = 1 << 12,
}

/// <summary>The progress bar's set-up: the number of parts and the four slot icons.</summary>
public readonly record struct BarIcons(int Parts, spritesname First, spritesname Second, spritesname Third = spritesname.empty, spritesname Fourth = spritesname.empty);

/// <summary>The strip work of a hands-mode level.</summary>
public enum StripWork
{
    /// <summary>Not a strip level: a tool task in barber mode.</summary>
    None,
    /// <summary>Two eye patches; the player may walk while choosing.</summary>
    EyePatches,
    /// <summary>One nose strip; the player never walks.</summary>
    NoseStrip,
}

/// <summary>
/// One level script's values: what differs between the levels that share the common script.
/// <paramref name="Queue"/> lists the Simple-state chapters of queue places 0 and 1 (empty: the queue is not placed).
/// <paramref name="Then"/> is the second task of a two-task level. With <paramref name="Fetch"/> the barber starts away
/// from the tool: that objective points to it, and once it is in hand the barber walks back to the chair.
/// A row with a <paramref name="Greeting"/> has no task: <paramref name="Chair"/> is the look of the customer the level starts with.
/// </summary>
public sealed record LevelScriptRow(
    string Objective,
    ChapterLook Chair,
    int[] Queue,
    HudType Hud,
    HudCalls HudCalls,
    BarIcons Bar,
    int Look,
    ScriptQuirks Quirks = ScriptQuirks.None,
    int QueueLayer = LevelScriptRow.WaitingLayer,
    StripWork Strips = StripWork.None,
    ChapterLook? ChairAfter = null,
    GreetingRow? Greeting = null,
    SecondTaskRow? Then = null,
    string? Fetch = null)
{
    /// <summary>The animator layer of a customer waiting in the queue.</summary>
    public const int WaitingLayer = 2;

    public bool Has(ScriptQuirks quirk) => (Quirks & quirk) != 0;
}
