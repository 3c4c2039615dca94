/*
 * Checks that an achievement's unlock costs 500 coins or an ad, is stored under its own key, and
 * decides which variant the scene shows. Popup builds an AchievementUI on an EconomyStage; tests
 * set the balance, open the popup with HandleAchievementPP or an opener, press a button, and read
 * back the balance, stored keys and visible objects. The variant test goes the other way: it
 * stores the flags first and then builds AchievementSystem components that read them.
 */
using Chairside.Engine;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Tests.Economy;

public sealed class AchievementTests : IDisposable
{
    private readonly EconomyStage stage = new();
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Builds the popup with its offers on and the notice off, so a change to either comes from the
    /// code under test. The step gives the popup a frame before a test opens it.
    /// </summary>
    private AchievementUI Popup()
    {
        var ui = EconomyStage.Build<AchievementUI>("Achievement popup", u =>
        {
            u.GameObject.AddComponent<CanvasGroup>();
            // The position in this array is what the tests check: 0 for the trimmer, 1 for the
            // skin, 2 for the wood and 3 for the chair.
            u.achievementIcons = Enumerable.Range(0, 4).Select(i => Sprite.Create(new Texture2D(2, 2), $"icon {i}")).ToArray<Sprite?>();
            u.achievementImg = new GameObject("Icon").AddComponent<Image>();
            u.watchAd = new GameObject("Watch").AddComponent<Button>();
            u.claim = new GameObject("Claim").AddComponent<Button>();
            (u.trim, u.skin, u.wood, u.chair) = (new("Trim offer"), new("Skin offer"), new("Wood offer"), new("Chair offer"));
            u.NEC = EconomyStage.Inactive("Not enough coins");
        });
        stage.Step();
        return ui;
    }

    /// <summary>
    /// Kinds without an arm of their own fall through to the skin offer, so a new kind needs an arm
    /// here before it is tested.
    /// </summary>
    private static GameObject OfferOf(AchievementUI ui, AchevementType type) => type switch
    {
        AchevementType.BarberChair => ui.chair!,
        AchevementType.WoodTexture => ui.wood!,
        AchevementType.TrimmerTexture => ui.trim!,
        _ => ui.skin!,
    };

    /// <summary>
    /// The keys are written out as text instead of taken from StoredKeys, so renaming one, which
    /// would lose players' saved unlocks, fails here.
    /// </summary>
    [Theory]
    [InlineData(AchevementType.BarberChair, "chairNumber", 3)]
    [InlineData(AchevementType.WoodTexture, "woodNumber", 2)]
    [InlineData(AchevementType.TrimmerTexture, "trimmerNumber", 0)]
    [InlineData(AchevementType.Skin, "UnlockedPlayer1", 1)]
    public void ClaimingWithExactly500_LeavesZeroAndStoresTheUnlock(AchevementType type, string key, int icon)
    {
        // The lowest balance that can pay: 500 - 500 leaves 0.
        stage.Balance = 500;
        var ui = Popup();
        ui.HandleAchievementPP(true, type);
        Assert.Same(ui.achievementIcons[icon], ui.achievementImg!.Sprite);
        // Open and closed are read from the CanvasGroup's alpha, 1 before the claim and 0 after
        // it.
        Assert.Equal(1f, ui.GameObject.GetComponent<CanvasGroup>()!.Alpha);

        ui.claim!.Press();

        Assert.Equal(0, stage.Balance);
        Assert.Equal(1, StoredSettings.GetInt(key, 0));
        Assert.False(OfferOf(ui, type).ActiveSelf);
        Assert.Equal(0f, ui.GameObject.GetComponent<CanvasGroup>()!.Alpha);
        // A claimed skin is also put on at once, as player 1; the other kinds have no such
        // selection.
        if (type == AchevementType.Skin) Assert.Equal(1, StoredKeys.CurrentSelectedPlayer.Get());
    }

    [Fact]
    public void AClaimWithFewerThan500_ShowsTheNoticeAndChangesNothing()
    {
        // One coin short, so the refusal must leave the balance, the unlock, the selected player
        // and the offer as they were.
        stage.Balance = 499;
        var ui = Popup();
        ui.HandleAchievementPP(true, AchevementType.Skin);
        ui.claim!.Press();
        Assert.True(ui.NEC!.ActiveSelf);
        Assert.Equal(499, stage.Balance);
        Assert.False(StoredKeys.UnlockedPlayer[1].IsSet);
        Assert.Equal(0, StoredKeys.CurrentSelectedPlayer.Get());
        Assert.True(ui.skin!.ActiveSelf);
    }

    [Fact]
    public void TheAdClaim_IsFree()
    {
        // 20 coins could not pay the 500, so the unlock shows that this path neither charges nor
        // checks the balance.
        stage.Balance = 20;
        var ui = Popup();
        ui.HandleAchievementPP(true, AchevementType.WoodTexture);
        ui.watchAd!.Press();
        Assert.Equal(20, stage.Balance);
        Assert.Equal(1, StoredKeys.WoodNumber.Get());
    }

    [Fact]
    public void AnOpener_OpensThePopupForItsKind()
    {
        var ui = Popup();
        var opener = EconomyStage.Build<AchievementPopupOpener>("Opener", o => (o.type, o.uI) = (AchevementType.TrimmerTexture, ui));
        opener.OpenPopup();
        Assert.Equal(AchevementType.TrimmerTexture, ui.Type);
        Assert.Same(ui.achievementIcons[0], ui.achievementImg!.Sprite);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ClaimedVariants_ShowByTheirStoredFlag(int claimed, bool variant)
    {
        // The flags must be stored before the components are built, since nothing afterwards tells
        // them to refresh.
        StoredKeys.TrimmerNumber.Set(claimed);
        StoredKeys.WoodNumber.Set(claimed);
        StoredKeys.ChairNumber.Set(claimed);
        Material[] blue = [new("Blue", Color.Hex("#2F5FD3"))], red = [new("Red", Color.Hex("#D32F2F"))];
        var renderer = new GameObject("Trimmer").AddComponent<MeshRenderer>();
        var trimmer = EconomyStage.Build<AchievementSystem>("Trimmer variant", a => (a.myType, a.trimmerMeshRenderer, a.blue, a.red) = (AchevementType.TrimmerTexture, renderer, blue, red));
        // Both of a pair start inactive, so the component has to turn the right one on. The first
        // is the unclaimed look: a stored 1 gives false, true.
        var woods = new[] { EconomyStage.Inactive("Plain"), EconomyStage.Inactive("Wood") };
        EconomyStage.Build<AchievementSystem>("Wood variant", a => (a.myType, a.woods) = (AchevementType.WoodTexture, woods));
        var chairs = new[] { EconomyStage.Inactive("No chair"), EconomyStage.Inactive("Gold chair") };
        EconomyStage.Build<AchievementSystem>("Chair variant", a => (a.myType, a.chairs) = (AchevementType.BarberChair, chairs));

        Assert.Same(variant ? red[0] : blue[0], renderer.SharedMaterial);
        Assert.Equal([!variant, variant], woods.Select(w => w.ActiveSelf));
        Assert.Equal([!variant, variant], chairs.Select(c => c.ActiveSelf));
        Assert.NotNull(trimmer);
    }
}
