using System.Numerics;

namespace Chairside.Engine;

/// <summary>Where a ray met a collider. <see cref="TextureCoord"/> is interpolated for mesh colliders with texture coordinates, else zero.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    /// <summary>Unit surface normal at the hit, facing the ray's side for meshes.</summary>
    public Vector3 Normal;
    public float Distance;
    public Vector2 TextureCoord;
    /// <summary>Index of the hit triangle for mesh colliders, else -1.</summary>
    public int TriangleIndex;
    public Collider Collider;

    public readonly Transform Transform => Collider.Transform;
    public readonly GameObject GameObject => Collider.GameObject;
    public readonly Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
