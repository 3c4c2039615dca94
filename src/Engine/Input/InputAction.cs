namespace Chairside.Engine;

/// <summary>What a player asks for with a key or a pad button; the keys are the player's to choose.</summary>
public enum InputAction
{
    WalkForward, WalkBack, WalkLeft, WalkRight, Jump, Act, Back, Done, NextLine, FullScreen, Screenshot,
}

/// <summary>Buttons of a game pad, named by their place on the common layout.</summary>
public enum GamepadButton
{
    A, B, X, Y, LeftBumper, RightBumper, Back, Start, LeftStick, RightStick, DpadUp, DpadDown, DpadLeft, DpadRight,
}

/// <summary>The device the player last used: the hints name its buttons.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }
