using Chairside.Engine;
using Raylib_cs;
using Texture2D = Chairside.Engine.Texture2D;

namespace Chairside.Desktop;

/// <summary>
/// The window's off-screen pictures: the subject is taken as it stands when asked (meshes, places, colours), then
/// drawn into a render texture a slice of pieces per frame, before the screen is, and read back when the last
/// slice is in. A software GL draws one small mesh at a time slowly, so a head of hair is spread over a few frames
/// rather than costing one frame all of it.
/// </summary>
internal sealed unsafe class WindowOffscreenRenderer : IOffscreenRenderer, IDisposable
{
    /// <summary>Pieces drawn into a shot per frame.</summary>
    public const int ItemsPerFrame = 16;

    private readonly SceneRenderer scene;
    private readonly Queue<(OffscreenShot shot, List<SceneRenderer.SubjectItem> items, TaskCompletionSource<Texture2D?> done)> waiting = new();
    private int drawn;
    private RenderTexture2D target;
    private (int w, int h) targetSize;

    public WindowOffscreenRenderer(SceneRenderer scene) => this.scene = scene;

    /// <summary>Milliseconds the last frame spent on shots (0 when it drew none).</summary>
    public double LastMs { get; private set; }

    public Task<Texture2D?> Take(OffscreenShot shot)
    {
        var done = new TaskCompletionSource<Texture2D?>(TaskCreationOptions.RunContinuationsAsynchronously);
        if (!shot.Subject.IsAlive()) done.SetResult(null);
        else waiting.Enqueue((shot, SceneRenderer.Snapshot(shot), done));
        return done.Task;
    }

    /// <summary>Draws the next slice of the oldest waiting shot; call inside the frame's drawing, before the screen is drawn.</summary>
    public void DrawWaiting()
    {
        LastMs = 0;
        if (!waiting.TryPeek(out var job)) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            Prepare(job.shot.Width, job.shot.Height);
            int to = Math.Min(job.items.Count, drawn + ItemsPerFrame);
            Raylib.BeginTextureMode(target);
            scene.DrawSubject(job.shot, job.items, drawn, to);
            Raylib.EndTextureMode();
            drawn = to;
            if (drawn >= job.items.Count) Finish(ReadBack(job.shot.Width, job.shot.Height));
        }
        catch (Exception e)
        {
            Log.Warning($"off-screen picture failed: {e.Message}");
            Finish(null);
        }
        LastMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private void Finish(Texture2D? picture)
    {
        waiting.Dequeue().done.TrySetResult(picture);
        drawn = 0;
    }

    private void Prepare(int w, int h)
    {
        if (targetSize == (w, h)) return;
        if (targetSize != default) Raylib.UnloadRenderTexture(target);
        target = Raylib.LoadRenderTexture(w, h);
        targetSize = (w, h);
    }

    private Texture2D ReadBack(int w, int h)
    {
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var picture = new Texture2D(w, h, "Offscreen Shot");
            // A render texture's rows come bottom first, as a texture's pixels run.
            new ReadOnlySpan<byte>(image.Data, w * h * 4).CopyTo(picture.Pixels);
            for (int i = 3; i < picture.Pixels.Length; i += 4) picture.Pixels[i] = 255;
            picture.Apply();
            return picture;
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (targetSize != default) Raylib.UnloadRenderTexture(target);
        while (waiting.TryDequeue(out var job)) job.done.TrySetResult(null);
    }
}
