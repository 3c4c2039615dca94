using Chairside.Engine;
using Chairside.Game.Shop;

namespace Chairside.Game.Levels;

public abstract partial class ScriptedLevel
{
    private static ITattooRegistry? Registry => PerWorld.Get<ITattooRegistry>();

    /// <summary>The white tube is the shaving foam in this level, on the tool itself and on its drop place.</summary>
    private static void NameShaveFoam()
    {
        if (Registry is not { } registry) return;
        if (registry.SprayOrWhiteColorTube != null) registry.SprayOrWhiteColorTube.Name = ShaveFoamName;
        if (registry.DropSprayOrWhiteColorTube != null) registry.DropSprayOrWhiteColorTube.Name = ShaveFoamDropName;
    }

    /// <summary>
    /// The stubble shows but the foam tube cannot count it (its colliders stay off until the blade comes);
    /// the foam patches are laid out clear, to be filled in by the tube.
    /// </summary>
    private void LayOutShaveFoam()
    {
        if (Registry is not { } registry) return;
        foreach (var hair in registry.ShaveHairArray)
        {
            if (hair == null) continue;
            hair.SetActive(true);
            if (hair.GetComponent<Collider>() is { } collider) collider.Enabled = false;
        }
        foreach (var foam in registry.ShaveArray)
        {
            if (foam == null) continue;
            foam.SetActive(true);
            // Each patch keeps its own material, which its fade steps work on; only its opacity starts over.
            foam.GetComponent<MeshRenderer>()?.Material?.SetAlpha(0f);
        }
        if (FirstTool is { } tube && !Holds(tube)) ActionHandler.Instance.SetOutline(tube.outlines, true);
    }

    /// <summary>All the foam shows full before the blade, even patches the tube left thin.</summary>
    private static void ShowShaveFoam()
    {
        if (Registry is not { } registry) return;
        foreach (var foam in registry.ShaveArray)
            foam?.GetComponent<MeshRenderer>()?.Material?.SetAlpha(1f);
    }

    private static void ShaveHairWorkable()
    {
        if (Registry is not { } registry) return;
        foreach (var hair in registry.ShaveHairArray)
            if (hair?.GetComponent<Collider>() is { } collider) collider.Enabled = true;
    }
}
