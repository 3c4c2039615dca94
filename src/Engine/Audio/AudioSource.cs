namespace Chairside.Engine;

/// <summary>Plays a clip (looping or once) and one-shots at a volume. Playback runs in real time, unaffected by the time scale; disabling the source stops it.</summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private AudioClip? clip;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            Stop();
            clip = value;
        }
    }

    public float Volume { get => volume; set => volume = Mathx.Clamp01(float.IsNaN(value) ? 0f : value); }
    public bool Loop { get; set; }
    /// <summary>Music follows the music volume; everything else the effects volume.</summary>
    public bool IsMusic { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the main clip is playing (not paused, not finished).</summary>
    public bool IsPlaying => Voice is { Paused: false, Finished: false };
    public bool IsPaused => Voice is { Paused: true, Finished: false };

    /// <summary>Playback position of the main clip in seconds.</summary>
    public float Time => Voice == null || clip == null ? 0f : (float)(Voice.Position / clip.SampleRate);

    internal AudioMixer.Voice? Voice { get; set; }
    private AudioMixer Mixer => GameObject.World.GetSystem<AudioSystem>().Mixer;

    protected override void OnEnable()
    {
        if (PlayOnAwake && clip != null) Play();
    }

    protected override void OnDisable() => Stop();
    protected override void OnDestroy() => Mixer.StopAll(this);

    public void Play()
    {
        if (clip == null || IsDestroyed) return;
        Mixer.StopMain(this);
        Voice = Mixer.Start(this, clip, 1f, isMain: true);
    }

    public void Pause() { if (Voice != null) Voice.Paused = true; }
    public void UnPause() { if (Voice != null) Voice.Paused = false; }

    public void Stop()
    {
        if (IsDestroyed || Voice == null) return;
        Mixer.StopMain(this);
        Voice = null;
    }

    /// <summary>Plays a clip once on top of whatever plays, at volume × scale.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || IsDestroyed || !GameObject.ActiveInHierarchy) return;
        Mixer.Start(this, oneShot, Mathx.Clamp01(volumeScale), isMain: false);
    }

    internal override void OnClonedInternal() => Voice = null;
}
