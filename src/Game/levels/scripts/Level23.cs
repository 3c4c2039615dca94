/*
 * Runs the shampoo level as one coroutine, BeginLevel, in three stretches: a talk beside the
 * turned-out chair, the seating and switch to the wash close-up, then the finish once
 * AccuracySystem reports completion. The customer comes from LevelCast.Current, the scene
 * references from the inherited general, and the close-up camera and hair button from the
 * WashStation on the same object. Most references are null-tolerant, so a missing one skips its
 * own step and the script carries on.
 */
using System.Collections;
using Chairside.Engine;
using Icon = Chairside.Game.Levels.LevelsProgressTracker.spritesname;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>Shampoo: the customer sits down, and the chair marker switches straight to the shampoo close-up, where the hair is washed.</summary>
public sealed class Level23 : WashingLevel
{
    public const string Objective = "Apply shampoo to customer's hair.";
    public const int RequiredLook = 17;

    public override LevelScriptRow Row => WashingRows.Level23;
    public override PickUpItem? FirstTool => general.shampoo;

    public override IEnumerator BeginLevel()
    {
        yield return BaseStep();
        ReachMe.iscomingonbarberchair = true;
        HudManager.Instance.HideAll();
        general.Chair?.Play(ChairOutState);
        AccuracyVisible(false);
        Freeze();
        Place(general.player, general.goToTransforms.playerStartPos);
        var customer = LevelCast.Current;
        Place(customer?.GameObject, general.goToTransforms.gotoPos0_0);
        customer?.SetStateCh9(Task1);
        PlaceQueue(4, 1);
        yield return PlayDialogues(general.d1);

        ActionHandler.Instance.general.hudCanvas?.SetActive(true);
        customer?.properties.myAnim?.SetLayerWeight(SeatedLayer, 1f);
        general.Chair?.Play(ChairInState);
        // The talk took place at gotoPos0_0; the jump to gotoPos0 shares a frame with the start of
        // the chair's turn.
        Place(customer?.GameObject, general.goToTransforms.gotoPos0);
        yield return WaitForEndOfFrame.Instance;

        ResetView();
        var hud = HudManager.Instance;
        hud.ShowHideHud(HudType.Shampoo, true);
        PlayerController.Instance.general.currentObject = general.shampoo;
        hud.ShowHideHud(HudType.Shampoo, false);
        // Without a WashStation this is null, and the marker below receives null for both its
        // button and its camera.
        var station = GetComponent<WashStation>();
        if (general.chairD is { } marker)
        {
            (marker.onReach, marker.Reached) = (false, true);
            (marker.hairbutton, marker.focusShampooVcam) = (station?.hairbutton, station?.focusShampooVcam);
            if (general.goToTransforms.chairtrigger_position is { } at) marker.Transform.Position = at.Position;
            // Enabled while the flag is set, the marker opens the shampoo close-up at once (one left on is switched on again).
            marker.Enabled = false;
            // The object is activated while the component is still disabled, so enabling happens
            // on the next line, after the fields and position are set.
            marker.GameObject.SetActive(true);
            marker.Enabled = true;
        }
        customer?.properties.myAnim?.SetLayerWeight(ShampooLayer, 1f);
        Progress(2, Icon.shower, Icon.shower, Icon.cash, Icon.empty);
        ObjectiveHandler.instance?.ShowObjectiveMode1(Objective);
        SetReqLook(RequiredLook);
        // The coroutine waits here while the player washes; the steps below undo the close-up, so
        // they must stay after it.
        yield return AccuracySystem.UntilComplete();

        Disable(0);
        if (general.shampoo != null) general.shampoo.canPick = false;
        station?.focusShampooVcam?.SetActive(false);
        station?.hairbutton?.GameObject.SetActive(false);
        if (general.client != null) ActionHandler.Instance.GetChairObject(general.client)?.SetActive(false);
        yield return FinalLookAndWin();
    }
}
