/*
 * Sets up the surroundings a scripted level needs in a test, and makes the levels, chairs,
 * conversations and tools that go with them. The constructor builds the shared objects and steps
 * the world once; a test then calls Level to get an inactive level, adjusts it through the setup
 * callback and activates it. What the level does is read back through the public fields, through
 * LookMarkers by way of Shows, and through the ends that EndRecorder collects. The X values given
 * to the places are what tests compare positions with, so both must change together. Dispose ends
 * the world that the stage created.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Shop;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.LevelScripts;

/// <summary>
/// A gameplay stage for one level script: the shop floor, the level HUD (objective, meter with its
/// canvas group, progress bar, looks), the tool indicators, a roster of customers whose chapter looks
/// each switch one marker object, and a recorder for the level's end.
/// </summary>
public sealed class LevelStage : IDisposable
{
    /// <summary>
    /// Created by the field initialiser, ahead of the constructor body, which builds its objects
    /// after it and hands it to the shop floor.
    /// </summary>
    public readonly ShopWorld World = new();
    public readonly ShopFloor Shop;
    public readonly ObjectiveHandler Objective;
    public readonly CanvasGroup Meter;
    public readonly LevelsProgressTracker Progress;
    public readonly ReqLookHandler Looks;
    public readonly HudManager Hud;
    public readonly CustomerController[] Customers;
    public readonly EndRecorder Ends;
    public readonly GameObject FinalLookCam;
    /// <summary>Active while customer c shows chapter ch in state s: <c>LookMarkers[(c, ch, s)]</c>.</summary>
    public readonly Dictionary<(int customer, int chapter, CustomerController.CustomerState state), GameObject> LookMarkers = new();

    public LevelStage()
    {
        Shop = new ShopFloor(World);
        var ui = new GameObject("Level UI").AddComponent<UIBase>();
        ui.objectivePanel.targetPanel = new GameObject("Objective bar", ui.Transform);
        ui.general.FinalLook = new GameObject("FinalLook");
        ui.general.FinalLookMode23 = new GameObject("FinalLookMode23");

        Objective = new GameObject("Objective").AddComponent<ObjectiveHandler>();
        Objective.ObjectivePenal = new GameObject("Objective panel", Objective.Transform);
        Objective.ObjectiveText = ShopWorld.Ui<Text>("Objective text", Objective.Transform);

        var meter = new GameObject("Accuracy").AddComponent<AccuracySystem>();
        Meter = meter.GameObject.AddComponent<CanvasGroup>();
        Progress = new GameObject("Progress").AddComponent<LevelsProgressTracker>();
        Progress.PositionsIndexWise = [Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero];
        Looks = new GameObject("Looks").AddComponent<ReqLookHandler>();
        // Looks 0 to 19 are available and start hidden, so an active one shows that a level
        // switched it on.
        Looks.looks = Enumerable.Range(0, 20).Select(i => new GameObject($"look {i}")).ToArray();
        foreach (var look in Looks.looks) look!.SetActive(false);

        Hud = new GameObject("Tool HUD").AddComponent<HudManager>();
        // Only these four tool types get an indicator; a test that watches another type has to add
        // it here.
        foreach (var type in new[] { HudType.Trimmer, HudType.Scissor, HudType.BrownColorTube, HudType.EyeStrip })
        {
            var indicator = new GameObject($"{type} indicator").AddComponent<HudObject>();
            indicator.myType = type;
            Hud.general.allHuds.Add(indicator);
        }

        var roster = new GameObject("Characters").AddComponent<CharacterHandler>();
        // Casts 1 to 8 to the enum, so a customer is stored at its enum value minus one. Of
        // depends on this order.
        Customers = Enumerable.Range(1, 8).Select(i => Customer((CharacterType)i)).ToArray();
        roster.customers = Customers;

        FinalLookCam = new GameObject("Final look cam");
        // Starts inactive so that a test can tell when a level's ending turns it on.
        FinalLookCam.SetActive(false);
        Shop.Actions.general.finalLookCam = FinalLookCam;
        Ends = new GameObject("Results").AddComponent<EndRecorder>();
        // Lets the stage's objects go through one step before a test creates or activates a level.
        World.Step();
    }

    private CustomerController Customer(CharacterType type)
    {
        var go = new GameObject(type.ToString());
        var c = go.AddComponent<CustomerController>();
        c.properties.type = type;
        c.properties.myAnim = go.AddComponent<Animator>();
        // Tests look layers up through SeatedLayer and QueueLayer, so the order in which they are
        // added here matters. Seated and Queue start at weight 0, so a weight of 1 shows that a
        // script raised it.
        var controller = new AnimatorController(type.ToString());
        var moves = controller.AddLayer("Base");
        // Tests match the playing state against ScriptedLevel's IdleState and WalkState, so these
        // names have to agree with those constants.
        moves.AddState("Idle", null);
        moves.AddState("Walk", null);
        controller.AddLayer("Seated", 0f).AddState("Sit", null);
        controller.AddLayer("Queue", 0f).AddState("Wait", null);
        c.properties.myAnim.Controller = controller;
        c.properties.cinCamCharacter = new GameObject(type + " close-up");
        c.properties.cinCamCharacter.SetActive(false);
        int n = (int)type;
        // Chapters 1 to 5 and 7 get markers; chapter 6 has none, and asking Shows about it throws.
        MarkLooks(n, 1, c.stateCh1); MarkLooks(n, 2, c.stateCh2); MarkLooks(n, 3, c.stateCh3);
        MarkLooks(n, 4, c.stateCh4); MarkLooks(n, 5, c.stateCh5); MarkLooks(n, 7, c.stateCh7);
        return c;
    }

    private void MarkLooks(int customer, int chapter, CustomerController.ThreeLookChapter looks)
    {
        Mark(customer, chapter, CustomerController.CustomerState.Simple, looks.simple);
        Mark(customer, chapter, CustomerController.CustomerState.Task1, looks.task1);
        Mark(customer, chapter, CustomerController.CustomerState.Task2, looks.task2);
        // Task3 is marked only for a chapter that is a FourLookChapter, so the key does not exist
        // for the others.
        if (looks is CustomerController.FourLookChapter four) Mark(customer, chapter, CustomerController.CustomerState.Task3, four.task3);
    }

    private void Mark(int customer, int chapter, CustomerController.CustomerState state, CustomerController.LookLists lists)
    {
        var marker = new GameObject($"customer {customer} ch{chapter} {state}");
        marker.SetActive(false);
        // The marker becomes the only object in this look's enable list, so it stands for the
        // whole look and starts hidden.
        lists.enable = [marker];
        LookMarkers[(customer, chapter, state)] = marker;
    }

    /// <summary>
    /// The dictionary indexer throws KeyNotFoundException for a combination that was never marked,
    /// so a mistyped chapter fails loudly instead of reading as "not shown".
    /// </summary>
    public bool Shows(CharacterType customer, int chapter, CustomerController.CustomerState state)
        => LookMarkers[((int)customer, chapter, state)].ActiveSelf;

    /// <summary>
    /// Valid for enum values 1 to 8; another value runs outside the array and throws.
    /// </summary>
    public CustomerController Of(CharacterType type) => Customers[(int)type - 1];

    /// <summary>A transform at a distinct place, for the level's positions.</summary>
    public static Transform Spot(string name, float x) => new GameObject(name) { Transform = { Position = new Vector3(x, 0, 3) } }.Transform;

    /// <summary>Fills the shared references of a level and parks it inactive, ready to be started.</summary>
    public T Level<T>(CharacterType chair, CharacterType[] queue, Action<T>? setup = null) where T : ScriptedLevel, new()
    {
        var go = new GameObject(typeof(T).Name);
        // Switched off before the script is added, so the level does not start while its fields
        // are still being filled. The caller activates it when ready.
        go.SetActive(false);
        var level = go.AddComponent<T>();
        // One entry means one task; a level with two tasks needs its setup to supply a second.
        level.winningValues = [new AccuracyValues { steps = 10, yellow = 0.8f }];
        level.customersState = [new LevelBase.CharacterHandlerState { currentCustomer = chair, customersInQueue = queue.ToList() }];
        level.canDisableAtEnd = true;
        // A single object stands for the task pieces, letting a test see whether the ending hides
        // or keeps them.
        level.myDisables = [new LevelBase.Disables { disableAtEnd = [new GameObject("task pieces")] }];
        var g = level.Fields;
        g.player = Shop.Fp.GameObject;
        var places = g.Places;
        // Start, chair and queue places have different X values, so X alone tells where someone
        // stands: -2, 0, then 4 plus the queue place, as in 5 for place 1.
        places.playerStartPos = Spot("start", -2);
        places.gotoPos0 = Spot("chair", 0);
        places.gotoPos1 = Spot("queue 0", 4);
        places.gotoPos2 = Spot("queue 1", 5);
        // The seat lies at 0.1 rather than 0 so that sitting can be told apart from standing at
        // the chair. Only levels whose places have these fields receive them.
        if (places is SeatingPositions seating)
        {
            seating.gotoPos0_0 = Spot("seat", 0.1f);
            seating.gotoPos5_Turned = Spot("seated facing", 0);
        }
        if (places is WalkInPositions walkIn)
        {
            // The walk runs from -6 by way of -4 to -1, which keeps arrival at the talking spot
            // distinct from the stops before it.
            walkIn.gotoPos3 = Spot("door", -6);
            walkIn.gotoPos4 = Spot("first stop", -4);
            walkIn.gotoPos5 = Spot("talking spot", -1);
        }
        if (g is BarLevelGeneral bar)
        {
            bar.progressBar = new GameObject("progress bar");
            // Hidden at first, so seeing it active proves that the level opened it. The
            // instruction bar stays active, and tests look at its scale instead.
            bar.progressBar.SetActive(false);
            bar.instructionBar = new GameObject("instruction bar");
        }
        // Runs last, so the caller can override any default above.
        setup?.Invoke(level);
        return level;
    }

    /// <summary>A barber chair with its out and in states and a seat child.</summary>
    public static Animator Chair()
    {
        var controller = new AnimatorController("Chair");
        var layer = controller.AddLayer("Base");
        layer.AddState(ScriptedLevel.ChairOutState, null);
        layer.AddState(ScriptedLevel.ChairInState, null);
        var chair = new GameObject("Chair").AddComponent<Animator>();
        chair.Controller = controller;
        // The only child, so GetChild(0) finds it; the greeting test expects Level0's customer to
        // end up parented to it.
        new GameObject("Seat", chair.Transform);
        return chair;
    }

    /// <summary>The conversation player with its popup and buttons, typing fast.</summary>
    public static DialogueHandler Talk()
    {
        var talk = new GameObject("Dialogue").AddComponent<DialogueHandler>();
        // A short delay between steps of the typing keeps conversations inside the limits that
        // tests give RunUntil.
        talk.dialogueDelay = 0.01f;
        talk.dialoguesPopup = new GameObject("popup");
        talk.dialoguesPopup.SetActive(false);
        talk.nextD = ShopWorld.Ui<Button>("next");
        talk.skipD = ShopWorld.Ui<Button>("skip");
        // Starts hidden because tests take its activation as the sign that a line can be advanced.
        talk.nextD.GameObject.SetActive(false);
        return talk;
    }

    /// <summary>
    /// Only the exact name "trimmer" sets the trimmer flag; "scissor" and "brown tube" leave it
    /// false.
    /// </summary>
    public PickUpItem Tool(string name) => Shop.Tool(name, d => d.trimmer = name == "trimmer");

    public void Dispose() => World.Dispose();
}

/// <summary>Stands in for the in-level HUD: records each level end and when it came.</summary>
public sealed class EndRecorder : Behaviour, ILevelStatusHandler
{
    public readonly List<(bool won, float at)> ends = new();
    /// <summary>
    /// The flag passed in is stored as won, stamped with the current world's clock time. Repeated
    /// ends are all kept, so a test can also assert that none came.
    /// </summary>
    public void levelFail_CompleteStatusEvent(bool temp) => ends.Add((temp, World.Current.Clock.Time));
}
