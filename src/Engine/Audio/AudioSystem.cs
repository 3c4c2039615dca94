namespace Chairside.Engine;

/// <summary>
/// Owns the mixer. Unless a host pulls audio itself (<see cref="HostPullsAudio"/>), each frame mixes
/// the frame's real time worth of samples, so playback advances headless; with <see cref="Record"/> on,
/// the mixed samples are kept in <see cref="Recorded"/>.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    private float[] scratch = new float[2048];
    private double carry;

    public AudioMixer Mixer { get; } = new();
    public bool HostPullsAudio { get; set; }
    public bool Record { get; set; }
    public List<float> Recorded { get; } = new();

    protected internal override void Update()
    {
        if (HostPullsAudio) return;
        carry += Time.UnscaledDeltaTime * AudioMixer.SampleRate;
        int n = (int)carry;
        carry -= n;
        if (n <= 0) return;
        if (scratch.Length < n) scratch = new float[n];
        var span = scratch.AsSpan(0, n);
        Mixer.Mix(span);
        if (Record) Recorded.AddRange(span.ToArray());
    }
}
