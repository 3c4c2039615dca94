/*
 * Builds the gallery's whole object tree in one call to Build and wires it to a single
 * GalleryBrowser on the screen object. Build creates the tiles, texts and buttons and hands them
 * to the browser's fields; clicks then go back to the browser's methods, so paging, filtering and
 * the opened card are handled there and not here. The tiles are fixed slots made once, not one per
 * card. Both layers come back hidden, and the caller shows the screen through the returned Built.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using static Chairside.Game.Content.HudKit;

namespace Chairside.Game.Scenes;

/// <summary>
/// The gallery over the main menu: the heading, the mode filter, a page of card tiles with the pager, and the
/// large view of one card with "Save as PNG", delete and back. Both layers are menu overlays, so Escape
/// closes the large view first, then the gallery.
/// </summary>
internal static class GalleryScreen
{
    /// <summary>
    /// Steps run from centre to centre. A column step of 330 leaves 42 between tiles 288 wide, and
    /// a row step of 250 leaves 70 under a tile for its caption. GridTop is the height of the first
    /// row's centre.
    /// </summary>
    private const float TileWidth = 288, TileHeight = 180, ColumnStep = 330, RowStep = 250, GridTop = 175;
    /// <summary>
    /// The position in this list is the number passed to SetFilter, so reordering the names changes
    /// what each button asks for.
    /// </summary>
    private static readonly string[] FilterNames = ["All", "Shop", "Tattoo", "Salon"];

    /// <summary>
    /// Tiles are in slot order and Filters in the order of FilterNames, matching the browser's own
    /// arrays.
    /// </summary>
    public sealed record Built(GameObject Screen, GameObject Large, GalleryBrowser Browser, Button[] Tiles, Button[] Filters,
        Button Save, Button Delete, Button Back);

    public static Built Build(Transform root, Action close)
    {
        var screen = Fill("Gallery Screen", root);
        // The backdrop takes raycasts, so a click between the tiles stops here instead of reaching
        // the menu beneath.
        Picture(screen, UiSprites.Panel(64, 64, 0, Palette.UiPanel.WithAlpha(0.97f)), raycast: true);
        screen.GameObject.SetActive(false);
        var browser = screen.GameObject.AddComponent<GalleryBrowser>();
        var s = screen.Transform;
        MenuKit.Heading(s, "GALLERY");
        MenuKit.BackButton(s, close);
        (browser.placeholder, browser.loading) = (Placeholder(), UiSprites.Panel((int)TileWidth, (int)TileHeight, 16, Palette.UiPanelLight));

        var filters = new Button[FilterNames.Length];
        browser.filterHighlights = new GameObject?[FilterNames.Length];
        for (int i = 0; i < FilterNames.Length; i++)
        {
            // The click handler needs its own copy: captured directly, i would be shared, and
            // after the loop every button would pass FilterNames.Length.
            int index = i;
            // The 1.5 centres exactly four buttons, at x -375, -125, 125 and 375; a fifth name
            // would need another offset.
            var at = new Vector2((i - 1.5f) * 250, 330);
            var ring = Rect("Filter Highlight " + i, s, Center, at, new(236, 84));
            ring.Pivot = new Vector2(0.5f, 0.5f);
            Picture(ring, UiSprites.Panel(236, 84, 40, Palette.UiAccent));
            browser.filterHighlights[i] = ring.GameObject;
            filters[i] = Centred(PushButton("Filter " + FilterNames[i], s, Center, at, new(220, 70), Palette.UiPanelLight, Glyph.None, FilterNames[i], 34));
            filters[i].OnClick.AddListener(() => browser.SetFilter(index));
        }

        // Slot i means the same tile in all four arrays, so they must keep the same length and
        // order.
        var tiles = new Button[GalleryBrowser.PerPage];
        browser.tiles = new Image?[tiles.Length];
        browser.tileCaptions = new Text?[tiles.Length];
        browser.tileHighlights = new GameObject?[tiles.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            int index = i;
            // The division is between whole numbers and drops the remainder, giving the row. With
            // four columns, slot 5 is column 1, row 1: x = -0.5 * 330 = -165, y = 175 - 250 = -75.
            var at = new Vector2((i % GalleryBrowser.Columns - 1.5f) * ColumnStep, GridTop - i / GalleryBrowser.Columns * RowStep);
            // Ten units larger than the tile on each side, so it shows as a rim round it.
            var ring = Rect("Tile Highlight " + i, s, Center, at, new(TileWidth + 20, TileHeight + 20));
            ring.Pivot = new Vector2(0.5f, 0.5f);
            Picture(ring, UiSprites.Panel((int)TileWidth + 20, (int)TileHeight + 20, 20, Palette.UiAccent));
            browser.tileHighlights[i] = ring.GameObject;
            var tile = Rect("Tile " + i, s, Center, at, new(TileWidth, TileHeight));
            tile.Pivot = new Vector2(0.5f, 0.5f);
            var image = Picture(tile, browser.loading, raycast: true);
            var button = tile.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
            button.OnClick.AddListener(() => browser.ClickTile(index));
            var caption = Rect("Caption", tile.Transform, Bottom, new(0, -24), new(TileWidth + 30, 36));
            caption.Pivot = new Vector2(0.5f, 0.5f);
            browser.tileCaptions[i] = Label(caption, "", 24, TextAnchor.MiddleCenter, Palette.UiCream);
            (browser.tiles[i], tiles[i]) = (image, button);
        }
        // One row step below GridTop puts both arrows level with the second row.
        Centred(MenuKit.Round("Previous Page", s, Center, new(-800, GridTop - RowStep), 110, Palette.UiPanelLight, MenuIcon.Left, () => browser.TurnPage(-1)));
        Centred(MenuKit.Round("Next Page", s, Center, new(800, GridTop - RowStep), 110, Palette.UiPanelLight, MenuIcon.Right, () => browser.TurnPage(1)));
        browser.pageText = Label(Centre(Rect("Page", s, Bottom, new(0, 40), new(400, 50))), "", 30, TextAnchor.MiddleCenter, Palette.UiCream.WithAlpha(0.8f));
        browser.emptyText = Label(Centre(Rect("Empty", s, Center, new(0, 0), new(1200, 200))),
            "No cards yet. Win a level and its before-and-after card appears here.", 44, TextAnchor.MiddleCenter, Palette.UiCream);

        // A child of the screen, so hiding the gallery hides it too; created after the tiles, with
        // a backdrop that keeps clicks off them.
        var large = Fill("Gallery Card", screen.Transform);
        Picture(large, UiSprites.Panel(64, 64, 0, Palette.UiPanel.WithAlpha(0.98f)), raycast: true);
        large.GameObject.SetActive(false);
        var l = large.Transform;
        browser.largeView = large.GameObject;
        // At 1280 by 800 it has the tiles' 8:5 shape.
        browser.largePicture = Picture(Centre(Rect("Card", l, Center, new(0, 60), new(1280, 800))), null, raycast: false);
        browser.largeCaption = Label(Centre(Rect("Caption", l, Top, new(0, -46), new(1400, 60))), "", 40, TextAnchor.MiddleCenter, Palette.UiCream, bold: true);
        var save = Centred(PushButton("Save", l, Center, new(-440, -420), new(380, 90), Palette.UiGreen, Glyph.Check, "Save as PNG", 36));
        save.OnClick.AddListener(browser.SaveOpened);
        var delete = Centred(PushButton("Delete", l, Center, new(0, -420), new(380, 90), Palette.UiRed, Glyph.None, "Delete", 36));
        delete.OnClick.AddListener(browser.DeleteOpened);
        var back = Centred(PushButton("Back To Gallery", l, Center, new(440, -420), new(380, 90), Palette.UiTeal, Glyph.Back, "Back", 36));
        back.OnClick.AddListener(browser.CloseLarge);
        browser.statusText = Label(Centre(Rect("Status", l, Bottom, new(0, 22), new(1800, 50))), "", 28, TextAnchor.MiddleCenter, Palette.UiCream);
        return new Built(screen.GameObject, large.GameObject, browser, tiles, filters, save, delete, back);
    }

    /// <summary>
    /// Moves the pivot to the middle so the position given is the centre, and returns the same
    /// component for chaining. It must sit on an object with a RectTransform, or this throws.
    /// </summary>
    private static T Centred<T>(T c) where T : Component
    {
        c.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        return c;
    }

    private static RectTransform Centre(RectTransform rt)
    {
        rt.Pivot = new Vector2(0.5f, 0.5f);
        return rt;
    }

    /// <summary>The tile of a card whose file cannot be read.</summary>
    private static Sprite Placeholder()
    {
        // The size constants are whole numbers, so the casts lose nothing; a fractional size would
        // make the raster smaller than the shapes drawn on it.
        var art = new Raster((int)TileWidth, (int)TileHeight, "Gallery Placeholder");
        art.RoundedRect(0, 0, TileWidth, TileHeight, 16, Palette.UiPanelLight);
        art.RoundedRectOutline(0, 0, TileWidth, TileHeight, 16, 3, Palette.UiCream.WithAlpha(0.4f));
        CardLettering.DrawCentred(art, "Card missing", TileWidth / 2, TileHeight / 2 - 10, 22, Palette.UiCream.WithAlpha(0.7f));
        return Sprite.Create(art.Finish(), "Gallery Placeholder");
    }
}
