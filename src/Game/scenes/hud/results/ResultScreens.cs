/*
 * Builds the screens that close a level, each a modal card whose buttons call the gameplay
 * handler. The texts and buttons the caller fills in or reacts to come back in a record. The
 * complete screen also carries a star row, a balance label that follows the coins, the reward
 * multiplier and the achievement panels. The failed screen is fixed apart from its two buttons.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using static Chairside.Game.Scenes.ResultsPanels;
using Chairside.Game.Content;
using Chairside.Game.Flow;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>The screens at the end of a level: complete (reward and balance), the new-mode notice, and failed.</summary>
internal static class ResultScreens
{
    public sealed record CompleteScreen(GameObject Screen, Text Reward, Text Balance, Button Next, Button Home, Button RateUs, MultiplierBar.Built Multiplier);
    public sealed record Notice(GameObject Screen, Button Ok);
    public sealed record FailedScreen(GameObject Screen, Button Retry, Button Home);

    /// <summary>
    /// The reward starts as "0" and is returned for the caller to fill in, while the balance keeps
    /// itself up to date. The card is laid out from the top down, with the stars at about 250 and
    /// the buttons at -318.
    /// </summary>
    public static CompleteScreen Complete(Transform root, GameplayScript_Handler handler)
    {
        var (screen, card) = Modal("Complete Screen", root, new(1000, 860), "LEVEL COMPLETE", Palette.UiGreen);
        // Moves the whole card down by 50; everything placed on it moves along, but the Rate us
        // link does not.
        card.GetComponent<RectTransform>()!.AnchoredPosition = new(0, -50);
        var row = screen.AddComponent<StarRow>();
        // The three arrays run in step: index i is one star's image, its lit sprite and its unlit
        // sprite. All three need the same length and must be filled in the loop below.
        row.stars = new Image?[AccuracySystem.MaxStars];
        row.lit = new Sprite?[AccuracySystem.MaxStars];
        row.unlit = new Sprite?[AccuracySystem.MaxStars];
        for (int i = 0; i < AccuracySystem.MaxStars; i++)
        {
            // The middle star is larger, 140 against 110, and sits 14 higher. Offsets of (i - 1) *
            // 145 give -145, 0 and 145, so the row is centred for three stars; another MaxStars
            // would need a new layout.
            int size = i == 1 ? 140 : 110;
            var star = Rect("Star " + i, card, Center, new((i - 1) * 145, i == 1 ? 262 : 248), new(size, size));
            star.Pivot = new Vector2(0.5f, 0.5f);
            (row.lit[i], row.unlit[i]) = (ResultsArt.Star(size, true), ResultsArt.Star(size, false));
            // Shown lit at first. Both sprites are drawn at this star's own size, so StarRow can
            // change one for the other without altering the layout.
            row.stars[i] = Picture(star, row.lit[i]);
        }

        Body(card, "Level reward", new(0, 164), new(600, 46), 32, Palette.UiCream.WithAlpha(0.75f));
        var rewardRow = Rect("Reward Row", card, Center, new(0, 88), new(520, 120));
        rewardRow.Pivot = new Vector2(0.5f, 0.5f);
        Picture(Rect("Coin", rewardRow.Transform, Left, new(60, 0), new(110, 110)), ResultsArt.Coin(110));
        var reward = Label(Rect("Level Reward", rewardRow.Transform, Left, new(190, 2), new(320, 120)), "0", 96, TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);

        var balanceRow = Rect("Balance Row", card, Center, new(0, -12), new(620, 96));
        balanceRow.Pivot = new Vector2(0.5f, 0.5f);
        Picture(balanceRow, UiSprites.Panel(620, 96, 40, Palette.UiPanelLight.WithAlpha(0.75f)));
        Label(Rect("Balance Label", balanceRow.Transform, Left, new(40, 3), new(280, 80)), "Balance", 40, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        Picture(Rect("Coin", balanceRow.Transform, Right, new(-250, 3), new(64, 64)), ResultsArt.Coin(64));
        // The balance follows every coin change on this screen: the multiplier's pay-out, an achievement's price.
        var balance = EconomyUi.ShowsBalance(Label(Rect("Total Coins", balanceRow.Transform, Right, new(-36, 3), new(200, 80)), "0", 48, TextAnchor.MiddleRight, Palette.UiCream, bold: true));

        var multiplier = MultiplierBar.Build(card, new(0, -150));
        // Leaves through home_after_completion, whereas the failed screen and the pause menu use
        // home.
        var home = CardButton("Home", card, new(-215, -318), 380, Palette.UiTeal, Glyph.Back, "Levels", handler.home_after_completion);
        var next = CardButton("Next", card, new(215, -318), 380, Palette.UiGreen, Glyph.Arrow, "Next", handler.next);

        // A child of the screen and not of the card, so it keeps to the bottom right corner of the
        // window.
        var rateUs = PushButton("Rate Us Link", screen.Transform, BottomRight, new(-40, 40), new(300, 84), Palette.UiPanelLight, Glyph.None, "Rate us", 38);
        rateUs.OnClick.AddListener(handler.ShowRateUsPanel);
        AchievementPanels.Build(screen.Transform);
        return new CompleteScreen(screen, reward, balance, next, home, rateUs, multiplier);
    }

    /// <summary>Shown over the complete screen when the level opened a locked mode.</summary>
    public static Notice NewModeNotice(Transform root, GameplayScript_Handler handler)
    {
        var (screen, card) = Modal("New Mode Unlocked", root, new(860, 520), "NEW MODE!", Palette.UiAccent);
        Body(card, "A new mode is open. Find it on the mode screen.", new(0, 40), new(720, 140), 44);
        // The notice hides itself before OkB runs, so the handler finds it already closed.
        var ok = CardButton("OK", card, new(0, -150), 360, Palette.UiGreen, Glyph.Check, "Great!", () =>
        {
            screen.SetActive(false);
            handler.OkB();
        });
        return new Notice(screen, ok);
    }

    public static FailedScreen Failed(Transform root, GameplayScript_Handler handler)
    {
        var (screen, card) = Modal("Failed Screen", root, new(900, 640), "LEVEL FAILED", Palette.UiRed);
        var stars = Rect("Empty Stars", card, Center, new(0, 130), new(400, 120));
        stars.Pivot = new Vector2(0.5f, 0.5f);
        // Plain pictures without a StarRow, so they stay unlit; the count is fixed at three, with
        // centres at -130, 0 and 130.
        for (int i = 0; i < 3; i++) Picture(Rect("Star " + i, stars.Transform, Center, new((i - 1) * 130, 0), new(110, 110)), ResultsArt.Star(110, false));
        Body(card, "The customer is not happy yet. Try again!", new(0, -10), new(760, 110), 42);
        var home = CardButton("Home", card, new(-200, -190), 360, Palette.UiTeal, Glyph.Back, "Home", handler.home);
        var retry = CardButton("Retry", card, new(200, -190), 360, Palette.UiAccent, Glyph.Restart, "Retry", handler.restartGame);
        // Retry goes before Home in the record although Home is built first; both are Buttons, so
        // the compiler would not notice a swap.
        return new FailedScreen(screen, retry, home);
    }
}
