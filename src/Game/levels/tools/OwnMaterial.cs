using Chairside.Engine;

namespace Chairside.Game.Levels;

/// <summary>
/// A piece's own copy of its renderer's material, taken on first use so each piece changes alone
/// while still batching with its siblings; a piece without one is reported once, not every step.
/// </summary>
internal struct OwnMaterial
{
    private Material? material;
    private bool warned;

    public Material? Of(Component owner)
    {
        if (material != null) return material;
        material = owner.GetComponent<MeshRenderer>()?.Material;
        if (material == null && !warned)
        {
            warned = true;
            Log.Warning($"{owner.GetType().Name} on {owner.GameObject.Path} has no mesh renderer with a material");
        }
        return material;
    }
}
