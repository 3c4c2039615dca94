/*
 * Checks the character store: browsing, prices, buying, the rewarded offer and picking, and
 * finally the hair of the built figures. Store makes a SelectionStoreHandler over bare characters,
 * cameras and controls, and StepTo walks it to a character through leftRightState. Tests then set
 * the balance or an ownership key, call the handler, and read back ownership, coins and which
 * controls are on. The figure test uses no store: it builds a mesh from a BarberCharacters entry
 * and examines its vertices.
 */
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Economy;

namespace Chairside.Game.Tests.Economy;

public sealed class CharacterStoreTests : IDisposable
{
    private readonly EconomyStage stage = new();
    public void Dispose() => stage.Dispose();

    /// <summary>
    /// Shared by the characters of each store. It declares its parameters under the handler's own
    /// constants, so a test can read back the play flag the handler sets.
    /// </summary>
    private static readonly AnimatorController CharacterController = new AnimatorController("Character")
        .AddParameter(SelectionStoreHandler.PlayBool, AnimatorParameterType.Bool)
        .AddParameter(SelectionStoreHandler.IdleTrigger, AnimatorParameterType.Trigger);

    /// <summary>
    /// Eight characters give the indexes 0 to 7 that the test data relies on. After the first frame
    /// the refresh is called directly, so the controls already match the viewed character when a
    /// test gets the store.
    /// </summary>
    private SelectionStoreHandler Store(int characters = 8)
    {
        var store = EconomyStage.Build<SelectionStoreHandler>("Store", s =>
        {
            s.objectSelected = Enumerable.Range(0, characters).Select(i =>
            {
                var c = new GameObject($"Character {i}");
                c.AddComponent<Animator>().Controller = CharacterController;
                // Three children are needed because the marker is looked up as child 2.
                for (int child = 0; child < 3; child++) new GameObject($"Child {child}", c.Transform);
                return c;
            }).ToArray<GameObject?>();
            // Only the first four characters have a camera of their own; from index 4 on, none is
            // expected to be on.
            s.CharVcams = Enumerable.Range(0, 4).Select(i => EconomyStage.Inactive($"Camera {i}")).ToArray<GameObject?>();
            s.leftButton = new GameObject("Left");
            s.rightButton = new GameObject("Right");
            s.selectPlayer = new GameObject("Pick");
            s.buyPlayer = new GameObject("Buy");
            s.costOfPlayer = new GameObject("Price tag");
            s.costOfPlayerText = EconomyStage.NewText("Price");
            s.notEnoughCoins = EconomyStage.Inactive("Not enough coins");
            var ad = new GameObject("Rewarded");
            s.rewarded_ad_button = ad.AddComponent<Button>();
            // Starts disabled, so finding it usable at character 1 proves the handler enabled it.
            s.rewarded_ad_button.Interactable = false;
        });
        stage.Step();
        store.delayedLeftRightState();
        return store;
    }

    /// <summary>
    /// Moves one place at a time through the handler, so each place passed is refreshed too. The
    /// target must exist: the handler stops at its ends, so asking for 8 among eight characters
    /// would loop for ever.
    /// </summary>
    private static void StepTo(SelectionStoreHandler store, int character)
    {
        while (store.currentSelected < character) store.leftRightState(true);
        while (store.currentSelected > character) store.leftRightState(false);
    }

    [Fact]
    public void FreshInstall_OwnsOnlyCharacterZero_AndCharacterOneShowsItsPriceAndOffers()
    {
        var store = Store();
        Assert.True(SelectionStoreHandler.IsOwned(0));
        // Ownership comes from stored keys, so this holds only while the stage begins with none
        // set.
        Assert.All(Enumerable.Range(1, 7), i => Assert.False(SelectionStoreHandler.IsOwned(i)));
        Assert.True(store.selectPlayer!.ActiveSelf);
        Assert.False(store.buyPlayer!.ActiveSelf);

        store.leftRightState(true);
        Assert.Equal(1, store.currentSelected);
        // Compared with the character table, so a price can be changed there without touching this
        // test.
        Assert.Equal(BarberCharacters.All[1].Price.ToString(), store.costOfPlayerText!.Content);
        Assert.True(store.buyPlayer.ActiveSelf);
        Assert.True(store.costOfPlayer!.ActiveSelf);
        Assert.False(store.selectPlayer.ActiveSelf);
        Assert.True(store.rewarded_ad_button!.Interactable);
        Assert.True(store.rewarded_ad_button.GameObject.ActiveSelf);

        // The character under view plays and shows its marker; the others idle without it.
        var animator = store.objectSelected[1]!.GetComponent<Animator>()!;
        Assert.True(animator.GetBool(SelectionStoreHandler.PlayBool));
        Assert.True(store.objectSelected[1]!.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.False(store.objectSelected[0]!.Transform.GetChild(2).GameObject.ActiveSelf);
        Assert.False(store.objectSelected[0]!.GetComponent<Animator>()!.GetBool(SelectionStoreHandler.PlayBool));
    }

    /// <summary>
    /// The extra coins count only when the balance is not short. The first row starts at the price
    /// less one and must keep it; the second starts at the price plus 100 and must end with 100.
    /// </summary>
    [Theory]
    [InlineData(0, true, false)]
    [InlineData(100, false, true)]
    public void Buying_TakesExactlyThePriceOrShowsTheNotice(int extra, bool shortByOne, bool buys)
    {
        var store = Store();
        StepTo(store, 2);
        int price = BarberCharacters.All[2].Price;
        stage.Balance = shortByOne ? price - 1 : price + extra;

        store.buyProduct();

        Assert.Equal(buys, SelectionStoreHandler.IsOwned(2));
        Assert.Equal(!buys, store.notEnoughCoins!.ActiveSelf);
        Assert.Equal(buys ? extra : price - 1, stage.Balance);
        Assert.Equal(buys, store.selectPlayer!.ActiveSelf);
        Assert.Equal(!buys, store.buyPlayer!.ActiveSelf);
    }

    /// <summary>
    /// The boundary case: a check that asked for more than the price would refuse this purchase.
    /// </summary>
    [Fact]
    public void BuyingWithExactlyThePrice_LeavesZero()
    {
        var store = Store();
        StepTo(store, 1);
        stage.Balance = BarberCharacters.All[1].Price;
        store.buyProduct();
        Assert.Equal(0, stage.Balance);
        Assert.True(store.selectPlayer!.ActiveSelf);
        Assert.Equal(0, store.temp);
    }

    /// <summary>
    /// A camera of -1 means none, as no index in the loop equals it. Rows 3 and 4 sit on either
    /// side of the last camera, and rows 0 and 7 each lose the arrow that would lead outside.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, 0)]
    [InlineData(1, true, true, 1)]
    [InlineData(3, true, true, 3)]
    [InlineData(4, true, true, -1)]
    [InlineData(6, true, true, -1)]
    [InlineData(7, true, false, -1)]
    public void Stepping_ShowsTheControlsAndCameraOfEachPlace(int character, bool left, bool right, int camera)
    {
        var store = Store();
        StepTo(store, character);
        Assert.Equal(left, store.leftButton!.ActiveSelf);
        Assert.Equal(right, store.rightButton!.ActiveSelf);
        for (int i = 0; i < store.CharVcams.Length; i++) Assert.Equal(i == camera, store.CharVcams[i]!.ActiveSelf);
    }

    [Fact]
    public void Stepping_StopsAtBothEnds()
    {
        var store = Store();
        store.leftRightState(false);
        Assert.Equal(0, store.currentSelected);
        // Twelve steps are more than the seven needed to reach the end, so going round to the
        // start or past the last index would show.
        for (int i = 0; i < 12; i++) store.leftRightState(true);
        Assert.Equal(7, store.currentSelected);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, true)]
    [InlineData(7, true)]
    public void RewardedOffer_ShowsOnlyForItsCharacters_AndGivesTheViewedOne(int character, bool offered)
    {
        var store = Store();
        StepTo(store, character);
        Assert.Equal(offered, store.rewarded_ad_button!.GameObject.ActiveSelf);
        if (!offered) return;

        // The button is given neither the store nor an index, so the reward has to find the
        // character under view by itself.
        var button = store.rewarded_ad_button.GameObject.AddComponent<RewardedBtn>();
        button.buttonType = RewardedBtn.AdType.claimSkin;
        // The same 10 coins are set and remembered, to show that the reward costs nothing.
        int balance = stage.Balance = 10;
        button.ShowRewardedAd();

        Assert.True(SelectionStoreHandler.IsOwned(character));
        Assert.Equal(balance, stage.Balance);
        Assert.True(store.selectPlayer!.ActiveSelf);
    }

    [Fact]
    public void Picking_StoresTheCharacterAndGoesToTheLevelSelection()
    {
        var store = Store();
        StepTo(store, 3);
        store.selectedPlayer();
        // Character 3 is not owned yet, so picking it must not load a scene.
        Assert.Empty(stage.Services.LoadedScenes);

        // Ownership is stored directly, without a purchase, so the store must be refreshed before
        // the second pick.
        StoredKeys.UnlockedPlayer[3].MarkSet();
        store.delayedLeftRightState();
        store.selectedPlayer();
        Assert.Equal(3, StoredKeys.CurrentSelectedPlayer.Get());
        Assert.Equal([4], stage.Services.LoadedScenes);
    }

    /// <summary>
    /// Each stage figure's hair as its name and its offer describe it: hair under the head in front of the neck reads
    /// as a beard, hair hanging behind the neck below the chin as long hair.
    /// </summary>
    [Theory]
    [InlineData(0, "Sam", false, false)]
    [InlineData(1, "Mia", false, true)]
    [InlineData(2, "Marcus", false, false)]
    [InlineData(3, "Aiko", false, false)]
    [InlineData(5, "Rosa", false, false)]
    [InlineData(6, "Viktor", true, false)]
    [InlineData(7, "Jay", false, false)]
    public void EachFigure_HasTheHairItsNameAndTextDescribe(int character, string name, bool beard, bool longHair)
    {
        var look = BarberCharacters.All[character];
        Assert.Equal(name, look.Name);
        var figure = BarberFigure.Build(look, null);
        // Single fails if the figure has no such renderer or more than one; passing true searches
        // inactive objects as well.
        var face = figure.GetComponentsInChildren<MeshRenderer>(true).Single(r => r.GameObject.Name == "Face and Hair").Mesh!;
        // Positions are measured from this centre and divided by the figure's height, so the same
        // limits fit tall and short figures. A vertex at y 0 becomes -0.065: low enough for the
        // beard limit of -0.06, but not for the long hair limit of -0.085.
        float h = look.Height, centre = 0.065f * h;
        // Hair is recognised by vertex colour alone, so another part of this mesh in exactly the
        // hair colour would count as hair.
        var hair = face.Vertices.Where((v, i) => face.Colors[i] == look.Hair).Select(v => (x: v.X / h, y: (v.Y - centre) / h, z: v.Z / h)).ToArray();
        // One vertex is enough to count as a beard, but it must be low, forward and near the
        // middle, which keeps hair at the sides of the head out.
        Assert.Equal(beard, hair.Any(v => v.y < -0.06f && v.z > -0.025f && MathF.Abs(v.x) < 0.035f));
        Assert.Equal(longHair, hair.Any(v => v.y < -0.085f && v.z < -0.02f));
    }
}
