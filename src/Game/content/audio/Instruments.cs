using static Chairside.Game.Content.Synth;

namespace Chairside.Game.Content;

/// <summary>A sound of a given length in seconds: amplitude as a function of time since its start.</summary>
internal readonly record struct SynthVoice(Func<double, double> At, double Length);

/// <summary>The few timbres the tunes and jingles are played with. Every voice starts and ends at zero.</summary>
internal static class Instruments
{
    private const double PadAttack = 0.25, PadRelease = 0.6;

    /// <summary>A soft, slightly detuned sustained tone for chords.</summary>
    public static SynthVoice Pad(double hz, double held) => new(t =>
    {
        double rise = t < PadAttack ? Math.Sin(Math.PI / 2 * t / PadAttack) : 1;
        double env = rise * Release(t, held + PadRelease, PadRelease);
        double w = TwoPi * hz * t;
        return env * (Math.Sin(w) + 0.7 * Math.Sin(w * 1.003) + 0.2 * Math.Sin(2 * w)) / 1.9;
    }, held + PadRelease);

    /// <summary>A round plucked bass that settles to a quiet sustain while held.</summary>
    public static SynthVoice Bass(double hz, double held) => new(t =>
    {
        double env = (0.35 + 0.65 * Pluck(t, 0.005, 0.35)) * Math.Min(1, t / 0.005) * Release(t, held, 0.06);
        double w = TwoPi * hz * t;
        return env * (Math.Sin(w) + 0.3 * Math.Sin(2 * w) + 0.1 * Math.Sin(3 * w)) / 1.4;
    }, held);

    /// <summary>An electric-piano-like tone; <paramref name="softness"/> 0 is bright and quick, 1 slower and rounder.</summary>
    public static SynthVoice Keys(double hz, double held, double softness = 0)
    {
        double attack = 0.006 + 0.03 * softness, decay = 0.45 + 0.5 * softness, tail = 0.25 + 0.2 * softness;
        double bright = 1 - 0.6 * softness;
        return new(t =>
        {
            double env = Pluck(t, attack, decay) * Release(t, held + tail, tail);
            double w = TwoPi * hz * t;
            return env * (Math.Sin(w) + bright * (0.3 * Math.Sin(2 * w) * Math.Exp(-t / 0.15) + 0.12 * Math.Sin(3 * w) * Math.Exp(-t / 0.08))) / 1.42;
        }, held + tail);
    }

    private static readonly (double ratio, double amp, double decay)[] BellPartials =
        { (1, 1, 0.6), (2.76, 0.5, 0.25), (5.4, 0.25, 0.12), (8.93, 0.12, 0.06) };

    /// <summary>A struck bell: inharmonic partials, the high ones dying first.</summary>
    public static SynthVoice Bell(double hz, double length)
    {
        // Partials above the audible band would fold back below it as harsh, unrelated tones.
        var partials = BellPartials.Where(p => hz * p.ratio < 18000).ToArray();
        return new(t =>
        {
            double sum = 0;
            foreach (var (ratio, amp, decay) in partials) sum += amp * Math.Sin(TwoPi * hz * ratio * t) * Math.Exp(-t / decay);
            return sum / 1.87 * Math.Min(1, t / 0.002) * Release(t, length, 0.1);
        }, length);
    }

    /// <summary>A soft kick: a sine falling in pitch.</summary>
    public static SynthVoice Kick() => new(t =>
    {
        // Phase of a sine whose frequency falls from 110 to 45 Hz with a 40 ms time constant.
        double phase = TwoPi * (45 * t + 65 * 0.04 * (1 - Math.Exp(-t / 0.04)));
        return Math.Sin(phase) * Math.Min(1, t / 0.002) * Math.Exp(-t / 0.12) * Release(t, 0.3, 0.05);
    }, 0.3);

    private static readonly float[] ShakerGrain = MakeShakerGrain();

    private static float[] MakeShakerGrain()
    {
        var g = Noise(Samples(0.06), 0x5A4B3C2Du);
        HighPass(g, 5000);
        return g;
    }

    /// <summary>A short high noise tick for off-beats.</summary>
    public static SynthVoice Shaker() => new(t =>
    {
        int i = Math.Min(ShakerGrain.Length - 1, (int)(t * Rate));
        return ShakerGrain[i] * Math.Min(1, t / 0.003) * Math.Exp(-t / 0.018) * Release(t, 0.06, 0.01);
    }, 0.06);
}
