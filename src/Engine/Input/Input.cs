using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Per-frame input: the left mouse button is touch 0; axes "Horizontal" / "Vertical" (WASD, arrows),
/// "Mouse X" / "Mouse Y" (mouse motion), button "Jump" (space). Screen positions have the origin at the bottom-left.
/// </summary>
public static class Input
{
    /// <summary>"Mouse X" / "Mouse Y" per pixel of motion.</summary>
    public const float MouseAxisPerPixel = 0.1f;
    /// <summary>How fast the smoothed keyboard axes move towards their target, per second.</summary>
    public const float AxisSensitivity = 3f;

    private static readonly HashSet<Key> keys = new(), keysDown = new(), keysUp = new();
    private static readonly HashSet<int> buttons = new(), buttonsDown = new(), buttonsUp = new(), held = new();
    private static readonly List<Touch> touches = new();
    private static Vector2 mousePosition, mouseDelta, scroll;
    private static float smoothH, smoothV;
    private static bool hadMouse;
    private static string typed = "";

    /// <summary>True while the pointer is over a UI element that takes raycasts (set by the UI system each frame); world pointer events are then skipped.</summary>
    public static bool PointerOverUi { get; internal set; }

    /// <summary>
    /// Set by the game while the view follows the mouse (first person): the host then captures the pointer
    /// (hidden, relative motion, no screen edge). Clear, the pointer is free for buttons and dragging.
    /// </summary>
    public static bool CapturePointer { get; set; }

    public static Vector2 MousePosition => mousePosition;
    public static Vector2 MouseDelta => mouseDelta;
    public static Vector2 MouseScrollDelta => scroll;
    public static string InputString => typed;

    public static int TouchCount => touches.Count;
    public static Touch GetTouch(int index) => touches[index];
    public static IReadOnlyList<Touch> Touches => touches;

    public static bool GetKey(Key k) => keys.Contains(k);
    public static bool GetKeyDown(Key k) => keysDown.Contains(k);
    public static bool GetKeyUp(Key k) => keysUp.Contains(k);
    public static bool AnyKeyDown => keysDown.Count > 0 || buttonsDown.Count > 0;

    public static bool GetMouseButton(int b) => buttons.Contains(b);
    public static bool GetMouseButtonDown(int b) => buttonsDown.Contains(b);
    public static bool GetMouseButtonUp(int b) => buttonsUp.Contains(b);

    public static bool GetButton(string name) => name == "Jump" ? GetKey(Key.Space) : false;
    public static bool GetButtonDown(string name) => name == "Jump" && GetKeyDown(Key.Space);
    public static bool GetButtonUp(string name) => name == "Jump" && GetKeyUp(Key.Space);

    /// <summary>Axis value in -1..1, smoothed for keys; mouse axes are raw motion scaled per pixel.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => smoothH,
        "Vertical" => smoothV,
        _ => GetAxisRaw(name),
    };

    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => RawHorizontal(),
        "Vertical" => RawVertical(),
        "Mouse X" => mouseDelta.X * MouseAxisPerPixel,
        "Mouse Y" => mouseDelta.Y * MouseAxisPerPixel,
        "Mouse ScrollWheel" => scroll.Y,
        _ => 0f,
    };

    private static float RawHorizontal() => (Held(Key.D, Key.Right) ? 1f : 0f) - (Held(Key.A, Key.Left) ? 1f : 0f);
    private static float RawVertical() => (Held(Key.W, Key.Up) ? 1f : 0f) - (Held(Key.S, Key.Down) ? 1f : 0f);
    private static bool Held(Key a, Key b) => keys.Contains(a) || keys.Contains(b);

    /// <summary>Takes this frame's device state; hosts call it once before stepping the frame.</summary>
    public static void BeginFrame(InputDevices d, float unscaledDelta)
    {
        keysDown.Clear(); keysUp.Clear();
        foreach (var k in d.Keys) if (!keys.Contains(k)) keysDown.Add(k);
        foreach (var k in keys) if (!d.Keys.Contains(k)) keysUp.Add(k);
        keys.Clear(); keys.UnionWith(d.Keys);

        buttonsDown.Clear(); buttonsUp.Clear();
        held.Clear();
        if (d.Focused) { held.UnionWith(d.MouseButtons); held.UnionWith(d.TappedButtons); }
        d.TappedButtons.Clear();
        foreach (var b in held) if (!buttons.Contains(b)) buttonsDown.Add(b);
        foreach (var b in buttons) if (!held.Contains(b)) buttonsUp.Add(b);
        bool wasHeld = buttons.Contains(0);
        buttons.Clear(); buttons.UnionWith(held);

        Vector2 previous = mousePosition;
        mousePosition = d.MousePosition;
        mouseDelta = d.RawMouseDelta ?? (hadMouse ? mousePosition - previous : Vector2.Zero);
        hadMouse = true;
        scroll = d.Scroll;
        typed = d.TypedText;
        d.TypedText = "";
        d.Scroll = Vector2.Zero;
        d.RawMouseDelta = null;

        touches.Clear();
        bool isHeld = buttons.Contains(0);
        Vector2 touchDelta = mousePosition - previous;
        if (isHeld && !wasHeld) touches.Add(new Touch(0, mousePosition, Vector2.Zero, TouchPhase.Began));
        else if (isHeld) touches.Add(new Touch(0, mousePosition, touchDelta, touchDelta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary));
        else if (wasHeld) touches.Add(new Touch(0, mousePosition, touchDelta, d.Focused ? TouchPhase.Ended : TouchPhase.Canceled));

        float step = AxisSensitivity * MathF.Max(unscaledDelta, 0f);
        smoothH = SmoothAxis(smoothH, RawHorizontal(), step);
        smoothV = SmoothAxis(smoothV, RawVertical(), step);
    }

    private static float SmoothAxis(float current, float target, float step)
    {
        // Reversing direction snaps through zero, as a player expects.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        return Mathx.MoveTowards(current, target, step);
    }

    /// <summary>Forgets all held keys, buttons and touches (a new world starts with idle devices).</summary>
    public static void Reset()
    {
        keys.Clear(); keysDown.Clear(); keysUp.Clear();
        buttons.Clear(); buttonsDown.Clear(); buttonsUp.Clear();
        touches.Clear();
        mousePosition = mouseDelta = scroll = Vector2.Zero;
        smoothH = smoothV = 0f;
        hadMouse = false;
        typed = "";
        PointerOverUi = false;
        CapturePointer = false;
    }
}
