namespace Chairside.Engine;

/// <summary>Contact messages between a moving rigid body and a solid collider, sent in the fixed step to both objects, disabled behaviours included.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
