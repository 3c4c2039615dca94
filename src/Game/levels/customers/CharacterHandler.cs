using Chairside.Game.Core;

namespace Chairside.Game.Levels;

/// <summary>
/// Names the scene's customers: who is in the chair and who waits in the queue, in queue order. The
/// level set-up rewrites it at every level start; levels, tattoo levels and conversations read it.
/// </summary>
public sealed class CharacterHandler : Singleton<CharacterHandler>, ICustomerCast
{
    public CustomerController[] customers = [];
    public List<CustomerController> current3Customers = new();
    public List<CustomerController> customersInQueue = new();
    public CustomerController? currentCustomer;

    IReadOnlyList<ICastMember> ICustomerCast.Customers => customers;

    void ICustomerCast.SetCurrentCustomer(ICastMember customer) => currentCustomer = customer as CustomerController;
    void ICustomerCast.ClearCurrentGroup() => current3Customers.Clear();
    void ICustomerCast.AddToCurrentGroup(ICastMember customer) { if (customer is CustomerController c) current3Customers.Add(c); }
    void ICustomerCast.ClearQueue() => customersInQueue.Clear();
    void ICustomerCast.AddToQueue(ICastMember customer) { if (customer is CustomerController c) customersInQueue.Add(c); }
}
