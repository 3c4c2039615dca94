/*
 * Builds the daily-reward panel and hands back the controls that callers need. Build lays out a
 * row of day tiles, the streak and status texts, the claim button and the timed-gift strip, then
 * gives the parts that change to a DailyRewardPanel component, which also receives both claim
 * clicks. No claim is decided here; the code only creates objects and connects them. The
 * components sit on a holder that stays off until their fields are filled, so a new field has to
 * be set before the holder is switched on.
 */
using System.Globalization;
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Content.HudKit;
using Chairside.Game.Content;
using Chairside.Game.Economy;
using Chairside.Game.Flow;

namespace Chairside.Game.Scenes;

/// <summary>The daily-reward panel of the main menu (hidden): seven day tiles, the day's claim, the timed gift, and the recorders that pay.</summary>
internal static class DailyRewardsPanel
{
    public sealed record Built(GameObject Panel, DailyRewardPanel Rewards, Button ClaimDay, Button ClaimGift, Button Close);

    /// <summary>
    /// Tiles are 150 wide on a step of 162, which leaves a gap of 12 between neighbours.
    /// </summary>
    private const float Tile = 150, TileStep = 162;

    public static Built Build(Transform root)
    {
        var (panel, card) = ResultsPanels.Modal("Daily Reward", root, new(1300, 860), "DAILY REWARD", Palette.UiRed);
        // Both arrays are indexed by day from 0, in calendar order, so entry i belongs to the tile
        // showing DailyRewardCalendar.Days[i].
        var claimed = new GameObject?[DailyRewardCalendar.Days.Length];
        var today = new GameObject?[claimed.Length];
        for (int i = 0; i < claimed.Length; i++)
        {
            bool big = i == claimed.Length - 1;
            // The offset of 3 centres a calendar of seven days: the first tile is at x = -486, the
            // fourth at 0 and the seventh at 486. Another length would sit off centre.
            var at = new Vector2((i - 3) * TileStep, 170);
            var tile = Rect($"Day {i + 1}", card, Center, at, new(Tile, big ? 240 : 200));
            tile.Pivot = new Vector2(0.5f, 0.5f);
            // The glow is 20 larger than the tile, so a rim of 10 shows on each side. It reaches
            // 85 from the tile's centre while the next tile begins at 87 (162 - 75), so a wider
            // rim would touch it. It is added before the face, which has to cover its middle.
            var glow = Rect("Today", tile.Transform, Center, Vector2.Zero, new(Tile + 20, (big ? 240 : 200) + 20));
            glow.Pivot = new Vector2(0.5f, 0.5f);
            Picture(glow, UiSprites.Panel((int)Tile + 20, (big ? 240 : 200) + 20, 30, Palette.UiAccent));
            glow.GameObject.AddComponent<popTween>().endVal = 1.04f;
            today[i] = glow.GameObject;
            Picture(Rect("Face", tile.Transform, Center, Vector2.Zero, new(Tile, big ? 240 : 200)), UiSprites.Panel((int)Tile, big ? 240 : 200, 26, big ? Palette.UiAccentDark : Palette.UiPanelLight))
                .RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            Label(Rect("Day", tile.Transform, Top, new(0, -8), new(Tile, 44)), big ? "DAY 7!" : $"Day {i + 1}", 32, color: Palette.UiCream, bold: true);
            var coin = Rect("Coin", tile.Transform, Center, new(0, big ? 10 : 4), new(big ? 96 : 70, big ? 96 : 70));
            coin.Pivot = new Vector2(0.5f, 0.5f);
            Picture(coin, ResultsArt.Coin(big ? 96 : 70));
            Label(Rect("Amount", tile.Transform, Bottom, new(0, 8), new(Tile, 50)), DailyRewardCalendar.Days[i].amount.ToString(CultureInfo.InvariantCulture), 40, color: Palette.UiAccent, bold: true);
            var check = Rect("Claimed", tile.Transform, Center, Vector2.Zero, new(Tile, big ? 240 : 200));
            check.Pivot = new Vector2(0.5f, 0.5f);
            // The veil is partly transparent and added after the coin and amount, so a claimed day
            // is dimmed but can still be read under its tick.
            Picture(check, UiSprites.Panel((int)Tile, big ? 240 : 200, 26, new Color(0.1f, 0.14f, 0.16f, 0.72f)));
            Picture(Rect("Check", check.Transform, Center, Vector2.Zero, new(90, 90)), UiSprites.Icon(90, Glyph.Check)).RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            check.GameObject.SetActive(false);
            claimed[i] = check.GameObject;
        }
        var streak = ResultsPanels.Body(card, "", new(-330, 10), new(500, 56), 40, Palette.UiCream);
        var status = ResultsPanels.Body(card, "", new(-330, -50), new(560, 50), 34, Palette.UiAccent);
        // The callback is empty because the component that handles the claim does not exist yet;
        // its listener is added once it does.
        var claimDay = ResultsPanels.CardButton("Claim Day", card, new(300, -20), 420, Palette.UiGreen, Glyph.Check, "Claim", () => { });

        var gift = Rect("Timed Gift", card, Center, new(0, -205), new(1100, 150));
        gift.Pivot = new Vector2(0.5f, 0.5f);
        Picture(gift, UiSprites.Panel(1100, 150, 40, Palette.UiPanelLight.WithAlpha(0.85f)));
        Label(Rect("Title", gift.Transform, Left, new(40, 22), new(460, 60)), "Gift every 3 hours", 40, TextAnchor.MiddleLeft, Palette.UiCream, bold: true);
        var giftStatus = Label(Rect("Status", gift.Transform, Left, new(40, -30), new(520, 50)), "", 32, TextAnchor.MiddleLeft, Palette.UiAccent);
        Picture(Rect("Coin", gift.Transform, Center, new(120, 0), new(70, 70)), ResultsArt.Coin(70)).RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var giftAmount = Label(Rect("Amount", gift.Transform, Center, new(235, 0), new(120, 70)), "", 44, TextAnchor.MiddleLeft, Palette.UiAccent, bold: true);
        giftAmount.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var claimGift = PushButton("Claim Gift", gift.Transform, Right, new(-24, 3), new(300, 100), Palette.UiGreen, Glyph.Check, "Open", 42);
        claimGift.RectTransform.Pivot = new Vector2(1, 0.5f);

        var close = ResultsPanels.CardButton("Close", card, new(0, -350), 320, Palette.UiPanelLight, Glyph.Back, "Close", () =>
        {
            MenuSound.Click();
            panel.SetActive(false);
        });

        var systems = new GameObject("Reward Systems", panel.Transform);
        // The holder is off while components are added, so none of them starts up with empty
        // fields.
        systems.SetActive(false);
        // Two recorders share the holder, one for each source of reward, told apart only by this
        // field.
        systems.AddComponent<RewardClaimRecorder>().source = RewardClaimRecorder.Source.Daily;
        systems.AddComponent<RewardClaimRecorder>().source = RewardClaimRecorder.Source.Timed;
        var rewards = systems.AddComponent<DailyRewardPanel>();
        (rewards.claimedMarks, rewards.todayMarks, rewards.claimDay, rewards.claimGift) = (claimed, today, claimDay, claimGift);
        (rewards.streakText, rewards.dayStatus, rewards.giftStatus, rewards.giftAmount) = (streak, status, giftStatus, giftAmount);
        claimDay.OnClick.AddListener(rewards.ClaimDay);
        claimGift.OnClick.AddListener(rewards.ClaimGift);
        // Switched on last, when the fields and click listeners are in place.
        systems.SetActive(true);
        return new Built(panel, rewards, claimDay, claimGift, close);
    }
}
