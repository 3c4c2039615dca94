/*
 * Checks strand hair from its geometry to its remains: growth direction, rooting and lean of
 * tufts, the stubble shade left by a cut, and the clippings that fall. ShownGroup builds a group
 * on a bare head with a fixed seed, and RootsAndTips and PieceScatterAt turn a piece back into
 * measurable positions and angles. Head and Profile are shared, so expected directions use the
 * same head shape the pieces were built on. The bench advances time and runs the cutting routines.
 */
using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Tests.Tools;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Core;
using Chairside.Game.Scenes;

namespace Chairside.Game.Tests.Customers;

/// <summary>Hair drawn as strands: where they root and lean, the stubble a cut leaves, and the clippings that fall.</summary>
public sealed class HairTests : IDisposable
{
    private readonly ToolBench bench = new();
    private static readonly CustomerProfile Profile = CustomerProfiles.For(CharacterType.Customer1);
    private static readonly HeadShape Head = HeadShape.ForHeight(Profile.Height);

    public void Dispose() => bench.Dispose();

    /// <summary>A group of pieces on a bare head bone, shown, as a look would show it.</summary>
    private static GameObject ShownGroup(PieceGroupSpec spec, Transform? parent = null)
    {
        var head = new GameObject("Head", parent);
        var group = PieceBuilder.Build(spec, head.Transform, Head, Profile, seed: 3);
        group.SetActive(true);
        return group;
    }

    private static Transform[] Pieces(GameObject group) => group.Transform.Select(t => t).ToArray();

    /// <summary>Where a piece's strands end up, in the group's space: roots (the first ring of each strand) and tips.</summary>
    private static (Vector3 roots, Vector3 tips) RootsAndTips(Transform piece)
    {
        var mesh = piece.GameObject.GetComponent<MeshRenderer>()!.Mesh!;
        // Vectors are rows here, so the left matrix applies first: a vertex is turned, then moved
        // to the piece's place. The reverse order would swing the offset around as well.
        var local = Matrix4x4.CreateFromQuaternion(piece.LocalRotation) * Matrix4x4.CreateTranslation(piece.LocalPosition);
        // Each strand is rings of three vertices, root first, then its tip.
        var roots = Vector3.Zero;
        var tips = Vector3.Zero;
        int each = StrandMeshes.VerticesPerStrand;
        int strands = mesh.Vertices.Length / each;
        for (int s = 0; s < strands; s++)
        {
            // The first three vertices of a strand are its root ring and the last is its tip. That
            // is why roots are averaged over strands * 3 and tips over strands.
            for (int k = 0; k < 3; k++) roots += Vector3.Transform(mesh.Vertices[s * each + k], local);
            tips += Vector3.Transform(mesh.Vertices[s * each + each - 1], local);
        }
        return (roots / (strands * 3), tips / strands);
    }

    /// <summary>Regions, a spot on them, and which way the hair there must run (head space: +Z the face, +Y up).</summary>
    public static TheoryData<string, float, float, Vector3> Growth() => new()
    {
        { "fringe runs forward", 0f, 55f, Vector3.UnitZ },
        { "left side runs down", -95f, 35f, -Vector3.UnitY },
        { "back runs down", 180f, 25f, -Vector3.UnitY },
        { "beard runs down", 40f, -45f, -Vector3.UnitY },
        { "right moustache runs right", 12f, -13f, Vector3.UnitX },
        { "left moustache runs left", -12f, -13f, -Vector3.UnitX },
    };

    [Theory]
    [MemberData(nameof(Growth))]
    public void GrowthDirection_FollowsTheRegionsPattern(string what, float azimuth, float elevation, Vector3 expected)
    {
        // Regions are tried in the order scalp, beard, moustache, and First throws if none
        // contains the spot.
        var region = new[] { HeadRegion.Scalp, HeadRegion.Beard, HeadRegion.Moustache }.First(r => r.Contains(azimuth, elevation));
        var growth = HairGrowth.Direction(region.Growth, Head, azimuth, elevation);
        // A dot product near 0 with the surface normal means the growth lies along the skin. The
        // next check then asks that it clearly runs the expected way.
        Assert.True(MathF.Abs(Vector3.Dot(growth, Head.Normal(azimuth, elevation))) < 1e-3f, $"{what}: not along the skin");
        Assert.True(Vector3.Dot(growth, expected) > 0.5f, $"{what}: grows {growth}");
    }

    public static TheoryData<string> StrandGroups() => new(PieceGroups.All.Where(g => PieceBuilder.StrandScaleOf(g) != null).Select(g => g.Name));

    [Theory]
    [MemberData(nameof(StrandGroups))]
    public void EveryStrandTuft_IsRootedOnItsColliderAndLeansAlongItsGrowth(string name)
    {
        var spec = PieceGroups.All.First(g => g.Name == name);
        var group = ShownGroup(spec);
        foreach (var piece in Pieces(group))
        {
            var (roots, tips) = RootsAndTips(piece);
            float radius = PieceModels.ColliderRadius(spec.Shape);
            // Tools find a piece by its collider, which sits at the piece's position, so strands
            // rooted farther away than its radius would be cut from the wrong spot.
            Assert.True(Vector3.Distance(roots, piece.LocalPosition) < radius, $"{piece.GameObject.Name}: roots off the collider");
            var direction = PieceScatterAt(piece);
            var growth = HairGrowth.Direction(spec.Region.Growth, Head, direction.X, direction.Y);
            // The part of the lean along the normal is removed before comparing with the growth,
            // which itself lies along the skin. The last check covers the normal part: tips must
            // be farther out than roots.
            var lean = HairGrowth.Tangent(tips - roots, Head.Normal(direction.X, direction.Y));
            Assert.True(Vector3.Dot(lean, growth) > 0.7f, $"{piece.GameObject.Name}: leans {lean}, grows {growth}");
            Assert.True(Vector3.Dot(tips - roots, Head.Normal(direction.X, direction.Y)) > 0f, $"{piece.GameObject.Name}: grows into the head");
        }
    }

    /// <summary>The (azimuth, elevation) of a piece from where it sits on the head.</summary>
    private static Vector2 PieceScatterAt(Transform piece)
    {
        // Dividing by the radii turns the ellipsoid into a unit sphere before the angles are read.
        // A direction of (0,0,1) gives azimuth 0, (1,0,0) gives 90, and (0,1,0) gives elevation
        // 90.
        var d = Vector3.Normalize((piece.LocalPosition - Head.Centre) / Head.Radii);
        return new Vector2(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, MathF.Asin(d.Y) * 180f / MathF.PI);
    }

    [Fact]
    public void StylesOfTheCast_AreDrawnDifferently()
    {
        var meshes = CustomerProfiles.All.Select(p => StrandMeshes.For(p.Style, StrandMeshes.Scale.Scalp, 0)).Distinct().Count();
        Assert.True(meshes >= 5, $"only {meshes} different scalp tufts across the cast");
        float Reach(HairStyle s) => StrandMeshes.For(s, StrandMeshes.Scale.Scalp, 0).Vertices.Max(v => v.Length());
        // Reach is the distance of the farthest vertex from the tuft's own origin, so this
        // compares strand length and not where a tuft sits on the head.
        Assert.True(Reach(HairStyle.Long) > Reach(HairStyle.Short) * 1.8f);
    }

    private void Cut(FadeABit fade)
    {
        // One LowerAlpha takes off only part of the piece, so it is repeated until the piece
        // deactivates itself. The loop has no other exit, so a piece that never hides would hang
        // the test.
        while (fade.GameObject.ActiveSelf)
        {
            bench.Runner.Run(fade.LowerAlpha());
            bench.Wait(0.1f);
        }
    }

    [Fact]
    public void CuttingAPiece_StubblesTheSkinWhereItStoodAndNowhereElse()
    {
        var group = ShownGroup(PieceGroups.Hair);
        var shade = group.GetComponent<HairShade>()!;
        var pieces = Pieces(group);
        var cut = pieces[17];
        // The colours are cloned because the shade may recolour the same array, and a plain
        // reference would then compare equal to itself.
        var before = (Color[])shade.mesh!.Colors.Clone();
        bench.Step();

        Cut(cut.GameObject.GetComponent<FadeABit>()!);

        Assert.True(shade.IsStubbled(cut));
        Assert.Equal(1, shade.Stubbled);
        Assert.All(pieces.Where(p => p != cut), p => Assert.False(shade.IsStubbled(p)));
        // Exactly one disc's worth of the shade changed colour, and it sits where the piece stood.
        var changed = Enumerable.Range(0, before.Length).Where(i => before[i] != shade.mesh.Colors[i]).ToArray();
        // One disc is 7 vertices, so a larger count would mean a neighbour's disc was coloured
        // too. The distance check then ties them to the cut piece.
        Assert.Equal(7, changed.Length);
        Assert.All(changed, i => Assert.True(Vector3.Distance(shade.mesh.Vertices[i], cut.LocalPosition) < 0.02f));
    }

    [Fact]
    public void FixedHair_HasAShadeButNoToolTakesIt()
    {
        var group = ShownGroup(PieceGroups.FrenchBeard);
        Assert.NotNull(group.GetComponent<HairShade>());
        Assert.All(Pieces(group), p => Assert.Null(p.GameObject.GetComponent<FadeABit>()));
        Assert.Null(ShownGroup(PieceGroups.Cream).GetComponent<HairShade>());
    }

    [Fact]
    public void Clippings_FallToTheFloorAreCappedAndPooledAndGoAway()
    {
        var customer = new GameObject("Customer");
        var clippings = customer.AddComponent<HairClippings>();
        var floor = new GameObject("Floor");
        // The box is 0.1 high and centred at -0.05, so its top lies at exactly 0, the height the
        // resting vertices are measured against.
        floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.1f, 10f);
        bench.Step();

        for (int i = 0; i < 200; i++) clippings.Drop(new Vector3(0.01f * (i % 10), 1.6f, 0f), Vector3.UnitY, Profile.Hair);
        bench.Wait(3f);

        // After 200 drops the live count stands at the cap, and none is still falling after three
        // seconds.
        Assert.Equal(HairClippings.Capacity, clippings.LiveCount);
        Assert.Equal(0, clippings.FallingCount);
        var drawn = GameObject.FindObjectsOfType<MeshRenderer>().Single(r => r.GameObject.Name == "Hair Clippings");
        var lying = drawn.Mesh!.Vertices;
        Assert.All(lying, v => Assert.InRange(v.Y, -0.001f, 0.01f));

        // The wait outlasts the resting time by two seconds, after which nothing is live and the
        // renderer is switched off.
        bench.Wait(HairClippings.RestSeconds + 2f);
        Assert.Equal(0, clippings.LiveCount);
        Assert.False(drawn.Enabled);
    }

    [Fact]
    public void Clippings_BounceOffTheShouldersOnTheWayDown()
    {
        var customer = new GameObject("Customer");
        var chest = new GameObject("Chest", customer.Transform);
        chest.Transform.Position = new Vector3(0f, 1.3f, 0f);
        chest.Transform.LocalScale = new Vector3(0.42f, 0.35f, 0.3f);
        var clippings = customer.AddComponent<HairClippings>();
        clippings.shoulders = chest.Transform;
        bench.Step();

        clippings.Drop(new Vector3(0f, 1.7f, 0f), Vector3.Zero, Profile.Hair);
        var drawn = GameObject.FindObjectsOfType<MeshRenderer>().Single(r => r.GameObject.Name == "Hair Clippings");
        // Falling freely from 1.7 for 0.4 s would cover about 0.78 and end near 0.92. A height
        // near 1.475, which is 1.3 plus half of 0.35, shows the shoulders caught it.
        bench.Wait(0.4f);
        // Caught on top of the shoulders first, not fallen through them.
        Assert.InRange(drawn.Mesh!.Vertices[6].Y, 1.46f, 1.5f);

        bench.Wait(4f);
        // Then slipped off the edge to the floor beside the body.
        var at = drawn.Mesh!.Vertices[6];
        // Half the chest's width is 0.21 and half its depth 0.15, so passing 0.2 or 0.14 puts the
        // clipping at or beyond the body's edge.
        Assert.True(at.Y < 0.01f && (MathF.Abs(at.X) > 0.2f || MathF.Abs(at.Z) > 0.14f), $"lies at {at}");
    }
}
