using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The game's synthesised clips. Each is generated on first use (or all at once, in the background, by
/// <see cref="Load"/> at start-up) and kept in memory for the run; the same build always yields the same samples.
/// </summary>
public static class GameSounds
{
    /// <summary>A clip of the game: its name, whether it is meant to loop, and how it is made.</summary>
    public sealed class Entry
    {
        private readonly Func<float[]> make;
        private readonly object gate = new();
        private AudioClip? clip;

        internal Entry(string name, bool loops, Func<float[]> make)
        {
            Name = name;
            Loops = loops;
            this.make = make;
        }

        /// <summary>Makes the samples afresh, bypassing the cache.</summary>
        internal float[] Generate() => make();

        public string Name { get; }
        public bool Loops { get; }

        /// <summary>The clip, made now (on this thread) unless it is already made or being made.</summary>
        public AudioClip Clip
        {
            get { lock (gate) return clip ??= new AudioClip(Name, make()); }
        }

        /// <summary>Starts making the samples on a worker thread; the clip exists at once and plays once they are ready.</summary>
        internal void MakeInBackground()
        {
            lock (gate) clip ??= new AudioClip(Name, Task.Run(make));
        }
    }

    public static readonly Entry MainMenuTune = new("main menu tune", true, () => TuneRenderer.Render(TuneScore.MainMenu));
    public static readonly Entry GameplayTune = new("gameplay tune", true, () => TuneRenderer.Render(TuneScore.Gameplay));
    public static readonly Entry ButtonClick = new("button click", false, EffectSounds.ButtonClick);
    public static readonly Entry ClaimChime = new("claim chime", false, EffectSounds.ClaimChime);
    public static readonly Entry LevelComplete = new("level complete", false, EffectSounds.LevelComplete);
    public static readonly Entry LevelFailed = new("level failed", false, EffectSounds.LevelFailed);
    public static readonly Entry TrimmerBuzz = new("trimmer buzz", true, PropLoops.TrimmerBuzz);
    public static readonly Entry ScissorSnips = new("scissor snips", true, PropLoops.ScissorSnips);
    public static readonly Entry StripRip = new("strip rip", false, PropLoops.StripRip);
    public static readonly Entry SprayHiss = new("spray hiss", true, PropLoops.SprayHiss);
    public static readonly Entry RunningWater = new("running water", true, PropLoops.RunningWater);

    public static IReadOnlyList<Entry> All { get; } = new[]
    {
        MainMenuTune, GameplayTune, ButtonClick, ClaimChime, LevelComplete, LevelFailed,
        TrimmerBuzz, ScissorSnips, StripRip, SprayHiss, RunningWater,
    };

    /// <summary>
    /// Starts making every clip on worker threads, side by side, so none is made in the middle of play and the
    /// scene that asks does not wait for them (the two tunes take most of the time): each clip plays once made.
    /// </summary>
    public static void Load()
    {
        foreach (var e in All) e.MakeInBackground();
    }
}
