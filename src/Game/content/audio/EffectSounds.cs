using static Chairside.Game.Content.Synth;

namespace Chairside.Game.Content;

/// <summary>The one-shot interface sounds: the button click, the claim chime and the two jingles.</summary>
internal static class EffectSounds
{
    /// <summary>A short, soft tick: two damped tones and a breath of noise.</summary>
    public static float[] ButtonClick()
    {
        var s = new float[Samples(0.05)];
        var grain = Noise(s.Length, 0xC11C4u);
        HighPass(grain, 3000);
        for (int i = 0; i < s.Length; i++)
        {
            double t = i / (double)Rate;
            double env = Math.Min(1, t / 0.0005) * Release(t, 0.05, 0.01);
            s[i] = (float)(env * (0.6 * Math.Sin(TwoPi * 1250 * t) * Math.Exp(-t / 0.007)
                + 0.3 * Math.Sin(TwoPi * 2500 * t) * Math.Exp(-t / 0.003)
                + 0.25 * grain[i] * Math.Exp(-t / 0.002)));
        }
        return NormalizeTo(s, 0.5);
    }

    /// <summary>A rising E major arpeggio on a bell.</summary>
    public static float[] ClaimChime()
    {
        var s = new float[Samples(1.3)];
        int[] notes = { 88, 92, 95, 100 };
        for (int i = 0; i < notes.Length; i++)
        {
            var v = Instruments.Bell(MidiToHz(notes[i]), 1.3 - 0.07 * i);
            Add(s, Samples(0.07 * i), Samples(v.Length), v.At, 1.0 - 0.1 * i);
        }
        return NormalizeTo(s, 0.6);
    }

    /// <summary>A quick C major run up to a held chord, with a bell on top.</summary>
    public static float[] LevelComplete()
    {
        const double length = 2.2;
        var s = new float[Samples(length)];
        int[] run = { 72, 76, 79, 84 };
        for (int i = 0; i < run.Length; i++)
        {
            var v = Instruments.Keys(MidiToHz(run[i]), 0.1);
            Add(s, Samples(0.11 * i), Samples(v.Length), v.At, 0.8);
        }
        double chordAt = 0.11 * run.Length;
        foreach (int p in new[] { 72, 76, 79, 84 })
        {
            var v = Instruments.Keys(MidiToHz(p), length - chordAt - 0.35, 0.5);
            Add(s, Samples(chordAt), Samples(v.Length), v.At, 0.45);
        }
        var bass = Instruments.Bass(MidiToHz(48), length - chordAt - 0.1);
        Add(s, Samples(chordAt), Samples(bass.Length), bass.At, 0.7);
        var bell = Instruments.Bell(MidiToHz(96), length - chordAt);
        Add(s, Samples(chordAt), Samples(bell.Length), bell.At, 0.35);
        return NormalizeTo(s, 0.7);
    }

    /// <summary>Three falling notes and a last one that sags, soft and a little comic.</summary>
    public static float[] LevelFailed()
    {
        const double length = 1.9;
        var s = new float[Samples(length)];
        int[] fall = { 67, 66, 65 };
        for (int i = 0; i < fall.Length; i++)
        {
            var v = Instruments.Keys(MidiToHz(fall[i]), 0.26, 0.6);
            Add(s, Samples(0.32 * i), Samples(v.Length), v.At, 0.8);
        }
        double lastAt = 0.32 * fall.Length, hold = length - lastAt;
        double hz = MidiToHz(64);
        Add(s, Samples(lastAt), Samples(hold), t =>
        {
            // Integral of hz * 2^(-t / (12 hold)): a semitone lower by the end.
            double glide = 12 * hold / Math.Log(2) * (1 - Math.Pow(2, -t / (12 * hold)));
            double phase = TwoPi * hz * glide + 0.6 * Math.Sin(TwoPi * 5 * t) * Math.Min(1, t / 0.3);
            double env = Math.Min(1, t / 0.02) * Release(t, hold, 0.5);
            return env * (Math.Sin(phase) + 0.25 * Math.Sin(2 * phase) + 0.1 * Math.Sin(3 * phase)) / 1.35;
        }, 0.8);
        var bass = Instruments.Bass(MidiToHz(40), hold - 0.05);
        Add(s, Samples(lastAt), Samples(bass.Length), bass.At, 0.5);
        return NormalizeTo(s, 0.5);
    }
}
