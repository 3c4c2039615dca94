/*
 * Sets a gamepad's state on the test host's devices, steps the engine at 60 frames a second and
 * checks what Input then reports as axes, pointer, touches and actions. A reading is only asserted
 * after a step, because that is when the changed pad state is taken in. The runner builds a new
 * instance for each case, so each starts with its own host and a pad that the constructor has
 * plugged in.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;

namespace Chairside.Engine.Tests.Controls;

/// <summary>A pad alone: the left stick walks, the right stick looks or moves the pointer, the trigger is the finger, the face buttons act.</summary>
public sealed class GamepadTests : IDisposable
{
    private readonly TestHost test = new(1f / 60f, 1280, 720);
    private GamepadState Pad => test.Host.Devices.Gamepad;

    public GamepadTests() => Pad.Connected = true;

    public void Dispose() => test.Dispose();

    [Fact]
    public void LeftStick_Walks_PastTheDeadZone()
    {
        // The stick's length here is about 0.18, the root of 0.01 + 0.0225, and that still has to
        // read as exactly 0.
        Pad.LeftStick = new Vector2(0.1f, 0.15f);
        test.Step();
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Pad.LeftStick = new Vector2(0f, 1f);
        test.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
    }

    [Fact]
    public void RightStick_MovesTheFreePointer_AndTheTriggerTouches()
    {
        test.Host.Devices.MoveMouse(new Vector2(640, 360));
        Pad.RightStick = new Vector2(1f, 0f);
        // 30 steps of 1/60 s make half a second, which takes the pointer from 640 to about 1090.
        test.Step(30);
        Assert.InRange(Input.MousePosition.X, 1080f, 1100f); // 900 px/s for half a second
        Assert.Equal(360f, Input.MousePosition.Y);

        Pad.RightStick = Vector2.Zero;
        Pad.RightTrigger = 1f;
        test.Step();
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);
        Pad.RightTrigger = 0f;
        test.Step();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }

    [Fact]
    public void RightStick_Looks_WhileThePointerIsCaptured()
    {
        Input.CapturePointer = true;
        Pad.RightStick = new Vector2(1f, 0f);
        test.Step();
        Assert.Equal(1f, Input.GetAxisRaw("Mouse X"), 0.01f); // 600 px/s * 1/60 s * 0.1 per px
    }

    public static TheoryData<GamepadButton, InputAction> Buttons => new()
    {
        { GamepadButton.A, InputAction.Act },
        { GamepadButton.B, InputAction.Back },
        { GamepadButton.Start, InputAction.Back },
        { GamepadButton.Y, InputAction.Done },
        { GamepadButton.X, InputAction.Jump },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void FaceButton_DoesItsAction_OnceOnThePress(GamepadButton button, InputAction action)
    {
        Pad.Buttons.Add(button);
        test.Step();
        Assert.True(Input.GetActionDown(action));
        // The button is still in the pad's set, so this step sees a hold and no new press.
        test.Step();
        Assert.False(Input.GetActionDown(action));
        Assert.True(Input.GetAction(action));
    }

    [Fact]
    public void UnpluggedPad_ReleasesWhatItHeld()
    {
        Pad.Buttons.Add(GamepadButton.A);
        test.Step();
        // A stays in the button set, so the release seen below comes from the disconnection alone.
        Pad.Connected = false;
        test.Step();
        Assert.True(Input.GetActionUp(InputAction.Act));
        Assert.False(Input.GetAction(InputAction.Act));
    }
}
