using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Salon;
using Chairside.Game.Scenes;

namespace Chairside.Game.Autoplay;

/// <summary>What one autoplayed salon level came to.</summary>
/// <remarks><paramref name="Happy"/> is the customer's judgement (null when the level never reached it): the salon pays and moves on either way, so a win needs it.</remarks>
public sealed record SalonAutoplayResult(int Level, bool Won, string Reason, bool? Happy, int NextLevel, int CoinsBefore, int CoinsAfter, int Frames, float Seconds, double WallSeconds, double BuildSeconds)
{
    /// <summary>Game seconds played per wall second once the scene was built.</summary>
    public double PlayRate => AutoplayRun.PlayRate(Seconds, WallSeconds, BuildSeconds);

    public string Summary => string.Create(CultureInfo.InvariantCulture,
        $"salon level {Level}: {(Won ? "won" : "lost")}, {Reason}; customer {(Happy is { } h ? h ? "happy" : "unhappy" : "never judged")}; next level {NextLevel}; coins {CoinsBefore} -> {CoinsAfter}; {Frames} frames, {Seconds:0.0} s of game time, {WallSeconds:0.00} s wall ({BuildSeconds:0.00} s building the salon and the next level's, then {PlayRate:0}x real time)");
}

/// <summary>
/// Plays one salon level as a player would, through taps, holds and drags of the one finger: Play, the
/// colour the customer thinks of, the level's tool over the head, the style he wants, the dryer, Done;
/// then waits for the reaction to reload the scene with the next level.
/// </summary>
public sealed class SalonAutoplay : IAutoplayBot
{
    public const float TimeLimit = 240f;
    private readonly Pointer pointer;
    private readonly SalonHands hands;
    private readonly IEnumerator<string> play;
    private readonly int expected;
    private readonly float timeLimit;
    private float startTime = float.NaN;

    public string Activity { get; private set; } = "starting";
    /// <summary>The customer's judgement once the reaction made it; kept across the reload that follows.</summary>
    public bool? Happy { get; private set; }
    public AutoplayOutcome Outcome { get; private set; } = AutoplayOutcome.Playing;

    /// <summary>A bot for salon level <paramref name="level"/>, once the record holds it and the salon is loading.</summary>
    public SalonAutoplay(InputDevices devices, int level, float timeLimit = TimeLimit, bool usesPad = false)
    {
        pointer = new Pointer(devices, usesPad);
        hands = new SalonHands(pointer);
        play = Play().GetEnumerator();
        expected = level >= SalonCalendar.LevelCount - 1 ? 0 : level + 1;
        this.timeLimit = timeLimit;
    }

    /// <summary>Stores <paramref name="level"/> as the salon's current one (the day's count with it), for the next salon load.</summary>
    public static void Select(int level)
    {
        var record = Preferences.Instance;
        record.Load();
        (record.Level, record.LevelUnlock, record.TickMark) = (level, level, level);
    }

    /// <summary>Stores <paramref name="level"/>, loads the salon and plays until the next level is up.</summary>
    public static SalonAutoplayResult Run(World world, InputDevices devices, Action step, int level, float timeLimit = TimeLimit, bool usesPad = false)
    {
        Select(level);
        int coinsBefore = StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0);
        var wall = Stopwatch.StartNew();
        world.Scenes.LoadScene(SalonScene.Name);
        var bot = new SalonAutoplay(devices, level, timeLimit, usesPad);
        float start = world.Clock.Time;
        int frames = 0;
        double built = 0;
        bool loaded = false;
        void Loaded(int scene) => loaded = true;
        world.Scenes.SceneLoaded += Loaded;
        while (!bot.Outcome.Finished && !Application.QuitRequested)
        {
            bot.BeforeFrame();
            double frameStart = wall.Elapsed.TotalSeconds;
            loaded = false;
            step();
            // The load takes place in the first frame; the level ends by loading the salon again for the next, a build too.
            if (frames++ == 0) built = wall.Elapsed.TotalSeconds;
            else if (loaded) built += wall.Elapsed.TotalSeconds - frameStart;
        }
        world.Scenes.SceneLoaded -= Loaded;
        bot.pointer.ReleaseAll();
        var outcome = bot.Outcome.Finished ? bot.Outcome : AutoplayOutcome.Loss("the program was asked to quit");
        return new SalonAutoplayResult(level, outcome.Won, outcome.Reason, bot.Happy, Preferences.Instance.Level, coinsBefore, StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0),
            frames, world.Clock.Time - start, wall.Elapsed.TotalSeconds, built);
    }

    public void BeforeFrame()
    {
        if (Outcome.Finished || !World.HasCurrent) return;
        float now = World.Current.Clock.Time;
        if (float.IsNaN(startTime)) startTime = now;
        Happy ??= GameObject.FindObjectOfType<EndExpressions>()?.WasHappy;
        var record = Preferences.Instance;
        if (record.Level == expected && (expected != 0 || record.LevelUnlock == 0))
            Outcome = Happy == true
                ? AutoplayOutcome.Win($"the reaction moved on after {now - startTime:0.0} s")
                : AutoplayOutcome.Loss($"the level moved on after {now - startTime:0.0} s with the customer {(Happy == false ? "unhappy" : "never judged")}");
        else if (now - startTime > timeLimit)
            Outcome = AutoplayOutcome.Loss($"no next level after {timeLimit:0} s; last step: {Activity}");
        if (Outcome.Finished) { pointer.ReleaseAll(); return; }
        try
        {
            // The pad's pointer travels slower than a mouse jumps: the gestures wait for it.
            if (!pointer.Busy && play.MoveNext()) Activity = play.Current;
            pointer.Drive();
        }
        catch (Exception e)
        {
            Outcome = AutoplayOutcome.Loss($"the bot failed while {Activity}: {e.Message}");
        }
    }

    private static Vector2 Centre(GameObject go) => RectTransform.Of(go).ScreenRect.Center;

    private IEnumerable<string> Play()
    {
        // Let the scene settle into its first frames.
        for (int i = 0; i < 5; i++) yield return "waiting for the salon";
        while (true)
        {
            var manager = GameManager.instance;
            var levels = LevelManager.instance;
            if (manager == null || levels == null) { yield return "waiting for the salon"; continue; }
            if (Camera.Main?.GetComponent<CameraBrain>() is { IsBlending: true }) { yield return "waiting for the view"; continue; }
            int level = SalonCalendar.Playable(Preferences.Instance.Level);
            IEnumerable<string> step =
                Shown(manager.playBtn) ? pointer.Tap(Centre(manager.playBtn!), "tapping Play")
                : Shown(levels.doneBtn) && levels.doneBtn!.GetComponent<Button>() is { } done && done.IsInteractable() ? pointer.Tap(Centre(levels.doneBtn), "tapping Done")
                : manager.HairColorPanel is { ActiveInHierarchy: true } panel && GameManager.HairColorIndexNumber != SalonReactions.WantedColour(level) && SalonReactions.WantedColour(level) >= 0
                    ? pointer.Tap(Centre(Named(panel, $"Colour {SalonReactions.WantedColour(level)}")), "picking the colour")
                : manager.hairStylePanel is { ActiveInHierarchy: true } ? PickStyle(manager, level)
                : hands.Work();
            bool acted = false;
            foreach (var activity in step) { acted = true; yield return activity; }
            if (!acted) yield return "waiting";
        }
    }

    private IEnumerable<string> PickStyle(GameManager manager, int level)
    {
        int set = SalonCalendar.StyleSet(level);
        int wanted = Math.Max(0, SalonReactions.WantedStyle(level));
        var group = set >= 0 ? manager.hairStylesss[set] : manager.hairStylePanel!.Transform.GetChild(1).GameObject;
        var button = group!.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Name == $"Style {wanted}");
        if (button == null) yield break;
        foreach (var s in pointer.Tap(Centre(button.GameObject), "picking the style")) yield return s;
    }

    private static GameObject Named(GameObject parent, string name) => parent.Transform.First(t => t.GameObject.Name == name).GameObject;

    private static bool Shown(GameObject? go) => go is { ActiveInHierarchy: true } && go.Transform.LocalScale.X > 0.5f;
}
