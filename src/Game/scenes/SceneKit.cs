using System.Numerics;
using Chairside.Engine;
using Chairside.Game.Content;

namespace Chairside.Game.Scenes;

/// <summary>Small helpers the scene builders share: placed objects, drawn models and colliders.</summary>
internal static class SceneKit
{
    public static GameObject Node(string name, Transform? parent, Vector3 position, Vector3? euler = null, Vector3? scale = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        if (euler is { } e) go.Transform.LocalEulerAngles = e;
        if (scale is { } s) go.Transform.LocalScale = s;
        return go;
    }

    /// <summary>An object drawing one mesh (the shared vertex-coloured material unless another is given).</summary>
    public static GameObject Model(string name, Transform? parent, Mesh mesh, Vector3 position, Vector3? euler = null, Material? material = null, Vector3? scale = null)
    {
        var go = Node(name, parent, position, euler, scale);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material ?? ShopMaterials.Models;
        return go;
    }

    /// <summary>A solid box collider in the object's own space.</summary>
    public static BoxCollider Solid(GameObject go, Vector3 center, Vector3 size)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Center = center;
        c.Size = size;
        return c;
    }

    /// <summary>A box collider around a mesh's bounds, grown to at least <paramref name="minSize"/> so small tools are easy to aim at.</summary>
    public static BoxCollider AroundMesh(GameObject go, Mesh mesh, float minSize)
    {
        var size = Vector3.Max(mesh.BoundsMax - mesh.BoundsMin, new Vector3(minSize));
        return Solid(go, (mesh.BoundsMin + mesh.BoundsMax) / 2, size);
    }

    public static BoxCollider Trigger(GameObject go, Vector3 center, Vector3 size)
    {
        var c = Solid(go, center, size);
        c.IsTrigger = true;
        return c;
    }

    /// <summary>A flat quad facing local −Z, with its own textured material.</summary>
    public static GameObject Surface(string name, Transform? parent, Vector2 size, Material material, Vector3 position, Vector3? euler = null)
    {
        var b = new MeshBuilder();
        b.Panel(Vector3.Zero, size, Color.White);
        return Model(name, parent, b.ToMesh(name), position, euler, material);
    }
}
