using Chairside.Engine;

namespace Chairside.Game.Services;

/// <summary>The kinds of house ad, as the fault switch names them.</summary>
public enum HouseAdFormat { Banner, BigBanner, Interstitial, Rewarded, AppOpen }

public enum HouseAdFault { None, FailLoad, NeverReady, FailShow }

/// <summary>
/// Makes the house ads misbehave on purpose, so every failure path can be seen: loads that fail, loads
/// that never finish, or ads that fail when shown. Read from <see cref="VariableName"/>: a comma-separated
/// list of "fail-load", "never-ready" or "fail-show", each for every format or, after a colon, for one
/// ("fail-load:rewarded"). Formats: banner, big-banner, interstitial, rewarded, app-open.
/// </summary>
public sealed class HouseAdFaults
{
    public const string VariableName = "CHAIRSIDE_ADS_FAULT";

    private static readonly (string Name, HouseAdFault Fault)[] FaultNames =
        [("fail-load", HouseAdFault.FailLoad), ("never-ready", HouseAdFault.NeverReady), ("fail-show", HouseAdFault.FailShow)];

    private static readonly (string Name, HouseAdFormat Format)[] FormatNames =
    [
        ("banner", HouseAdFormat.Banner), ("big-banner", HouseAdFormat.BigBanner), ("interstitial", HouseAdFormat.Interstitial),
        ("rewarded", HouseAdFormat.Rewarded), ("app-open", HouseAdFormat.AppOpen),
    ];

    private readonly Dictionary<HouseAdFormat, HouseAdFault> byFormat = new();

    public static readonly HouseAdFaults None = new();

    public HouseAdFault For(HouseAdFormat format) => byFormat.TryGetValue(format, out var f) ? f : HouseAdFault.None;

    public bool Any => byFormat.Count > 0;

    /// <summary>The switch as set in the environment (none when unset).</summary>
    public static HouseAdFaults FromEnvironment() => Parse(Environment.GetEnvironmentVariable(VariableName));

    /// <summary>Reads the switch's text; an unknown word is logged and left out.</summary>
    public static HouseAdFaults Parse(string? text)
    {
        var faults = new HouseAdFaults();
        if (string.IsNullOrWhiteSpace(text)) return faults;
        foreach (var raw in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = raw.ToLowerInvariant().Split(':', 2, StringSplitOptions.TrimEntries);
            int f = Array.FindIndex(FaultNames, n => n.Name == parts[0]);
            if (f < 0)
            {
                Log.Warning($"{VariableName}: unknown fault \"{raw}\" (use fail-load, never-ready or fail-show)");
                continue;
            }
            if (parts.Length == 1)
            {
                foreach (var (_, format) in FormatNames) faults.byFormat[format] = FaultNames[f].Fault;
                continue;
            }
            int k = Array.FindIndex(FormatNames, n => n.Name == parts[1]);
            if (k < 0) Log.Warning($"{VariableName}: unknown ad format \"{parts[1]}\" in \"{raw}\"");
            else faults.byFormat[FormatNames[k].Format] = FaultNames[f].Fault;
        }
        if (faults.Any) Log.Info($"house ads fault switch: {string.Join(", ", faults.byFormat.Select(p => $"{p.Key} {p.Value}"))}");
        return faults;
    }
}
