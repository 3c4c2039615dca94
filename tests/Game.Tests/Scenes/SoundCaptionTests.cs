/*
 * Plays sounds through one muted AudioSource in the loaded shop scene and reads the caption line
 * after each. The single test runs in order, from captions off to on, then lets the last caption
 * expire.
 */
using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Scenes;

/// <summary>With captions on, a sound that tells the player something is written on screen for a few seconds, muted or not.</summary>
public sealed class SoundCaptionTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly AudioSource source;

    public SoundCaptionTests()
    {
        GameScenes.Register(test.World.Scenes);
        test.World.Scenes.LoadScene(ShopScene.BuildIndex);
        test.Step(2);
        source = new GameObject("Speaker").AddComponent<AudioSource>();
        // Muted on purpose: captions must appear even when the source is silent.
        source.Mute = true;
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Yields null when there is no caption line, when it is inactive or when it has no text
    /// object, so Assert.Null covers all three.
    /// </summary>
    private static string? Shown => GameObject.FindObjectOfType<CaptionLine>() is { IsActiveAndEnabled: true, text: { } t } ? t.Content : null;

    [Fact]
    public void Captions_NameTheMeaningfulSounds_OnlyWhenChosen_AndGoAfterAFewSeconds()
    {
        source.PlayOneShot(GameSounds.LevelComplete.Clip);
        test.Step();
        Assert.Null(Shown);

        // From here captions are on, yet the button click must still show nothing.
        GameOptions.Captions.Set(1);
        source.PlayOneShot(GameSounds.ButtonClick.Clip);
        test.Step();
        Assert.Null(Shown);
        source.PlayOneShot(GameSounds.LevelComplete.Clip);
        test.Step();
        Assert.Equal("[Fanfare] Level complete", Shown);
        // Played while the fanfare's caption is still up, so the newer caption must replace it.
        source.PlayOneShot(GameSounds.ClaimChime.Clip);
        test.Step();
        Assert.Equal("[Chime] Coins paid", Shown);
        test.Host.RunSeconds(3.5f);
        Assert.Null(Shown);
    }
}
