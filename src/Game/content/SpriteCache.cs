using Chairside.Engine;

namespace Chairside.Game;

/// <summary>Interface sprites painted once per key at the size they are shown, shared by every painter of them.</summary>
public static class SpriteCache
{
    private static readonly Dictionary<string, Sprite> Cache = new();

    public static Sprite Get(string key, int w, int h, Action<Raster> paint)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var s)) return s;
            var r = new Raster(w, h, key);
            paint(r);
            return Cache[key] = Sprite.Create(r.Finish(), key);
        }
    }
}
