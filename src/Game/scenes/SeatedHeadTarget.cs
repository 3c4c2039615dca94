using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Scenes;

/// <summary>
/// Keeps the barber-mode camera's target on the head of the customer in the chair, since customers
/// differ in height; with nobody seated it rests where a seated head would be.
/// </summary>
public sealed class SeatedHeadTarget : Behaviour
{
    /// <summary>A head farther than this from the seat is not in the chair (walking up, waiting, talking).</summary>
    public const float SeatedRadius = 0.45f;

    public Vector3 seat;

    protected override void LateUpdate()
    {
        var customer = CharacterHandler.Instance.currentCustomer;
        var head = customer.IsAlive() && customer.GameObject.ActiveInHierarchy ? HeadCentre(customer) : seat;
        Transform.Position = Vector3.Distance(head, seat) <= SeatedRadius ? head : seat;
    }

    /// <summary>The middle of the customer's head surface (the head bone itself sits at the neck).</summary>
    public static Vector3 HeadCentre(CustomerController customer)
    {
        var parts = customer.GetComponent<CustomerParts>();
        if (parts?.headSurface is MeshCollider { Mesh: { } mesh } surface)
            return surface.Transform.TransformPoint((mesh.BoundsMin + mesh.BoundsMax) / 2);
        return parts?.head?.Position ?? customer.Transform.Position;
    }
}
