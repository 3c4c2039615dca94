/*
 * Draws a filtered, paged grid of saved cards and one card opened large over it. Refresh rebuilds
 * the filtered list whenever the store's version differs from the one last shown, and ShowPage
 * then fills the tiles and starts a background load for each thumbnail it lacks. Update reads keys
 * and pad buttons, then polls the finished tasks, so sprites and status texts are set there and
 * not on the workers. The opened card decides whether a move acts on the large view or on the
 * grid.
 */
using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Flow;

/// <summary>
/// The gallery screen: a page of card tiles newest first, filtered by mode, one card opened large with
/// "Save as PNG" and delete. Pictures are read and shrunk on worker threads and shown as they arrive; a card
/// that cannot be read shows the placeholder (and leaves the index at the next start). Every way of moving
/// around, mouse, keys or game pad, ends in <see cref="Navigate"/>.
/// </summary>
public sealed class GalleryBrowser : Behaviour
{
    public const int Columns = 4, Rows = 3, PerPage = Columns * Rows;
    public const int ThumbWidth = 280, ThumbHeight = 175;
    public const string DeleteAgain = "Press Delete again to remove this card";

    /// <summary>Filters in the order the filter key steps through them; null is every mode.</summary>
    public static readonly GalleryMode?[] Filters = [null, GalleryMode.Shop, GalleryMode.Tattoo, GalleryMode.Salon];

    /// <summary>A card to open as the gallery first shows (the results screen's button sets it).</summary>
    public static string? OpenOnArrival { get => PerWorld.State<Arrival>().file; set => PerWorld.State<Arrival>().file = value; }
    /// <summary>
    /// Kept as per-world state and not in a field of the browser, so a card can be named before the
    /// gallery is enabled.
    /// </summary>
    private sealed class Arrival { public string? file; }

    public Image?[] tiles = [];
    public Text?[] tileCaptions = [];
    public GameObject?[] tileHighlights = [];
    public GameObject?[] filterHighlights = [];
    public Text? pageText, emptyText, statusText, largeCaption;
    public GameObject? largeView;
    public Image? largePicture;
    public Sprite? placeholder, loading;

    /// <summary>
    /// Both are keyed by card file. A file sits in thumbLoads while its task runs and then moves to
    /// thumbs, where a null sprite records a failed load so that it isn't tried again on each
    /// redraw.
    /// </summary>
    private readonly Dictionary<string, Task<Texture2D?>> thumbLoads = new();
    private readonly Dictionary<string, Sprite?> thumbs = new();
    private Task<Texture2D?>? largeLoad;
    private Task<string>? saving;
    /// <summary>
    /// The filter is an index into Filters, page counts from zero, and selected is a position on
    /// the page: the card's index in shown is page * PerPage + selected.
    /// </summary>
    private int filter, page, selected, shownVersion = -1;
    private GalleryEntry? opened, deleteArmed;
    private List<GalleryEntry> shown = new();

    private static GalleryStore Store => GalleryStore.Current;

    public GalleryMode? Filter => Filters[filter];
    public int Page => page;
    public int Selected => selected;
    public GalleryEntry? Opened => opened;
    /// <summary>The cards under the filter, newest first.</summary>
    public IReadOnlyList<GalleryEntry> Shown => shown;
    /// <summary>
    /// Rounds up, so 13 cards give (13 + 11) / 12 = 2 pages. An empty list still counts as one
    /// page, which keeps the page clamps valid.
    /// </summary>
    public int PageCount => Math.Max(1, (shown.Count + PerPage - 1) / PerPage);

    protected override void OnEnable()
    {
        shownVersion = -1;
        Refresh();
        if (OpenOnArrival is { } file)
        {
            // Cleared before the search, so the request is used once even when the card isn't in
            // the list.
            OpenOnArrival = null;
            int at = shown.FindIndex(c => c.File == file);
            if (at >= 0) { (page, selected) = (at / PerPage, at % PerPage); Open(shown[at]); }
        }
    }

    protected override void OnDisable()
    {
        // Running loads aren't cancelled, but with their tasks forgotten here their results never
        // reach a tile. Enabling the screen again loads its thumbnails afresh.
        thumbs.Clear();
        thumbLoads.Clear();
        CloseLarge();
    }

    protected override void Update()
    {
        // Escape closes the large view through the menu's overlays.
        if (opened != null && largeView is { ActiveSelf: false }) CloseLarge();
        if (Store.Version != shownVersion) Refresh();
        foreach (var (move, key) in Keys)
            if (Input.GetKeyDown(key)) Navigate(move);
        foreach (var (move, button) in PadButtons)
            if (Input.GetGamepadButtonDown(button)) Navigate(move);
        ShowArrivals();
    }

    /// <summary>
    /// Neither this table nor the pad's yields Close. The large view is hidden from outside, and
    /// Update then notices that and clears the state behind it.
    /// </summary>
    private static readonly (GalleryMove move, Key key)[] Keys =
    [
        (GalleryMove.Left, Key.Left), (GalleryMove.Right, Key.Right), (GalleryMove.Up, Key.Up), (GalleryMove.Down, Key.Down),
        (GalleryMove.Left, Key.A), (GalleryMove.Right, Key.D), (GalleryMove.Up, Key.W), (GalleryMove.Down, Key.S),
        (GalleryMove.Open, Key.Enter), (GalleryMove.Open, Key.Space), (GalleryMove.NextFilter, Key.Tab), (GalleryMove.NextFilter, Key.F),
        (GalleryMove.NextPage, Key.End), (GalleryMove.PreviousPage, Key.Home), (GalleryMove.Save, Key.P), (GalleryMove.Delete, Key.Delete),
    ];

    private static readonly (GalleryMove move, GamepadButton button)[] PadButtons =
    [
        (GalleryMove.Left, GamepadButton.DpadLeft), (GalleryMove.Right, GamepadButton.DpadRight), (GalleryMove.Up, GamepadButton.DpadUp),
        (GalleryMove.Down, GamepadButton.DpadDown), (GalleryMove.Open, GamepadButton.A), (GalleryMove.Save, GamepadButton.X),
        (GalleryMove.Delete, GamepadButton.Y), (GalleryMove.PreviousPage, GamepadButton.LeftBumper), (GalleryMove.NextPage, GamepadButton.RightBumper),
        (GalleryMove.NextFilter, GamepadButton.Back),
    ];

    /// <summary>Every way of moving around the screen comes here.</summary>
    public void Navigate(GalleryMove move)
    {
        // While a card is open, the moves not listed here are dropped, so the grid can't change
        // page or filter beneath it.
        if (opened != null)
        {
            switch (move)
            {
                case GalleryMove.Left: OpenNeighbour(-1); break;
                case GalleryMove.Right: OpenNeighbour(1); break;
                case GalleryMove.Save: SaveOpened(); break;
                case GalleryMove.Delete: DeleteOpened(); break;
                case GalleryMove.Close: CloseLarge(); break;
            }
            return;
        }
        int onPage = OnPage;
        switch (move)
        {
            case GalleryMove.Left: MoveBy(-1); break;
            case GalleryMove.Right: MoveBy(1); break;
            case GalleryMove.Up: MoveBy(-Columns); break;
            case GalleryMove.Down: MoveBy(Columns); break;
            case GalleryMove.NextPage: TurnPage(1); break;
            case GalleryMove.PreviousPage: TurnPage(-1); break;
            // Wraps round: from the last filter, (3 + 1) % 4 returns to 0, every mode.
            case GalleryMove.NextFilter: SetFilter((filter + 1) % Filters.Length); break;
            case GalleryMove.Open when onPage > 0: Open(shown[page * PerPage + Math.Min(selected, onPage - 1)]); break;
        }
    }

    /// <summary>A tile was clicked.</summary>
    public void ClickTile(int tile)
    {
        if (tile >= OnPage) return;
        selected = tile;
        Open(shown[page * PerPage + tile]);
    }

    public void SetFilter(int index)
    {
        filter = Math.Clamp(index, 0, Filters.Length - 1);
        (page, selected) = (0, 0);
        shownVersion = -1;
        Refresh();
    }

    public void TurnPage(int by)
    {
        int to = Math.Clamp(page + by, 0, PageCount - 1);
        // At either end nothing happens, and the selection stays where it was instead of jumping
        // to the first tile.
        if (to == page) return;
        (page, selected) = (to, 0);
        ShowPage();
    }

    public void SaveOpened()
    {
        // One save at a time. The path is worked out before the task starts, so opening another
        // card meanwhile doesn't change what is copied.
        if (opened == null || saving is { IsCompleted: false }) return;
        var path = Store.PathOf(opened);
        saving = Task.Run(() => PicturesFolder.SaveCopy(path));
        Status("Saving...");
    }

    public void DeleteOpened()
    {
        if (opened == null) return;
        // The first press only arms the deletion and the second carries it out. Opening another
        // card or closing the view disarms it, so the two presses must fall on the same card.
        if (deleteArmed != opened)
        {
            deleteArmed = opened;
            Status(DeleteAgain);
            return;
        }
        Store.Delete(opened);
        CloseLarge();
    }

    /// <summary>
    /// Forgets the tasks without stopping them: a save under way still runs, but its outcome is no
    /// longer reported. It does no harm when nothing is open, as on disable.
    /// </summary>
    public void CloseLarge()
    {
        opened = deleteArmed = null;
        largeLoad = null;
        saving = null;
        largeView?.SetActive(false);
    }

    /// <summary>
    /// With 30 cards, page 2 holds 30 - 24 = 6; an empty list gives 0.
    /// </summary>
    private int OnPage => Math.Clamp(shown.Count - page * PerPage, 0, PerPage);

    private void MoveBy(int by)
    {
        int onPage = OnPage;
        if (onPage == 0) return;
        int to = selected + by;
        // TurnPage resets the selection to 0, so the new one must be set after it, when OnPage
        // already counts the new page. Left from tile 0 gives -1 + 12 = 11, the last tile of the
        // page before; Down from tile 10 gives 14 - 12 = 2 on the next page, or its last card if
        // it has fewer. With no page to turn to, the selection stops at the first or last card.
        if (to < 0 && page > 0) { TurnPage(-1); selected = Math.Min(OnPage - 1, to + PerPage); }
        else if (to >= onPage && page < PageCount - 1 && (by == 1 || selected + by >= PerPage)) { TurnPage(1); selected = Math.Min(OnPage - 1, Math.Max(0, to - PerPage)); }
        else selected = Math.Clamp(to, 0, onPage - 1);
        ShowPage();
    }

    private void OpenNeighbour(int by)
    {
        // Steps through the whole filtered list, not just the page: from index 11, Right opens 12,
        // which is page 1, tile 0. Refresh closes a card that leaves the list, so the opened one
        // is found here.
        int at = shown.IndexOf(opened!) + by;
        if (at < 0 || at >= shown.Count) return;
        (page, selected) = (at / PerPage, at % PerPage);
        ShowPage();
        Open(shown[at]);
    }

    private void Open(GalleryEntry card)
    {
        opened = card;
        deleteArmed = null;
        saving = null;
        Status("");
        largeView?.SetActive(true);
        if (largePicture != null) largePicture.Sprite = loading;
        if (largeCaption != null) largeCaption.Content = $"{card.Level}  ·  {card.DateText}";
        var store = Store;
        // Replacing the task drops any earlier load, so a slow picture can't appear over a card
        // opened after it.
        largeLoad = Task.Run(() => store.LoadPicture(card));
    }

    private void Refresh()
    {
        shownVersion = Store.Version;
        var mode = Filter;
        shown = Store.Cards.Where(c => mode == null || c.Mode == mode).ToList();
        // Needs the new list, since PageCount depends on it: when 13 cards become 12, page 1 falls
        // back to 0.
        page = Math.Clamp(page, 0, PageCount - 1);
        if (opened != null && !shown.Contains(opened)) CloseLarge();
        for (int i = 0; i < filterHighlights.Length; i++) filterHighlights[i]?.SetActive(i == filter);
        ShowPage();
    }

    private void ShowPage()
    {
        int onPage = OnPage;
        selected = onPage == 0 ? 0 : Math.Clamp(selected, 0, onPage - 1);
        var store = Store;
        for (int i = 0; i < tiles.Length; i++)
        {
            var tile = tiles[i];
            if (tile == null) continue;
            bool used = i < onPage;
            tile.GameObject.SetActive(used);
            if (i < tileHighlights.Length) tileHighlights[i]?.SetActive(used && i == selected);
            if (!used) continue;
            var card = shown[page * PerPage + i];
            if (i < tileCaptions.Length && tileCaptions[i] is { } caption) caption.Content = card.Level;
            if (thumbs.TryGetValue(card.File, out var thumb)) tile.Sprite = thumb ?? placeholder;
            else
            {
                tile.Sprite = loading;
                // ShowPage runs on each move, so a load already under way must not be started
                // twice.
                if (!thumbLoads.ContainsKey(card.File)) thumbLoads[card.File] = Task.Run(() => store.LoadPicture(card) is { } full ? Shrink(full) : null);
            }
        }
        if (pageText != null) pageText.Content = string.Create(CultureInfo.InvariantCulture, $"Page {page + 1} / {PageCount}");
        emptyText?.GameObject.SetActive(shown.Count == 0);
    }

    /// <summary>Thumbnails and the large picture that finished loading, put on screen.</summary>
    private void ShowArrivals()
    {
        bool arrived = false;
        // Copied to a list first, because the loop removes entries from the dictionary it filters.
        foreach (var (file, load) in thumbLoads.Where(l => l.Value.IsCompleted).ToList())
        {
            thumbLoads.Remove(file);
            // Success is tested before Result is read, since Result throws for a failed task.
            thumbs[file] = load.IsCompletedSuccessfully && load.Result is { } t ? Sprite.Create(t, file) : null;
            arrived = true;
        }
        if (arrived) ShowPage();
        if (largeLoad is { IsCompleted: true } large && largePicture != null)
        {
            largePicture.Sprite = large.IsCompletedSuccessfully && large.Result is { } t ? Sprite.Create(t, t.Name) : placeholder;
            largeLoad = null;
        }
        if (saving is { IsCompleted: true } done)
        {
            // The task wraps its failure in an AggregateException, so the useful message is on the
            // inner one.
            Status(done.IsCompletedSuccessfully ? "Saved to " + done.Result : "Could not save: " + done.Exception?.InnerException?.Message);
            saving = null;
        }
    }

    private void Status(string text)
    {
        if (statusText != null) statusText.Content = text;
    }

    /// <summary>The card at thumbnail size, each pixel the mean of the block it covers.</summary>
    internal static Texture2D Shrink(Texture2D full)
    {
        // Called on worker threads, so it works only on its argument and the new texture, not on
        // the browser's fields.
        var thumb = new Texture2D(ThumbWidth, ThumbHeight, full.Name + " thumb");
        var (src, dst) = (full.Pixels, thumb.Pixels);
        for (int y = 0; y < ThumbHeight; y++)
        {
            // Each block ends where the next begins: a picture 700 high gives row 1 the source
            // rows 4 to 7. For one smaller than the thumbnail the bounds can coincide, and the Max
            // keeps at least one row, so n is never 0 in the division below.
            int y0 = y * full.Height / ThumbHeight, y1 = Math.Max(y0 + 1, (y + 1) * full.Height / ThumbHeight);
            for (int x = 0; x < ThumbWidth; x++)
            {
                int x0 = x * full.Width / ThumbWidth, x1 = Math.Max(x0 + 1, (x + 1) * full.Width / ThumbWidth);
                int r = 0, g = 0, b = 0, a = 0, n = (x1 - x0) * (y1 - y0);
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = (sy * full.Width + sx) * 4;
                        (r, g, b, a) = (r + src[i], g + src[i + 1], b + src[i + 2], a + src[i + 3]);
                    }
                int o = (y * ThumbWidth + x) * 4;
                (dst[o], dst[o + 1], dst[o + 2], dst[o + 3]) = ((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            }
        }
        thumb.Apply();
        return thumb;
    }
}
