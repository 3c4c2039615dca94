using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The kinds of holder a tool stand offers; each tool sits in one.</summary>
public enum HolderKind { Dock, Cup, Tray, Pad, Hook }

/// <summary>One holder on a stand: where it is on the counter top (stand space, metres) and what shape it has.</summary>
public sealed record HolderSpot(HolderKind Kind, Vector3 Position);

/// <summary>An armrest's box: centre and size in metres, in the chair's space.</summary>
public sealed record ArmrestBox(Vector3 Centre, Vector3 Size)
{
    /// <summary>Both armrests, the right one and its mirror.</summary>
    public IEnumerable<ArmrestBox> BothSides => [this, this with { Centre = Centre with { X = -Centre.X } }];
}

/// <summary>A box round part of a piece of furniture: a tilted frame (pivot, Euler angles) in the piece's space, and the box's centre and size in that frame.</summary>
public sealed record FurnitureBox(Vector3 Pivot, Vector3 Euler, Vector3 Centre, Vector3 Size);

/// <summary>
/// Furniture meshes in metres, origin on the floor, front (the side a person uses or sits facing) towards +Z.
/// Every piece is one mesh with vertex colours; animated or differently drawn parts are separate meshes.
/// </summary>
public static class FurnitureModels
{
    private static readonly Dictionary<string, Mesh> Cache = new();

    private static Mesh Cached(string key, Action<MeshBuilder> draw)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var m)) return m;
            var b = new MeshBuilder();
            draw(b);
            return Cache[key] = b.ToMesh(key);
        }
    }

    public const float SeatHeight = 0.56f;

    /// <summary>The right armrest of the barber chair's seat (the left mirrors it in X), as a box in the seat's space.</summary>
    public static readonly ArmrestBox BarberChairArmrest = new(new(0.33f, 0.74f, -0.02f), new(0.09f, 0.055f, 0.5f));
    /// <summary>The right armrest of a waiting chair (the left mirrors it in X).</summary>
    public static readonly ArmrestBox WaitingChairArmrest = new(new(0.27f, 0.64f, 0f), new(0.06f, 0.04f, 0.46f));
    public const float StandTop = 0.92f;

    private static readonly Vector3 BarberChairBackPivot = new(0, 0.56f, -0.24f), BarberChairBackTilt = new(-12, 0, 0);
    /// <summary>The barber chair's tufted back and its headrest, in the seat's space.</summary>
    public static readonly FurnitureBox[] BarberChairBack =
    [
        new(BarberChairBackPivot, BarberChairBackTilt, new(0, 0.32f, 0), new(0.54f, 0.64f, 0.12f)),
        new(BarberChairBackPivot, BarberChairBackTilt, new(0, 0.8f, 0), new(0.3f, 0.13f, 0.09f)),
    ];
    public const float VanityHeight = 0.86f, VanityDepth = 0.55f;
    /// <summary>How high the products standing on the vanity reach.</summary>
    public const float VanityProductsTop = 1.15f;

    /// <summary>The pedestal of the barber chair: base plate, hydraulic column and footrest stay put.</summary>
    public static Mesh BarberChairBase => Cached("BarberChairBase", b =>
    {
        b.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, 0.32f), new(0.035f, 0.31f), new(0.05f, 0.2f) }, 24, Palette.Chrome);
        b.Lathe(new(0, 0.05f, 0), stackalloc Vector2[] { new(0, 0.13f), new(0.16f, 0.085f) }, 20, Palette.Iron);
        b.Cylinder(new(0, 0.2f, 0), new(0, 0.43f, 0), 0.055f, 0.055f, 16, Palette.Chrome);
        // Pump pedal on the side.
        b.Box(new(0.2f, 0.06f, 0.1f), new(0.16f, 0.02f, 0.05f), Palette.ChromeDark);
    });

    /// <summary>The swivelling seat: cushion, tufted back, headrest, armrests and footrest.</summary>
    public static Mesh BarberChairSeat => BarberChairSeatIn(Palette.Leather, Palette.LeatherDark, Palette.Walnut);

    /// <summary>The swivelling seat in the given upholstery and armrest colours.</summary>
    public static Mesh BarberChairSeatIn(Color leather, Color leatherDark, Color arms) => Cached($"BarberChairSeat{leather}{leatherDark}{arms}", b =>
    {
        b.Box(new(0, 0.445f, 0), new(0.5f, 0.04f, 0.46f), Palette.ChromeDark);
        b.RoundedSlab(new(0, 0.5f, 0.01f), new(0.56f, 0.12f, 0.54f), 0.09f, 4, leather);
        b.RoundedSlab(new(0, 0.565f, 0.02f), new(0.48f, 0.02f, 0.44f), 0.07f, 4, leatherDark);
        using (b.Push(BarberChairBackPivot, BarberChairBackTilt))
        {
            b.RoundedSlab(new(0, 0.32f, 0), new(0.54f, 0.64f, 0.12f), 0.08f, 4, leather);
            // Tufting buttons in a diamond grid.
            for (int row = 0; row < 3; row++)
                for (int col = 0; col < 3 - row % 2; col++)
                {
                    float x = (col - (2 - row % 2) / 2f) * 0.14f;
                    b.Sphere(new(x, 0.16f + row * 0.16f, 0.06f), new(0.014f, 0.014f, 0.008f), 8, 4, leatherDark);
                }
            b.Cylinder(new(0, 0.62f, -0.03f), new(0, 0.78f, -0.03f), 0.018f, 0.018f, 10, Palette.Chrome);
            b.RoundedSlab(new(0, 0.8f, 0.0f), new(0.3f, 0.13f, 0.09f), 0.045f, 4, leatherDark);
        }
        foreach (float side in stackalloc float[] { -1, 1 })
        {
            b.Cylinder(new(side * 0.31f, 0.46f, 0.12f), new(side * 0.33f, 0.72f, 0.1f), 0.017f, 0.017f, 10, Palette.Chrome);
            b.Cylinder(new(side * 0.31f, 0.46f, -0.16f), new(side * 0.33f, 0.72f, -0.16f), 0.017f, 0.017f, 10, Palette.Chrome);
            b.RoundedSlab(BarberChairArmrest.Centre with { X = side * BarberChairArmrest.Centre.X }, BarberChairArmrest.Size, 0.03f, 3, arms);
        }
        b.Cylinder(new(0, 0.44f, 0.2f), new(0, 0.2f, 0.44f), 0.018f, 0.018f, 10, Palette.Chrome);
        b.Box(new(0, 0.19f, 0.48f), new(0.46f, 0.03f, 0.14f), Palette.Chrome);
        for (int i = 0; i < 4; i++) b.Box(new(0, 0.207f, 0.43f + i * 0.033f), new(0.42f, 0.006f, 0.012f), Palette.Iron);
    });

    /// <summary>A waiting-area armchair: walnut frame, blue fabric seat and back.</summary>
    public static Mesh WaitingChair => Cached("WaitingChair", b =>
    {
        foreach (float x in new[] { -0.23f, 0.23f })
            foreach (float z in new[] { -0.2f, 0.2f })
                b.TaperedBox(new(x, 0.21f, z), new(0.045f, 0.42f, 0.045f), new(1.2f, 1.2f), Palette.Walnut);
        b.Box(new(0, 0.4f, 0), new(0.52f, 0.05f, 0.48f), Palette.WalnutDark);
        b.RoundedSlab(new(0, 0.465f, 0.01f), new(0.5f, 0.09f, 0.46f), 0.06f, 3, Palette.Fabric);
        using (b.Push(new(0, 0.45f, -0.22f), new Vector3(-8, 0, 0)))
        {
            foreach (float x in stackalloc float[] { -0.23f, 0.23f })
                b.Box(new(x, 0.22f, 0), new(0.045f, 0.46f, 0.045f), Palette.Walnut);
            b.RoundedSlab(new(0, 0.28f, 0.02f), new(0.46f, 0.34f, 0.08f), 0.04f, 3, Palette.Fabric);
            b.Box(new(0, 0.46f, 0), new(0.52f, 0.04f, 0.05f), Palette.Walnut);
        }
        foreach (float side in stackalloc float[] { -1, 1 })
            b.RoundedSlab(WaitingChairArmrest.Centre with { X = side * WaitingChairArmrest.Centre.X }, WaitingChairArmrest.Size, 0.02f, 2, Palette.Walnut);
        foreach (float side in stackalloc float[] { -1, 1 })
            b.Box(new(side * 0.27f, 0.54f, 0.17f), new(0.035f, 0.2f, 0.035f), Palette.Walnut);
    });

    /// <summary>The vanity under the mirror: drawers, a marble top and a back splash.</summary>
    public static Mesh Vanity(float width) => Cached($"Vanity{width}", b =>
    {
        float h = VanityHeight, d = VanityDepth;
        b.Box(new(0, 0.05f, 0), new(width - 0.06f, 0.1f, d - 0.06f), Palette.WalnutDark);
        b.Box(new(0, 0.1f + (h - 0.14f) / 2, 0), new(width, h - 0.14f, d), Palette.Walnut);
        b.RoundedSlab(new(0, h - 0.02f, 0.01f), new(width + 0.06f, 0.05f, d + 0.05f), 0.02f, 2, Palette.Marble);
        b.Box(new(0, h + 0.1f, -d / 2 + 0.015f), new(width + 0.06f, 0.2f, 0.03f), Palette.Marble);
        int doors = Math.Max(2, (int)(width / 0.6f));
        float dw = (width - 0.08f) / doors;
        for (int i = 0; i < doors; i++)
        {
            float x = -width / 2 + 0.04f + dw * (i + 0.5f);
            b.Box(new(x, 0.18f + 0.26f, d / 2 + 0.005f), new(dw - 0.04f, 0.52f, 0.012f), Palette.WalnutDark);
            b.Box(new(x, 0.18f + 0.26f, d / 2 + 0.012f), new(dw - 0.1f, 0.44f, 0.006f), Palette.Walnut);
            b.Box(new(x, 0.77f, d / 2 + 0.005f), new(dw - 0.04f, 0.1f, 0.012f), Palette.WalnutDark);
            b.Cylinder(new(x, 0.77f, d / 2 + 0.01f), new(x, 0.77f, d / 2 + 0.03f), 0.012f, 0.014f, 8, Palette.Brass);
        }
    });

    /// <summary>A frame around a rectangle in the XY plane (facing −Z), with a brass inner line.</summary>
    public static Mesh Frame(float width, float height, float bar, Color wood) => Cached($"Frame{width}x{height}x{bar}{wood}", b =>
    {
        float hw = width / 2, hh = height / 2;
        b.Box(new(0, hh - bar / 2, 0), new(width, bar, 0.05f), wood);
        b.Box(new(0, -hh + bar / 2, 0), new(width, bar, 0.05f), wood);
        b.Box(new(-hw + bar / 2, 0, 0), new(bar, height - 2 * bar, 0.05f), wood);
        b.Box(new(hw - bar / 2, 0, 0), new(bar, height - 2 * bar, 0.05f), wood);
        float iw = width - 2 * bar, ih = height - 2 * bar, l = 0.012f;
        b.Box(new(0, ih / 2 - l / 2, -0.026f), new(iw, l, 0.006f), Palette.Brass);
        b.Box(new(0, -ih / 2 + l / 2, -0.026f), new(iw, l, 0.006f), Palette.Brass);
        b.Box(new(-iw / 2 + l / 2, 0, -0.026f), new(l, ih, 0.006f), Palette.Brass);
        b.Box(new(iw / 2 - l / 2, 0, -0.026f), new(l, ih, 0.006f), Palette.Brass);
    });

    /// <summary>Window frame: painted sash with a cross mullion and a deep sill.</summary>
    public static Mesh WindowFrame(float width, float height) => Cached($"Window{width}x{height}", b =>
    {
        var paint = Palette.Towel;
        float hw = width / 2, hh = height / 2, bar = 0.08f;
        b.Box(new(0, hh - bar / 2, 0), new(width, bar, 0.1f), paint);
        b.Box(new(-hw + bar / 2, 0, 0), new(bar, height, 0.1f), paint);
        b.Box(new(hw - bar / 2, 0, 0), new(bar, height, 0.1f), paint);
        b.Box(new(0, -hh + bar / 2, 0), new(width, bar, 0.1f), paint);
        b.Box(new(0, 0.12f, 0), new(width - bar, 0.045f, 0.06f), paint);
        b.Box(new(0, 0, 0), new(0.045f, height - bar, 0.06f), paint);
        b.Box(new(0, -hh - 0.02f, -0.1f), new(width + 0.16f, 0.04f, 0.24f), Palette.Walnut);
    });

    /// <summary>The pole's fixed parts: brass caps, wall bracket, glass tube ends.</summary>
    public static Mesh BarberPoleFrame => Cached("BarberPoleFrame", b =>
    {
        b.Lathe(new(0, -0.44f, 0), stackalloc Vector2[] { new(-0.08f, 0.0f), new(-0.05f, 0.05f), new(0, 0.085f), new(0.04f, 0.085f) }, 18, Palette.Brass);
        b.Lathe(new(0, 0.44f, 0), stackalloc Vector2[] { new(-0.04f, 0.085f), new(0, 0.085f), new(0.06f, 0.07f), new(0.12f, 0.04f), new(0.16f, 0.0f) }, 18, Palette.Brass);
        b.Sphere(new(0, 0.62f, 0), new(0.045f, 0.045f, 0.045f), 12, 8, Palette.Brass);
        b.Box(new(0, 0.3f, 0.14f), new(0.04f, 0.04f, 0.2f), Palette.Brass);
        b.Box(new(0, -0.3f, 0.14f), new(0.04f, 0.04f, 0.2f), Palette.Brass);
        b.Box(new(0, 0, 0.245f), new(0.12f, 0.8f, 0.02f), Palette.Brass);
    });

    /// <summary>The spinning cylinder of the pole (its texture carries the stripes).</summary>
    public static Mesh BarberPoleStripes => Cached("BarberPoleStripes", b =>
        b.Lathe(new(0, -0.4f, 0), stackalloc Vector2[] { new(0, 0.072f), new(0.8f, 0.072f) }, 24, Color.White));

    /// <summary>A potted snake plant: a terracotta pot and upright blades.</summary>
    public static Mesh Plant(int seed) => Cached($"Plant{seed}", b =>
    {
        b.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, 0.14f), new(0.36f, 0.19f), new(0.36f, 0.215f), new(0.42f, 0.215f) }, 18, Palette.Terracotta);
        b.Lathe(new(0, 0.37f, 0), stackalloc Vector2[] { new(0, 0.18f), new(0.01f, 0f) }, 18, Palette.WalnutDark);
        var rng = new Random(seed);
        for (int i = 0; i < 11; i++)
        {
            float a = i * 137.5f + (float)rng.NextDouble() * 20;
            float r = 0.03f + (float)rng.NextDouble() * 0.09f;
            var at = new Vector3(MathF.Cos(a * Mathx.Deg2Rad) * r, 0.36f, MathF.Sin(a * Mathx.Deg2Rad) * r);
            float tall = 0.45f + (float)rng.NextDouble() * 0.45f;
            float lean = 6 + (float)rng.NextDouble() * 14;
            using (b.Push(at, new Vector3(lean, a, 0)))
                b.TaperedBox(new(0, tall / 2, 0), new(0.07f, tall, 0.014f), new(0.15f, 0.5f), i % 3 == 0 ? Palette.LeafDark : Palette.Leaf);
        }
    });

    private static readonly Vector2[] ShadeProfile = { new(0, 0.24f), new(0.02f, 0.235f), new(0.2f, 0.07f), new(0.25f, 0.03f) };

    /// <summary>A pendant lamp's fitting: cord, brass cup and the glowing inside of the shade (the outside and the bulb are drawn apart).</summary>
    public static Mesh PendantLamp(float drop) => Cached($"Lamp{drop}", b =>
    {
        b.Cylinder(new(0, 0, 0), new(0, -drop, 0), 0.006f, 0.006f, 6, Palette.Iron);
        b.Cylinder(new(0, 0, 0), new(0, -0.03f, 0), 0.05f, 0.05f, 12, Palette.Brass);
        b.Lathe(new(0, -drop - 0.24f, 0), ShadeProfile, 20, Palette.LampGlow, caps: false, inside: true);
        b.Cylinder(new(0, -drop + 0.01f, 0), new(0, -drop - 0.02f, 0), 0.035f, 0.035f, 12, Palette.Brass);
    });

    /// <summary>The outside of a pendant lamp's cone shade, white, for a textured material (u round it, v up it).</summary>
    public static Mesh LampShade(float drop) => Cached($"LampShade{drop}", b =>
        b.Lathe(new(0, -drop - 0.24f, 0), ShadeProfile, 20, Color.White, caps: false));

    public static Mesh Bulb => Cached("Bulb", b => b.Sphere(Vector3.Zero, new(0.06f, 0.06f, 0.06f), 12, 8, Palette.LampGlow));

    /// <summary>
    /// A tool station: a walnut counter with a back board and a shelf, and the holders the tools sit in.
    /// </summary>
    public static Mesh ToolStand(float width, IReadOnlyList<HolderSpot> holders) => Cached($"ToolStand{width}:{string.Join(",", holders)}", b =>
    {
        float d = 0.5f;
        b.Box(new(0, 0.04f, 0), new(width - 0.04f, 0.08f, d - 0.04f), Palette.WalnutDark);
        b.Box(new(0, (StandTop - 0.04f) / 2 + 0.04f, 0), new(width, StandTop - 0.08f, d), Palette.Oak);
        b.RoundedSlab(new(0, StandTop - 0.02f, 0.01f), new(width + 0.04f, 0.04f, d + 0.04f), 0.015f, 2, Palette.Walnut);
        b.Box(new(0, StandTop + 0.5f, -d / 2 + 0.02f), new(width, 1.0f, 0.04f), Palette.Walnut);
        b.Box(new(0, StandTop + 0.62f, -d / 2 + 0.13f), new(width, 0.03f, 0.22f), Palette.Oak);
        b.Box(new(0, StandTop + 1.0f, -d / 2 + 0.1f), new(width + 0.04f, 0.04f, 0.2f), Palette.WalnutDark);
        // Panels on the front so the counter does not read as a plain block.
        int panels = Math.Max(2, (int)(width / 0.5f));
        float pw = (width - 0.06f) / panels;
        for (int i = 0; i < panels; i++)
        {
            float x = -width / 2 + 0.03f + pw * (i + 0.5f);
            b.Box(new(x, StandTop / 2 + 0.02f, d / 2 + 0.004f), new(pw - 0.05f, StandTop - 0.24f, 0.01f), Palette.Walnut);
        }
        foreach (var h in holders) Holder(b, h);
    });

    private static void Holder(MeshBuilder b, HolderSpot h)
    {
        var p = h.Position;
        Span<Vector2> cup = stackalloc Vector2[] { new(0, 0.04f), new(0.1f, 0.045f) };
        switch (h.Kind)
        {
            case HolderKind.Dock:
                b.RoundedSlab(p + new Vector3(0, 0.02f, 0), new(0.09f, 0.04f, 0.08f), 0.02f, 3, Palette.Iron);
                b.Box(p + new Vector3(0, 0.041f, -0.025f), new(0.02f, 0.004f, 0.01f), Palette.UiGreen);
                break;
            case HolderKind.Cup:
                b.Lathe(p, cup, 16, Palette.Chrome);
                break;
            case HolderKind.Tray:
                b.RoundedSlab(p + new Vector3(0, 0.008f, 0), new(0.17f, 0.016f, 0.12f), 0.02f, 3, Palette.Marble);
                break;
            case HolderKind.Pad:
                b.Cylinder(p, p + new Vector3(0, 0.012f, 0), 0.045f, 0.045f, 16, Palette.Marble);
                break;
            case HolderKind.Hook:
                b.Box(p + new Vector3(0, 0.005f, 0), new(0.14f, 0.01f, 0.2f), Palette.Iron);
                using (b.Push(p + new Vector3(0, 0.2f, -0.005f)))
                    b.Torus(Vector3.Zero, 0.055f, 0.007f, 16, 5, Palette.Chrome);
                b.Box(p + new Vector3(0, 0.1f, -0.07f), new(0.02f, 0.2f, 0.02f), Palette.Chrome);
                break;
        }
    }

    /// <summary>Bottles and jars for the shelves and the vanity, arranged from a seed.</summary>
    public static Mesh Products(float width, int seed) => Cached($"Products{width}:{seed}", b =>
    {
        var rng = new Random(seed);
        var colors = new[] { Palette.Shampoo, Palette.UiAccent, Palette.Leaf, Palette.TubeWhite, Palette.PoleRed, Palette.Tile, Palette.TattooBody };
        float x = -width / 2 + 0.06f;
        while (x < width / 2 - 0.06f)
        {
            var c = colors[rng.Next(colors.Length)];
            float h = 0.12f + (float)rng.NextDouble() * 0.12f, r = 0.028f + (float)rng.NextDouble() * 0.02f;
            switch (rng.Next(3))
            {
                case 0:
                    b.Lathe(new(x, 0, 0), new Vector2[] { new(0, r), new(h * 0.7f, r), new(h * 0.85f, r * 0.45f), new(h, r * 0.4f) }, 12, c);
                    b.Cylinder(new(x, h, 0), new(x, h + 0.025f, 0), r * 0.45f, r * 0.45f, 10, Palette.TubeCap);
                    break;
                case 1:
                    b.Lathe(new(x, 0, 0), new Vector2[] { new(0, r * 1.3f), new(h * 0.45f, r * 1.3f) }, 14, c);
                    b.Cylinder(new(x, h * 0.45f, 0), new(x, h * 0.45f + 0.02f, 0), r * 1.32f, r * 1.32f, 14, Palette.Brass);
                    break;
                default:
                    b.RoundedSlab(new(x, h / 2, 0), new(r * 2, h, r * 1.4f), r * 0.4f, 2, c);
                    b.Box(new(x, h * 0.5f, r * 0.71f), new(r * 1.4f, h * 0.35f, 0.002f), Palette.TubeLabel);
                    break;
            }
            x += r * 2.6f + 0.02f;
        }
    });

    /// <summary>The blue disinfectant jar with combs in it, a sign of every barber's counter.</summary>
    public static Mesh CombJar => Cached("CombJar", b =>
    {
        b.Lathe(Vector3.Zero, stackalloc Vector2[] { new(0, 0.05f), new(0.2f, 0.05f) }, 16, Color.Hex("#3FA7E0"));
        b.Cylinder(new(0, 0.2f, 0), new(0, 0.215f, 0), 0.054f, 0.054f, 16, Palette.Chrome);
        for (int i = 0; i < 3; i++)
            using (b.Push(new((i - 1) * 0.018f, 0.15f, 0), new Vector3(0, 0, (i - 1) * 8)))
            {
                b.Box(new(0, 0.06f, 0), new(0.028f, 0.14f, 0.004f), Palette.ToolBody);
                for (int t = 0; t < 6; t++) b.Box(new(0.016f, 0.01f + t * 0.018f, 0), new(0.008f, 0.004f, 0.003f), Palette.ToolBody);
            }
    });

    /// <summary>A stack of folded towels with a stripe.</summary>
    public static Mesh Towels => Cached("Towels", b =>
    {
        for (int i = 0; i < 4; i++)
        {
            b.RoundedSlab(new(0, 0.025f + i * 0.05f, 0), new(0.3f, 0.048f, 0.22f), 0.02f, 3, Palette.Towel);
            b.Box(new(0, 0.025f + i * 0.05f, 0.111f), new(0.3f, 0.01f, 0.002f), Palette.TowelStripe);
        }
    });

    /// <summary>A small round side table with magazines.</summary>
    public static Mesh SideTable => Cached("SideTable", b =>
    {
        b.Cylinder(new(0, 0, 0), new(0, 0.02f, 0), 0.2f, 0.2f, 18, Palette.Iron);
        b.Cylinder(new(0, 0.02f, 0), new(0, 0.5f, 0), 0.025f, 0.025f, 10, Palette.Iron);
        b.Cylinder(new(0, 0.5f, 0), new(0, 0.535f, 0), 0.27f, 0.27f, 22, Palette.Walnut);
        var mags = new[] { Palette.PoleRed, Palette.UiAccent, Palette.Tile };
        for (int i = 0; i < 3; i++)
            using (b.Push(new(0.02f * i - 0.04f, 0.54f + i * 0.008f, 0.02f * i), new Vector3(0, 20 * i - 15, 0)))
                b.Box(Vector3.Zero, new(0.21f, 0.007f, 0.28f), mags[i]);
    });

    /// <summary>A wooden door with a glazed top and a brass handle, hinged at its left edge.</summary>
    public static Mesh Door => Cached("Door", b =>
    {
        b.Box(new(0, 1.05f, 0), new(0.95f, 2.1f, 0.05f), Palette.Walnut);
        b.Box(new(0, 0.55f, -0.028f), new(0.75f, 0.8f, 0.008f), Palette.WalnutDark);
        b.Box(new(0, 1.55f, -0.028f), new(0.75f, 0.8f, 0.008f), Palette.Glass);
        b.Box(new(0, 1.55f, -0.031f), new(0.03f, 0.8f, 0.006f), Palette.Walnut);
        b.Box(new(0.36f, 1.0f, -0.05f), new(0.03f, 0.16f, 0.03f), Palette.Brass);
        b.Box(new(0, 1.05f, 0.03f), new(1.09f, 2.2f, 0.02f), Palette.WalnutDark);
    });

    /// <summary>A wall shelf board on two brackets.</summary>
    public static Mesh WallShelf(float width) => Cached($"Shelf{width}", b =>
    {
        b.Box(new(0, 0, 0.11f), new(width, 0.03f, 0.22f), Palette.Walnut);
        foreach (float side in stackalloc float[] { -1, 1 })
            b.TaperedBox(new(side * (width / 2 - 0.12f), -0.08f, 0.03f), new(0.025f, 0.14f, 0.06f), new(1f, 2.5f), Palette.Brass, new Vector3(0, 0, 0.04f));
    });
}
