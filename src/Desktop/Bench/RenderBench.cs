using System.Diagnostics;
using System.Globalization;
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
    public const int Primitives = 1000, TransparentPieces = 400, Frames = 600, WarmUp = 30, Turning = 50;

    private sealed class Spinner : Behaviour
    {
        public Vector3 Speed;
        protected override void Update() => Transform.Rotate(Speed * Time.DeltaTime);
    }

    public static int Run(Options options)
    {
        Timings ours, baseline;
        int drawCalls, bareCalls;
        string gl;
        using (var window = DesktopSession.Open(options.Width, options.Height, options.Msaa, resizable: false, targetFps: 0))
        {
            if (window == null) return 1;
            gl = GlNative.Describe();
            var world = new World();
            var orbit = BuildScene();
            var renderer = window.Renderer;
            using var bare = new BareLoop();
            ours = Measure(world, orbit, () => renderer.Render(Screen.Width, Screen.Height));
            drawCalls = renderer.DrawCalls;
            baseline = Measure(world, orbit, () => bare.Render());
            bareCalls = bare.DrawCalls;
        }

        double median = Percentile(ours.Frame, 0.5), p95 = Percentile(ours.Frame, 0.95), bareMedian = Percentile(baseline.Frame, 0.5);
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"gl: {gl}");
        Console.WriteLine($"scene: {Primitives} lit primitives ({Turning} turning) + {TransparentPieces} transparent pieces, {Screen.Width}x{Screen.Height}, {Frames} frames");
        Console.WriteLine(string.Create(inv, $"frame_ms_median {median:0.000}"));
        Console.WriteLine(string.Create(inv, $"frame_ms_p95 {p95:0.000}"));
        Console.WriteLine(string.Create(inv, $"bare_frame_ms_median {bareMedian:0.000}"));
        Console.WriteLine(string.Create(inv, $"overhead_ratio {median / bareMedian:0.000}"));
        Console.WriteLine($"draw_calls {drawCalls} (bare {bareCalls})");
        // Where the frame goes: issuing the draws on the CPU versus the swap, which waits for the rasteriser.
        Console.WriteLine(string.Create(inv, $"submit_ms_median {Percentile(ours.Submit, 0.5):0.000} (bare {Percentile(baseline.Submit, 0.5):0.000})"));
        Console.WriteLine(string.Create(inv, $"present_ms_median {Percentile(ours.Present, 0.5):0.000} (bare {Percentile(baseline.Present, 0.5):0.000})"));
        return 0;
    }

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
            var go = Engine.Primitives.CreateObject(types[i % types.Length], solids[i % solids.Length]);
            go.Transform.Position = new Vector3((i % 40 - 20) * 1.5f, (i / 40 % 5) * 1.5f, (i / 200 - 2) * 6f + (i / 40 % 5));
            go.Transform.LocalScale = Vector3.One * (0.6f + 0.4f * (float)rng.NextDouble());
            go.Transform.EulerAngles = new Vector3(rng.Next(360), rng.Next(360), 0);
            if (i % (Primitives / Turning) == 0) go.AddComponent<Spinner>().Speed = new Vector3(0, 90, 30);
        }
        for (int i = 0; i < TransparentPieces; i++)
        {
            var go = Engine.Primitives.CreateObject(PrimitiveType.Quad, glass[i % glass.Length]);
            go.Transform.Position = new Vector3((i % 20 - 10) * 1.2f, 8f + (i / 20 % 5) * 0.8f, (i / 100 - 2) * 4f);
            go.Transform.LocalScale = Vector3.One * 0.5f;
            go.Transform.EulerAngles = new Vector3(0, rng.Next(-40, 40), 0);
        }
        return camera.Transform;
    }

    private sealed record Timings(List<double> Frame, List<double> Submit, List<double> Present);

    private static Timings Measure(World world, Transform camera, Action render)
    {
        var t = new Timings(new(Frames), new(Frames), new(Frames));
        var sw = new Stopwatch();
        var part = new Stopwatch();
        double submit = 0;
        Action timed = () => { part.Restart(); render(); submit = part.Elapsed.TotalMilliseconds; };
        for (int f = 0; f < Frames + WarmUp; f++)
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
            if (f < WarmUp) continue;
            t.Frame.Add(sw.Elapsed.TotalMilliseconds);
            t.Submit.Add(submit);
            t.Present.Add(present);
        }
        return t;
    }

    public static double Percentile(List<double> values, double q)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Round(q * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }

    /// <summary>The same objects drawn the plain way: one DrawMesh each, opaque first, transparent after.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly SceneShader shader = new();
        private readonly Dictionary<Engine.Mesh, GpuMesh> uploads = new();
        private readonly VertexStaging staging = new();
        private readonly List<MeshRenderer> renderers = new();

        public int DrawCalls { get; private set; }

        public void Render()
        {
            DrawCalls = 0;
            var cam = Camera.Main!;
            Raylib.ClearBackground(new Raylib_cs.Color(200, 215, 230, 255));
            Rlgl.DrawRenderBatchActive();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PushMatrix();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.GlProjectionMatrix));
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.GlViewMatrix));
            Rlgl.EnableDepthTest();
            shader.SetFrame(cam.Transform.Position);
            MeshRenderer.CollectEnabled(renderers);
            Pass(transparent: false);
            Rlgl.DisableDepthMask();
            Pass(transparent: true);
            Rlgl.EnableDepthMask();
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.PopMatrix();
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Rlgl.DisableDepthTest();
        }

        private void Pass(bool transparent)
        {
            foreach (var r in renderers)
            {
                var m = r.SharedMaterial!;
                if (m.IsTransparent != transparent) continue;
                if (!uploads.TryGetValue(r.Mesh!, out var gpu))
                {
                    var parts = new List<GpuMesh>();
                    staging.UploadSplit(r.Mesh!, parts);
                    uploads[r.Mesh!] = gpu = parts[0];
                }
                Raylib.DrawMesh(gpu.Native, shader.For(m.Shader, m.Color, TextureCache.White), Matrix4x4.Transpose(r.Transform.LocalToWorldMatrix));
                DrawCalls++;
            }
        }

        public void Dispose()
        {
            foreach (var g in uploads.Values) g.Dispose();
            shader.Dispose();
        }
    }
}
