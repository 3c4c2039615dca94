using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Chairside.Engine.Tests.Desktop;

/// <summary>A test that needs a display, or xvfb-run to make one; skipped with the reason otherwise.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (DesktopProcess.WindowUnavailableReason is { } reason) Skip = reason;
    }
}

/// <summary>Starts the real desktop program (built once per test run) and checks what it drew.</summary>
public class DesktopSmokeTests
{
    [WindowFact]
    public void Screenshot_ShowsTheLitSceneAndLegibleText()
    {
        string shot = Path.Combine(Path.GetTempPath(), $"chairside-smoke-{Environment.ProcessId}.png");
        File.Delete(shot);
        var run = DesktopProcess.Run("--screenshot", shot, "--frames", "30");
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}");
        Assert.True(File.Exists(shot), "no screenshot written\n" + run.Output);

        var picture = Png.Decode(File.ReadAllBytes(shot)) ?? throw new InvalidDataException("the screenshot is no PNG");
        var (w, h, px) = (picture.Width, picture.Height, picture.Pixels);
        File.Delete(shot);
        Assert.Equal((1280, 720), (w, h));

        var colours = new HashSet<int>();
        for (int i = 0; i < px.Length; i += 4) colours.Add(px[i] >> 3 << 10 | px[i + 1] >> 3 << 5 | px[i + 2] >> 3);
        // A blank or one-colour frame has a handful; shaded shapes give hundreds.
        Assert.True(colours.Count > 200, $"only {colours.Count} distinct colours: the frame looks blank");

        // Text: bright pixels with a dark pixel close by (white letters on the dark panel).
        int textPixels = 0;
        for (int y = 2; y < h - 2; y++)
            for (int x = 2; x < w - 2; x++)
            {
                if (Luma(px, w, x, y) < 230) continue;
                bool darkNear = false;
                for (int d = -2; d <= 2 && !darkNear; d++)
                    darkNear = Luma(px, w, x + d, y) < 70 || Luma(px, w, x, y + d) < 70;
                if (darkNear) textPixels++;
            }
        Assert.True(textPixels > 300, $"only {textPixels} text-like pixels: the UI text is missing");
    }

    [Fact]
    public void Headless_RunsTheFramesWithoutAWindow_AndUnknownScenesAreRefused()
    {
        var ok = DesktopProcess.Run(useDisplay: false, "--headless", "--frames", "30", "--scene", "MainMenu(Final)");
        Assert.True(ok.ExitCode == 0, ok.Output);
        Assert.Contains("ran 30 frames headless in scene 2", ok.Output);

        var bad = DesktopProcess.Run(useDisplay: false, "--headless", "--scene", "Nowhere");
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("no scene named 'Nowhere'", bad.Output);
    }

    [Fact]
    public void EngineDemo_RunsThroughACameraSwitchWithoutErrors()
    {
        // 300 frames pass the first switch of the virtual cameras (at 4 s) and the blend after it.
        var run = DesktopProcess.Run(useDisplay: false, "--headless", "--frames", "300", "--scene", "EngineDemo");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains("ran 300 frames headless in scene 1000 \"EngineDemo\"", run.Output);
        Assert.DoesNotContain("[Error]", run.Output);
        Assert.DoesNotContain("Exception", run.Output);
    }

    private static int Luma(byte[] px, int w, int x, int y)
    {
        int o = (y * w + x) * 4;
        return (px[o] * 3 + px[o + 1] * 6 + px[o + 2]) / 10;
    }
}

/// <summary>Builds the desktop program into a private folder and runs it, under xvfb-run when there is no display.</summary>
internal static class DesktopProcess
{
    private static readonly Lazy<string> Dll = new(Build);

    public static string? WindowUnavailableReason
    {
        get
        {
            if (HasDisplay || OnPath("xvfb-run")) return null;
            return "no display and no xvfb-run: install xvfb (./test.sh does it as root) to run the window smoke test";
        }
    }

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static bool OnPath(string tool)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));

    public static (int ExitCode, string Output) Run(params string[] args) => Run(true, args);

    public static (int ExitCode, string Output) Run(bool useDisplay, params string[] args) => Start(useDisplay, null, args).Wait();

    /// <summary>Starts the program with extra environment (a null value removes the variable); the caller waits.</summary>
    public static Running Start(bool useDisplay, IReadOnlyDictionary<string, string?>? environment, params string[] args)
    {
        var dll = Dll.Value;
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true };
        if (useDisplay && !HasDisplay)
        {
            psi.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", dll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(dll);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Keep the test's stored settings away from the user's own.
        psi.Environment["CHAIRSIDE_DATA_DIR"] = Path.Combine(Path.GetTempPath(), $"chairside-smoke-data-{Environment.ProcessId}");
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        return new Running(Process.Start(psi)!);
    }

    /// <summary>A started program: its output (both streams, line by line) is collected while it runs.</summary>
    public sealed class Running
    {
        private readonly Process process;
        private readonly System.Text.StringBuilder output = new();

        public Running(Process process)
        {
            this.process = process;
            process.OutputDataReceived += Collect;
            process.ErrorDataReceived += Collect;
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public Process Process => process;

        private string Output { get { lock (output) return output.ToString(); } }

        private void Collect(object sender, DataReceivedEventArgs line)
        {
            if (line.Data != null) lock (output) output.AppendLine(line.Data);
        }

        /// <summary>Waits until the program has printed <paramref name="text"/>; false when it ended or the time ran out first.</summary>
        public bool WaitForOutput(string text, TimeSpan limit)
        {
            var deadline = DateTime.UtcNow + limit;
            while (!Output.Contains(text))
            {
                if (process.HasExited || DateTime.UtcNow > deadline) return Output.Contains(text);
                Thread.Sleep(20);
            }
            return true;
        }

        public (int ExitCode, string Output) Wait(TimeSpan? limit = null)
        {
            using (process)
            {
                if (!process.WaitForExit(limit ?? TimeSpan.FromMinutes(2)))
                {
                    process.Kill(entireProcessTree: true);
                    process.WaitForExit();
                    return (-1, "timed out\n" + Output);
                }
                // The parameterless wait also waits for the last lines of both streams.
                process.WaitForExit();
                return (process.ExitCode, Output);
            }
        }
    }

    // The test binaries may live anywhere (an artifacts folder); this source file knows where the repository is.
    private static string ThisFile([CallerFilePath] string path = "") => path;

    private static string Build()
    {
        string root = Path.GetDirectoryName(ThisFile())!;
        while (!File.Exists(Path.Combine(root, "Chairside.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new InvalidOperationException("repository root not found");
        // One folder per checkout: two checkouts on one machine must not run each other's build.
        string checkout = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(root)))[..12];
        string artifacts = Path.Combine(Path.GetTempPath(), "chairside-smoke-build-" + checkout);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "build", Path.Combine(root, "src", "Desktop"), "--artifacts-path", artifacts, "-nologo", "-v", "quiet" })
            psi.ArgumentList.Add(a);
        // One build at a time: two test runs sharing the folder would trip over each other.
        using (var lockFile = AcquireLock(artifacts + ".lock"))
        {
            var (code, output) = Exec(psi, TimeSpan.FromMinutes(5));
            if (code != 0) throw new InvalidOperationException("building the desktop program failed:\n" + output);
        }
        return Path.Combine(artifacts, "bin", "Desktop", "debug", "Chairside.Desktop.dll");
    }

    private static FileStream AcquireLock(string path)
    {
        var deadline = DateTime.UtcNow.AddMinutes(5);
        while (true)
        {
            try { return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None); }
            catch (IOException) when (DateTime.UtcNow < deadline) { Thread.Sleep(500); }
        }
    }

    private static (int, string) Exec(ProcessStartInfo psi, TimeSpan timeout)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        p.WaitForExit();
        return (p.ExitCode, stdout.Result + stderr.Result);
    }
}
