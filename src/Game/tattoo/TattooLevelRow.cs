using Chairside.Game.Levels;

namespace Chairside.Game.Tattoo;

/// <summary>Where a tattoo level departs from the shared run of the five.</summary>
[Flags]
public enum TattooQuirks
{
    None = 0,
    /// <summary>The shared progress panel opens before the trimmer is handed over.</summary>
    PanelBeforeTrim = 1 << 0,
    /// <summary>The required-look panels are hidden in the opening and again at the finish.</summary>
    HidesRequiredLook = 1 << 1,
    /// <summary>The shared progress panel is shown during the level and closed at the finish.</summary>
    ClosesPanel = 1 << 2,
    /// <summary>The tattoo view may turn only a few degrees each way.</summary>
    NarrowTattooView = 1 << 3,
}

/// <summary>
/// One tattoo level script's values. <paramref name="FirstObjective"/> is null where the level sets its
/// objectives through the objective bar; <paramref name="Chair"/> and <paramref name="Queue"/> are null for
/// the level whose customer is its own.
/// </summary>
public sealed record TattooLevelRow(
    string? FirstObjective,
    string TattooObjective,
    int Look,
    BarIcons? Bar,
    ChapterLook? Chair,
    ChapterLook[] Queue,
    TattooQuirks Quirks = TattooQuirks.None)
{
    public bool Has(TattooQuirks quirk) => (Quirks & quirk) != 0;
}
