/*
 * Both public methods wrap their painting in a delegate for Cached, which runs it when the name is
 * new; a repeated name returns the first texture, whatever size or painter comes with it.
 */
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>Textures painted once by name and kept: per pixel from a colour function, or drawn on a raster.</summary>
public static class DrawnTextures
{
    private static readonly Dictionary<string, Texture2D> Cache = new();

    public static Texture2D Painted(string name, int w, int h, Func<int, int, Color> colorAt) => Cached(name, () =>
    {
        var t = new Texture2D(w, h, name);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++) t.SetPixel(x, y, colorAt(x, y).WithAlpha(1));
        t.Apply();
        return t;
    });

    public static Texture2D Drawn(string name, int w, int h, Action<Raster> draw) => Cached(name, () =>
    {
        var r = new Raster(w, h, name);
        draw(r);
        return r.Finish();
    });

    private static Texture2D Cached(string name, Func<Texture2D> make)
    {
        lock (Cache)
        {
            // Painting happens inside the lock, so two threads asking for one name cannot both
            // paint it; if make throws, nothing is stored and the next call tries again.
            if (!Cache.TryGetValue(name, out var t)) Cache[name] = t = make();
            return t;
        }
    }
}
