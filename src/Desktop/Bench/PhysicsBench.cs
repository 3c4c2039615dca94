/*
 * Compares the physics world's ordinary queries with exhaustive ones, in cost and in answers.
 * Measure builds the scene in a headless host, hangs a BenchProbe on the head and steps the host;
 * the probe times single calls inside its own Update, so building and stepping stay out of the
 * figures. Its lists and counters are the only way back: Measure has them cleared after a few
 * settling steps and reads medians from them at the end. One fixed-seed Random feeds both scene
 * and queries, so an added or reordered draw changes the workload after it.
 */
using System.Diagnostics;
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// Headless physics benchmark: 5,000 small sphere colliders on a moving head-sized shell plus 50 boxes;
/// each frame 6 overlap spheres and 4 ray casts, timed one by one, then the same queries by brute force.
/// Prints one "name value unit" line per figure. Options: --frames N (default 2000), --pieces N (default 5000).
/// </summary>
internal static class PhysicsBench
{
    public const int Frames = 2000, QuickFrames = 300, Pieces = 5000;

    public static int Run(Options options) => BenchReport.PrintOf(report => Measure(options, report));

    public static int Measure(Options options, BenchReport report)
    {
        // An explicit frame count wins over the quick setting, which shortens the run but leaves
        // the number of pieces alone.
        int frames = options.Frames ?? (options.Quick ? QuickFrames : Frames);
        int pieceCount = options.Pieces ?? Pieces;

        var host = new HeadlessHost();
        var world = host.World;
        var physics = world.GetSystem<PhysicsWorld>();
        var rng = new Random(12345);

        var head = new GameObject("head");
        head.Transform.Position = new Vector3(0, 1.6f, 0);
        const float shell = 0.12f;
        for (int i = 0; i < pieceCount; i++)
        {
            var piece = new GameObject("piece", head.Transform) { Tag = "CanBeRemovedByTrimmer" };
            piece.Transform.LocalPosition = RandomUnit(rng) * shell;
            piece.AddComponent<SphereCollider>().Radius = 0.006f;
        }
        for (int i = 0; i < 50; i++)
        {
            var box = new GameObject("furniture");
            box.Transform.Position = new Vector3(rng.NextSingle() * 16 - 8, rng.NextSingle() * 2, rng.NextSingle() * 16 - 8);
            box.Transform.EulerAngles = new Vector3(0, rng.NextSingle() * 360, 0);
            box.AddComponent<BoxCollider>().Size = new Vector3(0.3f + rng.NextSingle(), 0.3f + rng.NextSingle(), 0.3f + rng.NextSingle());
        }

        // The probe shares the head's Transform, so swaying itself carries every child piece
        // along. Its fields must be set before the first step, as Update uses them.
        var probe = head.AddComponent<BenchProbe>();
        probe.Physics = physics;
        probe.Rng = rng;
        probe.Shell = shell;

        // Samples of the settling steps are thrown away, but the probe's sway counter is not
        // reset, so the motion carries on from there.
        host.Run(3);
        probe.Reset();
        for (int f = 0; f < frames; f++) host.Step();

        double overlap = Median(probe.Overlap), brute = Median(probe.BruteOverlap);
        double ray = Median(probe.Ray), bruteRay = Median(probe.BruteRay);
        report.Add("colliders", physics.ColliderCount, "colliders", "0");
        report.Add("frames", frames, "frames", "0");
        report.Add("sync_median", Median(probe.Sync), "us", "0.00");
        report.Add("overlap_median", overlap, "us", "0.00");
        report.Add("raycast_median", ray, "us", "0.00");
        report.Add("brute_overlap_median", brute, "us", "0.00");
        report.Add("brute_raycast_median", bruteRay, "us", "0.00");
        // The floor keeps the ratio finite: with zero frames both medians are 0 and the result is
        // 0 / 1e-9 = 0.
        report.Add("overlap_speedup", brute / Math.Max(overlap, 1e-9), "x", "0.0");
        report.Add("raycast_speedup", bruteRay / Math.Max(ray, 1e-9), "x", "0.0");
        report.Add("overlap_hits_mean", (double)probe.HitCount / Math.Max(1, probe.Overlap.Count), "hits", "0.0");
        report.Add("mismatches", probe.Mismatches, "queries", "0");
        return probe.Mismatches == 0 ? 0 : 1;
    }

    private sealed class BenchProbe : Behaviour
    {
        public PhysicsWorld Physics = null!;
        public Random Rng = null!;
        public float Shell;
        public readonly List<double> Sync = new(), Overlap = new(), Ray = new(), BruteOverlap = new(), BruteRay = new();
        public long HitCount;
        public int Mismatches;
        private readonly List<Collider> results = new(), bruteResults = new();
        private readonly Stopwatch watch = new();
        private int frame;

        public void Reset()
        {
            Sync.Clear(); Overlap.Clear(); Ray.Clear(); BruteOverlap.Clear(); BruteRay.Clear();
            HitCount = 0;
            Mismatches = 0;
        }

        protected override void Update()
        {
            // The head sways and turns, as a customer in the chair does, so every piece moves every frame.
            frame++;
            float t = frame * Time.DeltaTime;
            Transform.Position = new Vector3(0.05f * MathF.Sin(t * 1.3f), 1.6f + 0.02f * MathF.Sin(t * 2.1f), 0.04f * MathF.Cos(t));
            Transform.EulerAngles = new Vector3(5f * MathF.Sin(t), 30f * MathF.Sin(t * 0.7f), 0f);

            watch.Restart();
            Physics.SyncTransforms();
            Sync.Add(Micro());

            var centre = Transform.Position;
            var toolEdge = Transform.TransformPoint(RandomUnit(Rng) * Shell);
            // Perpendicular to the radius and to world up, so the spheres slide level along the
            // shell's tangent. The farthest offset, 0.02 * 1.8 = 0.036, is still only about 0.125
            // from the centre of a 0.12 shell.
            var along = Mathx.SafeNormalize(Vector3.Cross(toolEdge - centre, Vector3.UnitY));
            foreach (float k in new[] { 1f, 0.5f, 1.2f, 1.4f, 1.6f, 1.8f })
            {
                var c = toolEdge + along * (0.02f * k);
                watch.Restart();
                Physics.OverlapSphere(c, 0.02f, results);
                Overlap.Add(Micro());
                watch.Restart();
                Physics.OverlapSphereExhaustive(c, 0.02f, bruteResults);
                BruteOverlap.Add(Micro());
                HitCount += results.Count;
                // Order does not matter, but the count does: [A, A] against [A] is equal as a set
                // and still a mismatch.
                if (results.Count != bruteResults.Count || !results.ToHashSet().SetEquals(bruteResults)) Mismatches++;
                results.Clear();
                bruteResults.Clear();
            }
            for (int r = 0; r < 4; r++)
            {
                // Two rays at the head (look ray, drag ray), two across the room.
                var from = r < 2 ? centre + new Vector3(0.3f * (Rng.NextSingle() - 0.5f), 0.2f, -1.5f) : new Vector3(0, 1, -9);
                // Directions are not unit length; both ray casts get the same one. The room rays
                // start at z -9, just clear of the furniture, whose centres begin at -8 and whose
                // corners reach at most about 0.92 further.
                var dir = r < 2 ? centre + RandomUnit(Rng) * 0.05f - from : new Vector3(Rng.NextSingle() - 0.5f, 0, 1);
                watch.Restart();
                bool a = Physics.Raycast(from, dir, out var ha, 100f);
                Ray.Add(Micro());
                watch.Restart();
                bool b = Physics.RaycastExhaustive(from, dir, out var hb, 100f);
                BruteRay.Add(Micro());
                // Distances are compared only when both hit, and the collider struck is not
                // compared.
                if (a != b || (a && MathF.Abs(ha.Distance - hb.Distance) > 1e-4f)) Mismatches++;
            }
        }

        private double Micro() => watch.Elapsed.TotalMicroseconds;
    }

    /// <summary>
    /// Draws points in a cube and keeps those inside the unit ball, since normalising all of them
    /// would favour the corners: (0.9, 0.9, 0) has squared length 1.62 and is drawn again.
    /// Near-zero vectors are refused before the division.
    /// </summary>
    private static Vector3 RandomUnit(Random rng)
    {
        while (true)
        {
            var v = new Vector3(rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1, rng.NextSingle() * 2 - 1);
            float l = v.LengthSquared();
            if (l > 1e-4f && l <= 1f) return v / MathF.Sqrt(l);
        }
    }

    /// <summary>
    /// Picks one sample and never averages two: of four sorted values it takes the third, as 1.5
    /// rounds to 2. An empty list gives 0.
    /// </summary>
    private static double Median(List<double> xs) => BenchReport.Percentile(xs, 0.5);
}
