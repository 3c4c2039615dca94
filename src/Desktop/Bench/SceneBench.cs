using System.Diagnostics;
using System.Globalization;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// `--bench scene &lt;index|name&gt;`: one of the real scenes, run as the window runs it (world, 3D and UI) at a
/// fixed 60 Hz step with frame pacing off, 600 measured frames. Prints the figures.
/// </summary>
internal static class SceneBench
{
    public const int Frames = 600, WarmUp = 60;

    public static int Run(Options options)
    {
        if (!DesktopHost.OpenWindow(options.Width, options.Height, options.Msaa, resizable: false)) return 1;
        Raylib.SetTargetFPS(0);
        string gl = GlNative.Describe();
        var fonts = new FontCache();
        TextMeasure.Measure = fonts.Measure;
        var renderer = new SceneRenderer();
        var ui = new UiRenderer(fonts, renderer.Textures);
        var session = GameSession.Start(options.Scene);
        if (session == null) { Raylib.CloseWindow(); return 2; }
        string name = $"{session.World.Scenes.ActiveSceneIndex} \"{session.World.Scenes.ActiveSceneName}\"";

        var frame = new List<double>(Frames);
        var submit = new List<double>(Frames);
        var present = new List<double>(Frames);
        var calls = new List<double>(Frames);
        var triangles = new List<double>(Frames);
        var sw = new Stopwatch();
        var part = new Stopwatch();
        double submitMs = 0;
        void Draw()
        {
            part.Restart();
            renderer.Render(Screen.Width, Screen.Height);
            ui.Render(session.World);
            submitMs = part.Elapsed.TotalMilliseconds;
        }
        try
        {
            for (int f = 0; f < WarmUp + Frames && !Application.QuitRequested; f++)
            {
                sw.Restart();
                Raylib.BeginDrawing();
                session.Frame(1f / DesktopHost.TargetFps, Draw);
                part.Restart();
                Raylib.EndDrawing();
                double presentMs = part.Elapsed.TotalMilliseconds;
                if (f < WarmUp) continue;
                frame.Add(sw.Elapsed.TotalMilliseconds);
                submit.Add(submitMs);
                present.Add(presentMs);
                calls.Add(renderer.DrawCalls);
                triangles.Add(renderer.Triangles);
            }
        }
        finally
        {
            session.Quit();
            renderer.Dispose();
            fonts.Dispose();
            TextMeasure.ResetToApproximation();
            Raylib.CloseWindow();
        }
        if (frame.Count == 0) { Console.Error.WriteLine("the scene quit before any frame was measured"); return 1; }

        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"gl: {gl}");
        Console.WriteLine($"scene: {name}, {Screen.Width}x{Screen.Height}, {frame.Count} frames");
        Console.WriteLine(string.Create(inv, $"frame_ms_median {RenderBench.Percentile(frame, 0.5):0.000}"));
        Console.WriteLine(string.Create(inv, $"frame_ms_p95 {RenderBench.Percentile(frame, 0.95):0.000}"));
        Console.WriteLine(string.Create(inv, $"submit_ms_median {RenderBench.Percentile(submit, 0.5):0.000}"));
        Console.WriteLine(string.Create(inv, $"present_ms_median {RenderBench.Percentile(present, 0.5):0.000}"));
        Console.WriteLine(string.Create(inv, $"draw_calls_median {RenderBench.Percentile(calls, 0.5):0}"));
        Console.WriteLine(string.Create(inv, $"triangles_median {RenderBench.Percentile(triangles, 0.5):0}"));
        return 0;
    }
}
