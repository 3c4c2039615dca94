namespace Chairside.Engine;

/// <summary>2D trigger messages, sent in the fixed step to every component on both objects, disabled behaviours included.</summary>
public interface ITrigger2DHandler
{
    void OnTriggerEnter2D(Collider2D other) { }
    void OnTriggerExit2D(Collider2D other) { }
}
