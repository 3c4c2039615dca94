/*
 * Builds the fortune wheel panel and connects the three components that run it: a timer for the
 * free spin, a helper for the reward and a manager for the wheel. A press on Spin clears the hint
 * and asks the manager to turn the wheel; when the manager raises onRewardGiven with a sector
 * number, the helper is called first and the sector's coins are then passed back to the manager.
 * The picture on the wheel and the payout read the same CoinRewards array, so the two agree. The
 * components are filled on a holder that is off and is switched on at the end.
 */
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using System.Numerics;
using static Chairside.Game.Content.HudKit;

namespace Chairside.Game.Scenes;

/// <summary>
/// The fortune wheel panel (hidden): the wheel under its pointer, the spin button, the countdown to the
/// next free spin, the first-visit hint with its pointing hand, the coins won and the congratulations card.
/// </summary>
internal static class FortuneWheelPanel
{
    /// <summary>Coins by sector; sector 0 is another spin.</summary>
    public static readonly int[] CoinRewards = WheelPrize.SectorCoins;

    public sealed record Built(GameObject Panel, FortuneWheelManager Wheel, RewardHelper Reward, TimerForSpin Timer, Button Spin, Button Close,
        GameObject Congrats, Button CongratsOk);

    /// <summary>
    /// The last two arguments only pass through to the RewardHelper. The coin text may be left out,
    /// in which case the helper's CoinsText is null.
    /// </summary>
    public static Built Build(Transform root, bool inLevelSelection, Text? levelSelectionCoins = null)
    {
        var (panel, card) = ResultsPanels.Modal("Fortune Wheel", root, new(1300, 900), "FORTUNE WHEEL", Palette.UiAccent);
        panel.SetActive(false);

        var wheel = Rect("Wheel", card, Left, new(60, -10), new(640, 640));
        wheel.Pivot = new Vector2(0, 0.5f);
        var face = Rect("Circle", wheel.Transform, Center, Vector2.Zero, new(640, 640));
        face.Pivot = new Vector2(0.5f, 0.5f);
        Picture(face, RewardArt.WheelFace(CoinRewards));
        // The pointer is a child of the wheel's frame and not of the face. The manager is given
        // only the face as its Circle, so turning that leaves the pointer where it is.
        var pointer = Rect("Pointer", wheel.Transform, Top, new(0, 40), new(100, 120));
        Picture(pointer, RewardArt.WheelPointer);

        var side = Rect("Side", card, Right, new(-50, 0), new(470, 760));
        side.Pivot = new Vector2(1, 0.5f);
        Label(Rect("Won Label", side.Transform, Top, new(0, -30), new(470, 50)), "Coins won", 38, color: Palette.UiCream.WithAlpha(0.8f));
        var wonRow = Rect("Won Row", side.Transform, Top, new(0, -90), new(360, 110));
        Picture(Rect("Coin", wonRow.Transform, Left, new(20, 0), new(96, 96)), ResultsArt.Coin(96));
        var coinsEarned = Label(Rect("Coins Earned", wonRow.Transform, Left, new(130, 2), new(230, 110)), "0", 80, TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);

        var spin = PushButton("Spin", side.Transform, Center, new(0, 10), new(380, 130), Palette.UiGreen, Glyph.Restart, "SPIN", 60);
        spin.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var free = Label(Rect("Free Spin", side.Transform, Center, new(0, -90), new(460, 56)), "Your free spin is ready!", 38, color: Palette.UiGreen, bold: true);
        free.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // Takes exactly the same place as the free-spin line above, so only one of the two can be
        // readable at a time. Both go to the timer.
        var countdown = Label(Rect("Countdown", side.Transform, Center, new(0, -90), new(460, 56)), "", 38, color: Palette.UiCream, bold: true);
        countdown.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // One line each, under the spin button: a second row would climb onto it.
        foreach (var line in new[] { free, countdown }) (line.BestFit, line.MaxFontSize, line.MinFontSize) = (true, 38, 26);
        var later = Rect("Come Back Later", side.Transform, Center, new(0, -200), new(440, 120));
        later.Pivot = new Vector2(0.5f, 0.5f);
        Picture(later, UiSprites.Panel(440, 120, 36, Palette.UiPanelLight.WithAlpha(0.9f)));
        var shortTime = Label(Rect("Short Countdown", later.Transform, Right, new(-24, 0), new(150, 80)), "", 40, TextAnchor.MiddleRight, Palette.UiAccent, bold: true);
        Label(Rect("Text", later.Transform, Left, new(24, 0), new(260, 100)), "Come back for another free spin", 30, TextAnchor.MiddleLeft, Palette.UiCream);
        // Starts hidden; the timer receives this card as claimAfterSOmeTime and its text as the
        // second countdown.
        later.GameObject.SetActive(false);

        var close = ResultsPanels.CardButton("Close", side.Transform, new(0, -320), 300, Palette.UiPanelLight, Glyph.Back, "Close", () => panel.SetActive(false));
        // A bare object with no picture, handed to the manager as ClaimLater. The visible card
        // with the short countdown is a different object and belongs to the timer.
        var claimLater = new GameObject("Claim Later", side.Transform);

        // Between the coins won and the spin button it points at, clear of the wheel and of Close.
        var hint = Rect("Spin Hint", side.Transform, Center, new(0, 128), new(460, 90));
        // With a centred pivot the hint spans y = 83 to 173, and the spin button, centred at 10
        // and 130 high, ends at 75. That leaves 8 between them, so a taller hint has to move up as
        // well.
        hint.Pivot = new Vector2(0.5f, 0.5f);
        Picture(hint, UiSprites.Panel(460, 90, 36, Palette.UiCream, Palette.UiAccent));
        Label(Rect("Text", hint.Transform, Center, Vector2.Zero, new(420, 80)), "One free spin, on the house!", 32, color: Palette.UiTextDark, bold: true).RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        hint.GameObject.SetActive(false);
        // Parented to the spin button, so the hand keeps its place beside the button if the button
        // is moved.
        var hand = Rect("Spin Hand", spin.Transform, Left, new(-70, -10), new(90, 90));
        hand.Pivot = new Vector2(0.5f, 0.5f);
        Picture(hand, MenuArt.Badge(MenuIcon.Right, 90, Palette.UiRed));
        hand.GameObject.AddComponent<ButtonPop>();
        hand.GameObject.SetActive(false);

        // The card is a child of the panel and is added after the wheel and side column, so it
        // lies over them and disappears with the panel. Its OK button hides the card alone.
        var (congrats, congratsCard) = ResultsPanels.Modal("Congratulations", panel.Transform, new(800, 460), "CONGRATULATIONS", Palette.UiGreen);
        var wonText = ResultsPanels.Body(congratsCard, "", new(0, 40), new(700, 120), 50);
        wonText.Color = Palette.UiAccent;
        var ok = ResultsPanels.CardButton("OK", congratsCard, new(0, -130), 320, Palette.UiGreen, Glyph.Check, "Great!", () => congrats.SetActive(false));

        // Escape presses Close on the panel and OK on the congratulations card, so each layer has
        // its own way out by key.
        panel.AddComponent<EscapeButton>().button = close;
        congrats.AddComponent<EscapeButton>().button = ok;

        var systems = new GameObject("Wheel Systems", panel.Transform);
        // Kept off until the references below are set, because the components depend on one
        // another: the helper and the manager both need the timer.
        systems.SetActive(false);
        var timer = systems.AddComponent<TimerForSpin>();
        (timer.spinItBtn, timer.timerText, timer.timerText1, timer.timerText2) = (spin, countdown, shortTime, free);
        (timer.claimAfterSOmeTime, timer.SpinPenal, timer.spinHand) = (later.GameObject, hint.GameObject, hand.GameObject);
        // The wait comes from FreeSpins.EveryHours, so the interval is changed there and not in
        // this layout.
        timer.time = new TimerForSpin.Time { hour = FreeSpins.EveryHours };
        var reward = systems.AddComponent<RewardHelper>();
        (reward.spinTimer, reward.coinRewards, reward.congratsScreen, reward.wonText) = (timer, CoinRewards, congrats, wonText);
        (reward.IsLevelScene, reward.CoinsText) = (inLevelSelection, levelSelectionCoins);
        var manager = systems.AddComponent<FortuneWheelManager>();
        (manager.Circle, manager.coinsEarned, manager.spinItBtn, manager.timerForSpin) = (face.GameObject, coinsEarned, spin, timer);
        (manager.closeButton, manager.ClaimLater) = (close.GameObject, claimLater);
        // Handlers run in the order they are added, so the helper handles the sector before the
        // manager is given the coins.
        manager.onRewardGiven += reward.Reward;
        // Sector 0 is another spin and pays 0 coins, and a number outside the array also gives 0
        // instead of an index error. Sector 3, for example, pays CoinRewards[3].
        manager.onRewardGiven += sector => manager.RewardCoins(sector > 0 && sector < CoinRewards.Length ? CoinRewards[sector] : 0);
        // The hand and the hint are put away before the wheel is asked to turn, so neither covers
        // it or keeps pointing at a button already pressed.
        spin.OnClick.AddListener(() =>
        {
            timer.OffHandImage();
            hint.GameObject.SetActive(false);
            manager.TurnWheel();
        });
        systems.SetActive(true);
        return new Built(panel, manager, reward, timer, spin, close, congrats, ok);
    }
}
