using System.Numerics;
using B = Chairside.Engine.HumanoidBones;

namespace Chairside.Engine;

/// <summary>Body sizes of a primitive humanoid; every length follows from the height unless set.</summary>
public sealed record HumanoidProportions(float Height = 1.75f, float Build = 1f)
{
    /// <summary>Limb and torso thickness multiplier (1 average, 1.3 stocky).</summary>
    public float Thickness => Height * 0.06f * Build;
}

/// <summary>Materials of a primitive humanoid's parts.</summary>
public sealed record HumanoidMaterials(Material Skin, Material Shirt, Material Trousers, Material Shoes);

/// <summary>
/// Builds a humanoid from primitives with the bones <see cref="HumanoidBones"/> names, in its rest pose,
/// so the humanoid motions play on it. Bones are empty objects; each carries its visible part as a child
/// named "&lt;bone&gt; Mesh", so content can restyle or hide parts without touching the bones.
/// </summary>
public static class HumanoidRig
{
    /// <summary>A body standing on its root's origin, facing +Z, under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform? parent, HumanoidProportions proportions, HumanoidMaterials materials, string name = "Body")
    {
        float h = proportions.Height, t = proportions.Thickness;
        var root = new GameObject(name, parent);
        float thigh = 0.245f * h, shin = 0.23f * h, spine = 0.08f * h, chest = 0.2f * h;
        float upperArm = 0.17f * h, lowerArm = 0.15f * h, palm = 0.055f * h;

        var hips = Bone(B.Hips, root.Transform, new(0, thigh + shin + 0.025f * h, 0));
        Part(hips, PrimitiveType.Box, materials.Trousers, new(0, 0.01f * h, 0), new(0.2f * h, 0.07f * h, t * 1.8f));
        var spineBone = Bone(B.Spine, hips, new(0, 0.02f * h, 0));
        Part(spineBone, PrimitiveType.Box, materials.Shirt, new(0, spine * 0.5f, 0), new(0.19f * h, spine, t * 1.8f));
        var chestBone = Bone(B.Chest, spineBone, new(0, spine, 0));
        Part(chestBone, PrimitiveType.Box, materials.Shirt, new(0, chest * 0.5f, 0), new(0.24f * h, chest, t * 2f));
        var neck = Bone(B.Neck, chestBone, new(0, chest, 0));
        // The neck runs on up into the head, so the head sits on it rather than touching it at one point.
        Part(neck, PrimitiveType.Cylinder, materials.Skin, new(0, 0.035f * h, 0), new(t * 0.9f, 0.035f * h, t * 0.9f));
        var head = Bone(B.Head, neck, new(0, 0.04f * h, 0));
        Part(head, PrimitiveType.Sphere, materials.Skin, new(0, 0.065f * h, 0), new(0.11f * h, 0.13f * h, 0.12f * h));
        var jaw = Bone(B.Jaw, head, new(0, 0.03f * h, 0.01f * h));
        Part(jaw, PrimitiveType.Box, materials.Skin, new(0, -0.005f * h, 0.03f * h), new(0.06f * h, 0.015f * h, 0.05f * h));

        foreach (var side in new[] { BodySide.Left, BodySide.Right })
        {
            float x = side == BodySide.Right ? 1f : -1f;
            var ua = Bone(B.Of(side, "UpperArm"), chestBone, new(0.135f * h * x, chest - 0.02f * h, 0));
            Limb(ua, materials.Shirt, upperArm, t * 0.85f);
            var la = Bone(B.Of(side, "LowerArm"), ua, new(0, -upperArm, 0));
            Limb(la, materials.Skin, lowerArm, t * 0.7f);
            var hand = Bone(B.Of(side, "Hand"), la, new(0, -lowerArm, 0));
            Part(hand, PrimitiveType.Box, materials.Skin, new(0, -palm * 0.5f, 0), new(t * 0.9f, palm, t * 0.4f));
            var fingers = Bone(B.Of(side, "Fingers"), hand, new(0, -palm, 0));
            Part(fingers, PrimitiveType.Box, materials.Skin, new(0, -palm * 0.35f, 0), new(t * 0.85f, palm * 0.7f, t * 0.35f));
            var thumb = Bone(B.Of(side, "Thumb"), hand, new(-0.45f * t * x, -palm * 0.3f, 0.15f * t));
            Part(thumb, PrimitiveType.Box, materials.Skin, new(0, -palm * 0.25f, 0), new(t * 0.3f, palm * 0.5f, t * 0.3f));

            var ul = Bone(B.Of(side, "UpperLeg"), hips, new(0.055f * h * x, -0.01f * h, 0));
            Limb(ul, materials.Trousers, thigh, t * 1.1f);
            var ll = Bone(B.Of(side, "LowerLeg"), ul, new(0, -thigh, 0));
            Limb(ll, materials.Trousers, shin, t * 0.9f);
            var foot = Bone(B.Of(side, "Foot"), ll, new(0, -shin, 0));
            Part(foot, PrimitiveType.Box, materials.Shoes, new(0, -0.0125f * h, 0.04f * h), new(t * 1f, 0.025f * h, 0.15f * h));
        }
        return root;
    }

    private static Transform Bone(string name, Transform parent, Vector3 local)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = local;
        return t;
    }

    /// <summary>A capsule hanging from the joint down the bone's length.</summary>
    private static void Limb(Transform bone, Material material, float length, float thickness)
        => Part(bone, PrimitiveType.Capsule, material, new(0, -length * 0.5f, 0), new(thickness, length * 0.5f + thickness * 0.25f, thickness));

    private static void Part(Transform bone, PrimitiveType type, Material material, Vector3 centre, Vector3 scale)
    {
        var go = Primitives.CreateObject(type, material, bone.GameObject.Name + " Mesh", bone);
        go.Transform.LocalPosition = centre;
        // Capsules and cylinders are 2 m tall, so their Y scale is half the length they cover.
        go.Transform.LocalScale = scale;
    }
}
