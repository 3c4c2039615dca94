using Chairside.Engine;

namespace Chairside.Game.Levels;

public static class ExtensionMethods
{
    /// <summary>Changes only the alpha of the material's colour.</summary>
    public static void SetAlpha(this Material material, float value)
    {
        var c = material.Color;
        material.Color = new Color(c.R, c.G, c.B, value);
    }
}
