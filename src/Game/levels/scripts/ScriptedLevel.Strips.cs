using System.Collections;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

public abstract partial class ScriptedLevel
{
    private const float AfterStripsSeconds = 1f;
    private const float FinalLookOverlapSeconds = 2f;
    public const string EyePatchHint = "Press and move a patch onto each glowing spot under the eyes";
    public const string NoseStripHint = "Press and move the strip onto the glowing spot on the nose";

    /// <summary>
    /// The hands-mode work: the player's body gives way to the close-up hands, the targets are offered,
    /// and the level goes on once every patch has been put on and taken off.
    /// </summary>
    private IEnumerator StripTask(LevelScriptRow row)
    {
        var rig = Strips;
        if (rig == null)
        {
            Log.Warning($"{GetType().Name} is a strip level without strip pieces; it waits forever");
            yield break;
        }
        bool eyes = row.Strips == StripWork.EyePatches;
        ResetLook();
        PlaceQueue(row, Places);
        if (eyes) Unfreeze();
        var tool = TaskTool;
        if (row.Has(ScriptQuirks.MakesToolPickable) && tool != null) tool.canPick = true;
        Player.general.currentObject = tool;
        if (row.HudCalls != HudCalls.None) HudManager.Instance.ShowHideHud(row.Hud, false);
        ShowProgress(row);
        var indicator = Player.general.indicatorCircle;
        indicator?.GameObject.SetActive(false);
        SetReqLook(row.Look);
        Freeze();
        rig.Hands?.SetActive(true);
        Fields.player?.SetActive(false);
        // Nobody walks in the close-up: the walking controls go, the objective and the progress stay.
        ActionHandler.Instance.ApplyOffcontrol();
        Overhaul.Live?.ShowHint(eyes ? EyePatchHint : NoseStripHint);
        rig.AimAtTargets();
        rig.Strip?.SetActive(true);
        rig.OfferTargets();
        rig.LeftHand?.SetLayerWeight(SeatedLayer, 1f);
        yield return new WaitUntil(rig.TargetsComplete);

        indicator?.GameObject.SetActive(true);
        if (row.ChairAfter is { } after) LevelCast.SetLook(LevelCast.Current, after);
        yield return new WaitForSeconds(AfterStripsSeconds);

        if (rig.PickToClose != null) rig.PickToClose.canPick = false;
        Unfreeze();
        OwnBar?.progressBar?.SetActive(false);
        rig.Hands?.SetActive(false);
        Overhaul.Live?.ShowHint(null);
        // The final look runs on while the level already moves towards its end.
        StartCoroutine(ShowFinalLook());
        if (!eyes) AccuracySystem.Instance.Resets();
        yield return new WaitForSeconds(FinalLookOverlapSeconds);
        if (eyes) AccuracySystem.Instance.Resets();
        if (row.Has(ScriptQuirks.HidesMeterAtEnd)) AccuracyVisible(false);
        yield return AchiUI();
        Finish();
    }
}
