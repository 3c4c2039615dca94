/*
 * Starts the desktop program with no usable display, with a broken temporary folder, or with a
 * stop signal in mid-run, and checks its exit code, message and leftovers. Each test has its own
 * folder, made in the constructor and deleted in Dispose. Environment faults go in through the
 * dictionary of DesktopProcess.Start, where null removes a variable.
 */
using System.Diagnostics;

namespace Chairside.Engine.Tests.Desktop;

/// <summary>Starts in a hostile environment end with a clear message, never a crash or a leftover.</summary>
public class DesktopStartFaultTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "chairside-startfault-" + Guid.NewGuid().ToString("N"));

    public DesktopStartFaultTests() => Directory.CreateDirectory(temp);

    public void Dispose()
    {
        try { Directory.Delete(temp, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(":987")]
    [InlineData(null)]
    public void WindowWithoutAUsableDisplay_SaysSo_AndPointsAtXvfb(string? display)
    {
        // Passing false for useDisplay keeps the program from being wrapped in xvfb-run, which
        // would supply a working display and hide the fault.
        var (code, output) = DesktopProcess.Start(false, new Dictionary<string, string?> { ["DISPLAY"] = display }, "--frames", "5").Wait();
        Assert.True(code == 1, $"exit {code}\n{output}");
        Assert.Contains("could not open a window", output);
        Assert.Contains("xvfb-run", output);
    }

    [Fact]
    public void Autoplay_WithAnUnusableTemporaryFolder_SaysSo()
    {
        // The path exists but is a file, so no folder can be created beneath it.
        string notAFolder = Path.Combine(temp, "file");
        File.WriteAllText(notAFolder, "x");
        var (code, output) = DesktopProcess.Start(false, new Dictionary<string, string?> { ["TMPDIR"] = notAFolder },
            "--autoplay", "--headless", "--mode", "0", "--level", "1").Wait();
        Assert.True(code == 2, $"exit {code}\n{output}");
        Assert.Contains("scratch profile", output);
        Assert.DoesNotContain("Unhandled", output);
    }

    [Fact]
    public void Autoplay_StoppedMidLevel_RemovesItsScratchProfile()
    {
        var run = DesktopProcess.Start(false, new Dictionary<string, string?> { ["TMPDIR"] = temp },
            "--autoplay", "--headless", "--mode", "0", "--level", "1");
        // The signal must wait until the profile folder exists, or there would be nothing to clean
        // up. An early exit or 60 seconds also ends the wait, so a bad start fails instead of
        // hanging.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!Profiles().Any() && !run.Process.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Assert.NotEmpty(Profiles());

        // A TERM signal can be handled by the program, whereas Process.Kill would end it with no
        // chance to clean up.
        using (var kill = Process.Start("kill", $"-TERM {run.Process.Id}")) kill.WaitForExit();
        var (code, output) = run.Wait();
        Assert.True(code == 1, $"exit {code}\n{output}");
        Assert.Contains("asked to quit", output);
        Assert.Empty(Profiles());
    }

    private IEnumerable<string> Profiles() => Directory.EnumerateDirectories(temp, "chairside-autoplay-*");
}
