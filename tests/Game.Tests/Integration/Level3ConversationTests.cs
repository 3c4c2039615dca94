using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Tests.Integration.PlayedShop;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Integration;

/// <summary>
/// Level3's conversation clicked through with the mouse: each speaker in close-up (the barber as the
/// selected full-body avatar), the HUD out of the way meanwhile, then the customer seated in the chair and
/// barber mode live with the scissors.
/// </summary>
public sealed class Level3ConversationTests : IDisposable
{
    private const int Entry = 3;
    private readonly PlayedShop shop = new(mode: 0, level: Entry);

    public void Dispose() => shop.Dispose();

    [Fact]
    public void Level3_ConversationClickedThrough_ShowsEachSpeakerThenSeatsTheCustomerForTheScissors()
    {
        var dialogue = One<DialogueHandler>();
        var shopParts = One<ActionHandler>().general;
        var hud = One<UIHandler>().GetComponent<CanvasGroup>()!;
        var customer = LevelCast.All.First(c => c.properties.type == CharacterType.Customer3);
        var lines = LevelConversations.Level3();

        foreach (var line in lines)
        {
            Assert.True(shop.Host.RunUntil(() => dialogue.nextD!.GameObject.ActiveInHierarchy, 60 * 10), $"no next button for \"{line.dialogue}\"");
            Assert.Equal(line.dialogue, dialogue.dialogueText!.Content);
            Assert.Equal(DialogueHandler.SpeakerName(line.type), dialogue.currentActorName!.Content);
            bool barber = line.type == CharacterType.Barber;
            // The barber's full body stands in for the hands all through; its close-up is the player's dialogue camera.
            Assert.True(shopParts.char3D[0]!.ActiveSelf);
            Assert.Equal(barber, One<PlayerController>().general.myDialogueCam!.ActiveSelf);
            Assert.Equal(!barber, customer.properties.cinCamCharacter!.ActiveSelf);
            Assert.Equal(0f, hud.Alpha);
            Click(dialogue.nextD!);
        }

        Assert.True(shop.Host.RunUntil(() => !dialogue.dialoguesPopup!.ActiveSelf, 60));
        var barberMode = One<BarberController>();
        Assert.True(shop.Host.RunUntil(() => barberMode.GameObject.ActiveInHierarchy && barberMode.currentTool is BetterScissors { IsActiveAndEnabled: true }, 60 * 10));
        Assert.Equal(1f, hud.Alpha);
        Assert.All(shopParts.char3D, avatar => Assert.False(avatar!.ActiveSelf));
        var seat = One<Level3>().general.goToTransforms.gotoPos0!;
        Assert.True(Vector3.Distance(seat.Position, customer.Transform.Position) < 1e-3f);
        Assert.True(Vector3.Distance(SeatedHeadTarget.HeadCentre(customer), ShopLayout.CustomerHead) < 0.1f);
        Assert.Empty(shop.Errors);
    }

    private void Click(Component button)
    {
        var at = RectTransform.Of(button.GameObject).ScreenRect.Center;
        shop.Host.Devices.PressMouse(at);
        shop.Host.Step();
        shop.Host.Devices.ReleaseMouse();
        shop.Host.Step();
    }
}
