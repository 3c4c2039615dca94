/*
 * Builds the popups that interrupt play, each as a titled modal card with its buttons already
 * wired to the gameplay handler. Every builder returns a record of the screen and the controls the
 * caller may need later. No game state is kept here: a click goes to the handler, or for Options
 * straight to OptionsScreen.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Scenes.ResultsPanels;
using Chairside.Game.Content;
using Chairside.Game.Flow;

namespace Chairside.Game.Scenes;

/// <summary>The panels around play: the pause menu, the settings popup and the rate-us popup.</summary>
internal static class PanelScreens
{
    public sealed record PauseMenu(GameObject Screen, Button Resume, Button Restart, Button Settings, Button Home);
    public sealed record SettingsPopup(GameObject Screen, Button Music, Button Sound, Button Vibration, Button Close,
        Image MusicImage, Image SoundImage, Image VibrationImage);
    public sealed record RatePopup(GameObject Screen, Button Rate, Button NotNow);
    public sealed record RestartQuestion(GameObject Screen, Button Restart, Button KeepWorking);

    /// <summary>
    /// Shared by the four pause buttons only; the other cards pass their own widths.
    /// </summary>
    private const float ButtonWidth = 520;

    /// <summary>
    /// The buttons stand 140 apart, at 190, 50, -90 and -230, with the hint below at -335. Another
    /// button needs a taller card or a tighter spacing.
    /// </summary>
    public static PauseMenu Pause(Transform root, GameplayScript_Handler handler)
    {
        var (screen, card) = Modal("Pause Screen", root, new(760, 800), "PAUSED", Palette.UiTeal);
        var resume = CardButton("Resume", card, new(0, 190), ButtonWidth, Palette.UiGreen, Glyph.Arrow, "Resume", handler.resumeGameplay);
        var restart = CardButton("Restart", card, new(0, 50), ButtonWidth, Palette.UiAccent, Glyph.Restart, "Restart", handler.restartGame);
        // Opens the settings with true; the Done button of that popup calls the same method with
        // false.
        var settings = CardButton("Settings", card, new(0, -90), ButtonWidth, Palette.UiPanelLight, Glyph.Check, "Settings", () => handler.HandleSettingPopup(true));
        var home = CardButton("Home", card, new(0, -230), ButtonWidth, Palette.UiTeal, Glyph.Back, "Home", handler.home);
        // The text comes from a function that is told whether a pad is in use. The key name is
        // looked up inside it, so it is read when the hint is written and not when the menu is
        // built.
        DeviceHint.On(Body(card, "", new(0, -335), new(600, 50), 30, Palette.UiCream.WithAlpha(0.6f)), pad => pad ? "B to resume" : DeviceHint.KeyName(InputAction.Back) + " to resume");
        return new PauseMenu(screen, resume, restart, settings, home);
    }

    /// <summary>
    /// The three rows are 130 apart. Each gives back its button and its image, and the record
    /// carries both.
    /// </summary>
    public static SettingsPopup Settings(Transform root, GameplayScript_Handler handler)
    {
        var (screen, card) = Modal("Setting Popup", root, new(820, 840), "SETTINGS", Palette.UiTeal);
        var (music, musicImage) = SwitchRow("Music", card, 215, handler.MusicToggle);
        var (sound, soundImage) = SwitchRow("Sound", card, 85, handler.SoundToggle);
        // Labelled "Screen shake" for the player, but it calls PlayVibrationToggle and is returned
        // under the Vibration names.
        var (vibration, vibrationImage) = SwitchRow("Screen shake", card, -45, handler.PlayVibrationToggle);
        // Wired completely here, so its button is not part of the returned record.
        CardButton("Options", card, new(0, -180), 420, Palette.UiPanelLight, Glyph.Arrow, "Options", () => OptionsScreen.Open());
        var close = CardButton("Close", card, new(0, -310), 420, Palette.UiGreen, Glyph.Check, "Done", () => handler.HandleSettingPopup(false));
        return new SettingsPopup(screen, music, sound, vibration, close, musicImage, soundImage, vibrationImage);
    }

    /// <summary>A row with the setting's name on the left and its switch on the right.</summary>
    internal static (Button, Image) SwitchRow(string name, Transform card, float y, Action onClick)
    {
        // The name serves both as the visible label and as the start of the object names, so
        // rewording a label renames the row and its switch.
        var row = Rect(name + " Row", card, Center, new(0, y), new(620, 110));
        row.Pivot = new Vector2(0.5f, 0.5f);
        Picture(row, UiSprites.Panel(620, 110, 36, Palette.UiPanelLight.WithAlpha(0.7f)));
        Label(Rect("Name", row.Transform, Left, new(40, 3), new(360, 90)), name, 46, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);

        var switchRect = Rect(name + " Switch", row.Transform, Right, new(-30, 3), new(180, 84));
        // Drawn as on whatever the setting is. The image is returned so that the caller can show
        // the real state. It takes raycasts because it is the surface that gets clicked; the rest
        // of the row has no button.
        var image = Picture(switchRect, ResultsArt.Switch(true), raycast: true);
        var button = switchRect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        return (button, image);
    }

    public static RatePopup RateUs(Transform root, GameplayScript_Handler handler)
    {
        var (screen, card) = Modal("Rate Us Popup", root, new(860, 640), "RATE US", Palette.UiAccent);
        // Offsets run from -236 to 236 around the middle, and a step of 118 leaves 14 between
        // stars 104 wide. They are pictures only; the rating goes through the Rate button.
        for (int i = 0; i < 5; i++)
        {
            var star = Rect("Star " + i, card, Center, new((i - 2) * 118, 135), new(104, 104));
            star.Pivot = new Vector2(0.5f, 0.5f);
            Picture(star, ResultsArt.Star(104, true));
        }
        Body(card, "Enjoying the shop? Leave us five stars on the store.", new(0, -5), new(720, 130), 40);
        var notNow = CardButton("Not Now", card, new(-190, -190), 340, Palette.UiPanelLight, Glyph.None, "Not now", handler.NoRating);
        var rate = CardButton("Rate", card, new(190, -190), 340, Palette.UiGreen, Glyph.Check, "Rate", handler.RateUs);
        // Rate comes first in the record although it is built second. Both are Buttons, so
        // swapping them would still compile.
        return new RatePopup(screen, rate, notNow);
    }

    /// <summary>Asked when the HUD's restart would throw away work already done on the customer.</summary>
    public static RestartQuestion AskRestart(Transform root, GameplayScript_Handler handler)
    {
        var (screen, card) = Modal("Restart Question", root, new(860, 480), "START AGAIN?", Palette.UiAccent);
        Body(card, "The work on this customer will be lost.", new(0, 40), new(720, 110), 42);
        var keep = CardButton("Keep Working", card, new(-190, -120), 340, Palette.UiGreen, Glyph.None, "Keep going", handler.KeepWorking);
        // Calls the same restartGame as the pause menu, which does not ask this question first.
        var restart = CardButton("Restart", card, new(190, -120), 340, Palette.UiRed, Glyph.Restart, "Restart", handler.restartGame);
        // The record takes Restart before KeepWorking, the reverse of the order they are built in.
        return new RestartQuestion(screen, restart, keep);
    }
}
