using Chairside.Engine;
using Chairside.Game.Levels;

namespace Chairside.Game.Tattoo;

/// <summary>A customer who is already in the chair when she appears: seated pose, and the one barber mode works on.</summary>
public sealed class SeatedInChair : Behaviour
{
    protected override void OnEnable()
    {
        var customer = GetComponent<CustomerController>();
        if (customer == null) return;
        customer.properties.myAnim?.SetLayerWeight(LevelBase.SeatedLayer, 1f);
        CharacterHandler.Instance.currentCustomer = customer;
    }
}
