using Chairside.Engine;
using Chairside.Game.Core;

namespace Chairside.Game.Levels;

// Call points into the customers, which are built beside the level framework: the customer
// components implement these and the framework finds the roster in the scene.

/// <summary>One customer character of the scene.</summary>
public interface ICastMember
{
    /// <summary>Which character this customer is; the key the level set-up finds customers by.</summary>
    CharacterType CastType { get; }
    GameObject GameObject { get; }
    /// <summary>The body animator; its layer 1 is the seated layer.</summary>
    Animator? BodyAnimator { get; }
}

/// <summary>The scene's roster of customers: who is in the chair, the current group and the queue.</summary>
public interface ICustomerCast
{
    /// <summary>Every customer of the scene, in scene order.</summary>
    IReadOnlyList<ICastMember> Customers { get; }
    void SetCurrentCustomer(ICastMember customer);
    void ClearCurrentGroup();
    void AddToCurrentGroup(ICastMember customer);
    void ClearQueue();
    void AddToQueue(ICastMember customer);
}
