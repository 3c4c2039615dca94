/*
 * Runs the level where the player must fetch the trimmer before shaving. GroomingStage is a
 * coroutine that holds at three player actions in turn: trimmer in hand, walk to the chair, shave
 * complete. It then undoes its own setup and leaves the row's tattoo objective showing.
 */
using System.Collections;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tattoo;

/// <summary>Fetching the trimmer, walking back to the chair and shaving his beard and moustache, then a tattoo on the back of his head.</summary>
public sealed class TattooLevel3 : TattooLevel
{
    public const string PickTrimmerObjective = "Follow trimmer indicator and pick up trimmer";
    public const string BackToChairObjective = "Go Back To Barber Chair";
    public const string ShaveObjective = "Shave his beard and moustache";

    public override TattooLevelRow Row => TattooLevelTable.Level3;

    protected override IEnumerator GroomingStage(TattooLevelRow row)
    {
        var trimmer = general.trimmer;
        yield return ShowObjective(PickTrimmerObjective);
        var huds = HudManager.Instance;
        huds.ShowHideHud(HudType.Trimmer, true);
        Unfreeze();
        if (trimmer != null)
        {
            trimmer.canPick = true;
            // A trimmer already in hand gets no outline, and the wait that follows then passes at
            // its first check.
            if (Player.general.currentObject != trimmer) ActionHandler.Instance.SetOutline(trimmer.outlines, true);
        }
        yield return new WaitUntil(() => Player.general.currentObject.IsAlive() && Player.general.currentObject == trimmer);

        huds.ShowHideHud(HudType.Trimmer, false);
        yield return ShowObjective(BackToChairObjective);
        // With no chair destination set, the walk is skipped and the shave objective follows at
        // once.
        if (general.chairD != null) yield return ReachDestination(general.chairD);
        yield return ShowObjective(ShaveObjective);

        AccuracyVisible(true);
        SetReqLook(row);
        UseChair();
        yield return AccuracySystem.UntilComplete();

        Disable(0);
        // Picking was opened at the start of this stage, so it is closed again once the shave is
        // complete.
        if (trimmer != null) trimmer.canPick = false;
        if (general.client != null) ActionHandler.Instance.GetChairObject(general.client)?.SetActive(false);
        AccuracyVisible(false);
        SetRequiredLookActive(false);
        yield return ShowObjective(row.TattooObjective);
    }
}
