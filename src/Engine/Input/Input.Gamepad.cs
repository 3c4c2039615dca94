using System.Numerics;

namespace Chairside.Engine;

// The game pad: the left stick walks (added to the walking axes), the right stick looks while the pointer is
// captured and moves the pointer while it is free, the right trigger is the finger, and the face buttons do
// the actions (A acts, B and Start go back, Y is done, X jumps). The d-pad moves the focus of menus.
public static partial class Input
{
    /// <summary>Stick travel ignored at rest (worn sticks never quite centre).</summary>
    public const float StickDeadZone = 0.2f;
    /// <summary>Pointer speed at full right-stick travel, in pixels per second at 720 lines (scaled with the screen).</summary>
    public const float PadPointerPixelsPerSecond = 900f;
    /// <summary>Look speed at full right-stick travel, as pixels of mouse motion per second.</summary>
    public const float PadLookPixelsPerSecond = 600f;
    /// <summary>Trigger travel that counts as pressing.</summary>
    public const float TriggerPressed = 0.5f;

    private static readonly (GamepadButton button, InputAction action)[] PadActions =
    [
        (GamepadButton.A, InputAction.Act), (GamepadButton.B, InputAction.Back), (GamepadButton.Start, InputAction.Back),
        (GamepadButton.Y, InputAction.Done), (GamepadButton.X, InputAction.Jump), (GamepadButton.RightBumper, InputAction.NextLine),
    ];

    public static bool GetGamepadButton(GamepadButton b) => S.pad.Contains(b);
    public static bool GetGamepadButtonDown(GamepadButton b) => S.padDown.Contains(b);

    /// <summary>Takes this frame's press of a pad button for the interface, so the action it stands for does not fire as well.</summary>
    internal static bool TakeGamepadButtonDown(GamepadButton b) => S.padDown.Remove(b);

    /// <summary>The device the player last touched: the keyboard and mouse, or the pad.</summary>
    public static InputDevice LastDevice => World.HasCurrent ? S.lastDevice : InputDevice.KeyboardMouse;

    private static bool PadDoes(HashSet<GamepadButton> buttons, InputAction action)
    {
        foreach (var (button, does) in PadActions) if (does == action && buttons.Contains(button)) return true;
        return false;
    }

    private static Vector2 DeadZoned(Vector2 stick)
    {
        float length = stick.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        // Travel past the dead zone maps onto the whole range, so the smallest push still moves.
        float scaled = MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        return stick / length * scaled;
    }

    private static void TakeGamepad(State s, InputDevices d, float dt)
    {
        var pad = d.Gamepad;
        s.padDown.Clear();
        s.padUp.Clear();
        if (!pad.Connected || !d.Focused)
        {
            foreach (var b in s.pad) s.padUp.Add(b);
            s.pad.Clear();
            s.leftStick = s.padLook = Vector2.Zero;
            s.padPress = s.padMovedPointer = false;
            return;
        }
        foreach (var b in pad.Buttons) if (!s.pad.Contains(b)) s.padDown.Add(b);
        foreach (var b in s.pad) if (!pad.Buttons.Contains(b)) s.padUp.Add(b);
        s.pad.Clear();
        s.pad.UnionWith(pad.Buttons);

        s.leftStick = DeadZoned(pad.LeftStick);
        var right = DeadZoned(pad.RightStick);
        float step = MathF.Max(dt, 0f);
        s.padLook = Vector2.Zero;
        s.padMovedPointer = !s.capturePointer && right != Vector2.Zero;
        if (s.capturePointer) s.padLook = right * PadLookPixelsPerSecond * step;
        else if (right != Vector2.Zero)
        {
            float scale = Screen.Height / 720f;
            var moved = d.MousePosition + right * PadPointerPixelsPerSecond * scale * step;
            d.MousePosition = Vector2.Clamp(moved, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
        }
        s.padPress = pad.RightTrigger >= TriggerPressed;

        if (s.padDown.Count > 0 || s.leftStick != Vector2.Zero || right != Vector2.Zero || s.padPress) s.lastDevice = InputDevice.Gamepad;
    }
}
