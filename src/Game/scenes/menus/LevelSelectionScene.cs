/*
 * Builds the level selection scene as one canvas over the shop backdrop and wires it to a
 * LevelSelection component. Build creates that component on an inactive object, makes a mode
 * screen and a level screen under the same root, hands the pieces to the component's public
 * fields, and activates the object last. The Cards table drives the mode screen: Card turns each
 * entry into a button and also writes its lock cover or new-mode hint straight into the component.
 * Carousels are stored by mode number and share a single Play button. Build returns the controls
 * in a Built record.
 */
using System.Globalization;
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Flow;

namespace Chairside.Game.Scenes;

/// <summary>
/// The mode and level selection over the shop. The mode screen shows a card per mode (the tattoo studio
/// and the master barber behind their locks, the salon with its new-mode hint) and, below, free play,
/// the fortune wheel and the shop; each mode's level screen is a carousel of its levels with Play.
/// </summary>
internal static class LevelSelectionScene
{
    public const int BuildIndex = 4;
    public const string Name = "LevelSelection";

    /// <summary>A mode's card: what it shows, which lock covers it and what choosing it does.</summary>
    private sealed record ModeCard(string Title, string About, IconKind Picture, Color Colour, int? Mode, int? Lock, string LockText);

    /// <summary>
    /// Array order is screen order, left to right. Mode is the number passed to SelectMode, and
    /// null sends the click to HyrCasualMode instead. Lock is a slot in modeLockedImages, not a
    /// mode number: the Tattoo Studio uses slot 0 and the Master Barber slot 1. Build allocates
    /// just two slots, so a third locked card needs a longer array there. LockText is only
    /// displayed; changing it does not change when a lock opens.
    /// </summary>
    private static readonly ModeCard[] Cards =
    [
        new("Barber Shop", "Cuts, shaves and care for the regulars", IconKind.Trimmer, Palette.UiTeal, 0, null, ""),
        new("Tattoo Studio", "Etch designs onto your customers", IconKind.Pen, Palette.TattooBody, GameplayScript_Handler.TattooMode, 0, "Finish level 3 of the Barber Shop"),
        new("Master Barber", "Dyes, blades and washes for experts", IconKind.Blade, Palette.UiRed, 1, 1, "Finish tattoo 3 in the Tattoo Studio"),
        new("Salon", "Wash, style and colour in the salon", IconKind.Shampoo, Palette.Shampoo, null, null, ""),
    ];

    /// <summary>
    /// ModeButtons follows the order of Cards, but UnlockButtons has entries for locked cards
    /// alone, so the indexes differ: UnlockButtons[0] sits on ModeButtons[1], the Tattoo Studio.
    /// Scrollers is indexed by mode number and holds null where a mode has no carousel.
    /// </summary>
    public sealed record Built(LevelSelection Selection, Button[] ModeButtons, Button[] UnlockButtons, Button FreePlay, Button Wheel, Button Shop,
        Button Back, Button LevelBack, Button Play, LevelScroller?[] Scrollers);

    public static Built Build()
    {
        MenuBackdrop.Build(MenuView.Selection);
        MenuSystems.Build();
        var canvas = Canvas("Selection Canvas", MenuKit.CanvasSortOrder);
        canvas.AddComponent<ShowWholeReference>();
        var root = canvas.Transform;
        var selectionObject = new GameObject("Level Selection", root);
        // Kept inactive until the end of Build, so the component added next does not become active
        // while its fields are still empty.
        selectionObject.SetActive(false);
        var s = selectionObject.AddComponent<LevelSelection>();
        MenuKit.Shade(root, ShadeSide.Top, 240);
        // The pill hangs from the root rather than from either screen, so switching between modes
        // and levels leaves it in place. The text is also passed to the fortune wheel panel
        // further down, so it must be set before that call.
        s.CoinsText = EconomyUi.ShowsBalance(MenuKit.CoinPill(root, TopRight, new(-40, -46)));

        var modes = Fill("Mode Screen", root);
        s.modeSelection = modes.GameObject;
        MenuKit.Heading(modes.Transform, "Choose a mode");
        var back = MenuKit.BackButton(modes.Transform, s.GotoMainMenu);
        var modeButtons = new Button[Cards.Length];
        var unlockButtons = new List<Button>();
        // Card fills these slots by lock index during the loop below, so the array has to exist
        // first.
        s.modeLockedImages = [null, null];
        // Offsets are centred on zero for four cards: i = 0 to 3 gives x = -660, -220, 220 and
        // 660. With cards 400 wide that leaves gaps of 40. A different number of cards needs
        // another value than 1.5, which is half of the last index.
        for (int i = 0; i < Cards.Length; i++)
            modeButtons[i] = Card(modes.Transform, Cards[i], new((i - 1.5f) * 440, 70), s, unlockButtons);

        var freePlay = MenuKit.Captioned("Free Play", modes.Transform, Bottom, new(-470, 56), new(420, 120), Palette.UiGreen, MenuIcon.Chair, "Free play", s.FreePlay);
        // The panel is looked up at click time because it is built further down; copying the field
        // into a local here would capture null.
        var wheel = MenuKit.Captioned("Fortune Wheel", modes.Transform, Bottom, new(0, 56), new(420, 120), Palette.UiAccentDark, MenuIcon.Wheel, "Fortune wheel", () => s.spinWheelpanel?.SetActive(true));
        var shop = MenuKit.Captioned("Decorate", modes.Transform, Bottom, new(470, 56), new(420, 120), Palette.UiPanelLight, MenuIcon.Paint, "Decorate shop", s.GotoShop);
        // With the pivot on the bottom edge, y = 56 is the gap between the canvas bottom and each
        // button.
        foreach (var b in new[] { freePlay, wheel, shop }) b.RectTransform.Pivot = new Vector2(0.5f, 0);

        var levels = Fill("Level Screen", root);
        s.levelSelection = levels.GameObject;
        MenuKit.Heading(levels.Transform, "Choose a level");
        var levelBack = MenuKit.BackButton(levels.Transform, s.ShowModeScreen);
        // Sized so that a mode number can be used directly as the index. Modes that are not in the
        // loop below keep a null entry, which readers of the array must check for.
        var scrollers = new LevelScroller?[GameplayScript_Handler.SpecialMode + 1];
        foreach (int mode in new[] { 0, 1, GameplayScript_Handler.TattooMode })
        {
            var scroller = LevelCarouselBuilder.Build($"Mode {mode} Levels", levels.Transform, mode, new(0, 40));
            // Each pass declares its own scroller variable, so the two arrow handlers keep
            // stepping the carousel they were built with.
            MenuKit.Round("Previous", scroller.Transform, Left, new(60, 0), 110, Palette.UiPanelLight, MenuIcon.Left, () => scroller.Step(-1)).RectTransform.Pivot = new Vector2(0, 0.5f);
            MenuKit.Round("Next", scroller.Transform, Right, new(-60, 0), 110, Palette.UiPanelLight, MenuIcon.Right, () => scroller.Step(1)).RectTransform.Pivot = new Vector2(1, 0.5f);
            // No carousel is visible after Build; one has to be switched on when a mode's level
            // screen is shown.
            scroller.GameObject.SetActive(false);
            scrollers[mode] = scroller;
        }
        s.levelScrollers = scrollers;
        var play = MenuKit.Captioned("Play Level", levels.Transform, Bottom, new(0, 60), new(480, 130), Palette.UiGreen, MenuIcon.Play, "PLAY", s.PlayCentredLevel, 60);
        play.RectTransform.Pivot = new Vector2(0.5f, 0);
        // One CanvasGroup on the Play button is shared by all the carousels, so whichever is in
        // use can change the look of the same button.
        var playLook = play.GameObject.AddComponent<CanvasGroup>();
        foreach (var scroller in scrollers) if (scroller != null) scroller.playLook = playLook;
        levels.GameObject.SetActive(false);

        var wheelPanel = FortuneWheelPanel.Build(root, inLevelSelection: true, s.CoinsText);
        (s.spinWheelpanel, s.TFS) = (wheelPanel.Panel, wheelPanel.Timer);
        s.comingSoon = LaterPanels.Salon(root);
        s.loading = SalonLoading(root);
        // The array copies the references as they are now, so it must come after both panels are
        // assigned; built earlier it would hold nulls. The salon loading layer is not among these
        // overlays.
        s.overlays = [s.spinWheelpanel, s.comingSoon];
        // Over the Play button, which is what it answers.
        ResultsPanels.Notice(root, Bottom, new(0, 210), 1100);
        selectionObject.SetActive(true);
        return new Built(s, modeButtons, unlockButtons.ToArray(), freePlay, wheel, shop, back, levelBack, play, scrollers);
    }

    /// <summary>
    /// Builds one card and returns its main button. Results that only some cards have go out by
    /// side effect: a locked card adds to unlockButtons and sets its slot in s.modeLockedImages,
    /// and a card without a mode sets s.newModePopUP.
    /// </summary>
    private static Button Card(Transform parent, ModeCard card, Vector2 at, LevelSelection s, List<Button> unlockButtons)
    {
        const int w = 400, h = 560;
        var rt = Rect(card.Title, parent, Center, at, new(w, h));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        var face = Picture(rt, UiSprites.Panel(w, h, 44, card.Colour, Palette.UiCream), raycast: true);
        var button = rt.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(() =>
        {
            MenuSound.Click();
            if (card.Mode is { } mode) s.SelectMode(mode);
            else s.HyrCasualMode();
        });
        Picture(Rect("Picture", rt.Transform, Top, new(0, -40), new(200, 200)), ToolIcons.Sprite(card.Picture));
        Label(Rect("Title", rt.Transform, Center, new(0, -30), new(380, 70)), card.Title, 50, color: Palette.UiCream, bold: true).RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        Label(Rect("About", rt.Transform, Center, new(0, -110), new(350, 100)), card.About, 32, color: Palette.UiCream.WithAlpha(0.9f)).RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        if (card.Mode is { } m)
        {
            int total = LevelTasks.Of(m).Count;
            // The saved count is capped by the number of tasks, so the pill cannot claim more
            // levels than the carousel has: with 13 tasks in mode 0, a saved 20 reads "13 / 13
            // open". The text is made once here and does not follow later saves.
            int open = Math.Min(total, SaveManager.GetLevelsUnlocked(m));
            var pill = Rect("Progress", rt.Transform, Bottom, new(0, 34), new(260, 64));
            Picture(pill, UiSprites.Panel(260, 64, 30, Palette.UiPanel.WithAlpha(0.6f)));
            Caption(pill.Transform, $"{open.ToString(CultureInfo.InvariantCulture)} / {total.ToString(CultureInfo.InvariantCulture)} open", 32, color: Palette.UiCream);
        }
        else
        {
            // Reached only by a card without a mode, which has no levels to count. The component
            // holds a single hint, so a second such card would replace the first one's reference.
            // It starts hidden and is shown through s.newModePopUP.
            var hint = Rect("New Mode", rt.Transform, TopRight, new(20, 20), new(150, 70));
            Picture(hint, UiSprites.Button(150, 70, Palette.UiAccent));
            Caption(hint.Transform, "NEW!", 36, color: Palette.UiTextDark);
            hint.GameObject.AddComponent<popTween>().endVal = 1.1f;
            hint.GameObject.SetActive(false);
            s.newModePopUP = hint.GameObject;
        }
        // Tests for null, not for zero: lock 0 is a real lock and gets its cover.
        if (card.Lock is { } lockIndex)
        {
            // Added after the picture, texts and progress pill so that it lies over them, which is
            // why it carries the title again. It is left active here; the component reaches it
            // through its lock slot.
            var cover = Fill("Lock", rt.Transform);
            Picture(cover, UiSprites.Panel(w, h, 44, Color.Lerp(Palette.UiPanel, card.Colour, 0.25f), card.Colour), raycast: true);
            Picture(Rect("Lock Icon", cover.Transform, Top, new(0, -50), new(110, 110)), MenuArt.Icon(MenuIcon.Lock, 110));
            Label(Rect("Locked Title", cover.Transform, Top, new(0, -175), new(380, 70)), card.Title, 46, color: Palette.UiCream, bold: true);
            Label(Rect("Lock Text", cover.Transform, Center, new(0, -40), new(340, 110)), card.LockText, 32, color: Palette.UiCream.WithAlpha(0.85f)).RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            // Passes the lock index, not the card's mode. The two happen to match for the Master
            // Barber (both 1), but the Tattoo Studio sends 0.
            var unlock = MenuKit.Captioned("Unlock", cover.Transform, Bottom, new(0, 70), new(330, 100), Palette.UiAccentDark, MenuIcon.Play, "Open now", () => s.CallRewardUlockMode(lockIndex), 38);
            unlock.RectTransform.Pivot = new Vector2(0.5f, 0);
            Label(Rect("Video", cover.Transform, Bottom, new(0, 24), new(340, 40)), "with a short video", 26, color: Palette.UiCream.WithAlpha(0.7f));
            s.modeLockedImages[lockIndex] = cover.GameObject;
            unlockButtons.Add(unlock);
        }
        return button;
    }

    /// <summary>
    /// A full-size layer that starts hidden and takes pointer hits once shown, so clicks do not
    /// reach the screens under it. Build stores it in s.loading.
    /// </summary>
    private static GameObject SalonLoading(Transform root)
    {
        var layer = Fill("Salon Loading", root);
        Picture(layer, MenuArt.Backdrop(480, 270, Palette.Shampoo, Palette.UiPanel), raycast: true);
        Caption(layer.Transform, "Opening the salon...", 60, color: Palette.UiCream);
        layer.GameObject.SetActive(false);
        return layer.GameObject;
    }
}
