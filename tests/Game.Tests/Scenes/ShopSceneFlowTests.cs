using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Tests.Scenes.ShopSceneFixture;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;

namespace Chairside.Game.Tests.Scenes;

/// <summary>The scene data working with the shop-floor components: the developer level, the look ray on every tool, dropping and the chair.</summary>
public sealed class ShopSceneFlowTests : IDisposable
{
    private readonly ShopSceneFixture shop = new();

    public void Dispose() => shop.Dispose();

    private PlayerController Player => One<PlayerController>();
    private PickUpItem Trimmer => shop.Tool("Trimmer");

    /// <summary>No level is stored, so the in-level controller starts none; the developer level is switched on by hand.</summary>
    private void StartDeveloperLevel()
    {
        One<DeveloperLevel>().GameObject.SetActive(true);
        Assert.True(shop.Host.RunUntil(() => Player.general.currentObject == Trimmer && FirstPersonController.canFP, 300));
    }

    [Fact]
    public void DeveloperLevel_ShowsItsObjectiveHandsTheTrimmerAndFreesThePlayer()
    {
        StartDeveloperLevel();
        shop.Host.RunSeconds(1f);
        Assert.Equal(DeveloperLevel.Objective, One<UIHandler>().objectivePanel.objTxt!.Content);
        Assert.True(Trimmer.Transform.IsChildOf(One<ActionHandler>().general.pOTransform!));
        Assert.True(Player.general.fP!.Enabled);
        Assert.True(Named("Trimmer Place").ActiveSelf);
        Assert.Empty(shop.Errors);
    }

    [Fact]
    public void DroppingTheTrimmerOnItsPlace_PutsItBackInItsHollow()
    {
        StartDeveloperLevel();
        shop.Host.RunSeconds(0.6f);
        var place = Named("Trimmer Place").GetComponent<DropHere>()!;
        One<ActionHandler>().DropHere(place);
        shop.Host.RunSeconds(0.7f);
        var hollow = place.myData.trimmerHollow!;
        Assert.Null(Player.general.currentObject);
        Assert.Same(hollow.Parent, Trimmer.Transform.Parent);
        Assert.True(Vector3.Distance(hollow.Position, Trimmer.Transform.Position) < 1e-3f);
        Assert.False(place.GameObject.ActiveSelf);
        Assert.True(Trimmer.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TakingTheChairWithTheTrimmer_EntersBarberModeWithTheBarberTrimmerLive()
    {
        StartDeveloperLevel();
        shop.Host.RunSeconds(0.6f);
        var chair = Named("Barber Chair").GetComponent<UseMe>()!;
        One<ActionHandler>().UseMe(chair);
        shop.Host.RunSeconds(1.2f);
        var overhaul = One<Overhaul>();
        Assert.True(overhaul.barberController!.GameObject.ActiveInHierarchy);
        Assert.Same(overhaul.tools[0], overhaul.barberController.currentTool);
        Assert.True(overhaul.tools[0]!.GameObject.ActiveInHierarchy);
        Assert.All(overhaul.tools.Skip(1), t => Assert.False(t!.GameObject.ActiveSelf));
        Assert.True(One<ActionHandler>().general.backToFP!.GameObject.ActiveSelf);
        Assert.False(One<ActionHandler>().general.hands!.ActiveSelf);
        // The barber camera orbits the customer's head at the distance barber mode sets.
        float radius = Vector3.Distance(overhaul.barberController.Transform.Position, overhaul.barberController.target!.Position);
        Assert.InRange(radius, 0.95f, 1.05f);
        Assert.Empty(shop.Errors);
    }

    public static TheoryData<string> StandTools => new(ShopToolTable.Tools.Select(t => t.Name));

    /// <summary>Looking at each tool from the room side names it and offers the pick: nothing of the stand or the drop pads is in the way.</summary>
    [Theory, MemberData(nameof(StandTools))]
    public void LookingAtAStandTool_NamesItAndOffersThePick(string name)
    {
        StartDeveloperLevel();
        shop.Host.RunSeconds(0.6f);
        // The developer level hands over the trimmer; put it back on its stand first.
        One<ActionHandler>().DropHere(Named("Trimmer Place").GetComponent<DropHere>()!);
        shop.Host.RunSeconds(0.6f);
        FirstPersonController.canFP = false;
        var tool = shop.Tool(name);
        var centre = tool.myColls[0]!.Bounds.Center;
        var fp = Player.general.fP!;
        var into = -tool.Transform.Parent!.Parent!.Forward;
        fp.Transform.Position = new Vector3(centre.X, 0, centre.Z) - into * 0.9f;
        var eye = fp.m_Camera!.Transform;
        eye.Rotation = Rotation.LookRotation(centre - eye.Position);
        shop.Host.Step();
        Assert.Equal(HittingStates.Pick, Player.general.hittingState);
        Assert.Equal(name, Player.general.nameHit!.Content);
    }
}
