using System.Globalization;

namespace Chairside.Desktop;

/// <summary>
/// The figures a bench measured, in order, each printed as one "name value unit" line; a bench run under
/// `--bench all` writes its figures with a prefix naming the bench, into the one report of the run.
/// </summary>
internal sealed class BenchReport
{
    public readonly record struct Figure(string Name, double Value, string Unit, string Format);

    private readonly List<Figure> figures = new();
    private readonly List<string> notes = new();

    /// <summary>Put in front of every name added from now on (set by `--bench all` per bench).</summary>
    public string Prefix { get; set; } = "";

    public IReadOnlyList<Figure> Figures => figures;

    public void Add(string name, double value, string unit, string format = "0.000")
        => figures.Add(new Figure(Prefix + name, value, unit, format));

    /// <summary>A line of context (the GL in use, the scene measured), printed as a comment before the figures.</summary>
    public void Note(string text) => notes.Add(Prefix + text);

    public void Print(TextWriter to)
    {
        foreach (var n in notes) to.WriteLine("# " + n);
        foreach (var f in figures)
            to.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{f.Name} {f.Value.ToString(f.Format, CultureInfo.InvariantCulture)} {f.Unit}"));
    }

    /// <summary>Runs a bench that fills a report and prints it; the bench's exit status is the program's.</summary>
    public static int PrintOf(Func<BenchReport, int> bench)
    {
        var report = new BenchReport();
        int status = bench(report);
        report.Print(Console.Out);
        return status;
    }

    public static double Percentile(IReadOnlyList<double> values, double q)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)Math.Round(q * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }
}
