/*
 * Checks how a look's finished state is worked out and put on a customer. FinishedLook.Outcome is
 * tested on the look data alone, while the other tests build a customer under an inactive holder,
 * so its components exist but never wake. FinishedLook.Apply then switches the groups on or off
 * and returns their colours keyed by group object, and PortraitScene.Collect gathers the meshes
 * left showing. The constructor makes a HeadlessHost first, before any test creates objects.
 */
using Chairside.Engine;
using static Chairside.Game.Levels.CustomerController.CustomerState;
using S = Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Core;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Portraits;

public sealed class FinishedLookTests
{
    public FinishedLookTests() => _ = new HeadlessHost();

    /// <summary>
    /// An outcome belongs to chapter, state and group together: in chapter 1 Hair is Gone for Task1
    /// but Untouched for Task2, where BeardSides is Gone instead.
    /// </summary>
    public static TheoryData<int, S, string, PieceOutcome> Outcomes() => new()
    {
        { 1, Task1, "Hair", PieceOutcome.Gone },
        { 1, Task2, "BeardSides", PieceOutcome.Gone },
        { 1, Task2, "FrenchBeard", PieceOutcome.Untouched },
        { 1, Task2, "Hair", PieceOutcome.Untouched },
        { 2, Task1, "HairDye", PieceOutcome.Full },
        { 2, Task3, "PatchesFirstHalf", PieceOutcome.Recoloured },
        { 2, Task3, "PatchesSecondHalf", PieceOutcome.Recoloured },
        { 3, Task1, "Beard", PieceOutcome.Gone },
        // A trim leaves the short hair under the long, where a shave leaves the scalp bare.
        { 3, Task2, "Hair", PieceOutcome.Gone },
        { 3, Task2, "HairCap", PieceOutcome.Untouched },
        // Held back until the trim is done, then dyed.
        { 3, Task1, "BeardDyeBrown", PieceOutcome.Full },
        // Cream put on by the first task, wiped off by the second.
        { 3, Task3, "Cream", PieceOutcome.Gone },
        { 4, Task1, "KeptMoustache", PieceOutcome.Untouched },
        // Foam on, then shaved off together with the stubble.
        { 8, Task1, "Foam", PieceOutcome.Gone },
        { 8, Task1, "Stubble", PieceOutcome.Gone },
        { 9, Task1, "Shampoo", PieceOutcome.Full },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Outcome_FollowsTheLooksTasksInOrder(int chapter, S state, string group, PieceOutcome expected)
    {
        var look = CustomerLooks.Find(chapter, state)!;
        // Single throws unless the look shows exactly one group of that name, so a misspelt row
        // fails instead of passing unnoticed.
        Assert.Equal(expected, FinishedLook.Outcome(look, look.Shown.Single(g => g.Name == group)));
    }

    /// <summary>
    /// The holder is switched off before the customer is built under it; in the other order the
    /// components could wake during the build.
    /// </summary>
    private static (CustomerController customer, CustomerParts parts, GameObject holder) Hidden(CharacterType type)
    {
        var holder = new GameObject("Holder");
        holder.SetActive(false);
        var customer = CustomerFactory.Build(type, holder.Transform);
        return (customer, customer.GetComponent<CustomerParts>()!, holder);
    }

    [Theory]
    [InlineData(7, Task1, "Beard", false)]
    [InlineData(7, Task1, "Hair", true)]
    [InlineData(1, Task1, "Hair", false)]
    public void ALook_MarksTheGroupsItsTasksLeaveAlone(int chapter, S state, string group, bool outside)
    {
        // Only chapters 1 and 7 are mapped; a row for another chapter would get Customer7 unless
        // its type is added here.
        var type = chapter == 1 ? CharacterType.Customer1 : CharacterType.Customer7;
        var (customer, parts, _) = Hidden(type);
        LevelCast.SetLook(customer, new ChapterLook(chapter, state));
        // True means that no task of the look works on the group: in chapter 7's Task1 that holds
        // for Hair but not for Beard.
        Assert.Equal(outside, parts.groups[group].GetComponent<PieceGroupTask>()!.outsideTask);
    }

    [Fact]
    public void Apply_HidesCutGroups_ShowsHeldBackDyeFull_WithoutWakingAnything()
    {
        var (customer, parts, _) = Hidden(CharacterType.Customer3);
        var colours = FinishedLook.Apply(customer, parts, CustomerProfiles.For(CharacterType.Customer3), new ChapterLook(3, Task1));

        Assert.False(parts.Group(PieceGroups.Beard)!.ActiveSelf);
        var dye = parts.Group(PieceGroups.BeardDyeBrown)!;
        // Looks at the group's own switch and its parent's, because ActiveInHierarchy would be
        // false for everything under the inactive holder.
        Assert.True(dye.ActiveSelf && dye.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(1f, colours[dye].A);
        Assert.Equal(1f, colours[parts.Group(PieceGroups.Hair)!].A);
        // A component still at Created has not been woken, so the look was applied without running
        // the customer's own start-up.
        Assert.All(customer.GetComponentsInChildren<Behaviour>(true), b => Assert.Equal(LifecycleStage.Created, b.Stage));
    }

    [Fact]
    public void Apply_PutsTheStripsOn_AndTurnsPatchesToTheirFinalColour()
    {
        var (customer, parts, _) = Hidden(CharacterType.Customer2);
        var profile = CustomerProfiles.For(CharacterType.Customer2);
        FinishedLook.Apply(customer, parts, profile, new ChapterLook(2, Task2));
        Assert.True(parts.noseTarget!.simple!.ActiveSelf);
        Assert.False(parts.noseTarget.holo!.ActiveSelf);

        // The same customer takes a second look without being rebuilt, so Task3 is applied on top
        // of what Task2 left.
        var colours = FinishedLook.Apply(customer, parts, profile, new ChapterLook(2, Task3));
        Assert.Equal(PieceBuilder.ColourOf(PieceColour.DyeBrown, profile), colours[parts.Group(PieceGroups.PatchesFirstHalf)!]);
        // Both halves count as Recoloured in the table above, yet they end differently: the first
        // in brown dye, the second in skin colour.
        Assert.Equal(PieceBuilder.ColourOf(PieceColour.Skin, profile), colours[parts.Group(PieceGroups.PatchesSecondHalf)!]);
    }

    [Fact]
    public void Collect_TakesOnlyWhatTheLookShows()
    {
        var (customer, parts, _) = Hidden(CharacterType.Customer1);
        FinishedLook.Apply(customer, parts, CustomerProfiles.For(CharacterType.Customer1), new ChapterLook(1, Task2));
        // A set is enough for asking whether a mesh is present, but it merges pieces that share
        // one, so the piece count further down uses the collected list itself.
        var meshes = PortraitScene.Collect(customer.Transform).Select(i => i.Mesh).ToHashSet();

        // Finding the skin also proves that the set is not empty, without which the check for
        // absent blobs would mean nothing.
        Assert.Contains(parts.skin!.Mesh!, meshes);
        Assert.Empty(PortraitScene.Collect(parts.Group(PieceGroups.BeardSides)!.Transform));
        // The kept beard's pieces and the one shade under them.
        Assert.Equal(PieceGroups.FrenchBeard.Count + 1, PortraitScene.Collect(parts.Group(PieceGroups.FrenchBeard)!.Transform).Count);
        // No cream, foam or shampoo in this look.
        Assert.DoesNotContain(PieceModels.MeshFor(PieceShape.Blob), meshes);
    }
}
