using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// The game's one audio player, kept across scene loads in <see cref="_SoundManager"/>. Four sources:
/// looping music, short effects, the level jingles and the looping tool sounds. The music switch
/// ("vol") is read where music starts; the effects switch ("SFX") is applied when the manager is
/// created and governs the effects, jingle and tool sources alike.
/// </summary>
public sealed class SoundManager : Behaviour
{
    public static SoundManager? _SoundManager { get => PerWorld.Get<SoundManager>(); set => PerWorld.Set(value); }

    public AudioClip? mainMenuSound, gamePlaySound, buttonClick, levelFailed, levelComplete, claimSound;
    public AudioClip? scissor, strip, trimmer, spray, water;

    public AudioSource? musicSource, sfxSource, levelFail_CompleteSource, propsSource;

    protected override void Awake()
    {
        if (!PerWorld.Claim(this)) { Destroy(GameObject); return; }
        DontDestroyOnLoad(GameObject);
        Configure(musicSource, loop: true);
        if (musicSource != null) musicSource.IsMusic = true;
        Configure(sfxSource, loop: false);
        Configure(levelFail_CompleteSource, loop: false);
        Configure(propsSource, loop: true);
        // A switch showing "off" must keep every effect quiet from the first frame, not only after it is toggled.
        ApplyEffectsVolume(ReadSwitch(SharedPref.SFX));
    }

    private static void Configure(AudioSource? source, bool loop)
    {
        if (source == null) return;
        source.Loop = loop;
        source.PlayOnAwake = false;
    }

    public void playMainMenuSounds()
    {
        if (musicSource == null) return;
        musicSource.Volume = ReadSwitch(SharedPref.Music);
        musicSource.Clip = mainMenuSound;
        musicSource.Play();
    }

    /// <summary>Sets the gameplay tune; it plays at <paramref name="temp"/> only while music is switched on.</summary>
    public void playGameplaySounds(float temp)
    {
        if (musicSource == null) return;
        musicSource.Clip = gamePlaySound;
        if (ReadSwitch(SharedPref.Music) != 1f) return;
        musicSource.Volume = temp;
        musicSource.Play();
    }

    public void playButtonClickSound() => PlayOn(sfxSource, buttonClick);

    public void ClaimSound() => PlayOn(sfxSource, claimSound);

    /// <summary>Plays a voice line on the effects source, cutting whatever it was playing.</summary>
    public void PLayThis(AudioClip? clip)
    {
        if (sfxSource == null) return;
        sfxSource.Stop();
        PlayOn(sfxSource, clip);
    }

    public void StopIt()
    {
        if (sfxSource == null) return;
        sfxSource.Stop();
        sfxSource.Clip = null;
    }

    public void playLevelCompleteSound() => PlayOn(levelFail_CompleteSource, levelComplete);

    public void playLevelFailedSound() => PlayOn(levelFail_CompleteSource, levelFailed);

    public void StopOldBgSoound() => musicSource?.Pause();

    public void musicVolume(bool val)
    {
        if (musicSource != null) musicSource.Volume = val ? 1f : 0f;
        StoredSettings.SetFloat(SharedPref.Music, val ? 1f : 0f);
    }

    public void sfxVolume(bool val)
    {
        ApplyEffectsVolume(val ? 1f : 0f);
        StoredSettings.SetFloat(SharedPref.SFX, val ? 1f : 0f);
    }

    /// <summary>Starts (replacing any other) or stops the tool sound; the strip rip plays once, the rest loop.</summary>
    public void PLayStopPropSound(bool play, PropSounds prop)
    {
        if (propsSource == null) return;
        if (!play)
        {
            propsSource.Stop();
            propsSource.Clip = null;
            return;
        }
        AudioClip? clip = prop switch
        {
            PropSounds.strip => strip,
            PropSounds.trimmer => trimmer,
            PropSounds.scissor => scissor,
            PropSounds.spray => spray,
            PropSounds.water => water,
            _ => null,
        };
        if (clip == null) return;
        propsSource.Loop = prop != PropSounds.strip;
        propsSource.Clip = clip;
        propsSource.Play();
    }

    private static void PlayOn(AudioSource? source, AudioClip? clip)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Play();
    }

    private void ApplyEffectsVolume(float volume)
    {
        foreach (var source in new[] { sfxSource, levelFail_CompleteSource, propsSource })
            if (source != null) source.Volume = volume;
    }

    /// <summary>A stored on/off switch: 1 or 0. Anything else can only come from a damaged file and reads as on.</summary>
    internal static float ReadSwitch(string key)
    {
        float value = StoredSettings.GetFloat(key, 1f);
        if (value is 0f or 1f) return value;
        Log.Warning($"stored \"{key}\" was {value}, not 0 or 1; treating the switch as on");
        return 1f;
    }
}
