using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>Small building blocks for the synthesised sounds: mono float samples at the mixer's rate.</summary>
internal static class Synth
{
    public const int Rate = AudioMixer.SampleRate;
    public const double TwoPi = Math.PI * 2;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    public static double MidiToHz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Linear rise over the attack, exponential fall with the given time constant afterwards.</summary>
    public static double Pluck(double t, double attack, double decay)
        => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>A raised-cosine fade from 1 to 0 over the last <paramref name="release"/> seconds before <paramref name="end"/>.</summary>
    public static double Release(double t, double end, double release)
    {
        if (t <= end - release) return 1;
        if (t >= end) return 0;
        return 0.5 + 0.5 * Math.Cos(Math.PI * (t - (end - release)) / release);
    }

    /// <summary>
    /// Adds a voice of <paramref name="length"/> samples at <paramref name="start"/>, wrapping past the end
    /// so a loop's last notes ring on into its first bar.
    /// </summary>
    public static void AddWrapped(float[] buffer, long start, int length, Func<double, double> voice, double gain)
    {
        int n = buffer.Length;
        for (int i = 0; i < length; i++)
        {
            long at = (start + i) % n;
            buffer[at] += (float)(gain * voice(i / (double)Rate));
        }
    }

    /// <summary>Adds a voice at <paramref name="start"/>, clipped at the buffer's end.</summary>
    public static void Add(float[] buffer, int start, int length, Func<double, double> voice, double gain)
    {
        int end = Math.Min(buffer.Length, start + length);
        for (int i = Math.Max(0, start); i < end; i++)
            buffer[i] += (float)(gain * voice((i - start) / (double)Rate));
    }

    /// <summary>
    /// Turns a take longer than the loop into a loop that joins without a click: the overhang past the
    /// loop's end is crossfaded into its start, so the last sample leads straight into the first.
    /// Noise wants an equal-power fade (uncorrelated halves); a periodic tone an equal-gain one, which
    /// keeps its level instead of swelling by 3 dB at each join.
    /// </summary>
    public static float[] MakeSeamless(float[] take, int loopLength, bool equalPower = true)
    {
        int fade = take.Length - loopLength;
        if (fade <= 0 || fade > loopLength) throw new ArgumentException("the take must overhang the loop by 1..loop samples");
        var loop = new float[loopLength];
        Array.Copy(take, loop, loopLength);
        for (int i = 0; i < fade; i++)
        {
            double x = i / (double)fade;
            double fadeIn = equalPower ? Math.Sin(Math.PI / 2 * x) : x;
            double fadeOut = equalPower ? Math.Cos(Math.PI / 2 * x) : 1 - x;
            loop[i] = (float)(take[i] * fadeIn + take[loopLength + i] * fadeOut);
        }
        return loop;
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>: each clip's level is set here, once.</summary>
    public static float[] NormalizeTo(float[] samples, double peak)
    {
        float max = 0;
        foreach (float s in samples) max = Math.Max(max, Math.Abs(s));
        if (max == 0) return samples;
        float k = (float)(peak / max);
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
        return samples;
    }

    /// <summary>One-pole low-pass in place; a cutoff in Hz.</summary>
    public static void LowPass(float[] s, double cutoff)
    {
        double a = 1 - Math.Exp(-TwoPi * cutoff / Rate);
        double y = 0;
        for (int i = 0; i < s.Length; i++) { y += a * (s[i] - y); s[i] = (float)y; }
    }

    /// <summary>One-pole high-pass in place (the input minus its low-passed self).</summary>
    public static void HighPass(float[] s, double cutoff)
    {
        double a = 1 - Math.Exp(-TwoPi * cutoff / Rate);
        double y = 0;
        for (int i = 0; i < s.Length; i++) { y += a * (s[i] - y); s[i] = (float)(s[i] - y); }
    }

    public static float[] Noise(int length, uint seed)
    {
        var rng = new NoiseSource(seed);
        var s = new float[length];
        for (int i = 0; i < length; i++) s[i] = rng.Next();
        return s;
    }
}

/// <summary>A xorshift generator: the same seed gives the same sounds on every machine and run.</summary>
internal struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) { state = seed == 0 ? 0x9E3779B9u : seed; }

    /// <summary>Uniform in [-1, 1).</summary>
    public float Next() => (float)(NextUnit() * 2 - 1);

    /// <summary>Uniform in [0, 1).</summary>
    public double NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / 4294967296.0;
    }
}
