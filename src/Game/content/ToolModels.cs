/*
 * Builds the tool meshes in code from boxes, lathes, lofts and other primitives, and caches them
 * by model. Parts is the way in: on the first request for a model, Build picks the drawing method,
 * which fills a MeshBuilder, and later requests get the same list back. Most tools go through One
 * and yield a single part, while the two strip tools assemble their own part lists, whose order
 * callers rely on. Single reads part 0 of the same cached list. The cache is the shared state, and
 * its lock guards it.
 */
using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The shapes a tool can be drawn as; the stand, hand and barber-mode versions share them.</summary>
public enum ToolModel
{
    /// <summary>
    /// A new value needs an arm in Build, which otherwise throws, and a squeeze tube also needs a
    /// row in TubeColors. The name doubles as the mesh name for one-part tools, through ToString in
    /// One.
    /// </summary>
    Trimmer, BlowDryer, Scissors, Blade, EyeStrips, NoseStrips,
    BrownTube, GreyTube, WhiteTube, FaceTube, Sponge, Shampoo, PaintBrush, EtchingTool, ShaveFoam,
}

/// <summary>One named piece of a tool model; tools that come apart (the strip stacks) have several.</summary>
public sealed record ModelPart(string Name, Mesh Mesh);

/// <summary>
/// Real-size tool meshes (metres), each standing on its origin with its long axis up (+Y) and its
/// front towards −Z, so a stand can set any of them into a hollow the same way.
/// </summary>
public static class ToolModels
{
    /// <summary>
    /// Filled lazily by Parts and never emptied, so a mesh stays referenced once built. Touch it
    /// only while holding its own lock.
    /// </summary>
    private static readonly Dictionary<ToolModel, IReadOnlyList<ModelPart>> Cache = new();

    /// <summary>Squeeze tubes differ only in colours: body, cap and the label band.</summary>
    private static readonly Dictionary<ToolModel, (Color body, Color cap, Color label)> TubeColors = new()
    {
        [ToolModel.BrownTube] = (Palette.TubeBrown, Palette.TubeCap, Palette.TubeLabel),
        [ToolModel.GreyTube] = (Palette.TubeGrey, Palette.TubeCap, Palette.TubeLabel),
        [ToolModel.WhiteTube] = (Palette.TubeWhite, Palette.Brass, Palette.Tile),
        [ToolModel.FaceTube] = (Palette.FaceTube, Palette.TubeWhite, Palette.TubeWhite),
    };

    /// <summary>
    /// Every caller for a model receives the same list and the same Mesh objects, so a change made
    /// to one of those meshes would show wherever the tool is drawn.
    /// </summary>
    public static IReadOnlyList<ModelPart> Parts(ToolModel model)
    {
        // The build runs inside the lock, so two threads asking for the same tool cannot build it
        // twice; a thread asking for another tool waits meanwhile.
        lock (Cache)
        {
            // The store happens only after Build returns. If Build throws, nothing is cached and
            // the next call tries again.
            if (!Cache.TryGetValue(model, out var parts)) Cache[model] = parts = Build(model);
            return parts;
        }
    }

    /// <summary>The whole tool as one mesh (icons of the parts are not needed separately).</summary>
    public static Mesh Single(ToolModel model) => Parts(model)[0].Mesh;

    /// <summary>
    /// The four tubes share one arm and differ by their TubeColors row, looked up when the lambda
    /// runs. The strip tools bypass One because they return several parts.
    /// </summary>
    private static IReadOnlyList<ModelPart> Build(ToolModel model) => model switch
    {
        ToolModel.Trimmer => One(model, Trimmer),
        ToolModel.BlowDryer => One(model, BlowDryer),
        ToolModel.Scissors => One(model, Scissors),
        ToolModel.Blade => One(model, Razor),
        ToolModel.EyeStrips => EyeStrips(),
        ToolModel.NoseStrips => NoseStrips(),
        ToolModel.BrownTube or ToolModel.GreyTube or ToolModel.WhiteTube or ToolModel.FaceTube
            => One(model, b => Tube(b, TubeColors[model])),
        ToolModel.Sponge => One(model, Sponge),
        ToolModel.Shampoo => One(model, Shampoo),
        ToolModel.PaintBrush => One(model, PaintBrush),
        ToolModel.EtchingTool => One(model, EtchingTool),
        ToolModel.ShaveFoam => One(model, ShaveFoam),
        _ => throw new ArgumentOutOfRangeException(nameof(model)),
    };

    /// <summary>
    /// Gives the drawing method a fresh builder and wraps the result as the only part, so index 0,
    /// which Single reads, is the complete tool.
    /// </summary>
    private static IReadOnlyList<ModelPart> One(ToolModel model, Action<MeshBuilder> draw)
    {
        var b = new MeshBuilder();
        draw(b);
        return new[] { new ModelPart("Model", b.ToMesh(model.ToString())) };
    }

    private static void Trimmer(MeshBuilder b)
    {
        // Slabs and boxes take a centre and a full size: height 0.108 about y 0.062 spans 0.008 to
        // 0.116. The grip and brass band that follow are slightly wider and deeper than this body,
        // so they show as raised layers.
        b.RoundedSlab(new(0, 0.062f, 0), new(0.046f, 0.108f, 0.034f), 0.015f, 3, Palette.ToolBody);
        b.RoundedSlab(new(0, 0.036f, 0), new(0.049f, 0.05f, 0.037f), 0.016f, 3, Palette.ToolGrip);
        b.RoundedSlab(new(0, 0.104f, 0), new(0.048f, 0.005f, 0.036f), 0.016f, 3, Palette.Brass);
        b.TaperedBox(new(0, 0.124f, 0), new(0.044f, 0.024f, 0.032f), new(1.22f, 0.55f), Palette.ToolBody);
        // The head spans y 0.1355 to 0.1465, overlapping the flared neck below and the teeth above
        // by half a millimetre so no gap opens. Twelve teeth at a 4.7 mm pitch run from x -0.026
        // to 0.0257, just inside its 0.028 half-width.
        b.Box(new(0, 0.141f, -0.002f), new(0.056f, 0.011f, 0.013f), Palette.Steel);
        // The comb of teeth is what makes it read as a clipper rather than a remote.
        for (int i = 0; i < 12; i++)
            b.Box(new(-0.026f + i * 0.0047f, 0.151f, -0.003f), new(0.0026f, 0.01f, 0.007f), Palette.SteelEdge);
        // The body's front face is at z -0.017 and this box spans -0.021 to -0.016, so it stands 4
        // mm proud with 1 mm buried.
        b.Box(new(0, 0.078f, -0.0185f), new(0.012f, 0.022f, 0.005f), Palette.Brass);
        b.Cylinder(new(0, 0.0f, 0), new(0, 0.006f, 0), 0.014f, 0.016f, 10, Palette.ChromeDark);
    }

    private static void BlowDryer(MeshBuilder b)
    {
        // The 12 degree tilt applies only inside this scope. The barrel is drawn after it closes,
        // so it stays level, in the model's own coordinates.
        using (b.Push(new(0, 0, 0.01f), new Vector3(-12, 0, 0)))
        {
            b.RoundedSlab(new(0, 0.065f, 0), new(0.04f, 0.13f, 0.034f), 0.015f, 3, Palette.Dryer);
            b.Box(new(0, 0.095f, -0.0175f), new(0.014f, 0.024f, 0.005f), Palette.ToolBody);
            b.Cylinder(new(0, -0.002f, 0), new(0, 0.006f, 0), 0.012f, 0.014f, 8, Palette.ToolBody);
        }
        var y = 0.16f;
        // The barrel's underside is near y 0.115, lower than the top of the 0.13 long handle, so
        // the two interpenetrate and need no joint.
        b.Cylinder(new(0, y, 0.075f), new(0, y, -0.08f), 0.045f, 0.047f, 16, Palette.Dryer);
        b.Cylinder(new(0, y, 0.082f), new(0, y, 0.075f), 0.038f, 0.045f, 16, Palette.ToolBody);
        b.Cylinder(new(0, y, -0.08f), new(0, y, -0.13f), 0.036f, 0.027f, 14, Palette.ToolBody);
        b.Cylinder(new(0, y, -0.13f), new(0, y, -0.135f), 0.027f, 0.024f, 14, Palette.Iron);
        // Turns the ring so that it circles the barrel, whose axis is Z, instead of lying flat.
        using (b.Push(new(0, y, 0.02f), new Vector3(90, 0, 0)))
            b.Torus(Vector3.Zero, 0.047f, 0.004f, 16, 6, Palette.Chrome);
    }

    private static void Scissors(MeshBuilder b)
    {
        // Both halves turn about this point. Their z offsets of 1.8 mm either way keep the two
        // blades and the two shanks from sharing a plane where they cross.
        var pivot = new Vector3(0, 0.075f, 0);
        foreach (float side in stackalloc float[] { -1, 1 })
        {
            using (b.Push(pivot, new Vector3(0, 0, side * 7)))
                b.TaperedBox(new(side * 0.003f, 0.048f, side * 0.0018f), new(0.015f, 0.096f, 0.0028f), new(0.18f, 1f),
                    Palette.Steel, new Vector3(side * 0.005f, 0, 0));
            using (b.Push(pivot, new Vector3(0, 0, side * -24)))
                b.Box(new(0, -0.024f, side * 0.0018f), new(0.0075f, 0.044f, 0.0035f), Palette.Steel);
            // Placed from the pivot directly, not in the shank's turned frame, so changing the 24
            // degree angle does not move the ring. Its centre is at y 0.02, which brings the
            // larger ring's lower edge down to about the origin.
            var ring = pivot + new Vector3(side * 0.026f, -0.055f, side * 0.0018f);
            using (b.Push(ring, new Vector3(90, 0, 0)))
                b.Torus(Vector3.Zero, side > 0 ? 0.016f : 0.0135f, 0.0048f, 14, 6, Palette.ScissorRing, side > 0 ? new Vector2(1.15f, 1f) : null);
        }
        b.Cylinder(pivot + new Vector3(0, 0, -0.005f), pivot + new Vector3(0, 0, 0.005f), 0.0055f, 0.0055f, 10, Palette.Brass);
    }

    private static void Razor(MeshBuilder b)
    {
        b.RoundedSlab(new(0, 0.06f, 0), new(0.02f, 0.12f, 0.009f), 0.0045f, 2, Palette.RazorHandle);
        // Only 0.6 mm deeper than the handle, so it shows 0.3 mm proud on both faces and avoids
        // coplanar surfaces that would flicker.
        b.Box(new(0, 0.06f, 0), new(0.012f, 0.1f, 0.0096f), Palette.WalnutDark);
        foreach (float y in stackalloc float[] { 0.012f, 0.113f })
            b.Cylinder(new(0, y, -0.006f), new(0, y, 0.006f), 0.0035f, 0.0035f, 8, Palette.Brass);
        // Spans y 0.118 to 0.134, bridging the handle's top at 0.12 and the blade's base at 0.133.
        b.Box(new(0, 0.126f, 0), new(0.011f, 0.016f, 0.004f), Palette.ChromeDark);
        b.TaperedBox(new(0.004f, 0.178f, 0), new(0.024f, 0.09f, 0.0032f), new(1.05f, 0.6f), Palette.Steel, new Vector3(0.002f, 0, 0));
        b.Box(new(0.0165f, 0.178f, 0), new(0.003f, 0.088f, 0.0016f), Palette.SteelEdge);
    }

    private static IReadOnlyList<ModelPart> EyeStrips()
    {
        // Child order matters: taking a strip hides child 2 of the copy, leaving a pair of patches in the hand.
        var left = new MeshBuilder();
        // The loose pair hovers at y 0.03, 5 mm above the centre of the stack's top layer, so it
        // rests on the pile and is what remains when the stack is hidden.
        Patch(left, new(-0.027f, 0.03f, 0), -12, Palette.EyePatch);
        var right = new MeshBuilder();
        Patch(right, new(0.027f, 0.03f, 0), 12, Palette.EyePatch);
        var stack = new MeshBuilder();
        stack.RoundedSlab(new(0, 0.007f, 0), new(0.12f, 0.014f, 0.075f), 0.012f, 3, Palette.Pump);
        stack.RoundedSlab(new(0, 0.0145f, 0), new(0.108f, 0.002f, 0.063f), 0.01f, 3, Palette.EyePatchGold);
        for (int i = 0; i < 3; i++)
        {
            // Layers sit at y 0.018, 0.0215 and 0.025. Colours alternate gold, plain, gold, so the
            // layers can be told apart and the plain loose pair contrasts with the gold one
            // beneath.
            Patch(stack, new(-0.027f, 0.018f + i * 0.0035f, 0), -12, i % 2 == 0 ? Palette.EyePatchGold : Palette.EyePatch);
            Patch(stack, new(0.027f, 0.018f + i * 0.0035f, 0), 12, i % 2 == 0 ? Palette.EyePatchGold : Palette.EyePatch);
        }
        return new[]
        {
            new ModelPart("PatchLeft", left.ToMesh("EyePatchLeft")),
            new ModelPart("PatchRight", right.ToMesh("EyePatchRight")),
            new ModelPart("Stack", stack.ToMesh("EyeStripStack")),
        };
    }

    /// <summary>
    /// Draws one eye patch at the given centre; callers pass opposite yaws, in degrees, for the
    /// left and right so the pair mirrors.
    /// </summary>
    private static void Patch(MeshBuilder b, Vector3 at, float yaw, Color color)
    {
        using (b.Push(at, new Vector3(0, yaw, 0)))
        {
            b.Sphere(Vector3.Zero, new(0.024f, 0.0025f, 0.012f), 14, 5, color);
            // Raised 1 mm so that it breaks through the top of the patch but stays hidden
            // underneath.
            b.Sphere(new(0, 0.001f, 0.006f), new(0.018f, 0.0022f, 0.006f), 12, 4, Palette.Towel);
        }
    }

    private static IReadOnlyList<ModelPart> NoseStrips()
    {
        // Child order matters: taking a strip hides child 0 of the copy (the box), leaving one strip.
        var box = new MeshBuilder();
        box.Box(new(0, 0.03f, 0), new(0.08f, 0.06f, 0.032f), Palette.StripBox);
        box.Box(new(0, 0.034f, -0.0165f), new(0.056f, 0.028f, 0.001f), Palette.Pump);
        // Each front layer reaches further towards −Z than the last: box -0.016, panel -0.017,
        // this mark -0.0177. Equal depths would make them fight for the same pixels.
        box.Box(new(0, 0.034f, -0.0172f), new(0.03f, 0.008f, 0.001f), Palette.StripBox);
        box.Box(new(0, 0.0605f, 0), new(0.084f, 0.003f, 0.035f), Palette.Pump);
        var strip = new MeshBuilder();
        // Lifts the strip clear of the lid, whose top is at y 0.062. Each wing is a tall box laid
        // on its side by the 90 degree turn, overlapping the centre piece by 1 mm.
        using (strip.Push(new(0, 0.065f, 0)))
        {
            strip.Box(Vector3.Zero, new(0.022f, 0.003f, 0.012f), Palette.NoseStrip);
            foreach (float side in stackalloc float[] { -1, 1 })
                using (strip.Push(new(side * 0.022f, 0, 0), new Vector3(0, 0, side * 90)))
                    strip.TaperedBox(Vector3.Zero, new(0.003f, 0.024f, 0.012f), new(1f, 1.9f), Palette.NoseStrip);
        }
        return new[]
        {
            new ModelPart("Box", box.ToMesh("NoseStripBox")),
            new ModelPart("Strip", strip.ToMesh("NoseStrip")),
        };
    }

    private static void Tube(MeshBuilder b, (Color body, Color cap, Color label) c)
    {
        // Cosmetic tubes stand on their caps; the body flattens into a crimped end at the top.
        b.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, 0.017f), new(0.024f, 0.018f), new(0.026f, 0.0125f) }, 14, c.cap);
        // Profile points are (height, radius). The shoulder ends at height 0.038 and radius 0.024,
        // exactly where the loft begins; change them together or a step appears.
        b.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0.026f, 0.012f), new(0.038f, 0.024f) }, 14, c.body);
        // One colour per span between profile rings: four rings give three spans, with the label
        // from 0.03 to 0.075 above the loft's base. The clamp repeats the last colour for any
        // higher index.
        var bands = new[] { c.body, c.label, c.body };
        // The cross-section scale goes from round (1, 1) to wide and flat (1.38, 0.12), so the top
        // is about 66 mm wide and 6 mm deep. The crimp box is a little larger and overlaps it by 2
        // mm.
        b.Loft(new(0, 0.038f, 0), stackalloc Vector2[] { new(0, 0.024f), new(0.03f, 0.024f), new(0.075f, 0.024f), new(0.11f, 0.024f) },
            14, k => bands[Math.Min(k, bands.Length - 1)], new(1, 1), new(1.38f, 0.12f));
        b.Box(new(0, 0.152f, 0), new(0.068f, 0.012f, 0.0065f), c.body * new Color(0.85f, 0.85f, 0.85f));
    }

    private static void Sponge(MeshBuilder b)
    {
        b.RoundedSlab(new(0, 0.032f, 0), new(0.1f, 0.064f, 0.068f), 0.022f, 4, Palette.Sponge);
        // The fixed seed gives the same holes on each build. Draws are taken in the order x, z, y,
        // so adding or reordering one moves the holes that follow.
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            // Keeps holes within 40 mm of the centre, short of the slab's 50 mm half-width and its
            // rounded edge. The same x serves one hole on top and one on the front.
            float x = -0.04f + (float)rng.NextDouble() * 0.08f;
            float z = -0.026f + (float)rng.NextDouble() * 0.052f;
            b.Sphere(new(x, 0.064f, z), new(0.005f, 0.0025f, 0.005f), 6, 3, Palette.SpongeHole);
            float y = 0.014f + (float)rng.NextDouble() * 0.036f;
            b.Sphere(new(x, y, -0.034f), new(0.005f, 0.005f, 0.002f), 6, 3, Palette.SpongeHole);
        }
    }

    private static void Shampoo(MeshBuilder b)
    {
        // Five colours for the five spans between six rings; the label covers heights 0.035 to
        // 0.1.
        var bands = new[] { Palette.Shampoo, Palette.TubeLabel, Palette.Shampoo, Palette.Shampoo, Palette.Shampoo };
        b.Loft(Vector3.Zero, stackalloc Vector2[] { new(0, 0.034f), new(0.035f, 0.036f), new(0.1f, 0.036f), new(0.125f, 0.034f), new(0.15f, 0.016f), new(0.162f, 0.014f) },
            16, k => bands[Math.Min(k, bands.Length - 1)], new(1, 0.75f), new(1, 0.85f));
        b.Cylinder(new(0, 0.162f, 0), new(0, 0.176f, 0), 0.017f, 0.017f, 14, Palette.Pump);
        b.Cylinder(new(0, 0.176f, 0), new(0, 0.2f, 0), 0.0055f, 0.0055f, 8, Palette.Pump);
        // Off centre towards −Z, reaching from 0.013 to -0.029, so the spout points to the front.
        b.Box(new(0, 0.206f, -0.008f), new(0.02f, 0.012f, 0.042f), Palette.Pump);
        b.Box(new(0, 0.065f, -0.0275f), new(0.03f, 0.022f, 0.002f), Palette.Shampoo);
    }

    private static void PaintBrush(MeshBuilder b)
    {
        b.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, 0.007f), new(0.03f, 0.0095f), new(0.1f, 0.0115f), new(0.118f, 0.0095f) }, 12, Palette.BrushHandle);
        // Flattened to 1.25 by 0.55, turning the round handle into a flat brush. Its end radius of
        // 0.012 at y 0.152 is where the bristles start.
        b.Lathe(new(0, 0.118f, 0), stackalloc Vector2[] { new(0, 0.01f), new(0.034f, 0.012f) }, 12, Palette.Chrome, new(1.25f, 0.55f));
        var bands = new[] { Palette.Bristle, Palette.Bristle, Palette.TubeBrown };
        b.Loft(new(0, 0.152f, 0), stackalloc Vector2[] { new(0, 0.012f), new(0.02f, 0.0135f), new(0.036f, 0.011f), new(0.05f, 0.002f) },
            12, k => bands[Math.Min(k, bands.Length - 1)], new(1.25f, 0.5f), new(1.35f, 0.4f));
    }

    private static void EtchingTool(MeshBuilder b)
    {
        // Eight rings make seven spans. Repeated entries let one colour run across a change of
        // radius, as TattooBody does from 0.012 to 0.095; the ink tip is the topmost span, so the
        // tool stands point up.
        var bands = new[] { Palette.Iron, Palette.TattooBody, Palette.TattooBody, Palette.ToolGrip, Palette.ToolGrip, Palette.Chrome, Palette.InkTip };
        b.Loft(Vector3.Zero, stackalloc Vector2[] { new(0, 0.009f), new(0.012f, 0.013f), new(0.06f, 0.0145f), new(0.095f, 0.0135f), new(0.1f, 0.011f), new(0.14f, 0.0105f), new(0.165f, 0.004f), new(0.18f, 0.001f) },
            14, k => bands[Math.Min(k, bands.Length - 1)], Vector2.One, Vector2.One);
        b.Box(new(0, 0.045f, -0.014f), new(0.008f, 0.02f, 0.004f), Palette.Brass);
        // Runs 20 mm below the origin and slightly back, so it extends beneath the plane the tool
        // stands on.
        b.Cylinder(new(0, 0, 0), new(0, -0.02f, 0.01f), 0.004f, 0.004f, 6, Palette.ToolBody);
    }

    private static void ShaveFoam(MeshBuilder b)
    {
        b.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, 0.033f), new(0.145f, 0.033f), new(0.16f, 0.024f) }, 16, Palette.TubeWhite);
        // Half a millimetre wider than the can, so the label band covers it from y 0.03 to 0.12
        // without sharing its surface.
        b.Lathe(new(0, 0.03f, 0), stackalloc Vector2[] { new(0, 0.0335f), new(0.09f, 0.0335f) }, 16, Palette.Tile);
        b.Cylinder(new(0, 0.16f, 0), new(0, 0.182f, 0), 0.02f, 0.016f, 12, Palette.Pump);
        // Overlaps the cap by 1 mm and extends to z -0.027, pointing the nozzle forwards.
        b.Box(new(0, 0.186f, -0.012f), new(0.012f, 0.01f, 0.03f), Palette.Pump);
    }
}
