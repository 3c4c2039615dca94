using Chairside.Engine;
using Chairside.Game;
using Raylib_cs;
using Chairside.Game.Core;

namespace Chairside.Desktop;

/// <summary>
/// The window as the player left it: the landscape size and full screen are stored and brought back on the
/// next run, and F11 switches full screen (a borderless window over the monitor) on and off.
/// </summary>
internal static class WindowPlacement
{
    private const int MinWidth = 320, MinHeight = 240, MaxSide = 8192;

    /// <summary>The size asked for on the command line, else the stored one, else the default.</summary>
    public static (int width, int height) StartSize(Options options)
    {
        if (options.SizeGiven || options.Screenshot != null || options.Autoplay) return (options.Width, options.Height);
        int w = StoredKeys.WindowWidth.Get(), h = StoredKeys.WindowHeight.Get();
        return w is >= MinWidth and <= MaxSide && h is >= MinHeight and <= MaxSide ? (w, h) : (options.Width, options.Height);
    }

    /// <summary>Full screen again when the player left the game that way (not for screenshots and bots, which need a known size).</summary>
    public static void RestoreFullscreen(Options options)
    {
        if (options.Screenshot == null && !options.Autoplay && StoredKeys.Fullscreen.IsSet && !IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The full-screen key (F11 unless the player chose another): full screen on or off, remembered for the next run.</summary>
    public static void FollowKeys()
    {
        if (!Raylib.IsKeyPressed(InputMapper.Native(KeyBindings.KeyOf(InputAction.FullScreen)))) return;
        Raylib.ToggleBorderlessWindowed();
        StoredKeys.Fullscreen.Set(IsFullscreen ? 1 : 0);
    }

    /// <summary>A landscape window the player resized is the size to open with next time (a full-screen size is not).</summary>
    public static void Remember(int width, int height)
    {
        if (IsFullscreen || width < MinWidth || height < MinHeight) return;
        StoredKeys.WindowWidth.Set(width);
        StoredKeys.WindowHeight.Set(height);
    }
}
