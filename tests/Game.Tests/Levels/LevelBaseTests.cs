/*
 * Runs the shared level script in a small simulated shop and checks what it does to the HUD, the
 * objective bar, the customers and the cameras. xUnit makes a new instance for each case, so the
 * constructor builds the stage afresh every time. A test takes its level from Level, which hands
 * it back inactive for setup, or from ReadyLevel, which has let the start sequence finish.
 * Coroutines begin inside StartCoroutine and move on as the world is stepped or waited, so the
 * asserts between those calls pin down the timing. Static flags are shared with the game code, so
 * tests that depend on one set it first.
 */
using System.Collections;
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Shop;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Levels;

public sealed class LevelBaseTests : IDisposable
{
    private readonly ShopWorld world = new();
    private readonly ShopFloor shop;
    private readonly UIBase ui;
    private readonly AccuracySystem meter;
    private readonly CanvasGroup meterGroup;
    private readonly Animator bar;

    public LevelBaseTests()
    {
        shop = new ShopFloor(world);
        ui = new GameObject("Level UI").AddComponent<UIBase>();
        ui.objectivePanel.targetPanel = new GameObject("Objective", ui.Transform);
        ui.objectivePanel.objTxt = ShopWorld.Ui<Text>("Objective text", ui.Transform);
        var barController = new AnimatorController("Objective bar");
        var layer = barController.AddLayer("Base");
        layer.AddState("Open", null);
        layer.AddState("Close", null);
        bar = new GameObject("Bar", ui.Transform).AddComponent<Animator>();
        bar.Controller = barController;
        ui.objectivePanel.barAnim = bar;

        meter = new GameObject("Accuracy").AddComponent<AccuracySystem>();
        meterGroup = meter.GameObject.AddComponent<CanvasGroup>();
        // A quarter is neither hidden nor fully shown, so a test can tell a meter that was left
        // alone (0.25) from one the level switched on (1).
        meterGroup.Alpha = 0.25f;
        meter.percentageTotal = ShopWorld.Ui<Text>("target", meter.Transform);
        // The indicator and the HUD start off, so finding them on later proves that the level's
        // start turned them on.
        shop.Indicator.GameObject.SetActive(false);
        shop.HudCanvas.SetActive(false);
        world.Step();
    }

    /// <summary>A level script that notes what the framework had done when its own first step ran.</summary>
    private sealed class ProbeLevel : LevelBase
    {
        /// <summary>
        /// Copies taken while the script's own first step runs, because later frames could change
        /// the live objects before the test reads them.
        /// </summary>
        public bool ranOwnStep, completeAtOwnStep, hudAtOwnStep, indicatorAtOwnStep, panelAtOwnStep;
        public float meterAlphaAtOwnStep;

        public override IEnumerator BeginLevel()
        {
            // Waiting for the base sequence puts the readings below after everything it prepares.
            yield return base.BeginLevel();
            // No yield follows, so the other readings are filled in by the time a test sees this
            // flag.
            ranOwnStep = true;
            completeAtOwnStep = AccuracySystem.levelComplete;
            hudAtOwnStep = ActionHandler.Instance.general.hudCanvas!.ActiveSelf;
            indicatorAtOwnStep = PlayerController.Instance.general.indicatorCircle!.GameObject.ActiveSelf;
            panelAtOwnStep = UIBase.Instance.objectivePanel.targetPanel!.ActiveSelf;
            meterAlphaAtOwnStep = AccuracySystem.Instance.GetComponent<CanvasGroup>()!.Alpha;
        }
    }

    /// <summary>
    /// Adds the level to an inactive object, so that setup can fill its fields before activation
    /// runs any start code. The caller has to activate the object afterwards.
    /// </summary>
    private T Level<T>(Action<T>? setup = null) where T : LevelBase, new()
    {
        var go = new GameObject(typeof(T).Name);
        go.SetActive(false);
        var level = go.AddComponent<T>();
        setup?.Invoke(level);
        return level;
    }

    [Fact]
    public void Start_PreparesTheShopAndClearsAStaleCompleteFlagBeforeTheScriptsFirstStep()
    {
        // Stands for a flag left by a finished level. If the start sequence did not clear it, the
        // script's first step would already see the level as complete.
        AccuracySystem.levelComplete = true;
        ui.objectivePanel.targetPanel!.SetActive(true);
        bar.Transform.LocalScale = new Vector3(1, 1, 1);
        // The yellow mark of 0.8 is what the meter's target text shows later as 80%.
        var level = Level<ProbeLevel>(l => { l.right = true; l.winningValues = [new AccuracyValues { steps = 10, yellow = 0.8f }]; });
        level.GameObject.SetActive(true);
        // No frame has run since activation, so the side must reach the UI during activation
        // itself.
        Assert.True(ui.general.right);

        Assert.True(world.Host.RunUntil(() => level.ranOwnStep, 120));
        Assert.False(level.completeAtOwnStep);
        Assert.True(level.hudAtOwnStep);
        Assert.True(level.indicatorAtOwnStep);
        Assert.False(level.panelAtOwnStep);
        Assert.Equal(1f, level.meterAlphaAtOwnStep);
        Assert.True(meterGroup.BlocksRaycasts);
        Assert.Equal("80%", meter.percentageTotal!.Content);
        Assert.True(world.Now >= 0.5f); // the open bar was closed first
    }

    [Fact]
    public void Start_WithNoWinningValues_LeavesTheMeterUntouched()
    {
        var level = Level<ProbeLevel>();
        level.GameObject.SetActive(true);
        Assert.True(world.Host.RunUntil(() => level.ranOwnStep, 120));
        Assert.Equal(0.25f, meterGroup.Alpha);
        Assert.Equal("", meter.percentageTotal!.Content);
    }

    /// <summary>
    /// Gives a plain level whose start sequence is over, so that its own closing of the bar cannot
    /// overlap the coroutine under test. The 0.6 s covers the 0.5 s that an open bar takes to
    /// close.
    /// </summary>
    private LevelBase ReadyLevel()
    {
        var level = Level<LevelBase>();
        level.GameObject.SetActive(true);
        world.Wait(0.6f); // past the start chain's closing of the objective bar
        return level;
    }

    [Theory]
    [InlineData(1f, 0.8f)]  // open bar: closes (0.5 s) then opens (0.3 s)
    [InlineData(0f, 0.3f)]  // closed bar: only opens
    public void ShowObjective_ChangesTheTextOnlyAfterTheBarHasMoved(float barScaleX, float seconds)
    {
        var level = ReadyLevel();
        // The bar's x scale decides which path the level takes, so the test sets it by hand
        // instead of playing an animation.
        bar.Transform.LocalScale = new Vector3(barScaleX, 1, 1);
        ui.objectivePanel.objTxt!.Content = "old";
        level.StartCoroutine(level.ShowObjective("Trim the beard"));
        float started = world.Now;
        Assert.True(ui.objectivePanel.targetPanel!.ActiveSelf);

        // Both waits aim at a moment counted from the start, so frame rounding in the first does
        // not shift the second. For the open bar the text is read at 0.75 s and 0.85 s, either
        // side of the change at 0.8 s.
        world.Wait(started + seconds - 0.05f - world.Now);
        Assert.Equal("old", ui.objectivePanel.objTxt.Content);
        world.Wait(started + seconds + 0.05f - world.Now);
        Assert.Equal("Trim the beard", ui.objectivePanel.objTxt.Content);
    }

    [Fact]
    public void HideObjective_OnAClosedBar_HidesAndClearsAtOnce()
    {
        var level = ReadyLevel();
        bar.Transform.LocalScale = new Vector3(0, 1, 1);
        ui.objectivePanel.targetPanel!.SetActive(true);
        ui.objectivePanel.objTxt!.Content = "Trim";
        // With nothing to close, the coroutine ends inside StartCoroutine, so the asserts below
        // need no frame.
        var hiding = level.StartCoroutine(level.HideObjective());
        Assert.False(hiding.IsRunning);
        Assert.False(ui.objectivePanel.targetPanel.ActiveSelf);
        Assert.Equal("", ui.objectivePanel.objTxt.Content);
    }

    /// <summary>
    /// Builds an animator whose layer 1 is the seated one that the level blends. Its 0.4 is neither
    /// end of a ramp, so a first sample of 0.03 or 0.97 shows that the ramp sets its own starting
    /// point.
    /// </summary>
    private static Animator SeatedAnimator()
    {
        var controller = new AnimatorController("Customer");
        controller.AddLayer("Base").AddState("Idle", null);
        controller.AddLayer("Seated", 0.4f).AddState("Sit", null);
        var animator = new GameObject("Customer").AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// The frames column counts samples. Towards 1 the weight climbs by 0.03: 33 steps give 0.99,
    /// and two samples later it is exactly 1, which makes 35. Towards 0 it starts from 1 and
    /// mirrors this. For 0.5 it starts from 0, reads 0.48 after 16 steps, overshoots to 0.51, and
    /// the 18th sample is set to 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 35, 0.99f, 1f)]
    [InlineData(0f, 35, 0.01f, 0f)]
    [InlineData(0.5f, 18, 0.48f, 0.5f)]
    public void SetSitWeight_RampsByThreeHundredthsAFrameFromTheEndItStartsAt(float value, int frames, float beforeLastSteps, float last)
    {
        var level = ReadyLevel();
        var animator = SeatedAnimator();
        var weights = new List<float>();
        var ramp = level.StartCoroutine(level.SetSitWeight(animator, value, 3f));
        // StartCoroutine has already run the first step, so this sample is one step away from the
        // starting end.
        weights.Add(animator.GetLayerWeight(1));
        // The cap of 100 samples turns a ramp that never ends into a failed count instead of a
        // hanging test.
        while (ramp.IsRunning && weights.Count < 100)
        {
            world.Step();
            weights.Add(animator.GetLayerWeight(1));
        }

        Assert.Equal(frames, weights.Count);
        Assert.Equal(value > 0 ? 0.03f : 0.97f, weights[0], 4);
        Assert.Equal(beforeLastSteps, weights[frames - 3], 4);
        Assert.Equal(last, weights[^1]);
        if (value == 0.5f) Assert.Equal(0.51f, weights[^2], 4);
    }

    [Fact]
    public void ReachDestination_IgnoresAStaleArrivalFlag()
    {
        var level = ReadyLevel();
        var markerObject = new GameObject("Marker");
        markerObject.SetActive(false);
        var marker = markerObject.AddComponent<ReachMe>();
        marker.Enabled = false;
        // Raised before the wait begins, while the marker's own flag is still down. Five frames
        // later the level must still be waiting.
        PlayerController.isReached = true;

        var waiting = level.StartCoroutine(level.ReachDestination(marker));
        Assert.True(markerObject.ActiveSelf);
        world.Step(5);
        Assert.True(waiting.IsRunning);

        // An arrival is imitated by raising both flags. The wait then ends and lowers the shared
        // one, so it cannot count as an arrival at the next destination.
        marker.iAmReached = true;
        PlayerController.isReached = true;
        world.Step(2);
        Assert.False(waiting.IsRunning);
        Assert.False(PlayerController.isReached);
    }

    /// <summary>
    /// The argument of Disable is an index into myDisables. The group at that index is hidden only
    /// if canDisableAtEnd is set; otherwise the call leaves it as it was.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Disable_HidesTheGroupOnlyWhenAllowed(bool canDisable, bool stillActive)
    {
        var level = ReadyLevel();
        var hair = new GameObject("hair pieces");
        level.canDisableAtEnd = canDisable;
        level.myDisables = [new LevelBase.Disables { disableAtEnd = [hair] }];
        level.Disable(0);
        Assert.Equal(stillActive, hair.ActiveSelf);
    }

    /// <summary>
    /// The stored key ends in the level's myNumber, here 12. A stored 1 lets the coroutine finish
    /// inside StartCoroutine, while 0 keeps it running until the next frame.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void AchiUI_EndsAtOnceWhenShown_ElseOneFrameLater(int stored, bool waitsAFrame)
    {
        var level = ReadyLevel();
        level.myNumber = 12;
        StoredSettings.SetInt("AchiShown12", stored);
        var achi = level.StartCoroutine(level.AchiUI());
        Assert.Equal(waitsAFrame, achi.IsRunning);
        world.Step();
        Assert.False(achi.IsRunning);
    }

    private sealed class Customer(CharacterType type, Animator animator) : ICastMember
    {
        public CharacterType CastType => type;
        public GameObject GameObject => animator.GameObject;
        public Animator? BodyAnimator => animator;
    }

    /// <summary>
    /// A cast that just stores what it is told, so the asserts can read the level's choices. The
    /// test never hands it to the level, which has to find it in the scene by itself.
    /// </summary>
    private sealed class Roster : Behaviour, ICustomerCast
    {
        public List<ICastMember> all = new(), group = new(), queue = new();
        public ICastMember? current;
        public IReadOnlyList<ICastMember> Customers => all;
        public void SetCurrentCustomer(ICastMember customer) => current = customer;
        public void ClearCurrentGroup() => group.Clear();
        public void AddToCurrentGroup(ICastMember customer) => group.Add(customer);
        public void ClearQueue() => queue.Clear();
        public void AddToQueue(ICastMember customer) => queue.Add(customer);
    }

    [Fact]
    public void SetCHCharacters_ActivatesExactlyTheNamedCustomers_AndSkipsMissingQueueTypes()
    {
        var level = ReadyLevel();
        var roster = new GameObject("Characters").AddComponent<Roster>();
        var types = new[] { CharacterType.Customer1, CharacterType.Customer2, CharacterType.Customer3, CharacterType.Customer4 };
        foreach (var t in types)
        {
            var a = SeatedAnimator();
            // Each customer starts fully seated, so a weight of 0 afterwards shows that the level
            // reset the layer. The customer who is not named keeps 1.
            a.SetLayerWeight(1, 1f);
            roster.all.Add(new Customer(t, a));
        }
        // An old entry that must be gone afterwards, which proves that the queue is emptied before
        // it is filled.
        roster.queue.Add(roster.all[3]);

        level.SetCHCharacters(new LevelBase.CharacterHandlerState
        {
            currentCustomer = CharacterType.Customer2,
            customersInQueue = [CharacterType.Customer3, CharacterType.Customer7, CharacterType.Customer1],
        });

        Assert.Same(roster.all[1], roster.current);
        // The queue follows the order of the given state (Customer3, then Customer1), not the
        // roster's. Customer7 has no member in the roster and is passed over without an error.
        Assert.Equal([roster.all[2], roster.all[0]], roster.queue);
        Assert.Empty(roster.group);
        Assert.Equal([true, true, true, false], roster.all.Select(c => c.GameObject.ActiveSelf));
        Assert.All(roster.all.Take(3), c => Assert.Equal(0f, c.BodyAnimator!.GetLayerWeight(1)));
        Assert.Equal(1f, roster.all[3].BodyAnimator!.GetLayerWeight(1));
    }

    [Fact]
    public void RequiredLookPanels_FollowTheLevelsSide()
    {
        var level = ReadyLevel();
        var looks = new GameObject("Looks").AddComponent<ReqLookHandler>();
        looks.looks = [new GameObject("look0"), new GameObject("look1"), new GameObject("look2")];
        ui.general.FinalLook = new GameObject("FinalLook");
        ui.general.FinalLookMode23 = new GameObject("FinalLookMode23");
        level.right = false;

        // With right false, only the Mode23 panel comes on, and of the three looks only index 2
        // stays active.
        level.SetReqLook(2);
        Assert.False(ui.general.FinalLook.ActiveSelf);
        Assert.True(ui.general.FinalLookMode23.ActiveSelf);
        Assert.Equal([false, false, true], looks.looks.Select(l => l!.ActiveSelf));

        // Active exactly when the argument differs from the side: with false both follow the side.
        level.SetRequiredLookActive(false);
        Assert.False(ui.general.FinalLook.ActiveSelf);
        Assert.False(ui.general.FinalLookMode23.ActiveSelf);
        level.right = true;
        level.SetRequiredLookActive(false);
        Assert.True(ui.general.FinalLook.ActiveSelf);
        Assert.True(ui.general.FinalLookMode23.ActiveSelf);
    }

    /// <summary>
    /// The face camera is on from the first moment and the special one joins it by 1.55 s. The
    /// coroutine is over by 4.05 s and switches neither off, so whoever needs the normal view back
    /// must do that.
    /// </summary>
    [Fact]
    public void ShowFinalLook_ShowsTheFaceFirst_ThenTheSpecialCloseUp_AndLeavesBothOn()
    {
        var level = ReadyLevel();
        var special = new GameObject("Special cam");
        special.SetActive(false);
        level.specialCamera = special;
        var finalCam = new GameObject("Final look cam");
        finalCam.SetActive(false);
        shop.Actions.general.finalLookCam = finalCam;

        var showing = level.StartCoroutine(level.ShowFinalLook());
        float started = world.Now;
        Assert.True(finalCam.ActiveSelf);
        Assert.False(special.ActiveSelf);
        world.Wait(1.55f);
        // The close-up of the work (a tattoo on the back of the head) is the last shot.
        Assert.True(special.ActiveSelf);
        Assert.True(showing.IsRunning);
        // Counted from the start, so this wait covers only what is left of the 4.05 s.
        world.Wait(started + 4.05f - world.Now);
        Assert.False(showing.IsRunning);
        Assert.True(special.ActiveSelf);
        Assert.True(finalCam.ActiveSelf);
    }

    public void Dispose() => world.Dispose();
}
