using System.Diagnostics;
using Chairside.Engine;
using Chairside.Game;
using Raylib_cs;
using Chairside.Game.Autoplay;
using Chairside.Game.Flow;
using Chairside.Game.Shop;
using Chairside.Game.Tattoo;

namespace Chairside.Desktop;

/// <summary>
/// `--bench scene &lt;index|name&gt;`: one of the real scenes, run as the window runs it (world, 3D and UI) at a
/// fixed 60 Hz step with frame pacing off, 600 measured frames. Prints the figures.
/// `--bench-level M:L` picks that level in a scratch profile and lets the autoplay driver play up to barber
/// mode before measuring (the customer idles in the chair, the view held still; a tattoo level: up to its needle); `--bench-cut` then measures as many frames more
/// while pieces on the seated head fade step by step, as under a trimmer; `--bench-cut tool` lets the driver
/// go on playing instead (the real tool dragged over the head, the view orbiting). `--bench-store` opens the
/// main menu's character store first. `--salon N` (the salon scene) lets the salon bot play that level up to its
/// shower; `--bench-cut tool` then measures again while the bot showers the lather off, for as long as it does.
/// </summary>
internal static class SceneBench
{
    public const int Frames = 600, QuickFrames = 60, WarmUp = 60;
    /// <summary>Frames the driver may take to reach barber mode before the bench gives up.</summary>
    public const int MaxFramesToBarberMode = 6000;

    private sealed class Figures
    {
        public readonly List<double> Frame = new(), Submit = new(), Present = new(), Ui = new(), Logic = new(), Cameras = new(), Texels = new(), Calls = new(),
            Triangles = new(), Dynamic = new(), Uploaded = new(), BatchMs = new(), Rebuilds = new(), Faded = new();
        /// <summary>Managed bytes allocated and collector pauses over the measured frames (a frame's spikes are often these).</summary>
        public long Allocated, Collections;
        public TimeSpan Paused;
    }

    public static int Run(Options options)
    {
        using var window = DesktopSession.OpenForBench(options);
        return window == null ? 1 : BenchReport.PrintOf(report => Measure(options, report, window));
    }

    public static int Measure(Options options, BenchReport report, DesktopSession window)
    {
        int frames = options.Quick ? QuickFrames : Frames;
        var pick = options.BenchLevel;
        bool cut = options.BenchCut, withTool = options.BenchCutWithTool;
        // The picked level is stored like the player's choice, but never in the player's profile.
        string? error = null;
        bool picked = pick != null || options.Salon != null;
        using var scratch = picked ? ScratchProfile.Create("chairside-bench-", out error) : null;
        if (picked && scratch == null) { Console.Error.WriteLine("bench: " + error); return 2; }
        if (pick is var (m, l)) AutoplayRun.Select(m, l);
        if (options.Salon is int salonLevel) SalonAutoplay.Select(salonLevel);

        var idle = new Figures();
        int etched = 0, piecesGone = 0;
        var cutting = cut ? new Figures() : null;
        string? failure = null;
        string gl = GlNative.Describe();
        var session = window.StartGame(options.Scene);
        if (session == null) return 2;
        string name = $"{session.World.Scenes.ActiveSceneIndex} \"{session.World.Scenes.ActiveSceneName}\"";

        var sw = new Stopwatch();
        var renderer = window.Renderer;
        if (options.BenchScale is int scale) renderer.RenderScale = scale / 100f;
        // Paced as the window paces its frames under the frame-cap option: the frame times show the cap holding.
        if (options.BenchCap is int cap) Raylib.SetTargetFPS(cap);
        void Frame(Figures? into, int faded, bool last = false)
        {
            long allocated = GC.GetTotalAllocatedBytes();
            int collections = GC.CollectionCount(0);
            var paused = GC.GetTotalPauseDuration();
            sw.Restart();
            // --screenshot keeps the last measured frame, to see what was measured.
            window.Frame(session, 1f / DesktopHost.TargetFps, last && options.Screenshot != null ? () => DesktopSession.SaveScreenshot(options.Screenshot) : null);
            if (into == null) return;
            double ms = sw.Elapsed.TotalMilliseconds;
            into.Allocated += GC.GetTotalAllocatedBytes() - allocated;
            into.Collections += GC.CollectionCount(0) - collections;
            into.Paused += GC.GetTotalPauseDuration() - paused;
            into.Frame.Add(ms);
            into.Submit.Add(window.SubmitMs);
            into.Present.Add(window.PresentMs);
            into.Ui.Add(window.UiMs);
            // What is neither drawing nor the swap: the world's step (game logic, physics, animation) and the input.
            into.Logic.Add(ms - window.SubmitMs - window.PresentMs);
            into.Calls.Add(renderer.DrawCalls);
            into.Cameras.Add(renderer.CamerasDrawn);
            into.Triangles.Add(renderer.Triangles);
            into.Dynamic.Add(renderer.DynamicRenderers);
            into.Uploaded.Add(renderer.UploadedVertices);
            // Read after the UI drew too: it uploads through the same cache.
            into.Texels.Add(renderer.Textures.UploadedTexels);
            into.BatchMs.Add(renderer.BatchUpdateMs);
            into.Rebuilds.Add(renderer.BatchRebuilds);
            into.Faded.Add(faded);
        }

        if (options.BenchStore)
        {
            Frame(null, 0);
            if (GameObject.FindObjectOfType<MainMenuScriptHandler>() is { } menu) menu.showSelectionScene();
            else failure = "no main menu to open the character store from";
        }
        var driver = pick != null ? new AutoplayDriver(session.Devices) : null;
        var salonBot = options.Salon is int wash ? new SalonAutoplay(session.Devices, wash) : null;
        // A tattoo level is measured at its needle, the tattoo being etched, not at the trim before it.
        bool needle = pick is (GameplayScript_Handler.TattooMode, _);
        // The play up to the measured moment is not drawn; the warm-up frames after it are, so the scene's copies
        // in the renderer are made before the first measured frame.
        void Undrawn() => window.FrameUndrawn(session, 1f / DesktopHost.TargetFps);
        if (driver != null && !ReachBarberMode(session, driver, needle, Undrawn))
            failure = needle ? "the level did not reach its needle" : "the level did not reach barber mode";
        if (salonBot != null && !ReachShower(salonBot, Undrawn))
            failure = $"salon level {options.Salon} never came to the shower";
        for (int f = 0; failure == null && f < WarmUp + frames && !Application.QuitRequested; f++)
            Frame(f < WarmUp ? null : idle, 0, last: !cut && f == WarmUp + frames - 1);
        if (cutting != null && failure == null)
        {
            var cutter = withTool ? null : PieceCutter.OnSeatedHead();
            if (cutter == null && !withTool) failure = "no fading pieces on the seated head";
            if (withTool && BarberController.Instance is { } barber) barber.autoRotate = true;
            IAutoplayBot? bot = salonBot != null ? salonBot : driver;
            int etchedBefore = EtchedPixels();
            var onHead = PieceCutter.ShownOnSeatedHead();
            // The wash lasts a couple of seconds: the frames held still before it warmed the scene, so all of it is measured.
            int warmUp = salonBot != null ? 0 : WarmUp;
            for (int f = 0; failure == null && f < warmUp + frames && !Application.QuitRequested; f++)
            {
                int faded = 0;
                if (cutter != null) faded = cutter.Step();
                else bot!.BeforeFrame();
                // The salon's wash is over when the bot puts the shower down: what follows is not washing.
                if (salonBot != null && salonBot.Activity != Showering) break;
                Frame(f < warmUp ? null : cutting, faded, last: f == warmUp + frames - 1);
            }
            if (cutting.Frame.Count == 0 && failure == null) failure = "the work was over before any frame was measured";
            etched = EtchedPixels() - etchedBefore;
            piecesGone = PieceCutter.Gone(onHead);
        }
        if (failure != null) { Console.Error.WriteLine(failure); return 1; }
        if (idle.Frame.Count == 0) { Console.Error.WriteLine("the scene quit before any frame was measured"); return 1; }

        report.Note($"gl: {gl}");
        string level = pick is var (pm, pl) ? $", mode {pm} level {pl} in barber mode"
            : options.Salon is int sl ? $", salon level {sl} with the shower in hand"
            : options.BenchStore ? ", the character store" : "";
        report.Note($"scene: {name}{level}, {options.Width}x{options.Height}, {idle.Frame.Count} frames, 3D at {renderer.RenderScale:P0}"
            + (options.BenchCap is int capped ? $", capped at {capped} fps" : ", unpaced"));
        Add(report, "", idle);
        if (cutting is { Frame.Count: > 0 })
        {
            if (salonBot != null) report.Note($"cut: {cutting.Frame.Count} frames of the shower over the lather");
            Add(report, "cut_", cutting);
            // The measured frames must really have cut: pieces off the seated head, or a tattoo level's needle etching.
            if (salonBot == null) report.Add("cut_pieces_gone", piecesGone, "pieces", "0");
            if (FindCanvas() != null) report.Add("cut_etched_pixels", etched, "pixels", "0");
        }
        return 0;
    }

    private static void Add(BenchReport report, string prefix, Figures f)
    {
        double Median(List<double> values) => BenchReport.Percentile(values, 0.5);
        report.Add(prefix + "frame_median", Median(f.Frame), "ms");
        report.Add(prefix + "frame_p95", BenchReport.Percentile(f.Frame, 0.95), "ms");
        report.Add(prefix + "submit_median", Median(f.Submit), "ms");
        report.Add(prefix + "present_median", Median(f.Present), "ms");
        report.Add(prefix + "ui_median", Median(f.Ui), "ms");
        report.Add(prefix + "logic_median", Median(f.Logic), "ms");
        report.Add(prefix + "logic_p95", BenchReport.Percentile(f.Logic, 0.95), "ms");
        report.Add(prefix + "cameras_median", Median(f.Cameras), "cameras", "0");
        report.Add(prefix + "draw_calls_median", Median(f.Calls), "calls", "0");
        report.Add(prefix + "triangles_median", Median(f.Triangles), "triangles", "0");
        report.Add(prefix + "dynamic_renderers_median", Median(f.Dynamic), "renderers", "0");
        report.Add(prefix + "batch_update_median", Median(f.BatchMs), "ms");
        report.Add(prefix + "batch_update_mean", f.BatchMs.Average(), "ms");
        report.Add(prefix + "batch_rebuilds_per_frame", f.Rebuilds.Average(), "rebuilds", "0.00");
        report.Add(prefix + "uploaded_vertices_per_frame", f.Uploaded.Average(), "vertices", "0");
        report.Add(prefix + "uploaded_texels_per_frame", f.Texels.Average(), "texels", "0");
        report.Add(prefix + "allocated_per_frame", f.Allocated / 1024.0 / f.Frame.Count, "KB", "0.0");
        report.Add(prefix + "collections", f.Collections, "collections", "0");
        report.Add(prefix + "collector_paused", f.Paused.TotalMilliseconds, "ms", "0.0");
        if (f.Faded.Sum() > 0) report.Add(prefix + "piece_steps_per_frame", f.Faded.Average(), "steps", "0.00");
    }

    private static TattooMan? FindCanvas() => GameObject.FindObjectsOfType<TattooMan>().FirstOrDefault(t => t.IsActiveAndEnabled && t.clear_texture != null);

    private static int EtchedPixels() => FindCanvas() is { clear_texture: { } canvas } ? TattooMan.CalculateColoredPixels(canvas) : 0;

    /// <summary>What the salon bot says while it drags the running shower over the head.</summary>
    private const string Showering = "showering the head";

    /// <summary>Lets the salon bot play until it has the shower in hand over the head (the pointer stays down).</summary>
    private static bool ReachShower(SalonAutoplay bot, Action frame)
    {
        for (int f = 0; f < MaxFramesToBarberMode && !Application.QuitRequested; f++)
        {
            bot.BeforeFrame();
            if (bot.Outcome.Finished) return false;
            if (bot.Activity == Showering) return true;
            frame();
        }
        return false;
    }

    /// <summary>Lets the autoplay driver play until the barber-mode tool (or the needle) is live, then lets go of every input.</summary>
    private static bool ReachBarberMode(GameSession session, AutoplayDriver driver, bool needle, Action frame)
    {
        for (int f = 0; f < MaxFramesToBarberMode && !Application.QuitRequested; f++)
        {
            if (BarberController.Instance is { IsActiveAndEnabled: true, currentTool: { } tool } barber && tool.IsAlive() && tool.GameObject.ActiveInHierarchy
                && (!needle || tool is BetterEtchingTool))
            {
                // The orbit would bring other customers into view part way; both measurements see the same picture.
                barber.autoRotate = false;
                session.Devices.MouseButtons.Clear();
                session.Devices.Keys.Clear();
                return true;
            }
            driver.BeforeFrame();
            if (driver.Outcome.Finished) return false;
            frame();
        }
        return false;
    }
}
