using Chairside.Engine;
using Raylib_cs;
using Texture2D = Chairside.Engine.Texture2D;

namespace Chairside.Desktop;

/// <summary>
/// The window's off-screen pictures: each asked-for shot is drawn into a render texture at the start of the
/// next frame's drawing, read back and handed over; the subject alone, so it costs a few hundred small draws.
/// </summary>
internal sealed unsafe class WindowOffscreenRenderer : IOffscreenRenderer, IDisposable
{
    private readonly SceneRenderer scene;
    private readonly Queue<(OffscreenShot shot, TaskCompletionSource<Texture2D?> done)> waiting = new();
    private RenderTexture2D target;
    private (int w, int h) targetSize;

    public WindowOffscreenRenderer(SceneRenderer scene) => this.scene = scene;

    /// <summary>Milliseconds the last frame spent on shots (0 when none was asked).</summary>
    public double LastMs { get; private set; }

    public Task<Texture2D?> Take(OffscreenShot shot)
    {
        var done = new TaskCompletionSource<Texture2D?>(TaskCreationOptions.RunContinuationsAsynchronously);
        waiting.Enqueue((shot, done));
        return done.Task;
    }

    /// <summary>Draws the waiting shots; call inside the frame's drawing, before the screen is drawn.</summary>
    public void DrawWaiting()
    {
        LastMs = 0;
        if (waiting.Count == 0) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        while (waiting.TryDequeue(out var item))
        {
            try { item.done.SetResult(item.shot.Subject.IsAlive() ? Draw(item.shot) : null); }
            catch (Exception e)
            {
                Log.Warning($"off-screen picture failed: {e.Message}");
                item.done.TrySetResult(null);
            }
        }
        LastMs = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    private Texture2D Draw(in OffscreenShot shot)
    {
        if (targetSize != (shot.Width, shot.Height))
        {
            if (targetSize != default) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(shot.Width, shot.Height);
            targetSize = (shot.Width, shot.Height);
        }
        Raylib.BeginTextureMode(target);
        scene.DrawSubject(shot);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            var picture = new Texture2D(shot.Width, shot.Height, "Offscreen Shot");
            // A render texture's rows come bottom first, as a texture's pixels run.
            new ReadOnlySpan<byte>(image.Data, shot.Width * shot.Height * 4).CopyTo(picture.Pixels);
            for (int i = 3; i < picture.Pixels.Length; i += 4) picture.Pixels[i] = 255;
            picture.Apply();
            return picture;
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (targetSize != default) Raylib.UnloadRenderTexture(target);
        while (waiting.TryDequeue(out var item)) item.done.TrySetResult(null);
    }
}
