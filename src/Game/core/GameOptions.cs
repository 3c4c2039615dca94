using System.Globalization;
using Chairside.Engine;

namespace Chairside.Game.Core;

/// <summary>
/// The player's options: each a stored whole number with a default and the values the options screen steps
/// through. A stored value that is not one of them (a damaged file, a newer version's) reads as the default,
/// alone, and stays in the file until the player changes it.
/// </summary>
public static class GameOptions
{
    public enum Page { Display, Sound, Controls, Access }

    public sealed record Option(Page Page, string Label, string Key, int Default, int[] Choices, Func<int, string> Show, string Note = "")
    {
        /// <summary>The stored value, or the default when the stored one is not a choice.</summary>
        public int Value
        {
            get
            {
                int stored = StoredSettings.GetInt(Key, Default);
                return Array.IndexOf(Choices, stored) >= 0 ? stored : Default;
            }
        }

        /// <summary>The next (or previous) choice, stored and applied at once.</summary>
        public int Step(int direction)
        {
            int i = Array.IndexOf(Choices, Value);
            int next = Choices[Math.Clamp(i + Math.Sign(direction), 0, Choices.Length - 1)];
            if (next == Value) return next;
            Set(next);
            return next;
        }

        public void Set(int value)
        {
            if (value == Default) StoredSettings.DeleteKey(Key);
            else StoredSettings.SetInt(Key, value);
            StoredSettings.Save();
            Apply();
        }

        public bool IsOn => Value != 0;
    }

    private static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + " %";
    private static string OnOff(int v) => v != 0 ? "On" : "Off";
    private static readonly int[] Switch = [0, 1];
    private static readonly int[] Levels = [0, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100];

    public static readonly Option FullScreen = new(Page.Display, "Full screen", StoredKeys.Fullscreen.Name, 0, Switch, OnOff, "F11 switches it too");
    public static readonly Option WindowSize = new(Page.Display, "Window size", "options.windowSize", 0, [0, 1280, 1600, 1920, 2560, -1],
        v => v switch { 0 => "As left", -1 => "Monitor", _ => $"{v} x {v * 9 / 16}" });
    public static readonly Option VSync = new(Page.Display, "V-sync", "options.vsync", 1, Switch, OnOff);
    public static readonly Option FrameCap = new(Page.Display, "Frame cap", "options.frameCap", 60, [30, 60, 120, 144, 0],
        v => v == 0 ? "Unlimited" : v.ToString(CultureInfo.InvariantCulture) + " fps");
    public static readonly Option RenderScale = new(Page.Display, "3D resolution", "options.renderScale", 100, [50, 60, 70, 80, 90, 100], Percent,
        "Lower draws the shop faster on a slow machine; the menus stay sharp");
    public static readonly Option Msaa = new(Page.Display, "Smooth edges (MSAA)", "options.msaa", 0, Switch, OnOff, "Takes effect at the next start");

    public static readonly Option MasterVolume = new(Page.Sound, "Master volume", "options.masterVolume", 100, Levels, Percent);
    public static readonly Option MusicVolume = new(Page.Sound, "Music volume", "options.musicVolume", 100, Levels, Percent);
    public static readonly Option EffectsVolume = new(Page.Sound, "Effects volume", "options.effectsVolume", 100, Levels, Percent);

    public static readonly Option LookSensitivity = new(Page.Controls, "Look sensitivity", "options.lookSensitivity", 100, [25, 50, 75, 100, 125, 150, 200, 300], Percent);
    public static readonly Option InvertY = new(Page.Controls, "Invert look up / down", "options.invertY", 0, Switch, OnOff);
    public static readonly Option OrbitSpeed = new(Page.Controls, "Barber chair turn speed", "options.orbitSpeed", 100, [25, 50, 75, 100, 150, 200], Percent);
    public static readonly Option CameraDrift = new(Page.Controls, "Camera turns by itself", "options.cameraDrift", 0, Switch, OnOff,
        "In the barber chair, the view circles the customer slowly");

    public static readonly Option TextSize = new(Page.Access, "Text size", "options.textSize", 100, [100, 125, 150], Percent);
    public static readonly Option ReducedMotion = new(Page.Access, "Reduced motion", "options.reducedMotion", 0, Switch, OnOff,
        "No camera shake, no bouncing pop-ins");

    public static readonly Option Captions = new(Page.Access, "Sound captions", "options.captions", 0, Switch, OnOff,
        "Words at the foot of the screen for the sounds that tell you something");

    public static readonly Option HoldToggles = new(Page.Access, "Hold buttons as switches", "options.holdToggles", 0, Switch, OnOff,
        "Press once to hold a button down, press again to let go");

    public static readonly Option[] All =
        [FullScreen, WindowSize, VSync, FrameCap, RenderScale, Msaa, MasterVolume, MusicVolume, EffectsVolume, LookSensitivity, InvertY, OrbitSpeed, CameraDrift, TextSize, ReducedMotion, Captions, HoldToggles];

    /// <summary>How fast a drag turns the barber chair's view, as a factor of the usual speed.</summary>
    public static float OrbitSpeedScale => OrbitSpeed.Value / 100f;

    /// <summary>Puts the options that live in the running world into effect (sound levels, look, text size, motion).</summary>
    public static void Apply()
    {
        if (!World.HasCurrent) return;
        var mixer = World.Current.GetSystem<AudioSystem>().Mixer;
        mixer.MasterVolume = MasterVolume.Value / 100f;
        mixer.MusicVolume = MusicVolume.Value / 100f;
        mixer.EffectsVolume = EffectsVolume.Value / 100f;
        Input.LookSensitivity = LookSensitivity.Value / 100f;
        Input.InvertLookY = InvertY.IsOn;
        Text.SizeScale = TextSize.Value / 100f;
        CalmMotion.Reduced = ReducedMotion.IsOn;
    }
}
