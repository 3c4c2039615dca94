using System.Collections.Concurrent;
using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop.Tests;

/// <summary>
/// One small window with the scene renderer for the renderer tests, owned by one thread: a GL context belongs to
/// the thread that made it, and xunit may run a class's tests on any thread.
/// </summary>
public sealed class RenderWindow : IDisposable
{
    public const int Width = 320, Height = 240;
    /// <summary>The tests that share the window (the window library has one per process).</summary>
    public const string Collection = "render window";

    private readonly BlockingCollection<Action> work = new();
    private readonly Thread thread;
    private DesktopSession? session;

    /// <summary>Why there is no window, or null.</summary>
    public string? Unavailable { get; private set; }

    public RenderWindow()
    {
        using var opened = new ManualResetEventSlim();
        thread = new Thread(() =>
        {
            Unavailable = DisplayCheck.Problem();
            if (Unavailable == null)
            {
                session = DesktopSession.Open(Width, Height, msaa: false, resizable: false, targetFps: 0);
                if (session == null) Unavailable = "the window could not be opened (no OpenGL 3.3?)";
            }
            opened.Set();
            foreach (var item in work.GetConsumingEnumerable()) item();
            session?.Dispose();
        }) { IsBackground = true, Name = "render window" };
        thread.Start();
        opened.Wait();
    }

    /// <summary>
    /// Runs <paramref name="body"/> on the window's thread with a fresh world and a fresh scene renderer of its
    /// own (nothing batched by an earlier test); exceptions come back to the caller.
    /// </summary>
    internal T Run<T>(Func<RenderStage, T> body)
    {
        if (Unavailable != null) throw new InvalidOperationException(Unavailable);
        T result = default!;
        Exception? failure = null;
        using var done = new ManualResetEventSlim();
        work.Add(() =>
        {
            try
            {
                _ = new World();
                (Screen.Width, Screen.Height) = (Width, Height);
                using var renderer = new SceneRenderer();
                result = body(new RenderStage(renderer));
            }
            catch (Exception e) { failure = e; }
            finally { done.Set(); }
        });
        done.Wait();
        if (failure != null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(failure);
        return result;
    }

    internal void Run(Action<RenderStage> body) => Run(stage => { body(stage); return 0; });

    public void Dispose()
    {
        work.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
    }
}

/// <summary>A test that draws in a window: skipped without a display (./test.sh runs the suite under xvfb-run).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: run under xvfb-run (./test.sh does) to draw the renderer's pictures";
    }
}

/// <summary>A test's world drawn by its own renderer in the window, frame by frame.</summary>
internal sealed class RenderStage(SceneRenderer renderer)
{
    public SceneRenderer Renderer => renderer;

    /// <summary>Steps the world one frame, draws it and reads the picture back before the swap.</summary>
    public Picture Frame()
    {
        Input.BeginFrame(new InputDevices(), 1f / 60f);
        Raylib.BeginDrawing();
        World.Current.Loop.Step(1f / 60f, () => renderer.Render(RenderWindow.Width, RenderWindow.Height));
        var image = Raylib.LoadImageFromScreen();
        var picture = Picture.Of(image);
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
        return picture;
    }

    /// <summary>Frames until the renderer has had time to batch what stands still; the last picture.</summary>
    public Picture Settle()
    {
        for (int i = 0; i < SceneRenderer.StableFramesBeforeBatching + 2; i++) Frame();
        return Frame();
    }

    /// <summary>Where a world point lands in the picture (top row 0).</summary>
    public static (int X, int Y) Projected(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreenPoint(world);
        return ((int)MathF.Round(s.X), RenderWindow.Height - 1 - (int)MathF.Round(s.Y));
    }
}

[CollectionDefinition(RenderWindow.Collection)]
public sealed class RenderWindowCollection : ICollectionFixture<RenderWindow>;
