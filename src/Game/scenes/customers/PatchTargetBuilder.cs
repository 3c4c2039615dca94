using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>
/// The strip targets of the treatment looks: under each eye and across the nose, a target the held
/// strip's ray finds, with a faint hint of where the patch goes and the patch itself once it is on.
/// </summary>
internal static class PatchTargetBuilder
{
    // A cool glow no skin has, so the spot reads as "here", not as a blush.
    private static readonly Material HintMaterial = new("PatchHint", Palette.PatchHint.WithAlpha(0.6f), RenderMode.Transparent) { Shader = ShaderKind.Unlit };
    /// <summary>How far a patch stands off the face: enough that the cheek's curve never swallows it.</summary>
    private const float PatchStandOff = 0.008f;

    /// <summary>The eye targets' holder, inactive until a look shows it.</summary>
    public static GameObject EyePatches(Transform head, HeadShape shape, CustomerParts parts)
    {
        var holder = new GameObject("EyePatches", head);
        holder.SetActive(false);
        parts.leftEyeTarget = Target("EyeTargetLeft", holder.Transform, shape, -17f, -1f, new Vector3(0.03f, 0.016f, 0.006f), Palette.EyePatchGold, PatchStandOff);
        parts.rightEyeTarget = Target("EyeTargetRight", holder.Transform, shape, 17f, -1f, new Vector3(0.03f, 0.016f, 0.006f), Palette.EyePatchGold, PatchStandOff);
        return holder;
    }

    public static GameObject NosePatch(Transform head, HeadShape shape, CustomerProfile profile, CustomerParts parts)
    {
        var holder = new GameObject("NosePatch", head);
        holder.SetActive(false);
        parts.noseTarget = Target("NoseTarget", holder.Transform, shape, 0f, -3f, new Vector3(0.034f, 0.014f, 0.006f) * profile.NoseSize,
            Palette.NoseStrip, standOff: 0.02f * profile.NoseSize);
        return holder;
    }

    private static EyePatchHandler Target(string name, Transform parent, HeadShape shape, float azimuth, float elevation, Vector3 size, Color colour, float standOff = 0.003f)
    {
        var target = new GameObject(name, parent);
        target.Transform.LocalPosition = shape.Point(azimuth, elevation, standOff);
        target.Transform.LocalRotation = Rotation.LookRotation(shape.Normal(azimuth, elevation), Vector3.UnitY);
        var box = target.AddComponent<BoxCollider>();
        box.Size = new Vector3(size.X, size.Y, size.Z * 3f);
        var handler = target.AddComponent<EyePatchHandler>();
        handler.holo = Patch("Hint", target.Transform, size * 1.1f, HintMaterial);
        handler.simple = Patch("Patch", target.Transform, size, PieceModels.MaterialFor(colour, fades: false));
        return handler;
    }

    private static GameObject Patch(string name, Transform parent, Vector3 size, Material material)
    {
        var b = new MeshBuilder();
        b.Sphere(Vector3.Zero, size * 0.5f, 10, 6, Color.White);
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh(name);
        r.SharedMaterial = material;
        go.SetActive(false);
        return go;
    }
}
