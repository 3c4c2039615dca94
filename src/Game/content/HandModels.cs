using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The first-person hands, right-handed as built (the left is its mirror): a sleeve with a rolled cuff,
/// a palm, four fingers and a thumb. At rest the fingers point forward (+Z) and the palm faces down.
/// </summary>
public static class HandModels
{
    /// <summary>The colours of a barber's hands: skin, shirt sleeve and the rolled cuff.</summary>
    public sealed record Colours(Color Skin, Color Sleeve, Color Cuff)
    {
        public static readonly Colours Default = new(Palette.Skin, Palette.FabricDark, Palette.Towel);
        public Color Shade => Skin * (Palette.SkinShade.R / Palette.Skin.R);
    }

    private static readonly Dictionary<string, Mesh> Cache = new();

    private static Mesh Cached(string key, BodySide side, Colours? colours, Action<MeshBuilder, Colours> draw)
    {
        var c = colours ?? Colours.Default;
        key += side + c.ToString();
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var m)) return m;
            var b = new MeshBuilder();
            // Mirroring across x makes the left hand; the builder winds faces by their normals, so it stays solid.
            using (b.Push(Vector3.Zero, Quaternion.Identity, new Vector3(side == BodySide.Left ? -1 : 1, 1, 1)))
                draw(b, c);
            return Cache[key] = b.ToMesh(key);
        }
    }

    public static Mesh Sleeve(BodySide side, Colours? colours = null) => Cached("Sleeve", side, colours, (b, c) =>
    {
        b.Cylinder(new(0.01f, -0.04f, -0.42f), new(0, 0, -0.07f), 0.052f, 0.04f, 12, c.Sleeve);
        b.Cylinder(new(0.003f, -0.012f, -0.17f), new(0, -0.004f, -0.12f), 0.056f, 0.054f, 12, c.Cuff);
        b.Cylinder(new(0, 0, -0.1f), new(0, 0, -0.02f), 0.034f, 0.031f, 10, c.Skin);
    });

    public static Mesh Palm(BodySide side, Colours? colours = null) => Cached("Palm", side, colours, (b, c) =>
    {
        b.RoundedSlab(new(0, 0, 0.035f), new(0.082f, 0.03f, 0.095f), 0.025f, 3, c.Skin);
        b.Sphere(new(0, 0.004f, 0.0f), new(0.036f, 0.018f, 0.03f), 10, 6, c.Skin);
    });

    public static Mesh Fingers(BodySide side, Colours? colours = null) => Cached("Fingers", side, colours, (b, c) =>
    {
        for (int i = 0; i < 4; i++)
        {
            float x = -0.027f + i * 0.018f;
            float length = i switch { 0 => 0.072f, 1 => 0.082f, 2 => 0.078f, _ => 0.06f };
            b.Cylinder(new(x, 0, 0), new(x, -0.004f, length), 0.0095f, 0.0085f, 8, c.Skin);
            b.Sphere(new(x, -0.004f, length), new(0.0085f, 0.0085f, 0.0085f), 8, 5, c.Skin);
            b.Box(new(x, 0.0062f, length - 0.008f), new(0.011f, 0.003f, 0.012f), c.Shade * 1.15f);
        }
    });

    public static Mesh Thumb(BodySide side, Colours? colours = null) => Cached("Thumb", side, colours, (b, c) =>
    {
        b.Cylinder(Vector3.Zero, new(-0.02f, -0.006f, 0.05f), 0.012f, 0.0105f, 8, c.Skin);
        b.Sphere(new(-0.02f, -0.006f, 0.05f), new(0.0105f, 0.0105f, 0.0105f), 8, 5, c.Skin);
    });
}
