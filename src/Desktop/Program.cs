using System.Runtime.InteropServices;
using Chairside.Engine;
using Chairside.Game;

namespace Chairside.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var (options, error) = Options.Parse(args);
        if (error != null)
        {
            if (error.Length > 0) Console.Error.WriteLine(error);
            Console.Error.WriteLine(Options.Usage);
            return error.Length > 0 ? 2 : 0;
        }
        return options.Bench switch
        {
            "render" => RenderBench.Run(options),
            "scene" => SceneBench.Run(options, args),
            "physics" => PhysicsBench.Run(args),
            "tattoo" => TattooBench.Run(args),
            _ when options.Autoplay && options.Salon != null && options.Headless => RunSalonAutoplay(options),
            _ when options.Autoplay && options.Headless => RunAutoplayHeadless(options),
            _ when options.Autoplay => RunAutoplayWindowed(options),
            _ => options.Headless ? RunHeadless(options) : new DesktopHost(options).Run(),
        };
    }

    /// <summary>The same frames as the window runs, at a fixed 60 Hz, without drawing.</summary>
    private static int RunHeadless(Options options)
    {
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        var session = GameSession.Start(options.Scene);
        if (session == null) return 2;
        int frames = 0;
        while (frames < options.FramesOrDefault && !Application.QuitRequested)
        {
            session.Frame(1f / DesktopHost.TargetFps, null);
            frames++;
        }
        session.Quit();
        Console.WriteLine($"ran {frames} frames headless in scene {session.World.Scenes.ActiveSceneIndex} \"{session.World.Scenes.ActiveSceneName}\"");
        return 0;
    }

    /// <summary>One level played by the bot at a fixed 60 Hz, as fast as the machine allows, in a scratch profile.</summary>
    private static int RunAutoplayHeadless(Options options)
    {
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        using var signals = QuitOnSignals();
        using var scratch = AutoplayRun.UseScratchStore(out string? error);
        if (scratch == null) { Console.Error.WriteLine("autoplay: " + error); return 2; }
        var session = GameSession.Start(null);
        if (session == null) return 2;
        var result = AutoplayRun.Play(session.World, session.Devices, () => session.Frame(1f / DesktopHost.TargetFps, null), options.Mode!.Value, options.Level!.Value);
        session.Quit();
        Console.WriteLine(result.Summary);
        return result.Won ? 0 : 1;
    }

    /// <summary>One salon level played by the bot at a fixed 60 Hz in a scratch profile, up to the reaction's reload.</summary>
    private static int RunSalonAutoplay(Options options)
    {
        Screen.Width = options.Width;
        Screen.Height = options.Height;
        using var signals = QuitOnSignals();
        using var scratch = AutoplayRun.UseScratchStore(out string? error);
        if (scratch == null) { Console.Error.WriteLine("autoplay: " + error); return 2; }
        var session = GameSession.Start(null);
        if (session == null) return 2;
        var result = SalonAutoplay.Run(session.World, session.Devices, () => session.Frame(1f / DesktopHost.TargetFps, null), options.Salon!.Value);
        session.Quit();
        Console.WriteLine(result.Summary);
        return result.Won ? 0 : 1;
    }

    /// <summary>The bot plays in the window, in a scratch profile, starting in the gameplay scene.</summary>
    private static int RunAutoplayWindowed(Options options)
    {
        using var signals = QuitOnSignals();
        using var scratch = AutoplayRun.UseScratchStore(out string? error);
        if (scratch == null) { Console.Error.WriteLine("autoplay: " + error); return 2; }
        if (options.Salon is { } salon)
        {
            SalonAutoplay.Select(salon);
            return new DesktopHost(options with { Scene = SalonScene.Name }).Run();
        }
        AutoplayRun.Select(options.Mode!.Value, options.Level!.Value);
        return new DesktopHost(options with { Scene = AutoplayRun.GameplayScene.ToString(System.Globalization.CultureInfo.InvariantCulture) }).Run();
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
