using Chairside.Engine;
using Chairside.Game.Tests.Integration;
using Chairside.Tests;
using Chairside.Game.Flow;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Shop;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Tests.Tattoo;

/// <summary>The required-look card of a tattoo level shows the customer who sits in its chair, and only while it should.</summary>
public sealed class TattooRequiredLookTests : TestHost
{
    /// <summary>The entries that seat a customer of the look table (the tattoo girl's looks have pictures of their own).</summary>
    public static TheoryData<int> SeatedEntries => [1, 2, 3, 4, 6, 7, 8, 9];

    [Theory]
    [MemberData(nameof(SeatedEntries))]
    public void RequiredLookPicture_IsOfTheChairCustomer(int index)
    {
        var entry = TattooLevels.Entries[index];
        var holder = new GameObject("Level");
        holder.SetActive(false);
        var row = ((TattooLevel)holder.AddComponent(entry.Class)).Row;

        int look = entry.Look ?? row.Look;
        var shown = RequiredLookTable.Looks[look];
        Assert.True(shown != null, $"entry {index} shows look {look}, which has no customer picture");
        Assert.Equal(entry.Chair, shown.Value.Customer);
        Assert.Equal(row.Chair, shown.Value.Look);
    }

    /// <summary>The beard levels show the card through the trim only: hidden before, and again once the tattoo is etched.</summary>
    [Theory]
    [InlineData(3, 15)]
    [InlineData(8, 24)]
    public void BeardLevel_ShowsTheCardOnlyDuringTheTrim(int entry, int look)
    {
        using var shop = new PlayedShop(GameplayScript_Handler.TattooMode, entry);
        var ui = UIBase.Instance.general;
        bool CardShown() => ui.FinalLook!.ActiveInHierarchy || ui.FinalLookMode23!.ActiveInHierarchy;
        int[] Pictures() => ReqLookHandler.Instance.looks.Select((p, i) => p is { ActiveSelf: true } ? i : -1).Where(i => i >= 0).ToArray();

        shop.Step();
        Assert.False(CardShown(), "the card shows before the trim");
        StepUntil(shop, () => BarberController.Instance is { IsActiveAndEnabled: true, currentTool: not null }, "the trimmer in barber mode");
        Assert.True(CardShown(), "no card during the trim");
        Assert.Equal([look], Pictures());

        while (!AccuracySystem.levelComplete) AccuracySystem.Instance.Add();
        var level = GameObject.FindObjectsOfType<TattooLevel>().Single(l => l.GameObject.ActiveInHierarchy);
        StepUntil(shop, () => level.tattoo!.GameObject.ActiveInHierarchy, "the tattoo stage");
        level.tattoo!.PaintFull();
        StepUntil(shop, () => level.tattoo_done, "the coverage check");
        shop.Step(30);
        Assert.False(CardShown(), "the card shows over the finished tattoo");
    }

    private static void StepUntil(PlayedShop shop, Func<bool> condition, string what)
    {
        float until = shop.Now + 20f;
        while (!condition())
        {
            if (shop.Now > until) throw new Xunit.Sdk.XunitException($"timed out waiting for {what}");
            shop.Step();
        }
    }
}
