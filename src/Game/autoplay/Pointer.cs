using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Autoplay;

/// <summary>
/// The bot's one finger and keyboard, written into the devices the host reads each frame. Gestures are
/// sequences of frames: each yield is one frame with the devices as set.
/// </summary>
internal sealed class Pointer
{
    private readonly InputDevices devices;
    private int wiggle;

    public Pointer(InputDevices devices) { this.devices = devices; }

    public bool Down => devices.MouseButtons.Contains(0);
    public Vector2 Position => devices.MousePosition;

    public void Press(Vector2 at) => devices.PressMouse(at);
    public void Release() => devices.ReleaseMouse();

    /// <summary>Moves to the point, a pixel off every other frame so a held finger still counts as moving.</summary>
    public void MoveNear(Vector2 at)
    {
        wiggle ^= 1;
        devices.MoveMouse(at + new Vector2(wiggle, 0));
    }

    /// <summary>Turns the view by the given degrees this frame, as mouse motion.</summary>
    public void Look(Vector2 pixels) => devices.RawMouseDelta = pixels;

    public void Hold(Key key, bool held)
    {
        if (held) devices.PressKey(key);
        else devices.ReleaseKey(key);
    }

    public void ReleaseAll()
    {
        devices.MouseButtons.Clear();
        devices.Keys.Clear();
    }

    /// <summary>A tap: pressed for one frame, released the next.</summary>
    public IEnumerable<string> Tap(Vector2 at, string activity)
    {
        Press(at);
        yield return activity;
        Release();
        yield return activity;
    }

    /// <summary>A key press: down for one frame, up the next.</summary>
    public IEnumerable<string> PressKey(Key key, string activity)
    {
        Hold(key, true);
        yield return activity;
        Hold(key, false);
        yield return activity;
    }
}
