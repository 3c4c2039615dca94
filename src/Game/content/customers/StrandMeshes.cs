using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The drawn shape of hair pieces: a tuft of tapered strands rooted around the piece's origin, standing
/// off the skin (+Y) and lying over along the growth direction (+Z), darker at the root. A few variants
/// per style and scale, shared by every head of that style, so neighbouring tufts do not repeat.
/// </summary>
public static class StrandMeshes
{
    public const int Variants = 4;
    /// <summary>Strands root within this distance of the piece's centre, so neighbouring tufts overlap into one cover.</summary>
    public const float RootSpread = 0.008f;
    private const int Rings = 3;
    /// <summary>A strand is its rings of three (all but the tip) and the tip.</summary>
    public const int VerticesPerStrand = (Rings - 1) * 3 + 1;

    /// <summary>What a tuft grows into: scalp hair, a beard or moustache, a cropped layer (the hair that takes dye), or a day's stubble.</summary>
    public enum Scale { Scalp, Beard, Cropped, Stubble }

    private static readonly Dictionary<(HairStyle, Scale, int), Mesh> Cache = new();

    public static Mesh For(HairStyle style, Scale scale, int variant)
    {
        variant = (variant % Variants + Variants) % Variants;
        lock (Cache)
        {
            if (!Cache.TryGetValue((style, scale, variant), out var mesh))
                Cache[(style, scale, variant)] = mesh = Build(style, scale, variant);
            return mesh;
        }
    }

    /// <summary>The strand length of a style at a scale: beards are shorter than the scalp, stubble a stub.</summary>
    public static float LengthOf(HairStyle style, Scale scale) => scale switch
    {
        Scale.Scalp => style.Length,
        Scale.Beard => MathF.Min(style.Length * 0.6f, 0.022f),
        Scale.Cropped => MathF.Min(style.Length * 0.55f, 0.016f),
        _ => 0.005f,
    };

    private static Mesh Build(HairStyle style, Scale scale, int variant)
    {
        var random = new SeededRandom(7919 * (variant + 1) + (int)scale * 131 + style.Strands * 17 + (int)(style.Curl * 100));
        var b = new MeshBuilder();
        float length = LengthOf(style, scale);
        // A cropped layer is dense, so dye over it reads as a coloured head of hair, not as specks over the roots.
        int strands = scale switch { Scale.Stubble => 8, Scale.Cropped => style.Strands + 3, _ => style.Strands };
        float lean = scale == Scale.Stubble ? 25f : scale == Scale.Beard ? MathF.Min(style.Lean, 55f) : style.Lean;
        float thickness = scale switch { Scale.Stubble => style.Thickness * 0.45f, Scale.Cropped => style.Thickness * 1.2f, _ => style.Thickness };
        // Cropped hair keeps half its curl: a short curl coiled fully reads as a bead, not a strand.
        float curl = scale switch { Scale.Stubble => 0f, Scale.Cropped => style.Curl * 0.5f, _ => style.Curl };
        Span<Vector3> spine = stackalloc Vector3[Rings];
        for (int s = 0; s < strands; s++)
        {
            float angle = random.NextFloat() * MathF.Tau;
            float reach = MathF.Sqrt(random.NextFloat()) * RootSpread;
            var rootAt = new Vector3(MathF.Cos(angle) * reach, 0f, MathF.Sin(angle) * reach);
            float strandLength = length * (0.75f + 0.5f * random.NextFloat());
            float heading = (random.NextFloat() - 0.5f) * 2f * style.Frizz;
            float phase = random.NextFloat() * MathF.Tau;
            float shade = 0.88f + 0.12f * random.NextFloat();
            for (int r = 0; r < Rings; r++)
            {
                float t = r / (Rings - 1f);
                // The strand lies over more towards its tip, so it hugs the head instead of standing up.
                float tilt = (lean + 18f * t) * MathF.PI / 180f;
                float turn = heading * MathF.PI / 180f;
                var dir = new Vector3(MathF.Sin(tilt) * MathF.Sin(turn), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Cos(turn));
                var point = rootAt + dir * (strandLength * t);
                if (curl > 0f && t > 0f)
                {
                    float a = phase + t * style.Turns * MathF.Tau;
                    var side = Vector3.Normalize(Vector3.Cross(dir, Vector3.UnitY + new Vector3(0.001f, 0f, 0f)));
                    var up = Vector3.Cross(side, dir);
                    point += (side * MathF.Cos(a) + up * MathF.Sin(a) - side * MathF.Cos(phase)) * (curl * strandLength * t);
                }
                spine[r] = point;
            }
            float rootShade = (scale == Scale.Cropped ? 0.72f : 0.5f) * shade;
            var root = new Color(rootShade, rootShade, rootShade);
            var tip = new Color(shade, shade, shade);
            b.Strand(spine, thickness, root, tip, Vector3.UnitY);
        }
        return b.ToMesh($"Strands {scale} {variant}");
    }
}
