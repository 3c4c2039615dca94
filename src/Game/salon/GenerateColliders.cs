using Chairside.Engine;

namespace Chairside.Game.Salon;

/// <summary>An editing aid run by hand: gives every drawn mesh under it a mesh collider, or takes all colliders away; then removes itself.</summary>
public sealed class GenerateColliders : Behaviour
{
    public void GenerateChildColliders()
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(true))
        {
            if (renderer.GameObject.GetComponent<Collider>() != null) continue;
            renderer.GameObject.AddComponent<MeshCollider>().Mesh = renderer.Mesh;
        }
        Destroy(this);
    }

    public void RemoveChildColliders()
    {
        foreach (var collider in GameObject.GetComponentsInChildren<Collider>(true)) Destroy(collider);
        Destroy(this);
    }
}
