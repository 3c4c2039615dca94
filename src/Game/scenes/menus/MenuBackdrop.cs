using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Content;
using Chairside.Game.Levels;
using Chairside.Game.Core;

namespace Chairside.Game.Scenes;

/// <summary>Where a menu's camera looks into the shop from.</summary>
internal enum MenuView { Consent, MainMenu, Decorate, Selection }

/// <summary>
/// The shop as a menu's 3D backdrop: the room with its chair, waiting chairs and stands, decorated as the
/// player decorated it, seen from a viewpoint of the menu's own, the camera drifting slowly so the scene
/// feels alive behind the panels.
/// </summary>
internal static class MenuBackdrop
{
    private sealed record Viewpoint(Vector3 Position, Vector3 LookAt, float FieldOfView, float DriftDegrees, bool Customer = false);

    private static readonly Dictionary<MenuView, Viewpoint> Views = new()
    {
        // Calm and wide while the player reads the consent card.
        [MenuView.Consent] = new(new(2.2f, 1.9f, -3.2f), new(-0.6f, 1.2f, 2.6f), 55, 2f),
        // The chair and mirror on the right, leaving the left free for the menu column.
        [MenuView.MainMenu] = new(new(-2.2f, 1.55f, -1.4f), new(0.9f, 1.05f, 2.5f), 50, 4f, Customer: true),
        [MenuView.Decorate] = new(new(0f, 2.3f, -3.4f), new(0f, 1.0f, 1.8f), 60, 3f),
        [MenuView.Selection] = new(new(1.9f, 1.45f, -2.8f), new(-0.8f, 1.25f, 2.2f), 52, 3f),
    };

    public static GameObject Build(MenuView view)
    {
        Screen.Orientation = ScreenOrientation.Landscape;
        var shop = ShopRoom.Build();
        var room = shop.Room;
        var v = Views[view];
        var chair = Furnish(shop);
        if (v.Customer) SeatCustomer(room.Transform, chair);
        var camera = new GameObject("Main Camera") { Tag = ShopLayers.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = v.FieldOfView;
        camera.Transform.Position = v.Position;
        camera.Transform.LookAt(v.LookAt);
        var drift = camera.AddComponent<SlowDrift>();
        (drift.pivot, drift.degrees) = (v.LookAt, v.DriftDegrees);
        return room;
    }

    /// <summary>A regular waiting in the chair, swung round to face the room, in the look of the first level's customer.</summary>
    private static void SeatCustomer(Transform room, Transform chair)
    {
        const float facingTheRoom = 200f;
        chair.LocalEulerAngles = new Vector3(0, facingTheRoom, 0);
        var customer = CustomerFactory.Build(CharacterType.Customer1, room);
        customer.Transform.SetPositionAndRotation(LevelListTable.ShopPlaces.Chair, Rotation.Euler(0, LevelListTable.ShopPlaces.ChairYaw + facingTheRoom, 0));
        customer.properties.myAnim?.SetLayerWeight(LevelBase.SeatedLayer, 1f);
        LevelCast.SetLook(customer, LevelScriptTable.Level1.Chair);
    }

    /// <summary>The furniture as models only (nothing here is used, walked to or sat on), in the stored decoration.</summary>
    private static Transform Furnish(ShopRoom.Built shop)
    {
        var room = shop.Room.Transform;
        var chair = Node("Barber Chair", room, L.BarberChair);
        var styles = ShopFurniture.SeatStyles(Node("Seat", chair.Transform, Vector3.Zero).Transform);
        Model("Base", chair.Transform, FurnitureModels.BarberChairBase, Vector3.Zero);
        ShopDecor.Build(shop, styles);
        foreach (var seat in L.WaitingSeats)
            Model("Waiting Chair", room, FurnitureModels.WaitingChair, seat, new(0, L.WaitingSeatYaw, 0));
        Model("Side Table", room, FurnitureModels.SideTable, L.SideTable);
        return chair.Transform;
    }
}
