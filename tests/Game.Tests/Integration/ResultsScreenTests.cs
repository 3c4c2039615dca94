/*
 * Checks what the complete screen pays and displays, using a Results rig that loads a level, ends
 * it at once through LevelEnd and finds the needle and the claim button. A test moves the needle
 * into a zone with SweepInto, clicks with the mouse, and ends the rewarded ad itself through the
 * recording service. The level's reward is already in the balance when the screen opens, so a
 * multiplier pays on top of it. Balances are compared both in the stored settings and in the text
 * on screen.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Autoplay;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Flow;
using Chairside.Game.Services;

namespace Chairside.Game.Tests.Integration;

/// <summary>
/// The real level-complete screen of the gameplay scene worked by the mouse: the reward multiplier in every mode,
/// and an achievement bought there, against the texts shown and the stored balance.
/// </summary>
public sealed class ResultsScreenTests
{
    /// <summary>
    /// Owns the shop, so disposing it ends the scene; each test creates its own.
    /// </summary>
    private sealed class Results : IDisposable
    {
        public readonly PlayedShop Shop;
        /// <summary>
        /// The ad stays open until a test calls EndRewardedAd, which leaves room to check the
        /// screen while it runs.
        /// </summary>
        public readonly RecordingServices Ads = new() { RewardedAdTakesAWhile = true };
        public readonly GameplayScript_Handler Handler;
        public readonly GiveSliderReward Needle;
        public readonly RewardedBtn Claim;

        /// <summary>
        /// The order matters: the starting coins and the ad service are in place before the first
        /// frame, and LevelEnd then adds the reward to those coins. With mode 0, level 3 and 690
        /// coins, the balance becomes 770.
        /// </summary>
        public Results(int mode, int level, int coins = 0)
        {
            Shop = new PlayedShop(mode, level);
            StoredSettings.SetInt(StoreScriptHandler.CoinsKey, coins);
            GameServices.Ads = Ads;
            Shop.Step(3);
            Handler = PlayedShop.One<GameplayScript_Handler>();
            Handler.LevelEnd();
            Shop.Step();
            Needle = PlayedShop.One<GiveSliderReward>();
            Claim = GameObject.FindObjectsOfType<RewardedBtn>(includeInactive: true).Single(b => b.buttonType == RewardedBtn.AdType.DoubleReward);
            Assert.True(Claim.GameObject.ActiveInHierarchy);
        }

        public int StoredBalance => StoredSettings.GetInt(StoreScriptHandler.CoinsKey, 0);
        public string RewardText => Handler.levelRewardText!.Content;
        public string BalanceText => Handler.totalCoinsEarned!.Content;

        /// <summary>Runs the needle until it stands inside [from, to).</summary>
        public void SweepInto(float from, float to)
        {
            // The position is checked before each step, so no frame runs if the needle is already
            // inside. The 600-frame limit turns a stopped needle into a failure instead of an
            // endless loop.
            for (int frames = 0; !(Needle.Value >= from && Needle.Value < to); frames++)
            {
                Assert.True(frames < 600, $"the needle never reached {from} to {to}");
                Shop.Step();
            }
        }

        /// <summary>A mouse click on the claim: pressed one frame, held a few, released.</summary>
        public void ClickClaim(int heldFrames = 6) => Click(Claim, heldFrames);

        /// <summary>
        /// The control's place is read once, at the press; the last step lets the release take
        /// effect.
        /// </summary>
        public void Click(Component control, int heldFrames = 1)
        {
            Shop.Host.Devices.PressMouse(AutoplayDriver.ScreenCentre(control));
            Shop.Step(heldFrames);
            Shop.Host.Devices.ReleaseMouse();
            Shop.Step();
        }

        public void Dispose() => Shop.Dispose();
    }

    [Theory]
    [InlineData(GameplayScript_Handler.TattooMode, 0, 100, "100", 400)]
    [InlineData(GameplayScript_Handler.TattooMode, 3, 160, "160", 640)]
    [InlineData(0, 1, 60, "60", 240)]
    [InlineData(1, 2, 70, "70", 280)]
    public void ClaimAtX3_PaysThreeTimesTheRewardTheLevelPaid_AndLeavesThatRewardShown(int mode, int level, int paidByTheLevel, string rewardText, int balanceAfter)
    {
        using var r = new Results(mode, level);
        Assert.Equal(paidByTheLevel, r.StoredBalance);
        Assert.Equal(rewardText, r.RewardText);

        // This range lies in a x3 zone. The claim adds three rewards to the one already paid: 100
        // + 3 * 100 = 400, or 60 + 3 * 60 = 240.
        r.SweepInto(22, 30);
        r.ClickClaim(heldFrames: 1);
        r.Shop.Step(30);
        r.Ads.EndRewardedAd();
        r.Shop.Step();

        Assert.Equal(balanceAfter, r.StoredBalance);
        Assert.Equal(rewardText, r.RewardText);
        Assert.Equal(balanceAfter.ToString(), r.BalanceText);
    }

    [Fact]
    public void TheClaim_StopsTheNeedleAtThePress_ThroughTheCountdownAndTheAd_AndPaysTheMultiplierShownThen()
    {
        using var r = new Results(GameplayScript_Handler.TattooMode, 0);
        var badge = r.Needle.spritebtn!;
        r.SweepInto(44, 50);
        float pressedAt = r.Needle.Value;
        var shown = badge.Sprite;
        Assert.Same(r.Needle.multiplayerSprites[2], shown);

        // A slow click: the needle would have swept out of the x5 zone before the release.
        r.ClickClaim(heldFrames: 12);
        // Filtering the calls and comparing with a single entry proves that the slow click asked
        // for exactly one ad.
        Assert.Equal(["ad:rewarded"], r.Ads.Calls.Where(c => c == "ad:rewarded"));
        // Long enough for a moving needle to leave its place, so an unchanged value means it is
        // really stopped.
        r.Shop.Step(300);
        Assert.Equal(pressedAt, r.Needle.Value);
        Assert.Same(shown, badge.Sprite);

        r.Ads.EndRewardedAd();
        r.Shop.Step();
        Assert.Equal(100 + 5 * 100, r.StoredBalance);
        Assert.Equal("600", r.BalanceText);
        Assert.Equal(pressedAt, r.Needle.Value);
    }

    [Fact]
    public void WithoutAnAd_TheNeedleStaysWhereTheClaimStoppedIt_AndTheNextClaimPaysThatZone()
    {
        using var r = new Results(0, 1);
        r.Ads.RewardedAdAvailable = false;
        r.SweepInto(62, 70);
        float pressedAt = r.Needle.Value;
        // With no ad to show, this click pays nothing, but it still stops the needle.
        r.ClickClaim();
        r.Shop.Step(60);
        Assert.Equal(60, r.StoredBalance);
        Assert.Equal(pressedAt, r.Needle.Value);

        r.Ads.RewardedAdAvailable = true;
        // No new sweep comes first: the needle is still in the x3 zone, so the balance goes from
        // 60 to 60 + 180 = 240.
        r.ClickClaim();
        r.Ads.EndRewardedAd();
        r.Shop.Step();
        Assert.Equal(60 + 3 * 60, r.StoredBalance);
        Assert.Equal("240", r.BalanceText);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(99.5f, 101f)]
    public void TheNeedle_IsDrawnOverTheZones_AtEitherEndOfItsSweep(float from, float to)
    {
        using var r = new Results(0, 0);
        // The upper bound is exclusive, so the second case runs to 101 to let a value of exactly
        // 100 count.
        r.SweepInto(from, to);
        var track = r.Needle.RewardedBar!.Transform;
        var zones = Enumerable.Range(0, track.ChildCount).Select(track.GetChild)
            .Where(t => t.GameObject.Name.StartsWith("Zone ", StringComparison.Ordinal))
            .Select(t => RectTransform.Of(t.GameObject).ScreenRect).ToArray();
        Assert.Equal(5, zones.Length);
        var needle = r.Needle.RewardedBar.HandleRect!.ScreenRect;
        // Both edges of the needle are compared, not its centre, with half a unit of tolerance;
        // the extreme float values leave the other side of each range open.
        Assert.InRange(needle.XMin, zones.Min(z => z.XMin) - 0.5f, float.MaxValue);
        Assert.InRange(needle.XMax, float.MinValue, zones.Max(z => z.XMax) + 0.5f);
    }

    [Fact]
    public void BuyingTheRedTrimmerOnTheCompleteScreen_ShowsTheBalanceLeftInTheFile()
    {
        using var r = new Results(0, 3, coins: 690);
        Assert.Equal(770, r.StoredBalance);
        Assert.Equal("770", r.BalanceText);

        var offers = r.Handler.completeScreen!.GetComponent<AchievementOffers>()!;
        // The offers are in the same order as Thresholds, so the index found by type picks the
        // matching button.
        var trimmer = offers.offers[Array.FindIndex(AchievementOffers.Thresholds, t => t.Type == AchevementType.TrimmerTexture)]!;
        r.Click(trimmer.GetComponent<Button>()!);
        var popup = r.Handler.completeScreen.GetComponentInChildren<AchievementUI>()!;
        r.Click(popup.claim!);

        Assert.Equal(1, StoredKeys.TrimmerNumber.Get());
        // The purchase takes 500 from the 770 held after the reward.
        Assert.Equal(270, r.StoredBalance);
        Assert.Equal("270", r.BalanceText);
    }
}
