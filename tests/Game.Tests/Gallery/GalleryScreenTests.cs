/*
 * Plays the gallery from the main menu as a player would, with taps and key presses stepped
 * through the menu world, and checks tiles, filters, pages, saving, deleting and Escape. Each test
 * writes its cards with Seed and then calls Open, which builds the menu, taps the gallery button
 * and waits for the pictures. Cards are reached through GalleryStore.Current, and saved pictures
 * go to a folder named by an environment variable that the constructor sets and Dispose clears.
 * Store work may finish after the call that began it, so the tests wait for its task before
 * looking at files.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;
using Chairside.Game.Tests.Menus;

namespace Chairside.Game.Tests.Gallery;

/// <summary>The gallery screen over the main menu, played with taps and keys.</summary>
public sealed class GalleryScreenTests : IDisposable
{
    private readonly MenuWorld world = new();
    /// <summary>
    /// A new Guid in the name gives each test its own folder, so pictures saved by one can't turn
    /// up in another.
    /// </summary>
    private readonly string pictures = Path.Combine(Path.GetTempPath(), "chairside-pictures-" + Guid.NewGuid().ToString("N"));
    private MainMenuScene.Built menu = null!;

    public GalleryScreenTests() => Environment.SetEnvironmentVariable(PicturesFolder.EnvironmentName, pictures);

    public void Dispose()
    {
        // The variable holds for the whole process; left set, it would point later tests at a
        // folder deleted on the next line.
        Environment.SetEnvironmentVariable(PicturesFolder.EnvironmentName, null);
        // A test that saves no picture may leave no folder behind, so a missing one is not an
        // error.
        try { Directory.Delete(pictures, true); } catch (DirectoryNotFoundException) { }
        world.Dispose();
    }

    private static GalleryStore Store => GalleryStore.Current;

    /// <summary>Cards made straight in the store, one colour each, the last the newest.</summary>
    private static List<GalleryEntry> Seed(params GalleryMode[] modes)
    {
        var made = new List<GalleryEntry>();
        for (int n = 0; n < modes.Length; n++)
        {
            // Red tells the cards apart: 20 for the first, 30 for the second, and it fits a byte
            // up to 24 cards (250). Declared inside the loop, so each lambda captures its own
            // value.
            int shade = 20 + n * 10;
            // The cards lie an hour apart, so their order by age is fixed. Tests that need a file
            // must use the entry in the task's result, not the one passed in here.
            var task = Store.Add(new GalleryEntry("", modes[n], $"Card {n + 1}", 2, 0.8f, new DateTime(2027, 1, 5).AddHours(n), "Ana"), () =>
            {
                var t = new Texture2D(560, 350, "card");
                t.Fill(Color.FromBytes((byte)shade, 100, 150, 255));
                return t;
            });
            Assert.True(SpinWait.SpinUntil(() => task.IsCompleted, TimeSpan.FromSeconds(120)));
            made.Add(task.Result!);
        }
        return made;
    }

    /// <summary>
    /// Seeding, and any damage to the files, has to come before this call, because the tiles load
    /// their pictures while it runs.
    /// </summary>
    private GalleryBrowser Open()
    {
        StoredKeys.IsRegistered.Set(SelectAvatars.Registered);
        world.Load(MenuWorld.BlankScene);
        menu = MainMenuScene.Build();
        world.Host.Step();
        world.Tap(menu.Gallery);
        var browser = menu.GalleryScreen.Browser;
        Assert.True(browser.GameObject.ActiveInHierarchy);
        SettleLoads(browser);
        return browser;
    }

    /// <summary>Frames until no picture is still on its way (they load on workers).</summary>
    private void SettleLoads(GalleryBrowser browser)
    {
        var until = DateTime.UtcNow + TimeSpan.FromSeconds(120);
        // A frame runs before the first check, so a load asked for by the last input can begin. A
        // picture counts as on its way while it shows the browser's loading sprite; hidden tiles
        // are left out, and the short sleep gives the workers time.
        do { world.Host.Step(); Thread.Sleep(5); }
        while (DateTime.UtcNow < until && browser.tiles.Any(t => t!.GameObject.ActiveSelf && t.Sprite == browser.loading)
            || (browser.Opened != null && browser.largePicture!.Sprite == browser.loading));
    }

    /// <summary>
    /// Down and up get a frame each, so the game sees one whole key press and the next call counts
    /// as a new one.
    /// </summary>
    private void Press(Key key)
    {
        world.Host.Devices.PressKey(key);
        world.Host.Step();
        world.Host.Devices.ReleaseKey(key);
        world.Host.Step();
    }

    [Fact]
    public void TheGrid_ShowsNewestFirst_FiltersByMode_AndTurnsPages()
    {
        // Cards 1 to 10 are Shop, 11 Tattoo, 12 Salon, 13 Tattoo and 14 Shop. With twelve tiles to
        // a page, page one runs from Card 14 to Card 3, and Cards 2 and 1 are left for page two.
        Seed([.. Enumerable.Repeat(GalleryMode.Shop, 10), GalleryMode.Tattoo, GalleryMode.Salon, GalleryMode.Tattoo, GalleryMode.Shop]);
        var browser = Open();
        Assert.Equal("Card 14", browser.tileCaptions[0]!.Content);
        Assert.Equal("Card 3", browser.tileCaptions[11]!.Content);
        Assert.Equal("Page 1 / 2", browser.pageText!.Content);
        // Every tile shows its own picture once loaded.
        Assert.All(browser.tiles, t => Assert.Equal(GalleryBrowser.ThumbWidth, t!.Sprite!.Texture.Width));

        Press(Key.End);
        Assert.Equal("Page 2 / 2", browser.pageText.Content);
        // The third tile held a card on page one and must now be hidden, not keep showing it.
        Assert.Equal([true, true, false], browser.tiles.Take(3).Select(t => t!.GameObject.ActiveSelf));

        // Chosen while page two is up: the two tattoo cards fill only one page, so the page number
        // has to come back to 1.
        world.Tap(menu.GalleryScreen.Filters[2]);
        Assert.Equal(["Card 13", "Card 11"], browser.Shown.Select(c => c.Level));
        Assert.Equal("Page 1 / 1", browser.pageText.Content);
        Press(Key.Tab);
        Assert.Equal(["Card 12"], browser.Shown.Select(c => c.Level));
    }

    [Fact]
    public void ACardOpenedLarge_SavesAsPngToThePicturesFolder_AndIsDeletedOnTheSecondPress()
    {
        var cards = Seed(GalleryMode.Shop, GalleryMode.Salon, GalleryMode.Tattoo);
        var browser = Open();
        // Newest first the tiles read Card 3, Card 2, Card 1, so one step right of the first is
        // Card 2, which is cards[1] here.
        Press(Key.Right);
        Press(Key.Enter);
        Assert.Equal("Card 2", browser.Opened!.Level);
        SettleLoads(browser);
        // 560 is the width Seed drew, so the large view shows the full picture and not the tile's
        // thumbnail.
        Assert.Equal(560, browser.largePicture!.Sprite!.Texture.Width);

        world.Tap(menu.GalleryScreen.Save);
        // The wait steps the host itself, since the save need not be done when the tap returns and
        // the message is shown by the running game.
        Assert.True(SpinWait.SpinUntil(() => { world.Host.Step(); return browser.statusText!.Content.StartsWith("Saved to "); }, TimeSpan.FromSeconds(120)));
        var saved = Path.Combine(pictures, cards[1].File);
        Assert.Equal("Saved to " + saved, browser.statusText!.Content);
        Assert.Equal(File.ReadAllBytes(Store.PathOf(cards[1])), File.ReadAllBytes(saved));

        world.Tap(menu.GalleryScreen.Delete);
        // The first press only asks for a second one, so all three cards must still be in the
        // store.
        Assert.Equal(GalleryBrowser.DeleteAgain, browser.statusText.Content);
        Assert.Equal(3, Store.Cards.Count);
        world.Tap(menu.GalleryScreen.Delete);
        // Without waiting for the store to fall idle, the file checks below would race the delete.
        Assert.True(SpinWait.SpinUntil(() => Store.Idle().IsCompleted, TimeSpan.FromSeconds(120)));
        Assert.Equal(["Card 3", "Card 1"], Store.Cards.Select(c => c.Level));
        Assert.False(File.Exists(Store.PathOf(cards[1])));
        // The copy in the pictures folder belongs to the player and outlives the card it came
        // from.
        Assert.True(File.Exists(saved));
        // The browser gets a frame to notice the deletion, close the large view and fill its tiles
        // again.
        world.Host.Step();
        Assert.False(menu.GalleryScreen.Large.ActiveSelf);
        Assert.Equal("Card 3", browser.tileCaptions[0]!.Content);
    }

    [Fact]
    public void Escape_ClosesTheLargeCardFirst_ThenTheGallery()
    {
        Seed(GalleryMode.Shop);
        var browser = Open();
        world.Tap(menu.GalleryScreen.Tiles[0]);
        Assert.True(menu.GalleryScreen.Large.ActiveSelf);
        Press(Key.Escape);
        // One press may close one layer only, so the gallery screen is checked to be still up
        // before the second press.
        Assert.False(menu.GalleryScreen.Large.ActiveSelf);
        Assert.Null(browser.Opened);
        Assert.True(menu.GalleryScreen.Screen.ActiveSelf);
        Press(Key.Escape);
        Assert.False(menu.GalleryScreen.Screen.ActiveSelf);
        Assert.True(menu.Handler.mainMenu!.ActiveSelf);
    }

    [Fact]
    public void ADamagedCard_ShowsThePlaceholder_AndTheOthersTheirPictures()
    {
        var cards = Seed(GalleryMode.Shop, GalleryMode.Tattoo);
        // Three bytes are too few even for a PNG signature. This is the older card, so it lands in
        // the second tile, tiles[1].
        File.WriteAllBytes(Store.PathOf(cards[0]), [1, 2, 3]);
        var browser = Open();
        Assert.Equal(GalleryBrowser.ThumbWidth, browser.tiles[0]!.Sprite!.Texture.Width);
        Assert.Same(browser.placeholder, browser.tiles[1]!.Sprite);
    }
}
