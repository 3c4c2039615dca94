/*
 * Builds the free-play root with a FreePlayChair and the canvas that controls it. The Tools table
 * sets the slot order shared by the chair's toolIndices, its toolMarks and the returned buttons,
 * so slot i means the same tool in all three. A press on the bar passes its slot to
 * chair.SelectTool, and New look and Home call the chair directly. The root is inactive while this
 * is wired, so activating it starts the mode with everything in place.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Core.CharacterType;
using Chairside.Game.Content;
using Chairside.Game.Flow;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// The gameplay scene's free-play set-up (mode 5), inactive until that mode starts: the chair's customers and
/// their looks, and a canvas with the tool bar, New look and Home.
/// </summary>
internal static class FreePlayRig
{
    public const int SortOrder = 30;

    /// <summary>Customers in full looks, each with something for every tool to do.</summary>
    private static readonly FreePlayChair.Look[] Looks =
    [
        new(Customer1, LevelScriptTable.Level1.Chair),
        new(Customer7, LevelScriptTable.Level2.Chair),
        new(Customer4, LevelScriptTable.Level4.Chair),
        new(Customer2, LevelScriptTable.Level6.Chair),
        new(Customer5, LevelScriptTable.Level18.Chair),
        new(Customer3, LevelScriptTable.Level3.Chair),
    ];

    /// <summary>The barber tools on the bar: every one that works on a customer in the chair.</summary>
    private static readonly (int Index, IconKind Icon)[] Tools =
    [
        (0, IconKind.Trimmer), (1, IconKind.Scissors), (9, IconKind.Blade), (3, IconKind.BrownTube),
        (4, IconKind.GreyTube), (5, IconKind.WhiteTube), (6, IconKind.FaceTube), (2, IconKind.Sponge),
    ];

    public sealed record Built(GameObject Root, FreePlayChair Chair, Button[] ToolButtons, Button NewLook, Button Home);

    public static Built Build(Transform systems)
    {
        var root = new GameObject("Free Play", systems);
        root.SetActive(false);
        var chair = root.AddComponent<FreePlayChair>();
        chair.looks = Looks;
        chair.chairPosition = LevelListTable.ShopPlaces.Chair;
        chair.chairYaw = LevelListTable.ShopPlaces.ChairYaw;
        // Turns a bar slot into a tool index: slot 2 holds 9, the blade. The buttons pass the
        // slot, not this index.
        chair.toolIndices = Tools.Select(t => t.Index).ToArray();

        var canvas = Canvas("Free Play Canvas", SortOrder);
        // Under the root, the canvas appears and disappears with the mode; false keeps its local
        // placement instead of its world one.
        canvas.Transform.SetParent(root.Transform, false);
        var c = canvas.Transform;
        // Eight tools give 8 * 122 + 28 = 1004. The last cell starts at 20 + 7 * 122 = 874 and
        // ends at 986, leaving 18 below it. The 122 step is repeated in the panel picture and in
        // the cell positions, so all three must change together.
        var bar = Rect("Tool Bar", c, Left, new(24, 0), new(150, Tools.Length * 122 + 28));
        bar.Pivot = new Vector2(0, 0.5f);
        Picture(bar, UiSprites.Panel(150, Tools.Length * 122 + 28, 40, Palette.UiPanel.WithAlpha(0.85f), Palette.UiAccent));
        var buttons = new Button[Tools.Length];
        var marks = new GameObject?[Tools.Length];
        for (int i = 0; i < Tools.Length; i++)
        {
            // A for loop's variable is shared by the lambdas made in it; without this copy each
            // button would pass Tools.Length after the loop ended.
            int slot = i;
            var cell = Rect(Tools[i].Icon.ToString(), bar.Transform, Top, new(0, -20 - i * 122), new(112, 112));
            // Made before the icon, so it is drawn behind it, and 12 units larger than the cell,
            // so a rim of 6 shows round the selected tool.
            var mark = Rect("Selected", cell.Transform, Center, Vector2.Zero, new(124, 124));
            mark.Pivot = new Vector2(0.5f, 0.5f);
            Picture(mark, UiSprites.Circle(124, Palette.UiAccent));
            marks[i] = mark.GameObject;
            // The icon fills the cell and takes the presses for the button on its parent; the mark
            // behind it is not asked to take any.
            var icon = Picture(Fill("Icon", cell.Transform), ToolIcons.Sprite(Tools[i].Icon), raycast: true);
            var button = cell.GameObject.AddComponent<Button>();
            button.TargetGraphic = icon;
            button.OnClick.AddListener(() => chair.SelectTool(slot));
            buttons[i] = button;
        }
        chair.toolMarks = marks;

        MenuKit.Heading(c, "Free play", 520);
        var newLook = MenuKit.Captioned("New Look", c, BottomRight, new(-40, 40), new(400, 120), Palette.UiTeal, MenuIcon.Person, "New look", chair.NewLook);
        // The tool bar covers x 24 to 174, so starting at 200 keeps Home clear of it.
        var home = MenuKit.Captioned("Home", c, BottomLeft, new(200, 40), new(300, 120), Palette.UiPanelLight, MenuIcon.Left, "Home", chair.Home);
        return new Built(root, chair, buttons, newLook, home);
    }
}
