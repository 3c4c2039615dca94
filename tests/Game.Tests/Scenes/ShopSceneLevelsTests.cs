using Chairside.Engine;
using static Chairside.Game.Tests.Scenes.ShopSceneFixture;

namespace Chairside.Game.Tests.Scenes;

/// <summary>The level list as the shop builds it: its meters count the chair customer's real pieces, and the strip levels work on that customer's face.</summary>
public sealed class ShopSceneLevelsTests : IDisposable
{
    private readonly ShopSceneFixture shop = new();

    public void Dispose() => shop.Dispose();

    private static IEnumerable<ScriptedLevel> Levels => One<GameplayScript_Handler>().Levels.OfType<GameObject>().Select(l => l.GetComponent<ScriptedLevel>()!);

    private static CustomerParts ChairCustomer(LevelBase level)
        => LevelCast.All.First(c => c.properties.type == level.customersState[0].currentCustomer).GetComponent<CustomerParts>()!;

    [Fact]
    public void EveryToolLevel_CountsThePiecesItsChairCustomerHasForTheTask_AndHidesThemAtTheEnd()
    {
        // The shampoo and paint levels count their work by the wash and the painted share, not the meter.
        var toolLevels = Levels.Where(l => l.Row.Strips == StripWork.None && l.Row.Greeting == null && l is not Level23 and not Level24).ToList();
        Assert.NotEmpty(toolLevels);
        foreach (var level in toolLevels)
        {
            var look = CustomerLooks.Find(level.Row.Chair.Chapter, level.Row.Chair.State)!;
            var parts = ChairCustomer(level);
            var groups = look.Tasks[0].Select(g => parts.Group(g)!).ToArray();
            Assert.Equal(groups.Sum(g => g.Transform.ChildCount), level.winningValues[0].steps);
            Assert.Equal(groups, level.myDisables[0].disableAtEnd);
        }
    }

    [Fact]
    public void StripLevels_PatchTheirChairCustomersFace()
    {
        var eyes = Levels.OfType<Level5>().Single();
        Assert.Same(ChairCustomer(eyes).leftEyeTarget, eyes.general.left);
        Assert.Same(ChairCustomer(eyes).rightEyeTarget, eyes.general.right);
        var nose = Levels.OfType<Level7>().Single();
        Assert.Same(ChairCustomer(nose).noseTarget, nose.general.noseStrip);
    }
}
