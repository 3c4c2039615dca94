using System.Diagnostics;
using System.Numerics;
using Chairside.Engine;
using Chairside.Game;
using Chairside.Game.Content;
using Chairside.Game.Tattoo;
using Chairside.Game.Scenes;

namespace Chairside.Desktop;

/// <summary>
/// Headless tattoo benchmark: the coverage scan of a 256 × 256 canvas (what the levels do once a second) and one
/// needle stamp (at most once a physics step), each timed over many runs on the star design, and the drawing of
/// every design (done at start-up). Prints one "name value unit" line per figure. Options: --frames N (the number
/// of scans; stamps are a hundred times as many).
/// </summary>
internal static class TattooBench
{
    /// <summary>Uncached draws of all the designs; the median of all but the first is the figure.</summary>
    private const int DesignDraws = 4;

    public static int Run(Options options) => BenchReport.PrintOf(report => Measure(options, report));

    public static int Measure(Options options, BenchReport report)
    {
        int scans = options.Frames ?? (options.Quick ? 200 : 2000);
        _ = new HeadlessHost();
        // Drawn past the cache the game keeps (an earlier bench may have filled it); the first draw warms the code.
        var draws = new List<double>();
        var clock = new Stopwatch();
        for (int i = 0; i < DesignDraws; i++)
        {
            clock.Restart();
            TattooDesigns.DrawAll();
            if (i > 0) draws.Add(clock.Elapsed.TotalMilliseconds);
        }
        var design = TattooDesigns.All[0];

        var go = new GameObject("Canvas");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material("Canvas", Color.White, RenderMode.Transparent);
        var canvas = go.AddComponent<TattooMan>();
        canvas.mesh_renderer = renderer;
        int stamps = scans * 100;
        var stampUs = new Dictionary<int, double>();
        foreach (int tip in new[] { 4, TattooCanvasBuilder.TipSize })
        {
            canvas.etcherTipSize = tip;
            canvas.Initialize(design.Source);
            var rng = new Random(7);
            clock.Restart();
            for (int i = 0; i < stamps; i++) canvas.Paint(new Vector2(rng.NextSingle(), rng.NextSingle()));
            stampUs[tip] = clock.Elapsed.TotalMilliseconds * 1000.0 / stamps;
        }

        float coverage = 0f;
        clock.Restart();
        for (int i = 0; i < scans; i++) coverage = canvas.GetProgress();
        double scanUs = clock.Elapsed.TotalMilliseconds * 1000.0 / scans;

        report.Add("designs_drawn", BenchReport.Percentile(draws, 0.5), "ms", "0.0");
        foreach (var (tip, us) in stampUs) report.Add($"stamp_tip{tip}", us, "us");
        report.Add("coverage_scan_256x256", scanUs, "us", "0.0");
        report.Add("coverage_after_stamps", coverage, "share");
        return 0;
    }
}
