using System.Text.Json;
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Autoplay;
using Chairside.Game.Flow;
using Chairside.Game.Scenes;
using Chairside.Game.Services;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Integration;

/// <summary>The first level played by the driver in the real scene with the run's services, after the player allowed recording.</summary>
public sealed class PlayedLevelAnalyticsTests : TestHost
{
    public PlayedLevelAnalyticsTests() : base(1f / 30f) => GameScenes.Register(Host.World.Scenes);

    [Fact]
    public void PlayedLevel_LeavesItsEventsInTheAnalyticsFile()
    {
        ConsentAnswer.Store(allowed: true);
        ServicesRig.EnsureBuilt();

        var result = AutoplayRun.Play(Host.World, Host.Devices, Host.Step, 0, 0);
        Assert.True(result.Won, result.Summary);
        Wait(GameplayScript_Handler.ResultsDelaySeconds + 0.5f);
        // The backend answers its start-up check on a worker thread; on a busy machine that (and the login it
        // records) can come after a level played at headless speed.
        var settleBy = DateTime.UtcNow + TimeSpan.FromSeconds(30);
        while (!RemoteConfigHandler.Settled && DateTime.UtcNow < settleBy) { Host.Step(); Thread.Sleep(1); }
        Assert.True(RemoteConfigHandler.Settled, "the remote configuration never settled");

        var file = LocalBackend.OpenAnalytics!;
        Assert.True(file.WaitUntilWritten(TimeSpan.FromSeconds(20)));
        var events = File.ReadAllLines(file.FilePath).Select(Describe).ToList();
        Assert.Contains(JsonLinesAnalytics.LoginEvent, events);
        // Only the level's own events, in order (the login may come before or after them).
        Assert.Equal(["LevelProgress Started=1", "mode_2 level_1=Level Start", "mode_2 level_1=Level completed", "LevelProgress Completed=1"],
            events.Where(e => e != JsonLinesAnalytics.LoginEvent));
    }

    private static string Describe(string line)
    {
        var root = JsonDocument.Parse(line).RootElement;
        string name = root.GetProperty("event").GetString()!;
        if (!root.TryGetProperty("parameters", out var p)) return name;
        var only = p.EnumerateObject().Single();
        return $"{name} {only.Name}={(only.Value.ValueKind == JsonValueKind.String ? only.Value.GetString() : only.Value.GetRawText())}";
    }
}
