using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Shop;

namespace Chairside.Game.Scenes;

/// <summary>
/// The tool stations with every tool of the shop floor in its holder, each tool's drop place and hollow,
/// and its pose in the barber's hand.
/// </summary>
internal static class ToolStands
{
    public sealed record StandTool(ShopToolSpec Spec, PickUpItem Item, DropHere? Place);

    private const float PadRadius = 0.075f;
    /// <summary>How far towards the room from the holder the drop pad lies.</summary>
    private const float PadForward = 0.15f;

    public static IReadOnlyList<StandTool> Build(Transform room, Transform handHold)
    {
        var stands = new Transform[L.Stands.Length];
        for (int s = 0; s < stands.Length; s++)
        {
            var holders = ShopToolTable.Tools.Where(t => t.Stand == s).Select(t => new HolderSpot(t.Holder, ShopToolTable.SlotPosition(t))).ToList();
            var stand = Model($"Tool Station {s + 1}", room, FurnitureModels.ToolStand(L.StandWidth, holders), L.Stands[s], new(0, L.StandYaw, 0));
            Solid(stand, new(0, FurnitureModels.StandTop / 2, 0), new(L.StandWidth, FurnitureModels.StandTop, 0.5f));
            Solid(stand, new(0, FurnitureModels.StandTop + 0.5f, -0.23f), new(L.StandWidth, 1f, 0.04f));
            Model("Shelf Products", stand.Transform, FurnitureModels.Products(L.StandWidth - 0.2f, 20 + s), new(0, FurnitureModels.StandTop + 0.635f, -0.15f));
            stands[s] = stand.Transform;
        }
        return ShopToolTable.Tools.Select(t => BuildTool(t, stands[t.Stand], handHold)).ToList();
    }

    private static StandTool BuildTool(ShopToolSpec spec, Transform stand, Transform handHold)
    {
        var slot = Node($"{spec.Name} Slot", stand, ShopToolTable.SlotPosition(spec));
        var hollow = Node($"{spec.Name} Hollow", slot.Transform, spec.RestOffset, spec.RestEuler).Transform;

        var tool = Node(spec.Name, slot.Transform, spec.RestOffset, spec.RestEuler, new Vector3(ShopToolTable.ToolScale));
        tool.Tag = PlayerController.PickableTag;
        var parts = ToolModels.Parts(spec.Model);
        foreach (var part in parts) Model(part.Name, tool.Transform, part.Mesh, Vector3.Zero);
        var collider = AroundParts(tool, parts);
        var item = tool.AddComponent<PickUpItem>();
        item.myColls = new Collider?[] { collider };

        var (handPosition, handRotation) = ShopToolTable.HandPose(spec);
        var inHand = Node($"{spec.Name} In Hand", handHold, handPosition).Transform;
        inHand.LocalRotation = handRotation;
        spec.Kind(item.myData, inHand, spec.Grip);

        DropHere? place = null;
        if (spec.PlaceFlag != null)
        {
            place = BuildPlace(spec, slot.Transform, hollow);
            spec.OwnDrops?.Invoke(item.myData, new[] { place });
        }
        return new StandTool(spec, item, place);
    }

    private static BoxCollider AroundParts(GameObject tool, IReadOnlyList<ModelPart> parts)
    {
        var min = parts[0].Mesh.BoundsMin;
        var max = parts[0].Mesh.BoundsMax;
        foreach (var p in parts) { min = Vector3.Min(min, p.Mesh.BoundsMin); max = Vector3.Max(max, p.Mesh.BoundsMax); }
        // Small tools get a slightly larger target than their shape, so they are easy to look at.
        var size = Vector3.Max((max - min) * 1.1f, new Vector3(0.05f));
        return Solid(tool, (min + max) / 2, size);
    }

    /// <summary>
    /// A drop place is a thin pad on the counter just in front of the holder, apart from the hollow, so that
    /// hiding the place after a drop does not hide the tool put into it, and low so it never blocks the view of
    /// the tool. It starts hidden; the levels offer it.
    /// </summary>
    private static DropHere BuildPlace(ShopToolSpec spec, Transform slot, Transform hollow)
    {
        var place = Node($"{spec.Name} Place", slot, new(0, 0.004f, PadForward));
        place.SetActive(false);
        place.Tag = PlayerController.DropableTag;
        var b = new MeshBuilder();
        b.Lathe(Vector3.Zero, new Vector2[] { new(0, PadRadius), new(0.006f, PadRadius) }, 28, Color.White);
        Model("Pad", place.Transform, b.ToMesh("DropPad"), Vector3.Zero, material: ShopMaterials.DropMarker);
        var collider = Solid(place, new(0, 0.012f, 0), new(PadRadius * 2, 0.024f, PadRadius * 2));
        var drop = place.AddComponent<DropHere>();
        drop.myColls = new Collider?[] { collider };
        spec.PlaceFlag!(drop.myData, hollow);
        return drop;
    }
}
