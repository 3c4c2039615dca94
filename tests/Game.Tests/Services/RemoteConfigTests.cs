/*
 * Tests how the game's ad switches get their values, first with a scripted backend and then with
 * the real one that reads a JSON file in the data folder. The handler copies values at start-up,
 * and later updates reach the backend but not that copy. The file-backed tests follow defaults,
 * fetch, activate and read in that order, with Await turning callbacks into blocking calls. A
 * watched file adds updates that arrive on their own and become readable only after another
 * activation. Handler state is static, so the assertions read whichever handler is live.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Core;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Services;

public sealed class RemoteConfigTests : IDisposable
{
    private readonly AdsWorld world = new();
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Read by position, so comparing it with a list checks the order of the switches as well as
    /// their values.
    /// </summary>
    private bool[] Switches => RemoteConfigHandler.Live!.remoteConfigs.configs.Select(c => c.value).ToArray();

    [Fact]
    public void BuiltInSwitches_AreTheShippedOnes_AndTheReadmeShowsThemInOrder()
    {
        Assert.Equal(ShippedSwitches.Defaults, RemoteConfigs.Table.Select(t => (t.Key, t.Default)));
        Assert.Equal(ShippedSwitches.Defaults, ShippedSwitches.InReadme());
    }

    [Fact]
    public void StartUp_InstallsTheDefaults_LogsTheLogin_AndCopiesTheFetchedValuesInOrder()
    {
        world.Remote.FetchOutcome = LastFetchStatus.Success;
        // Turns off positions 0, 3, 6 and 9 and leaves the others on. This differs from the
        // shipped values, so kept defaults or a copy shifted by one place would fail the
        // comparison.
        var remote = RemoteConfigs.Table.Select((t, i) => (t.Key, on: i % 3 != 0)).ToArray();
        foreach (var (key, on) in remote) world.Remote.Remote[key] = on;
        world.Start();

        Assert.Equal(ShippedSwitches.Defaults.ToDictionary(t => t.Key, t => t.On), world.Remote.Defaults);
        Assert.Equal(remote.Select(r => r.on), Switches);
        Assert.True(RemoteConfigHandler.remoteReady);
        Assert.False(RemoteConfigHandler.remoteNotReady);
        Assert.Equal(DependencyStatus.Available, RemoteConfigHandler.Live!.dependencyStatus);
        Assert.True(world.Analytics.Collecting);
        // Equality with a one-item list also rules out a second login or an extra event.
        Assert.Equal(["login"], world.Analytics.Events);
        Assert.Equal(1, world.Remote.Fetches);
    }

    [Fact]
    public void FailedFetch_KeepsTheDefaults()
    {
        // Nothing is scripted here because the fake's fetch fails unless told otherwise.
        world.Start();
        Assert.Equal(ShippedSwitches.Values, Switches);
        Assert.True(RemoteConfigHandler.remoteNotReady);
        Assert.False(RemoteConfigHandler.remoteReady);
    }

    [Fact]
    public void UnavailableBackend_InitializesNothing_AndLogsNoEvent()
    {
        world.Remote.Dependencies = DependencyStatus.UnavailableOther;
        world.Build();
        // Ten frames give an initialization that should not happen the time to show itself.
        world.Frames(10);
        Assert.Equal(DependencyStatus.UnavailableOther, RemoteConfigHandler.Live!.dependencyStatus);
        Assert.Null(world.Remote.Defaults);
        Assert.Empty(world.Analytics.Events);
        Assert.False(RemoteConfigHandler.isServiceInitialized);
    }

    [Fact]
    public void SwitchTurnedOffAfterTheStartUpFetch_StaysOnUntilTheNextStart()
    {
        // The start-up fetch fails, so the handler runs on the defaults, where level_complete_ad
        // is on, and nothing has been activated yet.
        world.Start();
        var complete = RemoteConfigs.Table[RemoteConfigs.LevelComplete].Key;

        world.Remote.PushUpdate(new() { [complete] = false });
        world.Frames(2);
        // This one activation comes from the pushed update, as the failed start-up fetch made
        // none.
        Assert.Equal(1, world.Remote.Activations);
        Assert.False(world.Remote.GetBoolean(complete)); // activated in the backend...
        Assert.True(RemoteConfigHandler.Switch(RemoteConfigs.LevelComplete)); // ...not copied
        world.Ads.ShowLevelCompleteAd();
        world.Countdown();
        // The ad appears although the backend now answers false, which shows that the ads go by
        // the handler's copy.
        Assert.Equal(1, world.Primary.InterstitialsShown);
        Assert.Equal(1, world.Remote.Fetches);

        // The next start fetches what the backend now holds.
        world.Remote.FetchOutcome = LastFetchStatus.Success;
        // A second world plays the part of the next game start; from here on the static Switch
        // call answers from its handler.
        using var restarted = new AdsWorld();
        restarted.Remote.FetchOutcome = LastFetchStatus.Success;
        // The pushed set holds only level_complete_ad, so the other switches fall back to their
        // defaults.
        restarted.Remote.Remote = world.Remote.Remote;
        restarted.Start();
        Assert.False(RemoteConfigHandler.Switch(RemoteConfigs.LevelComplete));
    }

    [Fact]
    public void UpdateWithAnError_OnlyLogs()
    {
        world.Start();
        // The update carries an error and no keys, and it must not lead to an activation.
        world.Remote.Subscriber!(new ConfigUpdate("backend unreachable", []));
        world.Frames(2);
        Assert.Equal(0, world.Remote.Activations);
    }
}

/// <summary>The remote switches read from the data folder's file.</summary>
public sealed class LocalRemoteConfigTests : IDisposable
{
    private readonly StoreSandbox store = new();
    private string FilePath => Path.Combine(store.StoreDirectory, LocalRemoteConfig.FileName);
    public void Dispose() => store.Dispose();

    /// <summary>
    /// Blocks until the operation calls back, from whatever thread that happens on. The event stays
    /// set, so a callback that runs before the operation returns is not missed; after 20 s the test
    /// fails instead of hanging.
    /// </summary>
    private static void Await(Action<Action> operation)
    {
        using var done = new ManualResetEventSlim();
        operation(done.Set);
        Assert.True(done.Wait(TimeSpan.FromSeconds(20)), "the backend never answered");
    }

    /// <summary>
    /// Installs both defaults as true and fetches, but leaves activation to the caller. A false
    /// read later can therefore only have come from the file, not from a default. The shipped
    /// pause_ad is false, so these defaults are the test's own.
    /// </summary>
    private static LocalRemoteConfig Fetched(LocalRemoteConfig config)
    {
        Await(done => config.SetDefaults(new Dictionary<string, bool> { ["pause_ad"] = true, ["small_banner"] = true }, done));
        Await(done => config.Fetch(TimeSpan.Zero, done));
        return config;
    }

    [Theory]
    // file content (null: no file), fetch status, reason, pause_ad after activation
    [InlineData(null, LastFetchStatus.Failure, FetchFailureReason.Error, true)]
    [InlineData("{ not json", LastFetchStatus.Failure, FetchFailureReason.Invalid, true)]
    [InlineData("[false]", LastFetchStatus.Failure, FetchFailureReason.Invalid, true)]
    [InlineData("{\"pause_ad\": false}", LastFetchStatus.Success, FetchFailureReason.None, false)]
    [InlineData("{\"pause_ad\": \"no\", \"unknown\": false}", LastFetchStatus.Success, FetchFailureReason.None, true)]
    public void Fetch_ReadsTheFile_AndABadOrMissingOneIsAFailure(string? content, LastFetchStatus status, FetchFailureReason reason, bool pause)
    {
        // Null leaves the file absent, which is reported as Error, whereas content that cannot be
        // used is Invalid.
        if (content != null) File.WriteAllText(FilePath, content);
        using var config = Fetched(new LocalRemoteConfig(store.StoreDirectory));
        // Activation also follows the failed fetches, to show that it does not wipe out the
        // defaults.
        Await(config.Activate);

        Assert.Equal((status, reason), (config.LastFetch.Status, config.LastFetch.Reason));
        // In the last row "no" is a string and not a boolean, so that entry is passed over: the
        // fetch succeeds and pause_ad stays at its default, true. A root that is an array, as in
        // "[false]", fails the whole fetch.
        Assert.Equal(pause, config.GetBoolean("pause_ad"));
        Assert.True(config.GetBoolean("small_banner"));
    }

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("link to /dev/urandom")]
    [InlineData("named pipe")]
    [InlineData("100 MB file")]
    [InlineData("2 MB of switches")]
    public void AnOddFile_IsAFailedFetchWithOneWarning_AndTheBuiltInSwitchesStay(string odd)
    {
        MakeOdd(odd);
        var warnings = new System.Collections.Concurrent.ConcurrentQueue<string>();
        // Filtering on this test's own folder keeps messages about other folders out of the count.
        Action<LogLevel, string> listen = (level, m) => { if (level >= LogLevel.Warning && m.Contains(store.StoreDirectory)) warnings.Enqueue(m); };
        Log.AddListener(listen);
        try
        {
            using var config = Fetched(new LocalRemoteConfig(store.StoreDirectory));
            Await(config.Activate);
            Assert.Equal(LastFetchStatus.Failure, config.LastFetch.Status);
            Assert.True(config.GetBoolean("pause_ad"));
        }
        finally { Log.RemoveListener(listen); }
        // Counted after the whole fetch and activation, so a second warning about the same file
        // would fail too.
        Assert.Single(warnings);
    }

    [Fact]
    public void TheWatch_SurvivesAPipeInTheFilesPlace_AndReadsTheNextGoodFile()
    {
        var (config, updates) = Watched("{\"pause_ad\": true}");
        using var _ = config;

        // Opening a named pipe for reading normally blocks until a writer comes, which could stall
        // a watch for good. An update carrying an error shows that it kept going.
        MakeOdd("named pipe");
        Assert.True(updates.TryTake(out var update, TimeSpan.FromSeconds(20)), "the watch went silent");
        Assert.NotNull(update!.Error);

        // The pipe has to go first, because writing to that path would otherwise open the pipe and
        // wait for a reader.
        File.Delete(FilePath);
        File.WriteAllText(FilePath, "{\"pause_ad\": false}");
        // Moves the write time five seconds ahead, so that it differs from the earlier one even on
        // a file system with coarse timestamps.
        File.SetLastWriteTimeUtc(FilePath, DateTime.UtcNow.AddSeconds(5));
        Assert.True(updates.TryTake(out update, TimeSpan.FromSeconds(20)), "the watch went silent");
        Assert.Null(update!.Error);
        Await(config.Activate);
        Assert.False(config.GetBoolean("pause_ad"));
    }

    /// <summary>A backend over <paramref name="content"/>, fetched, activated and watched every 20 ms.</summary>
    private (LocalRemoteConfig, System.Collections.Concurrent.BlockingCollection<ConfigUpdate>) Watched(string content)
    {
        File.WriteAllText(FilePath, content);
        // Ownership passes to the caller, which must dispose the returned backend.
        var config = Fetched(new LocalRemoteConfig(store.StoreDirectory, TimeSpan.FromMilliseconds(20)));
        Await(config.Activate);
        var updates = new System.Collections.Concurrent.BlockingCollection<ConfigUpdate>();
        // Subscribing comes after the first activation, so the test starts from known values and
        // the queue from empty.
        config.SubscribeToUpdates(updates.Add);
        return (config, updates);
    }

    private void MakeOdd(string odd)
    {
        // Does nothing when no file exists. For a link it removes the link and not its target, and
        // the creating calls below need the path to be free.
        File.Delete(FilePath);
        switch (odd)
        {
            case "link to /dev/zero": File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            case "link to /dev/urandom": File.CreateSymbolicLink(FilePath, "/dev/urandom"); break;
            case "named pipe":
                // The pipe is made with the mkfifo command, so the cases that use it need a
                // Unix-like system.
                using (var p = System.Diagnostics.Process.Start("mkfifo", $"\"{FilePath}\""))
                {
                    p.WaitForExit();
                    Assert.Equal(0, p.ExitCode);
                }
                break;
            case "100 MB file":
                // Sets the length to 104,857,600 bytes without writing content, so the case is
                // quick to prepare.
                using (var f = File.Create(FilePath)) f.SetLength(100L << 20);
                break;
            default:
                // Entries such as "switch_12345": true take about 21 characters with the comma, so
                // 80,000 of them make roughly 1.7 million. The JSON is well formed, so a parse
                // error cannot be what makes this case fail.
                File.WriteAllText(FilePath, "{" + string.Join(",", Enumerable.Range(0, 80_000).Select(i => $"\"switch_{i}\": true")) + "}");
                break;
        }
    }

    [Fact]
    public void ChangedFile_IsReportedAsAnUpdate_ReadOnlyOnceActivated()
    {
        var (config, updates) = Watched("{\"pause_ad\": true}");
        using var _ = config;

        File.WriteAllText(FilePath, "{\"pause_ad\": false, \"small_banner\": true}");
        File.SetLastWriteTimeUtc(FilePath, DateTime.UtcNow.AddSeconds(5));

        Assert.True(updates.TryTake(out var update, TimeSpan.FromSeconds(20)));
        Assert.Null(update!.Error);
        Assert.Contains("pause_ad", update.UpdatedKeys);
        // The update has been announced, yet the old value must still be read until Activate runs.
        Assert.True(config.GetBoolean("pause_ad"));
        Await(config.Activate);
        Assert.False(config.GetBoolean("pause_ad"));

        File.WriteAllText(FilePath, "{ broken");
        // Ten seconds ahead, because the previous write was already stamped five seconds ahead and
        // this one must differ from it.
        File.SetLastWriteTimeUtc(FilePath, DateTime.UtcNow.AddSeconds(10));
        Assert.True(updates.TryTake(out update, TimeSpan.FromSeconds(20)));
        Assert.NotNull(update!.Error);
    }

    [Fact]
    public void Handler_OverTheLocalFile_TakesItsSwitches_AndAMissingFileIsOneLogLine()
    {
        var lines = new System.Collections.Concurrent.ConcurrentQueue<string>();
        Action<LogLevel, string> listen = (_, m) => { if (m.Contains("remote configuration") && m.Contains(store.StoreDirectory)) lines.Enqueue(m); };
        Log.AddListener(listen);
        try { MissingThenPresent(lines); }
        finally { Log.RemoveListener(listen); }
    }

    private void MissingThenPresent(System.Collections.Concurrent.ConcurrentQueue<string> lines)
    {
        // The block ends before the lines are counted, so the backend is disposed by then and the
        // count covers its whole run.
        using (var world = new AdsWorldOverLocalBackend(store))
        {
            world.Run();
            Assert.True(RemoteConfigHandler.remoteNotReady);
            Assert.Equal(ShippedSwitches.Values, RemoteConfigHandler.Live!.remoteConfigs.configs.Select(c => c.value));
        }
        Assert.Single(lines);
        Assert.Contains(LocalRemoteConfig.FileName, lines.Single());

        // Names a single switch; the home button is absent from the file and must keep its
        // built-in value, on.
        File.WriteAllText(FilePath, "{\"level_complete_ad\": false}");
        using (var world = new AdsWorldOverLocalBackend(store))
        {
            world.Run();
            Assert.True(RemoteConfigHandler.remoteReady);
            Assert.False(RemoteConfigHandler.Switch(RemoteConfigs.LevelComplete));
            Assert.True(RemoteConfigHandler.Switch(RemoteConfigs.HomeButton));
        }
    }

    /// <summary>A handler over the real local backend of the sandbox's folder.</summary>
    private sealed class AdsWorldOverLocalBackend(StoreSandbox store) : IDisposable
    {
        private readonly HeadlessHost host = new();
        private readonly LocalRemoteConfig config = new(store.StoreDirectory);

        public void Run()
        {
            var go = new GameObject("Remote");
            // The object is inactive while the handler is added, so its start-up waits until the
            // service and analytics are in place. Activating it earlier would start it without
            // them.
            go.SetActive(false);
            var handler = go.AddComponent<RemoteConfigHandler>();
            handler.service = config;
            handler.analytics = new RecordingAnalytics();
            go.SetActive(true);
            var until = DateTime.UtcNow.AddSeconds(20);
            while (!RemoteConfigHandler.Settled && DateTime.UtcNow < until)
            {
                host.Step();
                // The file is read in real time, so without the pause the loop would burn through
                // frames while waiting for the answer.
                Thread.Sleep(1);
            }
            Assert.True(RemoteConfigHandler.Settled);
        }

        public void Dispose() => config.Dispose();
    }
}
