using System.Runtime.InteropServices;

namespace Chairside.Desktop;

/// <summary>
/// Tries the X display before the window library does: given no display or a bad one, that library
/// crashes the process before any message of ours could be printed.
/// </summary>
internal static partial class DisplayCheck
{
    private static IntPtr held;

    /// <summary>
    /// Null when a window can be tried; otherwise why it cannot. The probe's connection stays open until
    /// <see cref="Release"/>: a display server left with no client resets itself, and a window opened in that
    /// moment finds no display.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set)";
        try
        {
            IntPtr connection = XOpenDisplay(display);
            if (connection == IntPtr.Zero) return $"cannot connect to the display \"{display}\"";
            Release();
            held = connection;
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 client library (libX11.so.6) is not installed";
        }
    }

    /// <summary>Closes the probe's connection once the window has its own.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
