using Chairside.Engine;

namespace Chairside.Game.Content;

/// <summary>Gathers what a hierarchy shows as rasteriser items, without it taking part in the live scene.</summary>
public static class PortraitScene
{
    /// <summary>
    /// Every renderer under <paramref name="root"/> that would be drawn if <paramref name="root"/> were active: enabled,
    /// with a mesh and a material, and every object from it up to <paramref name="root"/> active itself. The root may sit
    /// under an inactive parent, so nothing of it wakes up. <paramref name="colourOf"/> may give a renderer a colour other
    /// than its material's (a finished fade, a recoloured patch); null keeps the material's.
    /// </summary>
    public static List<RasterItem> Collect(Transform root, Func<MeshRenderer, Color?>? colourOf = null)
    {
        var items = new List<RasterItem>();
        foreach (var renderer in root.GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            var mesh = renderer.DrawMesh;
            var material = renderer.SharedMaterial;
            if (!renderer.Enabled || mesh == null || material == null || !ShownUnder(renderer.Transform, root)) continue;
            items.Add(new RasterItem(mesh, renderer.Transform.LocalToWorldMatrix, material, colourOf?.Invoke(renderer) ?? material.Color));
        }
        return items;
    }

    private static bool ShownUnder(Transform transform, Transform root)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf) return false;
            if (t == root) return true;
        }
        return true;
    }
}
