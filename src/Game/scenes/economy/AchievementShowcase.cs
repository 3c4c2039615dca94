/*
 * Adds the achievement decorations to a room, each driven by an AchievementSystem on its own child
 * of one holder. Build creates the models, while Show makes the component, sets its type and lets
 * a callback fill the fields that type uses. The holder stays inactive until everything is filled
 * in, then goes live as a whole.
 */
using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Economy;

namespace Chairside.Game.Scenes;

/// <summary>
/// The claimed achievements as the gameplay shop shows them: the gold barber chair by the door, oak
/// panelling along the tool wall, and red covers on every trimmer (blue until claimed).
/// </summary>
internal static class AchievementShowcase
{
    private static readonly Vector3 GoldChairAt = new(-2.35f, 0, -2.75f);

    public static void Build(Transform room, IEnumerable<GameObject> trimmers)
    {
        var holder = new GameObject("Achievements", room);
        holder.SetActive(false);

        var noChair = new GameObject("No Gold Chair", holder.Transform);
        var gold = Node("Gold Barber Chair", holder.Transform, GoldChairAt, new(0, 140, 0));
        var style = AchievementArt.GoldChair;
        Model("Seat", gold.Transform, FurnitureModels.BarberChairSeatIn(style.Leather, style.LeatherDark, style.Arms), Vector3.Zero);
        Model("Base", gold.Transform, FurnitureModels.BarberChairBase, Vector3.Zero);
        Solid(gold, new(0, 0.5f, 0), new(0.7f, 1f, 0.7f));
        // Position 0 is an empty object and position 1 the chair, so the look without the chair is
        // a real entry and not null. Both start inactive.
        Show(holder, AchevementType.BarberChair, a => a.chairs = [Inactive(noChair), Inactive(gold)]);

        var noWood = new GameObject("No Panelling", holder.Transform);
        // Turned 90 degrees to run along the room's depth, and set 0.015 inside the half width so
        // it does not share a plane with a wall there. Being 0.05 shorter than TileHeight leaves
        // 0.025 free above and below.
        var wood = Surface("Oak Panelling", holder.Transform, new(L.RoomHalfDepth * 2 - 0.1f, L.TileHeight - 0.05f),
            ShopMaterials.Textured("AchievementOak", DecorTextures.Floors[1]()), new(L.RoomHalfWidth - 0.015f, L.TileHeight / 2, 0), new(0, 90, 0));
        Show(holder, AchevementType.WoodTexture, a => a.woods = [Inactive(noWood), Inactive(wood)]);

        Material[] blue = [new("Trimmer Blue", AchievementArt.TrimmerBlue)], red = [new("Trimmer Red", AchievementArt.TrimmerRed)];
        foreach (var trimmer in trimmers)
        {
            var covers = Model("Trimmer Covers", trimmer.Transform, AchievementArt.TrimmerCovers, Vector3.Zero, material: blue[0]);
            covers.Layer = trimmer.Layer;
            // One variant per trimmer, all sharing the same two material arrays. With no trimmers
            // the chair and the panelling are still set up.
            Show(holder, AchevementType.TrimmerTexture, a => (a.trimmerMeshRenderer, a.blue, a.red) = (covers.GetComponent<MeshRenderer>(), blue, red));
        }
        holder.SetActive(true);
    }

    private static GameObject Inactive(GameObject go)
    {
        go.SetActive(false);
        return go;
    }

    private static void Show(GameObject holder, AchevementType type, Action<AchievementSystem> fill)
    {
        var system = new GameObject(type + " Variant", holder.Transform).AddComponent<AchievementSystem>();
        system.myType = type;
        fill(system);
    }
}
