using System.Collections;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

/// <summary>
/// The common script of the one-task and strip levels: place the player and the customers, show the
/// objective, hand over the tool, configure the bar and the required look, start the work, wait for
/// the accuracy meter to report the task complete, show the final look and end the level. Each level
/// class names its row of <see cref="LevelScriptTable"/> and maps its own scene fields.
/// </summary>
public abstract partial class ScriptedLevel : LevelBase
{
    public const string ChairOutState = "ChairOut";
    public const string ChairInState = "ChairIn";
    private const float TurnToSeatSeconds = 0.25f;
    private const float SlideToSeatSeconds = 0.35f;
    protected const float ChairInSeconds = 2f;

    /// <summary>This level's values.</summary>
    public abstract LevelScriptRow Row { get; }
    /// <summary>The level's scene references, through the shape all chair levels share.</summary>
    public abstract LevelGeneral Fields { get; }
    /// <summary>The tool the (first) task is done with.</summary>
    public abstract PickUpItem? FirstTool { get; }
    /// <summary>The tool of a two-task level's second task.</summary>
    public virtual PickUpItem? SecondTool => null;
    /// <summary>The tool of the task running now (before the level starts, the first).</summary>
    public PickUpItem? TaskTool => toolInUse ?? FirstTool;
    /// <summary>The barber chair's animator, for the levels where the customer sits down.</summary>
    protected virtual Animator? ChairAnimator => null;
    /// <summary>The tutorial machine shown at the start, for the level that has one.</summary>
    protected virtual GameObject? TutorialMachine => null;
    /// <summary>The strip work's pieces, for the strip levels.</summary>
    protected virtual StripRig? Strips => null;

    private PickUpItem? toolInUse;

    private PlayerController Player => PlayerController.Instance;
    private ChairPositions Places => Fields.Places;
    private BarLevelGeneral? OwnBar => Fields as BarLevelGeneral;

    public override IEnumerator BeginLevel()
    {
        var row = Row;
        if (!row.Has(ScriptQuirks.EarlyStart)) yield return base.BeginLevel();
        if (row.Greeting is { } greeting)
        {
            yield return GreetingTask(row, greeting);
            yield break;
        }
        yield return Setup(row);
        if (row.Strips == StripWork.None) yield return ToolTask(row);
        else yield return StripTask(row);
    }

    private IEnumerator Setup(LevelScriptRow row)
    {
        // A level that starts with a fetch points to the tool first and names the task once it is in hand.
        if (row.Fetch == null) ObjectiveHandler.instance?.ShowObjectiveMode1(row.Objective);
        if (row.Then != null) SetRequiredLookActive(false);
        TutorialMachine?.SetActive(true);
        HudManager.Instance.HideAll();
        bool talks = row.Has(ScriptQuirks.TalkThenSit);
        if (talks) ChairAnimator?.Play(ChairOutState);
        AccuracyVisible(row.Has(ScriptQuirks.MeterFromSetup));
        if (row.Has(ScriptQuirks.ShavesFoam)) NameShaveFoam();
        // Neither half takes dye until the task names its half: a barber quick to the chair would
        // otherwise dye the second half into the first task's count, and the second task could never end.
        if (row.Then is { } halves && halves.Has(SwitchQuirks.HalfHead)) SetHalves(false, false);
        Freeze();
        Place(Fields.player, Places.playerStartPos);

        var customer = LevelCast.Current;
        if (talks)
        {
            Place(customer?.GameObject, Places.gotoPos1);
            LevelCast.SetLook(customer, row.Chair);
            yield return PlayDialogues(Fields.d1);
            yield return SitDown(customer);
        }
        else
        {
            customer?.properties.myAnim?.SetLayerWeight(SeatedLayer, 1f);
            Place(customer?.GameObject, Places.gotoPos0);
            LevelCast.SetLook(customer, row.Chair);
        }
        yield return WaitForEndOfFrame.Instance;
    }

    private IEnumerator ToolTask(LevelScriptRow row)
    {
        var hud = HudManager.Instance;
        ResetLook();
        PlaceQueue(row, Places);
        var tool = FirstTool;
        toolInUse = tool;
        if (row.Fetch is { } pointToTool)
        {
            yield return ShowObjective(pointToTool);
            yield return FetchTool(tool, row.Hud);
            yield return ShowObjective(row.Objective);
        }
        else
        {
            if (row.HudCalls == HudCalls.OnThenOff) hud.ShowHideHud(row.Hud, true);
            if (row.Has(ScriptQuirks.EarlyStart)) yield return base.BeginLevel();
            if (!row.Has(ScriptQuirks.NeverUnfreezes)) Unfreeze();
            if (row.Has(ScriptQuirks.MakesToolPickable) && tool != null) tool.canPick = true;
            bool fetches = row.Has(ScriptQuirks.PlayerFetchesTrimmer);
            if (!fetches) Player.general.currentObject = tool;
            ShowProgress(row);
            if (fetches) yield return new WaitUntil(() => Holds(tool));
            if (row.HudCalls != HudCalls.None) hud.ShowHideHud(row.Hud, false);
        }
        if (row.Then is { } before) BeforeFirstWork(row, before);
        AccuracyVisible(true);
        SetReqLook(row.Look);
        if (Fields.client != null) ActionHandler.Instance.UseMe(Fields.client);
        if (row.Then is { } halves && halves.Has(SwitchQuirks.HalfHead)) SetHalves(true, false);
        yield return AccuracySystem.UntilComplete();

        if (row.Then is { } second)
        {
            yield return SwitchTools(row, second);
            yield return SecondTask(row, second);
            tool = toolInUse;
        }

        if (row.Has(ScriptQuirks.LeavesBarberMode)) Overhaul.Live?.SetToolActive(false);
        OwnBar?.progressBar?.SetActive(false);
        if (!row.Has(ScriptQuirks.KeepsTaskObjects)) Disable(0);
        if (!row.Has(ScriptQuirks.LeavesToolPickable) && tool != null) tool.canPick = false;
        if (row.Then != null) SetRequiredLookActive(false);
        if (Fields.client != null) ActionHandler.Instance.GetChairObject(Fields.client)?.SetActive(false);
        if (row.Has(ScriptQuirks.SharedProgressPanel)) SharedPanel?.SetActive(false);
        yield return ShowFinalLook();

        if (row.Has(ScriptQuirks.EndsAtFinalLook))
        {
            Finish();
            yield break;
        }
        AccuracySystem.Instance.Resets();
        if (row.Has(ScriptQuirks.HidesMeterAtEnd)) AccuracyVisible(false);
        if (row.Has(ScriptQuirks.LeavesBarberMode)) Overhaul.Live?.SetBarberModeActive(false);
        yield return AchiUI();
        Finish();
    }

    /// <summary>The customer is seated on the chair's seat, eased into the sitting pose, and the chair swings in.</summary>
    private IEnumerator SitDown(CustomerController? customer)
    {
        ActionHandler.Instance.general.hudCanvas?.SetActive(true);
        if (!customer.IsAlive() || ChairAnimator == null) yield break;
        var body = customer.GameObject.Transform;
        var formerParent = body.Parent;
        yield return SeatOnChair(customer);
        ChairAnimator.Play(ChairInState);
        yield return new WaitForSeconds(ChairInSeconds);
        body.SetParent(formerParent, worldPositionStays: true);
        Place(customer.GameObject, Places.gotoPos0);
    }

    /// <summary>The chair's seat: the first child of the chair animator's object.</summary>
    private Transform? Seat => ChairAnimator is { } chair ? chair.Transform.ChildCount > 0 ? chair.Transform.GetChild(0) : chair.Transform : null;

    /// <summary>Parents the customer to the seat, turns it to the seated facing and slides it onto the seat while it sits down.</summary>
    private IEnumerator SeatOnChair(CustomerController customer)
    {
        var body = customer.GameObject.Transform;
        if (Seat is { } seat) body.SetParent(seat, worldPositionStays: true);
        if (Places is SeatingPositions seating)
        {
            if (seating.gotoPos5_Turned != null) StartCoroutine(SetRotation(body, seating.gotoPos5_Turned.EulerAngles, TurnToSeatSeconds));
            if (seating.gotoPos0_0 != null) StartCoroutine(GoToPosition(body, seating.gotoPos0_0.Position, SlideToSeatSeconds));
        }
        if (customer.properties.myAnim != null) yield return SetSitWeight(customer.properties.myAnim, 1f, 0f);
    }

    private static void PlaceQueue(LevelScriptRow row, ChairPositions places)
    {
        for (int place = 0; place < row.Queue.Length; place++)
        {
            var waiting = LevelCast.InQueue(place);
            Place(waiting?.GameObject, place == 0 ? places.gotoPos1 : places.gotoPos2);
            waiting?.properties.myAnim?.SetLayerWeight(row.QueueLayer, 1f);
            LevelCast.SetLook(waiting, new ChapterLook(row.Queue[place], CustomerController.CustomerState.Simple));
        }
    }

    private void ShowProgress(LevelScriptRow row)
    {
        if (row.Has(ScriptQuirks.SharedProgressPanel)) SharedPanel?.SetActive(true);
        else ShowOwnBar();
        var bar = row.Bar;
        LevelsProgressTracker.Live?.setdata(bar.Parts, bar.First, bar.Second, bar.Third, bar.Fourth);
    }

    private void ShowOwnBar()
    {
        OwnBar?.progressBar?.SetActive(true);
        if (OwnBar?.instructionBar != null) OwnBar.instructionBar.Transform.LocalScale = System.Numerics.Vector3.Zero;
    }

    private static GameObject? SharedPanel => LevelHud.Current?.ProgressPanel;

    private void Finish()
    {
        GameObject.SetActive(false);
        EndLevel(true);
    }
}
