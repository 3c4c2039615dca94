






namespace Chairside.Game.Levels;

/// <summary>When a greeting level shows its objective.</summary>
public enum GreetingObjective
{
    /// <summary>Before the arriving customers are called in.</summary>
    BeforeArrivals,
    /// <summary>Right after they are called in, before the walk starts.</summary>
    AfterArrivals,
    /// <summary>When the walking customer reaches its first stop.</summary>
    AtFirstStop,
}

/// <summary>
/// What differs between the greeting levels: a customer walks in at the door, stops to talk with the
/// barber and sits down in the chair. <paramref name="Opening"/> marks the shop's first level: it plays
/// its opening and waits before anything moves, seats the first customer and sends the waiting ones away.
/// <paramref name="ArrivingConfig"/> is the customer configuration (of the level's list) that walks in;
/// <paramref name="PollAfterSeconds"/> a wait after the last walk starts before the arrival is looked for;
/// <paramref name="BackToFormerParent"/> null leaves the seated customer on the chair, otherwise it is
/// given back to its former parent and the level waits that many seconds before the achievement popup.
/// </summary>
public sealed record GreetingRow(
    bool Opening,
    int ArrivingConfig,
    GreetingObjective ObjectiveAt,
    ChapterLook? ArrivingLook = null,
    float PollAfterSeconds = 0f,
    float? BackToFormerParent = null);
