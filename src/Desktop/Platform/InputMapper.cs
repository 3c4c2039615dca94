using System.Numerics;
using Chairside.Engine;
using Raylib_cs;
using PadButton = Chairside.Engine.GamepadButton;
using NativePad = Raylib_cs.GamepadButton;

namespace Chairside.Desktop;

/// <summary>Copies Raylib's mouse and keyboard into the engine's <see cref="InputDevices"/> once a frame.</summary>
internal static class InputMapper
{
    private static readonly (Key key, KeyboardKey native)[] Keys = BuildTable();

    private static (Key, KeyboardKey)[] BuildTable()
    {
        var t = new List<(Key, KeyboardKey)>();
        for (int i = 0; i < 26; i++) t.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) t.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) t.Add((Key.F1 + i, KeyboardKey.F1 + i));
        t.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Enter, KeyboardKey.KpEnter),
            (Key.Escape, KeyboardKey.Escape), (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
            (Key.Delete, KeyboardKey.Delete), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return t.ToArray();
    }

    private static bool captured;
    private static Vector2 lastNative = new(float.NaN);

    private static readonly (PadButton engine, NativePad native)[] PadButtons =
    [
        (PadButton.A, NativePad.RightFaceDown), (PadButton.B, NativePad.RightFaceRight),
        (PadButton.X, NativePad.RightFaceLeft), (PadButton.Y, NativePad.RightFaceUp),
        (PadButton.LeftBumper, NativePad.LeftTrigger1), (PadButton.RightBumper, NativePad.RightTrigger1),
        (PadButton.Back, NativePad.MiddleLeft), (PadButton.Start, NativePad.MiddleRight),
        (PadButton.LeftStick, NativePad.LeftThumb), (PadButton.RightStick, NativePad.RightThumb),
        (PadButton.DpadUp, NativePad.LeftFaceUp), (PadButton.DpadDown, NativePad.LeftFaceDown),
        (PadButton.DpadLeft, NativePad.LeftFaceLeft), (PadButton.DpadRight, NativePad.LeftFaceRight),
    ];

    /// <summary>The window library's code for an engine key (the first row that names it).</summary>
    public static KeyboardKey Native(Key key)
    {
        foreach (var (k, native) in Keys) if (k == key) return native;
        return KeyboardKey.Null;
    }

    /// <summary>Engine button, the window library's button, and the X server's button number.</summary>
    private static readonly (int engine, MouseButton native, int x)[] MouseButtonTable =
        [(0, MouseButton.Left, 1), (1, MouseButton.Right, 3), (2, MouseButton.Middle, 2)];
    private static readonly bool[] WasDown = new bool[MouseButtonTable.Length];
    private static readonly Lazy<QuickTaps?> RawTaps = new(QuickTaps.Open);

    /// <summary>
    /// Held buttons as the window library saw them; a button it saw up in this frame and the last, though
    /// the server reported a press in between, was tapped and released between two frames.
    /// </summary>
    private static void PollButtons(InputDevices d)
    {
        d.MouseButtons.Clear();
        var taps = RawTaps.Value;
        taps?.Drain();
        bool inWindow = d.Focused && Raylib.IsCursorOnScreen();
        foreach (var (button, native, x) in MouseButtonTable)
        {
            bool down = Raylib.IsMouseButtonDown(native);
            if (down) d.MouseButtons.Add(button);
            else if (!WasDown[button] && inWindow && taps != null && taps.Presses(x) > 0) d.TapMouse(d.MousePosition, button);
            WasDown[button] = down;
        }
    }

    public static void Poll(InputDevices d, int screenWidth, int screenHeight)
    {
        d.Focused = Raylib.IsWindowFocused();
        FollowCapture(d, screenWidth, screenHeight);
        PollButtons(d);
        d.Scroll += Raylib.GetMouseWheelMoveV();
        d.Keys.Clear();
        if (d.Focused)
            foreach (var (key, native) in Keys)
                // A key pressed and let go between two frames is still seen pressed for one frame.
                if (Raylib.IsKeyDown(native) || Raylib.IsKeyPressed(native)) d.Keys.Add(key);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            d.Type(char.ConvertFromUtf32(c));
        PollGamepad(d.Gamepad);
    }

    /// <summary>The first pad; the window library counts stick y down and rests triggers at -1.</summary>
    private static void PollGamepad(GamepadState pad)
    {
        pad.Buttons.Clear();
        pad.Connected = Raylib.IsGamepadAvailable(0);
        if (!pad.Connected) return;
        pad.LeftStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        pad.RightStick = new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY));
        pad.LeftTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) / 2f;
        pad.RightTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) / 2f;
        foreach (var (engine, native) in PadButtons)
            if (Raylib.IsGamepadButtonDown(0, native)) pad.Buttons.Add(engine);
    }

    /// <summary>
    /// A captured pointer is hidden and gives relative motion with no screen edge; it rests at the centre,
    /// under the crosshair. A free pointer never turns the view, so reaching for a button leaves it still.
    /// </summary>
    private static void FollowCapture(InputDevices d, int screenWidth, int screenHeight)
    {
        bool wanted = Input.CapturePointer && d.Focused;
        bool changed = wanted != captured;
        if (changed)
        {
            if (wanted) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            captured = wanted;
        }
        if (captured)
        {
            var motion = Raylib.GetMouseDelta();
            // The first frame's motion is the jump to the centre, not the player's hand. Raylib counts y down.
            d.RawMouseDelta = changed ? Vector2.Zero : new Vector2(motion.X, -motion.Y);
            d.MousePosition = new Vector2(screenWidth / 2f, screenHeight / 2f);
            return;
        }
        var m = Raylib.GetMousePosition();
        // Raylib counts y down from the top; the engine counts it up from the bottom.
        var native = new Vector2(m.X, screenHeight - m.Y);
        if (native != lastNative || changed) d.MousePosition = native;
        else if (d.MousePosition != native)
        {
            // The pad moved the pointer: the system's pointer follows, so the arrow shows where it is.
            Raylib.SetMousePosition((int)d.MousePosition.X, (int)(screenHeight - d.MousePosition.Y));
            native = d.MousePosition;
        }
        lastNative = native;
        d.RawMouseDelta = Vector2.Zero;
    }
}
