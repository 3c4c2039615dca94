using System.Numerics;
using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>Interface sprites painted once per key at the size they are shown, shared by every painter of them.</summary>
public static class SpriteCache
{
    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>The sprite painted under this key, painted now if it is the first ask; a border makes it drawn sliced.</summary>
    public static Sprite Get(string key, int w, int h, Action<Raster> paint, Vector4 border = default)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var s)) return s;
            var r = new Raster(w, h, key);
            paint(r);
            return Cache[key] = new Sprite(r.Finish(), name: key) { Border = border };
        }
    }
}
