using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Flow;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>What each level of a mode asks for, as its carousel card shows it: a task picture and a short title.</summary>
internal static class LevelTasks
{
    /// <summary>A level's card: its tool, a short title, and the script row whose required look is its picture.</summary>
    public sealed record Task(IconKind? Tool, string Title, LevelScriptRow? Row = null)
    {
        /// <summary>The tool's icon, or a waving hand for a level without one.</summary>
        public Sprite Icon => Tool is { } tool ? ToolIcons.Sprite(tool) : MenuArt.Badge(MenuIcon.Hand, ToolIcons.Size, Palette.UiTeal);

        /// <summary>The finished look the level asks for; null for a level without one (a greeting).</summary>
        public Sprite? Portrait
        {
            get
            {
                if (Row is not { Look: >= 0 } row) return null;
                var pictures = RequiredLookPictures.Build();
                return row.Look < pictures.Length ? pictures[row.Look] : null;
            }
        }

        /// <summary>The card's big picture: the look asked for, else the tool.</summary>
        public Sprite Picture => Portrait ?? Icon;
    }

    private static Task Greeting(LevelScriptRow row) => new(null, "Greet the customer", row);

    private static readonly Task[] ModeZero =
    [
        Greeting(LevelScriptTable.Level0),
        new(IconKind.Trimmer, "Shave the head", LevelScriptTable.Level1),
        new(IconKind.Trimmer, "Beard and moustache", LevelScriptTable.Level2),
        new(IconKind.Scissors, "Scissor trim", LevelScriptTable.Level3),
        new(IconKind.Scissors, "New beard style", LevelScriptTable.Level4),
        new(IconKind.EyeStrip, "Eye strips", LevelScriptTable.Level5),
        new(IconKind.BrownTube, "Brown dye", LevelScriptTable.Level6),
        new(IconKind.NoseStrip, "Nose strip", LevelScriptTable.Level7),
        Greeting(LevelScriptTable.Level8),
        new(IconKind.Scissors, "Trim the beard", LevelScriptTable.Level9),
        new(IconKind.Trimmer, "French beard", LevelScriptTable.Level10),
        Greeting(LevelScriptTable.Level11),
        new(IconKind.FaceTube, "Face cream", LevelScriptTable.Level12),
    ];

    private static readonly Task[] ModeOne =
    [
        new(IconKind.BrownTube, "Trim, then dye", LevelScriptTable.Level13),
        new(IconKind.BrownTube, "Half and half", LevelScriptTable.Level14),
        new(IconKind.Trimmer, "Beard and moustache", LevelScriptTable.Level15),
        new(IconKind.Trimmer, "Clean shave", LevelScriptTable.Level16),
        new(IconKind.Blade, "Foam and blade", LevelScriptTable.Level17),
        new(IconKind.Scissors, "Trim the beard", LevelScriptTable.Level18),
        new(IconKind.Trimmer, "Fetch the trimmer", LevelScriptTable.Level19),
        new(IconKind.WhiteTube, "Two-tone foam", LevelScriptTable.ShaveFoam),
        new(IconKind.Shampoo, "Shampoo"),
        new(IconKind.PaintBrush, "Paint and wash"),
        new(IconKind.Shampoo, "Trim and wash"),
    ];

    private static readonly Task[] Tattoo = Enumerable.Range(0, 10).Select(i => new Task(IconKind.Pen, i < 5 ? "Tattoo design" : "Tattoo design II")).ToArray();

    /// <summary>The tasks of a mode's carousel, in level order (empty for a mode without levels).</summary>
    public static IReadOnlyList<Task> Of(int mode) => mode switch
    {
        0 => ModeZero,
        1 => ModeOne,
        GameplayScript_Handler.TattooMode => Tattoo,
        _ => [],
    };
}
