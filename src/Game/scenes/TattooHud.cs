/*
 * Builds the tattoo part of the shop HUD under a given transform and hands back the pieces that
 * other code drives. Build makes the design picker, then the progress panel, then the instruction
 * panels, and gathers their handles in one Built record. The level setup passes the picker's
 * pieces to the gameplay registry and the progress pieces to the UI binding. Nothing here reacts
 * to play except the design buttons, which call the select callback given to Build. The picker,
 * the progress panel and the instruction panels all start inactive, so other code has to switch
 * them on.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Scenes;

/// <summary>
/// The tattoo work's interface on the shop HUD: the design picker (a strip of design buttons down the left
/// with the chosen one ringed, and a larger preview of it on top), the tattoo progress panel (target picture,
/// filler and percentage) and the instruction panels.
/// </summary>
internal static class TattooHud
{
    /// <summary>
    /// Buttons, Previews and Highlights run parallel: index i in each belongs to design i of the
    /// list given to Build, so they must keep the same length and order.
    /// </summary>
    public sealed record Built(GameObject Picker, GameObject[] Buttons, GameObject[] Previews, GameObject[] Highlights, GameObject Replica,
        GameObject ProgressPanel, Image Filler, Text Percent, RawImage Target, VarnoTutorial Instructions);

    /// <summary>
    /// Side of a picker cell; the other sizes follow from it: 128 for the highlight, 112 for the
    /// button face and 102 for the preview.
    /// </summary>
    private const int ButtonSize = 118;
    private const int Columns = 2;
    private static readonly Color PanelColor = Palette.UiPanel.WithAlpha(0.9f);

    /// <summary>Texts of the instruction panels by index; the salon's panels have their own scene.</summary>
    public static readonly string?[] InstructionTexts =
    {
        "Tap the hair button to shampoo the hair",
        null, null, null,
        "Grab the tool and drag it over the hair",
    };

    /// <summary>
    /// The select callback receives the zero-based position in designs, so the caller's own
    /// per-design arrays must use the same order.
    /// </summary>
    public static Built Build(Transform hud, IReadOnlyList<TattooDesign> designs, Action<int> select)
    {
        var (picker, buttons, previews, highlights, replica) = BuildPicker(hud, designs, select);
        var (panel, filler, percent, target) = BuildProgress(hud);
        return new Built(picker, buttons, previews, highlights, replica, panel, filler, percent, target, BuildInstructions(hud));
    }

    private static (GameObject, GameObject[], GameObject[], GameObject[], GameObject) BuildPicker(Transform hud, IReadOnlyList<TattooDesign> designs, Action<int> select)
    {
        // Rounds up, so a part-filled last row still gets its space: 9 or 10 designs both give 5
        // rows.
        int rows = (designs.Count + Columns - 1) / Columns;
        // The header holds the title, which ends 52 down, and the 150-high replica below it, which
        // ends at 202.
        const int gap = 14, header = 210;
        // Ten designs give 2 * 118 + 3 * 14 = 278 wide and 210 + 5 * 132 + 14 = 884 high.
        var size = new Vector2(Columns * ButtonSize + (Columns + 1) * gap, header + rows * (ButtonSize + gap) + gap);
        var panel = Rect("Tattoo_Selection_GB", hud, Left, new(24, -20), size);
        Picture(panel, UiSprites.Panel((int)size.X, (int)size.Y, 30, PanelColor, Palette.UiAccent), raycast: true);
        Label(Rect("Title", panel.Transform, Top, new(0, -12), new(size.X, 40)), "DESIGNS", 28, color: Palette.UiAccent, bold: true);
        var replica = Rect("Current_Tatoo_Replica", panel.Transform, Top, new(0, -52), new(150, 150));
        replica.GameObject.AddComponent<RawImage>().RaycastTarget = false;

        var buttons = new GameObject[designs.Count];
        var previews = new GameObject[designs.Count];
        var highlights = new GameObject[designs.Count];
        for (int i = 0; i < designs.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            // Offsets run from the panel's top left, with y negative going down; design index 3 is
            // column 1, row 1, so it lands at (146, -356).
            var at = new Vector2(gap + col * (ButtonSize + gap), -(header + gap + row * (ButtonSize + gap)));
            var cell = Rect($"Design {i + 1} {designs[i].Name}", panel.Transform, TopLeft, at, new(ButtonSize, ButtonSize));
            // At 128 against the button face's 112, it shows as a ring 8 wide on each side.
            var highlight = Rect("Highlight", cell.Transform, Center, Vector2.Zero, new(ButtonSize + 10, ButtonSize + 10));
            Picture(highlight, UiSprites.Panel(ButtonSize + 10, ButtonSize + 10, 26, Palette.UiAccent));
            highlight.GameObject.SetActive(false);
            var face = Rect("Button", cell.Transform, Center, Vector2.Zero, new(ButtonSize - 6, ButtonSize - 6));
            var back = Picture(face, UiSprites.Panel(ButtonSize - 6, ButtonSize - 6, 22, Palette.UiCream), raycast: true);
            var button = face.GameObject.AddComponent<Button>();
            button.TargetGraphic = back;
            // The listener needs its own copy: a for loop shares one i among its closures, so
            // every button would otherwise pass designs.Count.
            int number = i;
            button.OnClick.AddListener(() => select(number));
            var preview = Rect("Preview", face.Transform, Center, Vector2.Zero, new(ButtonSize - 16, ButtonSize - 16));
            var image = preview.GameObject.AddComponent<RawImage>();
            image.Texture = designs[i].Preview;
            // The preview lies over the button's face, so it must not take the raycast meant for
            // the face.
            image.RaycastTarget = false;
            (buttons[i], previews[i], highlights[i]) = (face.GameObject, preview.GameObject, highlight.GameObject);
        }
        panel.GameObject.SetActive(false);
        return (panel.GameObject, buttons, previews, highlights, replica.GameObject);
    }

    /// <summary>Top right, where the accuracy meter sits during the grooming: the target design beside its filler and percentage.</summary>
    private static (GameObject, Image, Text, RawImage) BuildProgress(Transform hud)
    {
        var panel = Rect("Tattoo Progress", hud, TopRight, new(-40, -160), new(470, 190));
        Picture(panel, UiSprites.Panel(470, 190, 34, PanelColor, Palette.UiAccent));
        var frame = Rect("Target Frame", panel.Transform, Left, new(18, 0), new(154, 154));
        Picture(frame, UiSprites.Panel(154, 154, 24, Palette.UiCream));
        var target = Rect("Target Tattoo", frame.Transform, Center, Vector2.Zero, new(140, 140)).GameObject.AddComponent<RawImage>();
        target.RaycastTarget = false;
        Label(Rect("Title", panel.Transform, TopLeft, new(190, -20), new(260, 40)), "TATTOO", 28, TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
        var percent = Label(Rect("Percentage", panel.Transform, TopLeft, new(190, -64), new(260, 56)), "0.0 %", 44, TextAnchor.MiddleLeft, Palette.UiText, bold: true);
        Picture(Rect("Track", panel.Transform, BottomLeft, new(190, 26), new(250, 30)), UiSprites.Track(250, 30));
        // Inset 5 at the sides and 4 above and below, which centres the 240 by 22 bar in its 250
        // by 30 track.
        var filler = Picture(Rect("Filler", panel.Transform, BottomLeft, new(195, 30), new(240, 22)), UiSprites.Fill(240, 22), Palette.UiGreen);
        filler.Type = ImageType.Filled;
        filler.FillMethod = FillMethod.Horizontal;
        // The amount is a fraction, not a percentage: 0.5 shows 120 of the bar's 240 width.
        filler.FillAmount = 0f;
        panel.GameObject.SetActive(false);
        return (panel.GameObject, filler, percent, target);
    }

    private static VarnoTutorial BuildInstructions(Transform hud)
    {
        var holder = Rect("Instructions", hud, Bottom, Vector2.Zero, Vector2.Zero);
        var tutorial = holder.GameObject.AddComponent<VarnoTutorial>();
        // Null texts keep their places as null entries, so panel 4 stays at index 4; filtering
        // them out would move it to 1.
        tutorial.instructions = InstructionTexts.Select((text, i) => text == null ? null : Panel(holder.Transform, i, text)).ToArray();
        return tutorial;
    }

    private static GameObject Panel(Transform holder, int index, string text)
    {
        var panel = Rect($"Instruction {index}", holder, Bottom, new(0, 150), new(980, 96));
        Picture(panel, UiSprites.Panel(980, 96, 40, Palette.UiTeal.WithAlpha(0.95f), Palette.UiCream));
        Picture(Rect("Hand", panel.Transform, Left, new(18, 2), new(76, 76)), UiSprites.Icon(76, Glyph.Hand));
        // The margin keeps the text clear of the hand icon, which ends at 18 + 76 = 94.
        Caption(panel.Transform, text, 36, color: Palette.UiText, margin: 100);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
