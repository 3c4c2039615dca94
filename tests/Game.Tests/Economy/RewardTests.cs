/*
 * Checks the rewarded button, the zones of the multiplier bar and the moving needle, mostly
 * through direct calls and not taps. The button tests use the shared economy stage, whose
 * recording services finish an ad at once or refuse it. The zone tests call pure functions of the
 * needle's position, and the slider tests use Results, which makes a flow scene with a chosen base
 * reward and a slider connected to it.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Flow;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Tests.Economy;

/// <summary>Rewarded buttons, the reward multiplier and the achievement offers.</summary>
public sealed class RewardTests : IDisposable
{
    private readonly EconomyStage stage = new();
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// In the rows, a scene of -1 means that no scene is loaded. The skin and revive types give
    /// nothing themselves and only raise myEvent, leaving the reward to the subscriber.
    /// </summary>
    [Theory]
    [InlineData(RewardedBtn.AdType.free250, 250, -1, false)]
    [InlineData(RewardedBtn.AdType.freeBonusLevel, 0, 1, false)]
    [InlineData(RewardedBtn.AdType.claimSkin, 0, -1, true)]
    [InlineData(RewardedBtn.AdType.RevivePlayer, 0, -1, true)]
    [InlineData(RewardedBtn.AdType.DoubleReward, 0, -1, false)]
    public void EachRewardedButton_GivesItsRewardAfterTheAd(RewardedBtn.AdType type, int coins, int scene, bool raisesEvent)
    {
        stage.Balance = 100;
        var button = EconomyStage.Build<RewardedBtn>("Button", b => b.buttonType = type);
        int raised = 0;
        button.myEvent += () => raised++;

        button.ShowRewardedAd();

        // Only ad calls are compared, so other recorded calls do not matter. Exactly one ad must
        // have been shown.
        Assert.Equal(["ad:rewarded"], stage.Services.Calls.Where(c => c.StartsWith("ad:")));
        Assert.Equal(100 + coins, stage.Balance);
        Assert.Equal(scene < 0 ? [] : new[] { scene }, stage.Services.LoadedScenes);
        Assert.Equal(raisesEvent ? 1 : 0, raised);
        Assert.Equal(type == RewardedBtn.AdType.freeBonusLevel, StoredKeys.BonusLevel.IsSet);
        // The button hides after its reward, except for DoubleReward, which stays active.
        Assert.Equal(type != RewardedBtn.AdType.DoubleReward, button.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithoutAnAd_NoRewardRuns()
    {
        stage.Services.RewardedAdAvailable = false;
        stage.Balance = 100;
        var button = EconomyStage.Build<RewardedBtn>("Button", b => b.buttonType = RewardedBtn.AdType.free250);
        button.ShowRewardedAd();
        Assert.Equal(100, stage.Balance);
    }

    /// <summary>
    /// In the rows, -1 stands for no sprite or no glow. Zones are 20 wide and a bound belongs to
    /// the zone above it: 39.9 is still x3 and 40 is x5. Glows end 5 before their zone does, so
    /// 14.9 glows and 15 does not, though both pay x2.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 2, 0)]
    [InlineData(14.9f, 0, 2, 0)]
    [InlineData(15f, 0, 2, -1)]
    [InlineData(19.9f, 0, 2, -1)]
    [InlineData(20f, 1, 3, 1)]
    [InlineData(39.9f, 1, 3, -1)]
    [InlineData(40f, 2, 5, 2)]
    [InlineData(59.9f, 2, 5, -1)]
    [InlineData(60f, 1, 3, 3)]
    [InlineData(79.9f, 1, 3, -1)]
    [InlineData(80f, 0, 2, 4)]
    [InlineData(94.9f, 0, 2, 4)]
    [InlineData(100f, 0, 2, -1)]
    [InlineData(101f, -1, 0, -1)]
    [InlineData(-0.5f, -1, 0, -1)]
    public void TheNeedlesZones_GlowsAndSprites_AtTheirBounds(float value, int sprite, int multiplier, int glow)
    {
        Assert.Equal(sprite < 0 ? null : sprite, MultiplierZones.Sprite(value));
        Assert.Equal(multiplier, MultiplierZones.Multiplier(value));
        // Tries all five zones, so a glow in the wrong zone fails as well as a missing one.
        for (int zone = 0; zone < 5; zone++) Assert.Equal(zone == glow, MultiplierZones.Glows(zone, value));
    }

    /// <summary>
    /// Between 100 and 101 the picture and the payment differ: the sprite is still the x2 one, but
    /// the multiplier is already 0.
    /// </summary>
    [Fact]
    public void TheSpriteOfTheLastZone_ReachesUpTo101()
    {
        Assert.Equal(0, MultiplierZones.Sprite(100.5f));
        Assert.Equal(0, MultiplierZones.Multiplier(100.5f));
    }

    /// <summary>
    /// Starts level 1 and replaces that level's reward, so the expected payments are simple
    /// products of baseReward. The caller owns the returned flow and must dispose it. The arrays
    /// match the zones: three sprites for x2, x3 and x5, and five glows and labels.
    /// </summary>
    private (FlowScene flow, GiveSliderReward slider) Results(int baseReward)
    {
        var flow = new FlowScene();
        flow.Start(0, 1);
        flow.Store.rewardPerLevels[1] = baseReward;
        var slider = EconomyStage.Build<GiveSliderReward>("Multiplier", s =>
        {
            s.spritebtn = new GameObject("Multiplier image").AddComponent<Image>();
            s.multiplayerSprites = Enumerable.Range(0, 3).Select(i => Sprite.Create(new Texture2D(2, 2), $"x{i}")).ToArray<Sprite?>();
            s.RewardedPenal = new GameObject("Panel");
            s.Glows = Enumerable.Range(0, 5).Select(i => new GameObject($"Glow {i}")).ToArray<GameObject?>();
            s.SizeImage = Enumerable.Range(0, 5).Select(i => new GameObject($"Label {i}")).ToArray<GameObject?>();
        });
        flow.Host.Step();
        return (flow, slider);
    }

    [Fact]
    public void StoppingAt45WithABaseOf40_Adds200AndLeavesTheRewardTextAt40()
    {
        var (flow, slider) = Results(baseReward: 40);
        using var _ = flow;
        // Pays the plain reward first, so the balance is 40 before the multiplier is used.
        flow.Handler.levelCompleteDialoug();
        int afterLevel = flow.Balance;
        Assert.Equal(40, afterLevel);

        // 45 lies in the x5 zone, so the claim adds 40 * 5 = 200 to the 40 already paid, giving
        // 240.
        slider.Value = 45;
        var button = EconomyStage.Build<RewardedBtn>("Claim x", b => b.buttonType = RewardedBtn.AdType.DoubleReward);
        button.ShowRewardedAd();

        Assert.Equal(afterLevel + 200, flow.Balance);
        Assert.Equal("40", flow.Handler.levelRewardText!.Content);
        Assert.Equal((afterLevel + 200).ToString(), flow.Handler.totalCoinsEarned!.Content);
        Assert.Equal(45, slider.RewardmultiPlayer);
        Assert.False(slider.RewardedPenal!.ActiveSelf);

        // The needle has stopped; a second press pays nothing more.
        slider.GetRewardedmultiCoin();
        Assert.Equal(afterLevel + 200, flow.Balance);
    }

    /// <summary>
    /// Neither position has a multiplier, so nothing is added. 100.5 matters because a sprite is
    /// still shown there.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(100.5f)]
    public void AStopOffTheBar_PaysNothing(float value)
    {
        var (flow, slider) = Results(baseReward: 40);
        using var _ = flow;
        slider.Value = value;
        slider.GetRewardedmultiCoin();
        Assert.Equal(0, flow.Balance);
    }

    [Fact]
    public void TheNeedle_SweepsAFixedStepPerFrameAndTurnsAtTheEnds()
    {
        var (flow, slider) = Results(baseReward: 40);
        using var _ = flow;
        // A factor of 10 moves the needle 10 units in each frame, whatever the frame's length.
        // From 10 it reaches 100 in nine frames, turns there without going past or repeating the
        // end, and is back at 50 after fourteen.
        slider.BarSpeedFactor = 10;
        slider.Value = 10;
        var values = new List<float>();
        for (int i = 0; i < 14; i++)
        {
            flow.Host.Step();
            values.Add(slider.Value);
        }
        Assert.Equal([20f, 30, 40, 50, 60, 70, 80, 90, 100, 90, 80, 70, 60, 50], values);
        // At 50 the needle is in the middle zone, so only index 2 is lit and enlarged, and the
        // image shows the x5 sprite.
        Assert.True(slider.Glows[2]!.ActiveSelf);
        Assert.Same(slider.multiplayerSprites[2], slider.spritebtn!.Sprite);
        Assert.Equal(new System.Numerics.Vector3(1.1f, 1.1f, 0), slider.SizeImage[2]!.Transform.LocalScale);
        Assert.False(slider.Glows[3]!.ActiveSelf);
    }
}
