using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>Where a two-task level's switch and second task depart from the common run.</summary>
[Flags]
public enum SwitchQuirks
{
    None = 0,
    /// <summary>The first task's pieces are hidden as the tools switch.</summary>
    HidesFirstPieces = 1 << 0,
    /// <summary>The meter stays up and counts on: its step count goes back to 0 and the first values get the second task's steps.</summary>
    MeterRunsOn = 1 << 1,
    /// <summary>Each task works one half of the head, the half shown by its highlight.</summary>
    HalfHead = 1 << 2,
    /// <summary>The same pieces twice: put on faint and filled up, then shown full and wiped off.</summary>
    SamePiecesTwice = 1 << 3,
    /// <summary>The barber leaves the chair after the first task, puts the first tool down and fetches the second.</summary>
    PutsFirstToolDown = 1 << 4,
    /// <summary>The second tool's indicator is shown and hidden at once: the tool is in hand already.</summary>
    NoSecondPickUp = 1 << 5,
}

/// <summary>
/// A two-task level's second task: its objective and tool indicator, the extra hint panel flashed at the
/// switch (-1 none), which meter values it runs on (an index of the level's values; with
/// <see cref="SwitchQuirks.MeterRunsOn"/> the step count instead), and, for a level where the barber
/// fetches it, the objective that points to the tool. The required look is the first task's.
/// </summary>
public sealed record SecondTaskRow(string Objective, HudType Hud, int Extra, int Values = 1,
    SwitchQuirks Quirks = SwitchQuirks.None, string? Fetch = null)
{
    public bool Has(SwitchQuirks quirk) => (Quirks & quirk) != 0;
}
