using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Tattoo;

namespace Chairside.Game.Scenes;

/// <summary>
/// The gameplay scene's level list wired to the shop: built from the level table, then each level's
/// task pieces and step count taken from the real pieces of the customer it puts in the chair, so the
/// meter fills exactly when the last counted piece is done.
/// </summary>
internal static class ShopLevels
{
    public static BuiltLevelList Build(LevelSceneRefs refs, CharacterHandler cast)
    {
        var list = LevelListBuilder.Build(refs);
        foreach (var go in list.Levels)
            if (go?.GetComponent<ScriptedLevel>() is { } level && ChairCustomer(level, cast) is { } parts)
                FromPieces(level, parts);
        return list;
    }

    private static CustomerParts? ChairCustomer(ScriptedLevel level, CharacterHandler cast)
    {
        // A greeting has no task to count.
        if (level.customersState.Length == 0 || level.Row.Greeting != null) return null;
        var type = level.customersState[0].currentCustomer;
        return cast.customers.FirstOrDefault(c => c.properties.type == type)?.GetComponent<CustomerParts>();
    }

    /// <summary>The gameplay registry's foam props are the foam patches and stubble of the customer the foam level shaves.</summary>
    public static void WireShaveFoam(GameObject?[] levels, Gameplay registry, CharacterHandler cast)
    {
        var level = levels.Select(l => l?.GetComponent<Level17>()).FirstOrDefault(l => l != null);
        if (level == null || ChairCustomer(level, cast) is not { } parts) return;
        registry.ShaveArray = Objects(parts, PieceGroups.Foam);
        registry.ShaveHairArray = Objects(parts, PieceGroups.Stubble);
        var tube = level.general.whiteTube;
        registry.SprayOrWhiteColorTube = tube?.GameObject;
        registry.DropSprayOrWhiteColorTube = tube?.myData.whiteColorTubeDropHeres.FirstOrDefault()?.GameObject;
    }

    private static readonly Color FirstHalfGlow = Color.Hex("#E04A3A"), SecondHalfGlow = Color.Hex("#F2C230");
    private const float GlowLift = 0.012f, GlowRadius = 0.02f;

    /// <summary>
    /// A soft glow over one half's patches, shown while that half is the one to dye: a small translucent bead
    /// just above each patch, in the patches' own space so it follows the head. Both dye levels share the one
    /// customer's glow.
    /// </summary>
    private static GameObject? HalfHighlight(CustomerParts parts, PieceGroupSpec half, Color colour)
    {
        if (parts.Group(half) is not { } holder) return null;
        string name = half.Name + " Highlight";
        var existing = holder.Transform.Parent?.Find(name);
        if (existing != null) return existing.GameObject;
        var b = new MeshBuilder();
        foreach (var patch in holder.Transform)
        {
            var up = System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitY, patch.LocalRotation);
            b.Sphere(patch.LocalPosition + up * GlowLift, new System.Numerics.Vector3(GlowRadius, GlowRadius * 0.4f, GlowRadius), 6, 3, colour);
        }
        var glow = SceneKit.Model(name, holder.Transform.Parent, b.ToMesh(name), holder.Transform.LocalPosition, holder.Transform.LocalEulerAngles,
            new Material(name, Color.White.WithAlpha(0.45f), RenderMode.Transparent) { Shader = ShaderKind.Unlit });
        glow.SetActive(false);
        return glow;
    }

    private static GameObject?[] Objects(CustomerParts parts, PieceGroupSpec group)
        => parts.Group(group) is { } holder ? holder.Transform.Select(t => (GameObject?)t.GameObject).ToArray() : [];

    private static void FromPieces(ScriptedLevel level, CustomerParts parts)
    {
        var chair = level.Row.Chair;
        var look = CustomerLooks.Find(chair.Chapter, chair.State);
        if (look != null && look.Tasks.Length > 0)
        {
            for (int task = 0; task < level.winningValues.Length && task < look.Tasks.Length; task++)
                level.winningValues[task].steps = look.Steps(task);
            level.myDisables = [new LevelBase.Disables { disableAtEnd = look.Tasks[0].Select(parts.Group).ToArray() }];
        }
        // The patch targets belong to the customer's face.
        switch (level)
        {
            case Level5 eyes: (eyes.general.left, eyes.general.right) = (parts.leftEyeTarget, parts.rightEyeTarget); break;
            case Level7 nose: nose.general.noseStrip = parts.noseTarget; break;
            case Level12 cream: cream.general.bits = parts.Pieces<FadeABit>(PieceGroups.Cream); break;
            case HalfDyeLevel halves:
                halves.general.firstHalf = parts.Pieces<Collider>(PieceGroups.PatchesFirstHalf);
                halves.general.secondHalf = parts.Pieces<Collider>(PieceGroups.PatchesSecondHalf);
                halves.redHL ??= HalfHighlight(parts, PieceGroups.PatchesFirstHalf, FirstHalfGlow);
                halves.yellowHL ??= HalfHighlight(parts, PieceGroups.PatchesSecondHalf, SecondHalfGlow);
                break;
        }
    }
}
