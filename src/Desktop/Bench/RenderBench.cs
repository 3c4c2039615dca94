using System.Diagnostics;
using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// `--bench render`: 1,000 lit primitives (a few of them turning) and 400 small transparent pieces under an
/// orbiting camera, drawn by the scene renderer (as it runs, with batching off, with culling off) and by a bare
/// Raylib loop (one draw call per object, same shader and meshes), 600 frames each in turns, frame pacing off.
/// Prints the figures.
/// </summary>
internal static class RenderBench
{
    public const int Primitives = 1000, TransparentPieces = 400, Frames = 600, QuickFrames = 120, Turning = 50;
    /// <summary>Turns each way takes; its frames are split evenly between them. Short turns keep the four ways close in time.</summary>
    public const int Rounds = 20, QuickRounds = 4;
    /// <summary>Frames drawn before each turn's measured ones: the batches form again after the stable frames they wait for.</summary>
    public const int WarmUp = SceneRenderer.StableFramesBeforeBatching + 5;

    private sealed class Spinner : Behaviour
    {
        /// <summary>
        /// Scaled by the frame time: at 1/60 s a speed of 90 turns 1.5 per frame.
        /// </summary>
        public Vector3 Speed;
        protected override void Update() => Transform.Rotate(Speed * Time.DeltaTime);
    }

    public static int Run(Options options)
    {
        using var window = DesktopSession.OpenForBench(options);
        return window == null ? 1 : BenchReport.PrintOf(report => Measure(options, report, window));
    }

    /// <summary>
    /// Four ways of drawing the same frames: the renderer as the game runs it; with batching off, one draw per
    /// object part like the bare loop (the like-for-like overhead); with culling off (the culling gain); and the
    /// bare loop doing the same visible work the plain way (its own culling and far-to-near sort). They take
    /// turns in rounds, each round over the same stretch of the camera's orbit, so a change in the machine's
    /// load falls on all four alike; times are medians over every round's frames, ratios the median of the rounds' ratios.
    /// </summary>
    public static int Measure(Options options, BenchReport report, DesktopSession window)
    {
        int frames = options.Quick ? QuickFrames : Frames;
        int rounds = options.Quick ? QuickRounds : Rounds, perRound = frames / rounds;
        report.Note($"gl: {GlNative.Describe()}");
        var world = new World();
        var orbit = BuildScene();
        var renderer = window.Renderer;
        using var bare = new BareLoop();
        var ways = new (string Name, Action Setup, Action Render, Func<int> Calls)[]
        {
            ("batched", () => (renderer.Batching, renderer.Culling) = (true, true), () => renderer.Render(Screen.Width, Screen.Height), () => renderer.DrawCalls),
            ("unbatched", () => (renderer.Batching, renderer.Culling) = (false, true), () => renderer.Render(Screen.Width, Screen.Height), () => renderer.DrawCalls),
            ("unculled", () => (renderer.Batching, renderer.Culling) = (true, false), () => renderer.Render(Screen.Width, Screen.Height), () => renderer.DrawCalls),
            ("bare", () => { }, bare.Render, () => bare.DrawCalls),
        };
        var timings = ways.Select(_ => new Timings(new(frames), new(frames), new(frames))).ToArray();
        // Each round's median per way: a ratio is taken within a round, whose ways ran side by side in time.
        var roundFrame = ways.Select(_ => new double[rounds]).ToArray();
        var roundSubmit = ways.Select(_ => new double[rounds]).ToArray();
        var calls = new int[ways.Length];
        for (int round = 0; round < rounds; round++)
            for (int k = 0; k < ways.Length; k++)
            {
                int w = (round + k) % ways.Length;
                ways[w].Setup();
                var timed = new Timings(new(perRound), new(perRound), new(perRound));
                Measure(world, orbit, round * perRound, perRound, ways[w].Render, timed);
                roundFrame[w][round] = BenchReport.Percentile(timed.Frame, 0.5);
                roundSubmit[w][round] = BenchReport.Percentile(timed.Submit, 0.5);
                timings[w].Frame.AddRange(timed.Frame);
                timings[w].Submit.AddRange(timed.Submit);
                timings[w].Present.AddRange(timed.Present);
                calls[w] = ways[w].Calls();
            }
        (renderer.Batching, renderer.Culling) = (true, true);

        double Median(int way, Func<Timings, List<double>> part) => BenchReport.Percentile(part(timings[way]), 0.5);
        double Ratio(double[][] perRound, int of, int to) => BenchReport.Percentile(Enumerable.Range(0, rounds).Select(r => perRound[of][r] / perRound[to][r]).ToList(), 0.5);
        const int Batched = 0, Unbatched = 1, Unculled = 2, Bare = 3;
        double frame = Median(Batched, t => t.Frame), unbatched = Median(Unbatched, t => t.Frame), bareFrame = Median(Bare, t => t.Frame);
        report.Note($"scene: {Primitives} lit primitives ({Turning} turning) + {TransparentPieces} transparent pieces, {Screen.Width}x{Screen.Height}, " +
            $"{rounds} rounds of {perRound} frames per way ({string.Join(", ", ways.Select(w => w.Name))}, taking turns)");
        report.Add("frame_median", frame, "ms");
        report.Add("frame_p95", BenchReport.Percentile(timings[Batched].Frame, 0.95), "ms");
        report.Add("unbatched_frame_median", unbatched, "ms");
        report.Add("bare_frame_median", bareFrame, "ms");
        // Like with like: both make one draw per object part, so this is what the renderer's own work costs. The
        // ratios are the median over the rounds of each round's ratio.
        report.Add("overhead_ratio", Ratio(roundFrame, Unbatched, Bare), "x");
        report.Add("submit_ratio", Ratio(roundSubmit, Unbatched, Bare), "x");
        report.Add("batching_gain", Ratio(roundFrame, Unbatched, Batched), "x");
        report.Add("culling_gain", Ratio(roundFrame, Unculled, Batched), "x");
        report.Add("draw_calls", calls[Batched], "calls", "0");
        report.Add("unbatched_draw_calls", calls[Unbatched], "calls", "0");
        report.Add("bare_draw_calls", calls[Bare], "calls", "0");
        // Where the frame goes: issuing the draws on the CPU versus the swap, which waits for the rasteriser.
        report.Add("submit_median", Median(Batched, t => t.Submit), "ms");
        report.Add("unbatched_submit_median", Median(Unbatched, t => t.Submit), "ms");
        report.Add("bare_submit_median", Median(Bare, t => t.Submit), "ms");
        report.Add("present_median", Median(Batched, t => t.Present), "ms");
        report.Add("bare_present_median", Median(Bare, t => t.Present), "ms");
        return 0;
    }

    /// <summary>
    /// Returns the camera's transform for the timing loop to move. BareLoop reaches the same camera
    /// through Camera.Main, hence the tag.
    /// </summary>
    private static Transform BuildScene()
    {
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().FarClipPlane = 300f;
        var sun = new GameObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50, 30, 0);

        var rng = new Random(7);
        var types = new[] { PrimitiveType.Box, PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule };
        var solids = Enumerable.Range(0, 8).Select(i => new Material($"Solid{i}", new Color(0.3f + 0.08f * i, 0.8f - 0.06f * i, 0.5f))).ToArray();
        var glass = Enumerable.Range(0, 4).Select(i => new Material($"Piece{i}", new Color(1f, 0.5f + 0.1f * i, 0.3f, 0.45f), RenderMode.Transparent)).ToArray();
        for (int i = 0; i < Primitives; i++)
        {
            // Four types divide eight materials evenly, so each material only ever meets one type
            // and just eight pairings occur.
            var go = Engine.Primitives.CreateObject(types[i % types.Length], solids[i % solids.Length]);
            // Forty columns, five rows up and five blocks deep, each row set back by 1. Object 245
            // has column 5, row 1 and block 1, which puts it at (-22.5, 1.5, -5).
            go.Transform.Position = new Vector3((i % 40 - 20) * 1.5f, (i / 40 % 5) * 1.5f, (i / 200 - 2) * 6f + (i / 40 % 5));
            go.Transform.LocalScale = Vector3.One * (0.6f + 0.4f * (float)rng.NextDouble());
            go.Transform.EulerAngles = new Vector3(rng.Next(360), rng.Next(360), 0);
            // 1000 / 50 = 20, so objects 0, 20, 40 and so on turn, all of them boxes. The division
            // is whole: a Turning that does not divide Primitives evenly gives another count than
            // the one in the printed note.
            if (i % (Primitives / Turning) == 0) go.AddComponent<Spinner>().Speed = new Vector3(0, 90, 30);
        }
        for (int i = 0; i < TransparentPieces; i++)
        {
            var go = Engine.Primitives.CreateObject(PrimitiveType.Quad, glass[i % glass.Length]);
            // Hung above the solids, twenty to a row. Piece 130 has column 10, row 1 and block 1,
            // which puts it at (0, 8.8, -4).
            go.Transform.Position = new Vector3((i % 20 - 10) * 1.2f, 8f + (i / 20 % 5) * 0.8f, (i / 100 - 2) * 4f);
            go.Transform.LocalScale = Vector3.One * 0.5f;
            go.Transform.EulerAngles = new Vector3(0, rng.Next(-40, 40), 0);
        }
        return camera.Transform;
    }

    /// <summary>
    /// Parallel lists: the same index is the same recorded frame in all three.
    /// </summary>
    private sealed record Timings(List<double> Frame, List<double> Submit, List<double> Present);

    /// <summary>
    /// Frames <paramref name="first"/> to <paramref name="first"/> + <paramref name="frames"/> of the orbit, after
    /// warm-up frames just before them (long enough for batches to form again), added to <paramref name="into"/>.
    /// </summary>
    private static void Measure(World world, Transform camera, int first, int frames, Action render, Timings into)
    {
        var sw = new Stopwatch();
        var part = new Stopwatch();
        double submit = 0;
        Action timed = () => { part.Restart(); render(); submit = part.Elapsed.TotalMilliseconds; };
        for (int f = first - WarmUp; f < first + frames; f++)
        {
            sw.Restart();
            float angle = f * 0.01f;
            camera.Position = new Vector3(MathF.Sin(angle) * 45f, 14f, -MathF.Cos(angle) * 45f);
            camera.LookAt(new Vector3(0, 3, 0));
            Input.BeginFrame(new InputDevices(), 1f / 60f);
            Raylib.BeginDrawing();
            world.Loop.Step(1f / 60f, timed);
            part.Restart();
            Raylib.EndDrawing();
            double present = part.Elapsed.TotalMilliseconds;
            if (f < first) continue;
            into.Frame.Add(sw.Elapsed.TotalMilliseconds);
            into.Submit.Add(submit);
            into.Present.Add(present);
        }
    }

    /// <summary>
    /// The same objects drawn the plain way: one DrawMesh per object and mesh part, skipping what is out of
    /// view, opaque first, then the transparent ones far to near.
    /// </summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly SceneShader shader = new();
        /// <summary>
        /// Filled when a mesh is first drawn and kept across frames; this class owns the uploaded
        /// parts and frees them in Dispose.
        /// </summary>
        private readonly Dictionary<Engine.Mesh, List<GpuMesh>> uploads = new();
        private readonly List<(float Distance, MeshRenderer Renderer)> far = new();
        private readonly VertexStaging staging = new();
        private readonly List<MeshRenderer> renderers = new();

        public int DrawCalls { get; private set; }

        public void Render()
        {
            DrawCalls = 0;
            var cam = Camera.Main!;
            Raylib.ClearBackground(new Raylib_cs.Color(200, 215, 230, 255));
            // Flushes what Raylib has batched so far, which would otherwise be drawn under the
            // matrices set below.
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            // System.Numerics keeps translation in the fourth row and Raylib in the fourth column,
            // so matrices are transposed on the way in, here and in Draw.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.GlProjectionMatrix));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.GlViewMatrix));
            Rlgl.EnableDepthTest();
            shader.SetFrame(cam.Transform.Position);
            MeshRenderer.CollectEnabled(renderers);
            var view = Frustum.Of(cam);
            var eye = cam.Transform.Position;
            far.Clear();
            foreach (var r in renderers)
            {
                if (!InView(r, view, out var centre)) continue;
                // The squared distance is enough for ordering and saves a square root.
                if (r.SharedMaterial!.IsTransparent) far.Add((Vector3.DistanceSquared(eye, centre), r));
                else Draw(r);
            }
            far.Sort((a, b) => b.Distance.CompareTo(a.Distance));
            // Depth testing stays on, so solids drawn earlier still hide the pieces behind them,
            // while the pieces do not block one another.
            Rlgl.DisableDepthMask();
            foreach (var (_, r) in far) Draw(r);
            // Must be back on before the next frame, since OpenGL does not clear the depth buffer
            // while depth writes are off.
            Rlgl.EnableDepthMask();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
        }

        /// <summary>
        /// Tests a world-aligned box, which grows as the object turns: a half size of 0.5 turned 45
        /// degrees about Y reaches 0.707 along X. The test therefore errs towards drawing. The
        /// centre is handed back for the transparent sort.
        /// </summary>
        private static bool InView(MeshRenderer r, in Frustum view, out Vector3 centre)
        {
            var mesh = r.Mesh!;
            var m = r.Transform.LocalToWorldMatrix;
            var localCentre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
            var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
            centre = Vector3.Transform(localCentre, m);
            // The world box of the local box: each world axis takes the absolute row sums.
            var extents = new Vector3(
                MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
                MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
                MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
            return view.MayContain(centre, extents);
        }

        private void Draw(MeshRenderer r)
        {
            var m = r.SharedMaterial!;
            // A mesh may be split into several parts, each a draw call of its own, so DrawCalls
            // can exceed the number of visible objects.
            if (!uploads.TryGetValue(r.Mesh!, out var parts))
            {
                parts = new List<GpuMesh>();
                staging.UploadSplit(r.Mesh!, parts);
                uploads[r.Mesh!] = parts;
            }
            var world = Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix);
            foreach (var part in parts)
            {
                Raylib.DrawMesh(part.Native, shader.For(m.Shader, m.Color, TextureCache.White), world);
                DrawCalls++;
            }
        }

        /// <summary>
        /// Has to run while the window's GL context is still open; Measure disposes the loop before
        /// returning to the window's owner.
        /// </summary>
        public void Dispose()
        {
            foreach (var parts in uploads.Values) foreach (var g in parts) g.Dispose();
            shader.Dispose();
        }
    }
}
