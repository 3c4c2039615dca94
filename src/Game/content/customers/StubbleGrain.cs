using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>The speckled grain of skin shade under hair and of stubble: light flecks and dark dots, tinted by vertex colour.</summary>
public static class StubbleGrain
{
    private const int Size = 24;
    private static Material? material;
    private static readonly object Gate = new();

    public static Material Material
    {
        get
        {
            lock (Gate) return material ??= new Material("Stubble", Color.White) { MainTexture = Paint() };
        }
    }

    private static Texture2D Paint()
    {
        var texture = new Texture2D(Size, Size, "Stubble Grain");
        var random = new SeededRandom(4242);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float v = 0.9f + 0.1f * random.NextFloat();
                if (random.NextFloat() < 0.18f) v *= 0.78f;
                texture.SetPixel(x, y, new Color(v, v, v));
            }
        texture.Apply();
        return texture;
    }
}
