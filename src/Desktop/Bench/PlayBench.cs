using Chairside.Engine;
using Chairside.Game;
using Chairside.Game.Autoplay;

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
            var allocation = new FrameAllocation(session);
            var result = AutoplayRun.Play(session.World, session.Devices, allocation.Frame, mode, level, limit);
            session.Quit();
            report.Add($"{name}_rate", result.PlayRate, "x", "0");
            report.Add($"{name}_build", result.BuildSeconds * 1000, "ms", "0");
            report.Add($"{name}_allocated", allocation.KilobytesPerFrame, "kB/frame", "0.0");
        }
        var salon = GameSession.Start(null);
        if (salon == null) return 2;
        var salonAllocation = new FrameAllocation(salon);
        var s = SalonAutoplay.Run(salon.World, salon.Devices, salonAllocation.Frame, SalonLevel, salonLimit);
        salon.Quit();
        report.Add("salon_rate", s.PlayRate, "x", "0");
        report.Add("salon_build", s.BuildSeconds * 1000, "ms", "0");
        report.Add("salon_allocated", salonAllocation.KilobytesPerFrame, "kB/frame", "0.0");
        return 0;
    }

    /// <summary>
    /// Steps the session at 60 Hz and counts what the frames after the first (which builds the scene) allocate,
    /// the bot's own work between them included: the collector's work grows with it.
    /// </summary>
    private sealed class FrameAllocation(GameSession session)
    {
        private long bytes, lastFrameEnd;
        private int frames;

        public double KilobytesPerFrame => frames > 1 ? bytes / 1024.0 / (frames - 1) : 0;

        public void Frame()
        {
            session.Frame(1f / DesktopHost.TargetFps, null);
            long now = GC.GetAllocatedBytesForCurrentThread();
            if (frames++ > 0) bytes += now - lastFrameEnd;
            lastFrameEnd = now;
        }
    }
}
