using System.Numerics;
using Chairside.Engine;
using B = Chairside.Engine.HumanoidBones;

namespace Chairside.Game;

/// <summary>
/// The barber's full-body avatars the conversations show in place of the first-person hands, one per
/// selectable avatar, standing where the player stands and hidden until a conversation calls one.
/// </summary>
internal static class BarberAvatars
{
    private sealed record Look(string Name, float Height, float Build, Color Skin, Color Hair, Color Shirt, Color Trousers, bool LongHair);

    /// <summary>In avatar-index order: the male barber, the female barber and the third avatar of the shop.</summary>
    private static readonly Look[] Looks =
    [
        new("Barber", 1.78f, 1.05f, Palette.Skin, Palette.HairDark, Color.Hex("#F4F1EA"), Color.Hex("#2D3440"), LongHair: false),
        new("Barber (Female)", 1.7f, 0.92f, Color.Hex("#D9A27A"), Palette.HairBrown, Color.Hex("#F4F1EA"), Color.Hex("#33404A"), LongHair: true),
        new("Barber (Classic)", 1.76f, 1.12f, Color.Hex("#8D5A3B"), Color.Hex("#151112"), Color.Hex("#E9E1CF"), Color.Hex("#3B2A1E"), LongHair: false),
    ];

    public static GameObject[] Build(Transform player) => Looks.Select(look => Avatar(look, player)).ToArray();

    private static GameObject Avatar(Look look, Transform player)
    {
        var materials = new HumanoidMaterials(
            PieceModels.MaterialFor(look.Skin, fades: false), PieceModels.MaterialFor(look.Shirt, fades: false),
            PieceModels.MaterialFor(look.Trousers, fades: false), PieceModels.MaterialFor(Color.Hex("#1F1F22"), fades: false));
        var body = HumanoidRig.Build(player, new HumanoidProportions(look.Height, look.Build), materials, look.Name);
        float h = look.Height;
        Attach(Bone(body, B.Head), "Face and Hair", FaceAndHair(look, h));
        Attach(Bone(body, B.Chest), "Apron", Apron(h, look.Build));
        body.SetActive(false);
        return body;
    }

    /// <summary>Eyes, brows and a hair cap over the rig's head sphere (centred 0.065 h above the bone, radii 0.055 / 0.065 / 0.06 h).</summary>
    private static Mesh FaceAndHair(Look look, float h)
    {
        var centre = new Vector3(0, 0.065f * h, 0);
        var b = new MeshBuilder();
        // The cap sits high and back so it frames the face instead of covering the eyes.
        b.Sphere(centre + new Vector3(0, 0.03f * h, -0.012f * h), new Vector3(0.059f, 0.05f, 0.062f) * h, 18, 10, look.Hair);
        if (look.LongHair) b.Sphere(centre + new Vector3(0, -0.02f * h, -0.03f * h), new Vector3(0.05f, 0.07f, 0.04f) * h, 14, 8, look.Hair);
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = centre + new Vector3(side * 0.021f * h, 0.004f * h, 0.056f * h);
            b.Sphere(eye, new Vector3(0.009f * h), 8, 6, Color.White);
            b.Sphere(eye + new Vector3(0, 0, 0.006f * h), new Vector3(0.005f * h), 8, 6, Palette.UiTextDark);
            b.Box(eye + new Vector3(0, 0.016f * h, 0.002f * h), new Vector3(0.02f, 0.004f, 0.004f) * h, look.Hair);
        }
        b.Sphere(centre + new Vector3(0, -0.012f * h, 0.06f * h), new Vector3(0.008f, 0.012f, 0.01f) * h, 8, 6, look.Skin * 0.92f);
        b.Box(centre + new Vector3(0, -0.034f * h, 0.054f * h), new Vector3(0.022f, 0.004f, 0.004f) * h, Color.Hex("#A5483D"));
        return b.ToMesh(look.Name + " Face");
    }

    /// <summary>A dark barber's apron over the shirt front.</summary>
    private static Mesh Apron(float h, float build)
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.06f * h, 0.062f * h * build), new Vector3(0.2f * h, 0.26f * h, 0.01f * h), Color.Hex("#2B3A44"));
        b.Box(new Vector3(0.05f * h, 0.0f, 0.069f * h * build), new Vector3(0.05f * h, 0.04f * h, 0.006f * h), Color.Hex("#3C4E5A"));
        return b.ToMesh("Apron");
    }

    private static void Attach(Transform bone, string name, Mesh mesh)
    {
        var r = new GameObject(name, bone).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = ShopMaterials.Models;
    }

    private static Transform Bone(GameObject body, string bone)
        => body.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == bone);
}
