using static Chairside.Game.Content.Synth;

namespace Chairside.Game.Content;

/// <summary>The tool ("prop") sounds. All but the strip rip loop; loops are made seamless here.</summary>
internal static class PropLoops
{
    private const double CrossfadeSeconds = 0.06;

    /// <summary>Renders loop length plus the crossfade overhang and folds the overhang into the start.</summary>
    private static float[] Loop(double seconds, Func<int, float[]> take, bool noisy = true)
    {
        int loop = Samples(seconds);
        return MakeSeamless(take(loop + Samples(CrossfadeSeconds)), loop, equalPower: noisy);
    }

    /// <summary>A motor hum: a band-limited buzz at 110 Hz with a 30 Hz rattle (both whole cycles per loop) and a little air.</summary>
    public static float[] TrimmerBuzz() => NormalizeTo(Loop(1.0, n =>
    {
        var air = Noise(n, 0x7121u);
        LowPass(air, 4000);
        var s = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate, w = TwoPi * 110 * t, buzz = 0;
            for (int k = 1; k <= 14; k++) buzz += Math.Sin(k * w) / k;
            double rattle = 0.85 + 0.15 * Math.Sin(TwoPi * 30 * t);
            s[i] = (float)(0.5 * buzz * rattle + 0.15 * air[i]);
        }
        return s;
    }, noisy: false), 0.35);

    /// <summary>Two snips a loop: a metallic ring over a short scrape, silent between.</summary>
    public static float[] ScissorSnips()
    {
        var s = new float[Samples(0.7)];
        var scrape = Noise(Samples(0.05), 0x5C155u);
        HighPass(scrape, 2500);
        foreach (double at in new[] { 0.05, 0.38 })
        {
            Add(s, Samples(at), scrape.Length, t =>
            {
                int i = Math.Min(scrape.Length - 1, (int)(t * Rate));
                double ring = 0.5 * Math.Sin(TwoPi * 3150 * t) + 0.35 * Math.Sin(TwoPi * 4720 * t) + 0.2 * Math.Sin(TwoPi * 6330 * t);
                return Math.Min(1, t / 0.001) * Math.Exp(-t / 0.012) * Release(t, 0.05, 0.01) * (scrape[i] + ring);
            }, 1.0);
        }
        return NormalizeTo(s, 0.45);
    }

    /// <summary>A one-shot tear: band noise with crackles that sweeps down and stops.</summary>
    public static float[] StripRip()
    {
        const double length = 0.45;
        int n = Samples(length);
        var s = Noise(n, 0x571Bu);
        HighPass(s, 1200);
        LowPass(s, 6000);
        var crackle = new NoiseSource(0xC4AC);
        double burst = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)Rate;
            if (crackle.NextUnit() < 0.004) burst = 1;
            burst *= 0.995;
            double body = Math.Min(1, t / 0.03) * (1 - 0.5 * t / length) * Release(t, length, 0.08);
            s[i] = (float)(s[i] * body * (0.55 + 0.9 * burst));
        }
        return NormalizeTo(s, 0.55);
    }

    /// <summary>An aerosol hiss: high noise with a slow swell.</summary>
    public static float[] SprayHiss() => NormalizeTo(Loop(2.0, n =>
    {
        var s = Noise(n, 0x5B7A7u);
        HighPass(s, 3000);
        LowPass(s, 9000);
        for (int i = 0; i < n; i++) s[i] *= (float)(0.85 + 0.15 * Math.Sin(TwoPi * 0.7 * i / Rate));
        return s;
    }), 0.3);

    /// <summary>Running water: a low rush with small bubbles rising in pitch.</summary>
    public static float[] RunningWater() => NormalizeTo(Loop(3.0, n =>
    {
        var s = Noise(n, 0xFA7E4u);
        LowPass(s, 1200);
        HighPass(s, 150);
        for (int i = 0; i < n; i++) s[i] *= 2.2f;
        var rng = new NoiseSource(0xB0BB1Eu);
        int bubbles = (int)(n / (double)Rate * 28);
        for (int b = 0; b < bubbles; b++)
        {
            int at = (int)(rng.NextUnit() * n);
            double hz = 500 + 900 * rng.NextUnit(), life = 0.02 + 0.03 * rng.NextUnit(), gain = 0.08 + 0.12 * rng.NextUnit();
            Add(s, at, Samples(life), t =>
            {
                double rise = TwoPi * hz * (t + 0.5 * t * t / life * 0.4);
                return Math.Sin(rise) * Math.Min(1, t / 0.002) * Math.Exp(-t / (life / 3)) * Release(t, life, 0.004);
            }, gain);
        }
        return s;
    }), 0.35);
}
