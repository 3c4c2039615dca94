namespace Chairside.Engine;

/// <summary>
/// A sound as mono PCM samples in -1..1. Clips are shared assets: copies of a source keep the same clip. A clip
/// can exist before its samples do (they are being made on a worker thread): it mixes as silence until they are
/// ready, and reading <see cref="Samples"/> waits for them.
/// </summary>
[SharedAsset]
public sealed class AudioClip
{
    private float[]? samples;
    private readonly Task<float[]>? making;

    public string Name { get; }
    public int SampleRate { get; }

    public AudioClip(string name, float[] samples, int sampleRate = AudioMixer.SampleRate)
        : this(name, sampleRate)
    {
        this.samples = samples ?? throw new ArgumentNullException(nameof(samples));
    }

    /// <summary>A clip whose samples <paramref name="making"/> delivers later; a failure leaves it silent, with a log line.</summary>
    public AudioClip(string name, Task<float[]> making, int sampleRate = AudioMixer.SampleRate)
        : this(name, sampleRate)
    {
        this.making = making ?? throw new ArgumentNullException(nameof(making));
    }

    private AudioClip(string name, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        SampleRate = sampleRate;
    }

    /// <summary>Whether the samples can be read without waiting.</summary>
    public bool IsReady => samples != null || making!.IsCompleted;

    public float[] Samples
    {
        get
        {
            if (samples != null) return samples;
            try { samples = making!.GetAwaiter().GetResult(); }
            catch (Exception e)
            {
                Log.Exception(e, $"making the sound \"{Name}\" failed; it stays silent");
                samples = [];
            }
            return samples;
        }
    }

    public float Length => Samples.Length / (float)SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
