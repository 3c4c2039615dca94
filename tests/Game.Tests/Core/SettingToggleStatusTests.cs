/*
 * Checks which sprite a settings button shows for the stored effects and music values. The tests
 * store values or flip a switch first, then create the host, then build the toggle, because its
 * image is read straight after activation with no frame run in between.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Core;

public sealed class SettingToggleStatusTests : IDisposable
{
    private readonly StoreSandbox store = new();
    private static readonly Texture2D Pixel = new(1, 1);
    private static readonly Sprite OnSprite = Sprite.Create(Pixel, "on"), OffSprite = Sprite.Create(Pixel, "off");
    public void Dispose() => store.Dispose();

    private static SettingToggleStatus Toggle(bool sound)
    {
        var go = new GameObject("switch");
        // The object stays inactive until the image, sprites and sound flag are assigned, so
        // activation finds them in place.
        go.SetActive(false);
        var toggle = go.AddComponent<SettingToggleStatus>();
        toggle.img = go.AddComponent<Image>();
        (toggle.on, toggle.off, toggle.sound) = (OnSprite, OffSprite, sound);
        go.SetActive(true);
        return toggle;
    }

    /// <summary>
    /// The first four rows store opposite values, so reading the wrong key shows the wrong sprite.
    /// The last stores 0.5 and expects on.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f, "off")]
    [InlineData(true, 1f, 0f, "on")]
    [InlineData(false, 1f, 0f, "off")]
    [InlineData(false, 0f, 1f, "on")]
    [InlineData(true, 0.5f, 1f, "on")]
    public void Enabled_ShowsItsOwnSwitchsStoredState(bool sound, float sfx, float music, string shown)
    {
        StoredSettings.SetFloat(SharedPref.SFX, sfx);
        StoredSettings.SetFloat(SharedPref.Music, music);
        _ = new HeadlessHost();

        Assert.Equal(shown, Toggle(sound).img!.Sprite?.Name);
    }

    [Fact]
    public void AfterSwitchingEffectsOffAndRestarting_TheButtonShowsOffAndEffectsStayMuted()
    {
        _ = new HeadlessHost();
        SoundManagerPrefab.Build().sfxVolume(false);
        store.RestartAfterQuit();

        _ = new HeadlessHost();
        var sound = SoundManagerPrefab.Build();

        Assert.Same(OffSprite, Toggle(sound: true).img!.Sprite);
        Assert.Equal(0f, sound.sfxSource!.Volume);
    }
}
