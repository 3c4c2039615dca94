/*
 * Holds local-space triangles with a bounding-box tree, so a query visits a few triangles instead
 * of the whole list. The constructor checks the indices, boxes each triangle and builds the tree
 * from those boxes. For hands out one cached instance per mesh while the version matches and
 * replaces it otherwise, so a collider holding an older instance must call For again to see an
 * edit.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Chairside.Engine;

/// <summary>Triangles in local space with a tree over them; immutable once built, so colliders and their copies share it.</summary>
[SharedAsset]
internal sealed class CollisionGeometry
{
    /// <summary>
    /// Keys are held weakly, so an entry does not keep its mesh alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, CollisionGeometry> ByMesh = new();

    public readonly Vector3[] Vertices;
    public readonly int[] Triangles;
    public readonly Vector2[]? Uv;
    public readonly Bvh Tree = new();
    public readonly Aabb LocalBounds;
    public readonly int SourceVersion;
    private readonly Aabb[] triangleBounds;

    public static readonly CollisionGeometry Empty = new(Array.Empty<Vector3>(), Array.Empty<int>(), null, 0);

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>
    /// The arrays are kept, not copied; changing them afterwards would leave the boxes and tree
    /// stale.
    /// </summary>
    public CollisionGeometry(Vector3[] vertices, int[] triangles, Vector2[]? uv, int sourceVersion)
    {
        if (triangles.Length % 3 != 0) throw new ArgumentException("triangle indices come in threes", nameof(triangles));
        if (uv != null && uv.Length != vertices.Length) throw new ArgumentException("one texture coordinate per vertex", nameof(uv));
        // The unsigned cast turns a negative index into a huge one, so one comparison covers both
        // ends.
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"index {i} is outside the {vertices.Length} vertices", nameof(triangles));
        Vertices = vertices;
        Triangles = triangles;
        Uv = uv;
        SourceVersion = sourceVersion;
        int n = triangles.Length / 3;
        triangleBounds = new Aabb[n];
        var local = n == 0 ? new Aabb(Vector3.Zero, Vector3.Zero) : Aabb.Empty;
        for (int t = 0; t < n; t++)
        {
            var b = new Aabb(vertices[triangles[3 * t]], vertices[triangles[3 * t]]);
            b.Encapsulate(vertices[triangles[3 * t + 1]]);
            b.Encapsulate(vertices[triangles[3 * t + 2]]);
            triangleBounds[t] = b;
            local.Encapsulate(b);
        }
        LocalBounds = local;
        Tree.Build(triangleBounds, n);
    }

    /// <summary>The geometry of a mesh at its current version, built once and shared by every collider using it.</summary>
    public static CollisionGeometry For(Mesh mesh)
    {
        if (ByMesh.TryGetValue(mesh, out var g) && g.SourceVersion == mesh.Version) return g;
        // Texture coordinates that do not match the vertices in number become null, since the
        // constructor would throw on them.
        g = new CollisionGeometry(mesh.Vertices.ToArray(), mesh.Triangles.ToArray(),
            mesh.UV.Length == mesh.Vertices.Length && mesh.UV.Length > 0 ? mesh.UV.ToArray() : null, mesh.Version);
        ByMesh.AddOrUpdate(mesh, g);
        return g;
    }
}
