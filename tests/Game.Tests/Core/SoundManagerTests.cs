/*
 * Checks the sound manager through its audio sources, the mixer's voices and the samples actually
 * produced. StartRun makes a fresh host with recording on and builds the manager, and PeakOver
 * then runs frames on that host and measures loudness. Stored switches must be set before StartRun
 * when a test wants the manager to start with them. StoreSandbox carries those values over a
 * simulated restart and collects the warnings.
 */
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Core;

public sealed class SoundManagerTests : IDisposable
{
    private readonly StoreSandbox store = new();
    private HeadlessHost host = new();
    public void Dispose() => store.Dispose();

    private SoundManager StartRun()
    {
        // Replaces the host held in the field, so later frames and recordings belong to this run.
        // Recording is switched on before the manager exists, and reading Samples makes the clips
        // ready now.
        host = new HeadlessHost();
        host.World.GetSystem<AudioSystem>().Record = true;
        var manager = SoundManagerPrefab.Build();
        // The clips are made in the background; these tests listen from the first frame.
        foreach (var e in GameSounds.All) _ = e.Clip.Samples;
        return manager;
    }

    /// <summary>Loudest sample the mixer produced over the next frames.</summary>
    private float PeakOver(int frames)
    {
        var recorded = host.World.GetSystem<AudioSystem>().Recorded;
        // Earlier samples are dropped, so the peak covers just the frames run here. Absolute
        // values let a negative swing count, and an empty recording reads as silence.
        recorded.Clear();
        host.Run(frames);
        return recorded.Count == 0 ? 0f : recorded.Max(MathF.Abs);
    }

    [Fact]
    public void MusicSwitchOff_MenuMusicStartsSilent_AndGameplayMusicDoesNotStart()
    {
        StoredSettings.SetFloat(SharedPref.Music, 0f);
        var sound = StartRun();

        sound.playMainMenuSounds();
        Assert.True(sound.musicSource!.IsPlaying);
        Assert.Equal(0f, sound.musicSource.Volume);
        Assert.Same(sound.mainMenuSound, sound.musicSource.Clip);

        // The two calls differ when music is off: menu music runs at volume 0, while gameplay
        // music has its clip assigned but is not started.
        sound.playGameplaySounds(0.4f);
        Assert.Same(sound.gamePlaySound, sound.musicSource.Clip);
        Assert.False(sound.musicSource.IsPlaying);
        Assert.Equal(0f, PeakOver(10));
    }

    [Fact]
    public void MusicSwitchOn_GameplayMusicPlaysAtTheVolumeAsked()
    {
        var sound = StartRun();
        sound.playGameplaySounds(0.4f);

        Assert.True(sound.musicSource!.IsPlaying);
        Assert.Equal(0.4f, sound.musicSource.Volume);
        Assert.True(PeakOver(10) > 0.01f);
    }

    [Fact]
    public void NewPropSound_ReplacesTheLoopingOne_AndStopClearsTheSource()
    {
        var sound = StartRun();
        var props = sound.propsSource!;

        sound.PLayStopPropSound(true, PropSounds.trimmer);
        // These frames let the trimmer sound get going, so the next call has to replace a sound
        // already in progress.
        host.Run(5);
        sound.PLayStopPropSound(true, PropSounds.water);

        Assert.Same(sound.water, props.Clip);
        Assert.True(props.Loop && props.IsPlaying);
        // The source's Clip could change while an old voice kept sounding, so the mixer itself is
        // asked for the voices of this source.
        var voices = host.World.GetSystem<AudioSystem>().Mixer.Voices.Where(v => v.Source == props).ToList();
        Assert.Single(voices);
        Assert.Same(sound.water, voices[0].Clip);

        sound.PLayStopPropSound(false, PropSounds.water);
        Assert.Null(props.Clip);
        Assert.False(props.IsPlaying);
    }

    [Fact]
    public void StripSound_PlaysOnceThenEnds()
    {
        var sound = StartRun();
        // The trimmer goes first so that the strip sound has to clear the looping left on the
        // shared source.
        sound.PLayStopPropSound(true, PropSounds.trimmer);
        sound.PLayStopPropSound(true, PropSounds.strip);

        Assert.False(sound.propsSource!.Loop);
        host.RunSeconds(sound.strip!.Length + 0.1f);
        Assert.False(sound.propsSource.IsPlaying);
    }

    public static TheoryData<string> EffectPlays => new() { "click", "claim", "complete", "failed", "prop" };

    private static void Play(SoundManager s, string what)
    {
        switch (what)
        {
            case "click": s.playButtonClickSound(); break;
            case "claim": s.ClaimSound(); break;
            case "complete": s.playLevelCompleteSound(); break;
            case "failed": s.playLevelFailedSound(); break;
            case "prop": s.PLayStopPropSound(true, PropSounds.spray); break;
        }
    }

    [Theory]
    [MemberData(nameof(EffectPlays))]
    public void EffectsSwitchOff_StaysSilentAfterARestart_ForEveryNonMusicSource(string what)
    {
        // This run exists to store the switch. The manager built after the restart has to take its
        // silence from the store.
        StartRun().sfxVolume(false);
        store.RestartAfterQuit();

        var sound = StartRun();
        Play(sound, what);
        Assert.Equal(0f, PeakOver(6));

        // The same effect is played again with the switch on, which proves the silence above came
        // from the switch and not from a sound that makes no noise.
        sound.sfxVolume(true);
        Play(sound, what);
        Assert.True(PeakOver(6) > 0.01f, $"{what} is audible once effects are on");
    }

    [Fact]
    public void EffectsSwitchOff_LeavesTheMusicPlaying()
    {
        var sound = StartRun();
        sound.sfxVolume(false);
        sound.playMainMenuSounds();

        Assert.Equal(1f, sound.musicSource!.Volume);
        Assert.True(PeakOver(10) > 0.01f);
    }

    [Fact]
    public void SecondManager_DestroysItself_AndTheMusicPlaysOnAcrossALoad()
    {
        var sound = StartRun();
        host.World.Scenes.Register(1, "Next", () => SoundManagerPrefab.Build());
        sound.playMainMenuSounds();

        host.World.Scenes.LoadScene(1);
        host.Step();

        Assert.Same(sound, SoundManager._SoundManager);
        Assert.True(sound.musicSource!.IsPlaying);
        Assert.Single(GameObject.FindObjectsOfType<SoundManager>());
    }

    [Fact]
    public void DamagedSwitchValue_ReadsAsOnWithAWarning()
    {
        // Neither 7 nor 0.5 is a plain 0 or 1, so both switches fall back to 1 and each key is
        // named in a warning.
        store.WriteFile("""{"Floats":{"vol":7,"SFX":0.5}}""");
        var sound = StartRun();
        sound.playMainMenuSounds();

        Assert.Equal(1f, sound.musicSource!.Volume);
        Assert.Equal(1f, sound.sfxSource!.Volume);
        Assert.Contains(store.Warnings, w => w.Contains("\"vol\""));
        Assert.Contains(store.Warnings, w => w.Contains("\"SFX\""));
    }

    [Fact]
    public void VoiceLine_CutsTheEffectsSource_AndStopItClearsIt()
    {
        var sound = StartRun();
        // The clip holds only zeros, so the test looks at the source's clip and playing state, not
        // at loudness.
        var line = new AudioClip("line", new float[4410]);
        sound.playButtonClickSound();
        sound.PLayThis(line);

        Assert.Same(line, sound.sfxSource!.Clip);
        Assert.True(sound.sfxSource.IsPlaying);
        sound.StopIt();
        Assert.Null(sound.sfxSource.Clip);
        Assert.False(sound.sfxSource.IsPlaying);
    }
}
