using System.Runtime.InteropServices;
using Chairside.Engine;

namespace Chairside.Desktop;

/// <summary>The few GL entry points Raylib does not wrap, called straight from the system GL library.</summary>
internal static partial class GlNative
{
    private const string Library = "libGL.so.1";
    private const uint DepthBufferBit = 0x00000100, Renderer = 0x1F01, Version = 0x1F02;
    private static bool missing;

    [LibraryImport(Library, EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);

    [LibraryImport(Library, EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial nint GlGetString(uint name);

    /// <summary>Clears depth alone (Raylib clears colour and depth together); false where GL cannot be reached.</summary>
    public static bool ClearDepth() => Call(() => GlClear(DepthBufferBit));

    /// <summary>
    /// Hands the commands so far to the driver. On a software GL this lets the rasteriser threads start on
    /// the first part of the frame while this thread is still setting up the rest.
    /// </summary>
    public static void Flush() => Call(GlFlush);

    /// <summary>Whether the GL is a rasteriser on the CPU (Mesa's llvmpipe and the like), where every draw costs the frame dearly.</summary>
    public static bool IsSoftware()
    {
        string described = Describe();
        return new[] { "llvmpipe", "softpipe", "swrast" }.Any(name => described.Contains(name, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>The driver's name and GL version, as "renderer; version".</summary>
    public static string Describe()
    {
        string renderer = "?", version = "?";
        Call(() =>
        {
            renderer = Marshal.PtrToStringUTF8(GlGetString(Renderer)) ?? "?";
            version = Marshal.PtrToStringUTF8(GlGetString(Version)) ?? "?";
        });
        return $"{renderer}; {version}";
    }

    private static bool Call(Action call)
    {
        if (missing) return false;
        try { call(); return true; }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            missing = true;
            Log.Warning($"cannot reach {Library} directly ({e.Message}); depth-only clears and mid-frame flushes are off");
            return false;
        }
    }
}
