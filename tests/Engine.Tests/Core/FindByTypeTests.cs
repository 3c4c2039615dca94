/*
 * Compares the type lookups on GameObject with a plain walk over the current world's live objects.
 * The main test applies 1500 seeded random operations and calls AssertAsWalk after each, so a
 * failure among pieces, marks or squares names the operation that caused it. Walk and WalkFirst
 * build the reference answers from LiveObjects and the component getters alone. The second test
 * shows that lookups answer for the current world, which changes whenever a HeadlessHost is
 * constructed, so a host has to exist before the first GameObject.
 */
namespace Chairside.Engine.Tests.Core;

/// <summary>Finds by type answer from the world's index; they must answer as a walk over every object would.</summary>
public sealed class FindByTypeTests
{
    private interface IMark { }
    private abstract class Piece : Behaviour { }
    private sealed class Round : Piece, IMark { }
    private sealed class Square : Piece { }
    /// <summary>
    /// A Component but not a Behaviour, so it has no Enabled flag and drops out of a lookup only
    /// with its object.
    /// </summary>
    private sealed class Plain : Component, IMark { }

    private readonly HeadlessHost host = new();

    /// <summary>The answer of a walk over the live objects in creation order, each object's components in place.</summary>
    private static T[] Walk<T>(bool includeInactive) where T : class
        => World.Current.LiveObjects()
            .Where(go => includeInactive || go.ActiveInHierarchy)
            .SelectMany(go => go.GetComponents<T>())
            .Where(c => includeInactive || c is not Behaviour { Enabled: false })
            .ToArray();

    /// <summary>
    /// Asks each object for a single component and skips the object if that one is disabled, even
    /// when a later component on it would match. This can differ from the first element of Walk.
    /// </summary>
    private static T? WalkFirst<T>(bool includeInactive) where T : class
        => World.Current.LiveObjects()
            .Where(go => includeInactive || go.ActiveInHierarchy)
            .Select(go => go.GetComponent<T>())
            .FirstOrDefault(c => c != null && (includeInactive || c is not Behaviour { Enabled: false }));

    /// <summary>
    /// SequenceEqual compares order as well as membership; Assert.Same also accepts null on both
    /// sides, which covers a world without matches.
    /// </summary>
    private static void AssertAsWalk(string after)
    {
        foreach (bool inactive in new[] { false, true })
        {
            Assert.True(Walk<Piece>(inactive).SequenceEqual(GameObject.FindObjectsOfType<Piece>(inactive)), $"pieces after {after}");
            Assert.True(Walk<IMark>(inactive).SequenceEqual(GameObject.FindObjectsOfType<IMark>(inactive)), $"marks after {after}");
            Assert.True(Walk<Square>(inactive).SequenceEqual(GameObject.FindObjectsOfType<Square>(inactive)), $"squares after {after}");
            Assert.Same(WalkFirst<Piece>(inactive), GameObject.FindObjectOfType<Piece>(inactive));
            Assert.Same(WalkFirst<IMark>(inactive), GameObject.FindObjectOfType<IMark>(inactive));
        }
    }

    [Fact]
    public void ThroughAddsActivityEnableAndDestroys_FindsAnswerAsAWalkOverEveryObject()
    {
        // The fixed seed makes the operation number in a failure message lead back to the same
        // state.
        var rng = new Random(21);
        var objects = new List<GameObject>();
        Type[] kinds = [typeof(Round), typeof(Square), typeof(Plain)];
        for (int op = 0; op < 1500; op++)
        {
            // Destroyed objects stay in the list and can be drawn again; a case whose guard fails
            // falls through to default and steps a frame.
            var some = objects.Count > 0 ? objects[rng.Next(objects.Count)] : null;
            string done;
            switch (rng.Next(7))
            {
                case 0 or 1:
                    var parent = some is { IsDestroyed: false } && rng.Next(2) == 0 ? some.Transform : null;
                    objects.Add(new GameObject("o" + op, parent));
                    done = "a new object";
                    break;
                case 2 when some is { IsDestroyed: false }:
                    // Often to an older object than the newest: its place in the answers is its object's.
                    some.AddComponent(kinds[rng.Next(kinds.Length)]);
                    done = "a component added";
                    break;
                case 3 when some is { IsDestroyed: false }:
                    some.SetActive(!some.ActiveSelf);
                    done = "an activity change";
                    break;
                case 4 when some?.GetComponent<Piece>() is { } piece:
                    piece.Enabled = !piece.Enabled;
                    done = "an enable change";
                    break;
                // The first component is left out of the draw: with three parts the index is 1 or
                // 2.
                case 5 when some?.GetComponents<Component>() is { Length: > 1 } parts:
                    EngineObject.Destroy(parts[1 + rng.Next(parts.Length - 1)]);
                    done = "a component destroyed";
                    break;
                // The extra one in three keeps the world growing: creation has 2 chances in 7,
                // destruction at most 1 in 21.
                case 6 when some is { IsDestroyed: false } && rng.Next(3) == 0:
                    EngineObject.Destroy(some);
                    done = "an object destroyed";
                    break;
                default:
                    host.Step();
                    done = "a frame";
                    break;
            }
            AssertAsWalk($"{done} (operation {op})");
        }
    }

    [Fact]
    public void AWorld_FindsOnlyItsOwnComponents()
    {
        new GameObject("first").AddComponent<Round>();
        var first = World.Current;
        // Makes a second world current, while the Round above stays in the first.
        _ = new HeadlessHost();
        var second = new GameObject("second").AddComponent<Square>();

        Assert.Equal([second], GameObject.FindObjectsOfType<Piece>());
        Assert.NotSame(first, World.Current);
    }
}
