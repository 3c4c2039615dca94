using System.Diagnostics;
using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Autoplay;

namespace Chairside.Desktop;

/// <summary>
/// `--bench scale [--quick]`: how the costs grow. Physics queries and sync against the number of colliders, the
/// shop's frame in barber mode against the window's size (each size its own window: run it on a screen as large
/// as the largest, for example xvfb-run -s "-screen 0 3840x2160x24"), and the headless play rate against the
/// length of the level played. Each window size is measured by a copy of the program of its own: a window opened
/// after another in one process keeps drawing into the first one's size.
/// </summary>
internal static class ScaleBench
{
    private static readonly int[] Colliders = [1_000, 5_000, 20_000, 100_000];
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1920, 1080), (2560, 1440), (3840, 2160)];
    /// <summary>Levels of the first mode, from short to long.</summary>
    private static readonly int[] Levels = [1, 3, 6, 10];
    /// <summary>The furniture boxes the physics bench adds to its pieces.</summary>
    private const int Furniture = 50;

    public static int Run(Options options) => BenchReport.PrintOf(report =>
    {
        int failures = 0;
        foreach (int n in Colliders)
        {
            report.Prefix = $"colliders_{n}.";
            var physics = options with { Pieces = n - Furniture, Frames = options.Quick ? 30 : 300 };
            failures += PhysicsBench.Measure(physics, report) == 0 ? 0 : 1;
        }
        foreach (var (w, h) in Sizes)
        {
            report.Prefix = $"shop_barber_{h}p.";
            failures += SceneInItsOwnProcess(report, options.Quick, w, h) ? 0 : 1;
        }
        report.Prefix = "play_";
        using (ScratchProfile.Create("chairside-bench-", out _))
        {
            (Screen.Width, Screen.Height) = (options.Width, options.Height);
            foreach (int level in Levels)
            {
                var session = GameSession.Start(null);
                if (session == null) return 2;
                var result = AutoplayRun.Play(session.World, session.Devices, () => session.Frame(1f / DesktopHost.TargetFps, null), 0, level,
                    options.Quick ? 20f : AutoplayDriver.DefaultTimeLimit);
                session.Quit();
                report.Add($"level{level}_game_time", result.Seconds, "s", "0.0");
                report.Add($"level{level}_rate", result.PlayRate, "x", "0");
            }
        }
        report.Prefix = "";
        report.Add("failed_parts", failures, "parts", "0");
        return failures == 0 ? 0 : 1;
    });

    /// <summary>The shop in barber mode, the tool at work, in a window of the size given; its figures join the report.</summary>
    private static bool SceneInItsOwnProcess(BenchReport report, bool quick, int width, int height)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, UseShellExecute = false };
        // Run as "dotnet Chairside.Desktop.dll": the copy needs the program's path after the host's.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet") start.ArgumentList.Add(typeof(ScaleBench).Assembly.Location);
        foreach (var a in new[] { "--bench", "scene", "5", "--bench-level", "0:1", "--bench-cut", "tool", "--size", $"{width}x{height}" }) start.ArgumentList.Add(a);
        if (quick) start.ArgumentList.Add("--quick");
        using var copy = Process.Start(start);
        if (copy == null) return false;
        while (copy.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("# ", StringComparison.Ordinal)) { report.Note(line[2..]); continue; }
            var parts = line.Split(' ');
            if (parts.Length == 3 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
                report.Add(parts[0], value, parts[2], FormatOf(parts[1]));
        }
        copy.WaitForExit();
        return copy.ExitCode == 0;
    }

    /// <summary>The copy's own number of decimals, kept.</summary>
    private static string FormatOf(string printed)
        => printed.IndexOf('.') is var dot and >= 0 ? "0." + new string('0', printed.Length - dot - 1) : "0";
}
