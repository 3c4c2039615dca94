using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Scenes;
using Chairside.Tests;

namespace Chairside.Game.Tests.Core;

/// <summary>
/// Each option the running world puts into effect: changed, it shows at once in the mixer, the input or the
/// drawn camera, and it is still in effect after the game quits and starts again.
/// </summary>
public sealed class OptionsTakeEffectTests : IDisposable
{
    private readonly TestHost test = new();
    private HeadlessHost host;
    private readonly List<Vector3> drawnAt = new();

    public OptionsTakeEffectTests() => host = Start(test.Host);

    public void Dispose() => test.Dispose();

    /// <summary>A world as the game starts one: the options applied, a camera, a pad plugged in.</summary>
    private HeadlessHost Start(HeadlessHost fresh)
    {
        GameScenes.Register(fresh.World.Scenes);
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        fresh.Render = () => drawnAt.Add(camera.Transform.Position);
        fresh.Devices.Gamepad.Connected = true;
        return fresh;
    }

    private static AudioMixer Mixer => World.Current.GetSystem<AudioSystem>().Mixer;

    /// <summary>The look the right stick gives in one frame, held full right and up (0.71 each way on its round gate) with the pointer captured.</summary>
    private Vector2 Look()
    {
        Input.CapturePointer = true;
        host.Devices.Gamepad.RightStick = new Vector2(1f, 1f);
        host.Step();
        var look = new Vector2(Input.GetAxisRaw("Mouse X"), Input.GetAxisRaw("Mouse Y"));
        host.Devices.Gamepad.RightStick = Vector2.Zero;
        host.Step();
        return look;
    }

    /// <summary>How far a strong pulse moves the drawn camera.</summary>
    private float Shake()
    {
        drawnAt.Clear();
        Haptics.PlayConstant(1f, 1f, 0.25f);
        host.Run(6);
        return drawnAt.Max(p => p.Length());
    }

    /// <summary>What the screen writes for the level's fanfare, played muted.</summary>
    private string Caption()
    {
        var speaker = new GameObject("Speaker").AddComponent<AudioSource>();
        speaker.Mute = true;
        speaker.PlayOneShot(GameSounds.LevelComplete.Clip);
        host.Step();
        string shown = GameObject.FindObjectOfType<CaptionLine>() is { IsActiveAndEnabled: true, text: { } t } ? t.Content : "none";
        host.RunSeconds(SoundCaptions.Seconds + 0.5f);
        return shown;
    }

    public static TheoryData<string, int, string> Cases => new()
    {
        { "options.masterVolume", 40, "master 0.40" },
        { "options.musicVolume", 30, "music 0.30" },
        { "options.effectsVolume", 0, "effects 0.00" },
        { "options.lookSensitivity", 200, "look 1.41, 1.41" },
        { "options.invertY", 1, "look 0.71, -0.71" },
        { "options.textSize", 150, "text x1.50" },
        { "options.reducedMotion", 1, "still" },
        { "options.captions", 1, "caption [Fanfare] Level complete" },
    };

    private string Effect(string key) => key switch
    {
        "options.masterVolume" => $"master {Mixer.MasterVolume:0.00}",
        "options.musicVolume" => $"music {Mixer.MusicVolume:0.00}",
        "options.effectsVolume" => $"effects {Mixer.EffectsVolume:0.00}",
        "options.lookSensitivity" or "options.invertY" => Look() is var l ? $"look {l.X:0.00}, {l.Y:0.00}" : "",
        "options.textSize" => $"text x{Text.SizeScale:0.00}",
        "options.reducedMotion" => Shake() > 0f ? "shakes" : "still",
        "options.captions" => "caption " + Caption(),
        _ => throw new ArgumentOutOfRangeException(nameof(key)),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Option_TakesEffectAtOnce_AndAfterARestart(string key, int value, string expected)
    {
        var option = GameOptions.All.Single(o => o.Key == key);
        string before = Effect(key);
        Assert.NotEqual(expected, before);

        option.Set(value);
        Assert.Equal(expected, Effect(key));

        test.RestartAfterQuit();
        host = Start(new HeadlessHost());
        Assert.Equal(expected, Effect(key));
    }

    [Fact]
    public void DamagedValue_FallsBackToTheDefault_AloneAndKept()
    {
        StoredSettings.SetInt("options.masterVolume", 55);
        StoredSettings.SetInt("options.musicVolume", 30);
        StoredSettings.SetString("options.fromANewerVersion", "kept");
        StoredSettings.Save();
        test.RestartAfterQuit();
        host = Start(new HeadlessHost());

        Assert.Equal(("master 1.00", "music 0.30"), (Effect("options.masterVolume"), Effect("options.musicVolume")));
        Assert.Equal(55, StoredSettings.GetInt("options.masterVolume"));
        Assert.Equal("kept", StoredSettings.GetString("options.fromANewerVersion"));
    }
}
