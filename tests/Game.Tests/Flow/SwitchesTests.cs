/*
 * Checks the music, sound and vibration switches: each press flips the stored setting and the
 * button's sprite together. The first test starts from settings never stored, which count as on;
 * the second stores some as off before the scene is built and expects the buttons to follow. State
 * is read from both the stored settings and the running sound manager and haptics.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Flow;

namespace Chairside.Game.Tests.Flow;

public sealed class SwitchesTests : IDisposable
{
    private readonly FlowScene scene = new();
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// Gives "on" or "off", the names FlowScene gives its two sprites, or null when the button or
    /// its sprite is missing.
    /// </summary>
    private string? Shown(Image? button) => button?.Sprite?.Name;

    [Fact]
    public void EachSwitch_FirstPressTurnsItOffFromTheDefaultOn_SecondBackOn()
    {
        scene.Start(0, 0);
        var h = scene.Handler;
        Assert.All(new[] { h.musicButton, h.soundButton, h.vibrationButton }, b => Assert.Equal("on", Shown(b)));

        h.MusicToggle(); h.SoundToggle(); h.PlayVibrationToggle();

        // The fallback is the opposite of the expected value here and after the second press, so a
        // setting that was never written fails the check.
        Assert.Equal(0f, StoredSettings.GetFloat(SharedPref.Music, 1f));
        Assert.Equal(0f, StoredSettings.GetFloat(SharedPref.SFX, 1f));
        Assert.Equal(0f, scene.Sound.musicSource!.Volume);
        Assert.False(GameplayScript_Handler.IsVibrationOn);
        Assert.False(Haptics.Enabled);
        Assert.All(new[] { h.musicButton, h.soundButton, h.vibrationButton }, b => Assert.Equal("off", Shown(b)));

        h.MusicToggle(); h.SoundToggle(); h.PlayVibrationToggle();

        Assert.Equal(1f, StoredSettings.GetFloat(SharedPref.Music, 0f));
        Assert.Equal(1f, StoredSettings.GetFloat(SharedPref.SFX, 0f));
        Assert.True(GameplayScript_Handler.IsVibrationOn);
        Assert.All(new[] { h.musicButton, h.soundButton, h.vibrationButton }, b => Assert.Equal("on", Shown(b)));
    }

    [Fact]
    public void SwitchesLeftOff_ShowOffOnTheNextLoadAndTheFirstPressTurnsThemOn()
    {
        // Must come before Start, because the buttons take their first sprites from the stored
        // values while the scene starts.
        StoredSettings.SetFloat(SharedPref.Music, 0f);
        GameplayScript_Handler.IsVibrationOn = false;

        scene.Start(0, 0);
        var h = scene.Handler;
        Assert.Equal("off", Shown(h.musicButton));
        Assert.Equal("off", Shown(h.vibrationButton));
        // The sound setting was not stored, so its button shows the default, independent of the
        // other two.
        Assert.Equal("on", Shown(h.soundButton));
        Assert.False(Haptics.Enabled);

        h.MusicToggle(); h.PlayVibrationToggle();

        Assert.Equal(1f, StoredSettings.GetFloat(SharedPref.Music, 0f));
        Assert.True(GameplayScript_Handler.IsVibrationOn);
    }
}
