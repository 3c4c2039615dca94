using Chairside.Engine;
using Chairside.Tests;
using Chairside.Game.Scenes;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>The required-look card of a tattoo level shows the customer who sits in its chair.</summary>
public sealed class TattooRequiredLookTests : TestHost
{
    public static IEnumerable<object[]> Entries => Enumerable.Range(0, TattooLevels.Entries.Length).Select(i => new object[] { i });

    [Theory]
    [MemberData(nameof(Entries))]
    public void RequiredLookPicture_IsOfTheChairCustomer(int index)
    {
        var entry = TattooLevels.Entries[index];
        if (entry.HasOwnCustomer) return;   // the tattoo girl's looks have pictures of her own
        var holder = new GameObject("Level");
        holder.SetActive(false);
        var row = ((TattooLevel)holder.AddComponent(entry.Class)).Row;
        if (row.Has(TattooQuirks.HidesRequiredLook)) return;

        int look = entry.Look ?? row.Look;
        var shown = RequiredLookTable.Looks[look];
        Assert.True(shown != null, $"entry {index} shows look {look}, which has no customer picture");
        Assert.Equal(entry.Chair, shown.Value.Customer);
        Assert.Equal(row.Chair, shown.Value.Look);
    }
}
