/*
 * Checks sphere overlap queries, and the ray queries that share their broad phase, against answers
 * worked out independently. Random scenes are compared with a plain scan over the colliders, while
 * small hand-placed scenes put a query just inside and just outside a surface. Scenes change
 * between queries by moves, reshapes, adds and destroys, so a stale tree shows up as a missing or
 * extra collider. A HeadlessHost is created before the objects, and random generators have fixed
 * seeds, so a failing scene can be repeated.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Physics;

public class OverlapTests
{
    /// <summary>A head: pieces of several shapes on a shell of radius 1 around a parent.</summary>
    private static (GameObject head, List<Collider> pieces) Head(int count, int seed = 1)
    {
        var head = new GameObject("head");
        // The seed fixes the layout, and the draws below are consumed in a set order; adding or
        // reordering a draw changes the whole head.
        var rng = new Random(seed);
        var pieces = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            var p = new GameObject($"piece{i}", head.Transform) { Tag = "CanBeRemovedByTrimmer" };
            var dir = Vector3.Normalize(new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1));
            // A unit-length local offset puts the piece's centre on the shell, whatever pose the
            // head takes later.
            p.Transform.LocalPosition = dir;
            p.Transform.LocalRotation = Rotation.Euler(rng.NextSingle() * 360, rng.NextSingle() * 360, 0);
            // Shapes rotate by index, so 600 pieces give 200 of each kind and index 4 is a box.
            Collider c = (i % 3) switch
            {
                0 => p.AddComponent<SphereCollider>(),
                1 => p.AddComponent<BoxCollider>(),
                _ => p.AddComponent<CapsuleCollider>(),
            };
            switch (c)
            {
                case SphereCollider s: s.Radius = 0.03f; break;
                case BoxCollider b: b.Size = new(0.05f, 0.02f, 0.04f); break;
                case CapsuleCollider k: k.Radius = 0.015f; k.Height = 0.08f; break;
            }
            pieces.Add(c);
        }
        return (head, pieces);
    }

    /// <summary>The reference answer: every live piece whose closest point to the centre lies within the radius.</summary>
    private static HashSet<Collider> Brute(List<Collider> pieces, Vector3 centre, float r)
        => pieces.Where(c => !c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy && Vector3.Distance(c.ClosestPoint(centre), centre) <= r).ToHashSet();

    [Fact]
    public void OverlapSphere_FindsExactlyTheTouchingPieces_AlsoAfterTheParentMoved()
    {
        _ = new HeadlessHost();
        var (head, pieces) = Head(600);
        var rng = new Random(7);
        var results = new List<Collider>();
        for (int round = 0; round < 5; round++)
        {
            for (int q = 0; q < 40; q++)
            {
                // The unit direction goes through the head's current pose, so the query centre
                // stays on the shell in later rounds and keeps meeting pieces.
                var centre = head.Transform.TransformPoint(Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f)));
                float r = 0.05f + rng.NextSingle() * 0.2f;
                // The same list serves all the queries, so the comparison below also fails if hits
                // from an earlier query are left in it.
                Engine.Physics.OverlapSphereNonAlloc(centre, r, results);
                Assert.Equal(Brute(pieces, centre, r), results.ToHashSet());
                // Turning the results into a set hides repeats, so a collider reported twice is
                // caught here instead.
                Assert.Equal(results.Count, results.Distinct().Count());
            }
            // Only the parent is moved and turned. The pieces keep their local values, so the next
            // round passes only if the query notices the change through the hierarchy.
            head.Transform.Position += new Vector3(0.7f, -0.2f, 0.4f);
            head.Transform.Rotation = Rotation.Euler(0, 40 * (round + 1), 10);
        }
    }

    [Fact]
    public void OverlapSphere_ShapesTouchAtTheirSurfaces()
    {
        _ = new HeadlessHost();
        var box = new GameObject("box");
        box.Transform.Rotation = Rotation.Euler(0, 45, 0);
        box.AddComponent<BoxCollider>().Size = new(2, 2, 2);
        // Turned 45 degrees, a box with half size 1 points an edge along X at a distance of √2,
        // about 1.414. A sphere of radius 0.5 then reaches it from 0.49 away but not from 0.51.
        float corner = MathF.Sqrt(2);
        Assert.Single(Engine.Physics.OverlapSphere(new Vector3(corner + 0.49f, 0, 0), 0.5f));
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(corner + 0.51f, 0, 0), 0.5f));
        // Axis-aligned the box would hold this point; turned, its face lies 0.131 away along the diagonal.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0.8f, 0, 0.8f), 0.12f));
        Assert.Single(Engine.Physics.OverlapSphere(new Vector3(0.8f, 0, 0.8f), 0.14f));

        var quad = new GameObject("quad");
        quad.Transform.Position = new(10, 0, 0);
        quad.AddComponent<MeshCollider>().Mesh = Primitives.Quad();
        // The quad is flat at z = 0, so with a radius of 0.1 the sphere touches it from 0.09 in
        // front and misses from 0.11. Standing at x = 10 keeps the box out of these queries.
        Assert.Single(Engine.Physics.OverlapSphere(new Vector3(10.2f, 0.2f, 0.09f), 0.1f));
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(10.2f, 0.2f, 0.11f), 0.1f));
    }

    [Fact]
    public void OverlapSphere_SkipsDisabledInactiveMaskedAndDestroyedPieces()
    {
        _ = new HeadlessHost();
        var (head, pieces) = Head(90);
        // The shell has radius 1, so a radius of 2 takes in the 90 pieces; the head itself carries
        // no collider and adds nothing.
        var all = Engine.Physics.OverlapSphere(head.Transform.Position, 2f);
        Assert.Equal(90, all.Length);
        pieces[0].Enabled = false;
        pieces[1].GameObject.SetActive(false);
        pieces[2].GameObject.Layer = 4;
        EngineObject.Destroy(pieces[3].GameObject);
        // No step runs after the four changes, so the query must honour them at once. One piece
        // drops out for each reason, the third through the mask that excludes layer 4: 90 - 4 =
        // 86.
        var some = Engine.Physics.OverlapSphere(head.Transform.Position, 2f, ~LayerMask.FromLayers(4));
        Assert.Equal(86, some.Length);
        Assert.DoesNotContain(pieces[0], some);
        Assert.DoesNotContain(pieces[1], some);
        Assert.DoesNotContain(pieces[2], some);
        Assert.DoesNotContain(pieces[3], some);
        pieces[1].GameObject.SetActive(true);
        // Reactivating the object must bring its collider back into queries, again without a step.
        Assert.Contains(pieces[1], Engine.Physics.OverlapSphere(head.Transform.Position, 2f));
    }

    /// <summary>
    /// Plays 30 rounds of changes against one world, keeping the live list as the model that
    /// queries are compared with.
    /// </summary>
    [Fact]
    public void BroadPhase_StaysExactThroughAddsRemovesAndMoves()
    {
        _ = new HeadlessHost();
        var rng = new Random(3);
        var live = new List<Collider>();
        var results = new List<Collider>();
        Vector3 RandomPoint() => new(rng.NextSingle() * 20 - 10, rng.NextSingle() * 4, rng.NextSingle() * 20 - 10);
        for (int round = 0; round < 30; round++)
        {
            // Some arrive, some leave, some move; the tree must keep up whichever path (refit, rebuild) it takes.
            int adds = rng.Next(0, 80);
            for (int i = 0; i < adds; i++)
            {
                var g = new GameObject("c");
                g.Transform.Position = RandomPoint();
                var s = g.AddComponent<SphereCollider>();
                s.Radius = 0.1f + rng.NextSingle() * 0.5f;
                live.Add(s);
            }
            for (int i = 0; i < rng.Next(0, 40) && live.Count > 0; i++)
            {
                int k = rng.Next(live.Count);
                EngineObject.Destroy(live[k].GameObject);
                // The model must drop the collider together with its object, or the expected set
                // would hold a destroyed piece.
                live.RemoveAt(k);
            }
            // About three in ten move, by up to 1.5 along X and Z, so a round mixes changed and
            // unchanged colliders.
            foreach (var c in live)
                if (rng.NextSingle() < 0.3f) c.Transform.Position += new Vector3(rng.NextSingle() - 0.5f, 0, rng.NextSingle() - 0.5f) * 3f;
            for (int q = 0; q < 10; q++)
            {
                var centre = RandomPoint();
                float r = rng.NextSingle() * 3f;
                Engine.Physics.OverlapSphereNonAlloc(centre, r, results);
                // Spheres overlap when their centres are no further apart than the sum of the
                // radii. The plain Radius will do because these objects are never scaled.
                var expected = live.Where(c => Vector3.Distance(c.Transform.Position, centre) <= r + ((SphereCollider)c).Radius).ToHashSet();
                Assert.Equal(expected, results.ToHashSet());

                // The ray runs level at Y = 1, within the 0 to 4 band where the sphere centres
                // lie, so that many rays have something to hit.
                var from = RandomPoint() with { Y = 1 };
                var dir = Vector3.Normalize(new Vector3(rng.NextSingle() - 0.5f, 0, rng.NextSingle() - 0.5f));
                bool hit = Engine.Physics.Raycast(from, dir, out var h, 30f);
                // Asking the colliders one by one bypasses the broad phase; the smallest distance
                // is the right answer, and MaxValue left in place means a miss.
                float best = float.MaxValue;
                foreach (var c in live)
                    if (c.Raycast(new Ray(from, dir), out var ch, 30f)) best = MathF.Min(best, ch.Distance);
                Assert.Equal(best < float.MaxValue, hit);
                // Distances are compared rather than colliders, so two spheres hit equally far
                // away cannot fail the test.
                if (hit) Assert.Equal(best, h.Distance, 1e-4f);
            }
        }
    }

    [Fact]
    public void BroadPhase_FollowsMovesAndReshapes_AfterItsStorageGrew()
    {
        _ = new HeadlessHost();
        var spheres = new List<SphereCollider>();
        SphereCollider Add(Vector3 at)
        {
            var g = new GameObject("s");
            g.Transform.Position = at;
            var s = g.AddComponent<SphereCollider>();
            s.Radius = 0.1f;
            spheres.Add(s);
            return s;
        }
        for (int i = 0; i < 60; i++) Add(new Vector3(i, 0, 0));
        // The query sits at x = 30 and the furthest sphere is 30 away, so it must find the 60.
        // Asking now also brings the tree up to date before more spheres arrive.
        Assert.Equal(60, Engine.Physics.OverlapSphere(new Vector3(30, 0, 0), 40f).Length);
        // A few more than the storage holds: it grows, but too few arrive to rebuild the tree for them alone.
        for (int i = 0; i < 8; i++) Add(new Vector3(i, 5, 0));
        var moved = spheres[10];
        moved.Transform.Position = new Vector3(10, -20, 0);
        Assert.Equal([moved], Engine.Physics.OverlapSphere(new Vector3(10, -20, 0), 0.5f));
        // The old place must be empty: the neighbours at x = 9 and 11 end 0.9 away, beyond the
        // radius of 0.5.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(10, 0, 0), 0.5f));
        // A sphere that grows is found at its new size, one that shrinks no longer at its old one.
        spheres[20].Radius = 2f;
        spheres[30].Radius = 0.01f;
        Assert.Contains(spheres[20], Engine.Physics.OverlapSphere(new Vector3(20, 1.5f, 0), 0.1f));
        // The shrunken surface is 0.15 - 0.01 = 0.14 away and out of reach; at the old radius of
        // 0.1 the gap would be 0.05 and the sphere would be found.
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(30, 0.15f, 0), 0.1f));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(9)]
    [InlineData(17)]
    public void OverlapSphere_FindsEachOfAFewColliders_WhateverShapeTheTreeTakes(int count)
    {
        _ = new HeadlessHost();
        SphereCollider Add(Vector3 at)
        {
            var g = new GameObject("s");
            g.Transform.Position = at;
            var s = g.AddComponent<SphereCollider>();
            s.Radius = 0.2f;
            return s;
        }
        // Alternating z between 0 and 1 keeps neighbours more than 1 apart, and the extras go in
        // ten units higher, out of reach of the small queries.
        var kept = Enumerable.Range(0, count).Select(i => Add(new Vector3(i, 0, i % 2))).ToList();
        var extra = Enumerable.Range(0, 100).Select(i => Add(new Vector3(i, 10, 0))).ToList();
        // Syncing here takes the extras into the tree before they are destroyed, so the second
        // sync has to deal with their removal.
        Engine.Physics.SyncTransforms();
        // Most of them go: the tree is rebuilt over the few left, a lone leaf or a few levels.
        foreach (var s in extra) EngineObject.Destroy(s.GameObject);
        Engine.Physics.SyncTransforms();
        // The query centre is 0.05 from this sphere's surface and over 1 from any other, so
        // exactly one hit is right.
        foreach (var s in kept) Assert.Equal([s], Engine.Physics.OverlapSphere(s.Transform.Position + new Vector3(0.25f, 0, 0), 0.1f));
        // Centred on the row with a radius equal to its length, the query reaches both ends: for
        // 17 spheres, x from 0 to 16 around 8.5.
        Assert.Equal(count, Engine.Physics.OverlapSphere(new Vector3(count / 2f, 0, 0), count).Length);
    }
}
