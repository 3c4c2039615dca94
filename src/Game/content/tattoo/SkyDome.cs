using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game;

/// <summary>
/// The sky outside the shop: a tall drum of sky with soft clouds standing beyond the street, whose outside
/// faces the window. Turning the drum slowly moves the clouds past the window.
/// </summary>
public static class SkyDome
{
    public const float Radius = 7f;
    private const int Segments = 48;
    private const float Bottom = -2f, Top = 9f;

    public static Material Material() => new("Sky", Color.White) { Shader = ShaderKind.Unlit, MainTexture = Texture() };

    public static Mesh Drum()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < Segments; i++)
        {
            float a0 = i * MathF.Tau / Segments, a1 = (i + 1) * MathF.Tau / Segments;
            var d0 = new Vector3(MathF.Cos(a0), 0f, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0f, MathF.Sin(a1));
            var normal = Vector3.Normalize(d0 + d1);
            float u0 = i / (float)Segments, u1 = (i + 1) / (float)Segments;
            b.Quad(d0 * Radius + new Vector3(0, Bottom, 0), d1 * Radius + new Vector3(0, Bottom, 0),
                d1 * Radius + new Vector3(0, Top, 0), d0 * Radius + new Vector3(0, Top, 0), normal, Color.White, new Vector4(u0, 0f, u1, 1f));
        }
        return b.ToMesh("Sky Drum");
    }

    /// <summary>Blue deepening upwards with rows of soft clouds; the left and right edges meet, so the drum has no seam.</summary>
    private static Texture2D Texture()
    {
        const int w = 1024, h = 256;
        var r = new Raster(w, h, "Sky");
        r.GradientRoundedRect(0, 0, w, h, 0, Color.Hex("#5FA8E0"), Color.Hex("#CFE8F6"));
        var random = new SeededRandom(4242);
        for (int cloud = 0; cloud < 26; cloud++)
        {
            float x = Between(random, 0f, w), y = Between(random, 70f, 200f), size = Between(random, 14f, 30f);
            for (int puff = 0; puff < 5; puff++)
            {
                float px = x + (puff - 2) * size * 0.8f, py = y + (puff % 2) * size * 0.4f;
                float radius = size * (puff is 1 or 3 ? 1.1f : 0.8f);
                foreach (float wrap in new[] { -w, 0f, w }) r.Circle(px + wrap, py, radius, Color.White.WithAlpha(0.85f));
            }
        }
        return r.Finish();
    }

    private static float Between(SeededRandom random, float from, float to) => from + (to - from) * random.NextFloat();
}
