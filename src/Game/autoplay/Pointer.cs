using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Autoplay;

/// <summary>
/// The bot's one finger and keyboard, written into the devices the host reads each frame. Gestures are
/// sequences of frames: each yield is one frame with the devices as set. With <see cref="UsesPad"/> the bot holds
/// a game pad instead and nothing else: the right stick carries the pointer to where the finger would go, the right
/// trigger is the finger, the left stick walks, A acts and the right stick looks. The sticks are slower than a
/// mouse, so while <see cref="Busy"/> the bot's gestures wait for the pointer or the look to get there; <see cref="Drive"/>
/// steers the sticks once per frame.
/// </summary>
internal sealed class Pointer
{
    /// <summary>Pixels from its goal at which the pad's pointer counts as there.</summary>
    private const float Arrived = 0.75f;
    private const float FallbackFrameSeconds = 1f / 60f;

    private readonly InputDevices devices;
    private int wiggle;
    private Vector2 goal;
    private bool wantDown, walking, chasing;
    private Vector2 lookWanted;

    public Pointer(InputDevices devices, bool usesPad = false)
    {
        this.devices = devices;
        UsesPad = usesPad;
        goal = devices.MousePosition;
        if (usesPad) devices.Gamepad.Connected = true;
    }

    public bool UsesPad { get; }
    private GamepadState Pad => devices.Gamepad;

    public bool Down => UsesPad ? wantDown : devices.MouseButtons.Contains(0);

    /// <summary>Whether a point from the camera's world-to-screen lies in front of it and inside the window (a finger can press it).</summary>
    public static bool OnScreen(Vector3 screenPoint)
        => screenPoint.Z > 0f && screenPoint.X >= 0f && screenPoint.Y >= 0f && screenPoint.X < Screen.Width && screenPoint.Y < Screen.Height;
    public Vector2 Position => devices.MousePosition;

    public void Press(Vector2 at)
    {
        if (!UsesPad) { devices.PressMouse(at); return; }
        goal = ClampToScreen(at);
        wantDown = true;
    }

    public void Release()
    {
        if (!UsesPad) { devices.ReleaseMouse(); return; }
        wantDown = false;
    }

    /// <summary>Moves to the point, a pixel off every other frame so a held finger still counts as moving.</summary>
    public void MoveNear(Vector2 at)
    {
        wiggle ^= 1;
        var to = at + new Vector2(wiggle, 0);
        if (UsesPad) goal = ClampToScreen(to);
        else devices.MoveMouse(to);
    }

    /// <summary>Turns the view by the given degrees this frame, as mouse motion (the pad: as far as its stick turns in a frame).</summary>
    public void Look(Vector2 pixels)
    {
        if (UsesPad) lookWanted += pixels;
        else devices.RawMouseDelta = pixels;
    }

    public void Hold(Key key, bool held)
    {
        if (!UsesPad)
        {
            if (held) devices.PressKey(key);
            else devices.ReleaseKey(key);
            return;
        }
        switch (key)
        {
            case Key.W: walking = held; break;
            case Key.E when held: Pad.Buttons.Add(GamepadButton.A); break;
            case Key.E: Pad.Buttons.Remove(GamepadButton.A); break;
            default: throw new ArgumentException($"the pad has no stand-in for {key}", nameof(key));
        }
    }

    public void ReleaseAll()
    {
        devices.MouseButtons.Clear();
        devices.Keys.Clear();
        if (!UsesPad) return;
        Pad.Buttons.Clear();
        Pad.LeftStick = Pad.RightStick = Vector2.Zero;
        Pad.RightTrigger = 0f;
        wantDown = walking = false;
        lookWanted = Vector2.Zero;
    }

    /// <summary>The pad's pointer stops at the screen's edge, as the mouse's does.</summary>
    private static Vector2 ClampToScreen(Vector2 at) => Vector2.Clamp(at, Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));

    private static float FrameSeconds => World.HasCurrent && World.Current.Clock.UnscaledDeltaTime > 0f ? World.Current.Clock.UnscaledDeltaTime : FallbackFrameSeconds;
    private static float PointerReach => Input.PadPointerPixelsPerSecond * Screen.Height / 720f * FrameSeconds;
    private static float LookReach => Input.PadLookPixelsPerSecond * FrameSeconds;

    /// <summary>
    /// The gestures must wait: the pad's pointer cannot reach its goal in the coming frame, a press has not gone down
    /// yet, or the view has more turning to do than a frame gives.
    /// </summary>
    public bool Busy => UsesPad && !chasing && (Input.CapturePointer
        ? lookWanted.Length() > LookReach
        : Far || wantDown && Pad.RightTrigger < Input.TriggerPressed);

    private bool Far => Vector2.Distance(goal, devices.MousePosition) > PointerReach + Arrived;

    /// <summary>Sets the pad's sticks and trigger for the coming frame from what the gestures asked for.</summary>
    public void Drive()
    {
        if (!UsesPad) return;
        Pad.LeftStick = walking ? Vector2.UnitY : Vector2.Zero;
        if (Input.CapturePointer)
        {
            // What a frame's push cannot turn is carried over to the next.
            var stick = StickFor(lookWanted, LookReach);
            Pad.RightStick = stick;
            lookWanted -= lookWanted.Length() <= LookReach ? lookWanted : Vector2.Normalize(lookWanted) * LookReach;
            goal = devices.MousePosition;
        }
        else
        {
            Pad.RightStick = StickFor(goal - devices.MousePosition, PointerReach);
            lookWanted = Vector2.Zero;
        }
        // The finger goes down only once the pointer gets there this frame, so a press lands where the mouse's would.
        Pad.RightTrigger = wantDown && (Pad.RightTrigger >= Input.TriggerPressed || !Far) ? 1f : 0f;
    }

    /// <summary>The stick push that moves a distance this frame at most <paramref name="perFrame"/> far, allowing for the dead zone.</summary>
    private static Vector2 StickFor(Vector2 distance, float perFrame)
    {
        float length = distance.Length();
        if (length < 0.01f || perFrame <= 0f) return Vector2.Zero;
        float travel = MathF.Min(1f, length / perFrame);
        return distance / length * (Input.StickDeadZone + (1f - Input.StickDeadZone) * travel);
    }

    /// <summary>
    /// With the pad, carries the pointer to a point that may be moving (a tool that sways until it is taken), frame by
    /// frame, until a press there would land this frame; with the mouse, nothing: it jumps there with the press.
    /// </summary>
    public IEnumerable<string> Reach(Func<Vector2> point, string activity)
    {
        if (!UsesPad) yield break;
        chasing = true;
        try
        {
            for (goal = ClampToScreen(point()); Far; goal = ClampToScreen(point()))
                yield return activity;
        }
        finally { chasing = false; }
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
