using System.Numerics;
using static Chairside.Game.Core.CharacterType;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>
/// The gameplay scene's level list in one place: entries 0 to 12 are mode 0's levels, 13 the trimmer
/// tutorial (no mode reaches it), 14 to 24 mode 1's. Entries whose classes come with the two-task,
/// fetch, greeting and washing levels are listed with their class name and left out of the scene.
/// </summary>
public static class LevelListTable
{
    public const int EntryCount = 25;
    private const int BaseReward = 50, RewardStep = 10;

    private static readonly Vector3 WaitingLift = new(0, 0.15f, 0);

    /// <summary>
    /// The usual places: the player by the door looking in, the customer in the chair facing the mirror, two
    /// waiting on the bench. A seated body's hips are about a quarter of its height above its origin, so the
    /// origins sit that far below the seat cushions.
    /// </summary>
    public static readonly LevelPlaces ShopPlaces = new(
        L.PlayerStart, L.PlayerStartYaw, L.BarberChair + new Vector3(0, 0.17f, 0), 0f,
        L.WaitingSeats[0] + WaitingLift, L.WaitingSeats[1] + WaitingLift, L.WaitingSeatYaw);

    /// <summary>Starting farther from the chair and the tools, for the levels where the player fetches the tool first.</summary>
    private static readonly LevelPlaces FetchPlaces = ShopPlaces with { PlayerStart = L.PlayerStart + new Vector3(-1.2f, 0, 0), PlayerYaw = 40f };

    /// <summary>
    /// The greetings: the barber waits beside the mirror looking back at the door, so the whole walk in and the
    /// sit-down are in view; the customer stops in front of the chair, facing the barber, to talk.
    /// </summary>
    private static readonly LevelPlaces GreetingPlaces = ShopPlaces with
    {
        PlayerStart = new Vector3(-1.4f, 0, 2.7f), PlayerYaw = 132f,
        WalkIn = new WalkInPlaces(L.Door + new Vector3(-0.05f, 0, 0.45f), new Vector3(1.0f, 0, -1.3f), new Vector3(0.5f, 0, 1.2f), -52f),
    };

    public static readonly LevelEntry[] Entries =
    {
        Greeting<Level0>(0, Customer5, arriving: Customer1),
        Built<Level1>(1, 36, 0.8f, Customer1, Customer2, Customer3),
        Built<Level2>(2, 30, 0.8f, Customer7, Customer1, Customer3),
        Built<Level3>(3, 30, 0.75f, Customer3),
        Built<Level4>(4, 24, 0.75f, Customer4, Customer1, Customer2),
        Built<Level5>(5, 2, 1f, Customer1, Customer2, Customer4),
        Built<Level6>(6, 30, 0.8f, Customer2, Customer4, Customer1),
        Built<Level7>(7, 1, 1f, Customer2, Customer4, Customer1),
        Greeting<Level8>(8, Customer4),
        Built<Level9>(9, 24, 0.75f, Customer4, Customer1, Customer3),
        Built<Level10>(10, 24, 0.75f, Customer1, Customer5, Customer2, FetchPlaces),
        Greeting<Level11>(11, Customer6),
        TwoTask<Level12>(12, 80, 80, 0.8f, Customer3, Customer1, Customer2),
        Built<Level02>(13, 36, 0.8f, Customer5, Customer2, Customer1),
        TwoTask<Level13>(14, 130, 100, 0.8f, Customer3, Customer1, Customer2),
        TwoTask<Level14>(15, 55, 55, 0.8f, Customer2, Customer1, Customer4),
        Built<Level15>(16, 30, 0.8f, Customer7, Customer1, Customer2),
        Built<Level16>(17, 30, 0.8f, Customer7, Customer1, Customer2),
        TwoTask<Level17>(18, 75, 150, 0.8f, Customer8, Customer1, Customer2),
        Built<Level18>(19, 24, 0.8f, Customer5, Customer1, Customer2),
        Built<Level19>(20, 240, 0.8f, Customer5, FetchPlaces),
        TwoTask<ShaveFoam>(21, 55, 55, 0.8f, Customer2, Customer1, Customer4, FetchPlaces),
        Built<Level23>(22, 1, 1f, Customer6, Customer4, Customer1),
        Built<Level24>(23, 1, 1f, Customer6, Customer2, Customer1),
        Built<Level25>(24, 30, 0.75f, Customer3, Customer4, Customer1),
    };

    /// <summary>Coins per entry, indexed as the level list is; entries not in the list pay what they will pay once built.</summary>
    public static int[] RewardPerLevels() => Entries.Select(e => e.Reward).ToArray();

    private static (int mode, int level) ModeOf(int entry) => entry switch
    {
        < 13 => (0, entry),
        13 => (0, -1),
        _ => (1, entry - GameplayScript_Handler.ModeOneFirstEntry),
    };

    private static int Reward(int entry, bool greeting)
    {
        var (_, level) = ModeOf(entry);
        int full = BaseReward + RewardStep * Math.Max(0, level);
        return greeting ? full / 2 : full;
    }

    /// <summary>The chair customer and the two waiting are three different people: a queue place moves its customer and resets the look.</summary>
    private static LevelEntry Built<T>(int entry, int steps, float yellow, CharacterType chair, CharacterType queue0, CharacterType queue1, LevelPlaces? places = null)
        where T : ScriptedLevel
        => Make(entry, typeof(T), steps, yellow, chair, [queue0, queue1], places ?? ShopPlaces, greeting: false);

    /// <summary>A level whose customer comes in from the bench, or is alone in the shop: nobody waits behind.</summary>
    private static LevelEntry Built<T>(int entry, int steps, float yellow, CharacterType chair, LevelPlaces? places = null) where T : ScriptedLevel
        => Make(entry, typeof(T), steps, yellow, chair, [], places ?? ShopPlaces, greeting: false);

    /// <summary>A two-task level: meter values for each task, the second's steps after the first's.</summary>
    private static LevelEntry TwoTask<T>(int entry, int firstSteps, int secondSteps, float yellow, CharacterType chair,
        CharacterType queue0, CharacterType queue1, LevelPlaces? places = null) where T : ScriptedLevel
    {
        var made = Make(entry, typeof(T), firstSteps, yellow, chair, [queue0, queue1], places ?? ShopPlaces, greeting: false);
        var first = made.winningValues[0];
        var second = new AccuracyValues { steps = secondSteps, yellow = first.yellow, blue = first.blue, green = first.green };
        return made with { winningValues = [first, second] };
    }

    /// <summary>
    /// A greeting: no meter. With <paramref name="arriving"/>, the level starts with <paramref name="first"/> in the
    /// chair and someone else walks in (a second customer configuration); otherwise <paramref name="first"/> walks in.
    /// </summary>
    private static LevelEntry Greeting<T>(int entry, CharacterType first, CharacterType? arriving = null) where T : GreetingLevel
    {
        var made = Make(entry, typeof(T), 0, 0f, first, [], GreetingPlaces, greeting: true);
        if (arriving is not { } walker) return made;
        var walksIn = new LevelBase.CharacterHandlerState { currentCustomer = walker };
        return made with { customersState = [.. made.customersState, walksIn] };
    }

    private static LevelEntry Make(int entry, Type type, int steps, float yellow, CharacterType chair, CharacterType[] queue, LevelPlaces places, bool greeting)
    {
        var (mode, level) = ModeOf(entry);
        var values = greeting ? Array.Empty<AccuracyValues>() : [new AccuracyValues { steps = steps, yellow = yellow, blue = Math.Min(1f, yellow + 0.1f), green = 1f }];
        var state = new LevelBase.CharacterHandlerState { currentCustomer = chair, customersInQueue = queue.ToList() };
        return new LevelEntry(entry, mode, level, type, null, myNumber: entry + 1, right: mode == 0, values, [state], places, Reward(entry, greeting));
    }
}
