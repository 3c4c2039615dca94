/*
 * Changes the player's key bindings through KeyBindings and checks the outcome in Input, in KeyOf
 * and in the message that Rebind returns. A restart is imitated by opening the settings store
 * again on the host's directory and then calling Reload, in that order, so that the bindings are
 * taken from the reopened store.
 */
using Chairside.Engine;
using Chairside.Tests;

namespace Chairside.Engine.Tests.Controls;

/// <summary>The player's keys: what a chosen key does, what a clash does, and that the choice outlives a restart.</summary>
public sealed class KeyBindingTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Only presses and never releases, so a test that needs an earlier key gone has to clear
    /// Devices.Keys itself.
    /// </summary>
    private void Press(Key key)
    {
        test.Host.Devices.PressKey(key);
        test.Step();
    }

    [Fact]
    public void ReboundKey_ActsAndTheOldOneNoLonger()
    {
        Assert.Equal("Act is now F", KeyBindings.Rebind(InputAction.Act, Key.F));
        Press(Key.E);
        Assert.False(Input.GetAction(InputAction.Act));
        Press(Key.F);
        Assert.True(Input.GetActionDown(InputAction.Act));
    }

    [Fact]
    public void ReboundWalkKey_DrivesTheWalkingAxis_AndTheArrowStillWalks()
    {
        KeyBindings.Rebind(InputAction.WalkForward, Key.I);
        Press(Key.W);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        Press(Key.I);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
        test.Host.Devices.Keys.Clear();
        Press(Key.Up);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
    }

    /// <summary>
    /// Columns: the action to rebind, the key asked for, the message expected, then the keys that
    /// Jump and Act hold afterwards.
    /// </summary>
    public static TheoryData<InputAction, Key, string, Key, Key> Clashes => new()
    {
        // A key another action holds: the two swap.
        { InputAction.Jump, Key.E, "Jump is now E; Act took Space", Key.E, Key.Space },
        // A fixed second key of another action: refused, nothing changes.
        { InputAction.Jump, Key.Up, "Up always does Walk forward; choose another key", Key.Space, Key.E },
        // A key that edits text: refused.
        { InputAction.Jump, Key.Backspace, "Backspace cannot be used: it edits text", Key.Space, Key.E },
    };

    [Theory]
    [MemberData(nameof(Clashes))]
    public void KeyAlreadyInUse_IsSwappedOrRefusedWithAMessage(InputAction action, Key key, string message, Key jumpAfter, Key actAfter)
    {
        Assert.Equal(message, KeyBindings.Rebind(action, key));
        // Both actions are read back, since a swap that moved only one side would leave two
        // actions on one key.
        Assert.Equal(jumpAfter, KeyBindings.KeyOf(InputAction.Jump));
        Assert.Equal(actAfter, KeyBindings.KeyOf(InputAction.Act));
    }

    [Fact]
    public void Choice_SurvivesARestart_AndResetBringsTheDefaultsBack()
    {
        KeyBindings.Rebind(InputAction.Done, Key.G);
        // No save is called after the rebind, so the choice has to reach the store without one.
        StoredSettings.Open(test.StoreDirectory);
        KeyBindings.Reload();
        Assert.Equal(Key.G, KeyBindings.KeyOf(InputAction.Done));

        KeyBindings.ResetToDefaults();
        StoredSettings.Open(test.StoreDirectory);
        KeyBindings.Reload();
        Assert.Equal(Key.Q, KeyBindings.KeyOf(InputAction.Done));
    }

    [Fact]
    public void DamagedStoredKey_LeavesThatActionOnItsDefault_AndKeepsTheOthers()
    {
        StoredSettings.SetString("key.Jump", "NoSuchKey");
        // G differs from Act's default, E, so finding it below shows that the stored value was
        // used.
        StoredSettings.SetString("key.Act", "G");
        KeyBindings.Reload();
        Assert.Equal(Key.Space, KeyBindings.KeyOf(InputAction.Jump));
        Assert.Equal(Key.G, KeyBindings.KeyOf(InputAction.Act));
        Assert.Contains(test.Warnings, w => w.Contains("Jump"));
    }
}
