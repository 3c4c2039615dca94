/*
 * Checks which level object the controller switches on in its first frame, given the stored mode
 * and level. scene.Start does the storing, building and first step, and the tests then compare the
 * active objects with the indices the handler reports. Modes 0 and 1 share the Levels array, mode
 * 2 has its own tattoo array, and mode 5 uses neither.
 */
using Chairside.Engine;
using Chairside.Game.Flow;

namespace Chairside.Game.Tests.Flow;

public sealed class LevelActivationTests : IDisposable
{
    private readonly FlowScene scene = new();
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Columns: mode, level, entry, ga_mode, ga_level. Mode 1 starts at entry 14 of the shared
    /// array, so its level 10 is entry 24. ga_level counts from one, hence 11 for level 10.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 2, 1)]
    [InlineData(0, 12, 12, 2, 13)]
    [InlineData(1, 0, 14, 3, 1)]
    [InlineData(1, 10, 24, 3, 11)]
    public void FirstFrame_ActivatesExactlyTheEntryOfTheStoredModeAndLevel(int mode, int level, int entry, int gaMode, int gaLevel)
    {
        scene.Start(mode, level);

        // ActiveLevel uses SingleOrDefault, which throws when two levels are active, so this also
        // proves that no other one is on.
        Assert.Same(scene.Levels[entry], scene.ActiveLevel);
        Assert.Equal(entry, scene.Handler.selectedLevel);
        Assert.Equal(entry, scene.Handler.currentLevel);
        Assert.Equal((gaMode, gaLevel), (scene.Handler.ga_mode, scene.Handler.ga_level));
        Assert.Equal(1, StoredSettings.GetInt(GameplayScript_Handler.ComingFromGPKey, 0));
        Assert.All(scene.TattooLevels, t => Assert.False(t.ActiveSelf));
    }

    [Fact]
    public void TattooMode_BeginsOnlyItsOwnEntryAndLeavesTheShopLevelsAlone()
    {
        scene.Start(mode: 2, level: 3);

        Assert.Null(scene.ActiveLevel);
        for (int i = 0; i < scene.TattooLevels.Length; i++)
        {
            Assert.Equal(i == 3, scene.TattooLevels[i].ActiveSelf);
            Assert.Equal(i == 3 ? 1 : 0, scene.TattooLevels[i].GetComponent<FlowScene.TattooEntry>()!.begun);
        }
        Assert.Equal((1, 4, 3), (scene.Handler.ga_mode, scene.Handler.ga_level, scene.Handler.selectedLevel));
    }

    [Fact]
    public void SpecialMode_SwitchesToItsOwnSetUpAndLeavesNoLevelActive()
    {
        var player = new GameObject("Player");
        var mode5 = new GameObject("Mode 5");
        mode5.SetActive(false);

        // The configure callback runs while the gameplay object is still inactive, so both fields
        // are set before the controller starts.
        scene.Start(mode: 5, level: 1, configure: h => { h.Player = player; h.mode5 = mode5; });

        Assert.Null(scene.ActiveLevel);
        Assert.False(player.ActiveSelf);
        Assert.True(mode5.ActiveSelf);
    }

    [Fact]
    public void AStoredLevelBeyondTheList_StartsNothingAndDoesNotCrash()
    {
        // Mode 1 level 30 would be entry 14 + 30 = 44, past the 25 entries.
        scene.Start(mode: 1, level: 30);

        Assert.Null(scene.ActiveLevel);
        scene.Host.Step();
    }

    [Fact]
    public void Start_PlaysTheGameplayTuneQuietly()
    {
        scene.Start(0, 0);

        Assert.Equal("tune", scene.Sound.musicSource!.Clip?.Name);
        Assert.Equal(GameplayScript_Handler.GameplayMusicVolume, scene.Sound.musicSource.Volume, 3);
    }
}
