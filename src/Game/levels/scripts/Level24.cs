using System.Collections;
using Chairside.Engine;
using Icon = Chairside.Game.Levels.LevelsProgressTracker.spritesname;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>
/// Paint all the hair: the customer leans back in the chair, the brush goes on over the hair in the wash
/// close-up until the painted share reaches 95 %, then the hair is shampooed.
/// </summary>
public sealed class Level24 : WashingLevel
{
    public const string Objective = "Paint all of his head hairs", WashObjective = "Shampoo the hair.";
    public const int RequiredLook = 13;

    public override LevelScriptRow Row => WashingRows.Level24;
    public override PickUpItem? FirstTool => general.PaintBursh;

    public override IEnumerator BeginLevel()
    {
        yield return BaseStep();
        ObjectiveHandler.instance?.ShowObjectiveMode1(Objective);
        HudManager.Instance.HideAll();
        general.paintpercentageobj?.GetComponent<IStartedByLevel>()?.Begin();
        AccuracyVisible(false);
        Freeze();
        Place(general.player, general.goToTransforms.playerStartPos);
        var customer = LevelCast.Current;
        customer?.properties.myAnim?.SetLayerWeight(WashLayer, 1f);
        Place(customer?.GameObject, general.goToTransforms.gotoPos0);
        customer?.SetStateCh9(Task2);
        yield return WaitForEndOfFrame.Instance;

        ResetView();
        Progress(3, Icon.browncolortube, Icon.shower, Icon.shower, Icon.cash);
        PlaceQueue(2, 1);
        var hud = HudManager.Instance;
        hud.ShowHideHud(HudType.PaintBursh, true);
        if (general.PaintBursh != null) general.PaintBursh.canPick = true;
        PlayerController.Instance.general.currentObject = general.PaintBursh;
        hud.ShowHideHud(HudType.PaintBursh, false);
        general.PaintColorPenal?.SetActive(true);
        if (general.FillerPaintBar is { } bar)
        {
            bar.SetActive(true);
            if (bar.GetComponent<Slider>() is { } slider) slider.Value = 0f;
        }
        general.requiredColor_penal?.SetActive(true);
        SetReqLook(RequiredLook);
        // The brush works in the wash close-up, on the painted shell over the hair, not in barber mode.
        var station = GetComponent<WashStation>();
        station?.focusShampooVcam?.SetActive(true);
        station?.hairbutton?.GameObject.SetActive(true);
        // No walking in the close-up, so no joystick, action button or walking hint either (as the shampoo close-up).
        ActionHandler.Instance.ApplyOffcontrol();
        yield return AccuracySystem.UntilComplete();

        ObjectiveHandler.instance?.ShowObjectiveMode1(WashObjective);
        Disable(0);
        if (general.PaintBursh != null) general.PaintBursh.canPick = false;
        station?.focusShampooVcam?.SetActive(false);
        station?.hairbutton?.GameObject.SetActive(false);
        general.PaintColorPenal?.SetActive(false);
        yield return FinalLookAndWin();
    }

    /// <summary>The customer leans back at the wash place and the bubbles come up.</summary>
    public void StartWash()
    {
        var customer = LevelCast.Current;
        customer?.properties.myAnim?.SetLayerWeight(SeatedLayer, 1f);
        Place(customer?.GameObject, general.goToTransforms.washing_Position);
        general.bubbleSpawnparticles?.SetActive(true);
    }
}
