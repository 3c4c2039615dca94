using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Per-frame input: the left mouse button is touch 0; axes "Horizontal" / "Vertical" (WASD, arrows),
/// "Mouse X" / "Mouse Y" (mouse motion), button "Jump" (space). Screen positions have the origin at the bottom-left.
/// </summary>
public static partial class Input
{
    /// <summary>"Mouse X" / "Mouse Y" per pixel of motion.</summary>
    public const float MouseAxisPerPixel = 0.1f;
    /// <summary>How fast the smoothed keyboard axes move towards their target, per second.</summary>
    public const float AxisSensitivity = 3f;

    // Each world has its own devices' state, so two worlds stepped side by side never share a key.
    private sealed class State
    {
        public readonly HashSet<Key> keys = new(), keysDown = new(), keysUp = new();
        public readonly HashSet<int> buttons = new(), buttonsDown = new(), buttonsUp = new();
        public readonly List<Touch> touches = new();
        public Vector2 mousePosition, mouseDelta, scroll;
        public float smoothH, smoothV;
        public readonly HashSet<int> held = new();
        public bool hadMouse, pointerOverUi, capturePointer;
        public string typed = "";
        public readonly HashSet<GamepadButton> pad = new(), padDown = new(), padUp = new();
        public Vector2 leftStick, padLook;
        public bool padPress;
        /// <summary>The pad's stick moved the pointer this frame: that motion is no sign of the mouse.</summary>
        public bool padMovedPointer;
        public InputDevice lastDevice;
        public float lookSensitivity = 1f;
        public bool invertLookY;
    }

    private static State S => World.Current.Registry.GetOrAdd(static () => new State());

    /// <summary>True while the pointer is over a UI element that takes raycasts (set by the UI system each frame); world pointer events are then skipped.</summary>
    public static bool PointerOverUi { get => S.pointerOverUi; internal set => S.pointerOverUi = value; }

    /// <summary>
    /// Set by the game while the view follows the mouse (first person): the host then captures the pointer
    /// (hidden, relative motion, no screen edge). Clear, the pointer is free for buttons and dragging.
    /// </summary>
    public static bool CapturePointer { get => World.HasCurrent && S.capturePointer; set { if (World.HasCurrent) S.capturePointer = value; } }

    public static Vector2 MousePosition => S.mousePosition;
    public static Vector2 MouseDelta => S.mouseDelta;
    public static Vector2 MouseScrollDelta => S.scroll;
    public static string InputString => S.typed;

    public static int TouchCount => S.touches.Count;
    public static Touch GetTouch(int index) => S.touches[index];
    public static IReadOnlyList<Touch> Touches => S.touches;

    public static bool GetKey(Key k) => S.keys.Contains(k);
    public static bool GetKeyDown(Key k) => S.keysDown.Contains(k);
    public static bool GetKeyUp(Key k) => S.keysUp.Contains(k);
    public static bool AnyKeyDown => S.keysDown.Count > 0 || S.buttonsDown.Count > 0;
    /// <summary>The keys pressed this frame (a key-choosing screen waits for one).</summary>
    public static IReadOnlyCollection<Key> KeysDown => S.keysDown;

    public static bool GetMouseButton(int b) => S.buttons.Contains(b);
    public static bool GetMouseButtonDown(int b) => S.buttonsDown.Contains(b);
    public static bool GetMouseButtonUp(int b) => S.buttonsUp.Contains(b);

    public static bool GetButton(string name) => name == "Jump" && GetAction(InputAction.Jump);
    public static bool GetButtonDown(string name) => name == "Jump" && GetActionDown(InputAction.Jump);
    public static bool GetButtonUp(string name) => name == "Jump" && GetActionUp(InputAction.Jump);

    /// <summary>The action's keys (the player's choice and any fixed one) or its pad button are held.</summary>
    public static bool GetAction(InputAction action) => AnyBound(S.keys, action) || PadDoes(S.pad, action);
    public static bool GetActionDown(InputAction action) => AnyBound(S.keysDown, action) || PadDoes(S.padDown, action);
    public static bool GetActionUp(InputAction action) => AnyBound(S.keysUp, action) || PadDoes(S.padUp, action);

    private static bool AnyBound(HashSet<Key> keys, InputAction action)
    {
        foreach (var k in keys) if (KeyBindings.Does(action, k)) return true;
        return false;
    }

    /// <summary>Axis value in -1..1, smoothed for keys; mouse axes are raw motion scaled per pixel.</summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => S.smoothH,
        "Vertical" => S.smoothV,
        _ => GetAxisRaw(name),
    };

    public static float GetAxisRaw(string name) => name switch
    {
        "Horizontal" => Clamp1(RawHorizontal(S.keys) + S.leftStick.X),
        "Vertical" => Clamp1(RawVertical(S.keys) + S.leftStick.Y),
        "Mouse X" => (S.mouseDelta.X + S.padLook.X) * MouseAxisPerPixel * LookScale(1f),
        "Mouse Y" => (S.mouseDelta.Y + S.padLook.Y) * MouseAxisPerPixel * LookScale(S.invertLookY ? -1f : 1f),
        "Mouse ScrollWheel" => S.scroll.Y,
        _ => 0f,
    };

    private static float RawHorizontal(HashSet<Key> keys) => (AnyBound(keys, InputAction.WalkRight) ? 1f : 0f) - (AnyBound(keys, InputAction.WalkLeft) ? 1f : 0f);
    private static float RawVertical(HashSet<Key> keys) => (AnyBound(keys, InputAction.WalkForward) ? 1f : 0f) - (AnyBound(keys, InputAction.WalkBack) ? 1f : 0f);
    private static float Clamp1(float v) => Math.Clamp(v, -1f, 1f);

    /// <summary>The player's look settings apply to the captured pointer (first person), not to drags.</summary>
    private static float LookScale(float sign) => S.capturePointer ? S.lookSensitivity * sign : 1f;

    /// <summary>How far the view turns per unit of motion while the pointer is captured (1 = as shipped).</summary>
    public static float LookSensitivity { get => S.lookSensitivity; set => S.lookSensitivity = Math.Clamp(value, 0.1f, 5f); }

    /// <summary>Pushing the mouse or stick up looks down while the pointer is captured.</summary>
    public static bool InvertLookY { get => S.invertLookY; set => S.invertLookY = value; }

    /// <summary>Takes this frame's device state into the current world; hosts call it once before stepping the frame.</summary>
    public static void BeginFrame(InputDevices d, float unscaledDelta)
    {
        var s = S;
        TakeGamepad(s, d, unscaledDelta);
        var (keys, keysDown, keysUp) = (s.keys, s.keysDown, s.keysUp);
        var (buttons, buttonsDown, buttonsUp) = (s.buttons, s.buttonsDown, s.buttonsUp);
        keysDown.Clear(); keysUp.Clear();
        foreach (var k in d.Keys) if (!keys.Contains(k)) keysDown.Add(k);
        foreach (var k in keys) if (!d.Keys.Contains(k)) keysUp.Add(k);
        keys.Clear(); keys.UnionWith(d.Keys);

        buttonsDown.Clear(); buttonsUp.Clear();
        // A press of the mouse itself, not the pad's trigger standing in for it.
        bool mousePressed = d.Focused && d.TappedButtons.Count > 0;
        if (d.Focused) foreach (var b in d.MouseButtons) mousePressed |= !buttons.Contains(b);
        var held = s.held;
        held.Clear();
        if (d.Focused) { held.UnionWith(d.MouseButtons); held.UnionWith(d.TappedButtons); }
        if (s.padPress) held.Add(0);
        d.TappedButtons.Clear();
        foreach (var b in held) if (!buttons.Contains(b)) buttonsDown.Add(b);
        foreach (var b in buttons) if (!held.Contains(b)) buttonsUp.Add(b);
        bool wasHeld = buttons.Contains(0);
        buttons.Clear(); buttons.UnionWith(held);

        Vector2 previous = s.mousePosition;
        var mousePosition = s.mousePosition = d.MousePosition;
        s.mouseDelta = d.RawMouseDelta ?? (s.hadMouse ? mousePosition - previous : Vector2.Zero);
        s.hadMouse = true;
        s.scroll = d.Scroll;
        s.typed = d.TypedText;
        d.TypedText = "";
        d.Scroll = Vector2.Zero;
        d.RawMouseDelta = null;

        var touches = s.touches;
        touches.Clear();
        bool isHeld = buttons.Contains(0);
        Vector2 touchDelta = mousePosition - previous;
        if (isHeld && !wasHeld) touches.Add(new Touch(0, mousePosition, Vector2.Zero, TouchPhase.Began));
        else if (isHeld) touches.Add(new Touch(0, mousePosition, touchDelta, touchDelta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary));
        else if (wasHeld) touches.Add(new Touch(0, mousePosition, touchDelta, d.Focused ? TouchPhase.Ended : TouchPhase.Canceled));

        bool mouseMoved = s.mouseDelta != Vector2.Zero && d.Focused && !s.padMovedPointer;
        if (s.keysDown.Count > 0 || mousePressed || mouseMoved) s.lastDevice = InputDevice.KeyboardMouse;

        float step = AxisSensitivity * MathF.Max(unscaledDelta, 0f);
        s.smoothH = SmoothAxis(s.smoothH, Clamp1(RawHorizontal(keys) + s.leftStick.X), step);
        s.smoothV = SmoothAxis(s.smoothV, Clamp1(RawVertical(keys) + s.leftStick.Y), step);
    }

    private static float SmoothAxis(float current, float target, float step)
    {
        // Reversing direction snaps through zero, as a player expects.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(current) && current != 0f) current = 0f;
        return Mathx.MoveTowards(current, target, step);
    }

    /// <summary>Forgets all held keys, buttons and touches of the current world (a new world starts with idle devices).</summary>
    public static void Reset()
    {
        if (World.HasCurrent) World.Current.Registry.Set(new State());
    }
}
