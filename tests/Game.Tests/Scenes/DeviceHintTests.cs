/*
 * Loads the shop scene, forces both walking hints visible and reads their texts after input from
 * the pad and then from a rebound key. Each input is held for one step and released for another
 * before the texts are compared, so the hints must also stay with that device once it is at rest.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Scenes;

/// <summary>The HUD's hints name the pad's controls once the pad is used, and the player's keys once a key is pressed.</summary>
public sealed class DeviceHintTests
{
    [Fact]
    public void Hints_FollowTheLastDeviceUsed_AndTheKeysAsBound()
    {
        using var test = new TestHost();
        GameScenes.Register(test.World.Scenes);
        test.World.Scenes.LoadScene(ShopScene.BuildIndex);
        test.Step(2);
        // Both hints shown, as they are while the player walks.
        foreach (var name in new[] { "Key Hint", "Movement Controls" })
            for (var t = test.World.LiveObjects().First(o => o.Name == name).Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        test.Step();
        // Searches afresh on each call and accepts active holders only, so First throws if a hint
        // has been hidden.
        string Hint(string holder) => test.World.LiveObjects().First(o => o.Name == holder && o.ActiveInHierarchy).GetComponentInChildren<Text>(includeInactive: true)!.Content;
        var devices = test.Host.Devices;

        Assert.Equal(("E", "WASD walk · mouse look"), (Hint("Key Hint"), Hint("Hint")));

        devices.Gamepad.Connected = true;
        devices.Gamepad.LeftStick = new Vector2(0f, 1f);
        test.Step();
        devices.Gamepad.LeftStick = Vector2.Zero;
        test.Step();
        Assert.Equal(("A", "Left stick walk · right stick look"), (Hint("Key Hint"), Hint("Hint")));

        // Act moves from E to F, so the expected hint shows both the return to the keyboard and
        // the new binding.
        KeyBindings.Rebind(InputAction.Act, Key.F);
        devices.PressKey(Key.F);
        test.Step();
        devices.ReleaseKey(Key.F);
        test.Step();
        Assert.Equal(("F", "WASD walk · mouse look"), (Hint("Key Hint"), Hint("Hint")));
    }
}
