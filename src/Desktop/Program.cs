using Chairside.Engine;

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
            "physics" => PhysicsBench.Run(args),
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
}
