/*
 * Checks the level table, and the builder that turns it into level objects. Two tests read
 * LevelListTable alone for order, rewards and seating; the third passes scene references to
 * LevelListBuilder.Build and compares the result with the table. Both sides use the same entry
 * index, and an entry that is not built holds a null slot in the built array, so positions still
 * line up.
 */
using Chairside.Engine;
using Chairside.Game.Tests.Shop;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.LevelScripts;

public sealed class LevelListTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a world is ready before the test
    /// body runs and is disposed after it.
    /// </summary>
    private readonly ShopWorld world = new();

    [Fact]
    public void Table_HasEveryEntryOnce_InOrder_WithEachModesLevelsAndRewards()
    {
        var entries = LevelListTable.Entries;
        // Comparing with a plain range rules out gaps, duplicates and wrong order at once.
        Assert.Equal(Enumerable.Range(0, LevelListTable.EntryCount), entries.Select(e => e.Entry));
        Assert.All(entries, e => Assert.True(e.IsBuilt ? typeof(ScriptedLevel).IsAssignableFrom(e.Class) : e.PendingClass != null));
        // Mode 0 may hold entries with a negative level index, which are left out here; the rest
        // must count from 0 to 12 in table order. Mode 1 has no such filter and must count from 0
        // to 10.
        Assert.Equal(Enumerable.Range(0, 13), entries.Where(e => e.Mode == 0 && e.LevelIndex >= 0).Select(e => e.LevelIndex));
        Assert.Equal(Enumerable.Range(0, 11), entries.Where(e => e.Mode == 1).Select(e => e.LevelIndex));
        // A greeting has no task and so no meter values; a two-task level has values for each task.
        Assert.All(entries.Where(e => e.IsBuilt), e => Assert.True(typeof(GreetingLevel).IsAssignableFrom(e.Class)
            ? e.winningValues.Length == 0 : e.winningValues.Length is 1 or 2 && e.winningValues.All(v => v.steps > 0)));

        var rewards = LevelListTable.RewardPerLevels();
        Assert.Equal(LevelListTable.EntryCount, rewards.Length);
        // The values checked fit 50 plus 10 for each level after the mode's first: index 1 gives
        // 60, and index 8 gives 130, halved to 65 for a greeting.
        Assert.Equal(60, rewards[1]);
        Assert.Equal(50, rewards[GameplayScript_Handler.ModeOneFirstEntry]); // mode 1 counts from its own first level
        Assert.Equal((50 + 10 * 8) / 2, rewards[8]); // a greeting pays half
    }

    [Fact]
    public void Table_SeatsSomeoneElseInTheQueue_ThanInTheChair()
    {
        // A queue place moves its customer to the bench and resets the look, taking the task away from the chair.
        Assert.All(LevelListTable.Entries.Where(e => e.IsBuilt), e =>
        {
            var state = e.customersState[0];
            // Puts the chair customer in front of the queue and compares the distinct count with
            // the full count. Customer1 in the chair with Customer1 and Customer2 queued would
            // give 2 against 3 and fail.
            var people = state.customersInQueue.Prepend(state.currentCustomer).ToList();
            Assert.True(people.Distinct().Count() == people.Count, $"entry {e.Entry} seats {string.Join(", ", people)}");
        });
    }

    [Fact]
    public void Builder_CreatesTheBuiltEntriesInactive_WithTheirValuesPlacesAndTools()
    {
        var trimmer = new GameObject("trimmer").AddComponent<PickUpItem>();
        var scissor = new GameObject("scissor").AddComponent<PickUpItem>();
        var pieces = new GameObject("head hair");
        // TaskPieces is a function of the entry number, and only entry 1 gets an object here, so
        // finding it in Level1 shows that the builder asked with the right number.
        var built = LevelListBuilder.Build(new LevelSceneRefs
        {
            Trimmer = trimmer, Scissor = scissor, TaskPieces = entry => entry == 1 ? [pieces] : [],
        });

        Assert.Equal(LevelListTable.EntryCount, built.Levels.Length);
        Assert.Equal(LevelListTable.Entries.Select(e => e.IsBuilt), built.Levels.Select(l => l != null));
        // OfType drops the null slots, so only built levels are checked.
        Assert.All(built.Levels.OfType<GameObject>(), l => Assert.False(l.ActiveSelf));

        var level1 = built.Levels[1]!.GetComponent<Level1>()!;
        Assert.Same(trimmer, level1.general.trimmer);
        Assert.Equal(2, level1.myNumber);
        Assert.Same(pieces, level1.myDisables[0].disableAtEnd[0]);
        Assert.Equal(LevelListTable.ShopPlaces.Chair, level1.general.goToTransforms.gotoPos0!.Position);
        Assert.Equal(CharacterType.Customer1, level1.customersState[0].currentCustomer);

        var level3 = built.Levels[3]!.GetComponent<Level3>()!;
        Assert.Same(scissor, level3.general.scissor);
        Assert.NotEmpty(level3.general.d1);
        Assert.All(level3.general.d1, line => Assert.NotNull(line.myClip));
        Assert.Contains(level3.general.d1, line => line.type == CharacterType.Barber && line.femaleClip != null);
        // Each level owns its values: changing one entry's meter values leaves the table alone.
        level1.winningValues[0].steps = 1;
        // Proves something only while the table's own step count for entry 1 differs from 1.
        Assert.NotEqual(1, LevelListTable.Entries[1].winningValues[0].steps);
    }

    public void Dispose() => world.Dispose();
}
