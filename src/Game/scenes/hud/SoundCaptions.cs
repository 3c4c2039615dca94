using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using static Chairside.Game.Content.HudKit;

namespace Chairside.Game.Scenes;

/// <summary>
/// With the captions option on, the sounds that tell the player something are also written at the foot of the
/// screen for a few seconds: the result of a level and the chime of coins paid (a happy customer's, a claim's).
/// The caption line is built in the running scene the first time one is needed.
/// </summary>
public static class SoundCaptions
{
    public const int SortOrder = 95;
    public const float Seconds = 3f;

    private static readonly Dictionary<string, string> Words = new()
    {
        [GameSounds.LevelComplete.Name] = "[Fanfare] Level complete",
        [GameSounds.LevelFailed.Name] = "[Falling horns] Level failed",
        [GameSounds.ClaimChime.Name] = "[Chime] Coins paid",
    };

    private sealed class Following;

    /// <summary>Listens to the world's mixer, once per world.</summary>
    public static void Follow(World world)
    {
        if (world.Registry.Get<Following>() != null) return;
        world.Registry.GetOrAdd(static () => new Following());
        world.GetSystem<AudioSystem>().Mixer.ClipStarted += clip => Heard(clip.Name);
    }

    private static void Heard(string clip)
    {
        if (!GameOptions.Captions.IsOn || !Words.TryGetValue(clip, out var words)) return;
        (GameObject.FindObjectOfType<CaptionLine>() ?? Build()).Show(words);
    }

    private static CaptionLine Build()
    {
        var root = Canvas("Captions", SortOrder);
        if (Screen.Orientation == ScreenOrientation.Portrait) root.GetComponent<Canvas>()!.ReferenceResolution = Engine.Canvas.PortraitReference;
        var pill = Rect("Caption", root.Transform, Bottom, new(0, 24), new(900, 70));
        Picture(pill, UiSprites.Panel(900, 70, 30, new Color(0f, 0f, 0f, 0.78f)));
        var line = pill.GameObject.AddComponent<CaptionLine>();
        line.text = Caption(pill.Transform, "", 38, color: Color.White);
        line.text.BestFit = true;
        (line.text.MinFontSize, line.text.MaxFontSize) = (20, 38);
        return line;
    }
}

/// <summary>The caption on screen: shown for a few seconds of real time (a pause does not hold it), then hidden.</summary>
public sealed class CaptionLine : Behaviour
{
    public Text? text;
    private float left;

    public void Show(string words)
    {
        if (text != null) text.Content = words;
        left = SoundCaptions.Seconds;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        left -= Time.UnscaledDeltaTime;
        if (left <= 0f) GameObject.SetActive(false);
    }
}
