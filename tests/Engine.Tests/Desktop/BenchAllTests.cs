/*
 * Runs the desktop program's quick bench once, turns its output into a table of names and numbers,
 * and checks that table. Presence comes first, so the later lookups by name cannot fail on a
 * missing key. The values checked after that show that the benches ran and did real work; no
 * figure is held to a speed limit here.
 */
using System.Globalization;

namespace Chairside.Engine.Tests.Desktop;

/// <summary>The one bench of the whole budget: every figure it promises is printed, as "name value unit".</summary>
public class BenchAllTests
{
    /// <summary>
    /// Each name yields two expected figures, such as store.frame_median and store.frame_p95, and
    /// its median must also be above zero.
    /// </summary>
    private static readonly string[] Scenes =
        ["consent", "loading", "main_menu", "store", "customization", "selection", "shop_first_person", "shop_barber", "tattoo", "salon", "salon_washing"];

    /// <summary>The figures the budget is judged by; each scene adds its frame median and p95.</summary>
    private static IEnumerable<string> Expected() =>
    [
        "startup.first_frame", "startup.main_menu", "startup.level",
        "memory.shop_resident", "memory.soak_growth", "memory.loads_growth",
        "render.frame_median", "render.bare_frame_median", "render.overhead_ratio", "render.submit_ratio", "render.batching_gain", "render.culling_gain",
        "physics.overlap_speedup", "physics.raycast_speedup", "physics.overlap_speedup_vs_brute", "physics.raycast_speedup_vs_brute",
        "physics.overlap_hits_mean", "physics.mismatches",
        "tattoo_canvas.coverage_scan_256x256", "tattoo_canvas.designs_drawn",
        "play.mode0_rate", "play.mode1_rate", "play.tattoo_rate", "play.salon_rate",
        "shop_barber.cut_frame_median", "shop_barber.cut_frame_p95", "shop_barber.cut_pieces_gone", "tattoo.cut_frame_p95", "tattoo.cut_etched_pixels",
        "salon_washing.cut_frame_p95",
        "failed_benches",
        .. Scenes.SelectMany(s => new[] { $"{s}.frame_median", $"{s}.frame_p95" }),
    ];

    [WindowFact]
    public void QuickRun_PrintsEveryFigureOfTheBudgetAsNameValueUnit()
    {
        // The limit replaces the two minutes Wait allows by default. A run that exceeds it comes
        // back with exit code -1 and fails the next assertion with the output so far.
        var run = DesktopProcess.Start(true, null, "--bench", "all", "--quick").Wait(TimeSpan.FromMinutes(15));
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        var figures = new Dictionary<string, double>();
        foreach (var line in run.Output.Split('\n'))
        {
            var parts = line.Trim().Split(' ');
            // Lines of any other shape are skipped, so ordinary log output may be mixed in. The
            // invariant culture reads "0.5" alike on a machine that writes decimals with a comma.
            // A repeated name keeps its last value.
            if (parts.Length == 3 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out double value))
                figures[parts[0]] = value;
        }
        // All missing names are gathered before failing, so one long run reports the whole gap.
        var missing = Expected().Where(name => !figures.ContainsKey(name)).ToArray();
        Assert.True(missing.Length == 0, $"missing figures: {string.Join(", ", missing)}\n{run.Output}");
        Assert.Equal(0, figures["failed_benches"]);
        Assert.Equal(0, figures["physics.mismatches"]);
        Assert.All(Scenes, s => Assert.True(figures[$"{s}.frame_median"] > 0, $"{s} measured no frame"));
        // The cut frames measure cutting only if the tools really cut.
        Assert.True(figures["shop_barber.cut_pieces_gone"] > 0, $"the shop's cut frames took no piece off the head\n{run.Output}");
        Assert.True(figures["tattoo.cut_etched_pixels"] > 0, $"the tattoo's cut frames etched nothing\n{run.Output}");
    }
}
