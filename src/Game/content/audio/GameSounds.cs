using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The game's synthesised clips. Each is generated on first use (or all at once by <see cref="Load"/>
/// at start-up) and kept in memory for the run; the same build always yields the same samples.
/// </summary>
public static class GameSounds
{
    /// <summary>A clip of the game: its name, whether it is meant to loop, and how it is made.</summary>
    public sealed class Entry
    {
        private readonly Lazy<AudioClip> clip;
        private readonly Func<float[]> make;

        internal Entry(string name, bool loops, Func<float[]> make)
        {
            Name = name;
            Loops = loops;
            this.make = make;
            clip = new Lazy<AudioClip>(() => new AudioClip(name, make()));
        }

        /// <summary>Makes the samples afresh, bypassing the cache.</summary>
        internal float[] Generate() => make();

        public string Name { get; }
        public bool Loops { get; }
        public AudioClip Clip => clip.Value;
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
    /// Generates every clip now, so no sound is made in the middle of play. The clips are independent,
    /// so they are made side by side; the two tunes take most of the time.
    /// </summary>
    public static void Load() => Parallel.ForEach(All, e => _ = e.Clip);
}
