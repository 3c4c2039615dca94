using System.Globalization;
using System.Runtime.InteropServices;
using Chairside.Engine;
using Chairside.Game;
using Chairside.Game.Autoplay;
using Chairside.Game.Scenes;

namespace Chairside.Desktop;

/// <summary>The ways the program runs: the player's window, the same frames headless, a bot playing one level, the benches.</summary>
internal static class Runs
{
    private const float FixedStep = 1f / DesktopHost.TargetFps;

    public static int Start(Options options)
    {
        StartupJit.Start(options);
        return Run(options);
    }

    private static int Run(Options options) => options switch
    {
        { Bench: "all" or "frames" or "startup" or "memory" } => AllBench.Run(options),
        { Bench: "render" } => RenderBench.Run(options),
        { Bench: "scene" } => SceneBench.Run(options),
        { Bench: "physics" } => PhysicsBench.Run(options),
        { Bench: "tattoo" } => TattooBench.Run(options),
        { Bench: "play" } => PlayBench.Run(options),
        { Bench: "gallery" } => GalleryBench.Run(options),
        { Bench: "scale" } => ScaleBench.Run(options),
        { Autoplay: true, Headless: true } => AutoplayHeadless(options),
        { Autoplay: true } => AutoplayWindowed(options),
        { Headless: true } => InThePlayersProfile(() => Headless(options)),
        _ => InThePlayersProfile(() => new DesktopHost(options).Run()),
    };

    /// <summary>
    /// The player's own runs hold the profile's lock for their whole length, so a second copy cannot save over
    /// the first's progress. A second copy runs with saving off and says so on screen rather than exiting: one
    /// started from a desktop icon has no console, and quitting at once would look like a crash.
    /// </summary>
    private static int InThePlayersProfile(Func<int> run)
    {
        using var profile = StoredSettings.OpenProfile(SettingsStore.DefaultDirectory());
        return run();
    }

    /// <summary>The same frames as the window runs, at a fixed 60 Hz, without drawing.</summary>
    private static int Headless(Options options)
    {
        (Screen.Width, Screen.Height) = (options.Width, options.Height);
        var session = GameSession.Start(options.Scene);
        if (session == null) return 2;
        int frames = 0;
        for (; frames < options.FramesOrDefault && !Application.QuitRequested; frames++) session.Frame(FixedStep, null);
        session.Quit();
        Console.WriteLine($"ran {frames} frames headless in scene {session.World.Scenes.ActiveSceneIndex} \"{session.World.Scenes.ActiveSceneName}\"");
        return 0;
    }

    /// <summary>One level (or salon level) played by the bot at a fixed 60 Hz, as fast as the machine allows, in a scratch profile.</summary>
    private static int AutoplayHeadless(Options options)
    {
        (Screen.Width, Screen.Height) = (options.Width, options.Height);
        using var signals = QuitOnSignals();
        using var scratch = AutoplayRun.UseScratchStore(out string? error);
        if (scratch == null) { Console.Error.WriteLine("autoplay: " + error); return 2; }
        var session = GameSession.Start(null);
        if (session == null) return 2;
        void Step() => session.Frame(FixedStep, null);
        var (summary, won) = options.Salon is { } salon
            ? SalonAutoplay.Run(session.World, session.Devices, Step, salon, usesPad: options.Pad) is var s ? (s.Summary, s.Won) : default
            : AutoplayRun.Play(session.World, session.Devices, Step, options.Mode!.Value, options.Level!.Value, usesPad: options.Pad) is var r ? (r.Summary, r.Won) : default;
        session.Quit();
        Console.WriteLine(summary);
        return won ? 0 : 1;
    }

    /// <summary>The bot plays in the window, in a scratch profile, starting in the level's scene.</summary>
    private static int AutoplayWindowed(Options options)
    {
        using var signals = QuitOnSignals();
        using var scratch = AutoplayRun.UseScratchStore(out string? error);
        if (scratch == null) { Console.Error.WriteLine("autoplay: " + error); return 2; }
        string scene;
        if (options.Salon is { } salon)
        {
            SalonAutoplay.Select(salon);
            scene = SalonScene.Name;
        }
        else
        {
            AutoplayRun.Select(options.Mode!.Value, options.Level!.Value);
            scene = AutoplayRun.GameplayScene.ToString(CultureInfo.InvariantCulture);
        }
        return new DesktopHost(options with { Scene = scene }).Run();
    }

    /// <summary>Interrupt and terminate end the run through the normal way out, so the scratch profile is removed.</summary>
    private static IDisposable QuitOnSignals()
    {
        var registrations = new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }
            .Select(signal => PosixSignalRegistration.Create(signal, context => { context.Cancel = true; Application.Quit(); }))
            .ToArray();
        return new Disposables(registrations);
    }

    private sealed class Disposables(IDisposable[] items) : IDisposable
    {
        public void Dispose() { foreach (var item in items) item.Dispose(); }
    }
}
