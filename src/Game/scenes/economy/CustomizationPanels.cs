/*
 * Builds the customization canvas and connects it both ways: the controls call ShopCustomization,
 * and ShopCustomizationUI receives the objects it has to show, hide, slide or fill. Both
 * components must exist before Build runs, and CustomizationScene keeps their object inactive
 * until the panels are ready, so they go live with their fields set. The category bar starts in
 * view and the item bar off to the left. Choosing a category or an item passes its index to
 * ShopCustomization and then dismisses the matching hint.
 */
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using System.Numerics;
using static Chairside.Game.Content.HudKit;
using Category = Chairside.Game.Content.DecorCatalog.Category;

namespace Chairside.Game.Scenes;

/// <summary>
/// The customization scene's interface: home and close buttons, the balance, the sliding category bar
/// (one button per category) and item bar (the item slots, the price with the buy button or the in-use
/// mark), the not-enough-coins notice and the two first-visit hints. Every control is bound here.
/// </summary>
internal static class CustomizationPanels
{
    public const int SlotCount = 8;
    /// <summary>The bars' horizontal anchor positions: hidden off the left edge, and shown.</summary>
    public static readonly Vector2 BarPositions = new(-2100, 0);
    /// <summary>
    /// Goes with BarPositions: centred on -2100, a bar 1840 wide ends 1180 left of the middle. A
    /// wider bar needs a hidden position further out.
    /// </summary>
    private static readonly Vector2 BarSize = new(1840, 250);
    /// <summary>
    /// The step leaves 16 between slots, just enough for the selection marks, which are 184 wide
    /// and so stay 2 apart.
    /// </summary>
    private const float SlotSize = 170, SlotStep = 186;

    public sealed record Built(GameObject Canvas, Button[] CategoryButtons, Button[] ItemSlots, Button Buy, Button Close, Button Home, Button Play,
        GameObject NotEnoughCoins, Button NotEnoughOk);

    public static Built Build(ShopCustomization customization, ShopCustomizationUI ui)
    {
        var canvas = Canvas("Customization", 20);
        // The bars span nearly the reference width: a squarer window must still show their ends.
        canvas.AddComponent<ShowWholeReference>();
        var root = canvas.Transform;

        // Below the banner strip the ads keep at the top.
        var title = Rect("Title", root, Top, new(0, -120), new(900, 110));
        Picture(title, UiSprites.Button(900, 110, Palette.UiTeal));
        Caption(title.Transform, "CUSTOMIZE YOUR SHOP", 54, color: Palette.UiCream).RectTransform.AnchoredPosition = new(0, 4);

        var home = PushButton("Home", root, TopLeft, new(36, -30), new(250, 100), Palette.UiPanelLight, Glyph.Back, "Menu", 40);
        home.OnClick.AddListener(customization.GotoMainMenu);
        var close = PushButton("Close Category", root, TopLeft, new(36, -30), new(250, 100), Palette.UiAccent, Glyph.Back, "Back", 40);
        close.OnClick.AddListener(customization.Back);
        // Close and Home share one corner, so only one of them should be on at a time; the screen
        // starts with Home.
        close.GameObject.SetActive(false);

        var cash = EconomyUi.BalanceChip(root, TopRight, new(-36, -30));
        var play = PushButton("Play", root, TopRight, new(-36, -150), new(300, 100), Palette.UiGreen, Glyph.Arrow, "Play", 44);
        play.OnClick.AddListener(customization.GotoLevelSelection);

        var categories = Bar("Category Bar", root, BarPositions.Y);
        // The position in the enum is the index handed to Show and also picks the title, so
        // DecorCatalog.Titles has to follow the enum's value order.
        var categoryButtons = Enum.GetValues<Category>().Select((c, i) =>
        {
            // The first tile is centred at -920 + 130 = -790 and the eighth at 792, with its edge
            // at 895 inside the bar's 920. A ninth would be centred at 1018, outside the bar.
            var b = Tile(categories.Transform, $"Category {c}", new(-BarSize.X / 2 + 130 + i * 226, 0), new(206, 206), DecorIcons.Of(c, 0), DecorCatalog.Titles[i]);
            b.OnClick.AddListener(() =>
            {
                customization.Show(i);
                ui.BlackImageOffCatagories();
            });
            return b;
        }).ToArray();

        var items = Bar("Item Bar", root, BarPositions.X);
        var slots = new Button[SlotCount];
        var icons = new Image?[SlotCount];
        var marks = new GameObject?[SlotCount];
        for (int i = 0; i < SlotCount; i++)
        {
            // The handler needs its own copy: a for loop has one shared i, which would be 8 for
            // every slot by the time anyone clicks.
            int index = i;
            var holder = Rect($"Slot {i}", items.Transform, Left, new(36 + i * SlotStep, 6), new(SlotSize, SlotSize));
            holder.Pivot = new Vector2(0, 0.5f);
            // Made before the icon so that it lies behind it: 184 against 154 leaves a rim of 15
            // showing on each side.
            var mark = Rect("Selected Mark", holder.Transform, Center, Vector2.Zero, new(SlotSize + 14, SlotSize + 14));
            mark.Pivot = new Vector2(0.5f, 0.5f);
            Picture(mark, UiSprites.Panel((int)SlotSize + 14, (int)SlotSize + 14, 30, Palette.UiAccent));
            var icon = Rect("Icon", holder.Transform, Center, Vector2.Zero, new(SlotSize - 16, SlotSize - 16));
            icon.Pivot = new Vector2(0.5f, 0.5f);
            // Starts without a picture; the image is handed to the UI through itemIcons, so one
            // set of slots can serve every category.
            icons[i] = Picture(icon, null, raycast: true);
            slots[i] = icon.GameObject.AddComponent<Button>();
            slots[i].TargetGraphic = icons[i];
            slots[i].OnClick.AddListener(() =>
            {
                customization.Set(index);
                ui.BlackImageOffItem();
            });
            marks[i] = mark.GameObject;
            mark.GameObject.SetActive(false);
        }

        var buyPrompt = Rect("Buy Prompt", items.Transform, Right, new(-30, 0), new(360, 210));
        buyPrompt.Pivot = new Vector2(1, 0.5f);
        // The tag object itself is dropped, since the price is shown and hidden together with the
        // whole prompt; only its text is kept for updating.
        var (_, price) = EconomyUi.PriceTag(buyPrompt.Transform, Top, new(0, -40));
        var buy = PushButton("Buy", buyPrompt.Transform, Bottom, new(0, 10), new(320, 100), Palette.UiGreen, Glyph.Check, "Buy", 44);
        buy.RectTransform.Pivot = new Vector2(0.5f, 0);
        buy.OnClick.AddListener(customization.Buy);
        buyPrompt.GameObject.SetActive(false);

        // Takes the same place at the right end as the buy prompt, so the two are alternatives.
        // Both start hidden.
        var selected = Rect("In Use", items.Transform, Right, new(-30, 0), new(360, 120));
        selected.Pivot = new Vector2(1, 0.5f);
        Picture(selected, UiSprites.Button(360, 120, Palette.UiTeal));
        Picture(Rect("Check", selected.Transform, Left, new(28, 4), new(70, 70)), UiSprites.Icon(70, Glyph.Check));
        Label(Rect("Text", selected.Transform, Left, new(110, 4), new(230, 100)), "In use", 46, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        selected.GameObject.SetActive(false);

        var notEnough = EconomyUi.Notice("Not Enough Coins", root, "NOT ENOUGH", "You need more coins for this. Finish levels or spin the wheel!", Palette.UiRed);
        // Passing true includes inactive children, so the button is found even while the notice is
        // hidden. First throws if the notice has no button at all.
        var notEnoughOk = notEnough.GetComponentsInChildren<Button>(true).First();
        // Tapping the hint runs the same method as choosing a category, so either one dismisses
        // it; the item hint works likewise with the slots.
        var categoryHint = EconomyUi.Hint("Categories Hint", root, "Pick what to redecorate: chairs, floor, walls, lights and more.", new(0, -40), ui.BlackImageOffCatagories);
        var itemHint = EconomyUi.Hint("Items Hint", root, "Tap an item to see it in your shop. Buy it to keep it.", new(0, -40), ui.BlackImageOffItem);

        ui.categoriesTransform = categories;
        ui.itemsTransform = items;
        ui.closeButton = close.GameObject;
        ui.backButton = home.GameObject;
        ui.buyPrompt = buyPrompt.GameObject;
        ui.selectedGO = selected.GameObject;
        ui.notenoughCashPOP = notEnough;
        ui.BlackImageCatagories = categoryHint;
        ui.BlackimageItem = itemHint;
        ui.itemIcons = icons;
        ui.selectedContainers = marks;
        ui.itemPriceText = price;
        ui.cashText = cash;
        ui.barPositions = BarPositions;
        // Subscribed after cashText is assigned, so the UI already has its label when the first
        // balance update arrives.
        customization.onCashUpdated += ui.SetCash;
        return new Built(canvas, categoryButtons, slots, buy, close, home, play, notEnough, notEnoughOk);
    }

    /// <summary>
    /// The pivot at the bottom centre makes x the offset of the bar's middle from the middle of the
    /// screen, which is what the values in BarPositions assume.
    /// </summary>
    private static RectTransform Bar(string name, Transform root, float x)
    {
        var bar = Rect(name, root, Bottom, new(x, 30), BarSize);
        bar.Pivot = new Vector2(0.5f, 0);
        Picture(bar, UiSprites.Panel((int)BarSize.X, (int)BarSize.Y, 50, Palette.UiPanel.WithAlpha(0.9f), Palette.UiAccent));
        return bar;
    }

    /// <summary>A square button with an icon and a caption under it.</summary>
    private static Button Tile(Transform parent, string name, Vector2 position, Vector2 size, Sprite icon, string caption)
    {
        var rt = Rect(name, parent, Center, position, size);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The panel is the part that takes the click, so the whole square responds and not just
        // the icon.
        var image = Picture(rt, UiSprites.Panel((int)size.X, (int)size.Y, 30, Palette.UiPanelLight), raycast: true);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The icon's size follows the tile's width, not its height: a 206 tile gets an icon of
        // 136, and the rest is left for the caption.
        Picture(Rect("Icon", rt.Transform, Top, new(0, -12), new(size.X - 70, size.X - 70)), icon);
        Label(Rect("Caption", rt.Transform, Bottom, new(0, 10), new(size.X - 8, 50)), caption, 34, color: Palette.UiCream, bold: true);
        return button;
    }
}
