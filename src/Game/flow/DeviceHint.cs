using Chairside.Engine;

namespace Chairside.Game.Flow;

/// <summary>
/// A hint that names the controls of the device the player last used: the pad's buttons after a pad was used,
/// otherwise the keys as the player bound them. Its text follows at once when the player changes device or key.
/// </summary>
public sealed class DeviceHint : Behaviour
{
    public Text? text;
    /// <summary>The hint's words, given whether the pad was the last device used.</summary>
    public Func<bool, string> words = _ => "";

    protected override void LateUpdate()
    {
        if (text == null) return;
        string now = words(Input.LastDevice == InputDevice.Gamepad);
        if (text.Content != now) text.Content = now;
    }

    /// <summary>The key bound to an action, as the hints name it.</summary>
    public static string KeyName(InputAction action) => KeyBindings.Name(KeyBindings.KeyOf(action));

    public static void On(Text text, Func<bool, string> words)
    {
        var hint = text.GameObject.AddComponent<DeviceHint>();
        (hint.text, hint.words) = (text, words);
        text.Content = words(Input.LastDevice == InputDevice.Gamepad);
    }
}
