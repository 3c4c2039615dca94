/*
 * Checks the generated customer content: where pieces are scattered, how many steps a task takes,
 * how a customer is built, and how its looks switch groups and materials. Customers come from
 * CustomerFactory, and their CustomerParts gives the tests access to piece groups, skin and
 * targets. Tests that depend on components having started run a frame or more on the shared host
 * before reading state. The level-complete flag is static, so the test that uses it sets it before
 * each look it applies.
 */
using Chairside.Engine;
using S = Chairside.Game.Levels.CustomerController.CustomerState;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Scenes;
using Chairside.Game.Core;

namespace Chairside.Game.Tests.Customers;

public sealed class CustomerContentTests
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Theory rows carry region names, not regions, and RegionNamed turns each name back into its
    /// region inside the test.
    /// </summary>
    public static TheoryData<string> Regions() => new(new[]
    {
        HeadRegion.Scalp, HeadRegion.Beard, HeadRegion.BeardSides, HeadRegion.FrenchBeard, HeadRegion.Moustache,
        HeadRegion.Sideburns, HeadRegion.Cream, HeadRegion.ScalpHalf(true), HeadRegion.ScalpHalf(false),
    }.Select(r => r.Name));

    private static HeadRegion RegionNamed(string name) => name switch
    {
        "ScalpFirstHalf" => HeadRegion.ScalpHalf(true),
        "ScalpSecondHalf" => HeadRegion.ScalpHalf(false),
        _ => PieceGroups.All.Select(g => g.Region).Concat([HeadRegion.FrenchBeard]).First(r => r.Name == name),
    };

    [Theory]
    [MemberData(nameof(Regions))]
    public void Scatter_SameSeedSamePieces_ExactCount_AllInsideTheRegion(string name)
    {
        var region = RegionNamed(name);
        var a = PieceScatter.Scatter(region, 60, 42);
        var b = PieceScatter.Scatter(region, 60, 42);
        // A neighbouring seed must give another layout. Without this, a scatter that ignored its
        // seed would pass the equality check above.
        var other = PieceScatter.Scatter(region, 60, 43);
        Assert.Equal(a, b);
        Assert.NotEqual(a, other);
        Assert.Equal(60, a.Length);
        Assert.All(a, p => Assert.True(region.Contains(p.Azimuth, p.Elevation), $"{p} outside {name}"));
    }

    [Fact]
    public void Scatter_SpreadsPiecesWithoutClumps()
    {
        var pieces = PieceScatter.Scatter(HeadRegion.Scalp, PieceGroups.Hair.Count, 1);
        var dirs = pieces.Select(p => HeadShape.Direction(p.Azimuth, p.Elevation)).ToArray();
        // For each direction this takes the distance to its nearest neighbour, then the smallest
        // of those. Skipping j == i matters, since a piece is at distance 0 from itself.
        float closest = dirs.Select((d, i) => dirs.Where((_, j) => j != i).Min(o => (o - d).Length())).Min();
        // Plain random points of this many would put some pairs almost on top of each other.
        Assert.True(closest > 0.03f, $"closest pair {closest}");
    }

    /// <summary>
    /// Columns are chapter, state, task index within that state, and expected steps. For example,
    /// chapter 7's Task2 needs 130 + 30 + 30 = 190 pieces, while the rows ending in 0 are tasks
    /// that need no pieces.
    /// </summary>
    public static TheoryData<int, S, int, int> TaskSteps() => new()
    {
        // Written out, not summed from the group table, so a group that loses or gains pieces shows here.
        { 1, S.Task1, 0, 240 },
        { 1, S.Task2, 0, 100 },
        { 2, S.Task1, 0, 150 },
        { 2, S.Task3, 1, 55 },
        { 3, S.Task1, 1, 100 },
        { 7, S.Task2, 0, 130 + 30 + 30 },
        // The shave level fixes its blade task at 150 steps: foam and stubble together.
        { 8, S.Task1, 1, 150 },
        { 1, S.Task3, 0, 0 },
        { 4, S.Task3, 0, 0 },
        { 5, S.Task1, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(TaskSteps))]
    public void StepCount_IsThePiecesTheTaskNeeds(int chapter, S state, int task, int steps)
        => Assert.Equal(steps, CustomerLooks.Steps(chapter, state, task));

    [Fact]
    public void EveryTaskGroupIsShownByItsLook_AndTakesAPlayerSecondsNotMinutes()
    {
        foreach (var look in CustomerLooks.All)
            foreach (var task in look.Tasks)
            {
                // A task may only count groups its look displays, or the player would owe steps on
                // pieces that are not there.
                Assert.All(task, g => Assert.Contains(g, look.Shown));
                Assert.InRange(task.Sum(g => g.Steps), 20, 400);
            }
    }

    [Fact]
    public void Customer_IsBuiltTheSameEveryTime()
    {
        // The layout is one string per piece with its name, local position and rotation, so a
        // difference in order, placement or turn shows up. The second check makes sure two
        // different customers do not share a layout.
        static string[] Layout(CustomerController c) => c.GetComponent<CustomerParts>()!.groups.Values
            .SelectMany(g => g.Transform.Select(t => $"{t.GameObject.Name} {t.LocalPosition} {t.LocalRotation}")).ToArray();
        Assert.Equal(Layout(CustomerFactory.Build(CharacterType.Customer4)), Layout(CustomerFactory.Build(CharacterType.Customer4)));
        Assert.NotEqual(Layout(CustomerFactory.Build(CharacterType.Customer4)), Layout(CustomerFactory.Build(CharacterType.Customer5)));
    }

    public static TheoryData<CharacterType> Customers() => new(CustomerProfiles.All.Select(p => p.Type));

    [Theory]
    [MemberData(nameof(Customers))]
    public void EveryCustomer_HonoursTheAnimatorContract_AndBlinks(CharacterType type)
    {
        var customer = CustomerFactory.Build(type);
        host.Run(1);
        var anim = customer.properties.myAnim!;
        Assert.Equal(type, customer.properties.type);
        Assert.True(anim.HasState("Idle", 0));
        Assert.True(anim.HasState("Walk", 0));
        // Layer 0 is the base and the loop below reads 1 to 5, so at least six layers are needed.
        // Those five start at weight 0 and leave the base pose unaffected.
        Assert.True(anim.LayerCount >= 6);
        for (int layer = 1; layer <= 5; layer++) Assert.Equal(0f, anim.GetLayerWeight(layer));
        Assert.All(CustomerAnimator.Bools, b => Assert.True(anim.HasParameter(b), b));
        // Walking with the seated layer at full weight is run for two frames to exercise the
        // blend. No pose is checked, so this part fails only if it throws.
        anim.Play("Walk");
        anim.SetLayerWeight(CustomerAnimator.SeatedLayer, 1f);
        host.Run(2);

        var parts = customer.GetComponent<CustomerParts>()!;
        Assert.True(parts.eyes!.BlendShapeCount >= 1);
        Assert.Same(parts.eyes, customer.GetComponent<EyeBlinker>()!.meshes.Single());
        Assert.Equal(ShopLayers.CustomerHead, parts.headSurface!.GameObject.Layer);
    }

    public static TheoryData<string> GroupNames() => new(PieceGroups.All.Select(g => g.Name));

    /// <summary>
    /// Each group's pieces answer a tool the way their effect says: hair and stubble fade under the trimmer,
    /// cream and dye fill in under the tube, patches change colour under the dye, and fixed pieces give a tool
    /// nothing to touch.
    /// </summary>
    [Theory]
    [MemberData(nameof(GroupNames))]
    public void APiece_AnswersTheToolItsEffectNames(string group)
    {
        var spec = PieceGroups.All.Single(g => g.Name == group);
        var parts = CustomerFactory.Build(CharacterType.Customer1).GetComponent<CustomerParts>()!;
        var holder = parts.Group(spec)!;
        // Groups shown after a task sit under a hidden holder; show the way down to the piece.
        var piece = holder.Transform.GetChild(0).GameObject;
        // Activating the piece alone is not enough, because an inactive ancestor keeps it out of
        // the scene, so the loop goes up to the root.
        for (var t = piece.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        var tool = new GameObject("tool").AddComponent<Tools.SequenceHost>();
        host.Run(2);

        // Neighbouring pieces can overlap this tiny sphere too, so hits are narrowed to the piece
        // itself. A fixed piece must give no hit at all.
        var touching = Physics.OverlapSphere(piece.Transform.Position, 0.001f).Where(c => c.GameObject == piece).ToArray();
        if (spec.Effect == PieceEffect.Fixed)
        {
            Assert.Empty(touching);
            return;
        }
        var collider = Assert.Single(touching);
        var settings = spec.Effect switch
        {
            PieceEffect.Remove => GroomingToolTable.Trimmer,
            PieceEffect.Recolour => GroomingToolTable.ColorDye,
            _ => GroomingToolTable.FaceTube,
        };
        var fade = piece.GetComponent<FadeABit>();
        // A piece without a FadeABit reads as 0 here. The value is used only in the removing and
        // filling cases, which need the component.
        float alphaBefore = fade?.Alpha ?? 0f;
        var colourBefore = piece.GetComponent<MeshRenderer>()?.Material?.Color;

        // Touch reports the step at once, but the change itself plays out over time, so three
        // seconds run before the result is compared.
        Assert.Equal(PieceContact.Stepped, PieceContacts.Touch(tool, settings, collider, null));
        host.RunSeconds(3f);

        switch (spec.Effect)
        {
            case PieceEffect.Remove: Assert.True(fade!.Alpha < alphaBefore, $"alpha {alphaBefore} -> {fade.Alpha}"); break;
            case PieceEffect.Recolour: Assert.NotEqual(colourBefore, piece.GetComponent<MeshRenderer>()!.Material!.Color); break;
            default:
                Assert.True(fade!.Alpha > alphaBefore, $"alpha {alphaBefore} -> {fade.Alpha}");
                // The filling effects differ in their start: FillFromNothing must begin at exactly
                // 0, and any other effect that reaches this case must begin above it.
                Assert.Equal(spec.Effect == PieceEffect.FillFromNothing, alphaBefore == 0f);
                break;
        }
    }

    [Fact]
    public void PiecesOfAKind_ShareAFewMeshesAndOneSourceMaterial()
    {
        var parts = CustomerFactory.Build(CharacterType.Customer2).GetComponent<CustomerParts>()!;
        var renderers = parts.Pieces<MeshRenderer>(PieceGroups.Hair);
        Assert.InRange(renderers.Select(r => r.Mesh).Distinct().Count(), 2, StrandMeshes.Variants);
        // A renderer may hold its own copy of a material, so each is traced to its Source, or
        // counted as itself when it has none. All must lead to one material.
        Assert.Single(renderers.Select(r => r.SharedMaterial!.Source ?? r.SharedMaterial).Distinct());
    }

    [Fact]
    public void Looks_SwitchPieceGroups_AndTheHeldBackDyeAppearsWhenTheTrimIsDone()
    {
        var customer = CustomerFactory.Build(CharacterType.Customer3);
        var parts = customer.GetComponent<CustomerParts>()!;
        host.Run(1);
        bool Shown(PieceGroupSpec g) => parts.Group(g)!.ActiveInHierarchy;

        customer.SetTask2StateCh7();
        Assert.True(Shown(PieceGroups.Beard) && Shown(PieceGroups.Moustache) && Shown(PieceGroups.Sideburns) && Shown(PieceGroups.Hair));
        customer.SetSimpleStateCh7();
        Assert.False(Shown(PieceGroups.Beard) || Shown(PieceGroups.Moustache) || Shown(PieceGroups.Sideburns));
        Assert.True(Shown(PieceGroups.Hair));

        // The flag is static and may hold a value from earlier code, so it is cleared before the
        // look is applied. Otherwise the dye could appear at once.
        AccuracySystem.levelComplete = false;
        customer.SetStateCh3(S.Task1);
        host.Run(2);
        Assert.True(Shown(PieceGroups.Beard));
        Assert.False(Shown(PieceGroups.BeardDyeBrown));
        AccuracySystem.levelComplete = true;
        // One frame is enough for the raised flag to be noticed and the dye shown, at alpha 0.3.
        host.Run(1);
        Assert.True(Shown(PieceGroups.BeardDyeBrown));
        Assert.All(parts.Pieces<FadeABit>(PieceGroups.BeardDyeBrown), f => Assert.Equal(0.3f, f.Alpha, 3));
        AccuracySystem.levelComplete = false;
        customer.SetStateCh3(S.Task1);
        // No frame runs after applying the look again, so the call itself has to hide the dye.
        Assert.False(Shown(PieceGroups.BeardDyeBrown));
    }

    [Fact]
    public void TreatmentLooks_ShowTheirTargets_AndMaterials()
    {
        var customer = CustomerFactory.Build(CharacterType.Customer6);
        var parts = customer.GetComponent<CustomerParts>()!;
        host.Run(1);
        // The skin's material is remembered before any treatment, so the return to the simple look
        // can be compared with the very same object.
        var plain = parts.skin!.SharedMaterial;
        customer.SetStateCh1(S.Task3);
        Assert.True(parts.leftEyeTarget!.GameObject.ActiveInHierarchy && parts.rightEyeTarget!.GameObject.ActiveInHierarchy);
        Assert.Same(customer.stateCh1.withDarkCircle, parts.skin.SharedMaterial);
        customer.SetStateCh1(S.Simple);
        Assert.False(parts.leftEyeTarget.GameObject.ActiveInHierarchy);
        Assert.Same(plain, parts.skin.SharedMaterial);
        customer.SetStateCh2(S.Task2);
        Assert.True(parts.noseTarget!.GameObject.ActiveInHierarchy);
        Assert.Same(customer.stateCh2.withBlackSpots, parts.skin.SharedMaterial);
    }
}
