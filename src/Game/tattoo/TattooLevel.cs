using System.Collections;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tattoo;

/// <summary>
/// The run every tattoo level shares: the opening (objective, frozen player, customers placed), the level's own
/// grooming stage, then the tattoo stage (design picker, canvas and outline guide, barber mode with the needle)
/// until the coverage check passes two thirds of the design, and the finish. Each level class names its row of
/// <see cref="TattooLevelTable"/> and writes only its grooming stage.
/// </summary>
public abstract class TattooLevel : LevelBase
{
    /// <summary>The tattoo is done once a coverage sample is above this.</summary>
    public const float DoneCoverage = 0.67f;
    public const float CoverageCheckSeconds = 1f;
    public const float HintDelaySeconds = 0.25f;
    /// <summary>The tattoo view starts looking down over the chair back at the canvas, closer in than the grooming view.</summary>
    public const float TattooViewPitch = 24f;
    public const float TattooViewFieldOfView = 30f;

    [Serializable]
    public sealed class General : PlacedGeneral<ChairPositions>
    {
        /// <summary>The shave-foam tube; only the foam and blade level hands it over.</summary>
        public PickUpItem? whiteTube;
        /// <summary>The grooming tool handed over (the blade in the foam and blade level).</summary>
        public PickUpItem? trimmer;
    }

    public General general = new();
    /// <summary>The canvas on the customer.</summary>
    public TattooMan? tattoo;
    /// <summary>The outline guide shown on the canvas's outline mesh.</summary>
    public Texture2D? tattoo_outline;
    /// <summary>The design etched unless the player picks another.</summary>
    public Texture2D? tattooSkin;
    public bool tattoo_done;
    /// <summary>Declared for the scene; nothing reads it.</summary>
    public GameObject? nextLvl;

    public abstract TattooLevelRow Row { get; }

    /// <summary>The required-look picture of this entry's chair customer, where it is not the one the row's picture shows.</summary>
    public int? ownRequiredLook;

    protected void SetReqLook(TattooLevelRow row) => SetReqLook(ownRequiredLook ?? row.Look);

    protected PlayerController Player => PlayerController.Instance;
    protected static GameObject? SharedPanel => LevelHud.Current?.ProgressPanel;

    public override IEnumerator BeginLevel()
    {
        var row = Row;
        yield return base.BeginLevel();
        yield return Opening(row);
        yield return GroomingStage(row);
        yield return TattooStage(row);
        yield return ShowFinish(row);
        GameObject.SetActive(false);
        EndLevel(true);
    }

    /// <summary>The level's own work before the tattoo, ending with the tattoo objective shown: the trim, unless the level says otherwise.</summary>
    protected virtual IEnumerator GroomingStage(TattooLevelRow row)
    {
        yield return TrimStage(row);
        ShowTattooObjective(row);
    }

    private IEnumerator Opening(TattooLevelRow row)
    {
        if (row.FirstObjective != null) ObjectiveHandler.instance?.ShowObjectiveMode1(row.FirstObjective);
        HudManager.Instance.HideAll();
        AccuracyVisible(false);
        if (row.Has(TattooQuirks.HidesRequiredLook)) SetRequiredLookActive(false);
        OpeningExtras();
        Freeze();
        Place(general.player, general.goToTransforms.playerStartPos);
        PlaceChairCustomer(row);
        yield return WaitForEndOfFrame.Instance;
        ResetLook();
        PlaceQueue(row);
    }

    /// <summary>What a level adds to the opening's set-up, before the player is placed.</summary>
    protected virtual void OpeningExtras() { }

    protected virtual void PlaceChairCustomer(TattooLevelRow row)
    {
        var customer = LevelCast.Current;
        customer?.properties.myAnim?.SetLayerWeight(SeatedLayer, 1f);
        Place(customer?.GameObject, general.goToTransforms.gotoPos0);
        if (row.Chair is { } look) LevelCast.SetLook(customer, look);
    }

    private void PlaceQueue(TattooLevelRow row)
    {
        for (int place = 0; place < row.Queue.Length; place++)
        {
            var waiting = LevelCast.InQueue(place);
            Place(waiting?.GameObject, place == 0 ? general.goToTransforms.gotoPos1 : general.goToTransforms.gotoPos2);
            waiting?.properties.myAnim?.SetLayerWeight(LevelScriptRow.WaitingLayer, 1f);
            LevelCast.SetLook(waiting, row.Queue[place]);
        }
    }

    /// <summary>
    /// The trim most levels open with: the trimmer handed over and the chair taken at once, the meter shown,
    /// then, once the task is complete, the trim put away and the tattoo objective shown.
    /// </summary>
    protected IEnumerator TrimStage(TattooLevelRow row, Action? atChair = null)
    {
        if (row.Has(TattooQuirks.PanelBeforeTrim)) ShowBar(row);
        HandOver(general.trimmer, HudType.Trimmer);
        AccuracyVisible(true);
        if (atChair != null) atChair();
        else
        {
            SetReqLook(row);
            UseChair();
        }
        yield return AccuracySystem.UntilComplete();

        Disable(0);
        if (general.trimmer != null) general.trimmer.canPick = false;
        if (general.client != null) ActionHandler.Instance.GetChairObject(general.client)?.SetActive(false);
        AccuracyVisible(false);
        Overhaul.Live?.SetToolActive(false);
        AccuracySystem.Instance.Resets();
        SetRequiredLookActive(false);
    }

    /// <summary>The tool's indicator flashes, the player is freed, and the tool is outlined unless held, made pickable and put in hand.</summary>
    protected void HandOver(PickUpItem? tool, HudType hud)
    {
        var huds = HudManager.Instance;
        huds.ShowHideHud(hud, true);
        Unfreeze();
        if (tool != null)
        {
            if (Player.general.currentObject != tool) ActionHandler.Instance.SetOutline(tool.outlines, true);
            tool.canPick = true;
            Player.general.currentObject = tool;
        }
        huds.ShowHideHud(hud, false);
    }

    protected static void ShowTattooObjective(TattooLevelRow row) => ObjectiveHandler.instance?.ShowObjectiveMode1(row.TattooObjective);

    protected void UseChair()
    {
        if (general.client != null) ActionHandler.Instance.UseMe(general.client);
    }

    protected void ShowBar(TattooLevelRow row)
    {
        SharedPanel?.SetActive(true);
        if (row.Bar is { } bar) LevelsProgressTracker.Live?.setdata(bar.Parts, bar.First, bar.Second, bar.Third, bar.Fourth);
    }

    private IEnumerator TattooStage(TattooLevelRow row)
    {
        Gameplay.Live?.Tattoo_Selection_GB?.SetActive(true);
        if (tattoo == null)
        {
            Log.Warning($"{GetType().Name} has no tattoo canvas; the tattoo counts as done");
            tattoo_done = true;
            yield break;
        }
        tattoo.GameObject.SetActive(true);
        if (tattooSkin != null) tattoo.Initialize(tattooSkin);
        if (tattoo.outline != null)
        {
            tattoo.outline.GameObject.SetActive(true);
            if (tattoo_outline != null) tattoo.SetOutline(tattoo_outline);
        }
        var overhaul = Overhaul.Live;
        overhaul?.SetUpTattooControls();

        if (overhaul?.barberController is { } rig)
        {
            rig.yRotationAxis = TattooViewPitch;
            if (rig.GetComponent<VirtualCamera>() is { } lens) ZoomKeepingTheToolInView(rig, lens);
        }
        if (row.Has(TattooQuirks.NarrowTattooView))
        {
            if (overhaul?.barberController is { } controller) controller.yClamp = new(-10f, 25f);
            if (BarberController.Instance is { } view)
            {
                view.rotationLimit = new(-5f, 5f);
                view.yClamp = new(-5f, 5f);
            }
        }
        StartCoroutine(CRCheckForEnd());
        // The needle stays in hand until the tattoo is done: getting up here would leave no way back to it, and the
        // chair's own sequence may still be about to offer the back button.
        var back = ActionHandler.Instance.general.backToFP;
        while (!tattoo_done)
        {
            back?.GameObject.SetActive(false);
            yield return null;
        }
    }

    /// <summary>
    /// Narrows the view for the tattoo, and brings the tools' rest point in by as much, so the needle waits at
    /// the same place on the screen, within reach of the pointer.
    /// </summary>
    private static void ZoomKeepingTheToolInView(BarberController rig, VirtualCamera lens)
    {
        float k = MathF.Tan(TattooViewFieldOfView * Mathx.Deg2Rad / 2f) / MathF.Tan(lens.FieldOfView * Mathx.Deg2Rad / 2f);
        if (rig.tool is { } rest) rest.LocalPosition = new System.Numerics.Vector3(rest.LocalPosition.X * k, rest.LocalPosition.Y * k, rest.LocalPosition.Z);
        lens.FieldOfView = TattooViewFieldOfView;
    }

    /// <summary>Samples the coverage once a second, the first at once; the tattoo is done one second after a sample above two thirds.</summary>
    public IEnumerator CRCheckForEnd()
    {
        float a = 0f;
        while (a <= DoneCoverage)
        {
            a = tattoo?.GetProgress() ?? 1f;
            yield return new WaitForSeconds(CoverageCheckSeconds);
        }
        tattoo_done = true;
    }

    /// <summary>The first-step hint: shown a moment after the task starts, hidden once the meter counts its first step.</summary>
    public IEnumerator CRWaitForTut()
    {
        yield return new WaitForSeconds(HintDelaySeconds);
        var panels = SceneHooks.Find<ITutorialPanels>();
        panels?.SetInstructionActive(VarnoTutorial.FirstStepHint);
        yield return new WaitUntil(() => AccuracySystem.Instance.currentStep > 0);
        panels?.SetInstructionActive(VarnoTutorial.None);
    }

    private IEnumerator ShowFinish(TattooLevelRow row)
    {
        // A design picked now would wipe the finished tattoo.
        Gameplay.Live?.Tattoo_Selection_GB?.SetActive(false);
        tattoo?.PaintFull();
        Overhaul.Live?.SetToolActive(false);
        if (row.Has(TattooQuirks.ClosesPanel)) SharedPanel?.SetActive(false);
        if (row.Has(TattooQuirks.HidesRequiredLook)) SetRequiredLookActive(false);
        yield return ShowFinalLook();
    }
}
