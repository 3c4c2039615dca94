using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>What a face texture shows besides the skin.</summary>
public enum FaceDetail { Plain, DarkCircles, Blackheads }

/// <summary>
/// The head's skin textures, painted in the head's own longitude/latitude coordinates: rosy cheeks on
/// every face, and dark circles under the eyes or blackheads on the nose for the treatment looks.
/// </summary>
public static class FaceTextures
{
    private const int Width = 256, Height = 128;
    private static readonly Dictionary<(Color, FaceDetail), Material> Cache = new();

    public static Material Skin(Color skin, FaceDetail detail)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue((skin, detail), out var m))
                Cache[(skin, detail)] = m = new Material("Face " + detail, Color.White) { MainTexture = Paint(skin, detail) };
            return m;
        }
    }

    private static Texture2D Paint(Color skin, FaceDetail detail)
    {
        var raster = new Raster(Width, Height, "Face " + detail, skin);
        var blush = Color.Lerp(skin, Color.Hex("#E86A6A"), 0.28f);
        foreach (float side in new[] { -1f, 1f })
        {
            Spot(raster, side * 30f, -9f, 9f, 5f, blush, soft: true);
            if (detail == FaceDetail.DarkCircles) Spot(raster, side * 17f, 1f, 8f, 3.2f, Color.Lerp(skin, Color.Hex("#4A2F4A"), 0.55f), soft: true);
        }
        if (detail == FaceDetail.Blackheads)
        {
            var random = new SeededRandom(7);
            var dot = Color.Lerp(skin, Color.Hex("#1A1412"), 0.8f);
            for (int i = 0; i < 26; i++)
                Spot(raster, (random.NextFloat() - 0.5f) * 20f, -6f + random.NextFloat() * 9f, 0.9f, 0.9f, dot, soft: false);
        }
        return raster.Finish();
    }

    /// <summary>An ellipse centred on a head direction, sized in degrees; soft ones fade out towards the rim.</summary>
    private static void Spot(Raster raster, float azimuth, float elevation, float width, float height, Color colour, bool soft)
    {
        var centre = new Vector2((0.5f + azimuth / 360f) * Width, (0.5f + elevation / 180f) * Height);
        var half = Vector2.Max(new Vector2(width / 360f * Width, height / 180f * Height), new Vector2(1.2f));
        int layers = soft ? 4 : 1;
        for (int k = 0; k < layers; k++)
        {
            var ring = half * (1f - k * 0.22f);
            raster.Shape(p => Ellipse(p, centre, ring), soft ? colour.WithAlpha(0.35f) : colour,
                new Vector4(centre.X - ring.X, centre.Y - ring.Y, centre.X + ring.X, centre.Y + ring.Y));
        }
    }

    /// <summary>Roughly the signed pixel distance to an ellipse's rim (negative inside).</summary>
    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 half)
        => (((p - centre) / half).Length() - 1f) * MathF.Min(half.X, half.Y);
}
