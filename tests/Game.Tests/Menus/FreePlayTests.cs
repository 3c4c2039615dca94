/*
 * Drives free play in the shop scene through a headless game world, once by taps on the bar's
 * buttons and once by mouse work on the hair. The mode is stored before the scene loads, because
 * the scene's handler is expected to come up already in that mode. From there the tests read
 * shared singletons such as the current customer, the barber's tool and the level-complete flag,
 * and compare them before and after each action. Each test class owns a world and disposes it, so
 * every test starts from its own.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Services;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Menus;

/// <summary>Free play at the chair: a seated customer, barber mode with the bar's tools, new looks, home; nothing paid or unlocked.</summary>
public sealed class FreePlayTests : IDisposable
{
    private readonly MenuWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Stores the mode first, loads the shop, then runs three frames so the handler, customer and
    /// tool are in place before anything is asserted.
    /// </summary>
    private (GameplayScript_Handler handler, FreePlayChair chair) Start()
    {
        SaveManager.SetCurrentMode(GameplayScript_Handler.SpecialMode);
        world.Load(ShopScene.BuildIndex);
        world.Host.Run(3);
        var handler = GameplayScript_Handler.instance!;
        return (handler, handler.mode5!.GetComponent<FreePlayChair>()!);
    }

    [Fact]
    public void FreePlay_SeatsACustomerInBarberMode_WithNoLevelMeterOrObjective()
    {
        var (handler, chair) = Start();
        Assert.True(handler.mode5!.ActiveSelf);
        Assert.False(handler.Player!.ActiveSelf);
        Assert.False(handler.previousModeCanvas!.ActiveSelf);
        // A missing level slot counts as inactive, so null entries in the array pass.
        Assert.All(handler.Levels, l => Assert.False(l?.ActiveSelf ?? false));

        var customer = CharacterHandler.Instance.currentCustomer!;
        Assert.Equal(CharacterType.Customer1, customer.properties.type);
        Assert.True(customer.GameObject.ActiveInHierarchy);
        // Exactly one of the cast may be active: a second active customer would sit in the same
        // chair.
        Assert.Single(LevelCast.All, c => c.GameObject.ActiveSelf);
        var barber = BarberController.Instance!;
        Assert.True(barber.GameObject.ActiveInHierarchy);
        Assert.IsType<BetterTrimmer>(barber.currentTool);
        Assert.True(MenuWorld.One<Camera>().GameObject.ActiveInHierarchy);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheToolBar_NewLookAndHome_DoWhatTheySay_AndNothingIsPaid()
    {
        var (handler, chair) = Start();
        var loads = new RecordingServices();
        // Swapped in after Start, so the shop itself has already loaded and the recorder holds
        // only what Home asks for.
        GameServices.Loading = loads;
        int coins = StoredKeys.TotalCoinsEarned.Get();
        // The parent's name picks out the tool buttons and leaves out New look and Home; their
        // order must match toolIndices and toolMarks.
        var bar = handler.mode5!.GetComponentsInChildren<Button>().Where(b => b.GameObject.Transform.Parent!.GameObject.Name == "Tool Bar").ToList();
        Assert.Equal(chair.toolIndices.Length, bar.Count);

        world.Tap(bar[1]);
        Assert.IsType<BetterScissors>(BarberController.Instance!.currentTool);
        Assert.True(chair.toolMarks[1]!.ActiveSelf);
        Assert.False(chair.toolMarks[0]!.ActiveSelf);

        world.Tap(MenuWorld.ButtonLabelled("New look"));
        Assert.Equal(CharacterType.Customer7, CharacterHandler.Instance.currentCustomer!.properties.type);
        Assert.Single(LevelCast.All, c => c.GameObject.ActiveSelf);
        // Changing the customer keeps the tool picked earlier instead of going back to the
        // trimmer.
        Assert.IsType<BetterScissors>(BarberController.Instance!.currentTool);

        world.Tap(MenuWorld.ButtonLabelled("Home"));
        world.Host.Step();
        Assert.Equal([MainMenuScene.BuildIndex], loads.LoadedScenes);
        Assert.Equal(coins, StoredKeys.TotalCoinsEarned.Get());
        Assert.Equal(1, SaveManager.GetLevelsUnlocked(0));
        Assert.False(AccuracySystem.levelComplete);
    }
}

/// <summary>Free play worked with the mouse: the trimmer cuts the seated customer's hair, and no task ever completes.</summary>
public sealed class FreePlayCuttingTests : IDisposable
{
    private readonly Integration.PlayedShop shop = new(mode: GameplayScript_Handler.SpecialMode, level: 0);
    public void Dispose() => shop.Dispose();

    [Fact]
    public void TheTrimmer_CutsHairInFreePlay_AndTheTaskNeverCompletes()
    {
        shop.Host.Run(3);
        var customer = CharacterHandler.Instance.currentCustomer!;
        var hair = customer.GetComponent<CustomerParts>()!.Pieces<FadeABit>(PieceGroups.Hair);
        int before = hair.Count(p => p.GameObject.ActiveSelf);
        // The later check needs at least six pieces gone, so a nearly bald customer would make it
        // meaningless.
        Assert.True(before > 10);
        shop.WorkPieces(maxFrames: 60 * 15);
        int after = hair.Count(p => p.GameObject.ActiveSelf);
        // Strictly fewer than before minus 5: from 11 pieces, at most 5 may remain.
        Assert.True(after < before - 5, $"{before} hair pieces before, {after} after");
        Assert.False(AccuracySystem.levelComplete);
        Assert.Empty(shop.Errors);
    }
}
