namespace Chairside.Engine;

/// <summary>Process-level facts and requests the game can make of its host.</summary>
public static class Application
{
    /// <summary>Set by the host when the window loses or regains focus (minimised, switched away).</summary>
    public static bool IsFocused { get; internal set; } = true;

    /// <summary>True once something asked the program to end; the host stops after this frame.</summary>
    public static bool QuitRequested { get; private set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>The identifier the store pages are addressed by.</summary>
    public static string Identifier { get; set; } = "com.chairside.barbershop";

    public static string Version { get; set; } = "1.0";

    internal static void ResetForTests() => QuitRequested = false;
}

public enum ScreenOrientation { Landscape, Portrait }

/// <summary>Size of the drawing surface in pixels and the orientation the current scene asked for.</summary>
public static class Screen
{
    public static int Width { get; set; } = 1280;
    public static int Height { get; set; } = 720;

    /// <summary>Requested orientation; the desktop host reshapes its window to match.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Landscape;

    public static float Aspect => Height <= 0 ? 1f : (float)Width / Height;
}
