using Chairside.Engine;
using Chairside.Game.Content;
using Chairside.Game.Core;
using Chairside.Game.Levels;
using Chairside.Game.Shop;
using System.Numerics;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;

namespace Chairside.Game.Scenes;

/// <summary>The barber chair (the use point of barber mode) and the waiting area where the queue sits.</summary>
internal static class ShopFurniture
{
    public sealed record Built(GameObject Chair, UseMe ChairUse, Animator ChairAnimator, Transform[] QueueSeats, ReachMe ChairMarker, ReachMe ToolShelfMarker,
        GameObject[] ChairStyles, ChairFix ChairFix);

    public static Built Build(Transform room)
    {
        var chair = Node("Barber Chair", room, L.BarberChair);
        chair.Tag = PlayerController.UseableTag;
        // The seat is the bone the chair's animator turns, and the chair's first child: a customer sitting down rides it.
        // It carries one upholstery model per chair the customization sells; the pedestal is shared.
        var seat = Node(HumanoidBones.Seat, chair.Transform, Vector3.Zero);
        var styles = SeatStyles(seat.Transform);
        Model("Base", chair.Transform, FurnitureModels.BarberChairBase, Vector3.Zero);
        ViewBlocker(seat.Transform, FurnitureModels.BarberChairBack);
        // The first three models are the ones the chair fix knows; the decoration's chair category shows any.
        var fix = chair.AddComponent<ChairFix>();
        (fix.chair1, fix.chair2, fix.chair3, fix.parentChair) = (styles[0], styles[1], styles[2], chair);
        // One generous box covers the chair and whoever sits in it, so the customer is easy to look at.
        Solid(chair, new(0, 0.75f, 0), new(0.8f, 1.5f, 0.9f));
        var animator = chair.AddComponent<Animator>();
        animator.Controller = ShopAnimations.Chair;
        var use = chair.AddComponent<UseMe>();
        use.myData.chair = true;
        use.getColls = true;

        var seats = new Transform[L.WaitingSeats.Length];
        for (int i = 0; i < seats.Length; i++)
        {
            var c = Model("Waiting Chair", room, FurnitureModels.WaitingChair, L.WaitingSeats[i], new(0, L.WaitingSeatYaw, 0));
            Solid(c, new(0, 0.45f, 0), new(0.6f, 0.9f, 0.55f));
            seats[i] = Node($"Queue Seat {i}", c.Transform, new(0, FurnitureModels.SeatHeight - 0.1f, 0.02f)).Transform;
        }
        Model("Side Table", room, FurnitureModels.SideTable, L.SideTable);

        return new Built(chair, use, animator, seats, Marker("Chair Destination", room, L.ChairDestination),
            Marker("Tool Shelf Destination", room, L.ToolShelfDestination), styles, fix);
    }

    /// <summary>One upholstery model per chair the customization sells, the first shown; the decoration's chair category picks one.</summary>
    public static GameObject[] SeatStyles(Transform seat) => DecorCatalog.ChairStyles.Select((style, i) =>
    {
        var model = Model($"Seat Style {i}", seat, FurnitureModels.BarberChairSeatIn(style.Leather, style.LeatherDark, style.Arms), Vector3.Zero);
        model.SetActive(i == 0);
        return model;
    }).ToArray();

    /// <summary>Boxes round furniture that the barber-mode camera keeps out of its line to the head; they turn with their parent.</summary>
    public static void ViewBlocker(Transform parent, FurnitureBox[] boxes)
    {
        foreach (var box in boxes)
        {
            var blocker = Node("View Blocker", parent, box.Pivot, box.Euler);
            blocker.Layer = ShopLayers.ViewBlocker;
            Trigger(blocker, box.Centre, box.Size);
        }
    }

    /// <summary>
    /// A destination marker: a trigger the player walks into. Its component starts disabled (trigger messages still
    /// reach it), so making the marker active to wait for the player does not count as arriving.
    /// </summary>
    public static ReachMe Marker(string name, Transform parent, Vector3 at)
    {
        var marker = Node(name, parent, at);
        marker.SetActive(false);
        Trigger(marker, new(0, 1, 0), new(1.2f, 2f, 1.2f));
        var b = new MeshBuilder();
        b.Lathe(Vector3.Zero, new Vector2[] { new(0, 0.42f), new(0.004f, 0.42f) }, 32, Palette.UiTeal.WithAlpha(0.5f));
        Model("Ring", marker.Transform, b.ToMesh("MarkerRing"), new(0, 0.005f, 0), material: ShopMaterials.DropMarker);
        var reach = marker.AddComponent<ReachMe>();
        reach.Enabled = false;
        return reach;
    }
}
