/*
 * Plays a level to its win and then works the complete screen: the needle that multiplies the
 * level's reward, and the shelf of achievement offers. Finish starts the flow scene, builds the
 * panels during that start and ends the level as won; tests then tap real screen positions and
 * compare the balance before and after. Values stored before Finish decide which offers appear.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Core;
using Chairside.Game.Economy;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Economy;

/// <summary>The level-complete screen's multiplier and achievement offers, played by tapping.</summary>
public sealed class ResultsRewardTests : IDisposable
{
    private readonly FlowScene scene = new();
    /// <summary>
    /// Set by the callback in Finish, so a test must call Finish before it reads this.
    /// </summary>
    private ResultsPanels.Built panels = null!;
    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The panels are built inside Start, so they exist before the level ends and can react to the
    /// win. The unlocked argument sets how many levels count as open, which decides the offers.
    /// </summary>
    private void Finish(int level = 1, int? unlocked = null)
    {
        scene.Start(0, level, unlocked, h => panels = ResultsPanels.Build(h));
        scene.EndLevel(won: true);
    }

    /// <summary>
    /// A frame runs after the press and another after the release, so the input code sees the two
    /// as separate changes. The target needs a RectTransform, as the tap lands on the centre of its
    /// screen rectangle.
    /// </summary>
    private void Tap(Component c)
    {
        scene.Host.Devices.PressMouse(c.GameObject.GetComponent<RectTransform>()!.ScreenRect.Center);
        scene.Host.Step();
        scene.Host.Devices.ReleaseMouse();
        scene.Host.Step();
    }

    [Fact]
    public void TheNeedleSweepsOnTheCompleteScreen_AndTheClaimPaysTheZoneAfterTheAd()
    {
        Finish();
        var m = panels.Multiplier;
        Assert.True(m.Panel.ActiveInHierarchy);
        float before = m.Slider.Value;
        scene.Step(5);
        Assert.NotEqual(before, m.Slider.Value);

        // Read after the win, so the level's normal reward is already included and the claim adds
        // to it.
        int afterLevel = scene.Balance;
        int reward = FlowScene.RewardOf(1);
        // Freezes the needle at 50, in the x5 zone; otherwise it would move during the two frames
        // of the tap.
        m.Slider.BarSpeedFactor = 0;
        m.Slider.Value = 50;
        Tap(m.ClaimButton);
        int paid = reward * 5;
        Assert.Equal(afterLevel + paid, scene.Balance);
        // The level's reward text keeps the plain amount; only the total shows the multiplied
        // payment.
        Assert.Equal(reward.ToString(), scene.Handler.levelRewardText!.Content);
        Assert.Equal(scene.Balance.ToString(), scene.Handler.totalCoinsEarned!.Content);
        Assert.False(m.Panel.ActiveSelf);
        Assert.Contains("ad:rewarded", scene.Services.Calls);
    }

    [Fact]
    public void TheStop_PaysWhereTheNeedleWasWhenTheClaimWasPressed_NotWhereTheAdEndedIt()
    {
        // With no ad available, ShowRewardedAd stops the needle but gives nothing, so the test can
        // move it and then call GiveReward as the end of an ad would.
        scene.Services.RewardedAdAvailable = false;
        Finish();
        var m = panels.Multiplier;
        m.Slider.BarSpeedFactor = 0;
        m.Slider.Value = 45;
        m.Claim.ShowRewardedAd();
        // The ad plays while the needle sweeps on into a x3 zone; its reward then pays the x5 that was pressed.
        m.Slider.Value = 70;
        int afterLevel = scene.Balance;
        m.Claim.GiveReward();
        Assert.Equal(afterLevel + FlowScene.RewardOf(1) * 5, scene.Balance);
        // The position stored at the press is still 45, and that position sets the x5.
        Assert.Equal(45, m.Slider.RewardmultiPlayer);
    }

    /// <summary>
    /// A failed ad must not use up the offer: the panel stays open and the needle stays held where
    /// it stopped, ready for another claim.
    /// </summary>
    [Fact]
    public void WithoutAnAd_NothingIsPaid_AndTheStoppedNeedleWaitsForTheNextClaim()
    {
        scene.Services.RewardedAdAvailable = false;
        Finish();
        int afterLevel = scene.Balance;
        Tap(panels.Multiplier.ClaimButton);
        Assert.Equal(afterLevel, scene.Balance);
        Assert.True(panels.Multiplier.Slider.IsStart);
        Assert.True(panels.Multiplier.Slider.IsHeld);
        Assert.True(panels.Multiplier.Panel.ActiveSelf);
    }

    [Fact]
    public void TheWinThatOpensTheSecondLevel_AlreadyShowsTheFirstOffer()
    {
        Finish(level: 0, unlocked: 1);
        scene.Step();
        var offers = panels.CompleteScreen.GetComponent<AchievementOffers>()!;
        Assert.True(offers.offers[0]!.ActiveSelf);
        Assert.False(offers.offers[1]!.ActiveSelf);
    }

    [Fact]
    public void ClaimedOffers_NeverShow_AndWithNoneLeftTheShelfHides()
    {
        // One key for each of the four offers. Six open levels are enough for all of them, so they
        // can be hidden here only because they are claimed.
        StoredKeys.TrimmerNumber.Set(1);
        StoredKeys.WoodNumber.Set(1);
        StoredKeys.ChairNumber.Set(1);
        StoredKeys.UnlockedPlayer[AchievementUI.SkinCharacter].MarkSet();
        Finish(level: 0, unlocked: 6);
        scene.Step();
        var offers = panels.CompleteScreen.GetComponent<AchievementOffers>()!;
        Assert.All(offers.offers, o => Assert.False(o!.ActiveSelf));
        Assert.False(offers.shelf!.ActiveSelf);
    }

    /// <summary>
    /// The first two offers need at most four open levels, and all four are open at six. Where
    /// passes the index along, which links each threshold to the offer object at the same position,
    /// so both lists must keep the same order.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "TrimmerTexture", "Skin" })]
    [InlineData(6, new[] { "TrimmerTexture", "Skin", "WoodTexture", "BarberChair" })]
    public void TheOffers_ShowOnceEnoughLevelsAreOpen(int unlocked, string[] shown)
    {
        Finish(level: 0, unlocked: unlocked);
        var offers = panels.CompleteScreen.GetComponent<AchievementOffers>()!;
        var visible = AchievementOffers.Thresholds.Where((t, i) => offers.offers[i]!.ActiveSelf).Select(t => t.Type.ToString());
        Assert.Equal(shown, visible);
        Assert.Equal(shown.Length > 0, offers.shelf!.ActiveSelf);
    }

    [Fact]
    public void ClaimingAnOffer_PaysAndHidesIt()
    {
        // Gives the player enough coins for the price, set before the level starts.
        StoredSettings.SetInt(StoreScriptHandler.CoinsKey, 600);
        Finish(level: 0, unlocked: 4);
        var offers = panels.CompleteScreen.GetComponent<AchievementOffers>()!;
        var popup = panels.CompleteScreen.GetComponentInChildren<AchievementUI>()!;
        var trimmerOffer = offers.offers[0]!;
        Tap(trimmerOffer.GetComponent<Button>()!);
        // The popup is shown and hidden through its alpha, so that is what tells whether it is
        // open.
        Assert.Equal(1f, popup.GetComponent<CanvasGroup>()!.Alpha);
        // Read just before the claim, so the level's reward does not disturb the sum. Claiming
        // costs the player coins: the price comes off the balance.
        int balance = scene.Balance;
        Tap(popup.claim!);
        Assert.Equal(balance - AchievementUI.Price, scene.Balance);
        Assert.Equal(1, StoredKeys.TrimmerNumber.Get());
        Assert.False(trimmerOffer.ActiveSelf);
        Assert.Equal(0f, popup.GetComponent<CanvasGroup>()!.Alpha);
    }
}
