using System.Numerics;

namespace Chairside.Engine;

/// <summary>
/// Triangles of a custom mesh in the object's local space, with texture coordinates that ray hits interpolate.
/// Rays hit both faces. Mesh-to-mesh overlaps are not tested (as with non-convex meshes in other engines).
/// Editing the <see cref="Mesh"/> (and calling its MarkChanged) is picked up at the next sync.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Mesh? mesh;
    private CollisionGeometry geometry = CollisionGeometry.Empty;
    private Matrix4x4 toWorld = Matrix4x4.Identity, toLocal = Matrix4x4.Identity;
    private List<int> scratch = new();

    /// <summary>The mesh whose triangles (and texture coordinates) this collider uses.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            geometry = value == null ? CollisionGeometry.Empty : CollisionGeometry.For(value);
            ShapeChanged();
        }
    }

    public int TriangleCount => geometry.TriangleCount;

    /// <summary>Uses copies of raw geometry instead of a mesh: positions, three indices per triangle, optionally one texture coordinate per vertex.</summary>
    public void SetGeometry(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, ReadOnlySpan<Vector2> textureCoords = default)
    {
        mesh = null;
        geometry = new CollisionGeometry(positions.ToArray(), indices.ToArray(), textureCoords.IsEmpty ? null : textureCoords.ToArray(), 0);
        ShapeChanged();
    }

    /// <summary>Reloads the mesh if it changed since it was read; true when it did.</summary>
    internal bool RefreshMesh()
    {
        if (mesh == null || mesh.Version == geometry.SourceVersion) return false;
        geometry = CollisionGeometry.For(mesh);
        ShapeDirty = true;
        return true;
    }

    internal override void OnClonedInternal()
    {
        base.OnClonedInternal();
        scratch = new List<int>();
    }

    internal override void UpdateWorldShape(in Matrix4x4 m)
    {
        toWorld = m;
        Matrix4x4.Invert(m, out toLocal);
        var b = Aabb.Empty;
        for (int i = 0; i < 8; i++) b.Encapsulate(Vector3.Transform(Corner(geometry.LocalBounds, i), m));
        Shape = ConvexShape.Sphere(b.Center, 0f);
        BoundsInternal = b;
    }

    private static Vector3 Corner(in Aabb b, int i)
        => new((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);

    private ConvexShape WorldTriangle(int t)
    {
        var g = geometry;
        return ConvexShape.Triangle(Vector3.Transform(g.Vertices[g.Triangles[3 * t]], toWorld),
            Vector3.Transform(g.Vertices[g.Triangles[3 * t + 1]], toWorld),
            Vector3.Transform(g.Vertices[g.Triangles[3 * t + 2]], toWorld));
    }

    /// <summary>Triangles whose local boxes may touch a world box, in the scratch list.</summary>
    private List<int> Candidates(in Aabb world)
    {
        var local = Aabb.Empty;
        for (int i = 0; i < 8; i++) local.Encapsulate(Vector3.Transform(Corner(world, i), toLocal));
        scratch.Clear();
        geometry.Tree.Query(local, scratch);
        return scratch;
    }

    private struct RayVisitor : IBvhRayVisitor
    {
        public CollisionGeometry G;
        public Vector3 Origin, Dir;
        public int Best;
        public float U, V;

        public float Visit(int t, float maxDistance)
        {
            var g = G;
            if (Geometry.RayTriangle(Origin, Dir, g.Vertices[g.Triangles[3 * t]], g.Vertices[g.Triangles[3 * t + 1]], g.Vertices[g.Triangles[3 * t + 2]],
                    maxDistance, out float d, out float u, out float v) && d < maxDistance)
            {
                Best = t; U = u; V = v;
                return d;
            }
            return maxDistance;
        }
    }

    internal override bool RaycastWorld(Vector3 origin, Vector3 dir, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        // An affine map keeps the ray parameter, so distances found along the local ray are world distances.
        var visitor = new RayVisitor { G = geometry, Origin = Vector3.Transform(origin, toLocal), Dir = Vector3.TransformNormal(dir, toLocal), Best = -1 };
        geometry.Tree.Raycast(visitor.Origin, visitor.Dir, MathF.Min(maxDistance, float.MaxValue), ref visitor);
        if (visitor.Best < 0) return false;
        int t = visitor.Best;
        var tri = WorldTriangle(t);
        var point = tri.A + (tri.B - tri.A) * visitor.U + (tri.C - tri.A) * visitor.V;
        hit = new RaycastHit
        {
            Point = point,
            Normal = Geometry.FacingNormal(tri.A, tri.B, tri.C, dir),
            Distance = Vector3.Distance(point, origin),
            Collider = this,
            TriangleIndex = t,
        };
        if (geometry.Uv is { } uv)
        {
            var tris = geometry.Triangles;
            float w = 1f - visitor.U - visitor.V;
            hit.TextureCoord = uv[tris[3 * t]] * w + uv[tris[3 * t + 1]] * visitor.U + uv[tris[3 * t + 2]] * visitor.V;
        }
        return true;
    }

    internal override bool OverlapsSphereWorld(Vector3 centre, float radius)
    {
        if (BoundsInternal.DistanceSquared(centre) > radius * radius) return false;
        foreach (int t in Candidates(Aabb.FromSphere(centre, radius)))
            if (WorldTriangle(t).OverlapsSphere(centre, radius)) return true;
        return false;
    }

    /// <summary>Nearest point on the surface (a mesh has no inside).</summary>
    internal override Vector3 ClosestPointWorld(Vector3 p)
    {
        var best = p;
        float bestD = float.MaxValue;
        for (int t = 0; t < geometry.TriangleCount; t++)
        {
            var q = WorldTriangle(t).ClosestCorePoint(p);
            float d = Vector3.DistanceSquared(p, q);
            if (d < bestD) { bestD = d; best = q; }
        }
        return best;
    }

    internal override bool OverlapsWorld(Collider other)
    {
        if (other is MeshCollider || !BoundsInternal.Overlaps(other.BoundsInternal)) return false;
        foreach (int t in Candidates(other.BoundsInternal))
            if (ConvexShape.Overlap(WorldTriangle(t), other.Shape)) return true;
        return false;
    }

    internal override bool CapsulePush(Vector3 a, Vector3 b, float r, out Vector3 push)
    {
        push = default;
        var box = new Aabb(Vector3.Min(a, b) - new Vector3(r), Vector3.Max(a, b) + new Vector3(r));
        bool any = false;
        foreach (int t in Candidates(box))
        {
            if (!Depenetration.Capsule(a + push, b + push, r, WorldTriangle(t), out var p)) continue;
            push += p;
            any = true;
        }
        return any;
    }
}
