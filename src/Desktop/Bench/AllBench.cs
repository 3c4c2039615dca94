using System.Diagnostics;
using Chairside.Engine;
using Chairside.Game;
using Chairside.Game.Autoplay;
using Chairside.Game.Scenes;

namespace Chairside.Desktop;

/// <summary>
/// `--bench all [--quick]`: every figure of the frame, start-up, memory, physics and headless-play budget in
/// one process and one report, each bench in a scratch profile of its own. `--quick` measures fewer frames,
/// a shorter soak and fewer loads, for a check that every figure is still printed. `--bench frames` runs only
/// the renderer and the scenes, the frame part of the budget; `--bench startup` and `--bench memory` only that part.
/// </summary>
internal static class AllBench
{
    /// <summary>The scenes whose frames the budget holds, each as the scene bench sets it up.</summary>
    private static readonly (string Name, Func<Options, Options> Setup)[] Scenes =
    [
        ("consent", o => o with { Scene = "0" }),
        ("loading", o => o with { Scene = "1" }),
        ("main_menu", o => o with { Scene = "2" }),
        ("store", o => o with { Scene = "2", BenchStore = true }),
        ("customization", o => o with { Scene = "3" }),
        ("selection", o => o with { Scene = "4" }),
        ("shop_first_person", o => o with { Scene = "5" }),
        ("shop_barber", o => o with { Scene = "5", BenchLevel = (0, 1), BenchCut = true, BenchCutWithTool = true }),
        ("tattoo", o => o with { Scene = "5", BenchLevel = (2, 0), BenchCut = true, BenchCutWithTool = true }),
        ("salon", o => o with { Scene = SalonScene.Name }),
        ("salon_washing", o => o with { Scene = SalonScene.Name, Salon = WashingSalonLevel, BenchCut = true, BenchCutWithTool = true }),
    ];

    /// <summary>A salon level whose work is the shower over the lather.</summary>
    private const int WashingSalonLevel = 2;

    public static int Run(Options options)
    {
        // One window for the whole run: opening and closing one per bench costs a display connection each time.
        using var window = DesktopSession.OpenForBench(options);
        if (window == null) return 1;
        var report = new BenchReport();
        int failures = 0;
        void Bench(string name, Func<BenchReport, int> bench)
        {
            report.Prefix = name + ".";
            using var scratch = ScratchProfile.Create("chairside-bench-", out _);
            int status;
            try { status = bench(report); }
            catch (Exception e) { report.Note($"failed: {e.Message}"); status = 1; }
            if (status != 0) { failures++; report.Note($"exit {status}"); }
        }

        bool everything = options.Bench == "all";
        if (everything || options.Bench == "startup") Bench("startup", r => Startup(window, r));
        // Memory before the other benches fill the process's content caches with scenes of their own.
        if (everything || options.Bench == "memory") Bench("memory", r => Memory(options, window, r));
        if (everything || options.Bench == "frames")
        {
            Bench("render", r => RenderBench.Measure(options, r, window));
            foreach (var (name, setup) in Scenes)
                Bench(name, r => SceneBench.Measure(setup(options), r, window));
        }
        if (everything)
        {
            Bench("physics", r => PhysicsBench.Measure(options, r));
            Bench("tattoo_canvas", r => TattooBench.Measure(options, r));
            Bench("play", r => PlayBench.Measure(options, r));
        }
        report.Prefix = "";
        report.Add("failed_benches", failures, "benches", "0");
        report.Print(Console.Out);
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// From the program's start to the first drawn frame of the first scene (window, content, scene build), then
    /// a main menu and a level each loaded and drawn once, as the loading screen would load them.
    /// </summary>
    private static int Startup(DesktopSession window, BenchReport report)
    {
        report.Note(StartupJit.Recorded ? "jit: a record of an earlier run was found to compile ahead from" : "jit: first run, nothing recorded to compile ahead");
        var session = window.StartGame(null);
        if (session == null) return 2;
        window.Frame(session, 1f / DesktopHost.TargetFps);
        report.Add("first_frame", (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds, "ms", "0");
        report.Add("main_menu", LoadAndDraw(window, session, MainMenuScene), "ms", "0");
        AutoplayRun.Select(0, 1);
        report.Add("level", LoadAndDraw(window, session, AutoplayRun.GameplayScene), "ms", "0");
        return 0;
    }

    private const int MainMenuScene = 2;

    private static double LoadAndDraw(DesktopSession window, GameSession session, int scene)
    {
        var watch = Stopwatch.StartNew();
        session.World.Scenes.LoadScene(scene);
        // The load happens at the frame's safe point; the next frame is the scene's first drawn one.
        window.Frame(session, 1f / DesktopHost.TargetFps);
        window.Frame(session, 1f / DesktopHost.TargetFps);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Resident memory in the shop, after a soak of play frames, and after many loads in a row.</summary>
    private static int Memory(Options options, DesktopSession window, BenchReport report)
    {
        int soakFrames = options.Quick ? 600 : 36000;
        int loads = options.Quick ? 6 : 50;
        AutoplayRun.Select(0, 1);
        var session = window.StartGame(AutoplayRun.GameplayScene.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (session == null) return 2;
        var driver = new AutoplayDriver(session.Devices);
        for (int f = 0; f < 120; f++) window.Frame(session, 1f / DesktopHost.TargetFps);
        var shop = Footprint.Measure();
        report.Add("shop_resident", shop.Resident, "MB", "0");
        // How much of it is the managed heap's live objects, and what the collector holds for the heap (the rest is
        // the runtime, compiled code, the GL driver and its copies of meshes and textures).
        report.Add("shop_managed", shop.Managed, "MB", "0");
        report.Add("shop_gc_committed", shop.Committed, "MB", "0");
        // The bot plays (and replays) the level, as ten minutes of a player's frames would.
        for (int f = 0; f < soakFrames; f++)
        {
            if (driver.Outcome.Finished)
            {
                session.World.Scenes.LoadScene(AutoplayRun.GameplayScene);
                driver = new AutoplayDriver(session.Devices);
            }
            driver.BeforeFrame();
            window.Frame(session, 1f / DesktopHost.TargetFps);
        }
        var soaked = Footprint.Measure();
        report.Add("soak_frames", soakFrames, "frames", "0");
        report.Add("soak_growth", soaked.Resident - shop.Resident, "MB", "0");
        // Live objects that stayed: a leak shows here; resident growth without it is memory not returned.
        report.Add("soak_managed_growth", soaked.Managed - shop.Managed, "MB", "0");
        report.Add("soak_gc_committed_growth", soaked.Committed - shop.Committed, "MB", "0");
        // One round trip first: the main menu's content is built once per process, which is not growth.
        LoadAndDraw(window, session, MainMenuScene);
        LoadAndDraw(window, session, AutoplayRun.GameplayScene);
        var before = Footprint.Measure();
        for (int i = 0; i < loads; i++) LoadAndDraw(window, session, i % 2 == 0 ? MainMenuScene : AutoplayRun.GameplayScene);
        if (loads % 2 == 1) LoadAndDraw(window, session, AutoplayRun.GameplayScene);
        var loaded = Footprint.Measure();
        report.Add("loads", loads, "loads", "0");
        report.Add("loads_growth", loaded.Resident - before.Resident, "MB", "0");
        report.Add("loads_managed_growth", loaded.Managed - before.Managed, "MB", "0");
        report.Add("loads_gc_committed_growth", loaded.Committed - before.Committed, "MB", "0");
        return 0;
    }

    /// <summary>Megabytes resident, live on the managed heap after a full collection, and committed by the collector.</summary>
    private readonly record struct Footprint(double Resident, double Managed, double Committed)
    {
        public static Footprint Measure()
        {
            const double Mb = 1024.0 * 1024.0;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            using var self = Process.GetCurrentProcess();
            return new Footprint(self.WorkingSet64 / Mb, GC.GetTotalMemory(forceFullCollection: false) / Mb, GC.GetGCMemoryInfo().TotalCommittedBytes / Mb);
        }
    }
}
