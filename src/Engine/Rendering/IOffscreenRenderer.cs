namespace Chairside.Engine;

/// <summary>
/// Draws pictures of the world away from the screen. Call <see cref="Take"/> on the main thread; what the
/// subject shows is read then or at the next drawn frame, and the task ends with the picture (bottom row first,
/// as every texture) or null when none could be made. The task may end on another thread.
/// </summary>
public interface IOffscreenRenderer
{
    Task<Texture2D?> Take(OffscreenShot shot);
}

/// <summary>The host's off-screen renderer: a window installs its own; without one (a headless run) the game picks its fallback.</summary>
public static class OffscreenRendering
{
    public static IOffscreenRenderer? Renderer { get; set; }
}
