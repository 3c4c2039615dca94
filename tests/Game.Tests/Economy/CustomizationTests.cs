/*
 * Exercises the decoration shop's rules on objects assembled by hand: ownership, previews,
 * purchases, sliding bars and stored choices out of range. Build makes eight categories, joins
 * them with a UI and nine cameras in a ShopCustomization, and steps the stage once before it hands
 * the pieces back. The tests that use it then call Show, Set, Buy and Back and read the outcome
 * from materials, stored choices, texts and the balance. A balance or stored choice that the shop
 * should start with has to be set before Build.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Tests.Economy;

public sealed class CustomizationTests : IDisposable
{
    private readonly EconomyStage stage = new();
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Fewer than the eight slots of the UI and the eight photos, so tests can reach both unused
    /// slots and photos without a frame item.
    /// </summary>
    private const int ItemsPerCategory = 5;
    /// <summary>
    /// Item 0 costs nothing, item 2 costs 200 and item 3 costs 300.
    /// </summary>
    private static int PriceOf(int item) => item * 100;

    /// <summary>One category of each kind, each on its own object with its own surfaces, and the customization with its bars.</summary>
    private sealed class Shop
    {
        /// <summary>
        /// Holds the same Floor, Pictures and Chairs instances as the fields below, which only save
        /// the tests a cast.
        /// </summary>
        public required CustomizableShop Categories;
        public required ShopCustomization Customization;
        public required ShopCustomizationUI Ui;
        public required Floor Floor;
        public required Pictures Pictures;
        public required Chairs Chairs;
    }

    /// <summary>
    /// Each item gets its own texture and icon objects, so Assert.Same can tell exactly which item
    /// is shown.
    /// </summary>
    private static ShopItem[] Items(string category) => Enumerable.Range(0, ItemsPerCategory)
        .Select(i => new ShopItem(new ShopItemData($"{category} {i}", PriceOf(i)), new Texture2D(2, 2, $"{category} texture {i}"),
            Sprite.Create(new Texture2D(2, 2), $"{category} icon {i}")))
        .ToArray();

    /// <summary>
    /// A material of its own per surface keeps a texture set on one category from appearing on
    /// another.
    /// </summary>
    private static MeshRenderer Surface(string name)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.SharedMaterial = new Material(name, Color.White);
        return r;
    }

    /// <summary>
    /// The identifier also names the stored keys, such as Floor_SELECTED, so it must be unique per
    /// category. The fill callback runs last and can rely on the items being there.
    /// </summary>
    private static T Category<T>(string identifier, Action<T> fill) where T : ShopItemBase, new()
        => EconomyStage.Build<T>(identifier, c =>
        {
            c.identifier = identifier;
            c.items = Items(identifier);
            fill(c);
        });

    private Shop Build()
    {
        var chairs = Category<Chairs>("Chairs", c => c.chairs = Enumerable.Range(0, ItemsPerCategory).Select(i => new GameObject($"Chair {i}")).ToArray<GameObject?>());
        // Two surfaces, because a floor choice has to reach both; the preview test checks each
        // one's material.
        var floor = Category<Floor>("Floor", c => (c.floor, c.floor2) = (Surface("Floor A"), Surface("Floor B")));
        var walls = Category<Walls>("Walls", c => c.primaryWall = Surface("Wall"));
        var lights = Category<Lights>("Lights", c => c.top_light = Surface("Lamp"));
        var leds = Category<Leds>("Leds", c =>
        {
            c.top_light = Surface("Led");
            // Red runs through 0, 0.25, 0.5, 0.75 and 1, which gives each item a distinct colour.
            c.colors = Enumerable.Range(0, ItemsPerCategory).Select(i => new Color(i / 4f, 0.5f, 1f)).ToArray();
        });
        var pictures = Category<Pictures>("Pictures", c =>
        {
            (c.frame, c.photo) = (Surface("Frame"), Surface("Photo"));
            // Eight photos against five frame items: indexes 5 to 7 have a photo but no frame of
            // their own.
            c.secondaryTextures = Enumerable.Range(0, ItemsPerCategory + 3).Select(i => new Texture2D(2, 2, $"photo {i}")).ToArray<Texture2D?>();
        });
        var roofs = Category<Roofs>("Roofs", c => c.roof = Surface("Roof"));
        var stickers = Category<Stickers>("Stickers", c => c.sticker = Surface("Sticker"));

        // This order defines the indexes passed to Show: 0 is Chairs and 1 is Floor. Reordering it
        // would silently point the tests at another category.
        var shop = EconomyStage.Build<CustomizableShop>("Shop", s => s.shopItems = [chairs, floor, walls, lights, leds, pictures, roofs, stickers]);
        var ui = EconomyStage.Build<ShopCustomizationUI>("UI", u =>
        {
            u.categoriesTransform = RectTransform.Create("Categories", null);
            u.itemsTransform = RectTransform.Create("Items", null);
            (u.closeButton, u.backButton, u.buyPrompt, u.selectedGO) = (new("Close"), new("Back"), new("Buy prompt"), new("Selected"));
            // Starts inactive, so the test without enough coins can see it being switched on.
            u.notenoughCashPOP = EconomyStage.Inactive("Not enough cash");
            // Each icon hangs under a slot object, and it is the slot that gets shown or hidden,
            // which is why the bar test counts active parents.
            u.itemIcons = Enumerable.Range(0, 8).Select(i => new GameObject($"Slot {i} icon", new GameObject($"Slot {i}").Transform).AddComponent<Image>()).ToArray<Image?>();
            u.selectedContainers = Enumerable.Range(0, 8).Select(i => new GameObject($"Mark {i}")).ToArray<GameObject?>();
            u.itemPriceText = EconomyStage.NewText("Price");
            u.cashText = EconomyStage.NewText("Cash");
            // The x value is where a bar rests while out of view; the bar in use stands at 0.
            u.barPositions = new Vector2(-900, 0);
        });
        var customization = EconomyStage.Build<ShopCustomization>("Customization", c =>
        {
            (c.shop, c.ui) = (shop, ui);
            // One camera for the whole shop and one for each of the eight categories, so category
            // 1 uses camera 2.
            c.cameras = Enumerable.Range(0, 9).Select(i => new GameObject($"Camera {i}")).ToArray<GameObject?>();
            // Connected while the customization is being built, so that the opening balance
            // already reaches the cash text; the purchase test reads it straight after Build.
            c.onCashUpdated += ui.SetCash;
        });
        // Gives the new components a frame to start in, so callers receive a shop that already
        // shows its stored choices.
        stage.Step();
        return new Shop { Categories = shop, Customization = customization, Ui = ui, Floor = floor, Pictures = pictures, Chairs = chairs };
    }

    [Fact]
    public void ItemZeroOfEveryCategory_IsOwnedAndTheInitialChoice()
    {
        var shop = Build();
        foreach (var category in shop.Categories.shopItems)
        {
            Assert.True(category!.IsUnlocked(0));
            // Items 1 to 4 must be locked, so ownership of item 0 can't come from everything being
            // open.
            Assert.All(Enumerable.Range(1, ItemsPerCategory - 1), i => Assert.False(category.IsUnlocked(i)));
            Assert.Equal(0, category.GetSelected());
        }
        Assert.Same(shop.Floor.items[0].texture, shop.Floor.floorMaterial!.MainTexture);
        Assert.True(shop.Chairs.chairs[0]!.ActiveSelf);
        Assert.False(shop.Chairs.chairs[1]!.ActiveSelf);
        Assert.True(shop.Customization.cameras[0]!.ActiveSelf);
        Assert.All(shop.Customization.cameras.Skip(1), c => Assert.False(c!.ActiveSelf));
    }

    [Fact]
    public void PreviewingAnUnownedItemThenBack_LeavesTheStoredShop()
    {
        var shop = Build();
        var c = shop.Customization;
        // Index 1 is the floor, seen through camera 2.
        c.Show(1);
        Assert.True(c.cameras[2]!.ActiveSelf);
        c.Set(3);
        // Set changes the materials at once although the item isn't owned; the stored choice stays
        // at 0, as the check after Back shows.
        Assert.Same(shop.Floor.items[3].texture, shop.Floor.floorMaterial!.MainTexture);
        Assert.Same(shop.Floor.items[3].texture, shop.Floor.floorMat2!.MainTexture);

        c.Back();
        Assert.Same(shop.Floor.items[0].texture, shop.Floor.floorMaterial.MainTexture);
        Assert.Equal(0, shop.Floor.GetSelected());
        Assert.True(c.cameras[0]!.ActiveSelf);

        // Switching to another category undoes a preview the same way.
        c.Show(1);
        c.Set(4);
        // Opens the chairs without calling Back first, so leaving the floor has to restore its
        // stored texture by itself.
        c.Show(0);
        Assert.Same(shop.Floor.items[0].texture, shop.Floor.floorMaterial.MainTexture);
    }

    [Fact]
    public void BuyingWithExactlyThePrice_LeavesZero_OwnsSelectsAndShowsTheBalance()
    {
        // Set before Build because the cash text takes its first value while the shop starts.
        stage.Balance = PriceOf(2);
        var shop = Build();
        Assert.Equal(PriceOf(2).ToString(), shop.Ui.cashText!.Content);
        var c = shop.Customization;
        c.Show(1);
        stage.Wait(1.2f);
        c.Set(2);
        Assert.True(shop.Ui.buyPrompt!.ActiveSelf);
        Assert.Equal(PriceOf(2).ToString(), shop.Ui.itemPriceText!.Content);

        c.Buy();
        // 200 coins minus the price of 200 leaves 0, which proves that a balance equal to the
        // price is enough.
        Assert.Equal(0, stage.Balance);
        Assert.True(shop.Floor.IsUnlocked(2));
        Assert.Equal(2, shop.Floor.GetSelected());
        Assert.Equal("0", shop.Ui.cashText.Content);
        Assert.True(shop.Ui.selectedGO!.ActiveSelf);
        Assert.False(shop.Ui.buyPrompt.ActiveSelf);

        c.Back();
        // Back restores the stored choice, and that is now item 2, so the texture stays.
        Assert.Same(shop.Floor.items[2].texture, shop.Floor.floorMaterial!.MainTexture);
        // The purchase was flushed with the choice: a crash right after keeps both.
        stage.RestartAfterCrash();
        Assert.True(shop.Floor.IsUnlocked(2));
        Assert.Equal(2, shop.Floor.GetSelected());
        Assert.Equal(0, stage.Balance);
    }

    [Fact]
    public void NotEnoughCoins_ShowsTheNoticeAndChangesNothing()
    {
        // 299 coins against a price of 300: one coin short is the closest refused case.
        stage.Balance = PriceOf(3) - 1;
        var shop = Build();
        shop.Customization.Show(1);
        shop.Customization.Set(3);
        shop.Customization.Buy();
        Assert.True(shop.Ui.notenoughCashPOP!.ActiveSelf);
        Assert.Equal(PriceOf(3) - 1, stage.Balance);
        Assert.False(shop.Floor.IsUnlocked(3));
        Assert.Equal(0, shop.Floor.GetSelected());
    }

    [Fact]
    public void PicturesBeyondTheFrameItems_StillChangeThePhoto()
    {
        var shop = Build();
        var frameBefore = shop.Pictures.frameMaterial!.MainTexture;
        // Index 6 lies within the eight photos but past the last frame item, 4, so the photo
        // changes and the frame keeps its texture.
        shop.Pictures.Set(ItemsPerCategory + 1);
        Assert.Same(shop.Pictures.secondaryTextures[ItemsPerCategory + 1], shop.Pictures.photoMaterial!.MainTexture);
        Assert.Same(frameBefore, shop.Pictures.frameMaterial.MainTexture);
    }

    [Theory]
    [InlineData(9)]
    [InlineData(-2)]
    public void AStoredChoiceOutsideTheItems_FallsBackToItemZeroWithOneLogLine(int stored)
    {
        // The values 9 and -2 lie on either side of the valid range 0 to 4. They are stored before
        // Build so that the shop meets them on its first read.
        StoredKeys.ShopItemSelected("Floor").Set(stored);
        var shop = Build();
        Assert.Equal(0, shop.Floor.GetSelected());
        // Asked a second time on purpose: together with the read during Build this shows that
        // repeated reads do not add further warnings.
        Assert.Equal(0, shop.Floor.GetSelected());
        Assert.Same(shop.Floor.items[0].texture, shop.Floor.floorMaterial!.MainTexture);
        Assert.Single(stage.Warnings, w => w.Contains("Floor_SELECTED"));
    }

    [Fact]
    public void OpeningACategory_SlidesTheBarsAndShowsTheSlots()
    {
        var shop = Build();
        shop.Customization.Show(1);
        // The close button stays hidden during the slide and is back once the bar has arrived, as
        // checked after the wait.
        Assert.False(shop.Ui.closeButton!.ActiveSelf);
        stage.Wait(1.1f);
        Assert.Equal(-900, shop.Ui.categoriesTransform!.AnchoredPosition.X, 0.01f);
        Assert.Equal(0, shop.Ui.itemsTransform!.AnchoredPosition.X, 0.01f);
        Assert.True(shop.Ui.closeButton.ActiveSelf);
        Assert.True(shop.Ui.selectedGO!.ActiveSelf);
        // Five of the eight slots are active, one per item; the other three must be hidden.
        Assert.Equal(ItemsPerCategory, shop.Ui.itemIcons.Count(i => i!.Transform.Parent!.GameObject.ActiveSelf));
        Assert.Same(shop.Floor.items[4].icon, shop.Ui.itemIcons[4]!.Sprite);

        shop.Customization.Back();
        stage.Wait(1.1f);
        Assert.Equal(-900, shop.Ui.itemsTransform.AnchoredPosition.X, 0.01f);
        Assert.Equal(0, shop.Ui.categoriesTransform.AnchoredPosition.X, 0.01f);
        Assert.True(shop.Ui.backButton!.ActiveSelf);
    }

    [Fact]
    public void AStandAloneChair_FollowsTheStoredChairChoice()
    {
        // Stored before the chair's first frame; it has no shop around it and has to find the
        // choice through the key alone.
        StoredKeys.ShopItemSelected("Chairs").Set(3);
        var chair = EconomyStage.Build<StandAloneChair>("Gameplay chair",
            c => c.chairs = Enumerable.Range(0, ItemsPerCategory).Select(i => new GameObject($"Model {i}")).ToArray<GameObject?>());
        stage.Step();
        Assert.Equal([false, false, false, true, false], chair.chairs.Select(c => c!.ActiveSelf));
    }
}
