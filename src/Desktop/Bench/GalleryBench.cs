using System.Diagnostics;
using Chairside.Engine;
using Chairside.Game;
using Chairside.Game.Autoplay;
using Chairside.Game.Flow;
using Chairside.Game.Levels;

namespace Chairside.Desktop;

/// <summary>
/// `--bench gallery`: the frames around the end of a won level in the window, where the gallery's pictures are
/// taken (the before one when barber mode opens, the after one at the win) and the card is made on a worker.
/// Each level is played three times by the bot in a scratch profile: with the window's GL drawing the pictures
/// (as shipped on a hardware GL), with the game's software rasteriser drawing them on a worker (as shipped on a
/// GL that runs on the CPU, and headless), and with the photographer taken out; the same frames are measured each time: from the task's completion to 3 s after the
/// result. Frame times are wall milliseconds of the whole frame, pacing off.
/// </summary>
internal static class GalleryBench
{
    private const float Budget = 1000f / 60f;
    private const int AfterFinish = 180;
    private static readonly (string Name, int Mode, int Level)[] Levels = [("mode0", 0, 1), ("tattoo", 2, 0)];

    public static int Run(Options options)
    {
        using var window = DesktopSession.OpenForBench(options);
        if (window == null) return 1;
        using var scratch = ScratchProfile.Create("chairside-bench-", out string? error);
        if (scratch == null) { Console.Error.WriteLine("bench: " + error); return 2; }
        return BenchReport.PrintOf(report =>
        {
            foreach (var (name, mode, level) in Levels)
            {
                var shots = Measure(window, mode, level, Pictures.Window);
                var software = Measure(window, mode, level, Pictures.Software);
                var without = Measure(window, mode, level, Pictures.None);
                if (shots == null || software == null || without == null) { report.Note($"{name}: the bot did not win the level"); continue; }
                report.Add($"{name}_complete_max", shots.Complete.Max(), "ms", "0.0");
                report.Add($"{name}_complete_p99", BenchReport.Percentile(shots.Complete, 0.99), "ms", "0.0");
                report.Add($"{name}_complete_over_16_7", shots.Complete.Count(ms => ms > Budget), "frames", "0");
                report.Add($"{name}_complete_max_software", software.Complete.Max(), "ms", "0.0");
                report.Add($"{name}_complete_p99_software", BenchReport.Percentile(software.Complete, 0.99), "ms", "0.0");
                report.Add($"{name}_complete_over_16_7_software", software.Complete.Count(ms => ms > Budget), "frames", "0");
                report.Add($"{name}_card_ready_after_software", software.CardSeconds * 1000, "ms", "0");
                report.Add($"{name}_complete_max_without", without.Complete.Max(), "ms", "0.0");
                report.Add($"{name}_complete_p99_without", BenchReport.Percentile(without.Complete, 0.99), "ms", "0.0");
                report.Add($"{name}_complete_over_16_7_without", without.Complete.Count(ms => ms > Budget), "frames", "0");
                report.Add($"{name}_shot_frames", shots.ShotFrames.Count, "frames", "0");
                report.Add($"{name}_shot_frame_max", shots.ShotFrames.DefaultIfEmpty(0).Max(), "ms", "0.0");
                report.Add($"{name}_shot_draw_max", shots.ShotDraw.DefaultIfEmpty(0).Max(), "ms", "0.0");
                report.Add($"{name}_card_ready_after", shots.CardSeconds * 1000, "ms", "0");
            }
            return 0;
        });
    }

    private enum Pictures { Window, Software, None }

    private sealed record Figures(List<double> Complete, List<double> ShotFrames, List<double> ShotDraw, double CardSeconds);

    private static Figures? Measure(DesktopSession window, int mode, int level, Pictures pictures)
    {
        var shipped = OffscreenRendering.Renderer;
        OffscreenRendering.Renderer = pictures == Pictures.Software ? null : window.Offscreen;
        try { return Play(window, mode, level, pictures); }
        finally { OffscreenRendering.Renderer = shipped; }
    }

    private static Figures? Play(DesktopSession window, int mode, int level, Pictures pictures)
    {
        var session = window.StartGame(null);
        if (session == null) return null;
        AutoplayRun.Select(mode, level);
        session.World.Scenes.LoadScene(AutoplayRun.GameplayScene);
        var driver = new AutoplayDriver(session.Devices);
        var (complete, shotFrames, shotDraw) = (new List<double>(), new List<double>(), new List<double>());
        bool taskDone = false;
        int? finishedAt = null;
        Stopwatch? card = null;
        double cardSeconds = 0;
        var clock = new Stopwatch();
        for (int frame = 0; finishedAt == null || frame - finishedAt < AfterFinish; frame++)
        {
            if (frame > 60 * 600) return null;
            driver.BeforeFrame();
            clock.Restart();
            window.Frame(session, 1f / DesktopHost.TargetFps);
            double ms = clock.Elapsed.TotalMilliseconds;
            if (pictures == Pictures.None && LevelPhotographer.Live is { } p) EngineObject.Destroy(p.GameObject);
            if (window.Offscreen.LastMs > 0) { shotFrames.Add(ms); shotDraw.Add(window.Offscreen.LastMs); }
            taskDone |= AccuracySystem.levelComplete;
            if (taskDone) complete.Add(ms);
            if (card == null && LevelPhotographer.Live?.Card != null) card = Stopwatch.StartNew();
            if (card != null && cardSeconds == 0 && LevelPhotographer.Live?.Card is { IsCompleted: true }) cardSeconds = card.Elapsed.TotalSeconds;
            if (driver.Outcome.Finished) finishedAt ??= frame;
        }
        return driver.Outcome.Won ? new Figures(complete, shotFrames, shotDraw, cardSeconds) : null;
    }
}
