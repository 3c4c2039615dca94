using System.Diagnostics;
using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Services;

/// <summary>
/// Opens web pages with the desktop's own opener, the address passed as one argument (never through a
/// shell). Where no opener exists, or an address is not a web page or local file, it is logged instead.
/// </summary>
public sealed class BrowserWebPages : IWebPages
{
    private static readonly string[] Openers = OperatingSystem.IsMacOS() ? ["open"]
        : OperatingSystem.IsWindows() ? ["explorer.exe"]
        : ["xdg-open", "gio"];

    public bool Open(string address)
    {
        if (!WebAddresses.IsSafeToOpen(address))
        {
            Log.Warning($"not opening \"{address}\": only http, https and file addresses are opened");
            return false;
        }
        foreach (var opener in Openers)
        {
            string? path = FindOnPath(opener);
            if (path == null) continue;
            var start = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            if (opener == "gio") start.ArgumentList.Add("open");
            start.ArgumentList.Add(address);
            try
            {
                using var process = Process.Start(start);
                Log.Info($"opened {address} with {opener}");
                return true;
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                Log.Warning($"{opener} could not open {address}: {e.Message}");
            }
        }
        Log.Info($"no program to open web pages was found; the page is {address}");
        return false;
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
