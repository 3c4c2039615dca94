using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>Shows a stored on/off switch on its button: the effects switch when <see cref="sound"/> is set, the music switch otherwise.</summary>
public sealed class SettingToggleStatus : Behaviour
{
    public Image? img;
    public Sprite? on, off;
    public bool sound;

    protected override void OnEnable()
    {
        if (img == null) return;
        // Read like the sound manager does, so the button never shows a state the speakers contradict.
        bool isOn = SoundManager.ReadSwitch(sound ? SharedPref.SFX : SharedPref.Music) == 1f;
        img.Sprite = isOn ? on : off;
    }
}
