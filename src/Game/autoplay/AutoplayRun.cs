using System.Diagnostics;
using System.Globalization;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Flow;

namespace Chairside.Game.Autoplay;

/// <summary>What one autoplayed level came to, with the coins and unlocks before and after and what it cost to play.</summary>
public sealed record AutoplayResult(int Mode, int Level, AutoplayOutcome Outcome, int Entry, int Reward,
    int CoinsBefore, int CoinsAfter, int UnlockedBefore, int UnlockedAfter, int Frames, float Seconds, double WallSeconds, double BuildSeconds)
{
    public bool Won => Outcome.Won;

    /// <summary>Game seconds played per wall second once the scene was built.</summary>
    public double PlayRate => AutoplayRun.PlayRate(Seconds, WallSeconds, BuildSeconds);

    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"mode {Mode} level {Level} (entry {Entry}): {(Won ? "won" : "lost")}, {Outcome.Reason}; coins {CoinsBefore} -> {CoinsAfter} (reward {Reward}), unlocked {UnlockedBefore} -> {UnlockedAfter}; {Frames} frames, {Seconds:0.0} s of game time, {WallSeconds:0.00} s wall ({BuildSeconds:0.00} s building the scene, then {PlayRate:0}x real time)");
}

/// <summary>Plays one level by itself: stores the selection, loads the gameplay scene and drives it to its end.</summary>
public static class AutoplayRun
{
    public const int GameplayScene = SceneIndex.Gameplay;

    /// <summary>Stores the level as the one picked, and as the newest open level of its mode, so a win opens the next.</summary>
    public static void Select(int mode, int level)
    {
        SaveManager.SetCurrentMode(mode);
        SaveManager.SetCurrentLevel(level);
        SaveManager.SetLevelUnlocked(mode, level + 1);
    }

    /// <summary>A stored-settings directory of its own, so a bot's coins and unlocks never touch the player's; null (with the reason) when none can be made.</summary>
    public static ScratchProfile? UseScratchStore(out string? error) => ScratchProfile.Create("chairside-autoplay-", out error);

    /// <summary>
    /// Selects the level, loads the gameplay scene in <paramref name="world"/> and runs frames with
    /// <paramref name="step"/> (the host's frame) until the driver has an outcome. With a
    /// <paramref name="trace"/>, every change of what the driver does is written to it with the game time.
    /// </summary>
    public static AutoplayResult Play(World world, InputDevices devices, Action step, int mode, int level,
        float timeLimit = AutoplayDriver.DefaultTimeLimit, TextWriter? trace = null, bool usesPad = false)
    {
        Select(mode, level);
        int coinsBefore = StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0);
        int unlockedBefore = SaveManager.GetLevelsUnlocked(mode);
        var wall = Stopwatch.StartNew();
        world.Scenes.LoadScene(GameplayScene);
        var driver = new AutoplayDriver(devices, timeLimit, usesPad);
        float start = world.Clock.Time;
        int entry = -1, reward = 0, frames = 0;
        string traced = "";
        double built = 0;
        while (!driver.Outcome.Finished && !Application.QuitRequested)
        {
            driver.BeforeFrame();
            step();
            // The load takes place in the first frame.
            if (frames++ == 0) built = wall.Elapsed.TotalSeconds;
            if (trace != null && driver.Activity != traced)
            {
                traced = driver.Activity;
                trace.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{world.Clock.Time - start,7:0.00} s  {traced}"));
            }
            if (entry < 0 && GameplayScript_Handler.Live is { } handler && world.Clock.FrameCount > 1)
            {
                entry = handler.selectedLevel;
                reward = handler.LevelReward();
            }
        }
        var outcome = driver.Outcome.Finished ? driver.Outcome : AutoplayOutcome.Loss("the program was asked to quit");
        return new AutoplayResult(mode, level, outcome, entry, reward, coinsBefore, StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0),
            unlockedBefore, SaveManager.GetLevelsUnlocked(mode), frames, world.Clock.Time - start, wall.Elapsed.TotalSeconds, built);
    }

    /// <summary>Game seconds played per wall second once the scene was built.</summary>
    public static double PlayRate(float gameSeconds, double wallSeconds, double buildSeconds)
        => wallSeconds > buildSeconds ? gameSeconds / (wallSeconds - buildSeconds) : 0;
}
