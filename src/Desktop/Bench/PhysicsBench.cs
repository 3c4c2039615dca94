using System.Diagnostics;
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>
/// Headless physics benchmark: 5,000 small sphere colliders on a moving head-sized shell plus 50 boxes;
/// each frame 6 overlap spheres and 4 ray casts through the tree, through a linear scan making the tree's cheap
/// bound test per slot (the baseline of the speedups), and by brute force (every collider's full hit test, the
/// correctness reference both are checked against). Each way's frame of queries is timed as one batch.
/// Prints one "name value unit" line per figure. Options: --frames N (default 2000), --pieces N (default 5000).
/// </summary>
internal static class PhysicsBench
{
    public const int Frames = 2000, QuickFrames = 300, Pieces = 5000;

    public static int Run(Options options) => BenchReport.PrintOf(report => Measure(options, report));

    public static int Measure(Options options, BenchReport report)
    {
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

        var probe = head.AddComponent<BenchProbe>();
        probe.Physics = physics;
        probe.Rng = rng;
        probe.Shell = shell;

        host.Run(3);
        probe.Reset();
        for (int f = 0; f < frames; f++) host.Step();

        double overlap = Median(probe.Overlap[Tree]), linear = Median(probe.Overlap[Linear]), brute = Median(probe.Overlap[Brute]);
        double ray = Median(probe.Ray[Tree]), linearRay = Median(probe.Ray[Linear]), bruteRay = Median(probe.Ray[Brute]);
        report.Note($"each sample: one frame's {OverlapsPerFrame} overlap spheres or {RaysPerFrame} rays timed together, per query; the three ways take turns going first");
        report.Add("colliders", physics.ColliderCount, "colliders", "0");
        report.Add("frames", frames, "frames", "0");
        report.Add("sync_median", Median(probe.Sync), "us", "0.00");
        report.Add("overlap_median", overlap, "us", "0.00");
        report.Add("raycast_median", ray, "us", "0.00");
        report.Add("linear_overlap_median", linear, "us", "0.00");
        report.Add("linear_raycast_median", linearRay, "us", "0.00");
        report.Add("brute_overlap_median", brute, "us", "0.00");
        report.Add("brute_raycast_median", bruteRay, "us", "0.00");
        // Against a scan that makes the same cheap bound test per slot before reading a collider: what the tree's pruning buys.
        report.Add("overlap_speedup", linear / Math.Max(overlap, 1e-9), "x", "0.0");
        report.Add("raycast_speedup", linearRay / Math.Max(ray, 1e-9), "x", "0.0");
        // Against the full hit test on every collider, which is only the correctness reference.
        report.Add("overlap_speedup_vs_brute", brute / Math.Max(overlap, 1e-9), "x", "0.0");
        report.Add("raycast_speedup_vs_brute", bruteRay / Math.Max(ray, 1e-9), "x", "0.0");
        report.Add("overlap_hits_mean", (double)probe.HitCount / Math.Max(1, probe.Queries), "hits", "0.0");
        report.Add("mismatches", probe.Mismatches, "queries", "0");
        return probe.Mismatches == 0 ? 0 : 1;
    }

    private const int Tree = 0, Linear = 1, Brute = 2, OverlapsPerFrame = 6, RaysPerFrame = 4;
    private const float ToolRadius = 0.02f, RayReach = 100f;

    private sealed class BenchProbe : Behaviour
    {
        public PhysicsWorld Physics = null!;
        public Random Rng = null!;
        public float Shell;
        public readonly List<double> Sync = new();
        /// <summary>Microseconds per query, by way (tree, linear scan, brute force), one sample per frame.</summary>
        public readonly List<double>[] Overlap = [new(), new(), new()], Ray = [new(), new(), new()];
        public long HitCount, Queries;
        public int Mismatches;
        private readonly List<Collider>[][] found = Ways(() => Enumerable.Range(0, OverlapsPerFrame).Select(_ => new List<Collider>()).ToArray());
        private readonly (bool Hit, float Distance)[][] hits = Ways(() => new (bool, float)[RaysPerFrame]);
        private readonly Vector3[] sphereCentres = new Vector3[OverlapsPerFrame], rayFrom = new Vector3[RaysPerFrame], rayDir = new Vector3[RaysPerFrame];
        private int frame;

        private static T[] Ways<T>(Func<T> make) => [make(), make(), make()];

        public void Reset()
        {
            Sync.Clear();
            foreach (var list in Overlap.Concat(Ray)) list.Clear();
            HitCount = Queries = 0;
            Mismatches = 0;
        }

        protected override void Update()
        {
            // The head sways and turns, as a customer in the chair does, so every piece moves every frame.
            frame++;
            float t = frame * Time.DeltaTime;
            Transform.Position = new Vector3(0.05f * MathF.Sin(t * 1.3f), 1.6f + 0.02f * MathF.Sin(t * 2.1f), 0.04f * MathF.Cos(t));
            Transform.EulerAngles = new Vector3(5f * MathF.Sin(t), 30f * MathF.Sin(t * 0.7f), 0f);

            long started = Stopwatch.GetTimestamp();
            Physics.SyncTransforms();
            Sync.Add(Stopwatch.GetElapsedTime(started).TotalMicroseconds);

            var centre = Transform.Position;
            var toolEdge = Transform.TransformPoint(RandomUnit(Rng) * Shell);
            var along = Mathx.SafeNormalize(Vector3.Cross(toolEdge - centre, Vector3.UnitY));
            float[] steps = [1f, 0.5f, 1.2f, 1.4f, 1.6f, 1.8f];
            for (int q = 0; q < OverlapsPerFrame; q++) sphereCentres[q] = toolEdge + along * (ToolRadius * steps[q]);
            for (int r = 0; r < RaysPerFrame; r++)
            {
                // Two rays at the head (look ray, drag ray), two across the room.
                rayFrom[r] = r < 2 ? centre + new Vector3(0.3f * (Rng.NextSingle() - 0.5f), 0.2f, -1.5f) : new Vector3(0, 1, -9);
                rayDir[r] = r < 2 ? centre + RandomUnit(Rng) * 0.05f - rayFrom[r] : new Vector3(Rng.NextSingle() - 0.5f, 0, 1);
            }
            // The way that goes first meets colder caches; each way goes first a third of the frames.
            for (int k = 0; k < 3; k++)
            {
                int way = (frame + k) % 3;
                Overlap[way].Add(TimeOverlaps(way));
                Ray[way].Add(TimeRays(way));
            }
            Compare();
        }

        private double TimeOverlaps(int way)
        {
            var into = found[way];
            long started = Stopwatch.GetTimestamp();
            for (int q = 0; q < OverlapsPerFrame; q++)
            {
                into[q].Clear();
                _ = way switch
                {
                    Tree => Physics.OverlapSphere(sphereCentres[q], ToolRadius, into[q]),
                    Linear => Physics.OverlapSphereLinearScan(sphereCentres[q], ToolRadius, into[q]),
                    _ => Physics.OverlapSphereExhaustive(sphereCentres[q], ToolRadius, into[q]),
                };
            }
            return Stopwatch.GetElapsedTime(started).TotalMicroseconds / OverlapsPerFrame;
        }

        private double TimeRays(int way)
        {
            var into = hits[way];
            long started = Stopwatch.GetTimestamp();
            for (int r = 0; r < RaysPerFrame; r++)
            {
                RaycastHit h;
                bool hit = way switch
                {
                    Tree => Physics.Raycast(rayFrom[r], rayDir[r], out h, RayReach),
                    Linear => Physics.RaycastLinearScan(rayFrom[r], rayDir[r], out h, RayReach),
                    _ => Physics.RaycastExhaustive(rayFrom[r], rayDir[r], out h, RayReach),
                };
                into[r] = (hit, h.Distance);
            }
            return Stopwatch.GetElapsedTime(started).TotalMicroseconds / RaysPerFrame;
        }

        /// <summary>The tree and the linear scan against the brute force, query by query.</summary>
        private void Compare()
        {
            for (int q = 0; q < OverlapsPerFrame; q++)
            {
                var reference = found[Brute][q];
                HitCount += found[Tree][q].Count;
                Queries++;
                foreach (int way in new[] { Tree, Linear })
                    if (found[way][q].Count != reference.Count || !found[way][q].ToHashSet().SetEquals(reference)) Mismatches++;
            }
            for (int r = 0; r < RaysPerFrame; r++)
            {
                var reference = hits[Brute][r];
                foreach (int way in new[] { Tree, Linear })
                    if (hits[way][r].Hit != reference.Hit || (reference.Hit && MathF.Abs(hits[way][r].Distance - reference.Distance) > 1e-4f)) Mismatches++;
            }
        }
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
