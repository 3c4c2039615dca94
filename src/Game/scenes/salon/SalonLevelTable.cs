using static Chairside.Game.Core.CharacterType;
using static Chairside.Game.Scenes.SalonTask;
using Chairside.Game.Salon;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>The kinds of salon work a level is made of.</summary>
public enum SalonTask
{
    /// <summary>Slide the razor hand across the foamed cheek.</summary>
    Shave,
    /// <summary>Drag the trimmer over the beard.</summary>
    BeardTrim,
    /// <summary>Run the shower over the soap patches until every bubble is gone.</summary>
    WashPatches,
    /// <summary>Hold to lather, rinse with the shower, pick a style, blow-dry.</summary>
    WashStyle,
    /// <summary>Pick the colour the customer wants and paint the hair.</summary>
    Colour,
    /// <summary>Drag the scissors through the hair; the cut hair falls.</summary>
    Cut,
    /// <summary>Draw one half of a new beard with the trimmer; the other half is mirrored.</summary>
    MirrorBeard,
}

/// <summary>
/// One salon level: its work, its customer and what the customer says. <paramref name="Effort"/> ramps the
/// work up over the days: bubbles to wash, lather to build, and for the drag tools a little more bar.
/// </summary>
public sealed record SalonLevel(int Level, SalonTask Task, CharacterType Customer, string Instruction, float Effort);

/// <summary>The 28 salon levels, ten days of them; neighbouring levels never share their work.</summary>
public static class SalonLevelTable
{
    public static readonly SalonLevel[] Levels =
    [
        new(0, BeardTrim, Customer4, "Drag the trimmer over his beard", 0f),
        new(1, WashStyle, Customer2, "Lather, rinse, then a short crop", 0f),
        new(2, WashPatches, Customer3, "Rinse the soap off his hair", 0f),
        new(3, SalonTask.Shave, Customer8, "Slide the razor across his cheek", 0.1f),
        new(4, WashPatches, Customer1, "Wash every bubble away", 0.15f),
        new(5, WashStyle, Customer5, "Wash and blow-dry: he wants a quiff", 0.2f),
        new(6, Cut, Customer3, "Snip his hair shorter", 0.2f),
        new(7, BeardTrim, Customer7, "Tidy up that big beard", 0.25f),
        new(8, WashStyle, Customer6, "Wash, dry and give him long waves", 0.3f),
        new(9, MirrorBeard, Customer1, "Draw one half of his new beard", 0.3f),
        new(10, SalonTask.Shave, Customer4, "A clean shave, please", 0.35f),
        new(11, Cut, Customer5, "Cut his hair neatly", 0.4f),
        new(12, BeardTrim, Customer6, "Trim the beard close", 0.4f),
        new(13, WashStyle, Customer2, "Wash and style: a short crop", 0.45f),
        new(14, Colour, Customer7, "Colour his hair the shade he is thinking of", 0.5f),
        new(15, MirrorBeard, Customer3, "Shape a matching beard", 0.5f),
        new(16, WashStyle, Customer8, "Lather, rinse, crop", 0.55f),
        new(17, Cut, Customer1, "Take the length off", 0.6f),
        new(18, WashStyle, Customer4, "Give him his short crop back", 0.6f),
        new(19, SalonTask.Shave, Customer2, "Shave the foam off", 0.65f),
        new(20, Colour, Customer5, "Paint his hair in the colour he wants", 0.7f),
        new(21, MirrorBeard, Customer6, "A beard the same on both sides", 0.7f),
        new(22, WashStyle, Customer7, "Wash and give him a quiff", 0.75f),
        new(23, Cut, Customer8, "A careful haircut", 0.8f),
        new(24, BeardTrim, Customer3, "Trim the whole beard", 0.85f),
        new(25, SalonTask.Shave, Customer5, "One last clean shave", 0.9f),
        new(26, WashStyle, Customer1, "Wash, dry and give him long waves", 0.95f),
        new(27, Colour, Customer2, "The big finish: the colour he dreams of", 1f),
    ];

    public static SalonLevel For(int level) => Levels[SalonCalendar.Playable(level)];
}
