using System.Numerics;
using Chairside.Engine;
using Raylib_cs;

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

    public static void Poll(InputDevices d, int screenHeight)
    {
        d.Focused = Raylib.IsWindowFocused();
        var m = Raylib.GetMousePosition();
        // Raylib counts y down from the top; the engine counts it up from the bottom.
        d.MousePosition = new Vector2(m.X, screenHeight - m.Y);
        d.MouseButtons.Clear();
        if (Raylib.IsMouseButtonDown(MouseButton.Left)) d.MouseButtons.Add(0);
        if (Raylib.IsMouseButtonDown(MouseButton.Right)) d.MouseButtons.Add(1);
        if (Raylib.IsMouseButtonDown(MouseButton.Middle)) d.MouseButtons.Add(2);
        d.Scroll += Raylib.GetMouseWheelMoveV();
        d.Keys.Clear();
        if (d.Focused)
            foreach (var (key, native) in Keys)
                if (Raylib.IsKeyDown(native)) d.Keys.Add(key);
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            d.Type(char.ConvertFromUtf32(c));
    }
}
