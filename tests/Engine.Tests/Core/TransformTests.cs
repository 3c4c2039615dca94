/*
 * Fixes the conventions of Transform: the direction of Euler angles, the range they read back in,
 * parent and child composition, LookAt and sibling order. Small tests use poses that can be worked
 * out by hand. The last test applies random changes and reads to a tree of twelve transforms, then
 * compares cached world poses with ones composed afresh from the locals. The constructor makes a
 * host for the world that the objects live in; no frame is stepped, so poses must be right as soon
 * as they are read.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Core;

public class TransformTests
{
    public TransformTests() { _ = new HeadlessHost(); }

    /// <summary>
    /// Compares by distance, because rotations and matrices leave float rounding behind.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f)
        => Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]   // yaw 90 turns forward to +X
    [InlineData(90, 0, 0, 0, -1, 0)]  // positive pitch tilts forward down
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(-90, 0, 0, 0, 1, 0)]
    public void Convention_ForwardOfEulerAngles(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(-60, 0, 0, 300, 0, 0)]
    [InlineData(10, -90, 0, 10, 270, 0)]
    [InlineData(30, 45, 20, 30, 45, 20)]
    [InlineData(0, 0, -15, 0, 0, 345)]
    [InlineData(0, 720, 0, 0, 0, 0)]
    public void EulerAngles_ReadBackIn0To360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(x, y, z);
        var e = t.LocalEulerAngles;
        // The upper bound shuts out 360 itself, which has to read back as 0.
        foreach (var c in new[] { e.X, e.Y, e.Z }) Assert.InRange(c, 0f, 359.9999f);
        // Compares around the circle: 359.995 against an expected 0 is off by 0.005, not by almost
        // 360.
        Assert.True(MathF.Abs(Mathx.DeltaAngle(ex, e.X)) < 0.01f && MathF.Abs(Mathx.DeltaAngle(ey, e.Y)) < 0.01f && MathF.Abs(Mathx.DeltaAngle(ez, e.Z)) < 0.01f, $"got {e}");
    }

    [Fact]
    public void Reparenting_KeepsWorldPoseOrLocalPose()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.LocalEulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);

        var a = new GameObject("a").Transform;
        a.Position = new Vector3(1, 2, 3);
        a.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(1, 2, 3), a.Position);
        // The parent is yawed by 90, so the local rotation must have changed to keep the forward
        // at +Z.
        Near(new Vector3(0, 0, 1), a.Forward);

        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(0, 0, 1);
        // The locals stay as they are, so the child moves in the world: (0, 0, 1) is doubled,
        // turned to +X and added to the parent's 10, giving 12.
        b.SetParent(parent, worldPositionStays: false);
        Near(new Vector3(0, 0, 1), b.LocalPosition);
        Near(new Vector3(12, 0, 0), b.Position); // parent's forward is +X, scaled by 2
    }

    [Fact]
    public void ChildWorldPose_FollowsParentMoves()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 1, 0);
        parent.Position = new Vector3(5, 0, 0);
        Near(new Vector3(5, 1, 0), child.Position);
        parent.LocalEulerAngles = new Vector3(0, 0, 90);
        // A quarter turn about Z takes the offset (0, 1, 0) to (-1, 0, 0), and 5 - 1 = 4.
        Near(new Vector3(4, 0, 0), child.Position);
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget()
    {
        var t = new GameObject("t").Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 5));
        Near(Vector3.UnitZ, t.Forward);
        // The target differs from the position only in X, so forward becomes +X and up stays at
        // +Y.
        t.LookAt(new Vector3(4, 1, 1));
        Near(Vector3.UnitX, t.Forward);
        Near(Vector3.UnitY, t.Up);
    }

    [Fact]
    public void SiblingIndex_AndCycleGuard()
    {
        var p = new GameObject("p").Transform;
        var a = new GameObject("a", p).Transform;
        var b = new GameObject("b", p).Transform;
        // Moving b to the front pushes a from index 0 to 1.
        b.SetSiblingIndex(0);
        Assert.Equal(new[] { b, a }, new[] { p.GetChild(0), p.GetChild(1) });
        Assert.Equal(1, a.GetSiblingIndex());
        // a is a child of p, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => p.SetParent(a));
    }

    /// <summary>
    /// World poses are cached and refreshed lazily (matrix and rotation apart); whatever was read in between,
    /// they must equal the locals composed up the chain after every move, reparenting or read.
    /// </summary>
    [Fact]
    public void CachedWorldPoses_MatchTheLocalsComposedUpTheChain_ThroughMovesReadsAndReparenting()
    {
        var rng = new Random(3);
        var all = new List<Transform> { new GameObject("root").Transform };
        // Each new transform hangs below one already listed, so the tree starts without loops and
        // "root" is above all the others.
        for (int i = 1; i < 12; i++) all.Add(new GameObject("t" + i, all[rng.Next(all.Count)]).Transform);
        // W lies between 0.2 and 1.2, so the length is never zero and Normalize is always defined.
        Quaternion RandomTurn() => Quaternion.Normalize(new Quaternion(rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() - 0.5f, rng.NextSingle() + 0.2f));
        // System.Numerics transforms row vectors, so the local matrix stands on the left and
        // applies first: scale, then rotation, then translation, then the parent chain.
        static Matrix4x4 Composed(Transform t)
        {
            var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            return t.Parent == null ? local : local * Composed(t.Parent);
        }
        // Quaternion products run the other way, parent on the left. Rotation is composed
        // separately because uneven scales in the chain can shear the matrix, from which no clean
        // rotation could be read.
        static Quaternion ComposedRotation(Transform t)
            => t.Parent == null ? t.LocalRotation : ComposedRotation(t.Parent) * t.LocalRotation;

        for (int op = 0; op < 3000; op++)
        {
            var t = all[rng.Next(all.Count)];
            switch (rng.Next(7))
            {
                case 0: t.LocalPosition = new Vector3(rng.NextSingle(), rng.NextSingle(), rng.NextSingle()) * 2f; break;
                case 1: t.LocalRotation = RandomTurn(); break;
                // Factors from 0.5 to 1.5, different per axis but never zero, so every matrix
                // stays invertible.
                case 2: t.LocalScale = new Vector3(0.5f + rng.NextSingle(), 0.5f + rng.NextSingle(), 0.5f + rng.NextSingle()); break;
                case 3: t.Rotation = RandomTurn(); break;
                case 4:
                    var parent = all[rng.Next(all.Count)];
                    // A transform cannot go below itself or its own descendants. Whether the world
                    // pose was kept is not checked here, only that later reads agree with the
                    // locals that result.
                    if (parent != t && !parent.IsChildOf(t)) t.SetParent(parent, rng.Next(2) == 0);
                    break;
                // Reads in between clean some caches and leave others stale.
                case 5: _ = t.Rotation; break;
                default: _ = t.Position; break;
            }
            // Drawn independently of t, so it may be a descendant whose cache the change should
            // have made stale, or a transform that it should not affect.
            var probe = all[rng.Next(all.Count)];
            var expected = Composed(probe);
            // The looser tolerance allows for rounding that adds up along the chain. Position
            // checks the matrix, Forward the rotation chain, and TransformVector the matrix with
            // scale but without translation.
            Near(expected.Translation, probe.Position, 1e-3f);
            Near(Vector3.Transform(Vector3.UnitZ, ComposedRotation(probe)), probe.Forward, 1e-3f);
            Near(Vector3.TransformNormal(Vector3.UnitX, expected), probe.TransformVector(Vector3.UnitX), 1e-3f);
        }
    }
}
