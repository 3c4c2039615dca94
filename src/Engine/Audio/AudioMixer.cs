namespace Chairside.Engine;

/// <summary>
/// Mixes the playing voices into mono samples at <see cref="SampleRate"/>. The desktop host pulls
/// mixed blocks into its audio stream; headless, the audio system advances it by frame time and can
/// keep what it mixed for tests to inspect.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;
    private readonly List<Voice> voices = new();

    public float MasterVolume { get; set; } = 1f;
    /// <summary>The player's levels for music and for the other sounds, on top of each source's own volume.</summary>
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    public sealed class Voice
    {
        internal Voice(AudioSource source, AudioClip clip, float scale, bool isMain)
        {
            Source = source; Clip = clip; Scale = scale; IsMain = isMain;
        }

        public AudioSource Source { get; }
        public AudioClip Clip { get; }
        public float Scale { get; }
        public bool IsMain { get; }
        public double Position { get; internal set; }
        public bool Paused { get; internal set; }
        public bool Finished { get; internal set; }
    }

    public IReadOnlyList<Voice> Voices => voices;

    /// <summary>Raised as a clip starts, muted or not (captions show what is heard, or would be).</summary>
    public event Action<AudioClip>? ClipStarted;

    internal Voice Start(AudioSource source, AudioClip clip, float scale, bool isMain)
    {
        var v = new Voice(source, clip, scale, isMain);
        voices.Add(v);
        try { ClipStarted?.Invoke(clip); }
        catch (Exception e) { Log.Exception(e, $"a listener to the start of '{clip.Name}' failed"); }
        return v;
    }

    internal void StopMain(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source && voices[i].IsMain) { voices[i].Finished = true; voices.RemoveAt(i); }
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (voices[i].Source == source) { voices[i].Finished = true; voices.RemoveAt(i); }
    }

    internal void Clear()
    {
        foreach (var v in voices) v.Finished = true;
        voices.Clear();
    }

    /// <summary>Adds the next output.Length samples of every voice into output (which is cleared first) and advances them.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        for (int vi = voices.Count - 1; vi >= 0; vi--)
        {
            var v = voices[vi];
            if (v.Paused) continue;
            var src = v.Source;
            if (src.IsDestroyed) { v.Finished = true; voices.RemoveAt(vi); continue; }
            // A clip still being made holds its voice at the start, silent, until it is ready.
            if (!v.Clip.IsReady) continue;
            var data = v.Clip.Samples;
            if (data.Length == 0) { v.Finished = true; voices.RemoveAt(vi); continue; }
            float gain = src.Mute ? 0f : src.Volume * v.Scale * MasterVolume * (src.IsMusic ? MusicVolume : EffectsVolume);
            double step = v.Clip.SampleRate / (double)SampleRate;
            double pos = v.Position;
            bool loop = v.IsMain && src.Loop;
            for (int i = 0; i < output.Length; i++)
            {
                if (pos >= data.Length)
                {
                    if (!loop) { v.Finished = true; break; }
                    pos -= data.Length;
                }
                output[i] += data[(int)pos] * gain;
                pos += step;
            }
            v.Position = pos;
            if (v.Finished) voices.RemoveAt(vi);
        }
        for (int i = 0; i < output.Length; i++) output[i] = Math.Clamp(output[i], -1f, 1f);
    }
}
