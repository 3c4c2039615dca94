/*
 * Checks the generated sound clips as raw samples, without playing them. Names feeds each entry of
 * GameSounds.All to the per-clip theories, which look the entry up again by name and test its
 * loudness and its ends. The remaining tests cover the whole set: generation is repeatable and
 * cached, and the two tunes peak below the level-complete sound.
 */
using System.Diagnostics;
using Xunit.Abstractions;
using Chairside.Game.Content;

namespace Chairside.Game.Tests.Content;

public sealed class GameSoundsTests
{
    private readonly ITestOutputHelper output;
    public GameSoundsTests(ITestOutputHelper output) { this.output = output; }

    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var e in GameSounds.All) data.Add(e.Name);
        return data;
    }

    /// <summary>
    /// Single throws on a missing or duplicated name, so names in GameSounds.All have to be unique.
    /// </summary>
    private static GameSounds.Entry Get(string name) => GameSounds.All.Single(e => e.Name == name);

    /// <summary>
    /// The floor of 1e-9 keeps a level of zero at -180 dB, where the logarithm would otherwise give
    /// minus infinity.
    /// </summary>
    private static double Db(double level) => 20 * Math.Log10(Math.Max(level, 1e-9));

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_IsAudibleAndWithinFullScale(string name)
    {
        var s = Get(name).Clip.Samples;
        double peak = s.Max(MathF.Abs);
        double rms = Math.Sqrt(s.Average(x => (double)x * x));

        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        // The lower bound catches a clip too faint to hear, and the upper one leaves headroom
        // below full scale at 1.0.
        Assert.InRange(peak, 0.2, 0.9);
        Assert.True(rms > 0.01, $"RMS {rms:0.0000}");
        output.WriteLine($"{name}: {s.Length / 44100.0:0.00} s, peak {peak:0.000} ({Db(peak):0.0} dBFS), RMS {rms:0.000} ({Db(rms):0.0} dBFS)");
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Clip_JoinsWithoutAClick(string name)
    {
        var entry = Get(name);
        var s = entry.Clip.Samples;
        double largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));

        if (entry.Loops)
        {
            // The wrap from the last sample to the first must look like the steps around it.
            double join = Math.Abs(s[0] - s[^1]);
            // Largest step among the first 200 and the last 200 samples, which a looping clip must
            // therefore have at least.
            double nearby = 0;
            for (int i = 1; i < 200; i++)
                nearby = Math.Max(nearby, Math.Max(Math.Abs(s[i] - s[i - 1]), Math.Abs(s[^i] - s[^(i + 1)])));
            output.WriteLine($"{name}: loop join step {join:0.0000}, largest step near it {nearby:0.0000}, anywhere {largestStep:0.0000}");
            Assert.True(join < 0.1, $"first and last samples differ by {join}");
            // The join is judged against its surroundings: with a nearby step of 0.02 it may reach
            // 0.0301. The small constant lets a nearly flat join pass.
            Assert.True(join <= 1.5 * nearby + 1e-4, $"join step {join} stands out from the steps near it ({nearby})");
        }
        else
        {
            // One-shots rise from and fall back to silence.
            Assert.True(Math.Abs(s[0]) < 0.01 && Math.Abs(s[^1]) < 0.01, $"ends {s[0]}, {s[^1]}");
        }
    }

    [Fact]
    public void Clips_AreTheSameOnEveryGeneration_AndKeptOnceMade()
    {
        var watch = Stopwatch.StartNew();
        GameSounds.Load();
        output.WriteLine($"load: {watch.Elapsed.TotalMilliseconds:0} ms (generation time when this runs first in the process)");
        watch.Restart();
        foreach (var e in GameSounds.All)
        {
            var lap = Stopwatch.StartNew();
            // Generate is run afresh and compared sample for sample with the kept clip, so any
            // unseeded randomness in a generator fails here.
            Assert.Equal(e.Clip.Samples, e.Generate());
            output.WriteLine($"{e.Name}: {lap.Elapsed.TotalMilliseconds:0} ms");
            // Two reads of the property must give one object, which fails if the getter builds a
            // new clip each time.
            Assert.Same(e.Clip, e.Clip);
        }
        output.WriteLine($"generating every clip again took {watch.Elapsed.TotalMilliseconds:0} ms");
    }

    [Fact]
    public void Music_SitsBelowTheEffects()
    {
        double Peak(GameSounds.Entry e) => e.Clip.Samples.Max(MathF.Abs);

        Assert.True(Peak(GameSounds.GameplayTune) < Peak(GameSounds.MainMenuTune));
        Assert.True(Peak(GameSounds.MainMenuTune) < Peak(GameSounds.LevelComplete));
    }
}
