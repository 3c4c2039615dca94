namespace Chairside.Engine;

/// <summary>Facts about the running program and requests the game can make of its host; focus and quit belong to the current world.</summary>
public static class Application
{
    private sealed class State { public bool focused = true, quitRequested; }

    // A request from outside any world (a signal handler's thread) ends every world of the process.
    private static volatile bool processQuitRequested;

    private static State? Current => World.CurrentOrNull is { } world ? Of(world) : null;
    private static State Of(World world) => world.Registry.GetOrAdd(static () => new State());

    /// <summary>False while the host's window is minimised or switched away from (see <see cref="World.SetApplicationFocused"/>).</summary>
    public static bool IsFocused => Current?.focused ?? true;

    internal static void SetFocused(World world, bool focused) => Of(world).focused = focused;

    /// <summary>True once something asked the program (or this world's run) to end; the host stops after this frame.</summary>
    public static bool QuitRequested => processQuitRequested || (Current?.quitRequested ?? false);

    /// <summary>Ends the current world's run; called where no world is current (a signal), ends the program.</summary>
    public static void Quit()
    {
        if (Current is { } s) s.quitRequested = true;
        else processQuitRequested = true;
    }

    /// <summary>The identifier the store pages are addressed by.</summary>
    public static string Identifier { get; set; } = "com.chairside.barbershop";

    public static string Version { get; set; } = "1.0";
}

public enum ScreenOrientation { Landscape, Portrait }

/// <summary>
/// Size of the drawing surface in pixels and the orientation the current scene asked for, kept by
/// the current world. Set before any world exists (a window opening), the values are the ones the
/// next world of this flow of control starts with.
/// </summary>
public static class Screen
{
    private sealed class State
    {
        public int width = 1280, height = 720;
        public ScreenOrientation orientation = ScreenOrientation.Landscape;
        public State Copy() => (State)MemberwiseClone();
    }

    private static readonly SeededState<State> Seeded = new(static () => new State(), static s => s.Copy());
    private static State S => Seeded.Current;

    public static int Width { get => S.width; set => S.width = value; }
    public static int Height { get => S.height; set => S.height = value; }

    /// <summary>Requested orientation; the desktop host reshapes its window to match.</summary>
    public static ScreenOrientation Orientation { get => S.orientation; set => S.orientation = value; }

    public static float Aspect => Height <= 0 ? 1f : (float)Width / Height;
}
