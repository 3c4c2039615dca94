using System.Collections;
using Chairside.Engine;
using Icon = Chairside.Game.Levels.LevelsProgressTracker.spritesname;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>
/// Greet, trim, then wash: the customer talks and sits, the player trims with the scissors, and a fade
/// takes the customer to the wash. The script ends there with the level still running; the wash controls
/// and the hold-to-fill level that follows them end it.
/// </summary>
public sealed class Level25 : WashingLevel
{
    public const string GreetObjective = "Greet Customers", TrimObjective = "Trim his Hairs.", WashObjective = "Shampoo the Hair's";
    public const int RequiredLook = 17;
    private const float TurnSeconds = 0.25f, SlideSeconds = 0.35f;

    public GameObject? highlighter;

    public override LevelScriptRow Row => WashingRows.Level25;
    public override PickUpItem? FirstTool => general.scissor;

    public override IEnumerator BeginLevel()
    {
        yield return BaseStep();
        // Everyone is in place from the start, rather than standing where the cast waits before a level places it:
        // the customer at the chair for the talk, the two who wait on the bench.
        var places = general.goToTransforms;
        var customer = LevelCast.Current;
        Place(customer?.GameObject, places.gotoPos0_0);
        PlaceQueue(4, 1);
        HudManager.Instance.HideAll();
        general.Chair?.Play(ChairOutState);
        yield return ShowObjective(GreetObjective);
        AccuracyVisible(false);
        Freeze();
        Place(general.player, places.playerStartPos);
        customer?.SetStateCh9(Task3);
        yield return PlayDialogues(general.d1);

        ActionHandler.Instance.general.hudCanvas?.SetActive(true);
        if (customer != null)
        {
            var body = customer.Transform;
            var formerParent = body.Parent;
            if (general.Chair is { } chair && chair.Transform.ChildCount > 0) body.SetParent(chair.Transform.GetChild(0), worldPositionStays: true);
            if (places.gotoPos5_Turned != null) StartCoroutine(SetRotation(body, places.gotoPos5_Turned.EulerAngles, TurnSeconds));
            if (places.gotoPos0 != null) StartCoroutine(GoToPosition(body, places.gotoPos0.Position, SlideSeconds));
            if (customer.properties.myAnim != null) yield return SetSitWeight(customer.properties.myAnim, 1f, 0f);
            customer.properties.myAnim?.SetLayerWeight(WashLayer, 1f);
            general.Chair?.Play(ChairInState);
            // He rides the seat as it turns back in; let go of it at once and the armrests would swing through him.
            yield return new WaitForSeconds(ChairInSeconds);
            body.SetParent(formerParent, worldPositionStays: true);
            Place(customer.GameObject, places.gotoPos0);
        }
        yield return WaitForEndOfFrame.Instance;

        ResetView();
        PlaceQueue(4, 1);
        Progress(3, Icon.scissor, Icon.shower, Icon.shower, Icon.cash);
        var hud = HudManager.Instance;
        hud.ShowHideHud(HudType.Scissor, true);
        Unfreeze();
        if (general.scissor != null) general.scissor.canPick = true;
        PlayerController.Instance.general.currentObject = general.scissor;
        hud.ShowHideHud(HudType.Scissor, false);
        ObjectiveHandler.instance?.ShowObjectiveMode1(TrimObjective);
        highlighter?.SetActive(true);
        AccuracyVisible(true);
        SetReqLook(RequiredLook);
        if (general.client != null) ActionHandler.Instance.UseMe(general.client);
        yield return AccuracySystem.UntilComplete();

        highlighter?.SetActive(false);
        UIBase.Instance.general.FinalLook?.SetActive(false);
        AccuracyVisible(false);
        Disable(0);
        ObjectiveHandler.instance?.ShowObjectiveMode1(WashObjective);
        SetReqLook(RequiredLook);
        general.washingChfunction?.GetComponent<IStartedByLevel>()?.Begin();
        yield return null;
    }
}
