using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>
/// The few materials the shop is drawn with. Models carry their colours per vertex, so one white lit
/// material draws every tool and piece of furniture; textured surfaces get one material each.
/// </summary>
public static class ShopMaterials
{
    private static readonly Dictionary<string, Material> Cache = new();

    private static Material Cached(string key, Func<Material> make)
    {
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var m)) Cache[key] = m = make();
            return m;
        }
    }

    /// <summary>White and lit: the vertex colours of the model show as they are.</summary>
    public static Material Models => Cached("models", () => new Material("VertexColoured", Color.White));

    /// <summary>Vertex colours without lighting, for lamp glows and screens.</summary>
    public static Material Glow => Cached("glow", () => new Material("Glow", Color.White) { Shader = ShaderKind.Unlit });

    public static Material Textured(string name, Texture2D texture, bool lit = true) => Cached("tex:" + name, () =>
        new Material(name, Color.White) { MainTexture = texture, Shader = lit ? ShaderKind.Lit : ShaderKind.Unlit });

    /// <summary>The soft teal pad that shows where a held tool can be put down.</summary>
    public static Material DropMarker => Cached("drop", () =>
        new Material("DropMarker", Palette.UiTeal.WithAlpha(0.55f), RenderMode.Transparent) { Shader = ShaderKind.Unlit });

    /// <summary>Window glass: a faint cool tint over the street.</summary>
    public static Material WindowGlass => Cached("glass", () =>
        new Material("WindowGlass", Palette.Glass.WithAlpha(0.18f), RenderMode.Transparent) { Shader = ShaderKind.Unlit });
}
