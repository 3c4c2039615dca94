using Chairside.Engine;

namespace Chairside.Game;

/// <summary>What each level of a mode asks for, as its carousel card shows it: a task picture and a short title.</summary>
internal static class LevelTasks
{
    public sealed record Task(IconKind? Tool, string Title)
    {
        /// <summary>The tool's icon, or a waving hand for a level without one.</summary>
        public Sprite Picture => Tool is { } tool ? ToolIcons.Sprite(tool) : MenuArt.Badge(MenuIcon.Hand, ToolIcons.Size, Palette.UiTeal);
    }

    private static readonly Task Greeting = new(null, "Greet the customer");

    private static readonly Task[] ModeZero =
    [
        Greeting,
        new(IconKind.Trimmer, "Shave the head"),
        new(IconKind.Trimmer, "Beard and moustache"),
        new(IconKind.Scissors, "Scissor trim"),
        new(IconKind.Scissors, "New beard style"),
        new(IconKind.EyeStrip, "Eye strips"),
        new(IconKind.BrownTube, "Brown dye"),
        new(IconKind.NoseStrip, "Nose strip"),
        Greeting,
        new(IconKind.Scissors, "Trim the beard"),
        new(IconKind.Trimmer, "French beard"),
        Greeting,
        new(IconKind.FaceTube, "Face cream"),
    ];

    private static readonly Task[] ModeOne =
    [
        new(IconKind.BrownTube, "Trim, then dye"),
        new(IconKind.BrownTube, "Half and half"),
        new(IconKind.Trimmer, "Beard and moustache"),
        new(IconKind.Trimmer, "Clean shave"),
        new(IconKind.Blade, "Foam and blade"),
        new(IconKind.Scissors, "Trim the beard"),
        new(IconKind.Trimmer, "Fetch the trimmer"),
        new(IconKind.WhiteTube, "Two-tone foam"),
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
