using System.Numerics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Effects;

public sealed class HapticsTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly List<Vector3> drawnAt = new();

    public HapticsTests()
    {
        Haptics.Reset();
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(1, 2, 3);
        camera = go.AddComponent<Camera>();
        host.Render = () => drawnAt.Add(camera.Transform.Position);
    }

    public void Dispose() => Haptics.Reset();

    [Fact]
    public void Requests_AreRecordedWithTheirKindAndValues()
    {
        host.Step();
        Haptics.FallbackPreset = HapticPreset.LightImpact;
        Haptics.PlayConstant(1f, 1f, 0.25f);
        Haptics.PlayPreset(HapticPreset.LightImpact);
        Haptics.Vibrate();

        Assert.Equal(3, Haptics.Calls.Count);
        Assert.Equal(new HapticCall(HapticKind.ConstantPulse, 1f, 1f, 0.25f, HapticPreset.LightImpact, 1), Haptics.Calls[0]);
        Assert.Equal(HapticKind.Preset, Haptics.Calls[1].Kind);
        Assert.Equal(HapticPreset.LightImpact, Haptics.Calls[1].Preset);
        Assert.Equal(HapticKind.Vibrate, Haptics.Calls[2].Kind);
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
        Assert.All(drawnAt, p => Assert.True(Vector3.Distance(p, new Vector3(1, 2, 3)) <= Haptics.ShakeDistance + 1e-6f));
        Assert.Equal(new Vector3(1, 2, 3), camera.Transform.Position);

        host.Run(30);
        drawnAt.Clear();
        host.Step();
        Assert.Equal(new Vector3(1, 2, 3), drawnAt.Single());
        Assert.False(host.World.GetSystem<CameraShakeSystem>().IsShaking);
    }

    [Fact]
    public void Record_KeepsOnlyTheLatestCalls()
    {
        for (int i = 0; i < Haptics.MaxRecordedCalls + 10; i++) Haptics.PlayConstant(i / 1000f, 0f, 0.1f);
        Assert.Equal(Haptics.MaxRecordedCalls, Haptics.Calls.Count);
        Assert.Equal(10 / 1000f, Haptics.Calls[0].Amplitude, 5);
    }
}
