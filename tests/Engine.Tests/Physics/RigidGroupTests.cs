/*
 * Checks the physics world's faster queries against an exhaustive test of every collider, with
 * hundreds of small pieces parented to one head. The theory takes a change by name, builds a
 * Field, then runs six rounds in which Apply alters the head or a piece and CompareQueries asks
 * the same random questions by different routes. The fact runs the host for a few frames instead,
 * and compares the enter events a trigger received with the overlaps computed directly. One seeded
 * Random feeds piece building, later additions and queries, so runs repeat, but an extra draw
 * anywhere shifts all that follow it.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.Physics;

/// <summary>
/// Pieces that ride on a head are indexed in the head's space: whatever the head or a piece does, every query
/// finds what testing each collider's own world shape finds.
/// </summary>
public sealed class RigidGroupTests
{
    /// <summary>
    /// The Random is the same instance the test draws its queries from, so pieces added in a later
    /// round also advance the query sequence.
    /// </summary>
    private sealed record Field(PhysicsWorld Physics, GameObject Head, List<Collider> Pieces, Random Rng);

    /// <summary>What happens between two rounds of queries.</summary>
    public static TheoryData<string> Changes() => new()
    {
        "head turns and moves", "head scaled", "head scaled unevenly", "piece moves on the head", "piece leaves the head",
        "piece changes layer", "piece disabled", "piece becomes a trigger", "piece grows", "piece destroyed",
        "piece deactivated", "piece gets a body and falls", "pieces added to the head",
    };

    /// <summary>
    /// The change string is a key that must match an entry of Changes exactly. The switch has no
    /// default, so a misspelt name would alter nothing and the rounds would compare an untouched
    /// head.
    /// </summary>
    private static void Apply(string change, Field f, int round)
    {
        // Steps through the list by sevens: with 400 pieces, rounds 1 to 6 pick indices 7, 14, 21,
        // 28, 35 and 42. In the mixed set, index 7 is a sphere, 21 a capsule and 28 a box.
        var p = f.Pieces[(round * 7) % f.Pieces.Count];
        var t = f.Head.Transform;
        switch (change)
        {
            case "head turns and moves":
                // Poses are computed from the round number and do not accumulate: round 6 puts the
                // head at (1.8, 1.6, -1.2) with angles (60, 222, 30), whatever came before.
                t.Position = new Vector3(0.3f * round, 1.6f, -0.2f * round);
                t.EulerAngles = new Vector3(10f * round, 37f * round, 5f * round);
                break;
            case "head scaled":
                t.LocalScale = new Vector3(1f + 0.1f * round);
                t.EulerAngles = new Vector3(0, 25f * round, 0);
                break;
            case "head scaled unevenly":
                // By round 6 the scale is (1.6, 1, 0.8). Unequal axes shear children that are
                // turned relative to the head, which is why this change is run with spheres alone.
                t.LocalScale = new Vector3(1f + 0.1f * round, 1f, 0.8f);
                t.EulerAngles = new Vector3(0, 25f * round, 0);
                break;
            // Moves the piece from 0.12 to 0.168 from the head's centre in head space, beyond the
            // shell where the pieces were placed.
            case "piece moves on the head": p.Transform.LocalPosition *= 1.4f; break;
            case "piece leaves the head": p.Transform.SetParent(null); p.Transform.Position += new Vector3(0.05f, 0, 0); break;
            case "piece changes layer": p.GameObject.Layer = 3; break;
            case "piece disabled": p.Enabled = false; break;
            case "piece becomes a trigger": p.IsTrigger = true; break;
            case "piece grows": if (p is SphereCollider s) s.Radius *= 3f; else if (p is BoxCollider b) b.Size *= 3f; break;
            // The collider also leaves the list, or a later round could pick a destroyed piece.
            // The list is then one shorter, so index 14 in round 2 is the piece first created as
            // number 15.
            case "piece destroyed": EngineObject.Destroy(p.GameObject); f.Pieces.Remove(p); break;
            case "piece deactivated": p.GameObject.SetActive(false); break;
            case "piece gets a body and falls":
                p.GameObject.AddComponent<Rigidbody>();
                p.Transform.Position += new Vector3(0, -0.1f, 0);
                break;
            // Six rounds add 240 pieces, taking the list from 400 to 640.
            case "pieces added to the head": f.Pieces.AddRange(AddPieces(t, 40, f.Rng)); break;
        }
    }

    /// <summary>Spheres, boxes and capsules around a head; <paramref name="spheresOnly"/> for a head that shears them (a
    /// box or capsule on a sheared head is approximated by its world shape, differently by each way of asking).</summary>
    private static List<Collider> AddPieces(Transform head, int count, Random rng, bool spheresOnly = false)
    {
        var added = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            var go = new GameObject("piece", head);
            // Normalising a random offset and scaling it by 0.12 puts the piece on a sphere of
            // that radius in head space. CompareQueries picks its query centres the same way, so
            // they land among the pieces.
            go.Transform.LocalPosition = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f)) * 0.12f;
            go.Transform.LocalEulerAngles = new Vector3(rng.Next(360), rng.Next(360), 0);
            // Remainder 0 gives a box, 1 a capsule, and 2 or 3 a sphere, so 400 pieces are 100
            // boxes, 100 capsules and 200 spheres.
            Collider c = spheresOnly ? go.AddComponent<SphereCollider>() : (i % 4) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<CapsuleCollider>(),
                _ => go.AddComponent<SphereCollider>(),
            };
            switch (c)
            {
                case SphereCollider s: s.Radius = 0.006f + 0.01f * rng.NextSingle(); break;
                case BoxCollider b: b.Size = new Vector3(0.01f, 0.02f, 0.015f); break;
                case CapsuleCollider k: k.Radius = 0.005f; k.Height = 0.03f; break;
            }
            added.Add(c);
        }
        return added;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void Queries_FindWhatEachShapeFinds_AfterAChange(string change)
    {
        var world = new HeadlessHost().World;
        var physics = world.GetSystem<PhysicsWorld>();
        var rng = new Random(11);
        var head = new GameObject("head");
        head.Transform.Position = new Vector3(0, 1.6f, 0);
        var f = new Field(physics, head, AddPieces(head.Transform, 400, rng, spheresOnly: change == "head scaled unevenly"), rng);
        // A wall behind the head, so rays and overlaps meet loose colliders too.
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(0, 1.6f, 0.3f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.05f);
        // The one explicit sync comes before the first round. Nothing here syncs after Apply, so
        // the queries have to give current answers without help from the test.
        physics.SyncTransforms();

        int overlaps = 0, rayHits = 0;
        for (int round = 1; round <= 6; round++)
        {
            Apply(change, f, round);
            overlaps += CompareQueries(physics, head.Transform, rng, $"{change}, round {round}", ref rayHits);
        }
        // Two routes that both find nothing agree perfectly, so agreement alone proves little. Six
        // rounds of 60 queries make 360 rays, of which more than 40 must hit something.
        Assert.True(overlaps > 300 && rayHits > 40, $"{overlaps} overlaps and {rayHits} ray hits: too few for the comparison to mean much");
    }

    /// <summary>
    /// Returns the number of overlaps the exhaustive test found without a layer mask, and adds the
    /// ray hits to the caller's running total.
    /// </summary>
    private static int CompareQueries(PhysicsWorld physics, Transform head, Random rng, string when, ref int rayHits)
    {
        List<Collider> tree = new(), linear = new(), brute = new();
        int found = 0;
        for (int q = 0; q < 60; q++)
        {
            // The centre is chosen in head space and then transformed, so the queries follow the
            // head as it moves, turns or scales.
            var centre = head.TransformPoint(Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f)) * 0.12f);
            float radius = 0.01f + 0.03f * rng.NextSingle();
            tree.Clear(); linear.Clear(); brute.Clear();
            physics.OverlapSphere(centre, radius, tree);
            physics.OverlapSphereLinearScan(centre, radius, linear);
            physics.OverlapSphereExhaustive(centre, radius, brute);
            // Sets are compared, so the order of results and any repeats do not count. The message
            // prints raw list sizes, which can therefore be equal even when the sets differ.
            Assert.True(brute.ToHashSet().SetEquals(tree), $"{when}, query {q}: the tree found {tree.Count}, each shape {brute.Count}");
            Assert.True(brute.ToHashSet().SetEquals(linear), $"{when}, query {q}: the scan found {linear.Count}, each shape {brute.Count}");
            found += brute.Count;
            Assert.Equal(brute.Count > 0, physics.CheckSphere(centre, radius));
            // And without layer 3, which a piece may have moved to.
            const int NotThree = ~(1 << 3);
            tree.Clear(); brute.Clear();
            physics.OverlapSphere(centre, radius, tree, NotThree);
            physics.OverlapSphereExhaustive(centre, radius, brute, NotThree);
            Assert.True(brute.ToHashSet().SetEquals(tree), $"{when}, query {q} without layer 3: the tree found {tree.Count}, each shape {brute.Count}");

            // The ray starts one unit from the head along world -Z, with up to half a unit of
            // sideways spread, and does not turn with the head. The direction is left
            // unnormalised, and the reach of 5 is passed separately.
            var from = head.Position + new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, -1f);
            var dir = centre - from;
            bool hb = physics.RaycastExhaustive(from, dir, out var b, 5f);
            Assert.Equal(hb, physics.Raycast(from, dir, out var t, 5f));
            Assert.Equal(hb, physics.RaycastLinearScan(from, dir, out var l, 5f));
            var all = new List<RaycastHit>();
            physics.RaycastAll(from, dir, all, 5f);
            Assert.Equal(hb, all.Count > 0);
            // On a miss, the asserts above have already shown that the routes agree, and there is
            // no collider to compare.
            if (!hb) continue;
            rayHits++;
            Assert.True(b.Collider == t.Collider, $"{when}: the tree hit at {t.Distance}, each shape at {b.Distance}");
            Assert.True(b.Collider == l.Collider, $"{when}: the scan hit at {l.Distance}, each shape at {b.Distance}");
            // Taking the first element also requires RaycastAll to put the nearest hit first.
            Assert.True(b.Collider == all[0].Collider, $"{when}: the nearest of all hits at {all[0].Distance}, each shape at {b.Distance}");
            // The box a piece reports is where its shape is now (a sphere's: a box or capsule on a sheared head is
            // only approximated by its shape's bounds).
            var bounds = b.Collider.Bounds;
            // A hit point lies on the surface and may touch a face of the bounds, where rounding
            // could put it just outside. It is moved a thousandth of the way to the centre first:
            // about 0.00001 for a sphere of radius 0.01.
            if (b.Collider is SphereCollider)
                Assert.True(bounds.Contains(b.Point + (bounds.Center - b.Point) * 1e-3f), $"{when}: the bounds of the hit piece miss its hit point");
        }
        return found;
    }

    private sealed class Touches : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Exits remove nothing, so this holds every collider that entered at any time during the
        /// run.
        /// </summary>
        public readonly HashSet<Collider> Entered = new();
        public void OnTriggerEnter(Collider other) => Entered.Add(other);
        public void OnTriggerExit(Collider other) { }
    }

    [Fact]
    public void ATrigger_MeetsThePiecesOfATurnedHead()
    {
        var host = new HeadlessHost();
        var rng = new Random(5);
        var head = new GameObject("head");
        var pieces = AddPieces(head.Transform, 200, rng);
        // The head is moved and turned after its pieces exist, so the trigger can meet the right
        // ones only if they followed it.
        head.Transform.Position = new Vector3(1f, 1.5f, 0f);
        head.Transform.EulerAngles = new Vector3(0, 90, 0);
        var tool = new GameObject("tool");
        tool.Transform.Position = head.Transform.TransformPoint(new Vector3(0, 0, 0.12f));
        var trigger = tool.AddComponent<SphereCollider>();
        trigger.Radius = 0.03f;
        trigger.IsTrigger = true;
        var touches = tool.AddComponent<Touches>();
        host.Run(3);
        // Each piece's own world shape, read through its bounds (which bring it up to date), against the trigger's.
        var expected = pieces.Where(p => p.Bounds.Overlaps(trigger.Bounds) && trigger.OverlapsWorld(p)).ToHashSet();
        // Without this, an empty expectation would match a trigger that never fired.
        Assert.NotEmpty(expected);
        Assert.True(expected.SetEquals(touches.Entered), $"the trigger met {touches.Entered.Count} pieces, {expected.Count} touch it");
    }
}
