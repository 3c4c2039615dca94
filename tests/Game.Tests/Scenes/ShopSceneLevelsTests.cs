/*
 * Compares the shop's built levels with the customer pieces they are meant to work on. Levels come
 * from GameplayScript_Handler and the customer from LevelCast, while CustomerLooks says which
 * piece groups each task covers. Step counts and references are then checked against those, so
 * that a change to a customer's pieces without a matching change to the level shows up here.
 */
using Chairside.Engine;
using static Chairside.Game.Tests.Scenes.ShopSceneFixture;
using Chairside.Game.Content;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Tests.Scenes;

/// <summary>The level list as the shop builds it: its meters count the chair customer's real pieces, and the strip levels work on that customer's face.</summary>
public sealed class ShopSceneLevelsTests : IDisposable
{
    private readonly ShopSceneFixture shop = new();

    public void Dispose() => shop.Dispose();

    /// <summary>
    /// OfType drops empty slots in the handler's list; the objects that remain must each carry a
    /// ScriptedLevel.
    /// </summary>
    private static IEnumerable<ScriptedLevel> Levels => One<GameplayScript_Handler>().Levels.OfType<GameObject>().Select(l => l.GetComponent<ScriptedLevel>()!);

    /// <summary>
    /// Finds the cast member whose type equals the customer of the level's first state, so
    /// customersState must have at least one entry.
    /// </summary>
    private static CustomerParts ChairCustomer(LevelBase level)
        => LevelCast.All.First(c => c.properties.type == level.customersState[0].currentCustomer).GetComponent<CustomerParts>()!;

    [Fact]
    public void EveryToolLevel_CountsThePiecesItsChairCustomerHasForTheTask_AndHidesThemAtTheEnd()
    {
        // The shampoo and paint levels count their work by the wash and the painted share, not the meter.
        var toolLevels = Levels.Where(l => l.Row.Strips == StripWork.None && l.Row.Greeting == null && l is not Level23 and not Level24).ToList();
        // Guards the loop: if the filter matched no level, the checks below would pass without
        // testing anything.
        Assert.NotEmpty(toolLevels);
        foreach (var level in toolLevels)
        {
            var look = CustomerLooks.Find(level.Row.Chair.Chapter, level.Row.Chair.State)!;
            var parts = ChairCustomer(level);
            // A task can span several groups. Groups of, say, 40 and 25 children would require a
            // meter of 65 steps, and the same groups, in the same order, must be hidden at the
            // end.
            var groups = look.Tasks[0].Select(g => parts.Group(g)!).ToArray();
            Assert.Equal(groups.Sum(g => g.Transform.ChildCount), level.winningValues[0].steps);
            Assert.Equal(groups, level.myDisables[0].disableAtEnd);
        }
    }

    [Fact]
    public void StripLevels_PatchTheirChairCustomersFace()
    {
        // Single requires exactly one Level5, and likewise one Level7 below.
        var eyes = Levels.OfType<Level5>().Single();
        Assert.Same(ChairCustomer(eyes).leftEyeTarget, eyes.general.left);
        Assert.Same(ChairCustomer(eyes).rightEyeTarget, eyes.general.right);
        var nose = Levels.OfType<Level7>().Single();
        Assert.Same(ChairCustomer(nose).noseTarget, nose.general.noseStrip);
    }

    [Fact]
    public void TwoTaskLevels_CountEachTaskOnItsOwnPieces_AndTheFoamLevelsPropsAreItsCustomersFoamAndStubble()
    {
        foreach (var level in Levels.Where(l => l.Row.Then != null))
        {
            var look = CustomerLooks.Find(level.Row.Chair.Chapter, level.Row.Chair.State)!;
            // The look's step counts for tasks 0 and 1 must equal the meter's values in that
            // order, with no third entry.
            Assert.Equal([look.Steps(0), look.Steps(1)], level.winningValues.Select(v => v.steps));
        }
        var foam = Levels.OfType<Level17>().Single();
        var parts = ChairCustomer(foam);
        // The registry's arrays are compared child by child, so both their contents and their
        // order must follow the customer's groups.
        var registry = ShopSceneFixture.One<Gameplay>();
        Assert.Equal(parts.Group(PieceGroups.Foam)!.Transform.Select(t => t.GameObject), registry.ShaveArray);
        Assert.Equal(parts.Group(PieceGroups.Stubble)!.Transform.Select(t => t.GameObject), registry.ShaveHairArray);
        Assert.Same(foam.general.whiteTube!.GameObject, registry.SprayOrWhiteColorTube);
        // The blade's count is the second task's: the foam and the stubble under it.
        Assert.Equal(150, foam.winningValues[1].steps);
        var halves = Levels.OfType<Level14>().Single().general;
        Assert.Equal((PieceGroups.PatchesFirstHalf.Count, PieceGroups.PatchesSecondHalf.Count), (halves.firstHalf.Length, halves.secondHalf.Length));
    }
}
