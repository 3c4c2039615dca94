using System.Numerics;
using Chairside.Engine;
using static Chairside.Game.Scenes.SceneKit;
using L = Chairside.Game.Scenes.ShopLayout;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// The customers of the shop: the eight customers with their roster, each waiting inactive on the bench
/// until a level calls it, with a close-up camera for its lines; and the barber-mode camera's target
/// following whoever sits in the chair.
/// </summary>
internal static class ShopCast
{
    public const int CloseUpPriority = 30;
    private const float CloseUpDistance = 0.75f;

    public static CharacterHandler Build(Transform room, Transform headTarget)
    {
        var holder = Node("Customers", room, Vector3.Zero);
        var cast = CustomerFactory.BuildCast(holder.Transform);
        for (int i = 0; i < cast.customers.Length; i++)
        {
            var customer = cast.customers[i];
            var seat = L.WaitingSeats[i % L.WaitingSeats.Length];
            customer.Transform.SetPositionAndRotation(seat, Rotation.Euler(0, L.WaitingSeatYaw, 0));
            customer.properties.cinCamCharacter = CloseUp(customer);
            customer.GameObject.SetActive(false);
        }
        var follow = headTarget.GameObject.AddComponent<SeatedHeadTarget>();
        follow.seat = L.CustomerHead;
        return cast;
    }

    /// <summary>A camera a little in front of the face, a touch above the eyes, looking at it; it moves with the body, not the nodding head.</summary>
    private static GameObject CloseUp(CustomerController customer)
    {
        var root = customer.Transform;
        var head = SeatedHeadTarget.HeadCentre(customer);
        var at = head + root.Forward * CloseUpDistance + new Vector3(0, 0.06f, 0);
        var cam = new GameObject("Close-up Camera", root);
        cam.Transform.Position = at;
        cam.Transform.LookAt(head);
        var view = cam.AddComponent<VirtualCamera>();
        view.Priority = CloseUpPriority;
        view.FieldOfView = 40f;
        cam.SetActive(false);
        return cam;
    }
}
