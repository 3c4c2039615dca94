using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The sky outside the shop: one turn of sky, blue deepening upwards with soft clouds, whose left and right edges meet.</summary>
public static class SkyPanorama
{
    /// <summary>The share of the turn the window shows at a time.</summary>
    public const float WindowShare = 0.2f;

    public static Material Material() => new("Sky", Color.White) { Shader = ShaderKind.Unlit, MainTexture = Texture() };

    private static Texture2D Texture()
    {
        const int w = 1024, h = 256;
        var r = new Raster(w, h, "Sky");
        r.GradientRoundedRect(0, 0, w, h, 0, Color.Hex("#5FA8E0"), Color.Hex("#CFE8F6"));
        var random = new SeededRandom(4242);
        for (int cloud = 0; cloud < 22; cloud++)
        {
            float x = Between(random, 0f, w), y = Between(random, 150f, 230f), size = Between(random, 10f, 20f);
            for (int puff = 0; puff < 5; puff++)
            {
                float px = x + (puff - 2) * size * 0.8f, py = y + (puff % 2) * size * 0.4f;
                float radius = size * (puff is 1 or 3 ? 1.1f : 0.8f);
                foreach (float wrap in new[] { -w, 0f, w }) r.Circle(px + wrap, py, radius, Color.White.WithAlpha(0.85f));
            }
        }
        r.Circle(w * 0.3f, 200f, 14f, Color.Hex("#FFF4C8"));
        return r.Finish();
    }

    private static float Between(SeededRandom random, float from, float to) => from + (to - from) * random.NextFloat();
}
