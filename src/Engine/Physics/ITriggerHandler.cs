namespace Chairside.Engine;

/// <summary>
/// Trigger messages, sent in the fixed step to every component on both objects of a pair (and on the
/// object of a rigid body the collider belongs to), disabled behaviours included.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerExit(Collider other) { }
}
