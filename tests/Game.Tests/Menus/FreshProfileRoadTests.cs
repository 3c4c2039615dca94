using Chairside.Engine;
using static Chairside.Game.Tests.Menus.MenuWorld;
using Chairside.Game.Autoplay;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Menus;

/// <summary>
/// A new player's road, by taps on the real buttons: consent, loading, main menu, Play, the Barber Shop, its
/// first level running; the level won (the autoplay driver plays it), then back through the menus to the
/// Barber Shop's level screen with the second level open.
/// </summary>
public sealed class FreshProfileRoadTests : IDisposable
{
    private readonly MenuWorld world = new();
    public void Dispose() => world.Dispose();

    [Fact]
    public void FreshProfile_TapsFromConsentToTheFirstLevel_WinsIt_AndFindsTheSecondOpen()
    {
        world.Load(ConsentScene.BuildIndex);
        Assert.True(One<ConsentDialog>().IsAsking);
        world.Tap(ButtonLabelled("Allow"));
        Assert.True(world.ReachScene(MainMenuScene.BuildIndex));
        Assert.Equal("100", One<MainMenuScriptHandler>().otherCoinsText[0]!.Content);

        // A first run asks for the barber's name: typed into the field, then Continue, then the welcome card.
        var profile = One<SelectAvatars>().enterNameAndAvatar;
        world.Tap(profile.field!);
        world.Host.Devices.Type("Ada");
        world.Host.Step();
        world.Tap(profile.continueBtn!);
        world.Host.RunSeconds(0.5f);
        Assert.Equal("Ada", StoredKeys.UserName.Get());
        world.Tap(profile.BlackimageStartGame!.GetComponent<Button>()!);

        world.Tap(ButtonLabelled("PLAY"));
        Assert.True(world.ReachScene(LevelSelectionScene.BuildIndex));
        world.Tap(ButtonLabelled("Barber Shop"));
        var selection = LevelSelection.instance!;
        Assert.True(selection.levelSelection!.ActiveSelf);
        Assert.Equal(0, selection.selected_level);

        world.Tap(ButtonLabelled("PLAY"));
        Assert.True(world.ReachScene(ShopScene.BuildIndex));
        var handler = GameplayScript_Handler.instance!;
        Assert.True(handler.Levels[0]!.ActiveSelf);
        Assert.Equal((0, 0), (SaveManager.GetCurrentMode(), SaveManager.GetCurrentLevel()));

        var driver = new AutoplayDriver(world.Host.Devices);
        while (!driver.Outcome.Finished)
        {
            driver.BeforeFrame();
            world.Host.Step();
        }
        Assert.True(driver.Outcome.Won, driver.Outcome.Reason);
        Assert.True(world.Host.RunUntil(() => handler.completeScreen!.ActiveInHierarchy, 60 * 10));
        Assert.Equal(2, SaveManager.GetLevelsUnlocked(0));

        world.Tap(ButtonLabelled("Levels"));
        Assert.True(world.ReachScene(LevelSelectionScene.BuildIndex));
        // Straight back to the list the level came from, on the newly opened level.
        selection = LevelSelection.instance!;
        Assert.True(selection.levelSelection!.ActiveSelf);
        Assert.Equal(1, selection.selected_level);
        var cells = selection.levelScrollers[0]!.Buttons().ToList();
        Assert.True(cells[1].IsOpen);
        Assert.False(cells[2].IsOpen);
        Assert.Empty(world.Errors);
    }
}
