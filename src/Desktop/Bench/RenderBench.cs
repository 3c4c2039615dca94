/*
 * Times the scene renderer against a plain hand-written draw loop on one fixed scene, so its cost
 * can be read as a ratio and not only in milliseconds. The public Measure builds the scene once
 * and passes three render actions in turn to the private Measure: the renderer, the renderer
 * without culling, and BareLoop. Each pass restarts the same camera orbit with a fixed time step
 * and splits out the submit and present times of a frame. The renderer belongs to the caller's
 * window, so its culling setting has to be put back before the window is used again.
 */
using System.Diagnostics;
using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// `--bench render`: 1,000 lit primitives (a few of them turning) and 400 small transparent pieces under an
/// orbiting camera, drawn by the scene renderer and then by a bare Raylib loop (one draw call per object,
/// same shader and meshes), 600 frames each with frame pacing off. Prints the figures.
/// </summary>
internal static class RenderBench
{
    public const int Primitives = 1000, TransparentPieces = 400, Frames = 600, QuickFrames = 120, WarmUp = 30, Turning = 50;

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
    /// Ours with culling, ours with culling off (the culling gain), and the bare loop doing the same visible
    /// work the plain way (its own culling and far-to-near sort, one draw per object part).
    /// </summary>
    public static int Measure(Options options, BenchReport report, DesktopSession window)
    {
        int frames = options.Quick ? QuickFrames : Frames;
        report.Note($"gl: {GlNative.Describe()}");
        var world = new World();
        var orbit = BuildScene();
        var renderer = window.Renderer;
        using var bare = new BareLoop();
        var ours = Measure(world, orbit, frames, () => renderer.Render(Screen.Width, Screen.Height));
        // Read before the unculled pass, which uses the same renderer and would leave its own
        // count here.
        int drawCalls = renderer.DrawCalls;
        renderer.Culling = false;
        var unculled = Measure(world, orbit, frames, () => renderer.Render(Screen.Width, Screen.Height));
        renderer.Culling = true;
        var baseline = Measure(world, orbit, frames, () => bare.Render());
        // Render zeroes this count at its start, so it holds the calls of the last frame, not of
        // the pass.
        int bareCalls = bare.DrawCalls;

        double median = BenchReport.Percentile(ours.Frame, 0.5), bareMedian = BenchReport.Percentile(baseline.Frame, 0.5);
        report.Note($"scene: {Primitives} lit primitives ({Turning} turning) + {TransparentPieces} transparent pieces, {Screen.Width}x{Screen.Height}, {frames} frames");
        report.Add("frame_median", median, "ms");
        report.Add("frame_p95", BenchReport.Percentile(ours.Frame, 0.95), "ms");
        report.Add("bare_frame_median", bareMedian, "ms");
        // Above 1 the renderer is slower than the bare loop: 6 ms against 4 ms gives 1.5. For the
        // culling gain below, above 1 means that culling saves time.
        report.Add("overhead_ratio", median / bareMedian, "x");
        report.Add("culling_gain", BenchReport.Percentile(unculled.Frame, 0.5) / median, "x");
        report.Add("draw_calls", drawCalls, "calls", "0");
        report.Add("bare_draw_calls", bareCalls, "calls", "0");
        // Where the frame goes: issuing the draws on the CPU versus the swap, which waits for the rasteriser.
        report.Add("submit_median", BenchReport.Percentile(ours.Submit, 0.5), "ms");
        report.Add("bare_submit_median", BenchReport.Percentile(baseline.Submit, 0.5), "ms");
        report.Add("present_median", BenchReport.Percentile(ours.Present, 0.5), "ms");
        report.Add("bare_present_median", BenchReport.Percentile(baseline.Present, 0.5), "ms");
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

    private static Timings Measure(World world, Transform camera, int frames, Action render)
    {
        var t = new Timings(new(frames), new(frames), new(frames));
        var sw = new Stopwatch();
        var part = new Stopwatch();
        double submit = 0;
        // The world's step calls this to draw, so submit leaves out the world's own updates. The
        // result is copied out at once because the same stopwatch then times the swap.
        Action timed = () => { part.Restart(); render(); submit = part.Elapsed.TotalMilliseconds; };
        for (int f = 0; f < frames + WarmUp; f++)
        {
            sw.Restart();
            // A full run of 630 frames covers 6.3 radians, about one whole orbit; a quick one of
            // 150 covers 1.5, about a quarter, so the two see different views and their figures
            // are not directly comparable.
            float angle = f * 0.01f;
            camera.Position = new Vector3(MathF.Sin(angle) * 45f, 14f, -MathF.Cos(angle) * 45f);
            camera.LookAt(new Vector3(0, 3, 0));
            Input.BeginFrame(new InputDevices(), 1f / 60f);
            Raylib.BeginDrawing();
            world.Loop.Step(1f / 60f, timed);
            part.Restart();
            Raylib.EndDrawing();
            double present = part.Elapsed.TotalMilliseconds;
            // Warm-up frames do all the work and only go unrecorded, which keeps out first-time
            // costs such as the mesh uploads of BareLoop.
            if (f < WarmUp) continue;
            t.Frame.Add(sw.Elapsed.TotalMilliseconds);
            t.Submit.Add(submit);
            t.Present.Add(present);
        }
        return t;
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
