/*
 * Starts the desktop program as a child process with one part of its surroundings spoiled, then
 * judges it by its exit code, its printed words and what it leaves on the disk. The spoiled part
 * is passed as environment variables to DesktopProcess.Start, or laid out in the temp folder
 * beforehand. Wait ends the child and returns both output streams as one text.
 */
using System.Diagnostics;

namespace Chairside.Engine.Tests.Desktop;

/// <summary>Starts in a hostile environment end with a clear message, never a crash or a leftover.</summary>
public class DesktopStartFaultTests : IDisposable
{
    private readonly string temp = Path.Combine(Path.GetTempPath(), "chairside-startfault-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder must exist before a test runs, since the tests put files in it or hand it to the
    /// child as its temporary or data folder.
    /// </summary>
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
        // A null value removes DISPLAY altogether. Passing false for useDisplay keeps the helper
        // from wrapping the program in xvfb-run, which would supply a working display.
        var (code, output) = DesktopProcess.Start(false, new Dictionary<string, string?> { ["DISPLAY"] = display }, "--frames", "5").Wait();
        Assert.True(code == 1, $"exit {code}\n{output}");
        Assert.Contains("could not open a window", output);
        Assert.Contains("xvfb-run", output);
    }

    [Fact]
    public void Autoplay_WithAnUnusableTemporaryFolder_SaysSo()
    {
        // A plain file in the folder's place makes creating anything beneath it fail even for
        // root, whom permission bits would not stop.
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
        // The signal must not come before the scratch profile exists, or the final check for an
        // empty folder would prove nothing. An early exit ends the polling at once.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!Profiles().Any() && !run.Process.HasExited && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Assert.NotEmpty(Profiles());

        // Process.Kill would send SIGKILL, which no program can handle; TERM gives it the chance
        // to clean up.
        using (var kill = Process.Start("kill", $"-TERM {run.Process.Id}")) kill.WaitForExit();
        var (code, output) = run.Wait();
        Assert.True(code == 1, $"exit {code}\n{output}");
        Assert.Contains("asked to quit", output);
        Assert.Empty(Profiles());
    }

    [Theory]
    [InlineData("named pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("100 MB file")]
    [InlineData("folder")]
    public void AnOddStartUpCompileRecord_IsSetAside_AndTheStartGoesOn(string odd)
    {
        string record = Path.Combine(temp, "jit-headless.profile");
        switch (odd)
        {
            case "named pipe":
                // Opening a pipe for reading blocks until a writer comes, so a careless read here
                // would hang the start until the 60 second limit below.
                using (var p = Process.Start("mkfifo", $"\"{record}\"")) p.WaitForExit();
                break;
            case "link to /dev/zero": File.CreateSymbolicLink(record, "/dev/zero"); break;
            case "100 MB file":
                // Sets the length to 104,857,600 bytes without writing any content.
                using (var f = File.Create(record)) f.SetLength(100L << 20);
                break;
            default: Directory.CreateDirectory(record); break;
        }
        var (code, output) = DesktopProcess.Start(false, new Dictionary<string, string?> { ["CHAIRSIDE_DATA_DIR"] = temp },
            "--headless", "--frames", "5").Wait(TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.Contains("start-up compile record", output);
        // The search covers all entries, not just files, because the odd record may be a folder.
        Assert.Single(Directory.EnumerateFileSystemEntries(temp, "jit-headless.profile.odd-*"));
        // Each condition rules out a leftover: Exists is false for a folder, LinkTarget is set for
        // a link, and 16 << 20 (16,777,216 bytes) is well below the 100 MB file.
        Assert.True(new FileInfo(record) is { Exists: true, LinkTarget: null, Length: > 0 and < 16 << 20 }, "no fresh record was written");
    }

    private IEnumerable<string> Profiles() => Directory.EnumerateDirectories(temp, "chairside-autoplay-*");
}
