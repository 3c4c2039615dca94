/*
 * Builds the options card in code and hands its moving parts to an OptionsMenu component, which
 * does the work afterwards. Open reuses the live menu or has Build make one, then opens it. Build
 * lays out tabs and page holders first, because the option rows and key rows are parented to those
 * holders. StepperRow and KeyRow return the empty value text of their row, and Build stores it in
 * the menu beside its option or action. Clicks are passed on to the menu, so no setting is changed
 * here.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using static Chairside.Game.Content.HudKit;

namespace Chairside.Game.Scenes;

/// <summary>
/// The options screen, built in the running scene the first time it is asked for (the main menu's settings,
/// the pause panel's, the salon's): pages of options down the card, each with its value between two arrows,
/// and the keys, each chosen by a click and the next key pressed.
/// </summary>
public static class OptionsScreen
{
    /// <summary>
    /// Higher than MenuKit.CanvasSortOrder (20), so the card lies over the menus' own canvas.
    /// </summary>
    public const int SortOrder = 90;
    /// <summary>
    /// The position in this array is the page number: byPage and the literal 3 for the keys page in
    /// Build depend on this order, so change them together.
    /// </summary>
    private static readonly string[] PageNames = ["Display", "Sound", "Controls", "Keys", "Access"];

    /// <summary>Shows the options over whatever is on screen.</summary>
    public static OptionsMenu Open()
    {
        var menu = OptionsMenu.Live ?? Build();
        menu.Open();
        return menu;
    }

    private static OptionsMenu Build()
    {
        // Orientation is read only while building, so a menu that is reused keeps the layout it
        // was built with.
        bool portrait = Screen.Orientation == ScreenOrientation.Portrait;
        var root = Canvas("Options", SortOrder);
        if (portrait) root.GetComponent<Canvas>()!.ReferenceResolution = Engine.Canvas.PortraitReference;
        var menu = root.AddComponent<OptionsMenu>();
        var size = portrait ? new Vector2(1020, 1560) : new Vector2(1560, 980);
        var (screen, card) = ResultsPanels.Modal("Options Screen", root.Transform, size, "OPTIONS", Palette.UiTeal);
        menu.screen = screen;

        float tabWidth = (size.X - 80) / PageNames.Length;
        float top = size.Y / 2 - 150;
        menu.pages = new GameObject?[PageNames.Length];
        menu.tabMarkers = new GameObject?[PageNames.Length];
        for (int p = 0; p < PageNames.Length; p++)
        {
            // A copy per pass, since the click handler runs after the loop; capturing p itself
            // would leave each tab asking for page 5, past the last one.
            int page = p;
            var tab = PushButton(PageNames[p] + " Tab", card, Center, new(-size.X / 2 + 40 + tabWidth * (p + 0.5f), top), new(tabWidth - 12, 84), Palette.UiPanelLight, Glyph.None, PageNames[p], 36);
            tab.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            tab.OnClick.AddListener(() => menu.ShowPage(page));
            var marker = Rect("Shown", tab.Transform, Bottom, new(0, -10), new(tabWidth - 60, 10));
            Picture(marker, null, Palette.UiAccent);
            menu.tabMarkers[p] = marker.GameObject;
            var holder = Rect(PageNames[p] + " Page", card, Center, Vector2.Zero, new(size.X - 80, size.Y - 360));
            holder.Pivot = new Vector2(0.5f, 0.5f);
            holder.AnchoredPosition = new Vector2(0, -20);
            menu.pages[p] = holder.GameObject;
        }

        float rowWidth = size.X - 120;
        // Index 3, the keys page, is left out because its rows come from KeyBindings. An option
        // whose page has no entry here makes the lookup below throw.
        var byPage = new Dictionary<GameOptions.Page, int> { [GameOptions.Page.Display] = 0, [GameOptions.Page.Sound] = 1, [GameOptions.Page.Controls] = 2, [GameOptions.Page.Access] = 4 };
        var placed = new int[PageNames.Length];
        foreach (var option in GameOptions.All)
        {
            int page = byPage[option.Page];
            var pageRoot = menu.pages[page]!.Transform;
            // The counter rises after use, so rows stack in the order of GameOptions.All. On the
            // landscape card the holder is 620 high: centres fall at 260, 164, 68 and so on, and a
            // seventh row, at -316, would pass the bottom edge at -310.
            float y = (size.Y - 360) / 2 - 50 - placed[page]++ * 96;
            menu.rows.Add(new OptionsMenu.Row(option, StepperRow(pageRoot, option, rowWidth, y, menu)));
        }

        var keys = menu.pages[3]!.Transform;
        int columns = portrait ? 1 : 2;
        float keyWidth = (rowWidth - (columns - 1) * 30) / columns;
        // Division rounded up, so an odd key goes to the left column: 11 keys in two columns give
        // 6 and 5.
        int perColumn = (KeyBindings.Table.Length + columns - 1) / columns;
        for (int i = 0; i < KeyBindings.Table.Length; i++)
        {
            var binding = KeyBindings.Table[i];
            float x = columns == 1 ? 0 : (i / perColumn == 0 ? -1 : 1) * (keyWidth + 30) / 2;
            // Keys fill downwards before moving right. In landscape the sixth row is centred at
            // -155 and ends at -192, just above the reset button's top at -193, so a longer column
            // would overlap it.
            float y = (size.Y - 360) / 2 - 45 - (i % perColumn) * 84;
            menu.keyRows.Add(new OptionsMenu.KeyRow(binding.Action, KeyRow(keys, binding, x, y, keyWidth, menu)));
        }
        var reset = PushButton("Reset Keys", keys, Center, new(0, -(size.Y - 360) / 2 + 75), new(520, 84), Palette.UiPanelLight, Glyph.Restart, "Reset to defaults", 36);
        reset.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        reset.OnClick.AddListener(menu.ResetKeys);

        // Parented to the card and not to a page, so the message stays in place when the tab
        // changes.
        menu.message = ResultsPanels.Body(card, "", new(0, -size.Y / 2 + 150), new(size.X - 120, 60), 32, Palette.UiAccent);
        ResultsPanels.CardButton("Close", card, new(0, -size.Y / 2 + 75), 420, Palette.UiGreen, Glyph.Check, "Done", menu.Close);
        return menu;
    }

    /// <summary>The option's name on the left, its value between a back and a forward arrow on the right.</summary>
    private static Text StepperRow(Transform page, GameOptions.Option option, float width, float y, OptionsMenu menu)
    {
        var row = Rect(option.Label + " Row", page, Center, new(0, y), new(width, 84));
        row.Pivot = new Vector2(0.5f, 0.5f);
        Picture(row, UiSprites.Panel((int)width, 84, 30, Palette.UiPanelLight.WithAlpha(0.7f)));
        Label(Rect("Name", row.Transform, Left, new(30, 2), new(width * 0.5f, 76)), option.Label, 38, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        var less = PushButton("Less", row.Transform, Right, new(-360, 0), new(80, 68), Palette.UiTeal, Glyph.None, "<", 40);
        less.OnClick.AddListener(() => menu.StepOption(option, -1));
        var value = Label(Rect("Value", row.Transform, Right, new(-110, 2), new(250, 76)), "", 36, TextAnchor.MiddleCenter, Palette.UiCream, bold: true);
        var more = PushButton("More", row.Transform, Right, new(-20, 0), new(80, 68), Palette.UiTeal, Glyph.None, ">", 40);
        more.OnClick.AddListener(() => menu.StepOption(option, 1));
        return value;
    }

    /// <summary>The action's name and its key; a click waits for the next key.</summary>
    private static Text KeyRow(Transform page, KeyBindings.Binding binding, float x, float y, float width, OptionsMenu menu)
    {
        var row = PushButton(binding.Label + " Key", page, Center, new(x, y), new(width, 74), Palette.UiPanelLight, Glyph.None, "", 34);
        row.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        row.OnClick.AddListener(() => menu.ChooseKey(binding.Action));
        Label(Rect("Name", row.Transform, Left, new(26, 2), new(width * 0.55f, 66)), binding.Label, 34, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        return Label(Rect("Key", row.Transform, Right, new(-26, 2), new(width * 0.4f, 66)), "", 34, TextAnchor.MiddleRight, Palette.UiAccent, bold: true);
    }
}
