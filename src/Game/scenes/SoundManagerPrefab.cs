using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>Builds the sound manager object the way a scene holds it: four child sources and the game's clips.</summary>
public static class SoundManagerPrefab
{
    /// <summary>
    /// Creates the manager in the current scene. Its fields are filled while the object is inactive,
    /// so the manager's creation hook already sees its sources. A second one destroys itself.
    /// </summary>
    public static SoundManager Build()
    {
        GameSounds.Load();
        var root = new GameObject("SoundManager");
        root.SetActive(false);
        AudioSource Source(string name) => new GameObject(name, root.Transform).AddComponent<AudioSource>();
        var manager = root.AddComponent<SoundManager>();
        manager.musicSource = Source("Music");
        manager.sfxSource = Source("Effects");
        manager.levelFail_CompleteSource = Source("Jingles");
        manager.propsSource = Source("Props");
        manager.mainMenuSound = GameSounds.MainMenuTune.Clip;
        manager.gamePlaySound = GameSounds.GameplayTune.Clip;
        manager.buttonClick = GameSounds.ButtonClick.Clip;
        manager.claimSound = GameSounds.ClaimChime.Clip;
        manager.levelComplete = GameSounds.LevelComplete.Clip;
        manager.levelFailed = GameSounds.LevelFailed.Clip;
        manager.trimmer = GameSounds.TrimmerBuzz.Clip;
        manager.scissor = GameSounds.ScissorSnips.Clip;
        manager.strip = GameSounds.StripRip.Clip;
        manager.spray = GameSounds.SprayHiss.Clip;
        manager.water = GameSounds.RunningWater.Clip;
        root.SetActive(true);
        return manager;
    }
}
