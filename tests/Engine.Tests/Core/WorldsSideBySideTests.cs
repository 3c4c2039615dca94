/*
 * Shows that two worlds can run in one process, one per thread, without sharing input, screen
 * size, haptics, cameras or static flags. Run builds a host on the calling thread, gives it
 * settings unlike the other's, and records after each of 20 steps what the static engine classes
 * report. The test compares every recorded frame with the values its thread set.
 */
using System.Numerics;

namespace Chairside.Engine.Tests.Core;

public sealed class WorldsSideBySideTests
{
    private sealed record Seen(int Width, bool Space, bool W, bool CanFP, float MouseX, int Haptics, int Cameras, bool Quit);

    // Both threads step in lock-step, so every frame of one world runs while the other is live.
    private static List<Seen> Run(Barrier barrier, int width, Key key, bool canFP, float mouseX, int pulses)
    {
        var host = new HeadlessHost(screenWidth: width, screenHeight: 600);
        FirstPersonController.canFP = canFP;
        new GameObject("cam").AddComponent<Camera>();
        host.Devices.PressKey(key);
        host.Devices.MoveMouse(new Vector2(mouseX, 10));
        for (int i = 0; i < pulses; i++) Haptics.Vibrate();
        if (key == Key.W) Application.Quit();
        var seen = new List<Seen>();
        for (int frame = 0; frame < 20; frame++)
        {
            // Both threads need the same number of rounds: if one left early, the other would wait
            // here for good and Join would never return.
            barrier.SignalAndWait();
            host.Step();
            seen.Add(new Seen(Screen.Width, Input.GetKey(Key.Space), Input.GetKey(Key.W), FirstPersonController.canFP,
                Input.MousePosition.X, Haptics.Calls.Count, Camera.AllCameras.Count, Application.QuitRequested));
        }
        return seen;
    }

    [Fact]
    public void TwoWorldsOnTwoThreads_KeepTheirOwnInputScreenAndFlags()
    {
        using var barrier = new Barrier(2);
        List<Seen>? first = null, second = null;
        var a = new Thread(() => first = Run(barrier, 800, Key.Space, canFP: true, mouseX: 100, pulses: 1));
        var b = new Thread(() => second = Run(barrier, 1024, Key.W, canFP: false, mouseX: 300, pulses: 3));
        a.Start(); b.Start();
        a.Join(); b.Join();

        Assert.All(first!, s => Assert.Equal(new Seen(800, true, false, true, 100, 1, 1, false), s));
        Assert.All(second!, s => Assert.Equal(new Seen(1024, false, true, false, 300, 3, 1, true), s));
        // The test's own thread made no host, so it has no current world although two were made on
        // other threads.
        Assert.False(World.HasCurrent);
    }
}
