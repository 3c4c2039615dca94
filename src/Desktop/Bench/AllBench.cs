using System.Diagnostics;
using Chairside.Engine;
using Chairside.Game;

namespace Chairside.Desktop;

/// <summary>
/// `--bench all [--quick]`: every figure of the frame, start-up, memory, physics and headless-play budget in
/// one process and one report, each bench in a scratch profile of its own. `--quick` measures fewer frames,
/// a shorter soak and fewer loads, for a check that every figure is still printed. `--bench frames` runs only
/// the renderer and the scenes, the frame part of the budget.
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

    /// <summary>One level per way to play, for the headless play rate.</summary>
    private static readonly (string Name, int Mode, int Level)[] PlayRates = [("mode0", 0, 1), ("mode1", 1, 2), ("tattoo", 2, 0)];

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
        if (everything)
        {
            Bench("startup", r => Startup(window, r));
            // Memory before the other benches fill the process's content caches with scenes of their own.
            Bench("memory", r => Memory(options, window, r));
        }
        Bench("render", r => RenderBench.Measure(options, r, window));
        foreach (var (name, setup) in Scenes)
            Bench(name, r => SceneBench.Measure(setup(options), r, window));
        if (everything)
        {
            Bench("physics", r => PhysicsBench.Measure(options, r));
            Bench("tattoo_canvas", r => TattooBench.Measure(options, r));
            Bench("play", r => PlayRate(options, r));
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
        double shop = ResidentMb();
        report.Add("shop_resident", shop, "MB", "0");
        // How much of it is the managed heap (the rest is the runtime, the GL driver and its copies of meshes and textures).
        report.Add("shop_managed", GC.GetTotalMemory(forceFullCollection: false) / (1024.0 * 1024.0), "MB", "0");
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
        double soaked = ResidentMb();
        report.Add("soak_frames", soakFrames, "frames", "0");
        report.Add("soak_growth", soaked - shop, "MB", "0");
        // One round trip first: the main menu's content is built once per process, which is not growth.
        LoadAndDraw(window, session, MainMenuScene);
        LoadAndDraw(window, session, AutoplayRun.GameplayScene);
        double before = ResidentMb();
        for (int i = 0; i < loads; i++) LoadAndDraw(window, session, i % 2 == 0 ? MainMenuScene : AutoplayRun.GameplayScene);
        if (loads % 2 == 1) LoadAndDraw(window, session, AutoplayRun.GameplayScene);
        report.Add("loads", loads, "loads", "0");
        report.Add("loads_growth", ResidentMb() - before, "MB", "0");
        return 0;
    }

    private static double ResidentMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using var self = Process.GetCurrentProcess();
        return self.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Game seconds per wall second once the scene is built, one level per way to play, without a window.</summary>
    private static int PlayRate(Options options, BenchReport report)
    {
        float limit = options.Quick ? 15f : AutoplayDriver.DefaultTimeLimit;
        foreach (var (name, mode, level) in PlayRates)
        {
            var session = GameSession.Start(null);
            if (session == null) return 2;
            var result = AutoplayRun.Play(session.World, session.Devices, () => session.Frame(1f / DesktopHost.TargetFps, null), mode, level, limit);
            session.Quit();
            report.Add($"{name}_rate", result.PlayRate, "x", "0");
            report.Add($"{name}_build", result.BuildSeconds * 1000, "ms", "0");
        }
        var salon = GameSession.Start(null);
        if (salon == null) return 2;
        var s = SalonAutoplay.Run(salon.World, salon.Devices, () => salon.Frame(1f / DesktopHost.TargetFps, null), 0);
        salon.Quit();
        report.Add("salon_rate", s.PlayRate, "x", "0");
        report.Add("salon_build", s.BuildSeconds * 1000, "ms", "0");
        return 0;
    }
}
