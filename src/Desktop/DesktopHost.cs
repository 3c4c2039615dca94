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

    /// <summary>Frames an autoplay run keeps drawing after its level ended (the complete or failed screen).</summary>
    private const int ResultLingerFrames = 180;

    public int Run()
    {
        using var window = DesktopSession.Open(landscapeWidth, landscapeHeight, options.Msaa || Chairside.Game.Core.GameOptions.Msaa.IsOn, resizable: true, TargetFps);
        if (window == null) return 1;
        Raylib.SetWindowMinSize(320, 240);
        WindowPlacement.RestoreFullscreen(options);
        Chairside.Game.Services.GameServices.WebPages = new Chairside.Game.Services.BrowserWebPages();
        Screen.Orientation = ScreenOrientation.Landscape;
        var session = window.StartGame(options.Scene);
        if (session == null) return 2;
        Chairside.Game.Autoplay.IAutoplayBot? bot = !options.Autoplay ? null
            : options.Salon is { } salon ? new Chairside.Game.Autoplay.SalonAutoplay(session.Devices, salon, usesPad: options.Pad)
            : new Chairside.Game.Autoplay.AutoplayDriver(session.Devices, usesPad: options.Pad);
        int frames = 0;
        int? finishedAt = null;
        var display = new DisplayOptions { FixedPacing = options.Screenshot != null };
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!Raylib.WindowShouldClose() && !Application.QuitRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            // Screenshots step a fixed 60 Hz so the picture does not depend on machine speed.
            float dt = options.Screenshot != null || frames == 0 ? 1f / TargetFps : (float)(now - last);
            last = now;
            WindowPlacement.FollowKeys();
            display.Follow(window.Renderer);
            FollowWindow(session);
            if (bot == null) InputMapper.Poll(session.Devices, Screen.Width, Screen.Height);
            else bot.BeforeFrame();
            bool botDone = false, screenshotDue = false, saved = true;
            window.Frame(session, dt, () =>
            {
                frames++;
                // An autoplay run stays on the result a moment so a watcher (or a screenshot) sees how the level ended.
                if (bot is { Outcome.Finished: true }) finishedAt ??= frames;
                if (finishedAt != null && options.TakeOver && bot != null)
                {
                    Console.WriteLine(bot.Outcome.Reason);
                    // From here the player has the controls and the run ends when the window closes.
                    bot = null;
                    finishedAt = null;
                }
                botDone = finishedAt != null && frames - finishedAt >= ResultLingerFrames;
                screenshotDue = options.Screenshot != null && (frames >= options.FramesOrDefault || botDone);
                if (screenshotDue) saved = DesktopSession.SaveScreenshot(options.Screenshot!);
            });
            if (screenshotDue || botDone)
            {
                if (botDone) Console.WriteLine(bot!.Outcome.Reason);
                return saved && (!botDone || bot!.Outcome.Won) ? 0 : 1;
            }
        }
        return 0;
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
        session.World.SetApplicationFocused(Focused(nowMinimised));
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
}
