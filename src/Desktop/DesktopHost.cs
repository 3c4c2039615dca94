using System.Diagnostics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>The window: Raylib init, the frame loop, orientation, screenshots and shutdown.</summary>
internal sealed class DesktopHost
{
    public const int TargetFps = 60;
    private readonly Options options;
    private int landscapeWidth, landscapeHeight;
    private ScreenOrientation shownOrientation = ScreenOrientation.Landscape;
    private bool minimised, everFocused;

    public DesktopHost(Options options)
    {
        this.options = options;
        (landscapeWidth, landscapeHeight) = WindowPlacement.StartSize(options);
    }

    /// <summary>Opens the window; false (with a message) when there is no display or GL.</summary>
    public static bool OpenWindow(int width, int height, bool msaa, bool resizable = true)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"could not open a window: {problem}; run it under xvfb-run -a (for example xvfb-run -a ./play.sh), or add --headless");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = 0;
        if (resizable) flags |= ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Game.GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (no display or no OpenGL 3.3); try xvfb-run -a, or --headless");
            return false;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        return true;
    }

    private const string SaveTroubleNotice = "Progress cannot be saved: the data folder cannot be written. The game keeps trying.";

    /// <summary>Frames an autoplay run keeps drawing after its level ended (the complete or failed screen).</summary>
    private const int ResultLingerFrames = 180;

    public int Run()
    {
        if (!OpenWindow(landscapeWidth, landscapeHeight, options.Msaa)) return 1;
        Raylib.SetWindowMinSize(320, 240);
        WindowPlacement.RestoreFullscreen(options);
        Game.GameServices.WebPages = new Game.BrowserWebPages();
        Raylib.SetTargetFPS(TargetFps);
        Screen.Orientation = ScreenOrientation.Landscape;
        var fonts = new FontCache();
        TextMeasure.Measure = fonts.Measure;
        var renderer = new SceneRenderer();
        var ui = new UiRenderer(fonts, renderer.Textures);
        var session = GameSession.Start(options.Scene);
        if (session == null) { Raylib.CloseWindow(); return 2; }
        var audio = new AudioOutput(session.World);
        Game.IAutoplayBot? bot = !options.Autoplay ? null
            : options.Salon is { } salon ? new Game.SalonAutoplay(session.Devices, salon)
            : new Game.AutoplayDriver(session.Devices);
        int exit = 0;
        int frames = 0;
        int? finishedAt = null;
        var clock = Stopwatch.StartNew();
        double last = 0;
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
            {
                double now = clock.Elapsed.TotalSeconds;
                // Screenshots step a fixed 60 Hz so the picture does not depend on machine speed.
                float dt = options.Screenshot != null || frames == 0 ? 1f / TargetFps : (float)(now - last);
                last = now;
                WindowPlacement.FollowKeys();
                FollowWindow(session);
                if (bot == null) InputMapper.Poll(session.Devices, Screen.Width, Screen.Height);
                else bot.BeforeFrame();
                Raylib.BeginDrawing();
                session.Frame(dt, () =>
                {
                    renderer.Render(Screen.Width, Screen.Height);
                    ui.Render(session.World);
                    if (StoredSettings.CannotSave) ui.Notice(SaveTroubleNotice);
                });
                frames++;
                // An autoplay run stays on the result a moment so a watcher (or a screenshot) sees how the level ended.
                if (bot is { Outcome.Finished: true }) finishedAt ??= frames;
                bool botDone = finishedAt != null && frames - finishedAt >= ResultLingerFrames;
                bool screenshotDue = options.Screenshot != null && (frames >= options.FramesOrDefault || botDone);
                // The picture is read before the buffers swap.
                bool saved = !screenshotDue || SaveScreenshot(options.Screenshot!);
                Raylib.EndDrawing();
                if (screenshotDue || botDone)
                {
                    if (botDone) Console.WriteLine(bot!.Outcome.Reason);
                    exit = saved && (!botDone || bot!.Outcome.Won) ? 0 : 1;
                    break;
                }
                audio.Pump();
            }
        }
        finally
        {
            session.Quit();
            audio.Dispose();
            renderer.Dispose();
            fonts.Dispose();
            TextMeasure.ResetToApproximation();
            Raylib.CloseWindow();
            Application.IsFocused = true;
        }
        return exit;
    }

    /// <summary>Keeps <see cref="Screen"/> in step with the window and the window with the asked-for orientation.</summary>
    private void FollowWindow(GameSession session)
    {
        if (Screen.Orientation != shownOrientation)
        {
            shownOrientation = Screen.Orientation;
            var (w, h) = shownOrientation == ScreenOrientation.Portrait ? PortraitSize() : (landscapeWidth, landscapeHeight);
            Raylib.SetWindowSize(w, h);
        }
        else if (Raylib.IsWindowResized() && shownOrientation == ScreenOrientation.Landscape)
        {
            if (!WindowPlacement.IsFullscreen)
            {
                landscapeWidth = Raylib.GetScreenWidth();
                landscapeHeight = Raylib.GetScreenHeight();
                WindowPlacement.Remember(landscapeWidth, landscapeHeight);
            }
        }
        Screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        Screen.Height = Math.Max(1, Raylib.GetScreenHeight());

        bool nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            session.World.SetApplicationPaused(minimised);
        }
        Application.IsFocused = Focused(nowMinimised);
    }

    /// <summary>
    /// A window that never had focus is taken as focused while it is shown: a display without a window
    /// manager (as under xvfb-run) gives focus to nobody, and the game must not act as if switched away.
    /// </summary>
    private bool Focused(bool isMinimised)
    {
        bool now = Raylib.IsWindowFocused();
        everFocused |= now;
        return !isMinimised && (now || !everFocused);
    }

    /// <summary>The landscape window turned on its side, shrunk to fit the monitor's height.</summary>
    private (int w, int h) PortraitSize()
    {
        int monitorHeight = Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());
        int h = Math.Max(landscapeWidth, landscapeHeight);
        if (monitorHeight > 0) h = Math.Min(h, (int)(monitorHeight * 0.9f));
        int w = (int)MathF.Round(h * Math.Min(landscapeWidth, landscapeHeight) / (float)Math.Max(landscapeWidth, landscapeHeight));
        return (w, h);
    }

    private static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok) Console.WriteLine($"screenshot saved to {full}");
        else Console.Error.WriteLine($"could not save the screenshot to {full}");
        return ok;
    }
}
