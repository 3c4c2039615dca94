using Chairside.Engine;
using Raylib_cs;

namespace Chairside.Desktop;

/// <summary>
/// Feeds the engine mixer into a Raylib audio stream from the main thread. Without an audio device the
/// engine keeps mixing on its own clock (so playback state still advances) and nothing is heard.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>Samples per refill: two of these are queued, about 46 ms, enough to ride out a slow frame.</summary>
    public const int BlockSamples = 1024;
    private readonly float[] block = new float[BlockSamples];
    private readonly AudioSystem system;
    private AudioStream stream;
    private bool open;

    public AudioOutput(World world)
    {
        system = world.GetSystem<AudioSystem>();
        if (!MayHaveAudioDevice())
        {
            Log.Info("no audio device; the game plays silently");
            return;
        }
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Info("no audio device; the game plays silently");
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockSamples);
        stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 32, 1);
        Raylib.PlayAudioStream(stream);
        system.HostPullsAudio = true;
        open = true;
    }

    /// <summary>
    /// On Linux without a sound card or sound server (containers, CI) opening the device only fills the log
    /// with ALSA complaints before failing; skip it there.
    /// </summary>
    private static bool MayHaveAudioDevice()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd")) return true;
        if (Environment.GetEnvironmentVariable("PULSE_SERVER") != null) return true;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>Refills whichever stream buffers the device has finished with.</summary>
    public void Pump()
    {
        if (!open) return;
        for (int i = 0; i < 2 && Raylib.IsAudioStreamProcessed(stream); i++)
        {
            system.Mixer.Mix(block);
            fixed (float* p = block) Raylib.UpdateAudioStream(stream, p, BlockSamples);
        }
    }

    public void Dispose()
    {
        if (open)
        {
            Raylib.UnloadAudioStream(stream);
            system.HostPullsAudio = false;
            open = false;
        }
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
