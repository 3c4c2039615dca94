using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// Makes a group's pieces on a head: each piece one object with the kind's shared mesh and source
/// material, and, when a tool acts on it, one sphere collider, the piece tag and its effect component.
/// Pieces have no per-frame work of their own.
/// </summary>
public static class PieceBuilder
{
    public const string PieceTag = "CanBeRemovedByTrimmer";
    /// <summary>Seconds a patch takes to turn to its dye colour.</summary>
    public const float RecolourSeconds = 0.6f;

    /// <summary>The group's holder under <paramref name="parent"/> with its pieces, all inactive until a look shows them.</summary>
    public static GameObject Build(PieceGroupSpec spec, Transform parent, HeadShape head, CustomerProfile profile, int seed)
    {
        var group = new GameObject(spec.Name, parent);
        group.SetActive(false);
        var colour = ColourOf(spec.Colour, profile);
        var material = PieceModels.MaterialFor(colour, spec.Effect is PieceEffect.Remove or PieceEffect.FillFromFaint or PieceEffect.FillFromNothing);
        float lift = PieceModels.Lift(spec.Shape, spec.Effect);
        var strands = StrandScaleOf(spec);
        var placements = PieceScatter.Scatter(spec.Region, spec.Count, seed);
        var pieces = new Transform[placements.Length];
        for (int i = 0; i < placements.Length; i++)
        {
            var p = placements[i];
            var piece = new GameObject($"{spec.Name} {i:D3}", group.Transform);
            pieces[i] = piece.Transform;
            piece.Transform.LocalPosition = head.Point(p.Azimuth, p.Elevation, lift);
            var renderer = piece.AddComponent<MeshRenderer>();
            if (strands is { } scale)
            {
                // Hair lies along its growth direction, with a little play so the cover is not combed flat.
                var normal = head.Normal(p.Azimuth, p.Elevation);
                var growth = HairGrowth.Direction(spec.Region.Growth, head, p.Azimuth, p.Elevation);
                float play = (p.Twist / 360f - 0.5f) * 2f * GrowthPlay;
                piece.Transform.LocalRotation = Rotation.AngleAxis(play, normal) * Rotation.LookRotation(growth, normal);
                renderer.Mesh = StrandMeshes.For(profile.Style, scale, (int)(p.Twist * 7f));
            }
            else
            {
                piece.Transform.LocalRotation = Rotation.FromToRotation(Vector3.UnitY, head.Normal(p.Azimuth, p.Elevation))
                    * Rotation.AngleAxis(p.Twist, Vector3.UnitY);
                renderer.Mesh = PieceModels.MeshFor(spec.Shape);
            }
            renderer.SharedMaterial = material;
            if (spec.Effect != PieceEffect.Fixed) MakeWorkable(piece, spec, profile);
        }
        // The skin shade goes under hair that grows there; dye and colour patches lie over such hair.
        if (strands != null && spec.Effect is PieceEffect.Remove or PieceEffect.Fixed) HairShade.Build(group, pieces, head, profile);
        return group;
    }

    /// <summary>Degrees a tuft may turn away from its region's growth direction.</summary>
    private const float GrowthPlay = 18f;

    /// <summary>The strand scale of a hair or dye piece, or none for cream and foam, which keep their solid shapes.</summary>
    public static StrandMeshes.Scale? StrandScaleOf(PieceGroupSpec spec) => spec.Shape switch
    {
        PieceShape.Stubble => StrandMeshes.Scale.Stubble,
        PieceShape.Flake => StrandMeshes.Scale.Cropped,
        PieceShape.Tuft => spec.Region.Growth == GrowthPattern.Crown ? StrandMeshes.Scale.Scalp : StrandMeshes.Scale.Beard,
        _ => null,
    };

    private static void MakeWorkable(GameObject piece, PieceGroupSpec spec, CustomerProfile profile)
    {
        piece.Tag = PieceTag;
        piece.AddComponent<SphereCollider>().Radius = PieceModels.ColliderRadius(spec.Shape);
        if (spec.Effect == PieceEffect.Recolour)
        {
            var change = piece.AddComponent<SlowColorChange>();
            change.initialColor = ColourOf(spec.Colour, profile);
            change.finalColor = ColourOf(spec.RecolourTo, profile);
            change.time = RecolourSeconds;
            return;
        }
        var fade = piece.AddComponent<FadeABit>();
        fade.off = spec.Effect == PieceEffect.FillFromFaint;
        fade.totallyOff = spec.Effect == PieceEffect.FillFromNothing;
    }

    public static Color ColourOf(PieceColour colour, CustomerProfile profile) => colour switch
    {
        PieceColour.Hair => profile.Hair,
        PieceColour.DyeBrown => Color.Hex("#8A4B22"),
        PieceColour.DyeWhite => Palette.HairWhite,
        PieceColour.Skin => Color.Lerp(profile.Skin, Palette.SkinShade, 0.25f),
        PieceColour.Cream => Color.Hex("#F7F1E4"),
        _ => Palette.Foam,
    };
}
