using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// The raw state of mouse and keyboard as the host last saw it. The desktop host copies the real devices
/// into it each frame; tests and bots set it directly. <see cref="Input"/> turns it into per-frame edges.
/// </summary>
public sealed class InputDevices
{
    public Vector2 MousePosition;
    public readonly HashSet<int> MouseButtons = new();
    public readonly HashSet<Key> Keys = new();
    public Vector2 Scroll;
    public bool Focused = true;
    /// <summary>Characters typed since the last frame (text fields read them).</summary>
    public string TypedText = "";

    /// <summary>Mouse motion since the last frame when the pointer is captured (mouse look); otherwise derived from positions.</summary>
    public Vector2? RawMouseDelta;

    /// <summary>
    /// Buttons pressed and released again since the last frame (a quick touchpad tap between two polls):
    /// the next frame sees them held, the one after released, so the tap is not lost.
    /// </summary>
    public readonly HashSet<int> TappedButtons = new();

    /// <summary>The first game pad, as the host last saw it (tests and bots set it directly).</summary>
    public readonly GamepadState Gamepad = new();

    public void PressMouse(Vector2 at, int button = 0) { MousePosition = at; MouseButtons.Add(button); }
    public void TapMouse(Vector2 at, int button = 0) { MousePosition = at; TappedButtons.Add(button); }
    public void MoveMouse(Vector2 to) => MousePosition = to;
    public void ReleaseMouse(int button = 0) => MouseButtons.Remove(button);
    public void PressKey(Key k) => Keys.Add(k);
    public void ReleaseKey(Key k) => Keys.Remove(k);
    public void Type(string text) => TypedText += text;
}

/// <summary>One game pad: sticks in -1..1 (y up), triggers in 0..1, and the buttons held.</summary>
public sealed class GamepadState
{
    public bool Connected;
    public Vector2 LeftStick, RightStick;
    public float LeftTrigger, RightTrigger;
    public readonly HashSet<GamepadButton> Buttons = new();
}
