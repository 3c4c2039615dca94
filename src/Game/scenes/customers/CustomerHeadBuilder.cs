using System.Numerics;
using Chairside.Engine;
using B = Chairside.Engine.HumanoidBones;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// The head and friendly face of a customer on the rig's head bone: a skin head with nose and ears
/// (its material swaps for the treatment looks), eyes that blink through blend shape 0, brows, and a
/// mouth on the jaw that moves when the customer talks and takes the shape of the reaction.
/// </summary>
internal static class CustomerHeadBuilder
{
    private const float EyeAzimuth = 17f, EyeElevation = 7f;
    private const float BlinkSquash = 0.92f;

    public static void Build(Transform headBone, Transform jawBone, CustomerProfile profile, HeadShape head, CustomerParts parts)
    {
        parts.head = headBone;
        parts.skin = Model("Skin", headBone, SkinMesh(profile, head), FaceTextures.Skin(profile.Skin, FaceDetail.Plain));
        parts.eyes = Model("Eyes", headBone, EyesMesh(profile, head), ShopMaterials.Models);
        Model("Brows", headBone, BrowsMesh(profile, head), ShopMaterials.Models);
        var jawOrigin = jawBone.LocalPosition;
        parts.mouth = Mouth(jawBone, profile, head, jawOrigin);

        // The barber-mode tool slides on this surface; it sits on its own layer with no renderer.
        var surface = new GameObject("HeadSurface", headBone) { Layer = ShopLayers.CustomerHead };
        var collider = surface.AddComponent<MeshCollider>();
        collider.Mesh = SurfaceMesh(head);
        parts.headSurface = collider;
    }

    private static MeshRenderer Model(string name, Transform parent, Mesh mesh, Material material)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return r;
    }

    private static Mesh SkinMesh(CustomerProfile profile, HeadShape head)
    {
        var b = new MeshBuilder();
        b.Sphere(head.Centre, head.Radii, 18, 12, Color.White);
        float nose = profile.NoseSize;
        b.Sphere(head.Point(0f, -4f, 0.004f * nose), new Vector3(0.014f, 0.017f, 0.016f) * nose, 8, 6, Color.White);
        foreach (float side in new[] { -1f, 1f })
            b.Sphere(head.Point(side * 90f, 2f, -0.004f), new Vector3(0.008f, 0.02f, 0.014f) * (head.Radii.Y / 0.112f), 8, 6, Color.White);
        var mesh = b.ToMesh("Head Skin");
        // Texture coordinates from the head's own directions, so nose and ears pick up the face paint too.
        mesh.UV = mesh.Vertices.Select(head.TextureCoordinate).ToArray();
        mesh.MarkChanged();
        return mesh;
    }

    private static Mesh EyesMesh(CustomerProfile profile, HeadShape head)
    {
        var b = new MeshBuilder();
        float size = head.Radii.Y / 0.112f;
        foreach (float side in new[] { -1f, 1f })
        {
            var centre = head.Point(side * EyeAzimuth, EyeElevation, -0.004f);
            var forward = head.Normal(side * EyeAzimuth, EyeElevation);
            b.Sphere(centre, new Vector3(0.0125f, 0.0135f, 0.009f) * size, 10, 8, Color.Hex("#FBFBF8"));
            b.Sphere(centre + forward * 0.0075f * size, new Vector3(0.0072f, 0.008f, 0.004f) * size, 8, 6, profile.Iris);
            b.Sphere(centre + forward * 0.0098f * size, new Vector3(0.0036f, 0.004f, 0.002f) * size, 6, 4, Color.Hex("#141014"));
            b.Sphere(centre + forward * 0.0108f * size + new Vector3(0.0022f, 0.0028f, 0f) * size, new Vector3(0.0014f) * size, 4, 3, Color.White);
        }
        var mesh = b.ToMesh("Eyes");
        float eyeLevel = head.Point(0f, EyeElevation, -0.004f).Y;
        // Blend shape 0 closes the eyes: every vertex drops or rises to the eye line.
        var deltas = mesh.Vertices.Select(v => new Vector3(0f, (eyeLevel - v.Y) * BlinkSquash, 0f)).ToArray();
        mesh.BlendShapes.Add(new BlendShape("Blink", deltas));
        return mesh;
    }

    private static Mesh BrowsMesh(CustomerProfile profile, HeadShape head)
    {
        var b = new MeshBuilder();
        var brow = Color.Lerp(profile.Hair, Color.Black, 0.3f);
        foreach (float side in new[] { -1f, 1f })
        {
            var at = head.Point(side * EyeAzimuth, EyeElevation + 11f, 0.001f);
            var normal = head.Normal(side * EyeAzimuth, EyeElevation + 11f);
            var turn = Rotation.FromToRotation(Vector3.UnitY, normal) * Rotation.AngleAxis(side * profile.BrowTilt, Vector3.UnitY);
            using (b.Push(at, turn))
                b.TaperedBox(Vector3.Zero, new Vector3(0.03f, 0.0045f, 0.0085f), new Vector2(0.8f, 0.6f), brow);
        }
        return b.ToMesh("Brows");
    }

    /// <summary>The mouth on the jaw (so it drops as the jaw opens), with every shape it can take; it starts at rest.</summary>
    private static CustomerMouth Mouth(Transform jawBone, CustomerProfile profile, HeadShape head, Vector3 jawOrigin)
    {
        var lip = Color.Lerp(profile.Skin, Color.Hex("#9A2A36"), 0.75f);
        var inside = Color.Lerp(Color.Hex("#4A1418"), profile.Skin, 0.15f);
        var shapes = Enum.GetValues<MouthShape>().Select(s => MouthShapes.Build(s, head, jawOrigin, lip, inside)).ToArray();
        var renderer = Model("Mouth", jawBone, shapes[(int)MouthShape.Rest], ShopMaterials.Models);
        var mouth = renderer.GameObject.AddComponent<CustomerMouth>();
        mouth.mouth = renderer;
        mouth.shapes = shapes;
        return mouth;
    }

    private static Mesh SurfaceMesh(HeadShape head)
    {
        var b = new MeshBuilder();
        // A little outside the skin, where the tips of the hair are.
        b.Sphere(head.Centre, head.Radii + new Vector3(0.012f), 16, 10, Color.White);
        return b.ToMesh("Head Surface");
    }

    /// <summary>Hides the rig's plain head and jaw parts, which this face replaces.</summary>
    public static void HideRigHead(Transform body)
    {
        foreach (var name in new[] { B.Head + " Mesh", B.Jaw + " Mesh" })
            body.GameObject.GetComponentsInChildren<MeshRenderer>(true).FirstOrDefault(r => r.GameObject.Name == name)?.GameObject.SetActive(false);
    }
}
