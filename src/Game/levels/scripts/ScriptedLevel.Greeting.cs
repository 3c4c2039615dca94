using System.Collections;
using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

public abstract partial class ScriptedLevel
{
    public const string WalkState = "Walk";
    public const string IdleState = "Idle";
    /// <summary>Each leg of the walk in, door to first stop and first stop to the talking spot.</summary>
    public const float WalkLegSeconds = 3.5f;
    private const float GreetingChairInSeconds = 2f;

    /// <summary>The chair customer in the row's look at the seat point, seated when the level has an opening.</summary>
    private static void SeatFirst(CustomerController? first, LevelScriptRow row, GreetingRow greeting, WalkInPositions? walkIn)
    {
        LevelCast.SetLook(first, row.Chair);
        if (greeting.Opening) first?.properties.myAnim?.SetLayerWeight(SeatedLayer, 1f);
        Place(first?.GameObject, walkIn?.gotoPos0_0);
    }

    /// <summary>The opening's event, for the level that has one.</summary>
    protected virtual UiEvent? OpeningStarted => null;
    /// <summary>How long the opening runs before the shop comes to life.</summary>
    protected virtual float OpeningSeconds => 0f;
    /// <summary>The opening ended before its time (skipped).</summary>
    protected virtual bool OpeningCutShort => false;

    /// <summary>True once the walking customer has arrived at its talking spot and stands idle.</summary>
    public bool GreeterArrived { get; private set; }

    /// <summary>
    /// A customer walks in at the door, stops in front of the barber, talks, and sits down in the chair;
    /// no tool, no meter. The first customer of the row's look waits in the chair until the arriving one
    /// takes its place.
    /// </summary>
    private IEnumerator GreetingTask(LevelScriptRow row, GreetingRow greeting)
    {
        HudManager.Instance.HideAll();
        AccuracyVisible(false);
        var walkIn = Places as WalkInPositions;
        var first = LevelCast.Current;
        if (greeting.Opening)
        {
            // Seated in the chair through the opening, not standing where the cast waits before a level places it.
            SeatFirst(first, row, greeting, walkIn);
            OpeningStarted?.Invoke();
            float until = Time.TimeSinceStart + OpeningSeconds;
            yield return new WaitUntil(() => OpeningCutShort || Time.TimeSinceStart >= until);
        }

        Freeze();
        Place(Fields.player, Places.playerStartPos);
        SeatFirst(first, row, greeting, walkIn);
        if (greeting.Opening)
            for (int place = 0; place < 2; place++) LevelCast.InQueue(place)?.GameObject.SetActive(false);
        yield return WaitForEndOfFrame.Instance;

        ResetLook();
        ChairAnimator?.Play(ChairOutState);
        if (greeting.ObjectiveAt == GreetingObjective.BeforeArrivals) yield return ShowObjective(row.Objective);
        if (greeting.ArrivingConfig < customersState.Length) SetCHCharacters(customersState[greeting.ArrivingConfig]);
        else Log.Warning($"{GetType().Name} has no customer configuration {greeting.ArrivingConfig}; the chair customer walks in");
        if (greeting.ObjectiveAt == GreetingObjective.AfterArrivals) yield return ShowObjective(row.Objective);

        var walker = LevelCast.Current;
        if (!walker.IsAlive() || walkIn == null)
        {
            Log.Warning($"{GetType().Name} has no customer to walk in or no walk-in places; it waits forever");
            yield break;
        }
        var body = walker.GameObject.Transform;
        var anim = walker.properties.myAnim;
        Place(walker.GameObject, walkIn.gotoPos3);
        if (anim != null) PlayAnim(anim, WalkState);
        if (walkIn.gotoPos4 != null) StartCoroutine(GoToPosition(body, walkIn.gotoPos4.Position, WalkLegSeconds));
        if (greeting.ArrivingLook is { } look) LevelCast.SetLook(walker, look);
        yield return new WaitForSeconds(WalkLegSeconds);

        Place(walker.GameObject, walkIn.gotoPos4);
        if (greeting.ObjectiveAt == GreetingObjective.AtFirstStop) yield return ShowObjective(row.Objective);
        GreeterArrived = false;
        if (walkIn.gotoPos5 != null)
            StartCoroutine(GoToPosition(body, walkIn.gotoPos5.Position, WalkLegSeconds, () =>
            {
                Place(walker.GameObject, walkIn.gotoPos5);
                if (anim != null) PlayAnim(anim, IdleState);
                GreeterArrived = true;
            }));
        if (greeting.PollAfterSeconds > 0f) yield return new WaitForSeconds(greeting.PollAfterSeconds);
        yield return new WaitUntil(() => GreeterArrived);

        yield return PlayDialogues(Fields.d1);

        var formerParent = body.Parent;
        yield return SeatOnChair(walker);
        if (Seat is { } seat) body.SetParent(seat, worldPositionStays: true);
        ChairAnimator?.Play(ChairInState);
        yield return new WaitForSeconds(GreetingChairInSeconds);
        if (greeting.BackToFormerParent is { } settle)
        {
            body.SetParent(formerParent, worldPositionStays: true);
            if (settle > 0f) yield return new WaitForSeconds(settle);
        }
        yield return AchiUI();
        Finish();
    }
}
