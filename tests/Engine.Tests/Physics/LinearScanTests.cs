/*
 * Fills a headless physics world with random colliders and puts the same sphere and ray queries to
 * three searches: the usual one, the linear scan and the exhaustive one. The exhaustive answer is
 * the reference for the other two. Colliders are added in two batches with a SyncTransforms after
 * each, so the queries meet both those in the tree and those outside it.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.Physics;

/// <summary>The linear scans the broad phase is measured against find exactly what the tree and the brute force find.</summary>
public sealed class LinearScanTests
{
    [Fact]
    public void LinearScans_AgreeWithTheTreeAndTheBruteForce_OnAMixedField()
    {
        var world = new HeadlessHost().World;
        var physics = world.GetSystem<PhysicsWorld>();
        // One seeded generator feeds the field and the queries, so every run is the same; an extra
        // draw anywhere shifts all that follow.
        var rng = new Random(3);
        // Points fall in a box from -3 to 3 in x and z and from 0 to 2 in y.
        Vector3 Somewhere() => new(rng.NextSingle() * 6 - 3, rng.NextSingle() * 2, rng.NextSingle() * 6 - 3);
        void AddField(int count)
        {
            for (int i = 0; i < count; i++)
            {
                var go = new GameObject($"c{i}");
                go.Transform.Position = Somewhere();
                go.Transform.EulerAngles = new Vector3(0, rng.Next(360), rng.Next(90));
                // The shapes take turns, so the first batch holds 100 of each kind and the second
                // 10.
                switch (i % 3)
                {
                    case 0: go.AddComponent<SphereCollider>().Radius = 0.05f + rng.NextSingle() * 0.2f; break;
                    case 1: go.AddComponent<BoxCollider>().Size = new Vector3(0.1f + rng.NextSingle() * 0.4f, 0.2f, 0.3f); break;
                    default: go.AddComponent<CapsuleCollider>(); break;
                }
            }
        }
        AddField(300);
        physics.SyncTransforms();
        // These come after the tree was built: the queries find them outside it.
        AddField(30);
        physics.SyncTransforms();

        List<Collider> tree = new(), linear = new(), brute = new();
        // These totals guard against a field so sparse that the searches agree only on finding
        // nothing.
        int found = 0, rays = 0;
        for (int q = 0; q < 200; q++)
        {
            var centre = Somewhere();
            float radius = 0.05f + rng.NextSingle() * 0.5f;
            tree.Clear(); linear.Clear(); brute.Clear();
            physics.OverlapSphere(centre, radius, tree);
            physics.OverlapSphereLinearScan(centre, radius, linear);
            physics.OverlapSphereExhaustive(centre, radius, brute);
            // Compared as sets, because the order in which a search lists its hits does not
            // matter.
            Assert.True(brute.ToHashSet().SetEquals(tree), $"query {q}: the tree found {tree.Count}, brute force {brute.Count}");
            Assert.True(brute.ToHashSet().SetEquals(linear), $"query {q}: the linear scan found {linear.Count}, brute force {brute.Count}");
            found += brute.Count;

            // The start is moved back by 5, to a z between -8 and -2, and the ray is aimed at a
            // random point of the field.
            var from = Somewhere() - new Vector3(0, 0, 5);
            var dir = Somewhere() - from;
            bool hb = physics.RaycastExhaustive(from, dir, out var b, 20f);
            Assert.Equal(hb, physics.Raycast(from, dir, out var t, 20f));
            Assert.Equal(hb, physics.RaycastLinearScan(from, dir, out var l, 20f));
            // By now all three agree on the miss, and there is no collider to compare.
            if (!hb) continue;
            rays++;
            Assert.Same(b.Collider, t.Collider);
            Assert.Same(b.Collider, l.Collider);
            // The distance is allowed a small tolerance, while the collider above must be the very
            // same object.
            Assert.Equal(b.Distance, l.Distance, 1e-4f);
        }
        // The field is dense enough that the queries mean something.
        Assert.True(found > 200 && rays > 50, $"{found} overlaps and {rays} ray hits in 200 queries");
    }
}
