/*
 * Checks how Haptics clamps, stamps and records requests, and how CameraShakeSystem turns them
 * into a short offset of the drawn camera. The constructor puts a camera at (1, 2, 3) and has
 * host.Render log its position, so drawnAt holds what a renderer would see, while the transform
 * read between frames shows what game code sees. xUnit builds the class anew for each test, so
 * each starts with its own world and an empty log.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Effects;

public sealed class HapticsTests
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly List<Vector3> drawnAt = new();

    public HapticsTests()
    {
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(1, 2, 3);
        camera = go.AddComponent<Camera>();
        host.Render = () => drawnAt.Add(camera.Transform.Position);
    }

    [Fact]
    public void Requests_AreClampedToTheirRanges_AndStampedWithTheirFrame()
    {
        host.Run(3);
        Haptics.PlayConstant(2f, -1f, -0.5f);
        Haptics.Vibrate();

        // The amplitude 2 comes back as 1 and both negative values as 0; the frame is 3 because
        // three frames ran before the call.
        Assert.Equal(new HapticCall(HapticKind.ConstantPulse, 1f, 0f, 0f, HapticPreset.LightImpact, 3), Haptics.Calls[0]);
        // Vibrate takes no strength and is recorded at full amplitude.
        Assert.Equal((1f, 3), (Haptics.Calls[1].Amplitude, Haptics.Calls[1].Frame));
    }

    [Fact]
    public void AHeavierPreset_ShakesTheCameraFarther_AndAWeakPulseDoesNotCutAStrongOneShort()
    {
        float Farthest(HapticPreset preset)
        {
            drawnAt.Clear();
            Haptics.PlayPreset(preset);
            host.Run(4);
            return drawnAt.Max(p => Vector3.Distance(p, new Vector3(1, 2, 3)));
        }

        float light = Farthest(HapticPreset.LightImpact);
        // Lets the light shake die out first, so that it cannot affect the measurement of the
        // heavy one.
        host.Run(30);
        float heavy = Farthest(HapticPreset.HeavyImpact);
        Assert.True(heavy > light * 1.5f, $"heavy {heavy} vs light {light}");

        host.Run(30);
        var shake = host.World.GetSystem<CameraShakeSystem>();
        Haptics.PlayPreset(HapticPreset.HeavyImpact);
        host.Step();
        Haptics.PlayPreset(HapticPreset.Selection);
        host.Run(3);
        // The selection tick lasts 0.03 s; had it replaced the heavy pulse (0.09 s), the shake would be over.
        Assert.True(shake.IsShaking);
    }

    [Fact]
    public void SwitchedOff_NothingIsRecorded_AndTheCameraDoesNotShake()
    {
        Haptics.Enabled = false;
        Haptics.PlayConstant(1f, 1f, 0.25f);
        Haptics.PlayPreset(HapticPreset.HeavyImpact);
        Haptics.Vibrate();
        host.Run(5);

        Assert.Empty(Haptics.Calls);
        Assert.All(drawnAt, p => Assert.Equal(new Vector3(1, 2, 3), p));
    }

    [Fact]
    public void Pulse_ShakesTheDrawnCameraSlightlyAndBriefly_AndGameCodeNeverSeesTheOffset()
    {
        Haptics.PlayConstant(1f, 1f, 0.25f);
        host.Run(5);

        Assert.Contains(drawnAt, p => p != new Vector3(1, 2, 3));
        // The small allowance covers float rounding when the offset is added to the position.
        Assert.All(drawnAt, p => Assert.True(Vector3.Distance(p, new Vector3(1, 2, 3)) <= Haptics.ShakeDistance + 1e-6f));
        Assert.Equal(new Vector3(1, 2, 3), camera.Transform.Position);

        host.Run(30);
        // Dropping the earlier frames leaves just the one drawn after the pulse has ended; Single
        // also fails if a step renders more than once.
        drawnAt.Clear();
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), drawnAt.Single());
        Assert.False(host.World.GetSystem<CameraShakeSystem>().IsShaking);
    }

    [Fact]
    public void Record_KeepsOnlyTheLatestCalls()
    {
        // The amplitude carries the call's index, so finding 10 / 1000 in first place shows that
        // the ten oldest calls, 0 to 9, were dropped.
        for (int i = 0; i < Haptics.MaxRecordedCalls + 10; i++) Haptics.PlayConstant(i / 1000f, 0f, 0.1f);
        Assert.Equal(Haptics.MaxRecordedCalls, Haptics.Calls.Count);
        Assert.Equal(10 / 1000f, Haptics.Calls[0].Amplitude, 5);
    }
}
