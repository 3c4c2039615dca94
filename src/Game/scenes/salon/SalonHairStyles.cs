using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>
/// The salon's hair made as whole shapes on the head (not pieces): the three styles the player picks
/// from, wet hair after a rinse, and the tufts of a new beard half.
/// </summary>
internal static class SalonHairStyles
{
    /// <summary>Style 0 short crop, 1 quiff, 2 long waves: a mesh on the head, hidden until picked.</summary>
    public static GameObject Build(Transform head, HeadShape shape, int style, CharacterType customer, Color? colour = null)
    {
        var hair = colour ?? CustomerProfiles.For(customer).Hair;
        var b = new MeshBuilder();
        Cap(b, shape, hair, lift: style == 0 ? 0.006f : 0.012f, from: style == 2 ? -25f : 5f);
        if (style == 1)
            for (int i = 0; i < 7; i++)
                b.Sphere(shape.Point(-30 + i * 10, 62 - Math.Abs(i - 3) * 2, 0.03f), new Vector3(0.03f, 0.028f, 0.035f), 10, 6, Color.Lerp(hair, Color.White, 0.08f));
        if (style == 2)
            for (int i = 0; i < 12; i++)
            {
                float az = 100 + i * 15;
                b.Sphere(shape.Point(az, -20 + 6 * MathF.Sin(i), 0.02f), new Vector3(0.035f, 0.06f, 0.035f), 10, 6, hair);
            }
        var go = SceneKit.Model($"Style {style}", head, b.ToMesh($"SalonStyle{style}{customer}"), Vector3.Zero);
        go.SetActive(false);
        return go;
    }

    /// <summary>Dark, flat hair just out of the rinse.</summary>
    public static GameObject Wet(Transform head, HeadShape shape, CharacterType customer)
    {
        var b = new MeshBuilder();
        Cap(b, shape, CustomerProfiles.For(customer).Hair * 0.55f, lift: 0.004f, from: 5f);
        var go = SceneKit.Model("Wet Hair", head, b.ToMesh($"SalonWet{customer}"), Vector3.Zero);
        go.SetActive(false);
        return go;
    }

    /// <summary>The right half of a short boxed beard as tufts along the jaw; mirrored it makes the left.</summary>
    public static GameObject BeardHalf(Transform head, HeadShape shape, CharacterType customer)
    {
        var hair = CustomerProfiles.For(customer).Hair;
        var half = new GameObject("Beard Half", head);
        var mesh = Tuft(hair);
        int n = 0;
        for (float az = 4; az <= 84; az += 10)
            for (float el = -42; el <= -12; el += 9)
            {
                if (az > 60 && el > -20) continue;
                var tuft = SceneKit.Model($"Tuft {n++}", half.Transform, mesh, shape.Point(az, el, 0.004f));
                tuft.Transform.LocalRotation = Rotation.FromToRotation(Vector3.UnitY, shape.Normal(az, el));
            }
        return half;
    }

    private static Mesh Tuft(Color hair)
    {
        var b = new MeshBuilder();
        b.Sphere(new Vector3(0, 0.004f, 0), new Vector3(0.013f, 0.008f, 0.013f), 8, 4, hair);
        return b.ToMesh($"SalonTuft{hair}");
    }

    /// <summary>A cap over the scalp from <paramref name="from"/> degrees of elevation up to the crown, open at the face.</summary>
    private static void Cap(MeshBuilder b, HeadShape shape, Color colour, float lift, float from)
    {
        for (float el = from; el < 90; el += 12)
            for (float az = -180; az < 180; az += 20)
            {
                // The face stays clear below the hairline.
                if (Math.Abs(az) < 55 && el < 38) continue;
                var p = shape.Point(az, el, lift);
                b.Sphere(p, new Vector3(0.03f, 0.02f, 0.03f) * (1f + lift * 10f), 8, 5, colour);
            }
    }
}
