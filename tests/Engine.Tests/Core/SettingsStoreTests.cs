/*
 * Checks that SettingsStore keeps values on disk and comes back with a complete file after damage,
 * a failed save or a killed process. Each test has a folder of its own, and Fresh opens a new
 * store on it, which stands for a program restart because values then come from disk. Damage is
 * done in three ways: by rewriting the saved file, by throwing from FaultInjector at a named save
 * step, and by killing a helper process that saves in a loop. A file that cannot be read is kept
 * under a ".damaged-" name, so the tests count those files to tell recovery from an ordinary load.
 */
using System.Diagnostics;
using Chairside.Engine;

namespace Chairside.Engine.Tests.Core;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "chairside-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A missing folder also raises an IOException, so a test that never saved can still clean
        // up.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private SettingsStore Fresh() => new(dir);

    [Fact]
    public void Values_SurviveARestart_AndDefaultsApplyToMissingKeys()
    {
        var s = Fresh();
        s.SetInt("coins", 250);
        s.SetFloat("vol", 0.5f);
        s.SetString("UserName", "Ana");
        Assert.True(s.Save());

        var again = Fresh();
        Assert.Equal(250, again.GetInt("coins"));
        Assert.Equal(0.5f, again.GetFloat("vol"));
        Assert.Equal("Ana", again.GetString("UserName"));
        Assert.Equal(7, again.GetInt("missing", 7));
        Assert.False(again.HasKey("missing"));
    }

    [Fact]
    public void AKeyHoldsOneType_AndDeleteForgetsIt()
    {
        var s = Fresh();
        s.SetInt("k", 3);
        s.SetString("k", "three");
        // The string replaced the number under the same key, so the integer read falls back to its
        // default.
        Assert.Equal(-1, s.GetInt("k", -1));
        Assert.Equal("three", s.GetString("k"));
        s.DeleteKey("k");
        Assert.False(s.HasKey("k"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("garbage")]
    [InlineData("empty")]
    [InlineData("wrong-shape")]
    public void DamagedFile_IsKeptAside_AndTheLastGoodCopyComesBack(string damage)
    {
        var s = Fresh();
        s.SetInt("coins", 100);
        s.Save();
        s.SetInt("coins", 200);
        s.Save(); // backup now holds 100, main 200

        // Only the main file is harmed; the backup from the second save still holds 100.
        Damage(Path.Combine(dir, SettingsStore.FileName), damage);
        // Loading happens in the constructor, so the listener has to be in place before the store
        // is made.
        var lines = CaptureWarnings(() => s = Fresh());

        Assert.Equal(100, s.GetInt("coins"));
        Assert.Single(Directory.GetFiles(dir, SettingsStore.FileName + ".damaged-*"));
        Assert.Contains(lines, l => l.Contains("damaged") && l.Contains("restored"));
        // Opened once more to show that the recovery lasts beyond the store that made it.
        Assert.Equal(100, Fresh().GetInt("coins"));
    }

    [Fact]
    public void DamagedFileWithoutBackup_StartsFromDefaults()
    {
        Directory.CreateDirectory(dir);
        // Cut off before the closing braces and with no backup beside it, so the 5 is lost and the
        // default 0 applies.
        File.WriteAllText(Path.Combine(dir, SettingsStore.FileName), "{\"Ints\": {\"coins\": 5");
        var s = Fresh();
        Assert.Equal(0, s.GetInt("coins"));
        Assert.Single(Directory.GetFiles(dir, SettingsStore.FileName + ".damaged-*"));
    }

    private static void Damage(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            case "truncated": File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]); break;
            case "garbage": File.WriteAllBytes(path, new byte[] { 0xFF, 0x00, 0x13, 0x37, 0x42 }); break;
            case "empty": File.WriteAllBytes(path, Array.Empty<byte>()); break;
            // Valid JSON, but an array where an object belongs, so a successful parse alone is not
            // enough.
            case "wrong-shape": File.WriteAllText(path, "[1, 2, 3]"); break;
        }
    }

    /// <summary>
    /// Removes the listener even if the action throws, so later log lines do not reach this list.
    /// </summary>
    private static List<string> CaptureWarnings(Action a)
    {
        var lines = new List<string>();
        void L(LogLevel l, string m) { if (l >= LogLevel.Warning) lines.Add(m); }
        Log.AddListener(L);
        try { a(); } finally { Log.RemoveListener(L); }
        return lines;
    }

    [Theory]
    [InlineData("write")]
    [InlineData("write-half")]
    [InlineData("flush")]
    [InlineData("backup")]
    [InlineData("replace")]
    public void CrashAtAnySaveStep_LeavesTheOldCompleteFile(string step)
    {
        var s = Fresh();
        s.SetInt("coins", 1);
        s.Save();
        s.SetInt("coins", 2);
        // The store calls this with the name of each save step; throwing there abandons the save
        // at that point, as a crash would.
        s.FaultInjector = name => { if (name == step) throw new SimulatedCrash(); };
        Assert.Throws<SimulatedCrash>(() => s.Save());

        var reopened = Fresh();
        // The old value must survive whichever step failed, "replace" included, as the exception
        // comes before the swap.
        Assert.Equal(1, reopened.GetInt("coins"));
        // No damaged file means that the partial write never reached the main file.
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
        // The next save after the crash still works.
        reopened.SetInt("coins", 3);
        Assert.True(reopened.Save());
        Assert.Equal(3, Fresh().GetInt("coins"));
    }

    private sealed class SimulatedCrash : Exception { }

    [Fact]
    public void KillingAProcessThatSavesInALoop_NeverLeavesAHalfWrittenFile()
    {
        string stress = Path.Combine(AppContext.BaseDirectory, "Chairside.SettingsStress.dll");
        Assert.True(File.Exists(stress), $"helper not built at {stress}");
        var rng = new Random(1234);
        int lastCounter = 0;
        for (int round = 0; round < 4; round++)
        {
            var psi = new ProcessStartInfo("dotnet", $"\"{stress}\" \"{dir}\"") { RedirectStandardOutput = true, UseShellExecute = false };
            using var p = Process.Start(psi)!;
            // Waits until the helper reports itself ready, so the delay below is spent on saving
            // and not on runtime startup.
            Assert.Equal("ready", p.StandardOutput.ReadLine());
            // Between 150 and 399 ms, so the kills land at different points of the save loop.
            Thread.Sleep(150 + rng.Next(250));
            p.Kill(entireProcessTree: true);
            // The process must be gone before the folder is opened again, or it could still be
            // writing.
            p.WaitForExit();

            var s = Fresh();
            int counter = s.GetInt("counter");
            Assert.True(counter >= lastCounter, $"round {round}: counter went back from {lastCounter} to {counter}");
            // Both keys must come from the same save; 8 beside 14, for instance, would be a mix of
            // two.
            Assert.Equal(counter * 2, s.GetInt("double"));
            Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
            lastCounter = counter;
        }
        // With nothing saved, every round would pass on 0 and 0; this proves that the helper did
        // save.
        Assert.True(lastCounter > 0);
    }
}
