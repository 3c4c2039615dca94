/*
 * Checks that stored decoration choices reach the built scenes, and plays the customization scene
 * through simulated mouse taps. The tests work through the stored keys and settings: a choice is
 * written or bought, a scene is loaded, a few frames run, and the resulting objects are looked up
 * by name or type. Scene3 fills the storage before it loads the scene, and it installs a recorder
 * as the loading service. A test that expects a scene change therefore asserts on the recorded
 * request and then loads the scene itself.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Tests.Scenes;
using Chairside.Tests;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Services;
using Chairside.Game.Tests.Menus;

namespace Chairside.Game.Tests.Economy;

/// <summary>The decorated shop in the gameplay scene, and scene 3 played by tapping: the story, the bars, a purchase.</summary>
public sealed class CustomizationSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this list holds just the hosts of
    /// one test, and Dispose releases them even when an assertion failed.
    /// </summary>
    private readonly List<IDisposable> owned = new();
    public void Dispose()
    {
        foreach (var d in owned) d.Dispose();
    }

    [Fact]
    public void TheGameplayShop_ShowsEveryStoredChoice_AndTheChairFollowsTheChairChoice()
    {
        var shop = new ShopSceneFixture();
        owned.Add(shop);
        // The three categories get different numbers, so a category that read another one's key
        // would show the wrong item below.
        StoredKeys.ShopItemSelected("Chairs").Set(3);
        StoredKeys.ShopItemSelected("Floor").Set(2);
        StoredKeys.ShopItemSelected("Walls").Set(4);
        StoredKeys.TrimmerNumber.Set(1);
        StoredKeys.ChairNumber.Set(1);
        // An index into BarberCharacters.All: the palm's colours are compared with entry 4 at the
        // end of the test.
        StoredKeys.CurrentSelectedPlayer.Set(4);
        // The level is loaded again with these choices stored, as the next level after the customization would be.
        shop.Host.World.Scenes.LoadScene(ShopScene.BuildIndex);
        shop.Host.Run(3);

        // One object per catalogue style, but the expected row below has five entries, so adding a
        // style to the catalogue means extending that row too.
        var styles = Enumerable.Range(0, DecorCatalog.ChairStyles.Length).Select(i => ShopSceneFixture.Named($"Seat Style {i}")).ToArray();
        Assert.Equal([false, false, false, true, false], styles.Select(s => s.ActiveSelf));
        // The catalogue entries are functions and Assert.Same compares references, so this holds
        // only while repeated calls return the same texture object.
        Assert.Same(DecorTextures.Floors[2](), ShopSceneFixture.Named("Floor").GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
        Assert.Same(DecorTextures.Wallpapers[4](), ShopSceneFixture.Named("Paper").GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);

        // The claimed achievements show too: every trimmer (stand and barber mode) in red, the gold chair by the door.
        var covers = World.Current.LiveObjects().Where(o => o.Name == "Trimmer Covers").Select(o => o.GetComponent<MeshRenderer>()!).ToList();
        // Assert.All passes on an empty list, so without this count a shop that has no covers at
        // all would pass the colour check.
        Assert.True(covers.Count >= 2);
        Assert.All(covers, r => Assert.Equal(AchievementArt.TrimmerRed, r.SharedMaterial!.Color));
        Assert.True(ShopSceneFixture.Named("Gold Barber Chair").ActiveSelf);

        // The first-person hands are the picked barber's.
        var palm = ShopSceneFixture.Named("Hands").GetComponentsInChildren<MeshRenderer>(true)
            .First(r => r.GameObject.Name == HumanoidBones.Of(BodySide.Right, "Hand")).Mesh!;
        Assert.Contains(BarberCharacters.All[4].Skin, palm.Colors);
        // Both colour checks can hold only if barber 4 has another skin colour than the palette's
        // default, so a replacement for index 4 must differ from it as well.
        Assert.DoesNotContain(Palette.Skin, palm.Colors);
        Assert.Empty(shop.Errors);
    }

    private sealed class Scene3 : TestHost
    {
        public RecordingServices Services { get; } = new();

        /// <summary>
        /// The store is filled before the load because the scene picks story offer or plain shop
        /// from it. A false storySeen writes nothing and relies on the key being unset in the
        /// host's store.
        /// </summary>
        public Scene3(bool storySeen, int coins = 0)
        {
            if (storySeen) StoredKeys.CS.MarkSet();
            StoredSettings.SetInt(StoreScriptHandler.CoinsKey, coins);
            // The loading service is a static slot, so the recorder has to be in place before
            // anything in the scene can ask for a load.
            GameServices.Loading = Services;
            GameScenes.Register(Host.World.Scenes);
            Host.World.Scenes.LoadScene(CustomizationScene.BuildIndex);
            Host.Run(3);
        }

        public void Tap(Component c)
        {
            // Only the component's place on the screen is used. The press goes to the mouse
            // device, so the tap exercises the input path and not the button's handler directly.
            var at = c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center;
            Host.Devices.PressMouse(at);
            // Press and release get a frame each; without this step both would fall into the same
            // frame.
            Host.Step();
            Host.Devices.ReleaseMouse();
            Host.Step();
        }
    }

    private Scene3 Open(bool storySeen, int coins = 0)
    {
        var scene = new Scene3(storySeen, coins);
        owned.Add(scene);
        return scene;
    }

    [Fact]
    public void TheFirstVisit_OpensTheShopAskedFor_WithTheStoryOffered_AndSkippedItIsNotOfferedAgain()
    {
        var scene = Open(storySeen: false);
        // Inactive objects are searched too, so null means the cutscene was not built at all, not
        // merely hidden.
        Assert.Null(GameObject.FindObjectOfType<CutScene>(includeInactive: true));
        Assert.NotNull(GameObject.FindObjectOfType<ShopCustomization>());
        var offer = MenuWorld.ButtonLabelled("Watch the story");
        Assert.True(offer.GameObject.ActiveInHierarchy);

        scene.Tap(MenuWorld.ButtonLabelled("Skip"));
        Assert.True(StoredKeys.CS.IsSet);
        Assert.False(offer.GameObject.ActiveInHierarchy);
        // Declining the story stays in the loaded scene, whereas the Watch button requests a load.
        Assert.Empty(scene.Services.LoadedScenes);

        // Loading the scene again on the same store stands for the next visit; the key set by Skip
        // is what keeps the offer away.
        scene.Host.World.Scenes.LoadScene(CustomizationScene.BuildIndex);
        scene.Host.Run(3);
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Text>(), t => t.Content == "Watch the story");
        Assert.Null(GameObject.FindObjectOfType<CutScene>(includeInactive: true));
    }

    [Fact]
    public void WatchTheStory_PlaysItOnce_WithItsSkip_ThenTheCardThenTheShop()
    {
        var scene = Open(storySeen: false);
        scene.Tap(MenuWorld.ButtonLabelled("Watch the story"));
        Assert.Equal([CustomizationScene.BuildIndex], scene.Services.LoadedScenes);
        // The tap only left a request in the recorder, so the load is carried out here.
        scene.Host.World.Scenes.LoadScene(CustomizationScene.BuildIndex);
        scene.Host.Run(3);
        var story = ShopSceneFixture.One<CutScene>();
        Assert.True(story.skipButton!.ActiveSelf);
        // The story and the shop exclude each other: while the cutscene exists, the customization
        // is not even present as an inactive object.
        Assert.Null(GameObject.FindObjectOfType<ShopCustomization>(includeInactive: true));

        // The extra 0.2 seconds carry the run past the story's end but not past the closing card,
        // whose state is checked next.
        scene.Host.RunSeconds(StoryCutscene.Duration + 0.2f);
        Assert.True(StoredKeys.CS.IsSet);
        Assert.True(story.sometimeLater!.ActiveSelf);
        Assert.False(story.bars!.ActiveSelf);
        Assert.False(story.skipButton.ActiveSelf);

        scene.Host.RunSeconds(CutScene.ClosingCardSeconds + 0.2f);
        Assert.NotNull(GameObject.FindObjectOfType<ShopCustomization>());
        Assert.Null(GameObject.FindObjectOfType<CutScene>(includeInactive: true));
        Assert.DoesNotContain(GameObject.FindObjectsOfType<Text>(), t => t.Content == "Watch the story");
    }

    [Fact]
    public void SkippingTheStoryWhileItPlays_StoresItSeenAndLoadsTheCustomizationThroughTheLoadingScreen()
    {
        var scene = Open(storySeen: false);
        scene.Tap(MenuWorld.ButtonLabelled("Watch the story"));
        scene.Host.World.Scenes.LoadScene(CustomizationScene.BuildIndex);
        scene.Host.Run(3);
        var story = ShopSceneFixture.One<CutScene>();
        scene.Host.RunSeconds(2f);
        scene.Tap(story.skipButton!.GetComponent<Button>()!);
        Assert.True(StoredKeys.CS.IsSet);
        // The first entry is the Watch request and the second comes from the skip. The direct
        // LoadScene call between them bypasses the loading service and leaves no entry.
        Assert.Equal([CustomizationScene.BuildIndex, CustomizationScene.BuildIndex], scene.Services.LoadedScenes);
    }

    [Fact]
    public void ALaterVisit_OpensTheCustomization_AndACategoryPurchaseIsMadeByTapping()
    {
        // The balance is set to the catalogue price, so the purchase must end at exactly 0
        // whatever that price is.
        int price = DecorItems.Of(DecorCatalog.Category.Floor)[1].data.price;
        var scene = Open(storySeen: true, coins: price);
        Assert.Null(GameObject.FindObjectOfType<CutScene>(includeInactive: true));
        var customization = ShopSceneFixture.One<ShopCustomization>();
        var ui = customization.ui!;
        var hint = ui.BlackImageCatagories!;
        Assert.True(hint.ActiveSelf);

        // The hints point at the controls: the category tap dismisses the first, an item tap the second.
        var categoryButtons = ui.categoriesTransform!.GameObject.GetComponentsInChildren<Button>();
        // The category value serves as the button's index, which needs the buttons to stand in the
        // order of the enum.
        scene.Tap(categoryButtons[(int)DecorCatalog.Category.Floor]);
        Assert.False(hint.ActiveSelf);
        // The bars slide for about a second, and a tap aims at the icon's current place, so the
        // item bar must have arrived first.
        scene.Host.RunSeconds(1.2f);
        // Camera 0 shows the whole shop, so each category's camera sits one place after its own
        // index.
        Assert.True(customization.cameras[(int)DecorCatalog.Category.Floor + 1]!.ActiveSelf);
        Assert.True(ui.BlackimageItem!.ActiveSelf);

        scene.Tap(ui.itemIcons[1]!.GetComponent<Button>()!);
        Assert.False(ui.BlackimageItem.ActiveSelf);
        Assert.True(ui.buyPrompt!.ActiveSelf);
        scene.Tap(ui.buyPrompt.GetComponentInChildren<Button>()!);
        // The fallback of -1 tells a stored zero from a missing key.
        Assert.Equal(0, StoredSettings.GetInt(StoreScriptHandler.CoinsKey, -1));
        Assert.Equal(1, StoredKeys.ShopItemSelected("Floor").Get());
        Assert.Equal("0", ui.cashText!.Content);

        scene.Tap(ui.closeButton!.GetComponent<Button>()!);
        scene.Host.RunSeconds(1.2f);
        Assert.True(customization.cameras[0]!.ActiveSelf);
        Assert.Same(DecorTextures.Floors[1](), ShopSceneFixture.Named("Floor").GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture);
    }

    /// <summary>The seat styles of the barber chair that are drawn; the menus' backdrops have one chair.</summary>
    private static string[] ShownSeatStyles() => World.Current.LiveObjects()
        .Where(o => o.Name.StartsWith("Seat Style ") && o.ActiveInHierarchy).Select(o => o.Name).ToArray();

    [Fact]
    public void TheTealChairBoughtInTheCustomization_IsTheChairOfTheMainMenuAndModeScreenViews_AlsoAfterARestart()
    {
        // The purchase ends at 0, so 400 is exactly the catalogue price of chair 2; a price change
        // has to be followed here.
        var scene = Open(storySeen: true, coins: 400);
        var ui = ShopSceneFixture.One<ShopCustomization>().ui!;
        scene.Tap(ui.categoriesTransform!.GameObject.GetComponentsInChildren<Button>()[(int)DecorCatalog.Category.Chairs]);
        scene.Host.RunSeconds(1.2f);
        scene.Tap(ui.itemIcons[2]!.GetComponent<Button>()!);
        scene.Tap(ui.buyPrompt!.GetComponentInChildren<Button>()!);
        Assert.Equal(0, StoredSettings.GetInt(StoreScriptHandler.CoinsKey, -1));
        Assert.Equal(2, StoredKeys.ShopItemSelected("Chairs").Get());
        Assert.Equal(["Seat Style 2"], ShownSeatStyles());

        foreach (bool restarted in new[] { false, true })
        {
            // A restart reads the choice back from the file.
            if (restarted) StoredSettings.Open(scene.StoreDirectory);
            foreach (int menu in new[] { MainMenuScene.BuildIndex, LevelSelectionScene.BuildIndex })
            {
                scene.Host.World.Scenes.LoadScene(menu);
                scene.Host.Run(3);
                // Comparing the whole array also proves that no second seat style is drawn at the
                // same time.
                Assert.Equal(["Seat Style 2"], ShownSeatStyles());
            }
        }
    }
}
