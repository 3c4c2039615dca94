/*
 * Checks how an AudioSource treats a clip whose samples come from a task that is still running.
 * Playing starts the source before the task completes; each test then completes or fails that task
 * by hand and inspects the recorded output.
 */
using Chairside.Tests;

namespace Chairside.Engine.Tests.Audio;

public class ClipMadeLaterTests
{
    /// <summary>
    /// Recording is switched on before Play, so the silent wait is captured too. The caller owns
    /// the returned host and disposes it.
    /// </summary>
    private static (TestHost host, AudioSource source, AudioSystem audio) Playing(AudioClip clip)
    {
        var host = new TestHost();
        var audio = host.World.GetSystem<AudioSystem>();
        audio.Record = true;
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        return (host, source, audio);
    }

    [Fact]
    public void ClipStillBeingMade_IsSilentAndWaits_ThenPlaysFromItsStart()
    {
        var making = new TaskCompletionSource<float[]>();
        var (host, source, audio) = Playing(new AudioClip("tune", making.Task));
        using var _ = host;

        host.Step(5);
        Assert.All(audio.Recorded, s => Assert.Equal(0f, s));
        Assert.True(source.IsPlaying);

        // A rising ramp makes each sample tell its position: to six decimals the first is 0.000023
        // and the second 0.000045, so neither silence nor a skipped sample can pass for the start.
        making.SetResult(Enumerable.Range(0, 44100).Select(i => (i + 1) / 44100f).ToArray());
        audio.Recorded.Clear();
        host.Step();
        // The first sample heard is the clip's first one: the voice did not run on while it waited.
        Assert.Equal(1 / 44100f, audio.Recorded[0], 6);
    }

    [Fact]
    public void ClipWhoseMakingFailed_StaysSilent_EndsItsVoice_AndSaysWhy()
    {
        var making = new TaskCompletionSource<float[]>();
        var (host, source, audio) = Playing(new AudioClip("broken", making.Task));
        using var _ = host;

        making.SetException(new InvalidOperationException("no notes"));
        host.Step(2);

        Assert.All(audio.Recorded, s => Assert.Equal(0f, s));
        Assert.False(source.IsPlaying);
        Assert.Contains(host.TakeErrors(), e => e.Contains("broken"));
    }
}
