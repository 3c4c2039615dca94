using Chairside.Game.Core;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// Puts the player's display options into effect as soon as they change: full screen, window size, v-sync,
/// frame cap and the 3D view's resolution. Smooth edges need a new window and wait for the next start.
/// </summary>
internal sealed class DisplayOptions
{
    private const int Unseen = int.MinValue;
    private int fullScreen = Unseen, windowSize = Unseen, vsync = Unseen, frameCap = Unseen;

    /// <summary>Whether runs that must not depend on the player's settings (screenshots) leave the frame pacing alone.</summary>
    public bool FixedPacing { get; init; }

    public void Follow(SceneRenderer renderer)
    {
        renderer.RenderScale = GameOptions.RenderScale.Value / 100f;
        if (Changed(ref fullScreen, GameOptions.FullScreen.Value, first: false) && (fullScreen != 0) != WindowPlacement.IsFullscreen)
            Raylib.ToggleBorderlessWindowed();
        if (Changed(ref windowSize, GameOptions.WindowSize.Value, first: false) && windowSize != 0 && !WindowPlacement.IsFullscreen)
        {
            int monitor = Raylib.GetCurrentMonitor();
            var (w, h) = windowSize > 0 ? (windowSize, windowSize * 9 / 16) : (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.SetWindowSize(w, h);
        }
        if (Changed(ref vsync, GameOptions.VSync.Value, first: true))
        {
            if (vsync != 0) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (!FixedPacing && Changed(ref frameCap, GameOptions.FrameCap.Value, first: true)) Raylib.SetTargetFPS(frameCap);
    }

    /// <summary>True when the value differs from the one last seen; the first look counts only for <paramref name="first"/> (the window opened as stored).</summary>
    private static bool Changed(ref int seen, int now, bool first)
    {
        bool initial = seen == Unseen, differs = seen != now;
        seen = now;
        return initial ? first : differs;
    }
}
