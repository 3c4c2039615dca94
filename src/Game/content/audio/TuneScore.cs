






namespace Chairside.Game.Content;

/// <summary>A note of a score: start and length in beats, pitch as a MIDI number.</summary>
internal readonly record struct ScoreNote(double Beat, double Beats, int Pitch);

/// <summary>
/// A looping tune: one chord per bar (MIDI pitches, lowest is the bass root), a bass figure repeated
/// every bar (offsets in semitones from the root), a melody over the whole loop, and the mix.
/// </summary>
internal sealed record TuneScore(
    double Bpm,
    int[][] Chords,
    ScoreNote[] BassFigure,
    ScoreNote[] Melody,
    double MelodySoftness,
    bool Percussion,
    double PadGain,
    double BassGain,
    double MelodyGain,
    double Peak)
{
    public const int BeatsPerBar = 4;
    public double SecondsPerBeat => 60.0 / Bpm;
    public int Bars => Chords.Length;

    private static ScoreNote N(double beat, double beats, int pitch) => new(beat, beats, pitch);

    // Chord voicings; the first entry is the bass root.
    private static readonly int[] C = { 36, 60, 64, 67 }, G = { 43, 59, 62, 67 }, Am = { 45, 60, 64, 69 }, F = { 41, 60, 65, 69 };
    private static readonly int[] Fmaj7 = { 41, 57, 60, 64 }, Em7 = { 40, 55, 59, 62 }, Dm7 = { 38, 57, 60, 65 }, Cmaj7 = { 36, 55, 59, 64 };

    /// <summary>Bright and bouncy: I-V-vi-IV twice, plucked keys, a soft kick and shaker.</summary>
    public static readonly TuneScore MainMenu = new(
        Bpm: 104,
        Chords: new[] { C, G, Am, F, C, G, F, G },
        BassFigure: new[] { N(0, 1.5, 0), N(1.5, 0.5, 0), N(2, 1, 7), N(3, 1, 12) },
        Melody: new[]
        {
            N(0, 1, 76), N(1, 1, 79), N(2, 1, 84), N(3, 1, 79),
            N(4, 1, 74), N(5, 1, 79), N(6, 1.5, 83), N(7.5, 0.5, 81),
            N(8, 1, 84), N(9, 1, 81), N(10, 1, 76), N(11, 1, 81),
            N(12, 1.5, 77), N(13.5, 0.5, 76), N(14, 1, 74), N(15, 1, 72),
            N(16, 0.5, 76), N(16.5, 0.5, 77), N(17, 1, 79), N(18, 1, 76), N(19, 1, 72),
            N(20, 1, 74), N(21, 1, 71), N(22, 1, 74), N(23, 1, 79),
            N(24, 1, 77), N(25, 1, 81), N(26, 1, 79), N(27, 1, 77),
            N(28, 2, 79), N(30, 1, 74), N(31, 1, 71),
        },
        MelodySoftness: 0,
        Percussion: true,
        PadGain: 0.10, BassGain: 0.30, MelodyGain: 0.26,
        Peak: 0.5);

    /// <summary>Slow and calm, to sit under the tool sounds: IV-iii-ii-I in sevenths, soft keys, no drums.</summary>
    public static readonly TuneScore Gameplay = new(
        Bpm: 72,
        Chords: new[] { Fmaj7, Em7, Dm7, Cmaj7, Fmaj7, Em7, Dm7, Cmaj7 },
        BassFigure: new[] { N(0, 2, 0), N(2, 2, 7) },
        Melody: new[]
        {
            N(0, 2, 72), N(2, 1, 76), N(3, 1, 79),
            N(4, 2, 79), N(6, 2, 74),
            N(8, 1.5, 77), N(9.5, 0.5, 76), N(10, 1, 74), N(11, 1, 69),
            N(12, 3, 76),
            N(16, 2, 81), N(18, 1, 79), N(19, 1, 76),
            N(20, 1.5, 79), N(21.5, 0.5, 76), N(22, 2, 74),
            N(24, 1, 72), N(25, 1, 74), N(26, 1, 77), N(27, 1, 81),
            N(28, 2, 79), N(30, 2, 76),
        },
        MelodySoftness: 1,
        Percussion: false,
        PadGain: 0.16, BassGain: 0.26, MelodyGain: 0.22,
        Peak: 0.32);
}
