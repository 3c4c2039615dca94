using System.Diagnostics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// What a windowed run owns: the window, the fonts (which also measure text for the UI), the scene and UI
/// renderers and, once a game runs, its audio output. The player's window, the benches and the autoplay
/// window all open one and draw through it; disposing it closes everything in order.
/// </summary>
internal sealed class DesktopSession : IDisposable
{
    private const string SavingOffNotice = ProfileLock.AlreadyRunning + ": progress made in this window is not saved.";
    private const string SaveTroubleNotice = "Progress cannot be saved: the data folder cannot be written. The game keeps trying.";

    private readonly Stopwatch part = new();
    private AudioOutput? audio;
    private GameSession? game;

    public FontCache Fonts { get; }
    public SceneRenderer Renderer { get; }
    public UiRenderer Ui { get; }
    public WindowOffscreenRenderer Offscreen { get; }
    private readonly ScreenshotKey screenshotKey = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <summary>Milliseconds the last frame spent issuing its draws, and waiting for the swap.</summary>
    public double SubmitMs { get; private set; }
    public double PresentMs { get; private set; }
    /// <summary>The part of <see cref="SubmitMs"/> that drew the UI over the scene.</summary>
    public double UiMs { get; private set; }

    private DesktopSession()
    {
        Fonts = new FontCache();
        TextMeasure.Measure = Fonts.Measure;
        Renderer = new SceneRenderer();
        Ui = new UiRenderer(Fonts, Renderer.Textures);
        Offscreen = new WindowOffscreenRenderer(Renderer);
        // On a GL that rasterises on the CPU a shot drawn here costs frames over budget (see --bench gallery): the
        // game's own rasteriser then draws it on a worker instead, as in a headless run.
        OffscreenRendering.Renderer = GlNative.IsSoftware() ? null : Offscreen;
    }

    /// <summary>Opens a window for a bench run: fixed size, no frame pacing.</summary>
    public static DesktopSession? OpenForBench(Options options) => Open(options.Width, options.Height, options.Msaa, resizable: false, targetFps: 0);

    /// <summary>Opens the window and the renderers; null (with a message) when there is no display or GL. Frame pacing is off when <paramref name="targetFps"/> is 0.</summary>
    public static DesktopSession? Open(int width, int height, bool msaa, bool resizable, int targetFps)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"could not open a window: {problem}; run it under xvfb-run -a (for example xvfb-run -a ./play.sh), or add --headless");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = 0;
        if (resizable) flags |= ConfigFlags.ResizableWindow;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Chairside.Game.GameInfo.Title);
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("could not open a window (no display or no OpenGL 3.3); try xvfb-run -a, or --headless");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        Screen.Width = Raylib.GetScreenWidth();
        Screen.Height = Raylib.GetScreenHeight();
        return new DesktopSession();
    }

    /// <summary>The game's world with the start scene loaded and its sound playing; null if the scene is unknown.</summary>
    public GameSession? StartGame(string? scene)
    {
        // A bench run starts one game after another in the same window: the last one is let go first.
        game?.Quit();
        audio?.Dispose();
        audio = null;
        game = GameSession.Start(scene);
        if (game == null) return null;
        audio = new AudioOutput(game.World);
        game.SceneChanged += Renderer.ForgetTheLastScene;
        return game;
    }

    /// <summary>
    /// One frame of the game drawn in the window: its logic, the scene and the UI, then <paramref name="beforePresent"/>
    /// (a screenshot reads the picture before the buffers swap), then the swap and the audio.
    /// </summary>
    public void Frame(GameSession session, float dt, Action? beforePresent = null)
    {
        Raylib.BeginDrawing();
        bool screenshot = ScreenshotKey.Pressed;
        session.Frame(dt, () => Draw(session.World));
        beforePresent?.Invoke();
        if (screenshot) screenshotKey.Take();
        part.Restart();
        Raylib.EndDrawing();
        PresentMs = part.Elapsed.TotalMilliseconds;
        audio?.Pump();
    }

    /// <summary>
    /// One frame of the game's logic and sound without drawing it: a bench playing its way up to what it measures
    /// does not pay the rasteriser for frames nobody looks at.
    /// </summary>
    public void FrameUndrawn(GameSession session, float dt)
    {
        session.Frame(dt, null);
        audio?.Pump();
    }

    private void Draw(World world)
    {
        Offscreen.DrawWaiting();
        part.Restart();
        Renderer.Render(Screen.Width, Screen.Height);
        double scene = part.Elapsed.TotalMilliseconds;
        Ui.Render(world);
        if (StoredSettings.SavingOff) Ui.Notice(SavingOffNotice);
        else if (StoredSettings.CannotSave) Ui.Notice(SaveTroubleNotice);
        else if (screenshotKey.Note(clock.Elapsed.TotalSeconds) is { } shotNote) Ui.Notice(shotNote);
        SubmitMs = part.Elapsed.TotalMilliseconds;
        UiMs = SubmitMs - scene;
    }

    /// <summary>Saves what is on screen (call before the swap); false with a message when it could not be written.</summary>
    public static bool SaveScreenshot(string path)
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

    public void Dispose()
    {
        game?.Quit();
        audio?.Dispose();
        OffscreenRendering.Renderer = null;
        Offscreen.Dispose();
        Renderer.Dispose();
        Fonts.Dispose();
        TextMeasure.ResetToApproximation();
        Raylib.CloseWindow();
    }
}
