/*
 * Pins the salon's calendar and level table as fixed data: which slots share a day, which slots
 * get a tick, which stored level is played and which task each level holds. The theories feed rows
 * straight into static lookups, so no scene is built.
 */
using Chairside.Game.Salon;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Salon;

public sealed class SalonCalendarTests
{
    /// <summary>
    /// Level 28 still has a day, but 29 and -1 lie outside the table and give a null label with no
    /// slots.
    /// </summary>
    public static TheoryData<int, string?, int[]> Days => new()
    {
        { 0, " Day 1 ", [0] },
        { 2, " Day 2 ", [1, 2] },
        { 9, " Day 4 ", [6, 7, 8, 9] },
        { 24, " Day 9 ", [22, 23, 24] },
        { 28, " Day 10 ", [25, 26, 27, 28] },
        { 29, null, [] },
        { -1, null, [] },
    };

    [Theory, MemberData(nameof(Days))]
    public void DayTable_GivesTheExactLabelAndTheDaysSlots(int level, string? label, int[] slots)
    {
        Assert.Equal(label, SalonCalendar.DayLabel(level));
        Assert.Equal(slots, SalonCalendar.DaySlots(level));
    }

    /// <summary>
    /// Unlocked 1 ticks slots 0 and 1 although day 2 is made of slots 1 and 2; from unlocked 2 on,
    /// slot 0 is no longer ticked.
    /// </summary>
    public static TheoryData<int, int[]> TickCases => new()
    {
        { 0, [0] }, { 1, [0, 1] }, { 2, [1, 2] }, { 5, [3, 4, 5] }, { 9, [6, 7, 8, 9] }, { 17, [15, 16, 17] }, { 28, [25, 26, 27, 28] }, { 29, [] },
    };

    [Theory, MemberData(nameof(TickCases))]
    public void TickTable_TicksTheDayUpToTheUnlockedSlot(int unlocked, int[] ticks) => Assert.Equal(ticks, SalonCalendar.Ticks(unlocked));

    [Theory]
    [InlineData(28)]
    [InlineData(-3)]
    [InlineData(1000)]
    public void StoredLevelOutsideThePlayableRange_IsPlayedAsLevelZero(int stored) => Assert.Equal(0, SalonCalendar.Playable(stored));

    [Fact]
    public void LevelTable_HoldsEveryLevelAndTheFixedFeatures_WithNoTwoNeighboursAlike()
    {
        var levels = SalonLevelTable.Levels;
        // Fixes both count and order, which the neighbour check at the end relies on.
        Assert.Equal(Enumerable.Range(0, SalonCalendar.LevelCount), levels.Select(l => l.Level));
        int[] styleLevels = [1, 5, 8, 13, 16, 18, 22, 26], colourLevels = [14, 20, 27];
        Assert.Equal(styleLevels, levels.Where(l => l.Task == SalonTask.WashStyle).Select(l => l.Level));
        Assert.Equal(styleLevels, SalonCalendar.StyleLevels);
        Assert.Equal(colourLevels, levels.Where(l => l.Task == SalonTask.Colour).Select(l => l.Level));
        Assert.Equal(colourLevels, SalonCalendar.ColourLevels);
        Assert.Equal([2, 4], levels.Where(l => l.Task == SalonTask.WashPatches).Select(l => l.Level));
        for (int i = 1; i < levels.Length; i++) Assert.NotEqual(levels[i - 1].Task, levels[i].Task);
    }
}
