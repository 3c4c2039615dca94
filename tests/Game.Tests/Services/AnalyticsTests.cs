/*
 * Checks the analytics path from the game's event methods down to the JSON lines on disk.
 * AnalyticsEvents turns game actions into named events and hands them to a sink;
 * JsonLinesAnalytics writes them to a file apart from the caller, subject to consent, the
 * collection switch and free disk space. The tests therefore wait for the writer before reading
 * the file back, and compare events in the short form that Describe builds. The last two play a
 * level in a FlowScene and check which events the game itself sends.
 */
using System.Text.Json;
using Chairside.Engine;
using Chairside.Game.Tests.Core;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Flow;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    private readonly StoreSandbox store = new();
    /// <summary>
    /// Read through a lambda by the sink, so a test can withdraw consent after the sink is built.
    /// </summary>
    private bool allowed = true;
    public void Dispose() => store.Dispose();

    /// <summary>
    /// The clock is fixed, so the time written to the file can be compared exactly.
    /// </summary>
    private JsonLinesAnalytics Sink() => new(store.StoreDirectory, () => allowed, () => new DateTime(2026, 12, 25, 13, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// Waits for pending writes first, as reading earlier could miss lines. No file means nothing
    /// was recorded and gives an empty list. Clone lets each element outlive the document it was
    /// parsed from.
    /// </summary>
    private static List<JsonElement> Lines(JsonLinesAnalytics sink)
    {
        Assert.True(sink.WaitUntilWritten(TimeSpan.FromSeconds(20)));
        if (!File.Exists(sink.FilePath)) return [];
        return File.ReadAllLines(sink.FilePath).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
    }

    /// <summary>
    /// Turns a line with event "LevelProgress" and parameters {"Started": 4} into "LevelProgress
    /// Started=4", and one without parameters into the bare name. Single makes a line with two
    /// parameters fail.
    /// </summary>
    private static string Describe(JsonElement line)
    {
        string name = line.GetProperty("event").GetString()!;
        if (!line.TryGetProperty("parameters", out var p)) return name;
        var only = p.EnumerateObject().Single();
        return $"{name} {only.Name}={(only.Value.ValueKind == JsonValueKind.String ? only.Value.GetString() : only.Value.GetRawText())}";
    }

    /// <summary>
    /// The last two calls pass level 4 and then mode 2. The mode becomes the event name and the
    /// level the parameter name, and as both start with a digit the file has "mode_2" and
    /// "level_4".
    /// </summary>
    public static TheoryData<string, string> Events => new()
    {
        { "play", "PlayBtnClicked" },
        { "started", "LevelProgress Started=4" },
        { "completed", "LevelProgress Completed=4" },
        { "next", "LevelProgress NextClicked=4" },
        { "level start", "mode_2 level_4=Level Start" },
        { "level complete", "mode_2 level_4=Level completed" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Events_AreJsonLines_WithNamesThatStartWithADigitMapped(string call, string expected)
    {
        var sink = Sink();
        var events = new AnalyticsEvents(() => sink);
        switch (call)
        {
            case "play": events.PlayBtn(); break;
            case "started": events.LevelStart(4); break;
            case "completed": events.LevelComplete(4); break;
            case "next": events.NextClicked(4); break;
            case "level start": events.LogLevelStartEvent(4, 2); break;
            case "level complete": events.LogLevelCompleteEvent(4, 2); break;
        }

        var line = Assert.Single(Lines(sink));
        Assert.Equal(expected, Describe(line));
        Assert.Equal("2026-12-25T13:00:00.0000000Z", line.GetProperty("time").GetString());
    }

    [Theory]
    // consent given, collection enabled: recorded
    [InlineData(true, true, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, false)]
    public void Events_AreRecordedOnlyWithConsent_AndWhileCollecting(bool consent, bool collecting, bool recorded)
    {
        allowed = consent;
        var sink = Sink();
        sink.SetAnalyticsCollectionEnabled(collecting);
        sink.LogLogin();
        sink.LogEvent("PlayBtnClicked");

        Assert.Equal(recorded ? ["login", "PlayBtnClicked"] : Array.Empty<string>(), Lines(sink).Select(Describe));
        // Without consent or collection the file is not even created.
        Assert.Equal(recorded, File.Exists(sink.FilePath));
    }

    [Fact]
    public void ConsentWithdrawn_StopsRecording_FromTheNextEvent()
    {
        var sink = Sink();
        sink.LogEvent("PlayBtnClicked");
        allowed = false;
        sink.LogEvent("LevelProgress", "Started", 1);
        Assert.Equal(["PlayBtnClicked"], Lines(sink).Select(Describe));
    }

    /// <summary>
    /// The free space is read through a lambda, so changing the variable changes what the sink
    /// sees: 5 MiB is under the floor, 9 MiB is above it.
    /// </summary>
    [Fact]
    public void UnderTheFreeSpaceFloor_NothingIsWritten_ItIsSaidOnce_AndWritingResumesWithRoom()
    {
        long free = 5L << 20;
        var sink = new JsonLinesAnalytics(store.StoreDirectory, () => true, freeSpace: () => free);
        for (int i = 0; i < 3; i++)
        {
            sink.LogEvent("PlayBtnClicked");
            // Waiting inside the loop makes three separate attempts, so the single warning is not
            // just the result of one batch.
            Assert.True(sink.WaitUntilWritten(TimeSpan.FromSeconds(20)));
        }
        Assert.Empty(Lines(sink));
        Assert.Single(store.Warnings, w => w.Contains(sink.FilePath));

        free = 9L << 20;
        sink.LogEvent("ShopBtnClicked");
        // Only the new event is in the file: the three refused earlier were dropped, not kept for
        // later.
        Assert.Equal(["ShopBtnClicked"], Lines(sink).Select(Describe));
    }

    [Fact]
    public void FailedWrite_NeverReachesTheGame_AndIsLoggedOnce()
    {
        // A file where the folder should be: nothing can be written under it.
        string blocked = Path.Combine(store.StoreDirectory, "blocked");
        File.WriteAllText(blocked, "");
        var sink = new JsonLinesAnalytics(Path.Combine(blocked, "data"), () => true);

        for (int i = 0; i < 3; i++)
        {
            // LogEvent must return normally although the write behind it fails; the failure
            // surfaces only as one warning naming the path.
            sink.LogEvent("PlayBtnClicked");
            Assert.True(sink.WaitUntilWritten(TimeSpan.FromSeconds(20)));
        }

        Assert.Single(store.Warnings, w => w.Contains(blocked));
    }

    [Theory]
    // won, tattoo level index 2 (level 3) logs event "1" with "3" = "Level completed"
    [InlineData(true)]
    [InlineData(false)]
    public void EndOfATattooLevel_LogsTheSameLevelCompleteEvent_WonOrLost(bool won)
    {
        using var scene = new FlowScene();
        var sink = Sink();
        var backend = new RecordingAnalytics();
        // Set before the level starts, so its events reach both sinks: the recorder keeps the raw
        // names "1" and "3", the file gets "mode_1" and "level_3".
        GameServices.Analytics = new AnalyticsEvents(() => new Both(backend, sink));
        scene.Start(GameplayScript_Handler.TattooMode, 2);

        scene.EndLevel(won);

        Assert.Equal("1 3=Level completed", Assert.Single(backend.Events, e => e.EndsWith("Level completed")));
        Assert.Equal("mode_1 level_3=Level completed", Assert.Single(Lines(sink).Select(Describe), e => e.EndsWith("Level completed")));
    }

    /// <summary>
    /// Level index 4 is logged as level 5. The whole list is compared, so an extra, missing or
    /// reordered event fails the test.
    /// </summary>
    [Fact]
    public void WonShopLevel_LogsItsStart_ItsEnd_AndTheNextButton_InOrder()
    {
        using var scene = new FlowScene();
        var backend = new RecordingAnalytics();
        GameServices.Analytics = new AnalyticsEvents(() => backend);
        scene.Start(1, 4, unlocked: 5);

        scene.EndLevel(won: true);
        scene.Handler.next();

        Assert.Equal(["LevelProgress Started=5", "3 5=Level Start", "3 5=Level completed", "LevelProgress Completed=5", "LevelProgress NextClicked=5"], backend.Events);
    }

    /// <summary>
    /// Forwards each call to both services, a first, so one played level can be checked in raw and
    /// in written form.
    /// </summary>
    private sealed class Both(IAnalyticsService a, IAnalyticsService b) : IAnalyticsService
    {
        public void SetAnalyticsCollectionEnabled(bool enabled) { a.SetAnalyticsCollectionEnabled(enabled); b.SetAnalyticsCollectionEnabled(enabled); }
        public void LogEvent(string name) { a.LogEvent(name); b.LogEvent(name); }
        public void LogEvent(string name, string parameter, string value) { a.LogEvent(name, parameter, value); b.LogEvent(name, parameter, value); }
        public void LogEvent(string name, string parameter, long value) { a.LogEvent(name, parameter, value); b.LogEvent(name, parameter, value); }
        public void LogLogin() { a.LogLogin(); b.LogLogin(); }
    }
}
