/*
 * Plays the greeting levels on a simulated shop stage and checks them from activation to the end
 * they reach. Make builds one of three level classes around a shared chair animator and a one-line
 * conversation; a test then activates the level's game object and advances the world with RunUntil
 * until a condition holds or the given limit is used up. One test follows the conversation path
 * through all three classes, the other the timed opening of Level0 alone. Both read positions that
 * LevelStage assigns, so the X values asserted here must change together with the spots there.
 */
using Chairside.Engine;
using static Chairside.Game.Core.CharacterType;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.LevelScripts;

public sealed class GreetingLevelTests : IDisposable
{
    /// <summary>
    /// Declared first because field initialisers run in textual order: the stage's world exists
    /// before Talk and Chair create their game objects.
    /// </summary>
    private readonly LevelStage stage = new();
    private readonly DialogueHandler talk = LevelStage.Talk();
    private readonly Animator chair = LevelStage.Chair();

    /// <summary>
    /// Fill is handed to LevelStage.Level as its setup callback, so it runs after the stage's
    /// defaults are in place, and the caller's own setup runs last and can override both.
    /// </summary>
    private GreetingLevel Make(string name, CharacterType walker, Action<GreetingLevel>? setup = null)
    {
        void Fill(GreetingLevel l)
        {
            l.general.Chair = chair;
            l.general.d1 = [new Dialogue { type = walker, dialogue = "Hello" }];
            setup?.Invoke(l);
        }
        // Level0 has Customer5 in the chair and brings the walker in through a second
        // configuration, while the other two name the walker as the current customer of their only
        // one. In Level0 the wait is set before Fill so that a caller can replace it, and
        // AddArrival runs after Fill so that changes to the first configuration are kept.
        return name switch
        {
            "Level0" => stage.Level<Level0>(Customer5, [], l => { l.wait = 1f; Fill(l); AddArrival(l, walker, []); }),
            "Level8" => stage.Level<Level8>(walker, [], Fill),
            "Level11" => stage.Level<Level11>(walker, [], Fill),
            _ => throw new ArgumentException(name),
        };
    }

    /// <summary>
    /// Keeps entry 0 and builds a new two-entry array, so a second call replaces the earlier
    /// arrival instead of adding a third entry.
    /// </summary>
    private static void AddArrival(LevelBase level, CharacterType walker, CharacterType[] queue)
        => level.customersState = [level.customersState[0], new LevelBase.CharacterHandlerState { currentCustomer = walker, customersInQueue = queue.ToList() }];

    public static TheoryData<string> Greetings => new() { "Level0", "Level8", "Level11" };

    [Theory]
    [MemberData(nameof(Greetings))]
    public void Conversation_StartsOnlyOnceTheWalkerStandsIdleAtItsSpot_ThenItSitsAndTheLevelIsWon(string name)
    {
        UIBase.Instance.objectivePanel.objTxt = Shop.ShopWorld.Ui<Text>("objective");
        var level = Make(name, Customer1);
        var walker = stage.Of(Customer1);
        var anim = walker.properties.myAnim!;
        level.GameObject.SetActive(true);

        bool talkedBeforeArriving = false, walked = false;
        // Both flags gather with |=, so a popup that opened too early for just one check is still
        // remembered when the loop ends. The next button becoming active ends the run.
        Assert.True(stage.World.Host.RunUntil(() =>
        {
            walked |= anim.GetCurrentAnimatorStateInfo(0).IsName(ScriptedLevel.WalkState);
            talkedBeforeArriving |= talk.dialoguesPopup!.ActiveSelf && !level.GreeterArrived;
            return talk.nextD!.GameObject.ActiveSelf;
        }, 1200));
        Assert.True(walked);
        Assert.False(talkedBeforeArriving);
        // -1 is the X of the stage's talking spot, compared to three decimals.
        Assert.Equal(-1f, walker.Transform.Position.X, 3);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName(ScriptedLevel.IdleState));
        Assert.Equal("Greet Customers", UIBase.Instance.objectivePanel.objTxt!.Content);
        if (level.Row.Greeting!.ArrivingLook is { } look) Assert.True(stage.Shows(Customer1, look.Chapter, look.State));
        Assert.Empty(stage.Ends.ends);

        talk.nextD!.Press();
        Assert.True(stage.World.Host.RunUntil(() => stage.Ends.ends.Count > 0, 600));
        Assert.True(stage.Ends.ends[0].won);
        Assert.False(level.GameObject.ActiveSelf);
        Assert.Equal(1f, anim.GetLayerWeight(LevelBase.SeatedLayer));
        Assert.Equal(0.1f, walker.Transform.Position.X, 3);
        Assert.True(chair.GetCurrentAnimatorStateInfo(0).IsName(ScriptedLevel.ChairInState));
        // The first level leaves the customer on the chair; the others give it back to where it came from.
        Assert.Same(name == "Level0" ? chair.Transform.GetChild(0) : null, walker.Transform.Parent);
        Assert.Equal(0f, stage.Meter.Alpha);
    }

    [Fact]
    public void Level0_WaitsAfterItsOpening_SendsTheFirstQueueAway_AndCallsTheSecondConfigurationIn()
    {
        // NaN marks "not started yet", since zero could be a real clock time.
        float startedAt = float.NaN;
        var level = (Level0)Make("Level0", Customer1, l =>
        {
            var opening = new UiEvent();
            opening.AddListener(() => startedAt = stage.World.Now);
            ((Level0)l).onStarted = opening;
            ((Level0)l).wait = 3f;
            // Changes only the first configuration's queue; Make's AddArrival carries this entry
            // over.
            l.customersState[0].customersInQueue = [Customer2, Customer4];
        });
        // Make has already added an arrival with an empty queue; this call puts one with two
        // waiting customers in its place.
        AddArrival(level, Customer1, [Customer3, Customer6]);
        var first = stage.Of(Customer5);
        level.GameObject.SetActive(true);

        Assert.True(stage.World.Host.RunUntil(() => !float.IsNaN(startedAt), 60));
        Assert.True(stage.Of(Customer2).GameObject.ActiveSelf);
        // 2.9 seconds is just short of the 3 second wait, so the player must not be at the start
        // spot yet. The later range of 3 to 3.1 closes the window from the other side.
        Assert.True(stage.World.Host.RunUntil(() => stage.World.Now - startedAt > 2.9f, 400));
        Assert.NotEqual(-2f, stage.Shop.Fp.Transform.Position.X); // the player not placed yet
        // The chair customer sits in the chair through the opening, not standing where the cast waits.
        Assert.Equal(0.1f, first.Transform.Position.X, 3);
        Assert.Equal(1f, first.properties.myAnim!.GetLayerWeight(LevelBase.SeatedLayer));

        Assert.True(stage.World.Host.RunUntil(() => stage.Shop.Fp.Transform.Position.X == -2f, 60));
        Assert.InRange(stage.World.Now - startedAt, 3f, 3.1f);
        Assert.Equal(0.1f, first.Transform.Position.X, 3);
        Assert.Equal(1f, first.properties.myAnim!.GetLayerWeight(LevelBase.SeatedLayer));
        Assert.True(stage.Shows(Customer5, 5, CustomerController.CustomerState.Simple));
        Assert.False(stage.Of(Customer2).GameObject.ActiveSelf);
        Assert.False(stage.Of(Customer4).GameObject.ActiveSelf);

        // Customer1 appearing marks the switch to the second configuration, by which point the
        // first chair customer must be hidden.
        Assert.True(stage.World.Host.RunUntil(() => stage.Of(Customer1).GameObject.ActiveSelf, 120));
        Assert.False(first.GameObject.ActiveSelf);
        Assert.True(stage.Of(Customer3).GameObject.ActiveSelf);
        Assert.True(stage.Of(Customer6).GameObject.ActiveSelf);
        Assert.Same(stage.Of(Customer1), LevelCast.Current);
    }

    public void Dispose() => stage.Dispose();
}
