using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Tests.Integration.PlayedShop;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Integration;

/// <summary>
/// Mode 0 level 1 played from the stored selection to the results with the mouse: the customer in the
/// chair, the objective, barber mode with the trimmer, every head-hair piece cut, the final look, the
/// complete screen with the coins and the next level opened.
/// </summary>
public sealed class Level1PlaythroughTests : IDisposable
{
    private const int Entry = 1;
    private readonly PlayedShop shop = new(mode: 0, level: Entry);

    public void Dispose() => shop.Dispose();

    [Fact]
    public void Level1_PlayedWithTheMouse_CutsAllTheHeadHairAndEndsOnTheCompleteScreen()
    {
        var handler = One<GameplayScript_Handler>();
        var objective = One<ObjectiveHandler>();
        Assert.True(shop.Host.RunUntil(() => objective.ObjectiveText?.Content == LevelScriptTable.Level1.Objective, 120));

        var customer = CharacterHandler.Instance.currentCustomer!;
        Assert.Equal(CharacterType.Customer1, customer.properties.type);
        var level = handler.Levels[Entry]!.GetComponent<Level1>()!;
        Assert.True(shop.Host.RunUntil(() => Vector3.Distance(customer.Transform.Position, level.general.goToTransforms.gotoPos0!.Position) < 1e-3f, 60));
        Assert.True(customer.GameObject.ActiveInHierarchy);
        // Seated facing the mirror, where barber mode starts looking at the face.
        Assert.True(customer.Transform.Forward.Z > 0.99f);

        var barber = One<BarberController>();
        Assert.True(shop.Host.RunUntil(() => barber.GameObject.ActiveInHierarchy && barber.currentTool is BetterTrimmer { IsActiveAndEnabled: true }, 300));
        shop.Host.RunSeconds(0.3f);
        // The required-look card shows the bald look, and the camera orbits this customer's head.
        var looks = One<ReqLookHandler>().looks;
        Assert.Equal([LevelScriptTable.Level1.Look], Enumerable.Range(0, looks.Length).Where(i => looks[i]!.ActiveSelf));
        Assert.True(Vector3.Distance(barber.target!.Position, SeatedHeadTarget.HeadCentre(customer)) < 0.02f);
        Assert.True(Vector3.Distance(barber.target.Position, ShopLayout.CustomerHead) < 0.1f);

        var hair = customer.GetComponent<CustomerParts>()!.Pieces<FadeABit>(PieceGroups.Hair);
        Assert.Equal(hair.Length, AccuracySystem.Instance.accuracyValues.steps);
        int highest = 0;
        shop.WorkPieces(maxFrames: 60 * 600, () => highest = Math.Max(highest, AccuracySystem.Instance.currentStep));

        Assert.True(AccuracySystem.levelComplete, $"{hair.Count(p => p.GameObject.ActiveSelf)} of {hair.Length} hair pieces left");
        Assert.True(highest > hair.Length / 2);
        Assert.All(hair, p => Assert.False(p.GameObject.ActiveSelf));

        var finalLook = One<ActionHandler>().general.finalLookCam!;
        Assert.True(shop.Host.RunUntil(() => finalLook.ActiveSelf, 120));
        // The finished look is shown without the HUD over it, and the hidden HUD takes no taps.
        var hud = One<UIHandler>().GetComponent<CanvasGroup>()!;
        Assert.Equal(0f, hud.Alpha);
        Assert.False(hud.BlocksRaycasts);
        Assert.True(shop.Host.RunUntil(() => handler.completeScreen!.ActiveInHierarchy, 60 * 8));
        int reward = LevelListTable.Entries[Entry].Reward;
        Assert.Equal(reward, StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0));
        Assert.Equal(Numbers.Text(reward), handler.levelRewardText!.Content);
        Assert.Equal(Entry + 2, SaveManager.GetLevelsUnlocked(0));
        Assert.Empty(shop.Errors);
    }
}
