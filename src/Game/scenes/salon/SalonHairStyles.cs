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
    /// <summary>
    /// Style 0 short crop, 1 quiff, 2 long waves: a mesh on the head, hidden until picked. Each has its own
    /// outline, as the style pictures draw it: the crop hugs the scalp, the quiff sweeps a tall wave up off the
    /// forehead over short sides, the waves fall past the ears to the shoulders.
    /// </summary>
    public static GameObject Build(Transform head, HeadShape shape, int style, CharacterType customer, Color? colour = null)
    {
        var hair = colour ?? CustomerProfiles.For(customer).Hair;
        var b = new MeshBuilder();
        if (style == 2) Cap(b, shape, hair, lift: 0.01f, from: 5f);
        else Crop(b, shape, hair);
        if (style == 1) Quiff(b, shape, Color.Lerp(hair, Color.White, 0.06f));
        if (style == 2) Waves(b, shape, hair);
        var go = SceneKit.Model($"Style {style}", head, b.ToMesh($"SalonStyle{style}{customer}{hair}"), Vector3.Zero);
        go.SetActive(false);
        return go;
    }

    /// <summary>Close to the scalp and smooth: many small flat pieces from above the ears up, clear of the forehead.</summary>
    private static void Crop(MeshBuilder b, HeadShape shape, Color hair)
    {
        for (float el = 12; el < 90; el += 8)
            for (float az = -180; az < 180; az += 12)
            {
                if (Math.Abs(az) < 60 && el < 44) continue;
                b.Sphere(shape.Point(az, el, 0.002f), new Vector3(0.022f, 0.014f, 0.022f), 8, 4, hair);
            }
    }

    /// <summary>A wave of hair swept up and back off the forehead, tallest at the front.</summary>
    private static void Quiff(MeshBuilder b, HeadShape shape, Color hair)
    {
        for (float az = -36; az <= 36; az += 9)
            for (float el = 46; el <= 82; el += 6)
            {
                float rise = 0.055f * (1f - (el - 46f) / 40f) * (1f - MathF.Abs(az) / 60f) + 0.012f;
                var at = shape.Point(az, el, rise) + new Vector3(0, 0, 0.012f);
                b.Sphere(at, new Vector3(0.026f, 0.03f, 0.03f), 10, 6, hair);
            }
    }

    /// <summary>Locks from the sides and the back that hang below the jaw to the shoulders, swaying in and out.</summary>
    private static void Waves(MeshBuilder b, HeadShape shape, Color hair)
    {
        for (float az = 75; az <= 285; az += 15)
        {
            var top = shape.Point(az, -5, 0.02f);
            var outward = Vector3.Normalize(new Vector3(top.X - shape.Centre.X, 0, top.Z - shape.Centre.Z));
            for (int k = 0; k < 7; k++)
            {
                var at = top - Vector3.UnitY * (0.032f * k) + outward * (0.006f * k + 0.012f * MathF.Sin(k * 1.3f + az * 0.05f));
                b.Sphere(at, new Vector3(0.03f, 0.034f, 0.03f), 10, 6, hair);
            }
        }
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
