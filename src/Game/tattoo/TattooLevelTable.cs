/*
 * Gives each tattoo level its objectives, look number, progress icons, customers and quirks as one
 * row. A level script returns its row through Row, and code holding the row tests a quirk with
 * Has.
 */
using Icon = Chairside.Game.Levels.LevelsProgressTracker.spritesname;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using Q = Chairside.Game.Tattoo.TattooQuirks;
using Chairside.Game.Levels;

namespace Chairside.Game.Tattoo;

/// <summary>The differences between the five tattoo level scripts, one row each.</summary>
public static class TattooLevelTable
{
    private static ChapterLook Ch(int chapter, CustomerController.CustomerState state) => new(chapter, state);
    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay above the
    /// rows that share it, or they would store its unset value.
    /// </summary>
    private static readonly BarIcons TrimThenTattoo = new(2, Icon.Trimmer, Icon.pen, Icon.cash);

    public const string BackOfHisHead = "Etch a tattoo on back side of his head.";
    public const string StarOnBackOfHisHead = "Etch a star tattoo on back side of his head.";

    public static readonly TattooLevelRow Girl = new("Trim sides of her head to make room for tattoo.", "Etch a tattoo on side of her head.", 19,
        TrimThenTattoo, null, [], Q.ClosesPanel | Q.NarrowTattooView);

    public static readonly TattooLevelRow Level2 = new("Remove all of his head hair", StarOnBackOfHisHead, 13,
        TrimThenTattoo, Ch(5, Task2), [Ch(2, Simple), Ch(1, Simple)], Q.PanelBeforeTrim | Q.ClosesPanel);

    /// <summary>
    /// Quirks is left at None, so Has is false for every flag.
    /// </summary>
    public static readonly TattooLevelRow Level3 = new(null, BackOfHisHead, 16,
        null, Ch(8, Task1), [Ch(1, Simple), Ch(2, Simple)]);

    /// <summary>
    /// The flags are 1, 4 and 2, so Quirks is 7, and Has(NarrowTattooView) tests 7 &amp; 8 = 0 and
    /// gives false.
    /// </summary>
    public static readonly TattooLevelRow Level4 = new("Shave his beard and moustache", StarOnBackOfHisHead, 15,
        TrimThenTattoo, Ch(7, Task2), [Ch(1, Simple), Ch(7, Simple)], Q.PanelBeforeTrim | Q.ClosesPanel | Q.HidesRequiredLook);

    public static readonly TattooLevelRow Level11 = new("Apply Shave Foam On Beard.", BackOfHisHead, 16,
        new BarIcons(3, Icon.whitecolortube, Icon.Ustra, Icon.pen, Icon.cash), Ch(8, Task1), [Ch(1, Simple), Ch(2, Simple)],
        Q.ClosesPanel);
}
