using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>
/// The characters' voices: a murmur of short vowel blips at the speaker's own pitch, one per few
/// letters of the line, so every line sounds like its speaker without recorded speech.
/// </summary>
public static class VoiceBlips
{
    private const double BlipSeconds = 0.075;
    private const double GapSeconds = 0.035;
    private const int LettersPerBlip = 4;
    private const int MaxBlips = 16;
    private const double Peak = 0.45;
    private const double FemaleBarberHz = 215;

    // Base pitch and vowel brightness per character, in CharacterType order.
    private static readonly (double Hz, double Bright)[] Voices =
    {
        (118, 0.45), // Barber
        (132, 0.50), (104, 0.35), (150, 0.60), (96, 0.30),
        (140, 0.55), (124, 0.40), (110, 0.50), (160, 0.65),
    };

    /// <summary>Fills a line's voices: its speaker's blips, and for the barber the female voice as well.</summary>
    public static Dialogue Voiced(Dialogue line)
    {
        line.myClip = Line(line.type, line.dialogue);
        if (line.type == CharacterType.Barber) line.femaleClip = Line(line.type, line.dialogue, female: true);
        return line;
    }

    public static AudioClip Line(CharacterType speaker, string text, bool female = false)
    {
        var (hz, bright) = Voices[Math.Clamp((int)speaker, 0, Voices.Length - 1)];
        if (female) (hz, bright) = (FemaleBarberHz, 0.6);
        int letters = text.Count(char.IsLetterOrDigit);
        int blips = Math.Clamp((letters + LettersPerBlip - 1) / LettersPerBlip, 1, MaxBlips);
        int blipLength = Synth.Samples(BlipSeconds);
        int stride = blipLength + Synth.Samples(GapSeconds);
        var samples = new float[stride * blips + blipLength];
        uint seed = Seed(text, speaker, female);
        var rng = new NoiseSource(seed);
        for (int i = 0; i < blips; i++)
        {
            // A sentence falls in pitch towards its end; each syllable wanders a little around that.
            double fall = 1.0 - 0.12 * i / Math.Max(1, blips - 1);
            double pitch = hz * fall * (0.92 + 0.16 * rng.NextUnit());
            double vowel = bright * (0.8 + 0.4 * rng.NextUnit());
            Synth.Add(samples, i * stride, blipLength, t => Syllable(t, pitch, vowel), 1.0);
        }
        return new AudioClip($"voice {speaker}{(female ? " female" : "")}", Synth.NormalizeTo(samples, Peak));
    }

    private static double Syllable(double t, double hz, double bright)
    {
        double phase = Synth.TwoPi * hz * t;
        double tone = Math.Sin(phase) + bright * Math.Sin(2 * phase) + bright * bright * 0.6 * Math.Sin(3 * phase);
        return tone * Synth.Pluck(t, 0.01, 0.035) * Synth.Release(t, BlipSeconds, 0.015);
    }

    private static uint Seed(string text, CharacterType speaker, bool female)
    {
        uint h = 2166136261u ^ (uint)speaker ^ (female ? 0x9E37u : 0u);
        foreach (char c in text) h = (h ^ c) * 16777619u;
        return h;
    }
}
