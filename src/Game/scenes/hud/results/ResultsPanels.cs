using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Flow;
using Chairside.Game.Services;

namespace Chairside.Game.Scenes;

/// <summary>
/// The in-level panels on a canvas above the HUD: the pause button, the pause menu, the settings popup
/// with the music, sound and vibration switches, the rate-us popup, the level-complete screen with the
/// level reward and the balance, the new-mode notice and the level-failed screen. Every control is bound
/// to the gameplay controller, whose panel fields are filled here.
/// </summary>
public static class ResultsPanels
{
    public const int SortOrder = 40;

    /// <summary>The built panels and the controls a player (or a bot) presses.</summary>
    public sealed record Built(
        GameObject Canvas, Button PauseButton,
        GameObject PauseScreen, Button Resume, Button PauseRestart, Button Settings, Button PauseHome,
        GameObject SettingPopup, Button Music, Button Sound, Button Vibration, Button CloseSettings,
        GameObject RateUsPopup, Button Rate, Button NotNow,
        GameObject CompleteScreen, Button Next, Button CompleteHome, Button RateUsLink, MultiplierBar.Built Multiplier,
        GameObject NewModeNotice, Button NewModeOk,
        GameObject FailedScreen, Button Retry, Button FailedHome,
        GameObject RestartQuestion, Button RestartAnyway, Button KeepWorking);

    public static Built Build(GameplayScript_Handler handler)
    {
        var canvas = Canvas("Results", SortOrder);
        var root = canvas.Transform;

        var pause = RoundButton("Pause Button", root, TopRight, new(-156, -40), 96, Palette.UiPanelLight, ResultsArt.PauseBars(60));
        pause.OnClick.AddListener(handler.pauseGameDialoug);
        pause.GameObject.AddComponent<BannerKeepOut>();

        var p = PanelScreens.Pause(root, handler);
        var s = PanelScreens.Settings(root, handler);
        var c = ResultScreens.Complete(root, handler);
        var n = ResultScreens.NewModeNotice(root, handler);
        var f = ResultScreens.Failed(root, handler);
        // Drawn in order: rate-us is opened from the complete screen and comes over it.
        var r = PanelScreens.RateUs(root, handler);
        var q = PanelScreens.AskRestart(root, handler);
        // Above the rate-us card, the only panel whose button leaves the game.
        Notice(root, Top, new(0, -24), 1200);

        // Settings replace the pause card rather than sit on it; the results need no pause button.
        s.Screen.AddComponent<HudHiddenWhileOpen>().hud = p.Screen.AddComponent<CanvasGroup>();
        var pauseGroup = pause.GameObject.AddComponent<CanvasGroup>();
        foreach (var results in new[] { c.Screen, f.Screen }) results.AddComponent<HudHiddenWhileOpen>().hud = pauseGroup;

        // Escape on each panel is its way back: resume, done, not now, the level list, OK, home.
        foreach (var (panel, back) in new[] { (p.Screen, p.Resume), (s.Screen, s.Close), (r.Screen, r.NotNow), (c.Screen, c.Home), (n.Screen, n.Ok), (f.Screen, f.Home), (q.Screen, q.KeepWorking) })
            panel.AddComponent<EscapeButton>().button = back;

        handler.pauseScreen = p.Screen;
        handler.restartQuestion = q.Screen;
        handler.settingPopup = s.Screen;
        handler.rateUsPopup = r.Screen;
        handler.completeScreen = c.Screen;
        handler.GetUnclockNewModePanel = n.Screen;
        handler.failedScreen = f.Screen;
        handler.levelRewardText = c.Reward;
        handler.totalCoinsEarned = c.Balance;
        handler.musicButton = s.MusicImage;
        handler.soundButton = s.SoundImage;
        handler.vibrationButton = s.VibrationImage;
        handler.audioOn = ResultsArt.Switch(true);
        handler.audioOff = ResultsArt.Switch(false);

        return new Built(canvas, pause,
            p.Screen, p.Resume, p.Restart, p.Settings, p.Home,
            s.Screen, s.Music, s.Sound, s.Vibration, s.Close,
            r.Screen, r.Rate, r.NotNow,
            c.Screen, c.Next, c.Home, c.RateUs, c.Multiplier,
            n.Screen, n.Ok,
            f.Screen, f.Retry, f.Home,
            q.Screen, q.Restart, q.KeepWorking);
    }

    /// <summary>The line that says for a few seconds what a button did outside the game, where the screen has room for it.</summary>
    internal static MenuNotice Notice(Transform root, Vector2 anchor, Vector2 position, float width)
    {
        var pill = Rect("Notice", root, anchor, position, new(width, 96));
        pill.GameObject.AddComponent<BannerKeepOut>();
        Picture(pill, UiSprites.Panel((int)width, 96, 40, Palette.UiPanel.WithAlpha(0.95f), Palette.UiAccent));
        var text = Label(Rect("Text", pill.Transform, Center, Vector2.Zero, new(width - 60, 84)), "", 34, color: Palette.UiCream);
        text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        (text.BestFit, text.MaxFontSize, text.MinFontSize) = (true, 34, 22);
        pill.GameObject.SetActive(false);
        var notice = new GameObject("Notice Timer", root).AddComponent<MenuNotice>();
        (notice.panel, notice.text) = (pill.GameObject, text);
        return notice;
    }

    /// <summary>A dimmed full-screen layer (hidden) holding a card with a coloured title band; returns the layer and the card.</summary>
    internal static (GameObject screen, Transform card) Modal(string name, Transform root, Vector2 size, string title, Color band)
    {
        var screen = Fill(name, root);
        screen.GameObject.AddComponent<BannerKeepOut>();
        Picture(screen, null, new Color(0.05f, 0.07f, 0.09f, 0.62f), raycast: true);
        var card = Rect("Card", screen.Transform, Center, new(0, -20), size);
        Picture(card, UiSprites.Panel((int)size.X, (int)size.Y, 44, Palette.UiPanel.WithAlpha(0.97f), Palette.UiAccent));

        var bandRect = Rect("Title Band", card.Transform, Top, new(0, 54), new(size.X * 0.72f, 124));
        Picture(bandRect, UiSprites.Button((int)(size.X * 0.72f), 124, band));
        Caption(bandRect.Transform, title, 62, color: Palette.UiCream).RectTransform.AnchoredPosition = new(0, 4);
        screen.GameObject.SetActive(false);
        return (screen.GameObject, card.Transform);
    }

    internal static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, int size, Color color, Sprite icon)
    {
        var button = PushButton(name, parent, anchor, position, new(size, size), color, Glyph.None, "");
        Picture(Rect("Icon", button.Transform, Center, new(0, 4), new(size * 0.62f, size * 0.62f)), icon);
        return button;
    }

    /// <summary>A wide captioned button centred at <paramref name="position"/> on the card.</summary>
    internal static Button CardButton(string name, Transform card, Vector2 position, float width, Color color, Glyph glyph, string caption, Action onClick)
    {
        var button = PushButton(name, card, Center, Vector2.Zero, new(width, 110), color, glyph, caption, 46);
        var rt = button.RectTransform;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position;
        button.OnClick.AddListener(onClick);
        return button;
    }

    internal static Text Body(Transform card, string content, Vector2 position, Vector2 size, float fontSize = 40, Color? color = null)
    {
        var text = Label(Rect("Body", card, Center, Vector2.Zero, size), content, fontSize, color: color ?? Palette.UiCream);
        text.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        text.RectTransform.AnchoredPosition = position;
        return text;
    }
}
