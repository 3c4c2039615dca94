/*
 * Assembles a barber by building the humanoid rig in the look's size and colours, then hanging two
 * generated meshes on its bones. The face and hair go on the head bone and the apron on the chest
 * bone, each modelled in its bone's own space so that it moves with the animation. Nearly all
 * dimensions are fractions of the body height h, which keeps the parts fitted to short and tall
 * characters alike.
 */
using System.Numerics;
using Chairside.Engine;
using B = Chairside.Engine.HumanoidBones;
using Hair = Chairside.Game.Content.BarberCharacters.HairStyle;

namespace Chairside.Game.Content;

/// <summary>
/// A playable barber's full body: the rig in the character's build and clothes, its face, hair style and
/// apron. Used by the character store's stage, the conversations and the story cutscene.
/// </summary>
public static class BarberFigure
{
    public static GameObject Build(BarberCharacters.Look look, Transform? parent, string? name = null)
    {
        var materials = new HumanoidMaterials(
            PieceModels.MaterialFor(look.Skin, fades: false), PieceModels.MaterialFor(look.Shirt, fades: false),
            PieceModels.MaterialFor(look.Trousers, fades: false), PieceModels.MaterialFor(Color.Hex("#1F1F22"), fades: false));
        var body = HumanoidRig.Build(parent, new HumanoidProportions(look.Height, look.Build), materials, name ?? look.Name);
        float h = look.Height;
        // The rig must exist before this point, because the meshes are parented to bones looked up
        // by name.
        Attach(Bone(body, B.Head), "Face and Hair", FaceAndHair(look, h));
        Attach(Bone(body, B.Chest), "Apron", Apron(look, h));
        return body;
    }

    /// <summary>Eyes, brows and the hair over the rig's head sphere (centred 0.065 h above the bone, radii about 0.06 h).</summary>
    private static Mesh FaceAndHair(BarberCharacters.Look look, float h)
    {
        var centre = new Vector3(0, 0.065f * h, 0);
        var b = new MeshBuilder();
        // Turns an offset in fractions of body height into a point in head-bone space; at a height
        // of 1.78, y = 0 lies about 0.116 above the bone.
        Vector3 At(float x, float y, float z) => centre + new Vector3(x, y, z) * h;
        // Caps sit high and back so they frame the face instead of covering the eyes.
        switch (look.Style)
        {
            case Hair.Short:
                // At eye height this cap reaches forward to about 0.041 h while the eyes sit at
                // 0.056 h, so lowering it or moving it forward starts to bury them.
                b.Sphere(At(0, 0.03f, -0.012f), new Vector3(0.059f, 0.05f, 0.062f) * h, 18, 10, look.Hair);
                break;
            case Hair.Long:
                // Falls behind the neck to the shoulders and frames the cheeks; nothing reaches under the chin,
                // where a mass of hair reads as a beard.
                b.Sphere(At(0, 0.03f, -0.012f), new Vector3(0.062f, 0.052f, 0.064f) * h, 18, 10, look.Hair);
                b.Sphere(At(0, -0.045f, -0.058f), new Vector3(0.062f, 0.095f, 0.03f) * h, 16, 10, look.Hair);
                foreach (float side in new[] { -1f, 1f })
                    b.Sphere(At(side * 0.056f, -0.03f, -0.006f), new Vector3(0.016f, 0.07f, 0.03f) * h, 10, 8, look.Hair);
                break;
            case Hair.Buzz:
                b.Sphere(At(0, 0.022f, -0.008f), new Vector3(0.057f, 0.047f, 0.06f) * h, 18, 10, look.Hair);
                break;
            case Hair.Bun:
                b.Sphere(At(0, 0.03f, -0.012f), new Vector3(0.059f, 0.05f, 0.062f) * h, 18, 10, look.Hair);
                b.Sphere(At(0, 0.07f, -0.04f), new Vector3(0.026f) * h, 12, 8, look.Hair);
                break;
            case Hair.Curly:
                for (int i = 0; i < 9; i++)
                {
                    // Nine curls stand 40 degrees apart on a ring; doubling the angle in the
                    // height term makes the ring rise and dip twice per turn. The flatter
                    // ellipsoid after the loop fills the middle.
                    float a = i * MathF.Tau / 9;
                    b.Sphere(At(MathF.Cos(a) * 0.042f, 0.05f + MathF.Sin(a * 2) * 0.006f, MathF.Sin(a) * 0.042f - 0.012f), new Vector3(0.026f) * h, 10, 6, look.Hair);
                }
                b.Sphere(At(0, 0.045f, -0.012f), new Vector3(0.052f, 0.036f, 0.055f) * h, 14, 8, look.Hair);
                break;
            case Hair.Quiff:
                b.Sphere(At(0, 0.025f, -0.015f), new Vector3(0.058f, 0.046f, 0.06f) * h, 18, 10, look.Hair);
                b.Sphere(At(0, 0.065f, 0.03f), new Vector3(0.04f, 0.022f, 0.03f) * h, 14, 8, look.Hair);
                break;
            case Hair.Bald:
                // Placed below the head's centre and towards the front, so this style's hair
                // colour forms a beard and the scalp stays bare.
                b.Sphere(At(0, -0.04f, 0.035f), new Vector3(0.045f, 0.03f, 0.032f) * h, 14, 8, look.Hair);
                break;
            case Hair.Ponytail:
                b.Sphere(At(0, 0.03f, -0.012f), new Vector3(0.059f, 0.05f, 0.062f) * h, 18, 10, look.Hair);
                b.Cylinder(At(0, 0.02f, -0.07f), At(0, -0.07f, -0.085f), 0.018f * h, 0.01f * h, 10, look.Hair);
                break;
        }
        foreach (float side in new[] { -1f, 1f })
        {
            var eye = At(side * 0.021f, 0.004f, 0.056f);
            b.Sphere(eye, new Vector3(0.009f * h), 8, 6, Color.White);
            // The pupil's front reaches 0.011 h from the eye's centre against 0.009 h for the
            // white, so it pokes out by 0.002 h. A smaller offset or radius would sink it inside.
            b.Sphere(eye + new Vector3(0, 0, 0.006f * h), new Vector3(0.005f * h), 8, 6, Palette.UiTextDark);
            b.Box(eye + new Vector3(0, 0.016f * h, 0.002f * h), new Vector3(0.02f, 0.004f, 0.004f) * h, look.Style == Hair.Bald ? look.Hair * 0.8f : look.Hair);
        }
        b.Sphere(At(0, -0.012f, 0.06f), new Vector3(0.008f, 0.012f, 0.01f) * h, 8, 6, look.Skin * 0.92f);
        b.Box(At(0, -0.034f, 0.054f), new Vector3(0.022f, 0.004f, 0.004f) * h, Color.Hex("#A5483D"));
        return b.ToMesh(look.Name + " Face");
    }

    /// <summary>The barber's apron over the shirt front, with a pocket.</summary>
    private static Mesh Apron(BarberCharacters.Look look, float h)
    {
        var b = new MeshBuilder();
        // The forward offset also scales with build, to clear a broader chest: about 0.139 for
        // Viktor and 0.092 for Aiko. The pocket's offset scales the same way, keeping it ahead of
        // the cloth.
        b.Box(new Vector3(0, 0.06f * h, 0.062f * h * look.Build), new Vector3(0.2f * h, 0.26f * h, 0.01f * h), look.Apron);
        b.Box(new Vector3(0.05f * h, 0.0f, 0.069f * h * look.Build), new Vector3(0.05f * h, 0.04f * h, 0.006f * h), Color.Lerp(look.Apron, Color.White, 0.15f));
        return b.ToMesh(look.Name + " Apron");
    }

    /// <summary>
    /// The colours live in the mesh's vertices, which lets differently coloured barbers use one
    /// shared material; altering that material would affect its other users too.
    /// </summary>
    private static void Attach(Transform bone, string name, Mesh mesh)
    {
        var r = new GameObject(name, bone).AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = ShopMaterials.Models;
    }

    /// <summary>
    /// The search includes inactive objects and takes the first name match; a rig without that bone
    /// makes First throw.
    /// </summary>
    private static Transform Bone(GameObject body, string bone)
        => body.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == bone);
}
