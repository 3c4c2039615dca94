using Chairside.Engine;

namespace Chairside.Engine.Tests.Desktop;

/// <summary>Two copies of the real program on one data folder: the second says so and never saves over the first.</summary>
public sealed class SecondCopyTests : IDisposable
{
    private const string Coins = "TotalCoinsEarned", Aiko = "UnlockedPlayer3";
    private readonly string profile = Path.Combine(Path.GetTempPath(), "chairside-twocopies-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(profile, true); } catch (IOException) { }
    }

    private DesktopProcess.Running Start(int frames) => DesktopProcess.Start(false, new Dictionary<string, string?> { ["CHAIRSIDE_DATA_DIR"] = profile },
        "--headless", "--frames", frames.ToString(), "--scene", "MainMenu(Final)");

    [Fact]
    public void ASecondCopy_SaysItIsAlreadyRunning_AndAPurchaseTheFirstMakesMeanwhileIsKept()
    {
        // This test is the first copy: it holds the profile as the program does and buys while the second runs.
        using var held = ProfileLock.Take(profile);
        var first = new SettingsStore(profile);
        first.SetInt(Coins, 4400);
        Assert.True(first.Save());

        // Long enough to pass several of its timed flushes after the purchase, and its flush at quit.
        var second = Start(frames: 20_000);
        Assert.True(second.WaitForOutput(ProfileLock.AlreadyRunning, TimeSpan.FromSeconds(60)), "the second copy did not say it is already running");
        first.InOneSave(() =>
        {
            first.SetInt(Coins, 3500);
            first.SetInt(Aiko, 1);
        });
        var (code, output) = second.Wait();
        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.Contains("Chairside is already running with this profile", output);

        var next = new SettingsStore(profile);
        Assert.Equal((3500, 1), (next.GetInt(Coins), next.GetInt(Aiko)));
    }

    [Fact]
    public void ACopyKilledWhileItHoldsTheProfile_DoesNotBlockTheNextStart()
    {
        var killed = Start(frames: int.MaxValue);
        Assert.True(killed.WaitForOutput("remote configuration", TimeSpan.FromSeconds(60)), "the first copy did not start");
        var (_, whileHeld) = Start(frames: 30).Wait();
        Assert.Contains(ProfileLock.AlreadyRunning, whileHeld);

        killed.Process.Kill();
        killed.Wait();
        foreach (var saved in Directory.EnumerateFiles(profile, SettingsStore.FileName + "*")) File.Delete(saved);
        var (code, output) = Start(frames: 30).Wait();
        Assert.True(code == 0, $"exit {code}\n{output}");
        Assert.DoesNotContain(ProfileLock.AlreadyRunning, output);
        Assert.True(File.Exists(Path.Combine(profile, SettingsStore.FileName)), "the next start did not save\n" + output);
    }
}
