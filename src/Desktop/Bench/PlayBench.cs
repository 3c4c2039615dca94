using Chairside.Engine;
using Chairside.Game;

namespace Chairside.Desktop;

/// <summary>
/// `--bench play [--quick]`: game seconds per wall second once the scene is built, one level per way to play
/// (mode 0, mode 1, tattoo, salon), played headless by the bot at 60 Hz. Run by itself it first plays each level
/// a few seconds unmeasured, so its figures are those of a warm process, as inside `--bench all`.
/// </summary>
internal static class PlayBench
{
    private static readonly (string Name, int Mode, int Level)[] Levels = [("mode0", 0, 1), ("mode1", 1, 2), ("tattoo", 2, 0)];
    private const int SalonLevel = 0;
    private const float WarmUpSeconds = 3f;
    private const float QuickSeconds = 15f;

    public static int Run(Options options) => BenchReport.PrintOf(report =>
    {
        using var scratch = ScratchProfile.Create("chairside-bench-", out _);
        Measure(options, new BenchReport(), WarmUpSeconds, WarmUpSeconds);
        return Measure(options, report);
    });

    /// <summary>A salon level is short: it is played to its end even in a quick run.</summary>
    public static int Measure(Options options, BenchReport report)
        => Measure(options, report, options.Quick ? QuickSeconds : AutoplayDriver.DefaultTimeLimit, SalonAutoplay.TimeLimit);

    private static int Measure(Options options, BenchReport report, float limit, float salonLimit)
    {
        (Screen.Width, Screen.Height) = (options.Width, options.Height);
        foreach (var (name, mode, level) in Levels)
        {
            var session = GameSession.Start(null);
            if (session == null) return 2;
            var result = AutoplayRun.Play(session.World, session.Devices, () => session.Frame(1f / DesktopHost.TargetFps, null), mode, level, limit);
            session.Quit();
            report.Add($"{name}_rate", result.PlayRate, "x", "0");
            report.Add($"{name}_build", result.BuildSeconds * 1000, "ms", "0");
        }
        var salon = GameSession.Start(null);
        if (salon == null) return 2;
        var s = SalonAutoplay.Run(salon.World, salon.Devices, () => salon.Frame(1f / DesktopHost.TargetFps, null), SalonLevel, salonLimit);
        salon.Quit();
        report.Add("salon_rate", s.PlayRate, "x", "0");
        report.Add("salon_build", s.BuildSeconds * 1000, "ms", "0");
        return 0;
    }
}
