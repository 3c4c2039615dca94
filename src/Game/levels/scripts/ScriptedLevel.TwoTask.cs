using System.Collections;
using Chairside.Engine;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

public abstract partial class ScriptedLevel
{
    public const string BackToChairObjective = "Go Back To Barber Chair";
    public const string ShaveFoamName = "Shave Foam";
    public const string ShaveFoamDropName = "Drop Shave Foam";

    /// <summary>The head halves and their highlights, for the half-and-half dye levels.</summary>
    protected virtual HalfHeadRig? Halves => null;
    /// <summary>The pieces a level works twice (put on, then wiped off).</summary>
    protected virtual FadeABit?[] TwiceWorkedPieces => [];

    /// <summary>Whether the player holds a tool of the same kind as <paramref name="tool"/>.</summary>
    private bool Holds(PickUpItem? tool)
    {
        var held = Player.general.currentObject;
        return held.IsAlive() && tool != null && ToolKinds.SameKind(tool, held);
    }

    /// <summary>
    /// The walk to a tool and back: its indicator and outline show the way (the outline only when the player
    /// does not hold one already), and once it is in hand the barber is sent back to the chair marker.
    /// </summary>
    private IEnumerator FetchTool(PickUpItem? tool, HudType hud)
    {
        var hudManager = HudManager.Instance;
        hudManager.ShowHideHud(hud, true);
        hudManager.ShowExtra(-1);
        if (tool != null && !Holds(tool)) ActionHandler.Instance.SetOutline(tool.outlines, true);
        Unfreeze();
        if (tool != null) tool.canPick = true;
        yield return new WaitUntil(() => Holds(tool));
        hudManager.ShowHideHud(hud, false);
        yield return ShowObjective(BackToChairObjective);
        if (Fields.chairD != null) yield return ReachDestination(Fields.chairD);
    }

    /// <summary>What the first task of a two-task level sets up right before the work starts.</summary>
    private void BeforeFirstWork(LevelScriptRow row, SecondTaskRow second)
    {
        if (second.Has(SwitchQuirks.HalfHead)) Halves?.FirstHighlight?.SetActive(true);
        if (second.Has(SwitchQuirks.SamePiecesTwice)) StartPieces(faint: true);
        if (row.Has(ScriptQuirks.ShavesFoam)) LayOutShaveFoam();
    }

    /// <summary>From the first tool to the second: the first is put away and can be dropped, the meter and the first task's marks go.</summary>
    private IEnumerator SwitchTools(LevelScriptRow row, SecondTaskRow second)
    {
        var first = toolInUse;
        var next = SecondTool;
        var ui = UIBase.Instance.general;
        if (second.Has(SwitchQuirks.HalfHead)) Halves?.FirstHighlight?.SetActive(false);
        if (second.Has(SwitchQuirks.HidesFirstPieces)) Disable(0);
        if (second.Has(SwitchQuirks.MeterRunsOn))
        {
            // The meter stays up: it counts again from nothing, over the second task's pieces.
            AccuracySystem.Instance.Resets();
            if (winningValues.Length > second.Values && winningValues.Length > 0) winningValues[0].steps = winningValues[second.Values].steps;
            ShowShaveFoam();
        }
        else
        {
            AccuracyVisible(false);
            SetRequiredLookActive(false);
        }
        ui.FinalLook?.SetActive(false);
        ui.FinalLookMode23?.SetActive(false);
        if (first != null)
        {
            if (first.canPick) first.canPick = false;
            foreach (var place in ToolKinds.DropPlacesOf(first)) place.GameObject.SetActive(true);
        }
        AccuracySystem.levelComplete = false;
        Overhaul.Live?.SetToolActive(false);
        toolInUse = next;

        var hud = HudManager.Instance;
        if (second.Has(SwitchQuirks.PutsFirstToolDown))
        {
            var shop = ActionHandler.Instance.general;
            shop.hands?.SetActive(true);
            shop.backToFP?.OnClick.Invoke();
            if (second.Fetch != null) yield return ShowObjective(second.Fetch);
            hud.ShowExtra(second.Extra);
            Unfreeze();
            yield return new WaitUntil(() => !Player.general.currentObject.IsAlive());
            yield return FetchTool(next, second.Hud);
            yield break;
        }

        Player.general.currentObject = next;
        Unfreeze();
        hud.ShowExtra(second.Extra);
        hud.ShowExtra(-1);
        hud.ShowHideHud(second.Hud, true);
        if (next != null) next.canPick = true;
        yield return new WaitUntil(() => Holds(next));
    }

    /// <summary>The second task: its objective, the meter on its values (or counting on), and the wait for it to complete.</summary>
    private IEnumerator SecondTask(LevelScriptRow row, SecondTaskRow second)
    {
        HudManager.Instance.ShowHideHud(second.Hud, false);
        if (second.Fetch != null) yield return ShowObjective(second.Objective);
        else ObjectiveHandler.instance?.ShowObjectiveMode1(second.Objective);
        SetReqLook(row.Look);
        bool halves = second.Has(SwitchQuirks.HalfHead);
        if (halves) Halves?.SecondHighlight?.SetActive(true);
        if (Fields.client != null) ActionHandler.Instance.UseMe(Fields.client);
        if (!second.Has(SwitchQuirks.MeterRunsOn))
        {
            AccuracySystem.Instance.Resets();
            if (second.Values < winningValues.Length) SetAccuracyValues(winningValues[second.Values]);
        }
        AccuracyVisible(true);
        if (halves) SetHalves(false, true);
        if (second.Has(SwitchQuirks.SamePiecesTwice)) StartPieces(faint: false);
        if (row.Has(ScriptQuirks.ShavesFoam)) ShaveHairWorkable();
        AccuracySystem.levelComplete = false;
        yield return AccuracySystem.UntilComplete();
        if (halves) Halves?.SecondHighlight?.SetActive(false);
    }

    /// <summary>Only one half of the head takes the dye: its colliders (and their outlines) on, the other half's off.</summary>
    private void SetHalves(bool first, bool second)
    {
        if (Halves is not { } rig) return;
        foreach (var collider in rig.First) Switch(collider, first);
        foreach (var collider in rig.Second) Switch(collider, second);

        static void Switch(Collider? collider, bool on)
        {
            if (collider == null) return;
            collider.Enabled = on;
            if (collider.GetComponent<Outline>() is { } outline) outline.Enabled = on;
        }
    }

    /// <summary>The pieces worked twice start again: faint to be filled up, or full to be wiped off.</summary>
    private void StartPieces(bool faint)
    {
        foreach (var piece in TwiceWorkedPieces)
        {
            if (piece == null) continue;
            piece.off = faint;
            piece.totallyOff = false;
            // Enabling runs the piece's start again, which sets its opacity from the flags.
            piece.Enabled = false;
            piece.Enabled = true;
        }
    }
}
