/*
 * Builds the main menu canvas and connects its controls to a MainMenuScriptHandler that stays
 * inactive until everything is wired. Build lays out the main panel first, then the dialogs and
 * full screens over it. The helper methods both return their controls and fill fields on the
 * handler, so calling one has effects beyond its result. Most buttons call handler methods
 * directly, and a few open or hide a panel themselves. The quick play dialog sets the mode and
 * then opens the level picker, whose two carousels share one Play button.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Scenes.ResultsPanels;
using Chairside.Game.Content;
using Chairside.Game.Flow;
using Chairside.Game.Services;

namespace Chairside.Game.Scenes;

/// <summary>
/// The main menu over the shop: the name, Play and the other choices down the left, the balance and the
/// settings at the top right, the daily reward with its hint, the small links at the bottom right; and the
/// dialogs and screens it opens: settings, the quick level picker of modes 0 and 1, characters and the
/// daily reward (their coming-soon cards until they are built).
/// </summary>
internal static class MainMenuScene
{
    public const int BuildIndex = 2;
    public const string Name = "MainMenu(Final)";

    /// <summary>
    /// Returned so that callers can reach the controls without searching the scene by name. The
    /// nested records group the parts of each dialog.
    /// </summary>
    public sealed record Built(MainMenuScriptHandler Handler, Button Play, Button Levels, Button Characters, Button Decorate,
        Button Settings, Button DailyReward, Button Privacy, Button RateUs, Button MoreGames,
        Settings SettingsDialog, QuickPlay QuickPlay, Picker Picker, Button WheelButton, FortuneWheelPanel.Built Wheel, NameDialog.Built Profile);

    public sealed record Settings(GameObject Screen, Button Music, Button Sound, Button Close);
    public sealed record QuickPlay(GameObject Screen, Button ModeZero, Button ModeOne, Button Close);
    /// <summary>
    /// Exposes a CanvasGroup where the other two records expose a GameObject, because the picker is
    /// hidden by its group and its layer stays active.
    /// </summary>
    public sealed record Picker(CanvasGroup Group, LevelScroller ModeZero, LevelScroller ModeOne, Button Play, Button Back);

    public static Built Build()
    {
        MenuBackdrop.Build(MenuView.MainMenu);
        MenuSystems.Build();
        var canvas = Canvas("Main Menu Canvas", MenuKit.CanvasSortOrder);
        canvas.AddComponent<ShowWholeReference>();
        var root = canvas.Transform;
        var handlerObject = new GameObject("Main Menu", root);
        // The helpers below go on filling the handler's fields, so its object is activated only at
        // the end of Build. Method references such as h.GoToShop can be attached to buttons before
        // that.
        handlerObject.SetActive(false);
        var h = handlerObject.AddComponent<MainMenuScriptHandler>();

        var main = Fill("Main Panel", root);
        h.mainMenu = main.GameObject;
        MenuKit.Shade(main.Transform, ShadeSide.Left, 900);
        MenuKit.Shade(main.Transform, ShadeSide.Top, 220);
        MenuKit.Shade(main.Transform, ShadeSide.Bottom, 300);
        MenuKit.TitlePlate(main.Transform, TopLeft, new(60, -50));
        var m = main.Transform;
        var play = MenuKit.Captioned("Play", m, Left, new(90, 150), new(560, 150), Palette.UiGreen, MenuIcon.Play, "PLAY", h.GoToModeSelection, 72);
        play.GameObject.AddComponent<ButtonPop>().upScale = new Vector3(1.05f, 1.05f, 1f);
        var levels = MenuKit.Captioned("Levels", m, Left, new(90, -10), new(560, 116), Palette.UiTeal, MenuIcon.Grid, "Levels", h.ShowModeSelectionScreen);
        var characters = MenuKit.Captioned("Characters", m, Left, new(90, -146), new(560, 116), Palette.UiPanelLight, MenuIcon.Person, "Characters", h.showSelectionScene);
        var decorate = MenuKit.Captioned("Decorate", m, Left, new(90, -282), new(560, 116), Palette.UiPanelLight, MenuIcon.Paint, "Decorate shop", h.GoToShop);

        var coins = MenuKit.CoinPill(m, TopRight, new(-190, -50));
        // Asks for the settings ad first and then opens the dialog, without waiting on a result
        // from the ad call.
        var settings = MenuKit.Round("Settings", m, TopRight, new(-50, -46), 110, Palette.UiPanelLight, MenuIcon.Gear, () =>
        {
            GameServices.Ads.ShowSettingBtnAd();
            h.settingsDialougStatus(true);
        });

        // Clears the hint before opening the panel, so the bubble does not remain beside a reward
        // that is already being viewed.
        var daily = MenuKit.Round("Daily Reward", m, Right, new(-70, 120), 170, Palette.UiRed, MenuIcon.Gift, () =>
        {
            h.OffObjectionImageDailyreward();
            h.ShowDailyRewardPanel();
        }, "Daily reward");
        daily.GameObject.AddComponent<popTween>().endVal = 1.06f;
        h.objectionImage = DailyHint(m);

        var privacy = MenuKit.Round("Privacy", m, BottomRight, new(-420, 50), 100, Palette.UiPanelLight, MenuIcon.Shield, h.OnPrivacyBtnClick);
        var rate = MenuKit.Round("Rate Us", m, BottomRight, new(-250, 50), 100, Palette.UiPanelLight, MenuIcon.Star, h.rateUsApp);
        var more = MenuKit.Round("More Games", m, BottomRight, new(-80, 50), 100, Palette.UiPanelLight, MenuIcon.Grid, h.moreAppsButtonClicked);
        foreach (var (button, caption) in new[] { (privacy, "Privacy"), (rate, "Rate us"), (more, "More games") })
            MenuKit.ShadowedCaption(button.Transform, Top, new(0, 54), new(200, 36), caption, 26);

        // Created after the main panel under the same root, so these lie above it. Each call also
        // stores its parts on the handler, so none can be dropped just because its return value
        // looks unneeded.
        var settingsDialog = SettingsDialog(root, h);
        var quick = QuickPlayScreen(root, h);
        var picker = PickerScreen(root, h);
        // Comes before the wheel button because the click handler captures this local. No coin
        // text is passed here, unlike in the level selection scene.
        var wheel = FortuneWheelPanel.Build(root, inLevelSelection: false);
        var wheelButton = MenuKit.Round("Fortune Wheel", m, Right, new(-70, -150), 150, Palette.UiAccentDark, MenuIcon.Wheel, () =>
        {
            MenuSound.Click();
            wheel.Panel.SetActive(true);
        }, "Wheel");
        var store = CharacterStore.Build(root, h.backFromSelectionScene);
        (h.SelectionScreen, h.selectionScene, h.ssh) = (store.Screen, store.Stage, store.Store);
        h.dp = DailyRewardsPanel.Build(root).Panel;
        // Parented to the main panel, not the root, so it is hidden whenever the main panel is.
        var profile = NameDialog.Build(main.Transform, Top, new(0, -40));
        h.quitDialog = QuitDialog(root, h);
        // Between the menu's column and its round buttons, just above their captions.
        ResultsPanels.Notice(root, Bottom, new(90, 250), 780);
        h.otherCoinsText = [coins];
        // One flat list, mode 0's buttons first and then mode 1's. An index into it is therefore
        // not a level number for mode 1: if mode 0 has 13 buttons, mode 1's first is at index 13.
        // Swapping the two halves would shift every index.
        h.Levels = picker.ModeZero.Buttons().Concat(picker.ModeOne.Buttons()).Select(b => b.GameObject).ToList();
        handlerObject.SetActive(true);
        return new Built(h, play, levels, characters, decorate, settings, daily, privacy, rate, more, settingsDialog, quick, picker, wheelButton, wheel, profile);
    }

    /// <summary>
    /// Staying only hides the dialog; quitting goes through the handler. The caller must store the
    /// returned screen in h.quitDialog, as this helper does not do it.
    /// </summary>
    private static GameObject QuitDialog(Transform root, MainMenuScriptHandler h)
    {
        var (screen, card) = Modal("Quit Dialog", root, new(860, 480), "LEAVE THE SHOP?", Palette.UiTeal);
        Body(card, "Your progress is saved.", new(0, 50), new(700, 80), 42);
        CardButton("Stay", card, new(-190, -110), 340, Palette.UiGreen, Glyph.Back, "Stay", () => screen.SetActive(false));
        CardButton("Quit", card, new(190, -110), 340, Palette.UiRed, Glyph.None, "Quit", h.QuitGame);
        return screen;
    }

    /// <summary>The hint over the daily reward until the player has opened it once.</summary>
    private static GameObject DailyHint(Transform parent)
    {
        var bubble = Rect("Daily Reward Hint", parent, Right, new(-280, 120), new(330, 110));
        // Pivoting on the right edge fixes that edge 280 from the screen's right side, so a wider
        // bubble grows to the left, away from the gift button.
        bubble.Pivot = new Vector2(1, 0.5f);
        Picture(bubble, UiSprites.Panel(330, 110, 40, Palette.UiCream, Palette.UiRed));
        Label(Rect("Text", bubble.Transform, Center, new(-20, 3), new(260, 90)), "Your gift is waiting!", 32, color: Palette.UiTextDark, bold: true).RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Centred 40 beyond the bubble's right edge, so it bridges the gap towards the gift
        // button.
        var hand = Rect("Hand", bubble.Transform, Right, new(40, 0), new(70, 70));
        hand.Pivot = new Vector2(0.5f, 0.5f);
        Picture(hand, MenuArt.Badge(MenuIcon.Right, 70, Palette.UiRed));
        bubble.GameObject.AddComponent<ButtonPop>();
        // Starts hidden; whether it appears is decided through h.objectionImage, which Build sets
        // from this return value.
        bubble.GameObject.SetActive(false);
        return bubble.GameObject;
    }

    private static Settings SettingsDialog(Transform root, MainMenuScriptHandler h)
    {
        var (screen, card) = Modal("Settings Dialog", root, new(820, 740), "SETTINGS", Palette.UiTeal);
        // Each row gives back a button and the image that shows its state. The handler gets the
        // images, in fields named musicButton and soundButton, together with one on picture and
        // one off picture that serve both rows.
        var (music, musicImage) = PanelScreens.SwitchRow("Music", card, 180, h.MusicToggle);
        var (sound, soundImage) = PanelScreens.SwitchRow("Sound", card, 50, h.SoundToggle);
        CardButton("Options", card, new(0, -95), 420, Palette.UiPanelLight, Glyph.Arrow, "Options", () => OptionsScreen.Open());
        // Closes through the same handler method that opened the dialog, so any work it does on a
        // change of state is not bypassed.
        var close = CardButton("Close", card, new(0, -235), 420, Palette.UiGreen, Glyph.Check, "Done", () => h.settingsDialougStatus(false));
        h.settingsDialoug = screen;
        (h.musicButton, h.soundButton, h.audioOn, h.audioOff) = (musicImage, soundImage, ResultsArt.Switch(true), ResultsArt.Switch(false));
        return new Settings(screen, music, sound, close);
    }

    /// <summary>The in-menu mode screen: the two barber level sets, straight to their level picker.</summary>
    private static QuickPlay QuickPlayScreen(Transform root, MainMenuScriptHandler h)
    {
        var (screen, card) = Modal("Quick Play", root, new(900, 620), "LEVELS", Palette.UiTeal);
        // The mode must be set before the picker opens, because showLevelSelection takes no
        // argument and has only the handler's state to go by.
        void Open(int mode) { h.SetModeBool(mode); h.showLevelSelection(); }
        var zero = CardButton("Barber Shop", card, new(0, 120), 600, Palette.UiTeal, Glyph.Arrow, "Barber Shop", () => Open(0));
        var one = CardButton("Master Barber", card, new(0, -20), 600, Palette.UiRed, Glyph.Arrow, "Master Barber", () => Open(1));
        // Mode 1 opens with its lock on the mode screen; until then its button here says so.
        var lockMark = Rect("Locked", one.Transform, Right, new(-30, 4), new(70, 70));
        // The mark is a child of the Master Barber button and moves with it. The handler gets both
        // the button and the mark, so the locked state can be changed after the build.
        lockMark.Pivot = new Vector2(1, 0.5f);
        Picture(lockMark, MenuArt.Icon(MenuIcon.Lock, 70));
        (h.modeOneButton, h.modeOneLock) = (one, lockMark.GameObject);
        var close = CardButton("Close", card, new(0, -190), 380, Palette.UiPanelLight, Glyph.Back, "Back", h.BackFromModeSelection);
        h.ModeSelectonScreen = screen;
        // This dialog has no separate Next button: choosing a level set opens the picker at once.
        h.nextBtn = null;
        return new QuickPlay(screen, zero, one, close);
    }

    /// <summary>The in-menu level picker: a page per mode with its carousel, a Play button and Back.</summary>
    private static Picker PickerScreen(Transform root, MainMenuScriptHandler h)
    {
        var layer = Fill("Level Picker", root);
        // The layer stays active even while the picker is closed, so this component is active from
        // the start as well.
        layer.GameObject.AddComponent<BannerKeepOut>();
        Picture(layer, null, new Color(0.05f, 0.07f, 0.09f, 0.7f), raycast: true);
        // Opening and closing the picker means changing all three values together. Alpha alone
        // would leave an invisible full-screen layer catching clicks, or a visible one that does
        // not respond.
        var group = layer.GameObject.AddComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts, group.Interactable) = (0f, false, false);
        MenuKit.Heading(layer.Transform, "Choose a level");
        var back = MenuKit.BackButton(layer.Transform, h.CloseLevelSelection);

        // Field names on the handler do not follow the modes: this page becomes h.lev15 and its
        // carousel h.scroller, while mode 1's become h.lev10 and h.scroller1. The numbers are not
        // level counts either, as the modes have 13 and 11 tasks.
        var zeroPage = Fill("Mode 0 Levels", layer.Transform);
        var zero = LevelCarouselBuilder.Build("Scroller", zeroPage.Transform, 0, new(0, 40));
        var onePage = Fill("Mode 1 Levels", layer.Transform);
        var one = LevelCarouselBuilder.Build("Scroller", onePage.Transform, 1, new(0, 40));
        var play = MenuKit.Captioned("Play Level", layer.Transform, Bottom, new(0, 70), new(480, 130), Palette.UiGreen, MenuIcon.Play, "PLAY", h.PlayCentredLevel, 60);
        var playLook = play.GameObject.AddComponent<CanvasGroup>();
        // Both carousels drive the look of the one Play button, so only the carousel on the
        // visible page should be changing it.
        zero.playLook = one.playLook = playLook;
        play.RectTransform.Pivot = new Vector2(0.5f, 0);
        // The loop variables are fresh on each pass, so the arrows on a page step that page's
        // carousel.
        foreach (var (page, scroller) in new[] { (zeroPage, zero), (onePage, one) })
        {
            MenuKit.Round("Previous", page.Transform, Left, new(60, 40), 110, Palette.UiPanelLight, MenuIcon.Left, () => scroller.Step(-1)).RectTransform.Pivot = new Vector2(0, 0.5f);
            MenuKit.Round("Next", page.Transform, Right, new(-60, 40), 110, Palette.UiPanelLight, MenuIcon.Right, () => scroller.Step(1)).RectTransform.Pivot = new Vector2(1, 0.5f);
            // Both pages start off; one must be activated as well as the group made visible, or
            // the picker opens with no carousel.
            page.GameObject.SetActive(false);
        }
        (h.levelSelection, h.lev15, h.lev10, h.scroller, h.scroller1) = (group, zeroPage.GameObject, onePage.GameObject, zero, one);
        return new Picker(group, zero, one, play, back);
    }
}
