using System.Collections;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tattoo;

/// <summary>Shave foam on the beard, then a clean shave with the blade, then a tattoo on the back of his head.</summary>
public sealed class TattooLevel11 : TattooLevel
{
    public const string ShaveFoamName = "Shave Foam";
    public const string DropShaveFoamName = "Drop Shave Foam";
    public const string BladeObjective = "Clean Shaved it";
    /// <summary>The blade takes the foam and the stubble under it.</summary>
    public const int BladeSteps = 150;

    /// <summary>The customer's own foam pieces: all of them stand full for the blade, however much foam went on.</summary>
    public GameObject? shaveFoam;

    public override TattooLevelRow Row => TattooLevelTable.Level11;

    protected override void OpeningExtras()
    {
        SetRequiredLookActive(false);
        UIBase.Instance.general.FinalLookMode23?.SetActive(false);
        var registry = Gameplay.Live;
        if (registry?.SprayOrWhiteColorTube != null) registry.SprayOrWhiteColorTube.Name = ShaveFoamName;
        if (registry?.DropSprayOrWhiteColorTube != null) registry.DropSprayOrWhiteColorTube.Name = DropShaveFoamName;
    }

    protected override IEnumerator GroomingStage(TattooLevelRow row)
    {
        yield return FoamStage(row);
        yield return BladeStage(row);
        Disable(0);
        if (general.trimmer != null) general.trimmer.canPick = false;
        AccuracyVisible(false);
        SetRequiredLookActive(false);
        UIBase.Instance.general.FinalLookMode23?.SetActive(false);
        ShowTattooObjective(row);
    }

    private IEnumerator FoamStage(TattooLevelRow row)
    {
        var registry = Gameplay.Live;
        ShowBar(row);
        HudManager.Instance.ShowHideHud(HudType.WhiteColorTube, true);
        ShaveHairColliders(registry, activate: true);
        foreach (var patch in Patches(registry)) patch.SetActive(true);
        HandOver(general.whiteTube, HudType.WhiteColorTube);
        foreach (var patch in Patches(registry))
        {
            var renderer = patch.GetComponent<MeshRenderer>();
            if (renderer == null || registry?.OriginalFoam == null) continue;
            renderer.SharedMaterial = registry.OriginalFoam;
            renderer.Material?.SetAlpha(0f);
        }
        SetReqLook(row);
        UseChair();
        // The meter shows for the foam as for the shave: its done button is the way on once enough foam is on
        // (hidden, the button could not be tapped, and one patch out of reach would hold the level for ever).
        AccuracyVisible(true);
        yield return AccuracySystem.UntilComplete();
    }

    private IEnumerator BladeStage(TattooLevelRow row)
    {
        var registry = Gameplay.Live;
        foreach (var patch in Patches(registry)) patch.GetComponent<MeshRenderer>()?.Material?.SetAlpha(1f);
        FoamFull();
        AccuracyVisible(false);
        SetRequiredLookActive(false);
        UIBase.Instance.general.FinalLookMode23?.SetActive(false);
        UIBase.Instance.general.FinalLook?.SetActive(false);
        if (general.whiteTube != null)
        {
            foreach (var drop in general.whiteTube.myData.whiteColorTubeDropHeres) drop?.GameObject.SetActive(true);
            general.whiteTube.canPick = false;
        }
        AccuracySystem.levelComplete = false;
        Overhaul.Live?.SetToolActive(false);
        // The foam may have ended at its done button with the meter part-way: the shave counts from nothing.
        AccuracySystem.Instance.Resets();
        if (winningValues.Length > 0) winningValues[0].steps = BladeSteps;
        // The blade shaves the back of the head clean for the tattoo: its hair is part of the task.
        PieceGroupTask.WorkEveryGroup(CharacterHandler.Instance.currentCustomer);
        HandOver(general.trimmer, HudType.Blade);
        ObjectiveHandler.instance?.ShowObjectiveMode1(BladeObjective);
        SetReqLook(row);
        ShaveHairColliders(registry, activate: false);
        UseChair();
        // The meter comes back for the shave, so its done button can finish it once the shave is good enough,
        // as in every other stage; without it a single piece out of reach would hold the level for ever.
        AccuracyVisible(true);
        StartCoroutine(CRWaitForTut());
        yield return AccuracySystem.UntilComplete();
    }

    /// <summary>
    /// The foam stage may end at the done button with some foam still missing; the blade's 150 steps are the
    /// full foam and the stubble under it, so every foam piece is made full, as a finished fill leaves it.
    /// </summary>
    private void FoamFull()
    {
        if (shaveFoam == null) return;
        foreach (var fade in shaveFoam.GetComponentsInChildren<FadeABit>(includeInactive: true))
        {
            if (!fade.Enabled && fade.GameObject.ActiveSelf) continue;
            fade.GameObject.SetActive(true);
            fade.GetComponent<MeshRenderer>()?.Material?.SetAlpha(1f);
            fade.Enabled = false;
        }
    }

    private static IEnumerable<GameObject> Patches(Gameplay? registry)
        => registry == null ? [] : registry.ShaveArray.OfType<GameObject>();

    /// <summary>The beard-hair meshes' colliders on (and, when <paramref name="activate"/>, the meshes themselves shown).</summary>
    private static void ShaveHairColliders(Gameplay? registry, bool activate)
    {
        if (registry == null) return;
        foreach (var hair in registry.ShaveHairArray.OfType<GameObject>())
        {
            if (activate) hair.SetActive(true);
            if (hair.GetComponent<MeshCollider>() is { } collider) collider.Enabled = true;
        }
    }
}
