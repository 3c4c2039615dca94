using static Chairside.Game.Content.Synth;

namespace Chairside.Game.Content;

/// <summary>
/// Renders a <see cref="TuneScore"/> as exactly one loop. Notes that ring past the loop's end wrap
/// into its start, so the loop is one period of a continuous piece and repeats without a seam.
/// </summary>
internal static class TuneRenderer
{
    public static float[] Render(TuneScore score)
    {
        double spb = score.SecondsPerBeat;
        int barBeats = TuneScore.BeatsPerBar;
        var buffer = new float[Samples(score.Bars * barBeats * spb)];

        void Place(double beat, SynthVoice v, double gain)
            => AddWrapped(buffer, Samples(beat * spb), Samples(v.Length), v.At, gain);

        for (int bar = 0; bar < score.Bars; bar++)
        {
            int[] chord = score.Chords[bar];
            double barStart = bar * barBeats;
            for (int i = 1; i < chord.Length; i++)
                Place(barStart, Instruments.Pad(MidiToHz(chord[i]), barBeats * spb), score.PadGain);
            foreach (var n in score.BassFigure)
                Place(barStart + n.Beat, Instruments.Bass(MidiToHz(chord[0] + n.Pitch), n.Beats * spb), score.BassGain);
            if (!score.Percussion) continue;
            for (int beat = 0; beat < barBeats; beat++)
            {
                if (beat % 2 == 0) Place(barStart + beat, Instruments.Kick(), score.BassGain * 0.8);
                Place(barStart + beat + 0.5, Instruments.Shaker(), score.MelodyGain * 0.25);
            }
        }
        foreach (var n in score.Melody)
            Place(n.Beat, Instruments.Keys(MidiToHz(n.Pitch), n.Beats * spb, score.MelodySoftness), score.MelodyGain);

        return NormalizeTo(buffer, score.Peak);
    }
}
